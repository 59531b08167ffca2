/*
 * Gives the operations on bundles a common life. A constructor calls Start, which runs the work as
 * a routine on the host; IsDone follows that routine and Dispose stops it. The refresh leaves its
 * findings in properties to be read after the wait, while the removal has no result beyond the
 * cleared cache.
 */
using OrvelCore.AssetBundles;

namespace OrvelContentDownloader.Internal.AssetBundles;

/// <summary>One routine on a host. Without a host it is done at once, having done nothing.</summary>
public abstract class AssetBundlesOperation : IItemOperation
{
    /// <summary>
    /// Stays null when there was no host.
    /// </summary>
    private Routine? routine;

    public bool IsDisposed { get; private set; }

    /// <summary>
    /// A missing routine counts as done, so nobody waits forever on an operation that could not
    /// start.
    /// </summary>
    public bool IsDone => routine is not { IsDone: false };

    public virtual void Dispose()
    {
        // Set before the stop, so that whoever was waiting finds the flag set on resuming.
        IsDisposed = true;
        routine?.Stop();
    }

    protected static void Note(string message) => Log.Info($"AssetBundleDownloader-> {message}", DownloaderAdaptor.DebugContext);

    protected void Start(Component? host, string tag, IEnumerator work)
    {
        if (host.Exists())
            routine = host.StartRoutine(work);
        else
            Log.Error($"{tag}-> The host reference passed is null.", DownloaderAdaptor.DebugContext);
    }
}

/// <summary>Finds out whether all the bundles are on the device.</summary>
public sealed class AssetBundlesRefreshOperation : AssetBundlesOperation, IRefreshOperation
{
    public AssetBundlesRefreshOperation(Component? host, string[] names) =>
        Start(host, "OrvelDownloader-RefreshOperation", Refresh(host, names));

    public bool IsRemovable { get; private set; }

    public bool IsDownloaded { get; private set; }

    private IEnumerator Refresh(Component? host, string[] names)
    {
        var refresh = new RefreshAssetBundlesOperation(host, names);
        yield return refresh;
        // Both results stay false until the inner refresh has ended, and also when there was no
        // host.
        IsRemovable = refresh.HasRemovableAssetBundles;
        // A refresh that did not complete counts as not downloaded, even if it lists nothing to
        // download.
        IsDownloaded = refresh.AssetBundleOperationState == RefreshAssetBundlesOperation.OperationState.Complete
            && !refresh.HasAssetBundlesToDownload;
    }
}

/// <summary>Clears every version of the bundles from the cache, a bundle a frame.</summary>
public sealed class AssetBundlesRemoveOperation : AssetBundlesOperation, IRemoveOperation
{
    public AssetBundlesRemoveOperation(Component? host, string[] names) =>
        Start(host, "AssetBundleDownloader-RemoveYieldInstruction", Remove(names));

    private static IEnumerator Remove(string[] names)
    {
        foreach (string name in names)
        {
            Note($"Removing asset bundle: {name}");
            BundleCache.ClearAllVersions(name);
            // A Dispose during this pause leaves the remaining bundles in the cache; those already
            // cleared are not brought back.
            yield return null;
        }
    }
}
