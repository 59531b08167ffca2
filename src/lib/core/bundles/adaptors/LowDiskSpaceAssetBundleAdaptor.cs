/*
 * Passes the wrapped adaptor's state through and adds a disk check that runs whenever keepWaiting
 * is read. If the disk is low, the wrapper marks itself cancelled, which ends the wait and puts
 * LowDiskSpaceError in place of the inner error. Whoever polls it thus drives the check and has to
 * dispose it afterwards.
 */
namespace OrvelCore.AssetBundles;

/// <summary>Wraps a download and gives it up as soon as the disk runs low. The download itself stops when this is disposed.</summary>
public sealed class LowDiskSpaceAssetBundleAdaptor : WaitObject, IAssetBundleAdaptor
{
    public const string LowDiskSpaceError = Tag + ".LowDiskSpaceError";

    private const string Tag = "OrvelCore.AssetBundles.LowDiskSpaceAssetBundleAdaptor";

    private IAssetBundleAdaptor? m_Adaptor;

    public LowDiskSpaceAssetBundleAdaptor(IAssetBundleAdaptor? adaptor)
    {
        m_Adaptor = adaptor;
        if (adaptor is null)
            Log.Warning($"{Tag}-> adaptor instance passed to constructor is null.");
    }

    public static Func<bool>? IsDiskSpaceLow { get; set; }

    public bool isCancelled { get; private set; }

    public AssetBundle? assetBundle => m_Adaptor?.assetBundle;

    public AssetBundleAdaptorType adaptorType => m_Adaptor?.adaptorType ?? AssetBundleAdaptorType.Unknown;

    public string? assetBundleName => m_Adaptor?.assetBundleName;

    public string? error => m_Adaptor is null ? "" : isCancelled ? LowDiskSpaceError : m_Adaptor.error;

    public float progress => m_Adaptor?.progress ?? 0;

    public bool canSkipLowDiskSpaceCheck => m_Adaptor?.canSkipLowDiskSpaceCheck ?? false;

    /// <summary>Asking is what checks the disk.</summary>
    public override bool keepWaiting
    {
        get
        {
            // The delegate is asked last, so it is not called when the work needs no space or is
            // already cancelled. A DownloadAdaptor that has succeeded reports that it can skip the
            // check, so a finished download is not given up. Without a delegate the disk counts as
            // having room.
            if (m_Adaptor is { canSkipLowDiskSpaceCheck: false } && !isCancelled && IsDiskSpaceLow?.Invoke() == true)
                Cancel();
            return !isCancelled && m_Adaptor is { keepWaiting: true };
        }
    }

    public static void OnRuntimeSetCallback() => Log.Info($"{Tag}-> OnRuntimeSetCallback");

    public void Cancel()
    {
        Log.Info($"{Tag}-> Cancel");
        isCancelled = true;
    }

    /// <summary>
    /// Dropping the adaptor makes a second call harmless and turns the forwarded values to their
    /// defaults, so results have to be read before this.
    /// </summary>
    public void Dispose()
    {
        Log.Info($"{Tag}-> Dispose");
        m_Adaptor?.Dispose();
        m_Adaptor = null;
    }
}
