namespace Tressory.Engine.UI;

/// <summary>What something needs and would like along one axis, and its weight when spare room is shared out.</summary>
public readonly record struct LayoutSize(float Min, float Preferred, float Flexible = LayoutSize.Unset)
{
    /// <summary>Any negative number leaves the question to the object's other elements.</summary>
    public const float Unset = -1;
}

/// <summary>A component with wishes for the size of its object. Heights are asked for once widths are settled.</summary>
public interface ILayoutElement
{
    /// <summary>The highest priority on an object decides; among equals, the largest wish.</summary>
    int LayoutPriority => 0;

    LayoutSize Measure(Axis axis);
}

/// <summary>Sizes its own rectangle, before any <see cref="ILayoutGroup"/> on the object arranges the children.</summary>
public interface ILayoutFitter
{
    void Fit(Axis axis);
}

public interface ILayoutGroup
{
    /// <param name="force">Also puts back children that have been moved since they were placed.</param>
    void Arrange(Axis axis, bool force);
}

/// <summary>
/// Lays out a tree of rectangles: all widths, from the top down, and then all heights. Canvases do so before each frame is
/// drawn, so nothing ever has to be marked as changed.
/// </summary>
public static class Layout
{
    /// <summary>For code that needs the result at once.</summary>
    public static void RebuildNow(RectTransform root) => Run(root.Object, force: true);

    /// <summary>The wishes of an object's enabled elements together. None is negative, or prefers less than it needs.</summary>
    public static LayoutSize Measure(SceneObject thing, Axis axis)
    {
        (int Priority, float Value) min = (int.MinValue, 0), preferred = min, flexible = min;
        for (int i = 0; i < thing.Components.Count; i++)
        {
            if (thing.Components[i] is ILayoutElement element and Component { Enabled: true })
            {
                LayoutSize wish = element.Measure(axis);
                Weigh(ref min, element.LayoutPriority, wish.Min);
                Weigh(ref preferred, element.LayoutPriority, wish.Preferred);
                Weigh(ref flexible, element.LayoutPriority, wish.Flexible);
            }
        }

        return new(min.Value, MathF.Max(min.Value, preferred.Value), flexible.Value);
    }

    internal static void Run(SceneObject root, bool force)
    {
        Run(root, Axis.Horizontal, force);
        Run(root, Axis.Vertical, force);
    }

    private static void Run(SceneObject node, Axis axis, bool force)
    {
        for (int i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is ILayoutFitter fitter and Component { Enabled: true })
                fitter.Fit(axis);
        }

        if (node.Get<ILayoutGroup>() is { } group and Component { Enabled: true })
            group.Arrange(axis, force);

        for (int i = 0; i < node.Transform.ChildCount; i++)
        {
            if (node.Transform.GetChild(i).Object is { ActiveSelf: true } child)
                Run(child, axis, force);
        }
    }

    private static void Weigh(ref (int Priority, float Value) best, int priority, float value)
    {
        if (value >= 0 && (priority, value).CompareTo(best) > 0)
            best = (priority, value);
    }
}
