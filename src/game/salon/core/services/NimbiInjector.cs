using OrvelStore;

namespace Tressory;

/// <summary>Binds and finds the game's services. The key is the type given at binding, not the object's own class.</summary>
public static class NimbiInjector
{
    public static void Bind<T>(T o) where T : class => StoreServices.Register(o);

    public static T? Resolve<T>() where T : class => StoreServices.Get<T>();

    public static LazyResolver<T> LazyResolve<T>() where T : class => new();
}

/// <summary>Asks for a service when it is first used, so that its holder may be built before the binding. It never asks again.</summary>
public sealed class LazyResolver<T> where T : class
{
    private T? _value;
    private bool _hasValue;

    public T Value
    {
        get
        {
            if (!_hasValue)
            {
                _hasValue = true;
                _value = NimbiInjector.Resolve<T>();
            }

            return _value!;
        }
    }

    public static implicit operator T(LazyResolver<T> resolver) => resolver.Value;
}
