namespace Tressory.Engine.UI;

/// <summary>Overrules what the other components of its object wish for, wherever it is set.</summary>
public class LayoutElement : Component, ILayoutElement
{
    /// <summary>Keeps the object out of its parent's layout group.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = LayoutSize.Unset;

    public float MinHeight { get; set; } = LayoutSize.Unset;

    public float PreferredWidth { get; set; } = LayoutSize.Unset;

    public float PreferredHeight { get; set; } = LayoutSize.Unset;

    public float FlexibleWidth { get; set; } = LayoutSize.Unset;

    public float FlexibleHeight { get; set; } = LayoutSize.Unset;

    public int LayoutPriority { get; set; } = 1;

    public virtual LayoutSize Measure(Axis axis) =>
        axis == Axis.Horizontal ? new(MinWidth, PreferredWidth, FlexibleWidth) : new(MinHeight, PreferredHeight, FlexibleHeight);
}
