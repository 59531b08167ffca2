/*
 * Walks a list of bundle names in a routine on the runner and collects those that are neither
 * installed with the game nor in the download cache. The constructor either fails at once or
 * starts the routine, and waiters are held while the state is Running. The results grow as the
 * routine goes, so they are final only once the state is Complete.
 */
namespace OrvelCore.AssetBundles;

/// <summary>Finds out which of some bundles still have to be downloaded, a bundle a frame. It contacts no server.</summary>
public sealed class RefreshAssetBundlesOperation : WaitObject
{
    public enum OperationState { Unknown, Running, Error, Complete }

    public RefreshAssetBundlesOperation(Component? runner, string[]? assetBundleNames)
    {
        // Set before the checks, because Fail replaces it with Error; set afterwards, it would
        // hide the failure and hold waiters.
        AssetBundleOperationState = OperationState.Running;
        if (!runner.Exists())
            Fail("the runner passed is null.");
        else if (assetBundleNames is null)
            Fail("assetBundleNames list passed is null.");
        else
            runner.StartRoutine(Check(assetBundleNames));
    }

    public OperationState AssetBundleOperationState { get; private set; }

    /// <summary>Some bundle comes from a server, so there is, or could be, a cached copy to remove.</summary>
    public bool HasRemovableAssetBundles { get; private set; }

    public List<string> AssetBundlesToDownload { get; } = [];

    public bool HasAssetBundlesToDownload => AssetBundlesToDownload.Count > 0;

    public override bool keepWaiting => AssetBundleOperationState == OperationState.Running;

    private IEnumerator Check(string[] names)
    {
        foreach (string name in names)
        {
            if (!IsUpToDate(name))
                AssetBundlesToDownload.Add(name);
            yield return null;
        }

        AssetBundleOperationState = OperationState.Complete;
    }

    /// <summary>
    /// An installed copy settles the matter, even for a bundle that could also be downloaded:
    /// StreamingAssets with HostedAssetBundle returns true and leaves HasRemovableAssetBundles as
    /// it was. A bundle with neither an installed nor a remote type is listed for download without
    /// setting that flag.
    /// </summary>
    private bool IsUpToDate(string name)
    {
        SortedSet<AssetBundleAdaptorType> types = AssetBundleMap.Instance.GetSupportedAdaptorTypes(name);
        if (types.Contains(AssetBundleAdaptorType.StreamingAssets))
            return true;
        if (!types.Overlaps([AssetBundleAdaptorType.HostedAssetBundle, AssetBundleAdaptorType.CloudContentDelivery]))
            return false;
        HasRemovableAssetBundles = true;
        return AssetBundleCache.IsAssetBundleCached(name);
    }

    private void Fail(string reason)
    {
        AssetBundleOperationState = OperationState.Error;
        Log.Error($"[RefreshAssetBundlesOperation] Error-> {reason}");
    }
}
