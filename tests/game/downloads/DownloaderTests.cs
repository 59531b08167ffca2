/*
 * Steps the download queue frame by frame against the test server and checks item states, errors
 * and the events raised. The test class is itself the downloader's adaptor: the constructor offers
 * it before reading Downloader.Instance, then publishes three bundles and creates two items over
 * them. Handlers append to one list of events, so comparing that list checks order and number
 * together. Tests queue items with Request and step until a state is reached; several first hold
 * the hats item inside its second bundle, so that a cancellation, a lost network or a full disk
 * strikes a running download.
 */
using OrvelContentDownloader;
using OrvelContentDownloader.Internal;
using OrvelContentDownloader.Internal.AssetBundles;
using OrvelCore.AssetBundles;
using Tressory.Engine.Net;

namespace Tressory.Tests;

public sealed class DownloaderTests : RemoteTest, IDownloaderAdaptor
{
    private readonly List<string> events = [];
    /// <summary>
    /// Completing it lets the held reply go on; tests that leave it alone keep that download
    /// hanging.
    /// </summary>
    private readonly TaskCompletionSource midway = new();
    private readonly IDownloadItem hats, wigs;

    public DownloaderTests()
    {
        DownloaderAdaptor.CreateAdaptorImpl = () => this;
        Publish(["caps", "crowns", "wigs"], "one", AssetBundleAdaptorType.CloudContentDelivery);
        Downloader downloader = Downloader.Instance!;
        downloader.OnDownloaderDownloadFinish += (item, done) => events.Add($"{item.Downloadable.Identifier} {done}");
        downloader.OnDownloaderDownloadCancel += item => events.Add($"{item.Downloadable.Identifier} cancelled");
        // An error without a bundle has no name in its info, which leaves a trailing space, as in
        // "NoWifi ".
        downloader.OnDownloaderDownloadError += (error, info, _) => events.Add($"{error} {info.GetValueOrDefault("Asset Bundle Name")}");
        // The item named hats consists of the bundles caps and crowns; no bundle called hats
        // exists here.
        hats = downloader.CreateDownloadItem(new AssetBundleDownloadable("hats", "caps", "crowns"));
        wigs = downloader.CreateDownloadItem(new AssetBundleDownloadable("wigs", "wigs"));
    }

    public object DebugContext => this;

    public bool DownloadViaWiFiOnly => true;

    /// <summary>
    /// Reachability is read once, when the check is created, and the check is done from the start.
    /// </summary>
    public IDownloadReachabilityOperation CreateDownloadReachabilityYieldInstruction(Component host) =>
        new Check(DownloaderAdaptor.IsNetworkReachable);

    [Fact]
    public void ItemsDownloadInOrderGoStaleWithANewVersionAndCanBeRemoved()
    {
        // Wigs is requested twice but finishes once, so a repeated request does not queue it
        // again.
        Request(wigs, hats, wigs);
        StepUntil(() => hats.State == DownloadState.Complete);
        Assert.Equal(["wigs True", "hats True"], events);
        Assert.Equal((3, 1f, 1), (CachedFiles.Length, hats.DownloadProgress, hats.Downloadable.GetDownloadSize()));

        hats.RemoveDownload(0);
        Assert.Equal(DownloadState.Complete, hats.State);
        RefreshAll();
        hats.RemoveDownload(0.1f);
        StepUntil(() => hats.State == DownloadState.Unknown);
        // Removing hats deletes both of its bundles and leaves the one file of wigs.
        Assert.Single(CachedFiles);

        Publish(["wigs"], "two", AssetBundleAdaptorType.CloudContentDelivery);
        // The refresh compares the cached bundle with the new map; after it wigs no longer counts
        // as complete.
        RefreshAll();
        Assert.Equal(DownloadState.Unknown, wigs.State);
        Request(wigs);
        StepUntil(() => wigs.State == DownloadState.Complete);
        Assert.True(AssetBundleCache.IsAssetBundleCached("wigs"));
        Assert.Single(CachedFiles);
    }

    [Fact]
    public void AFailedItemDoesNotHoldUpTheQueueAndARetryTriesAgain()
    {
        // Caps still arrives, so hats fails on its second bundle and the error names that bundle.
        Spoil(reply => reply with { Status = 500 }, "crowns");
        Request(hats, wigs);
        StepUntil(() => wigs.State == DownloadState.Complete);
        Assert.Equal(["UnknownError crowns", "hats False", "wigs True"], events);

        Spoil(reply => reply);
        Request(hats);
        StepUntil(() => hats.State == DownloadState.Complete);
    }

