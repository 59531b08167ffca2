namespace Tressory;

/// <summary>
/// A band that the finger slides along strands: it gathers their ends, and they snap back when it comes off the tip.
/// </summary>
public sealed class ToolBand : Tool
{
    private const float Reach = 0.1f;
    private const float SnapBackSeconds = 1;

    /// <summary>
    /// World units above the head's centre, some 0.35 above the crown, that the band draws loose hair up to, however high the
    /// finger goes: the hair gathers toward the finger brought within that dome, into a tail held up, rather than standing
    /// on end along the rim of the head's reach, up to the top of the picture. Puffs, which stand higher, keep the whole
    /// reach, so that the band draws them up towards the finger rather than pressing them down into the dome.
    /// </summary>
    private const float HighestTail = 0.85f;

    /// <summary>The root point's distance while the band holds the strand.</summary>
    private const float Held = -1;

    /// <summary>
    /// How far, on the plan, a lock's tip must have been drawn for it to be heard springing back as it slips off: a short lock
    /// under a finger that rests is taken and slips off again step after step, and barely moves.
    /// </summary>
    private const float HeardSpringingBack = 0.15f;

    /// <summary>The band's snap is its own start sound; its stroke is heard only as a lock slips off.</summary>
    protected override bool AnswersTouchDownWithStroke => false;

    /// <summary>A lock that slips out of the band at its tip and springs back is heard to.</summary>
    public override void Action(ToolAction action)
    {
        foreach (Hair hair in Hairs)
            _triggerActionSound |= Band(action.touchWorldPos, hair, action.deltaTime, action.time);
    }

    /// <summary>Strands keep the shape they were pulled into, and a lock that slipped off as the finger lifted goes unheard.</summary>
    public override void ActionEnd(STTouch touch, float deltaTime)
    {
        _triggerActionSound = false;
        foreach (Hair hair in Hairs)
        {
            hair.hairpoints[0].distance = 0;
            hair.hairBandStartAnimationTime = float.NegativeInfinity;
        }
    }

    /// <returns>Whether the band came off the strand's tip after drawing it out, so that it springs back.</returns>
    public static bool Band(Vector3 touchWorldPos, Hair hair, float deltaTime, float time)
    {
        Vector2 touch = hair.ToLocal(touchWorldPos);
        bool cameOff = false;
        if (hair.hairpoints[0].distance == Held)
        {
            cameOff = Pull(hair, hair.ToLocal(hair.WithinReach(touchWorldPos, above: hair.TopOfReach(HighestTail))), deltaTime, time);
        }
        else if (IsInReach(hair, touch))
        {
            Hold(hair, time);
            return false;
        }
        else if (time - hair.hairBandStartAnimationTime < SnapBackSeconds)
        {
            SnapBack(hair, Salon.curveManager.bandSnapEndCurve.Evaluate(time - hair.hairBandStartAnimationTime));
        }

        hair.UpdatePositions();
        return cameOff;
    }

    private static bool IsInReach(Hair hair, Vector2 touch)
    {
        for (int i = 1; i < hair.hairPointsCount; i++)
        {
            if (Utils.SegmentToPointDistance(hair.hairpoints[i - 1].p, hair.hairpoints[i].p, touch) < Reach)
                return true;
        }

        return false;
    }

    private static void Hold(Hair hair, float time)
    {
        hair.hairpoints[0].distance = Held;
        hair.hairBandStartAnimationTime = time;
        hair.hairBandClosestIndex = -1;
        foreach (ref HairPoint point in hair.hairpoints.AsSpan())
            point.hairBandOriginalLocalPos = point.p;
    }

    /// <returns>Whether the band came off the tip after drawing it out.</returns>
    private static bool Pull(Hair hair, Vector2 touch, float deltaTime, float time)
    {
        HairPoint[] points = hair.hairpoints;
        float fromRoot = Vector2.Distance(points[0].p, touch);
        float along = fromRoot >= hair.length ? 1 : fromRoot / hair.length;
        int banded = (int)(along * (points.Length - 2) + 1);
        if (hair.hairBandClosestIndex != -1 && hair.hairBandClosestIndex != banded)
            hair.hairBandStartAnimationTime = time;

        hair.hairBandClosestIndex = banded;
        float strength = 40 * Salon.curveManager.bandSnapStartCurve.Evaluate(time - hair.hairBandStartAnimationTime);
        Vector2 move = (touch - points[banded].p) * deltaTime * strength;
        for (int i = banded; i < points.Length; i++)
            points[i].p += move / i;

        bool cameOff = banded == points.Length - 1 && fromRoot > 0.9f * hair.length;
        if (cameOff)
        {
            points[0].distance = 0;
            hair.hairBandStartAnimationTime = time;
            foreach (ref HairPoint point in points.AsSpan())
                point.hairBandModifiedLocalPos = point.p;
        }

        hair.LimitLength(1);
        hair.KeepAboutHead(above: hair.TopOfReach(HighestTail));
        HairPoint tip = points[^1];
        return cameOff && Vector2.Distance(tip.hairBandModifiedLocalPos, tip.hairBandOriginalLocalPos) > HeardSpringingBack;
    }

    private static void SnapBack(Hair hair, float progress)
    {
        foreach (ref HairPoint point in hair.hairpoints.AsSpan(1))
        {
            point.p = Vector3.SlerpUnclamped(point.hairBandModifiedLocalPos.WithZ(0), point.hairBandOriginalLocalPos.WithZ(0),
                progress).XY;
        }

        hair.KeepAboutHead(above: hair.TopOfReach(HighestTail));
    }
}
