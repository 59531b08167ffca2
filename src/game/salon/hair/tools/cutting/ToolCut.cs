namespace Tressory;

/// <summary>The scissors: a strand is cut where the stroke crosses it, and its end falls off.</summary>
public sealed class ToolCut : Tool
{
    private const float SlashSpeed = 15;

    /// <summary>How near a rendered point has to be: to a finger just set down, and to a stroke that crosses the strand.</summary>
    private const float TapReach = 0.1f;
    private const float StrokeReach = 5.1f;

    /// <summary>Falling locks started in this worker step, by whichever tool cuts.</summary>
    private static int cutoffs;
    private static int _maxCutoffs;

    private readonly CutReaction _reaction = new();
    private bool _didIgnoreIntersection;

    /// <summary>Every cutting tool begins its step with this.</summary>
    public static void ResetCutoffBudget()
    {
        cutoffs = 0;
        _maxCutoffs = SharedGameState.Instance.numberOfCutoffs;
    }

    /// <summary>Cuts one strand at the finger, if the stroke crosses it.</summary>
    /// <param name="ignoreIntersection">Being near the finger is enough.</param>
    public static bool Cut(Vector3 touchWorldPos, Vector3 prevTouchWorldPos, float deltaTime, Hair hair, bool ignoreIntersection)
    {
        if (hair.isVisuallyRemoved || hair.length <= hair.minLength || hair.isBraidedNeighbor)
            return false;

        Vector2 touch = hair.ToLocal(touchWorldPos);
        if (!ignoreIntersection && !Crosses(hair, hair.ToLocal(prevTouchWorldPos), touch))
            return false;

        int last = hair.customLineRenderer.vertexCount - 1;
        int index = NearestRenderedPoint(hair, touch, ignoreIntersection ? TapReach : StrokeReach);
        if (index < 0 || index == last)
            return false;

        // The lock is taken while the strand still has its length, so that it falls as long as it is, waves and all.
        if (cutoffs < _maxCutoffs)
        {
            cutoffs++;
            DropCutoff(hair, (touchWorldPos - prevTouchWorldPos) / deltaTime, index);
        }

        float oldLength = hair.length;
        float lengthAtCut = (index + 1) * oldLength / hair.lengthOfLineRenderer;
        hair.length = MathF.Max(lengthAtCut, hair.minLength);
        hair.TryRemoveAccessoriesAboveIndex(lengthAtCut < hair.minLength ? 0 : index);

        float cutPoint = (float)Math.Max(index, 2) / last;
        if (hair.hairType == HairTypeEnum.Braid)
            hair.character.characterHairs.hairNeighbors.NeighborHairsCut(hair, oldLength - lengthAtCut, cutPoint);

        if (hair.wetFactor < 0.01f)
            hair.UpdateColorDueToCutAtPercentage(cutPoint);

        hair.UpdateHairTypeBasedOnLength();
        hair.UpdateColors();
        hair.LimitLength(1);
        hair.UpdateShadowDueToLengthChange();
        hair.UpdateVisualsBasedOnHairTypeFactor(false);
        hair.UpdatePositions();
        hair.wasGrabbedLastFrame = true;
        return true;
    }

    /// <summary>Segments that only touch, or lie on one line, do not cross.</summary>
    public static bool SegmentsIntersect(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4) =>
        Opposite(Direction(p3, p4, p1), Direction(p3, p4, p2)) && Opposite(Direction(p1, p2, p3), Direction(p1, p2, p4));

    /// <summary>Its sign tells on which side of the line from pi to pj the point pk lies.</summary>
    public static float Direction(Vector2 pi, Vector2 pj, Vector2 pk) => Vector2.Cross(pk - pi, pj - pi);

    public override void Select(bool playerSelected)
    {
        base.Select(playerSelected);
        _actionParticleSystem?.maxEmitCountPerInterval = 1;
        _oneShotSoundPenaltyTime = 0.15f;
    }

    public override void Deselect()
    {
        base.Deselect();
        _didIgnoreIntersection = false;
    }

    public override void ActionStart(STTouch touch, float deltaTime)
    {
        _didIgnoreIntersection = false;
        _reaction.BeginTouch();
    }

    public override void Action(ToolAction action)
    {
        ResetCutoffBudget();
        bool didCut = false;
        foreach (Hair hair in Hairs)
        {
            if (hair.hairType != HairTypeEnum.Eyebrows && Affects(hair)
                && Cut(action.touchWorldPos, action.prevTouchWorldPos, action.deltaTime, hair, !_didIgnoreIntersection))
            {
                didCut = true;
                _reaction.NoteCut(hair);
            }
        }

        if (didCut)
        {
            _pendingToApplySmartHair = false;
            _triggerActionSound = _didAffectHair = _didAffectCharacter = true;
            _reaction.AfterCutting(character, action, SlashSpeed);
        }

        _didIgnoreIntersection = true;
    }

    // The reaction to a snip counts down whether or not the finger is still on the hair, so that quick snips are noticed too.
    public override void Tick()
    {
        base.Tick();
        _reaction.CountDown(character);
    }

    private static bool Opposite(float a, float b) => (a > 0 && b < 0) || (a < 0 && b > 0);

    /// <summary>
    /// Whether a stroke crosses the strand; a beard's where it is drawn, parted round the mouth up to a lock's width and more
    /// off the strand that is simulated, as the scissors cut it at the drawn point nearest the finger.
    /// </summary>
    private static bool Crosses(Hair hair, Vector2 from, Vector2 to)
    {
        if (hair.isBeard)
        {
            CustomLineVertex[] drawn = hair.customLineRenderer.points;
            for (int j = 0; j < drawn.Length - 1; j++)
            {
                if (SegmentsIntersect(drawn[j].position.XY, drawn[j + 1].position.XY, from, to))
                    return true;
            }

            return false;
        }

        for (int i = 0; i < hair.hairPointsCount - 1; i++)
        {
            if (SegmentsIntersect(hair.hairpoints[i].p, hair.hairpoints[i + 1].p, from, to))
                return true;
        }

        return false;
    }

    private static int NearestRenderedPoint(Hair hair, Vector2 touch, float reach)
    {
        CustomLineVertex[] points = hair.customLineRenderer.points;
        int nearest = -1;
        float best = reach * reach;
        for (int j = 0; j < points.Length; j++)
        {
            float distance = Vector2.DistanceSquared(points[j].position.XY, touch);
            if (distance < best)
            {
                best = distance;
                nearest = j;
            }
        }

        return nearest;
    }

    /// <summary>The cut stands even if its lock cannot be shown.</summary>
    private static void DropCutoff(Hair hair, Vector3 velocity, int index)
    {
        try
        {
            hair.CutOffHairFromIndex(velocity, index);
        }
        catch (Exception exception)
        {
            Log.Error(exception.Message);
        }
    }
}
