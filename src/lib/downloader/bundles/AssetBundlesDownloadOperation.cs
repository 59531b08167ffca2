/*
 * Fetches a list of bundles one by one through shared references and records the first error. The
 * constructor starts the routine at once; the caller waits until it is done and then reads
 * DownloadError and the details. Disposing stops the routine and releases the references, but
 * leaves the results readable.
 */
using OrvelCore.AssetBundles;

namespace OrvelContentDownloader.Internal.AssetBundles;

/// <summary>Downloads bundles in order and stops at the first that fails. It holds them until it is disposed.</summary>
public sealed class AssetBundlesDownloadOperation : AssetBundlesOperation, IDownloadOperation
{
    /// <summary>
    /// Bundles that have arrived stay held here while the rest are fetched.
    /// </summary>
    private readonly List<AssetBundleDownloadReference> m_AssetBundles = [];
    private readonly ProgressReport report = new();

    public AssetBundlesDownloadOperation(Component? host, string[] names) =>
        Start(host, "AssetBundleDownloader-DownloadYieldInstruction", Download(names));

    /// <summary>
    /// Drops to 0 at the end, even after a success; a complete item shows 1 once its operation is
    /// gone.
    /// </summary>
    public float Progress => IsDone ? 0 : report.TotalProgress;

    /// <summary>However it ended, it is no success unless every bundle arrived.</summary>
    public DownloadError DownloadError
    {
        // With no host, for example, the routine never ran: the field is None, IsDone is true and
        // IsDownloaded false, which gives UnknownError.
        get => field == DownloadError.None && IsDone && !IsDownloaded ? DownloadError.UnknownError : field;
        private set;
    }

    public bool IsDownloaded { get; private set; }

    public string? DownloadErrorMessage { get; private set; }

    public string? DownloadErrorAssetBundleName { get; private set; }

    public string? DownloadErrorAdaptorType { get; private set; }

    public Dictionary<string, object?> GetErrorInfoDictionary(Dictionary<string, object?>? record)
    {
        record ??= [];
        record.TryAdd("Error", DownloadError.ToString());
        record.TryAdd("Asset Bundle Name", DownloadErrorAssetBundleName);
        record.TryAdd("Adaptor Type", DownloadErrorAdaptorType);
        record.TryAdd("Error Message", DownloadErrorMessage);
        return record;
    }

    public override void Dispose()
    {
        // The routine is stopped first, so it cannot add a reference after the list is cleared.
        base.Dispose();
        m_AssetBundles.ForEach(reference => reference.Release());
        m_AssetBundles.Clear();
    }

    private static DownloadError ErrorFor(string text)
    {
        // Tested before the network, so a full disk is named as such even when the device is
        // offline too.
        if (text == LowDiskSpaceAssetBundleAdaptor.LowDiskSpaceError)
            return DownloadError.RunOutOfDiskSpace;
        // Any other failure while the network is unreachable counts as a lost connection, whatever
        // its text, and the downloader then retries the item instead of giving it up.
        if (text == AssetBundleAdaptorError.NoInternet || !DownloaderAdaptor.IsNetworkReachable)
            return DownloaderAdaptor.DownloadViaWiFiOnly ? DownloadError.LostWifi : DownloadError.LostInternet;
        return DownloadError.UnknownError;
    }

    private IEnumerator Download(string[] names)
    {
        foreach (var (index, name) in names.Index())
        {
            Note($"Finding or creating reference to asset bundle: {name}");
            AssetBundleDownloadReference reference = AssetBundleDownloadReference.Hold(name);
            // Hold has already retained it, so it is listed before the wait; a Dispose halfway
            // then releases it too.
            m_AssetBundles.Add(reference);
            // With the third of four bundles half done, the total is 2/4 + 0.5/4 = 0.625.
            report.Begin(index, names.Length, new DownloadAssetBundleProgressReportItem(reference));
            yield return reference;

            Note($"Completed finding or creating reference to asset bundle: {name}");
            // A null or empty error means that the bundle arrived.
            if (reference.error is { Length: > 0 } text)
            {
                Log.Error(text, DownloaderAdaptor.DebugContext);
                DownloadError = ErrorFor(text);
                DownloadErrorAssetBundleName = name;
                DownloadErrorAdaptorType = reference.errorAdaptorType.ToString();
                DownloadErrorMessage = text;
                yield break;
            }
        }

        // Reached only when no bundle failed; an empty list succeeds at once.
        IsDownloaded = true;
    }
}
