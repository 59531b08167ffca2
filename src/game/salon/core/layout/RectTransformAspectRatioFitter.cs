using Tressory.Engine.UI;
using static Tressory.AspectRatioUtils;

namespace Tressory;

/// <summary>Keeps a canvas rectangle at a fixed shape, centred in the space it has.</summary>
public sealed class RectTransformAspectRatioFitter : Component
{
    /// <summary>The object's own rectangle unless one is given.</summary>
    public RectTransform? rectTransform;

    /// <summary>The sized rectangle itself unless one is given.</summary>
    public RectTransform? fitIn;
    public Vector2 aspectRatio = Vector2.One;
    public ScaleOn scaleOn;

    public void Fit()
    {
        RectTransform target = rectTransform ??= Object.Require<RectTransform>();
        Vector2 size = GetScaledSize(scaleOn, (fitIn ?? target).Size, aspectRatio);
        if (scaleOn is ScaleOn.height or ScaleOn.bestFitHeight)
            (target.AnchorMin, target.AnchorMax) = (new(0.5f, 0f), new(0.5f, 1f));
        else if (scaleOn is ScaleOn.width or ScaleOn.bestFitWidth)
            (target.AnchorMin, target.AnchorMax) = (new(0f, 0.5f), new(1f, 0.5f));

        target.AnchoredPosition = Vector2.Zero;
        target.Size = size;
    }

    protected override void OnUpdate() => Fit();
}
