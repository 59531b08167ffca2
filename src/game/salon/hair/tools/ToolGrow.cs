/*
 * Takes strands under the finger one stage further in each worker step: a removed strand sprouts,
 * a short one lengthens, and one at its maximum is kept there. Action does this through Grow and
 * leaves the outcome in _didGrow, the sound countdown and the stubble requests. ActionMainThread
 * turns these into animation, voice and particles, and paints the eyebrows by itself with a ray
 * from the touch. Init must run first, since it fetches the curves, colliders and burst helper
 * used by the rest.
 */
namespace Tressory;

/// <summary>The growing lotion, for head and beard: strands lengthen, stubble sprouts and eyebrows come back.</summary>
public sealed class ToolGrow : Tool
{
    /// <summary>
    /// Grown and FullyGrown both count towards the animation, the voice and the customer's
    /// reaction, but only Grown renews the action sound.
    /// </summary>
    public enum GrowResult
    {
        Untouched = 0,
        Grown = 1,
        FullyGrown = 2,
    }

    private const float Reach = 0.12f;
    private const float ReachWhenCaught = 0.48f;
    private const int SoundFramesAfterGrowth = 20;
    /// <summary>
    /// A negative start time makes Lengthen begin its easing curve again.
    /// </summary>
    private const float NotGrowing = -1;

    public BrushSettings? eyebrowGrowBrushSettings;
    public Template<ParticleSystem>? stubbleParticles;

    private StubbleBursts _stubbleBursts = null!;
    private Curve _growAnimateLengthCurve = null!;
    private Curve _growBeardAnimateLengthCurve = null!;
    private List<Collider> _eyebrowColliders = [];
    private bool _didGrow;
    private int _soundFramesLeft;
    private float _time;

    /// <summary>Far in the future while a touch lasts, so that only a touch's first step is later.</summary>
    private float _lastActionEndTime;

    /// <summary>
    /// Relies on character and _particleEffectsManager, which Setup assigns before it calls this.
    /// </summary>
    public override void Init()
    {
        _growAnimateLengthCurve = Salon.curveManager.growAnimateLengthCurve;
        _growBeardAnimateLengthCurve = Salon.curveManager.growBeardAnimateLengthCurve;
        _eyebrowColliders = character.characterReferences.colliders.GetColliders(BodyCollider.BodyColliderType.Eyebrow);
        _stubbleBursts = new StubbleBursts(_particleEffectsManager, stubbleParticles);
    }

    public override void Select(bool playerSelected)
    {
        base.Select(playerSelected);
        _stubbleBursts.LimitToOneAtATime();
    }

    public override void Deselect()
    {
        base.Deselect();
        // ActionEnd leaves the countdown alone, so without this the remaining steps would sound at
        // the next use.
        _soundFramesLeft = 0;
    }

    /// <summary>The lotion has no start sound.</summary>
    public override void ActionStart(STTouch touch, float deltaTime)
    {
    }

    public override void Action(ToolAction action)
    {
        _time = action.time;
        _didGrow = false;
        foreach (Hair hair in Hairs)
        {
            if (!hair.isBraidedNeighbor && Affects(hair))
            {
                GrowResult result = Grow(action.touchWorldPos, hair, action.deltaTime);
                _didGrow |= result != GrowResult.Untouched;
                _soundFramesLeft = result == GrowResult.Grown ? SoundFramesAfterGrowth : _soundFramesLeft;
            }
        }

        // A growth sets the count to 20; this step uses one and the next 19 still ask for the
        // sound, which bridges short gaps between strands.
        _triggerActionSound = _soundFramesLeft > 0;
        _soundFramesLeft = Math.Max(_soundFramesLeft - 1, 0);
        _didAffectCharacter |= _didGrow;
        // Moved only after the loop, so that every strand in a touch's first step still compares
        // with the previous touch's end.
        _lastActionEndTime = _time + 1000;
        CharacterHairs.RelaxAfterTouch();
    }

    public override void ActionMainThread(ToolAction action)
    {
        base.ActionMainThread(action);
        if (_didGrow)
        {
            bool beard = type == ToolType.BeardGrowingLotion;
            KeepLoop(beard ? AnimatorLoopType.BeardGrowLoop : AnimatorLoopType.HairGrowLoop);
            FreeVoice?.PlayHairGrowingUpdate(beard);
        }

        // Runs whether or not a strand grew, and does not consult affectedHairLocationTypes.
        PaintEyebrows(action.touch);
        _stubbleBursts.Emit();
    }

    public override void ActionEnd(STTouch touch, float deltaTime)
    {
        base.ActionEnd(touch, deltaTime);
        _triggerActionSound = _didGrow = false;
        _lastActionEndTime = Time.Now;
        Salon.paintingManager.StopDraw();
    }

