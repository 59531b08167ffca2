/*
 * Loads asset bundles from a local test server and checks which host was asked, what stays in the
 * cache folder and which error comes out. A test scripts the server through Shop.Server.Answer or
 * Spoil, publishes bundles with the delivery types they may use, and calls Fetch, which runs one
 * load to its end and gives back the text or the error. BundleRequests then shows which services
 * were asked, and in what order. Spoil and Answer set the same handler, so a later script replaces
 * an earlier one whole. Expiry of remembered answers is driven by Pass, not by real time.
 */
using OrvelCore.AssetBundles;
using OrvelCore.DownloadRegion;
using Tressory.Engine.Net;
using static OrvelCore.AssetBundles.AssetBundleAdaptorType;

namespace Tressory.Tests;

public sealed class DeliveryTests : RemoteTest
{
    /// <summary>
    /// The leading project and the bucket come from the options and the {PID} host address that
    /// RemoteTest sets up, so a change there must be repeated here.
    /// </summary>
    private const string CloudPath = "/project/client_api/v1/buckets/bucket/entry_by_path/content/?path=/bundles/android/hats";
    /// <summary>
    /// The /default part is the host in the built-in preferences, so a request to this path shows
    /// that no configured host was used.
    /// </summary>
    private const string HostedPath = "/default/bundles/android/hats";

    /// <summary>
    /// Filtered afresh at each read, in order of arrival; configuration and region requests do not
    /// contain the shelf's path and drop out.
    /// </summary>
    private string[] BundleRequests => [.. Shop.Server.Requests.Where(path => path.Contains(BundleShop.Shelf))];

    [Fact]
    public void AHostedBundleComesFromTheNamedHostOnceAndANewVersionReplacesIt()
    {
        // The configured host ends in /near/ where the built-in one ends in /default, so the
        // request path alone tells which was used.
        Shop.Server.Answer = path =>
            path.StartsWith("/config/hab?") ? Reply.Text($$$"""{"hab":{"host":"{{{Url}}}/near/"}}""") : Shop.Serve(path);
        Publish(["hats"], "one", HostedAssetBundle);
        Assert.Equal("one", Fetch("hats"));

        // With no space left a download would fail, so the second fetch can succeed only from the
        // cache.
        Shop.FreeBytes = 0;
        Assert.Equal("one", Fetch("hats"));
        Assert.Equal(["/near/bundles/android/hats"], BundleRequests);
        Assert.Matches(@"^/config/hab\?appVersion=[\d.]+&locale=[\w-]*&platform=GooglePlay&bundleId=$", Shop.Server.Requests.First());

        // One byte above the 200 MiB limit, 209,715,201 in all, is enough to let a download run;
        // at the limit itself it is stopped.
        Shop.FreeBytes = 200 * 1024 * 1024 + 1;
        Publish(["hats"], "two", HostedAssetBundle);
        Assert.Equal("two", Fetch("hats"));
        // The file of version one is gone once version two is in.
        Assert.Single(CachedFiles);
        // Two downloads have shared one configuration answer, because the calendar has not moved
        // yet.
        Assert.Single(Shop.Server.Requests, path => path.StartsWith("/config"));

        // Sixteen seconds outlast the remembered configuration. The bundle is cached by now, yet
        // loading it asks for the configuration again.
        Pass(TimeSpan.FromSeconds(16));
        Fetch("hats");
        Assert.Equal(2, Shop.Server.Requests.Count(path => path.StartsWith("/config")));
    }

    [Fact]
    public void ASilentConfigurationServiceIsGivenUpForTheDefaultHost()
    {
        // Nothing completes this task, so the configuration reply begins and never ends.
        Shop.Server.Answer = path =>
            path.StartsWith("/config") ? Reply.Text("{}") with { Midway = new TaskCompletionSource().Task } : Shop.Serve(path);
        Publish(["hats"], "hat", HostedAssetBundle);
        using AssetBundleLoaderRequest request = AssetBundleLoader.LoadAsync("hats");
        // The load is begun before the calendar jumps, so that its wait for the configuration is
        // the one that runs out.
        Pass(TimeSpan.FromSeconds(31));

        Assert.Equal("hat", Fetch("hats"));
        // Two loads of the same bundle, the open one and the one in Fetch, cost a single download.
        Assert.Equal([HostedPath], BundleRequests);
        Assert.Contains(Warnings, warning => warning.EndsWith("Cancelling due to timeout..."));
    }

