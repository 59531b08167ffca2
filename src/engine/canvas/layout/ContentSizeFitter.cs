namespace Tressory.Engine.UI;

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Gives its rectangle the size that the text or the group on its object asks for.</summary>
public sealed class ContentSizeFitter : Component, ILayoutFitter
{
    public FitMode Horizontal { get; set; }

    public FitMode Vertical { get; set; }

    public void Fit(Axis axis)
    {
        FitMode mode = axis == Axis.Horizontal ? Horizontal : Vertical;
        if (mode == FitMode.Unconstrained)
            return;

        LayoutSize wish = Layout.Measure(Object, axis);
        Object.GetOrAdd<RectTransform>().SetSize(axis, mode == FitMode.MinSize ? wish.Min : wish.Preferred);
    }
}
