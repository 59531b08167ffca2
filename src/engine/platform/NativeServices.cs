namespace Tressory.Engine.Platform;

/// <summary>
/// What a phone would provide (a gallery, a locale, permissions), each behind a small interface that lives beside
/// its user. The host provides them; a test may provide its own.
/// </summary>
public static class NativeServices
{
    private static readonly Dictionary<Type, object> services = [];

    public static void Provide<T>(T service) where T : class => services[typeof(T)] = service;

    public static T? Find<T>() where T : class => services.GetValueOrDefault(typeof(T)) as T;

    public static T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"The host provides no {typeof(T).Name}.");

    public static void Clear() => services.Clear();
}