    [Fact]
    public void CancellingAnItemLetsTheQueueGoOn()
    {
        BeginBothAndPauseInTheSecondBundle();
        // Caps is one bundle of two and gives 0.5; the part of crowns that has arrived adds 0.2 to
        // 0.3.
        Assert.InRange(hats.DownloadProgress, 0.7f, 0.8f);
        hats.CancelDownload(forceReset: false);
        StepUntil(() => wigs.State == DownloadState.Complete);
        // A cancelled item raises a finish with False as well as the cancellation.
        Assert.Equal(["hats cancelled", "hats False", "wigs True"], events);
        Assert.Equal((DownloadState.Unknown, 0), (hats.State, hats.DownloadProgress));
    }

    [Fact]
    public void ALostConnectionPutsTheItemBackUntilTheNetworkReturns()
    {
        BeginBothAndPauseInTheSecondBundle();
        // The network changes before the reply is released. When the cut-off reply then fails, the
        // downloader finds carrier data, which DownloadViaWiFiOnly rules out, and reports lost
        // Wi-Fi, not an unknown error.
        Shop.Reachability = Reachability.CarrierData;
        midway.SetResult();
        StepUntil(() => hats.Error == DownloadError.LostWifi);
        StepSeconds(3);
        Assert.Equal((DownloadState.Queued, DownloadState.Queued), (hats.State, wigs.State));

        // The server must be whole again before the network returns, because the queue resumes by
        // itself without a new Request.
        Spoil(reply => reply);
        Shop.Reachability = Reachability.LocalNetwork;
        StepUntil(() => wigs.State == DownloadState.Complete);
        Assert.Equal(["LostWifi crowns", "hats False", "hats True", "wigs True"], events);
    }

    [Fact]
    public void AFullDiskDropsTheQueue()
    {
        BeginBothAndPauseInTheSecondBundle();
        Shop.FreeBytes = 0;
        StepUntil(() => wigs.State == DownloadState.Unknown);
        // Wigs had not begun, yet it gets the same error as the running item.
        Assert.Equal((DownloadError.RunOutOfDiskSpace, DownloadError.RunOutOfDiskSpace), (hats.Error, wigs.Error));

        Request(wigs);
        // A request made on a full disk is refused at once, before a frame is stepped, and with a
        // different error from that of a download cut short.
        Assert.Equal((DownloadState.Unknown, DownloadError.InsufficientDiskSpace), (wigs.State, wigs.Error));
    }

    [Fact]
    public void WithoutANetworkWaitingItemsAreToldOnceAndNewOnesAreRefused()
    {
        Request(hats);
        Shop.Reachability = Reachability.None;
        Request(wigs);
        StepSeconds(3);
        Assert.Equal(["NoWifi "], events);
        Assert.Equal((DownloadState.Queued, DownloadState.Unknown, DownloadError.NoWifi), (hats.State, wigs.State, wigs.Error));
    }

    [Fact]
    public void ADownloadWithoutAHostOrWithANamelessBundleIsNoSuccess()
    {
        // Without a host the operation comes back with its error already set.
        Assert.Equal(DownloadError.UnknownError, hats.Downloadable.CreateDownloadOperation(null).DownloadError);

        IDownloadItem nameless = Downloader.Instance!.CreateDownloadItem(new AssetBundleDownloadable("nameless", "caps", ""));
        Request(nameless);
        // Complete also ends the wait, so a wrong success fails in the comparison below and not by
        // running out of frames.
        StepUntil(() => nameless.State is DownloadState.Unknown or DownloadState.Complete);
        Assert.Equal((DownloadState.Unknown, DownloadError.UnknownError), (nameless.State, nameless.Error));
    }

    private static void Request(params IDownloadItem[] items) => Array.ForEach(items, item => item.RequestDownload("Test"));

    private static void RefreshAll()
    {
        Downloader.Instance!.RefreshAllAfterDelay(0);
        Step(10);
    }

    private void BeginBothAndPauseInTheSecondBundle()
    {
        // Once released, this reply is still cut off, so crowns cannot succeed until Spoil is
        // called again.
        Spoil(reply => reply with { Midway = midway.Task, IsCutOff = true }, "crowns");
        Request(hats, wigs);
        // Progress above 0.5 proves that caps is in and crowns has begun.
        StepUntil(() => hats.DownloadProgress > 0.6f);
    }

    private sealed record Check(bool IsDownloadReachable) : IDownloadReachabilityOperation
    {
        public bool IsDone => true;

        public void Dispose() { }
    }
}