    public GrowResult Grow(Vector3 touchWorldPos, Hair hair, float deltaTime)
    {
        if (!IsInReach(hair, hair.ToLocal(touchWorldPos)))
        {
            hair.hairGrowStartAnimationTime = NotGrowing;
            return GrowResult.Untouched;
        }

        hair.wasGrabbedLastFrame = true;
        // Asked before the branches below, because the eyebrow branch and Sprout clear this flag.
        if (hair.isShavedWithRazor)
            _stubbleBursts.Request(hair);

        // An eyebrow strand only loses its shaved mark here, with no change of length; its colour
        // is brushed on by PaintEyebrows.
        if (hair.locationType == HairLocationType.Eyebrows)
        {
            hair.isShavedWithRazor = false;
            return GrowResult.Grown;
        }

        if (hair.customLineRenderer.isInvisible)
        {
            hair.SetHairToStubbleColor();
            hair.customLineRenderer.isInvisible = false;
        }

        // Tested before the length, so a removed strand sprouts first, whatever its length, and
        // can lengthen from the next step on.
        if (hair.isVisuallyRemoved)
        {
            Sprout(hair);
            return GrowResult.Grown;
        }

        if (hair.length < hair.maxLength)
        {
            Lengthen(hair, deltaTime);
            return GrowResult.Grown;
        }

        hair.hairGrowStartAnimationTime = NotGrowing;
        hair.EnsureMinimumLength();
        // Eased out to their full length each touch and left there, a fully grown afro's puffs stood a quarter over the top.
        hair.KeepGrown();
        hair.BounceHairTip();
        return GrowResult.FullyGrown;
    }

    /// <summary>Points nearer the tip are caught from a little farther away.</summary>
    private static bool IsInReach(Hair hair, Vector2 touch)
    {
        // Once caught, a strand keeps the wider reach while the finger strays; OnTouchEnd clears
        // the mark. Point 10, for example, is first caught within 0.12 + 0.2 = 0.32, then within
        // 0.68.
        float reach = hair.wasGrabbedLastFrame ? ReachWhenCaught : Reach;
        for (int i = 0; i < hair.hairPointsCount; i++)
        {
            if (Vector2.Distance(hair.hairpoints[i].p, touch) - 0.02f * i < reach)
                return true;
        }

        return false;
    }

    private void Sprout(Hair hair)
    {
        hair.isVisuallyRemoved = hair.isShavedWithRazor = false;
        hair.growFrame = 10;
        hair.showStubble = true;
        hair.shaveFactor += 0.08f;
        // Uses the factor just raised: from 0.5 it becomes 0.58 and the strand gains 0.007, but
        // from 0.95 it becomes 1.03 and the strand loses 0.023.
        hair.length += hair.shaveFactor >= 1 ? 0.007f - 0.03f : 0.007f;
        CharacterHairs.AddChangedHairStubbleIfInFront(hair);
        hair.UpdateHairTypeBasedOnLength();
        hair.UpdateColors();
        hair.EnsureMinimumLength();
        hair.UpdateShadowDueToLengthChange();
        hair.UpdateVisualsBasedOnHairTypeFactor(false);
        hair.LimitLength(1);
        hair.UpdatePositions();
        hair.BounceHair(0.4f);
        hair.UpdateHair();
    }

    private void Lengthen(Hair hair, float deltaTime)
    {
        // Easing restarts for a strand that left the reach or was fully grown, and for all strands
        // at a new touch.
        if (hair.hairGrowStartAnimationTime < 0 || _time > _lastActionEndTime)
            hair.hairGrowStartAnimationTime = _time;

        float elapsed = _time - hair.hairGrowStartAnimationTime;
        Curve curve = hair.isBeard ? _growBeardAnimateLengthCurve : _growAnimateLengthCurve;
        float speed = elapsed <= curve.EndTime ? curve.Evaluate(elapsed) : 1;
        // Past the curve's end the speed is 1, so with uniqueRandom01 at 0.5 and a step of 0.02 s
        // the strand gains 1.5 * 0.85 * 0.02 = 0.0255.
        float growDelta = (speed + hair.uniqueRandom01) * 0.85f * deltaTime;
        hair.length += growDelta;

        float drift = hair.length * deltaTime * 0.01f;
        // Point 0 stays put as the root. The vertical drift grows with j, upwards for back hair
        // and downwards for the rest, and is turned from world into strand space before it is
        // added.
        for (int j = 1; j < hair.hairPointsCount; j++)
        {
            var move = new Vector3(hair.uniqueRandom01 - 0.75f, (hair.isBackHair ? 1 : -1) * hair.uniqueRandom01 * j, 0) * drift;
            hair.hairpoints[j].p += hair.trans.InverseTransformDirection(move).XY;
            hair.hairpoints[j].deltaP = -Vector2.UnitY;
        }

        hair.HangAsItGrows(growDelta);
        if (hair.hairType == HairTypeEnum.Braid)
            CharacterHairs.hairNeighbors.NeighborHairsGrow(hair, growDelta);

        hair.touchDownFrames = hair.goDownTotalFrames = 20;
        hair.CommitNewLength();
        hair.KeepGrown();
        hair.growFrame = 0;
    }

    private void PaintEyebrows(STTouch touch)
    {
        if (eyebrowGrowBrushSettings is not { } brush)
            return;

        Gradient color = CharacterHairs.origEyebrowColor;
        foreach (Collider eyebrow in _eyebrowColliders)
        {
            if (eyebrow.Raycast(touch.ToRay(), out _, 100))
            {
                Salon.paintingManager.SetMask(brush, PaintMaskAreaType.Eyebrow);
                Salon.paintingManager.MakeDraw(touch, brush, color, tapp: false, useMask: true, updateMask: false, coolDown: 2);
            }
        }
    }
}
