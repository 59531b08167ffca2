using Tressory.Engine.UI;

namespace Tressory.Content;

/// <summary>
/// Keeps a part of the interface that stands on the screen's bottom edge as far below the counter as on a 3:4 screen: on a
/// taller one the counter rises off the bottom edge with a share of the extra height, and the part rises with it.
/// </summary>
public sealed class KeptByTheCounter : ScreenFitted
{
    public RectTransform rect = null!;

    /// <summary>Its height over the bottom edge on a 3:4 screen, in the interface's units.</summary>
    public float framedHeight;

    /// <summary>How wide the interface is, in its own units, on any screen.</summary>
    public float viewWidth;

    protected override void OnStart() => Refit();

    protected override void Refit() =>
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = framedHeight + (viewWidth * Stage.CounterRise(Screen.Aspect)) };
}
