/*
 * Builds a bundle's address from the current project and bucket and hands it to the download code
 * in DownloadAdaptor. The constructor starts the routine, which asks the options delegate for the
 * ids, lets the host provider fill them into the service's address, and then downloads.
 * HostAddress and the delegate are static and are read while the routine runs, so both have to be
 * set before a download begins.
 */
namespace OrvelCore.AssetBundles;

/// <summary>Downloads a bundle from a bucket of the cloud content service.</summary>
public sealed class CloudContentDeliveryAdaptor : DownloadAdaptor
{
    private const string Tag = "CCD";

    public CloudContentDeliveryAdaptor(AssetBundleMetadata metadata, bool downloadOnly) : base(metadata, downloadOnly, Tag) =>
        Start(Load());

    public override AssetBundleAdaptorType adaptorType => AssetBundleAdaptorType.CloudContentDelivery;

    protected override void WarnOfStaleVersions() => Log.Warning(
        $"[CloudContentDeliveryAdaptor] Failed to clear cache for asset bundle name = {Metadata.Name}, hash = {Metadata.VersionHash}");

    private IEnumerator Load()
    {
        // CanDownload has already set the error, so leaving is enough to report the failure.
        if (!CanDownload(Metadata, Tag))
            yield break;

        CloudContentDeliveryOptions? options = CloudContentDeliveryOptionsUtil.GetCurrentOptions();
        string? bucket = CloudContentDeliveryHostProvider.GetRequestUrl(options?.ProjectId, options?.BucketId);
        // The bucket's address ends in "?path=", so folder and name become that parameter's value:
        // folder a and name b end the address in "?path=/a/b".
        string url = CombineUrl(bucket, Metadata.Path, Metadata.Name);
        Log.Info($"[CloudContentDelivery] VessaWebRequest for url {url}");
        yield return Download(url);
    }
}

public static class CloudContentDeliveryHostProvider
{
    public const string ProjectIdAlias = "{PID}";
    public const string BucketIdAlias = "{BID}";
    public const string ClientApiVersionAlias = "{CAV}";
    public const string ClientApiVersion = "v1";
    public const string ApiCall = "/client_api/{CAV}/buckets/{BID}/entry_by_path/content/?path=";

    /// <summary>The service's address, with <see cref="ProjectIdAlias"/> in place of the project.</summary>
    public static string HostAddress { get; set; } = "";

    /// <summary>
    /// Gives null unless both ids are present. The slash trimmed from HostAddress comes back with
    /// ApiCall, which begins with one; for bucket b the tail is
    /// "/client_api/v1/buckets/b/entry_by_path/content/?path=".
    /// </summary>
    public static string? GetRequestUrl(string? projectId, string? bucketId) =>
        string.IsNullOrEmpty(projectId) || string.IsNullOrEmpty(bucketId) ? null
        : HostAddress.Replace(ProjectIdAlias, projectId).TrimEnd('/')
            + ApiCall.Replace(ClientApiVersionAlias, ClientApiVersion).Replace(BucketIdAlias, bucketId);
}

/// <summary>The project and bucket of one platform's build.</summary>
public sealed class CloudContentDeliveryOptions : Component
{
    public string ProjectId { get; init; } = "";

    public string BucketId { get; init; } = "";
}

public static class CloudContentDeliveryOptionsUtil
{
    /// <summary>
    /// Called anew for each request of the options, so a replacement takes effect with the next
    /// download. While it is null, there are no options.
    /// </summary>
    public static Func<CloudContentDeliveryOptions?>? GetCurrentOptionFunc { get; set; }

    public static CloudContentDeliveryOptions? GetCurrentOptions() => GetCurrentOptionFunc?.Invoke();
}
