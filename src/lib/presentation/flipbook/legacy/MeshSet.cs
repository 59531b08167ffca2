/*
 * Finds the animators below an object, keys them by path and switches between them. The first use
 * of Elements runs the search, which also stops and hides the surplus animators; OnCreate forces
 * it, so that this happens at creation. Jump, Play and Stop all go through Activate, which deals
 * with the other elements before it shows the chosen one and calls back. The result of the search
 * is kept, so animators added later are not found.
 */
using OrvelUtils;

namespace OrvelEngine;

public sealed record MeshSetElement(string Key, MeshAnimator? Animator)
{
    public MeshRenderer? Renderer => Animator?.MeshRenderer;

    public void Toggle(bool visible) => Renderer?.Enabled = visible;
}

/// <summary>Shows one of the animators below its object at a time. Their keys are their paths, as in "Button/In".</summary>
public class MeshSet : Component
{
    public delegate void Block(MeshSetElement element);

    public OrderedDictionary<string, MeshSetElement> Elements => field ??= FindElements();

    public MeshSetElement? ActiveElement { get; private set; }

    public MeshSetElement? Find(string? key) => string.IsNullOrEmpty(key) ? null : Elements.GetValueOrDefault(key);

    public MeshAnimator? FindAnimator(string? key) => Find(key)?.Animator;

    /// <summary>With no element, all are hidden.</summary>
    public void Activate(MeshSetElement? element, Block activate, Block deactivate)
    {
        // Records compare by value, so the chosen element is recognised by its key and animator
        // together.
        foreach (MeshSetElement other in Elements.Values.Where(each => each != element))
        {
            deactivate(other);
            other.Toggle(false);
        }

        if (element is null)
            return;

        element.Toggle(true);
        activate(element);
        ActiveElement = element;
    }

    /// <summary>
    /// Without a deactivate from the caller, the others are stopped as well as hidden.
    /// </summary>
    public void Activate(MeshSetElement? element, Block activate) => Activate(element, activate, other => other.Animator?.Stop());

    /// <summary>
    /// An unknown or empty key finds no element: everything is hidden and the callback does not
    /// run. Jump, Play and Stop share this.
    /// </summary>
    public void Activate(string? key, Block activate) => Activate(Find(key), activate);

    public void Activate(string? key, Block activate, Block deactivate) => Activate(Find(key), activate, deactivate);

    public void Each(Block action)
    {
        foreach (MeshSetElement element in Elements.Values)
            action(element);
    }

    public void Jump(string key, int frame) => Activate(key, element => element.Animator?.Jump(frame));

    public void Play(string key) => Activate(key, element => element.Animator?.Play());

    public void Play(string key, int frame) => Activate(key, element => element.Animator?.Play(frame));

    public void Stop(string key) => Activate(key, element => element.Animator?.Stop());

    internal string? GetKey(Component component) => component.Transform.PathBelow(Transform, '/');

    protected override void OnCreate() => _ = Elements;

    /// <summary>Only the first whose object is active stays in view.</summary>
    private OrderedDictionary<string, MeshSetElement> FindElements()
    {
        OrderedDictionary<string, MeshSetElement> elements = [];
        MeshAnimator? shown = null;
        foreach (MeshAnimator animator in GetAllInChildren<MeshAnimator>(includeInactive: true))
        {
            if (GetKey(animator) is not { } key)
                continue;

            // Of two animators with the same path, the first one found keeps the key.
            elements.TryAdd(key, new MeshSetElement(key, animator));
            // With A inactive and B and C active, in that order, A is hidden before one is chosen,
            // B is kept in view and C is hidden.
            shown ??= animator.Object.ActiveSelf ? animator : null;
            if (animator != shown)
            {
                animator.Stop();
                animator.MeshRenderer.Enabled = false;
            }
        }

        return elements;
    }
}
