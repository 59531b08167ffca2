namespace Tressory.Content;

/// <summary>
/// Shows its object's parts only while the view, as the screen's shape frames it, holds the given ones whole below its top
/// edge, even where its camera stands lowest. The shape alone decides, whatever a pinch does, and nothing comes or goes as
/// the salon's shelf opens.
/// </summary>
public sealed class ShownWhole : Component
{
    /// <summary>Room to spare between the top of the screen and what it shows whole, in scene units at the thing's depth.</summary>
    private const float Clearance = 0.06f;

    /// <summary>What must be seen whole.</summary>
    public MeshRenderer[] whole = [];

    public HighView view = HighView.Salon;

    /// <summary>Called the first time the parts show, to load what only a shown thing needs.</summary>
    public Action? firstShown;

    protected override void OnCreate()
    {
        Screen.Resized += Fit;
        Fit();
    }

    protected override void OnDestroy() => Screen.Resized -= Fit;

    private void Fit()
    {
        bool fits = FitsOn(Screen.Aspect);
        if (fits && firstShown is { } dress)
        {
            firstShown = null;
            dress();
        }

        foreach (Transform part in Transform.Children)
            part.Object.SetActive(fits);
    }

    private bool FitsOn(float aspect)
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
