/*
 * Stacks elements along the scene's Z axis, placing each new one a Spacing below the last, or at
 * the group's own Z if it is the first. Adding and removing keep the list, the element's back
 * reference and, where wanted, its parent in step, and raise their event last.
 */
namespace OrvelUtils;

public interface IDepthGroupElement
{
    DepthGroup? DepthGroup { get; set; }

    Transform Transform { get; }
}

public class DepthGroupElement : Component, IDepthGroupElement
{
    public DepthGroup? DepthGroup { get; set; }
}

/// <summary>A flat list of things at evenly spaced depths in front of the group.</summary>
public sealed class DepthGroup : Component
{
    /// <summary>The elements are made its children.</summary>
    public bool IsElementContainer;
    public bool CompactOnRemove;
    public float Spacing;

    public event Action<DepthGroup, IDepthGroupElement>? OnAddElement, OnRemoveElement, OnSetElementDepth;

    public List<IDepthGroupElement> Elements { get; } = [];

    public float Back => Transform.Position.Z;

    /// <summary>Where the next element goes.</summary>
    public float Front => Elements is [.., var last] ? last.Transform.Position.Z - Spacing : Back;

    public void AddElement(IDepthGroupElement element)
    {
        // Comes before Front is read, so that an element added again does not count itself. With
        // Back 10, Spacing 2 and elements at 10 and 8, adding the second again puts it at 8, not
        // 6.
        element.DepthGroup.OrNull()?.RemoveElement(element);
        float depth = Front;
        Elements.Add(element);
        element.DepthGroup = this;
        SetElementDepth(element, depth);
        if (IsElementContainer)
            element.Transform.SetParent(Transform);
        OnAddElement?.Invoke(this, element);
    }

    public void RemoveElement(IDepthGroupElement element)
    {
        if (!Elements.Remove(element))
            return;
        // An element that has since been moved under another parent is left there.
        if (IsElementContainer && element.Transform.Parent == Transform)
            element.Transform.SetParent(Transform.Parent);
        element.DepthGroup = null;
        if (CompactOnRemove)
            CompactElements();
        OnRemoveElement?.Invoke(this, element);
    }

    public void CompactElements()
    {
        for (int i = 0; i < Elements.Count; i++)
            SetElementDepth(Elements[i], Back - i * Spacing);
    }

    private void SetElementDepth(IDepthGroupElement element, float depth)
    {
        element.Transform.Position = element.Transform.Position with { Z = depth };
        OnSetElementDepth?.Invoke(this, element);
    }
}
