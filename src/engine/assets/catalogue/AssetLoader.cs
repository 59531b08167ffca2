using System.Runtime.CompilerServices;

namespace Tressory.Engine.Assets;

/// <summary>Loads and instantiates by address. Results arrive in a later frame; an unknown address is logged and gives null.</summary>
public static class AssetLoader
{
    private static readonly ConditionalWeakTable<SceneObject, string> instances = [];

    /// <summary>Asked for a component or a scene object, a template gives its prototype's, which never wakes.</summary>
    public static AssetHandle<T> LoadAsync<T>(string address) where T : class => new(Later(() => Load<T>(address)));

    /// <summary>Gives null as well when the parent is destroyed meanwhile.</summary>
    public static Task<SceneObject?> InstantiateAsync(string address, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Later(() =>
        {
            if (parent is { IsDestroyed: true } || Load<Template>(address) is not { } template)
                return null;
            SceneObject instance = template.Instantiate(position, rotation, parent);
            instances.Add(instance, address);
            return instance;
        });

    /// <summary>Destroys an instance. False, and nothing happens, if the loader did not make it or has released it already.</summary>
    public static bool ReleaseInstance(SceneObject instance)
    {
        if (!instances.Remove(instance))
            return false;
        instance.Destroy();
        return true;
    }

    private static T? Load<T>(string address) where T : class
    {
        var asset = (T?)Catalogue.AtAddress(address)?.Load(typeof(T));
        if (asset is null)
            Log.Error($"[AssetLoader] There is no {typeof(T).Name} at the address \"{address}\".");
        return asset;
    }

    private static Task<T?> Later<T>(Func<T?> work) where T : class
    {
        var result = new TaskCompletionSource<T?>();
        Scheduler.Start(Run());
        return result.Task;

        IEnumerator Run()
        {
            yield return null;
            T? value = null;
            Log.Guard(() => value = work());
            result.SetResult(value);
        }
    }
}
