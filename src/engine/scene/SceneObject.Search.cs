/*
 * Answers type queries by scanning the component list in the order of adding, and reaches other
 * objects by recursion through Transform. Get serves the searches for one result,
 * CollectInChildren those that gather. Nothing is cached, so a repeated call walks again.
 */
namespace Tressory.Engine.Scenes;

// Finding components by class or interface. Searches of children go depth first and begin with the object itself.
public sealed partial class SceneObject
{
    public T? Get<T>() where T : class
    {
        foreach (Component component in components)
        {
            if (component is T found)
                return found;
        }

        return null;
    }

    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name}.");

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    public List<T> GetAll<T>() where T : class => [.. components.OfType<T>()];

    /// <summary>
    /// Ignores activity, so a component on an inactive parent is found too.
    /// </summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Transform.Parent?.Object.GetInParents<T>();

    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own)
            return own;

        foreach (Transform child in Transform.Children)
        {
            // ActiveSelf is asked because ActiveInHierarchy is false all through a draft. An
            // inactive child hides its whole subtree, but the object the search began with is not
            // tested.
            if ((includeInactive || child.Object.ActiveSelf) && child.Object.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }

        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        // A list apart from the hierarchy lets DestroyNow go on ending components while their
        // calls change the tree.
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Appends to a list of the caller's, so it allocates nothing.</summary>
    public void CollectInChildren<T>(List<T> found, bool includeInactive = false) where T : class
    {
        foreach (Component component in components)
        {
            if (component is T match)
                found.Add(match);
        }

        foreach (Transform child in Transform.Children)
        {
            if (includeInactive || child.Object.ActiveSelf)
                child.Object.CollectInChildren(found, includeInactive);
        }
    }
}
