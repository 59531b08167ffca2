namespace Tressory.Content;

/// <summary>
/// Shows its object's parts only while the view, as the screen's shape frames it, holds the given ones whole below its top
/// edge, even where its camera stands lowest. The shape alone decides, whatever a pinch does, and nothing comes or goes as
/// the salon's shelf opens.
/// </summary>
public sealed class ShownWhole : WholeOrNotAtAll
{
    public HighView view = HighView.Salon;

    protected override bool FitsOn(float aspect)
    {
        float slope = view.TopSlope(aspect);
        Vector3 eye = view.LowestEye();
        foreach (MeshRenderer part in whole)
        {
            // The nearest of its top edges climbs highest on the screen: the view is taken from below.
            Bounds bounds = view.Seen(part);
            if ((bounds.Max.Y + Clearance - eye.Y) / (eye.Z - bounds.Max.Z) > slope)
                return false;
        }

        return true;
    }
}
