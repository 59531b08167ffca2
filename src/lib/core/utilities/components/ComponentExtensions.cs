namespace OrvelUtils;

/// <summary>Searches of the hierarchy.</summary>
public static class ComponentExtensions
{
    public static void EnqueueChildren(this Transform parent, Queue<Transform> queue)
    {
        foreach (Transform child in parent.Children)
            queue.Enqueue(child);
    }

    public static T? GetComponentInChildren<T>(this Component comp, bool includeInactive, bool breadthFirst = false) where T : class
    {
        if (!breadthFirst)
            return comp.GetInChildren<T>(includeInactive);

        var queue = new Queue<Transform>([comp.Transform]);
        while (queue.TryDequeue(out Transform? next))
        {
            if (!includeInactive && !next.Object.ActiveInHierarchy)
                continue;
            if (next.Object.Get<T>() is { } found)
                return found;
            next.EnqueueChildren(queue);
        }

        return null;
    }
}

public static class RendererExtensions
{
    /// <summary>A renderer with nothing to draw counts as a point at its object.</summary>
    public static Bounds GetBounds(this Renderer renderer) =>
        renderer.Bounds.Size.LengthSquared() < 1e-10f ? new Bounds(renderer.Transform.Position, renderer.Bounds.Size) : renderer.Bounds;
}
