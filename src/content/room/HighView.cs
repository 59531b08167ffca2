namespace Tressory.Content;

/// <summary>
/// The view in which high things are to be seen whole: a level camera that looks along -z of a space, with y up, framed for
/// the screen's shape as its <see cref="ConstantWidthCamera"/> frames it, and where its eye stands at its lowest.
/// </summary>
/// <param name="Space">Where the eye is given; the scene itself when none.</param>
public sealed record HighView(Transform? Space, Func<Vector3> LowestEye, float FramedAspect, float ExtraBelow)
{
    /// <summary>The salon's, whose camera drops while the shelf is open, and stands higher on an extra tall screen.</summary>
    public static HighView Salon { get; } = new(null, LowestSalonEye, Stage.FramedAspect, Stage.ExtraHeightBelow);

    /// <summary>How steeply the top edge of the view rises from the eye, as height per unit of distance ahead.</summary>
    public float TopSlope(float aspect) => ConstantWidthCamera.TopSlope(Stage.FieldOfView, FramedAspect, ExtraBelow, aspect);

    /// <summary>
    /// Where the salon's eye stands with the shelf shut: higher on an extra tall screen, which a window may become at any time.
    /// </summary>
    public static Vector3 RestingSalonEye() =>
        DeviceUtil.IsDeviceExtraTallOrExtraWide() ? StationDragging.ExtraTallCameraPosition : Stage.Eye;

    private static Vector3 LowestSalonEye() => RestingSalonEye() - (Vector3.UnitY * Shelf.CameraDrop);

    /// <summary>A thing's box in the view's space.</summary>
    public Bounds Seen(MeshRenderer part) => Space is null ? part.Bounds : part.Bounds.Transformed(Space.WorldToLocal);
}
