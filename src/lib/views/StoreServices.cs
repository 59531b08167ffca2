namespace OrvelStore;

/// <summary>The process-wide registry of services, one for each type. The first registration of a type stays for good.</summary>
public static class StoreServices
{
    private static readonly Dictionary<Type, object?> s_Services = [];

    public static void Register<T>(T? instance) where T : class
    {
        if (!s_Services.TryAdd(typeof(T), instance))
            Log.Warning($"StoreService : a service was already registed for this type. ({typeof(T).Name})");
    }

    public static T? Get<T>() where T : class
    {
        if (s_Services.TryGetValue(typeof(T), out object? service))
            return (T?)service;

        Log.Warning($"StoreService {typeof(T).Name} not available. (ex = nothing is registered under this type)");
        return null;
    }
}
