/*
 * Gets assets from the resources folder or from bundles behind one interface, so that a load
 * request need not know the source. Each loading adaptor checks its reference in the constructor
 * and then hands a routine to Start, which runs it on the shared loader. The routine fills in
 * asset or error, and keepWaiting turns false when it ends. Callers should read the two values
 * only after that.
 */
using OrvelCore.AssetBundles;

namespace OrvelCore.Resources;

/// <summary>One way of getting an asset.</summary>
public interface IResourceReferenceAdaptor
{
    object? asset { get; }
    string? error { get; }
    bool isDone { get; }
    bool keepWaiting { get; }
}

/// <summary>An adaptor whose work is a routine on the loader. While the app quits it is done at once, with nothing.</summary>
public abstract class ResourceReferenceAdaptor : WaitObject, IResourceReferenceAdaptor
{
    private Routine? routine;

    public object? asset { get; protected set; }

    public string? error { get; protected set; }

    /// <summary>
    /// No routine means nothing to wait for, which is why an ErrorAdaptor is finished as soon as it
    /// is built.
    /// </summary>
    public override bool keepWaiting => routine is { IsDone: false };

    protected void Start(IEnumerator work) => routine = ResourceReferenceLoader.Instance?.StartRoutine(work);
}

public sealed class ErrorAdaptor : ResourceReferenceAdaptor
{
    public ErrorAdaptor(string error) => this.error = error;
}

public sealed class ResourcesAdaptor : ResourceReferenceAdaptor
{
    public ResourcesAdaptor(IResourceReference resourceReference, Type resourceType, bool async)
    {
        // The exception leaves the constructor before any routine starts;
        // ResourceReferenceLoaderRequest catches it and puts an ErrorAdaptor in its place.
        if (string.IsNullOrEmpty(resourceReference.ResourcePath))
            throw new ArgumentException("resourceReference.ResourcePath cannot be null.", nameof(resourceReference));
        Start(Load(resourceReference.ResourcePath, resourceType, async));
    }

    private IEnumerator Load(string path, Type type, bool async)
    {
        // Only an asynchronous load gives up a turn here. A synchronous one meets no yield, so it
        // can finish within Start.
        if (async)
            yield return null;
        asset = ResourceFolder.Load(path, type);
        if (asset is null)
            error = $"Could not load asset from resources: resource path = {path}, resource type = {type.FullName}";
    }
}

/// <summary>Takes an asset out of a bundle. It holds the bundle only while it loads.</summary>
public sealed class AssetBundleAdaptor : ResourceReferenceAdaptor
{
    public AssetBundleAdaptor(IResourceReference resourceReference, Type resourceType, bool async)
    {
        if (string.IsNullOrEmpty(resourceReference.AssetBundleName))
            throw new ArgumentException("resourceReference.AssetBundleName cannot be null.", nameof(resourceReference));
        Start(Load(resourceReference.AssetBundleName, resourceReference.AssetPath, resourceType, async));
    }

    private IEnumerator Load(string bundleName, string path, Type type, bool async)
    {
        if (!async)
        {
            // A synchronous load cannot wait for a bundle, so it only looks for one that is
            // already loaded and reports an error otherwise.
            if (AssetBundleReference.FindReference(bundleName)?.assetBundle is { } loaded)
                TakeAsset(loaded, bundleName, path, type);
            else
                error = $"Could not load asset from asset bundle: asset bundle not loaded: {bundleName}";
            yield break;
        }

        using AssetBundleLoaderRequest request = AssetBundleLoader.LoadAsync(bundleName);
        // The request is disposed when the routine leaves this scope, so the asset has to be taken
        // out before then.
        yield return request;
        if (string.IsNullOrEmpty(request.error))
        {
            TakeAsset(request.assetBundle, bundleName, path, type);
        }
        else
        {
            error = request.error;
            Log.Error($"Failed to load AssetBundle {bundleName}: {error}");
        }
    }

    private void TakeAsset(AssetBundle? bundle, string bundleName, string path, Type type)
    {
        // A component is not loaded by its own type: the SceneObject that carries it is loaded,
        // and the component is picked from it below.
        bool wantsComponent = type.IsAssignableTo(typeof(Component));
        object? found = bundle?.LoadAsset(path, wantsComponent ? typeof(SceneObject) : type);
        if (found is null)
        {
            error = "Could not load asset from asset bundle: "
                + $"asset bundle name = {bundleName}, asset path = {path}, asset type = {type.FullName}";
            Log.Error(error);
            return;
        }

        // The first component that fits wins, and one of a derived type fits too.
        asset = wantsComponent ? ((SceneObject)found).Components.FirstOrDefault(type.IsInstanceOfType) : found;
    }
}
