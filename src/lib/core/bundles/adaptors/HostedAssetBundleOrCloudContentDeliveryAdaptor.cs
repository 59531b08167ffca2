/*
 * Picks one of two download adaptors by region and presents the inner one's progress and result as
 * its own. The routine checks the entry, waits for a region look-up still under way, creates the
 * inner adaptor and follows it to its end. The choice is made once for each instance, which owns
 * the inner adaptor and disposes it.
 */
using OrvelCore.DownloadRegion;

namespace OrvelCore.AssetBundles;

/// <summary>
/// Waits for the download region, then uses the hosted server where that is known to be allowed, and the cloud elsewhere.
/// </summary>
public sealed class HostedAssetBundleOrCloudContentDeliveryAdaptor : DeliveryAdaptor
{
    private AssetBundleAdaptorType m_AdaptorType;
    private DownloadAdaptor? inner;

    public HostedAssetBundleOrCloudContentDeliveryAdaptor(
        AssetBundleMetadata metadata, bool downloadOnly, Action<IAssetBundleAdaptor>? onComplete) : base(metadata.Name) =>
        Start(Load(metadata, downloadOnly, onComplete));

    public override AssetBundleAdaptorType adaptorType => m_AdaptorType;

    /// <summary>
    /// The inner adaptor is asked too, since its answer turns true when its download has succeeded,
    /// which the check made here beforehand cannot know.
    /// </summary>
    public override bool canSkipLowDiskSpaceCheck => base.canSkipLowDiskSpaceCheck || inner is { canSkipLowDiskSpaceCheck: true };

    public override void Dispose()
    {
        inner?.Dispose();
        base.Dispose();
    }

    private IEnumerator Load(AssetBundleMetadata metadata, bool downloadOnly, Action<IAssetBundleAdaptor>? onComplete)
    {
        if (!CanDownload(metadata, "HABorCCD"))
            yield break;

        DownloadRegionOperation? region = DownloadRegionService.Instance?.DownloadRegionOperation;
        if (region is { keepWaiting: true })
            yield return region;
        // A missing service, a missing look-up and any result other than NotRestricted lead to the
        // cloud.
        inner = region?.Result == DownloadRegionOperation.DownloadRegion.NotRestricted
            ? new HostedAssetBundleAdaptor(metadata, downloadOnly)
            : new CloudContentDeliveryAdaptor(metadata, downloadOnly);
        m_AdaptorType = inner.adaptorType;

        // Polled rather than yielded, so that progress can be copied on the way.
        while (!inner.isDone)
        {
            progress = inner.progress;
            yield return null;
        }

        (error, assetBundle, progress) = (inner.error, inner.assetBundle, inner.progress);
        // Comes after the copying, so the callback can read the final values. It also runs when
        // the inner adaptor failed, but not when CanDownload refused the entry.
        onComplete?.Invoke(this);
    }
}
