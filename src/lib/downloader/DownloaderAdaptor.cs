/*
 * Answers questions about the network, the disk and logging, mostly through an adaptor that
 * CreateAdaptorImpl builds at the first question and that is then kept. Without an adaptor,
 * carrier data is good enough, there is no reachability check, and logs carry the downloader's
 * name.
 */
using OrvelCore.AssetBundles;
using Tressory.Engine.Net;

namespace OrvelContentDownloader.Internal;

/// <summary>The app's rules for downloading.</summary>
public interface IDownloaderAdaptor
{
    /// <summary>What log messages are attributed to.</summary>
    object? DebugContext { get; }

    bool DownloadViaWiFiOnly { get; }

    IDownloadReachabilityOperation? CreateDownloadReachabilityYieldInstruction(Component host);
}

/// <summary>Answers the downloader's questions about the device, through the app's adaptor where it has one.</summary>
public static class DownloaderAdaptor
{
    private static IDownloaderAdaptor? _DownloaderAdaptorImpl;

    public static Func<IDownloaderAdaptor?>? CreateAdaptorImpl
    {
        get;
        // Also forgets the adaptor already built, so the next question goes to one from the new
        // factory.
        set => (field, _DownloaderAdaptorImpl) = (value, null);
    }

    /// <summary>
    /// A null result is not kept, so the factory is asked again each time.
    /// </summary>
    public static IDownloaderAdaptor? DownloadAdaptorImpl => _DownloaderAdaptorImpl ??= CreateAdaptorImpl?.Invoke();

    public static object DefaultDebugContext => nameof(Downloader);

    /// <summary>
    /// An adaptor's null context is passed on, not replaced by the default.
    /// </summary>
    public static object? DebugContext => DownloadAdaptorImpl is { } adaptor ? adaptor.DebugContext : DefaultDebugContext;

    public static bool DownloadViaWiFiOnly => DownloadAdaptorImpl?.DownloadViaWiFiOnly ?? false;

    /// <summary>
    /// Relies on the order of the enum, where a local network ranks above carrier data.
    /// </summary>
    public static bool IsNetworkReachable =>
        Network.Reachability >= (DownloadViaWiFiOnly ? Reachability.LocalNetwork : Reachability.CarrierData);

    public static bool IsDiskSpaceInsufficient => LowDiskSpaceAssetBundleAdaptor.IsDiskSpaceLow?.Invoke() ?? false;

    public static IDownloadReachabilityOperation? CreateDownloadReachabilityOperation(Component host) =>
        DownloadAdaptorImpl?.CreateDownloadReachabilityYieldInstruction(host);
}
