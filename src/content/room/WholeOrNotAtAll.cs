namespace Tressory.Content;

/// <summary>
/// Shows its object's parts only while the view, as the screen's shape frames it, holds the given ones whole: a thing near an
/// edge is seen whole or not at all, never cut in two. The shape alone decides, judged again at each resize.
/// </summary>
public abstract class WholeOrNotAtAll : Component
{
    /// <summary>Room to spare between an edge of the screen and what it shows whole, in scene units at the thing.</summary>
    protected const float Clearance = 0.06f;

    /// <summary>What must be seen whole.</summary>
    public MeshRenderer[] whole = [];

    /// <summary>Called the first time the parts show, to load what only a shown thing needs.</summary>
    public Action? firstShown;

    protected override void OnCreate()
    {
        Screen.Resized += Fit;
        Fit();
    }

    protected override void OnDestroy() => Screen.Resized -= Fit;

    /// <summary>Whether a screen of this shape holds every part of <see cref="whole"/> inside it, with the clearance.</summary>
    protected abstract bool FitsOn(float aspect);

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
}
