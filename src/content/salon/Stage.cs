namespace Tressory.Content;

/// <summary>Where things stand in the salon. The camera looks along -z, so larger x is further left on the screen.</summary>
public static class Stage
{
    /// <summary>From one place of the row to the next.</summary>
    public const float PlaceWidth = 4f;

    public const float FaceX = PlaceWidth;
    public const float HairX = 0f;
    public const float WashX = -PlaceWidth;
    public const float StyleX = -2f * PlaceWidth;
    public const float PhotoX = -3f * PlaceWidth;

    public const float WallZ = -3f;
    public const float WallHeight = 6f;

    /// <summary>The widest screen, width over height, for which the view is framed. Taller screens show the same width.</summary>
    public const float FramedAspect = 0.75f;

    /// <summary>Vertical, on a screen of <see cref="FramedAspect"/>.</summary>
    public const float FieldOfView = 44f;

    /// <summary>This share of a taller screen's extra height goes below, which keeps the counter's edge a quarter of the way up.</summary>
    public const float ExtraHeightBelow = 0.3f;

    /// <summary>
    /// How much higher above the screen's bottom edge the counter's front edge stands on a screen of this shape, width over
    /// height, than on one of <see cref="FramedAspect"/>, as a share of the screen's width. The view keeps its width, and a
    /// taller screen's extra height is shared out above and below; on an extra tall one the eye stands higher too, and so the
    /// counter a little lower.
    /// </summary>
    public static float CounterRise(float aspect) =>
        (ExtraHeightBelow * MathF.Max(1f / aspect - 1f / FramedAspect, 0f)) - CounterLowered(aspect);

    /// <summary>
    /// How much lower the counter's front edge stands on an extra tall screen, whose eye stands higher, than its share of the
    /// extra height would put it, as a share of the screen's width; none on other screens.
    /// </summary>
    public static float CounterLowered(float aspect)
    {
        if (aspect >= DeviceUtil.ExtraTallAspect)
            return 0f;

        Vector3 eye = StationDragging.ExtraTallCameraPosition;
        float slope = (eye.Y - Eye.Y) / (Eye.Z - Counter.Front);
        return slope / (2f * MathF.Tan(FieldOfView / 2f * Scalar.DegToRad) * FramedAspect);
    }

    // These slide along the row with the view, and are given for the place at x = 0.
    public static readonly Vector3 Eye = new(0f, 1.43f, 2.7f);
    public static readonly Vector3 Seat = new(0f, 0.2f, -1.1f);
    public static readonly Vector3 Head = new(0f, 1.82f, -1.1f);

    /// <summary>The turn of a camera that faces the customer.</summary>
    public static readonly Quaternion FacingCustomer = Quaternion.Euler(0f, 180f, 0f);
}