    [Fact]
    public void TheRegionIsDecidedAgainAfterFiveHours()
    {
        // The handler reads this variable at each request, so changing it later changes the next
        // region answer.
        string country = "SE";
        Shop.Server.Answer = path =>
            path.StartsWith("/json") ? Reply.Text($$"""{"status":"success","countryCode":"{{country}}"}""") : Shop.Serve(path);
        // Three bundles, because a cached one would not be requested again and so could not show
        // which service the region now selects.
        Publish(["caps", "wigs", "hats"], "hat", HostedAssetBundle, CloudContentDelivery);
        Fetch("caps");
        country = "HK";
        Pass(TimeSpan.FromHours(4.9));
        Fetch("wigs");
        // 4.9 and 0.2 hours make 5.1, just past the five hours for which the first decision holds.
        // The wigs, fetched at 4.9, still follow SE although the server already answers HK.
        Pass(TimeSpan.FromHours(0.2));
        Fetch("hats");

        Assert.Equal(["/default/bundles/android/caps", "/default/bundles/android/wigs", CloudPath], BundleRequests);
        Assert.Equal(CloudContentDelivery, AssetBundleMap.Instance.AutoRemoteAdaptorType);
    }

    [Fact]
    public void AnExceptionOnTheWayIsNeitherASuccessNorAnEndlessWait()
    {
        Publish(["hats"], "hat", CloudContentDelivery);
        // The exception is thrown inside the load, which must turn it into an error on the
        // request; otherwise Fetch would step on without an end.
        CloudContentDeliveryOptionsUtil.GetCurrentOptionFunc = () => throw new InvalidOperationException();
        Assert.Equal("Loading was interrupted: hats", Fetch("hats"));

        // With the instance cleared the map has to come from the catalogue again, where making it
        // now throws.
        AssetBundleMap.Instance = null;
        Catalogue.AddResource(nameof(AssetBundleMap), () => throw new IOException());
        Assert.Equal("Could not create adaptor for asset bundle: hats", Fetch("hats"));
    }

    /// <summary>
    /// Of these answers only a success with SE leads to the hosted service. MO, a failure status,
    /// text that is not JSON and a 403 all end at the cloud, which is thus the fallback when the
    /// region stays unknown. The failure message repeats the key, to catch a log line that quotes
    /// the answer.
    /// </summary>
    [Theory]
    [InlineData(200, """{"status":"success","countryCode":"SE"}""", HostedPath)]
    [InlineData(200, """{"status":"success","countryCode":"MO"}""", CloudPath)]
    [InlineData(200, """{"status":"fail","message":"bad key s3cret"}""", CloudPath)]
    [InlineData(200, "<html>", CloudPath)]
    [InlineData(403, "", CloudPath)]
    public void TheRegionChoosesTheServiceAndItsKeyIsNeverLogged(int status, string answer, string expected)
    {
        List<string> reported = [];
        DownloadRegionOperation.Tracked = (_, fields) => reported.Add(string.Join(' ', fields.Values));
        // The whole path has to match, key included; a request built differently would get the
        // shop's own reply and not the scripted one.
        Shop.Server.Answer = path => path == $"/json/?fields=16386&key={GeolocationKey}" ? Reply.Text(answer, status) : Shop.Serve(path);
        Publish(["hats"], "hat", HostedAssetBundle, CloudContentDelivery);

        Assert.Equal("hat", Fetch("hats"));
        Assert.Equal([expected], BundleRequests);
        // One report is made per lookup, and its last field is the HTTP status, as in a line
        // ending with 403.
        Assert.EndsWith($" {status}", Assert.Single(reported));
        Assert.DoesNotContain(Enum.GetValues<LogLevel>().SelectMany(Logged).Concat(reported), line => line.Contains(GeolocationKey));
    }

    [Fact]
    public void AfterTheHostedServerFailsTheCloudTakesOver()
    {
        // A success without a country code still selects the hosted service first, as the request
        // order below shows.
        Shop.Server.Answer = path => path.StartsWith("/json") ? Reply.Text("""{"status":"success"}""")
            : path == HostedPath ? Reply.Text("", 503) : Shop.Serve(path);
        Publish(["hats"], "hat", HostedAssetBundle, CloudContentDelivery);

        // The load that meets the 503 ends in that error and does not switch by itself; it is the
        // next load that goes to the cloud.
        Assert.StartsWith("[HAB] HTTP/1.1 503", Fetch("hats"));
        Assert.Equal("hat", Fetch("hats"));
        Assert.Equal([HostedPath, CloudPath], BundleRequests);
    }

    [Theory]
    [InlineData("missing", "[CCD] HTTP/1.1 404")]
    [InlineData("broken", "[CCD] HTTP/1.1 500")]
    [InlineData("stalled", "[CCD] Request timeout")]
    [InlineData("cut off", "[CCD] The response ended prematurely")]
    [InlineData("garbled", "[CCD] CRC mismatch")]
    public void AFailedDownloadEndsInItsErrorLeavesNothingAndCanBeRetried(string fault, string error)
    {
        Publish(["hats"], "hat", CloudContentDelivery);
        // The limit is static, so it is shortened for the stalled case alone. The other faults
        // keep the usual patience and cannot be mistaken for a timeout on a slow machine.
        TimeSpan patience = WebRequest.StallLimit;
        WebRequest.StallLimit = fault == "stalled" ? TimeSpan.FromSeconds(0.3) : patience;
        // The last case inverts the bits of the final byte, 0x0F becoming 0xF0, which leaves the
        // length right and the checksum wrong.
        Spoil(reply => fault switch
        {
            "missing" => Reply.Text("gone", 404),
            "broken" => reply with { Status = 500 },
            "stalled" => reply with { Midway = new TaskCompletionSource().Task },
            "cut off" => reply with { IsCutOff = true },
            _ => reply with { Body = [.. reply.Body[..^1], (byte)~reply.Body[^1]] },
        });
        Assert.StartsWith(error, Fetch("hats"));
        Assert.Empty(CachedFiles);

        WebRequest.StallLimit = patience;
        Spoil(reply => reply);
        Assert.Equal("hat", Fetch("hats"));
    }

