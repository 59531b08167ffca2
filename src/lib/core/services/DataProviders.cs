namespace OrvelCore.Providing;

public interface IDataProvider<out T>
{
    T Value { get; }
}

public interface IDataReceiver<T>
{
    T Value { get; set; }
}

/// <summary>Tells content tools what a field's provider must provide.</summary>
[AttributeUsage(AttributeTargets.Field)]
public class DataProviderAttribute(Type desiredType, Type? serializedObjectType = null) : Attribute
{
    public Type DesiredType { get; } = desiredType;

    public Type? SerializedObjectType { get; } = serializedObjectType;
}

public sealed class DataReceiverAttribute(Type desiredType, Type? serializedObjectType = null)
    : DataProviderAttribute(desiredType, serializedObjectType);

public static class DataProviderUtils
{
    /// <summary>The object itself if it is a T, or else the T that it provides or has received.</summary>
    public static T? GetProvidedValue<T>(object? field) => field switch
    {
        EngineObject { IsDestroyed: true } => default,
        T value => value,
        IDataProvider<T> provider => provider.Value,
        IDataReceiver<T> receiver => receiver.Value,
        _ => default,
    };
}

/// <summary>Searches for a T that a component either is or provides. They start from a component, a transform or an object.</summary>
public static class DataProviderExtensions
{
    public static bool TryGetProvidedComponent<T>(this EngineObject? root, out T? result)
    {
        IReadOnlyList<Component> beside = ObjectOf(root)?.Components ?? [];
        object? source = root is T or IDataProvider<T> && root.Exists() ? root
            : beside.FirstOrDefault(component => component is T) ?? beside.FirstOrDefault(component => component is IDataProvider<T>);
        result = DataProviderUtils.GetProvidedValue<T>(source);
        return source is not null;
    }

    /// <summary>Depth first, beginning with the root.</summary>
    public static bool TryGetProvidedComponentInChildren<T>(this EngineObject? root, out T? result, bool includeInactive = false)
    {
        result = default;
        if (Searchable(root, includeInactive) is not { } start)
            return false;
        if (root.TryGetProvidedComponent(out result))
            return true;
        foreach (Transform child in start.Transform.Children)
        {
            if (child.TryGetProvidedComponentInChildren(out result, includeInactive))
                return true;
        }

        return false;
    }

    public static bool TryGetProvidedComponentInParent<T>(this EngineObject? child, out T? result, bool includeInactive = false)
    {
        result = default;
        return Searchable(child, includeInactive) is { } start
            && (child.TryGetProvidedComponent(out result)
                || start.Transform.Parent.TryGetProvidedComponentInParent(out result, includeInactive));
    }

    private static SceneObject? Searchable(EngineObject? start, bool includeInactive) =>
        ObjectOf(start) is { } found && (includeInactive || found.ActiveInHierarchy) ? found : null;

    private static SceneObject? ObjectOf(EngineObject? thing) => thing.OrNull() switch
    {
        Component component => component.Object,
        Transform transform => transform.Object,
        var other => other as SceneObject,
    };
}
