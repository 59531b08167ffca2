namespace Tressory.Content;

/// <summary>
/// The feel of the salon: things wind up, overshoot and settle. Times are seconds unless a note says otherwise.
/// </summary>
public static class SalonCurves
{
    public static AnimationCurveManager Create()
    {
        var curves = new AnimationCurveManager();
        Handles(curves);
        Colour(curves);
        Dressing(curves);
        ChairAndRoom(curves);
        DragHints(curves);
        Eyes(curves);
        HairCurves.Fill(curves);
        return curves;
    }

    /// <summary>From 0 to 1, leaving at speed and passing 1 by a share of the way before it settles.</summary>
    private static Curve Spring(float seconds, float overshoot) => new(
        new CurveKey(0f, 0f, 0f, 4f / seconds),
        new CurveKey(0.45f * seconds, 1f + overshoot),
        new CurveKey(0.76f * seconds, 1f - 0.3f * overshoot),
        new CurveKey(seconds, 1f));

    /// <summary>Starts and ends at 1, and rings on the way. A negative swing squashes first.</summary>
    private static Curve Wobble(float seconds, float swing) =>
        Curve.Smooth((0f, 1f), (0.22f * seconds, 1f + swing), (0.52f * seconds, 1f - 0.5f * swing),
            (0.78f * seconds, 1f + 0.2f * swing), (seconds, 1f));

    private static Curve Ease(float seconds) => Curve.Eased((0f, 0f), (seconds, 1f));

    private static void Handles(AnimationCurveManager curves)
    {
        // Width and height over the whole of the move: a handle shoots up thin, then lands plump.
        curves.toolGuiAppearOnTableCurve = new()
        {
            x = Curve.Smooth((0f, 0f), (0.35f, 0.82f), (0.62f, 1.12f), (0.84f, 0.97f), (1f, 1f)),
            y = Curve.Smooth((0f, 0f), (0.35f, 1.22f), (0.62f, 0.9f), (0.84f, 1.03f), (1f, 1f)),
        };
        curves.toolGuiDisappearOnTableCurve = new()
        {
            x = Curve.Smooth((0f, 1f), (0.3f, 0.9f), (0.6f, 1.05f), (1f, 0f)),
            y = Curve.Smooth((0f, 1f), (0.3f, 1.16f), (1f, 0f)),
        };
        curves.toolGuiGmsOpenCurve = new() { x = Wobble(0.4f, 0.12f), y = Wobble(0.4f, -0.18f), z = Wobble(0.4f, 0.12f) };
        curves.toolGuiGmsCloseCurve = new() { x = Wobble(0.3f, 0.08f), y = Wobble(0.3f, -0.12f), z = Wobble(0.3f, 0.08f) };

        // Over the whole of the move.
        curves.stationBoxContentAppear = Spring(1f, 0.2f);
        curves.stationBoxContentAppearLength = 0.35f;
        curves.stationBoxContentDisappear = Curve.Smooth((0f, 1f), (0.3f, 1.15f), (1f, 0f));

        // How fast a tool's trail catches up with the finger, by the age of the touch.
        curves.touchLerpCurve = Curve.Eased((0f, 55f), (0.3f, 35f));
    }

    private static void Colour(AnimationCurveManager curves)
    {
        // How fast a new colour runs in, from the tip to the far end.
        curves.colorInCansTransferenceCurve = Curve.Smooth((0f, 26f), (0.4f, 12f), (1f, 6f));
        curves.colorIndicatorOnTouchStartCurve = Spring(0.28f, 0.25f);
        curves.colorIndicatorOnTouchEndCurve = Spring(0.36f, 0.35f);
        curves.colorIndicatorOnTouchMoveCurve = Ease(1f);
        curves.colorIndicatorMoveAcceleration = Ease(1f);
    }