    [Fact]
    public void ALowDiskStopsADownloadThatIsUnderWay()
    {
        Publish(["hats"], "hat", HostedAssetBundle, CloudContentDelivery);
        // The reply stops partway for good, so nothing but the disk guard can end this request.
        Spoil(reply => reply with { Midway = new TaskCompletionSource().Task });
        using (AssetBundleLoaderRequest request = AssetBundleLoader.LoadAsync("hats"))
        {
            // Some bytes must have arrived first, or the test would cover a refusal to start and
            // not a stop underway.
            StepUntil(() => request.progress > 0);
            Shop.FreeBytes = 200 * 1024 * 1024;
            StepUntil(() => request.isDone);
            Assert.Equal((LowDiskSpaceAssetBundleAdaptor.LowDiskSpaceError, -1), (request.error, request.progress));
        }

        // The partial file may outlive the request by some frames, so its removal is waited for.
        StepUntil(() => CachedFiles is [], maxFrames: 5000);
        Shop.FreeBytes++;
        Spoil(reply => reply);
        Assert.Equal("hat", Fetch("hats"));
    }

    /// <summary>The last bytes of a bundle may be what bring the disk down to its limit; by then there is nothing left to stop.</summary>
    [Theory]
    [InlineData(CloudContentDelivery)]
    [InlineData(HostedAssetBundle, CloudContentDelivery)]
    public void ABundleThatFillsTheDiskAsItArrivesIsKept(params AssetBundleAdaptorType[] delivery)
    {
        Publish(["hats"], "hat", delivery);
        Shop.Server.Answer = path =>
        {
            // Space drops once the request has reached the server, after the download was allowed
            // to start.
            Shop.FreeBytes = 200 * 1024 * 1024;
            return Shop.Serve(path);
        };

        // The guard is next asked once the bundle is in, as it is in the frame in which a download ends. The file takes its
        // place a moment before the request says that it has.
        using IAssetBundleAdaptor adaptor = AssetBundleMap.Instance.CreateAdaptor("hats")!;
        StepUntil(() => AssetBundleCache.IsAssetBundleCached("hats"));
        Thread.Sleep(50);
        StepUntil(() => adaptor.isDone);
        Assert.Equal("hat", adaptor.error ?? adaptor.assetBundle!.LoadAsset<string>("hats/text"));
    }

    [Fact]
    public void ACachedFileThatWentBadIsFetchedAnew()
    {
        Publish(["hats"], "hat", CloudContentDelivery);
        Fetch("hats");
        File.WriteAllText(CachedFiles[0], "rubbish");
        // The failed load also discards the bad file, which is why the next fetch downloads a good
        // one.
        Assert.Equal("[CCD] Asset Bundle cannot be loaded", Fetch("hats"));
        Assert.Equal("hat", Fetch("hats"));

        Step();
        byte[] bytes = File.ReadAllBytes(CachedFiles[0]);
        // Flipping one bit leaves a bundle that opens but whose text cannot be read. Fetch then
        // gives null, meaning neither an error nor a text, and the load after it recovers.
        bytes[^1] ^= 1;
        File.WriteAllBytes(CachedFiles[0], bytes);
        Assert.Null(Fetch("hats"));
        Assert.Equal("hat", Fetch("hats"));
    }

    [Theory]
    [InlineData("../settings")]
    [InlineData("..")]
    [InlineData("/tmp/hats")]
    [InlineData(@"a\..\..\b")]
    public void ANameCannotLeadOutOfTheCache(string name)
    {
        // The server would answer any path, so an error can come only from the check of the name,
        // before a request is sent.
        Shop.Server.Answer = _ => Reply.Text("anything");
        AssetBundleMap.Instance = new([], [new(name, new Hash128(1), 1, "", 8, [CloudContentDelivery], false)]);
        Assert.StartsWith("[CCD] Invalid asset bundle name", Fetch(name));
        Assert.False(BundleCache.ClearAllVersions(name));
        Assert.Empty(Shop.Server.Requests);
    }

    /// <returns>The bundle's text, or the error.</returns>
    private static string? Fetch(string name)
    {
        Step();
        using AssetBundleLoaderRequest request = AssetBundleLoader.LoadAsync(name);
        StepUntil(() => request.isDone);
        // The text is read before the request is disposed on return. Its asset name follows the
        // one Publish bakes.
        return request.error ?? request.assetBundle!.LoadAsset<string>($"{name}/text");
    }
}
