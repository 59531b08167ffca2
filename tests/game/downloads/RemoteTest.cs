using OrvelCore.AssetBundles;
using OrvelCore.DownloadRegion;
using Tressory.Content;
using Tressory.Engine.Net;

namespace Tressory.Tests;

/// <summary>A test with a bundle server, and the app's own rules on disk space.</summary>
public abstract class RemoteTest : EngineTest
{
    protected const string GeolocationKey = "s3cret";

    private readonly TimeSpan stallLimit = WebRequest.StallLimit;
    private readonly StoppedCalendar calendar = new();

    protected RemoteTest()
    {
        Shop = new BundleShop();
        Time.Calendar = calendar;
        Catalogue.Clear();
        Catalogue.AddResource(nameof(HostedAssetBundlePrefs_Generated), () => new HostedAssetBundlePrefs_Generated(Url + "/default", Url));
        Catalogue.AddResource(nameof(IpApiPrefs_Generated), () => new IpApiPrefs_Generated { Host = Url, IpApiKey = GeolocationKey });
        CloudContentDeliveryHostProvider.HostAddress = Url + "/{PID}/";
        CloudContentDeliveryOptionsUtil.GetCurrentOptionFunc = () => new() { ProjectId = "project", BucketId = "bucket" };
        TressoryServicesManager.InitializeOnLoad();
    }

    protected BundleShop Shop { get; }

    protected string Url => Shop.Server.Url;

    protected static string[] CachedFiles =>
        Directory.Exists(BundleCache.Folder) ? Directory.GetFiles(BundleCache.Folder, "*", SearchOption.AllDirectories) : [];

    public override void Dispose()
    {
        WebRequest.StallLimit = stallLimit;
        Time.Calendar = TimeProvider.System;
        DownloadRegionOperation.Tracked = null;
        Shop.Dispose();
        base.Dispose();
        AssetBundleMap.Instance = null;
        Catalogue.Clear();
    }

    /// <summary>Puts bundles on the server and in the map. Each holds one text, named after it.</summary>
    protected void Publish(string[] names, string text, params AssetBundleAdaptorType[] delivery) => AssetBundleMap.Instance =
        new AssetBundleMap(delivery, Shop.Stock(names.Select(name => Bake.Data($"{name}/text", AssetCodecs.Text, () => text)), delivery));

    /// <summary>Changes how bundles are served, leaving the other requests alone.</summary>
    protected void Spoil(Func<Reply, Reply> change, string bundle = "") => Shop.Server.Answer = path =>
        path.Contains($"{BundleShop.Shelf}/{bundle}") ? change(Shop.Serve(path)) : Shop.Serve(path);

    protected void Pass(TimeSpan time) => calendar.Now += time;

    /// <summary>Answers expire when the test says so, however slow the machine.</summary>
    private sealed class StoppedCalendar : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = DateTimeOffset.UnixEpoch;

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