    private static void Dressing(AnimationCurveManager curves)
    {
        curves.accessoryAppearCurve = Spring(0.4f, 0.2f);
        curves.accessoryGrabCurve = Curve.Smooth((0f, 0f), (0.1f, 1f), (0.2f, 0.85f));
        curves.accessoryPlaceCurve = Spring(0.32f, 0.08f);
        curves.accessoryPlaceScaleCurve = Spring(0.32f, 0.16f);
        curves.accessoryFallOffCurve = Ease(0.4f);
        curves.stampAttachBounceCurve2D = new() { x = Wobble(0.35f, 0.18f), y = Wobble(0.35f, -0.18f) };
        curves.clothPlaceRotationCurve = Spring(0.4f, 0.12f);
        curves.clothOnCharacterScaleCurve = Curve.Smooth((0f, 0f), (0.25f, 0.3f), (0.45f, 0.22f));
        curves.clothPlacedAnimationCurve = Curve.Smooth((0f, 0f), (0.06f, -0.08f), (0.26f, 1f));
    }

    private static void ChairAndRoom(AnimationCurveManager curves)
    {
        // The chair steps twice a frame, so these play in half their length. It rises in two pumps.
        curves.raiseChair = Curve.Smooth((0f, 0f), (0.32f, 0.62f), (0.48f, 0.54f), (0.82f, 1.1f), (1.15f, 1f));
        curves.lowerChair = Curve.Smooth((0f, 0f), (0.2f, -0.08f), (1.15f, 1.08f), (1.4f, 0.97f), (1.65f, 1f));

        // By the rolling speed, and by the distance to roll.
        curves.moveChair = Curve.Smooth((0f, 0f), (0.7f, 0.6f), (2f, 1f));
        curves.moveDistanceToChairMovementWeight = Curve.Smooth((0f, 0f), (0.4f, 0.3f), (2.5f, 1f));

        // By the position along the row, which is swung from one side to the other as the window goes by.
        curves.lightOffset = Curve.Smooth((0f, -0.3f), (0.5f, 0.3f), (1f, 0.7f));
        curves.hairHighlightOffset = Curve.Smooth((0f, -0.2f), (0.5f, 0.1f), (1f, 0.4f));
        curves.backgroundLightPlanes = Curve.Eased((0f, 1f), (2.2f, 1.14f), (4.4f, 0.9f), (6.5f, 1f));
        curves.enterSalonCameraPan = Curve.Smooth((0f, 0f), (0.5f, 0.06f), (1.6f, 0.78f), (2.9f, 1f));
    }

    private static void DragHints(AnimationCurveManager curves)
    {
        curves.dotStartDrag = Spring(0.25f, 0.25f);
        curves.dotEndDrag = Spring(0.3f, 0.2f);
        curves.dotsAppear = Spring(0.3f, 0.3f);
        curves.dotsGroupAppear = Ease(0.4f);
        curves.movingDotAppear = Spring(0.3f, 0.2f);
    }

    private static void Eyes(AnimationCurveManager curves)
    {
        curves.eyelashSetAnimateTowardsTargetCurve = Curve.Smooth((0f, 0f), (0.07f, -0.07f), (0.34f, 1f));
        curves.eyelashBounceCurve = new() { x = Wobble(1f, 0.16f), y = Wobble(1f, -0.2f) };

        // Long lashes grow more slowly.
        curves.eyelashGrowEffectByLengthCurve = Curve.Smooth((0f, 1f), (0.12f, 0.75f), (0.2f, 0.3f));

        // The two fades are one curve, so that a glance can turn round half way without a jump.
        curves.lookAtFadeInCurve = curves.lookAtFadeOutCurve = curves.lookAtEyeSpeedMultiplier = Ease(1f);

        // By the finger's distance from the face: the eyes answer at once, and reach their corners at the screen's edge.
        curves.lookAtWorldToBlendMagnitude = new Curve(new CurveKey(0f, 0f, 0f, 1.6f), new CurveKey(1.25f, 1f));
    }
}
