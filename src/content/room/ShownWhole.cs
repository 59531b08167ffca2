namespace Tressory.Content;

/// <summary>
/// Shows its object's parts only while the salon's view, as the screen's shape frames it, holds the given ones whole below
/// its top edge, even with the shelf open, which lowers the camera. The camera stands level and slides along the row, so
/// the shape alone decides, whatever a pinch does, and nothing comes or goes as the shelf opens.
/// </summary>
public sealed class ShownWhole : Component
{
    /// <summary>Room to spare between the top of the screen and what it shows whole, in scene units at the thing's depth.</summary>
    private const float Clearance = 0.06f;

    /// <summary>What must be seen whole.</summary>
    public MeshRenderer[] whole = [];

    /// <summary>Whether the parts show on a screen of this shape, width over height.</summary>
    private bool FitsOn(float aspect, bool extraTall)
    {
        float slope = ConstantWidthCamera.TopSlope(Stage.FieldOfView, Stage.FramedAspect, Stage.ExtraHeightBelow, aspect);
        Vector3 eye = (extraTall ? StationDragging.ExtraTallCameraPosition : Stage.Eye) - Vector3.UnitY * Shelf.CameraDrop;
        foreach (MeshRenderer part in whole)
        {
            // The nearest of its top edges climbs highest on the screen: the view is taken from below.
            Bounds bounds = part.Bounds;
            if ((bounds.Max.Y + Clearance - eye.Y) / (eye.Z - bounds.Max.Z) > slope)
                return false;
        }

        return true;
    }

    protected override void OnCreate()
    {
        Screen.Resized += Fit;
        Fit();
    }

    protected override void OnDestroy() => Screen.Resized -= Fit;

    private void Fit()
    {
        bool fits = FitsOn(Screen.Aspect, DeviceUtil.IsDeviceExtraTallOrExtraWide());
        foreach (Transform part in Transform.Children)
            part.Object.SetActive(fits);
    }
}
