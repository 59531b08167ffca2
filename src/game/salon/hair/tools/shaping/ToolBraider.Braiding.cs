/*
 * Carries marked strands through to finished braids, a frame at a time from Tick. While
 * _pendingBraids is set, BraidMarkedStrands advances each strand in the braiding state through
 * Braid and, for kinds that include neighbours, moves those through NeighborBraiding. Once no
 * strand is left in that state it clears the flag. Only then does a queued kind take over and a
 * queued landing begin, which may set the flag again.
 */
namespace Tressory;

// The main thread's half: marked strands ripple, pull their neighbours in and pop into braids.
public sealed partial class ToolBraider
{
    private const float FramesToFullLength = 30;

    public override void Tick()
    {
        base.Tick();
        if (_pendingBraids)
            BraidMarkedStrands();

        // Tested anew rather than as an else, since the call above may have just cleared the flag.
        // The kind is swapped first, so a waiting landing is braided in the kind chosen last.
        if (!_pendingBraids)
        {
            if (_queuedBraidType is not null)
                (_activeBraidType, _queuedBraidType) = (_queuedBraidType, null);

            if (_queuedLandings.Count > 0)
                BraidQueuedLanding();
        }

        if (_activeBraidType is not null && _braidSoundTimer > 0)
        {
            SALoop? loop = _activeBraidType.braidSounds.braidLoopSound;
            _braidLoopSource = AudioManager.PlayLoop(loop, _braidLoopSource, AudioManager.GetPan(_touchPosX), 1, 1);
            _braidSoundTimer -= Time.Delta;
        }
    }

    /// <summary>
    /// One frame of a strand's braiding. A strand pops into a braid sooner than it grows to its neighbours' length, so a braid
    /// that is to match them stays in the braiding state, growing, until it has.
    /// </summary>
    public void Braid(Hair hair, float deltaTime)
    {
        bool matchesNeighbors = _activeBraidType is { matchLengthOfLongestNeighbor: true };
        bool braided = hair.hairType == HairTypeEnum.Braid;
        // Mark starts touchDownFrames at the touch's own count, so a strand marked late in a long
        // touch has less growing left.
        bool growing = braided && matchesNeighbors && hair.touchDownFrames < FramesToFullLength;
        if (braided && !growing)
        {
            hair.braidHairState = Hair.HairBraidingState.None;
            hair.UpdateAnimatedWidth(0);
            CharacterHairs.AddChangedHairStubbleIfInFront(hair);
        }
        else if (!braided)
        {
            // Renewed each frame until the strand has popped, so the loop plays on for about 0.2
            // seconds after the last one.
            _braidSoundTimer = BraidLoopSoundTime;
            hair.UpdateAnimatedWidth(hair.braidTime * 4);
            hair.braidTime += deltaTime;
        }

        if (matchesNeighbors)
        {
            // At 15 frames the strand is halfway: going from 0.4 to 0.8, it is 0.6 long.
            hair.length = Scalar.Lerp(
                hair.hairLengthBeforeBraiding, hair.hairLengthTargetAfterBraiding, hair.touchDownFrames / FramesToFullLength);
        }

        hair.CommitNewLength();
        hair.KeepGrown();
        if (!growing)
            UpdateHairFactorBraid(hair, deltaTime);

        hair.goDownTotalFrames = 20;
    }

    /// <summary>Draws the gathered neighbours toward the braid or, at the end, hides them in it.</summary>
    public void NeighborBraiding(Hair braidHair, bool removeHairsVisually)
    {
        Vector3 target = braidHair.ToWorld(braidHair.hairpoints[2].p);
        foreach (Hair neighbor in CharacterHairs.hairNeighbors.Around(braidHair))
        {
            if (neighbor.braidedNeighborBraidId != braidHair.hairId)
                continue;

            neighbor.isBraidedNeighbor = true;
            if (removeHairsVisually)
            {
                neighbor.showStubble = neighbor.isVisuallyRemoved = neighbor.customLineRenderer.isInvisible = true;
                CharacterHairs.AddChangedHairStubbleIfInFront(neighbor);
            }
            else
            {
                Vector2 local = neighbor.ToLocal(target);
                // The root, point 0, stays put, and the points near it close in fastest: in a
                // frame of 0.016 seconds, point 1 goes 0.16 of the way and point 8 only 0.02.
                for (int k = neighbor.hairPointsCount - 1; k >= 1; k--)
                    neighbor.hairpoints[k].p = Vector2.LerpClamped(neighbor.hairpoints[k].p, local, Game.deltaTime * 10 / k);
            }

            neighbor.LimitLength(1);
            neighbor.UpdatePositions();
        }
    }

    /// <summary>Begins the braid of the first touch that ended while others were forming, where it landed.</summary>
    private void BraidQueuedLanding()
    {
        Landing landing = _queuedLandings[0];
        // Taken off before the kind is checked, so a landing with no kind to braid is dropped
        // rather than tried again.
        _queuedLandings.RemoveAt(0);
        if (_activeBraidType is not { } kind)
            return;

        (_closestHair, _touchPosX) = (null, landing.Screen.X);
        PickStrand(landing.World, landing.Screen, kind);
        BraidAt(landing.World, landing.FramesDown, kind);
        _closestHair = null;
        // A landing that marked no strand needs no updates, and leaves the next one to begin on
        // the following Tick.
        if (_pendingBraids)
            Salon.toolManager.RequestPendingUpdates(this);
    }

    private void BraidMarkedStrands()
    {
        bool anyStillBraiding = false;
        foreach (Hair hair in Hairs)
        {
            if (hair.braidHairState != Hair.HairBraidingState.Braiding)
                continue;

            hair.touchDownFrames++;
            Braid(hair, Game.deltaTime);
            anyStillBraiding |= hair.braidHairState == Hair.HairBraidingState.Braiding;
            if (_activeBraidType is { includeNeighbors: true })
                NeighborBraiding(hair, removeHairsVisually: !anyStillBraiding);
        }

        if (!anyStillBraiding)
        {
            Salon.toolManager.FinishPendingUpdates(this);
            _pendingBraids = false;
        }
    }
}
