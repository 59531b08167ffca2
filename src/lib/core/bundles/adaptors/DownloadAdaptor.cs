using Tressory.Engine.Net;

namespace OrvelCore.AssetBundles;

/// <summary>What both remote services share: download into the versioned cache, load, and drop the older versions.</summary>
public abstract class DownloadAdaptor(AssetBundleMetadata bundle, bool downloadOnly, string tag) : DeliveryAdaptor(bundle.Name)
{
    private BundleDownload? m_WebRequest;

    /// <summary>A version that has arrived in the cache needs no more room, even before the routine has seen it arrive.</summary>
    public override bool canSkipLowDiskSpaceCheck => base.canSkipLowDiskSpaceCheck || m_WebRequest is { Result: WebResult.Success };

    protected AssetBundleMetadata Metadata => bundle;

    /// <summary>Joins with single slashes, skipping empty parts.</summary>
    public static string CombineUrl(params string?[] parts) => parts.Where(part => !string.IsNullOrEmpty(part))
        .Aggregate("", (url, part) => url == "" ? part! : $"{url.TrimEnd('/')}/{part!.TrimStart('/')}");

    public override void Dispose()
    {
        m_WebRequest?.Dispose();
        m_WebRequest = null;
        base.Dispose();
    }

    protected abstract void WarnOfStaleVersions();

    protected IEnumerator Download(string url)
    {
        BundleDownload download = m_WebRequest = new BundleDownload(url, bundle.Name, bundle.VersionHash, bundle.Crc);
        download.Send();
        while (!download.IsDone)
        {
            progress = download.DownloadProgress;
            yield return null;
        }

        if (download.Error is { } reason)
            Fail($"[{tag}] {reason}");
        else
            Finish(download);
    }

    private void Finish(BundleDownload download)
    {
        if (downloadOnly)
        {
            Log.Info($"[{GetType().Name}] Bundle loading skipped : {bundle.Name}");
        }
        else if ((assetBundle = download.LoadBundle()) is null)
        {
            Log.Info($"[{GetType().Name}] Asset Bundle cannot be loaded.");
            Fail($"[{tag}] Asset Bundle cannot be loaded");
            return;
        }

        if (!BundleCache.ClearOtherVersions(bundle.Name, bundle.VersionHash))
            WarnOfStaleVersions();
        progress = 1;
    }
}
