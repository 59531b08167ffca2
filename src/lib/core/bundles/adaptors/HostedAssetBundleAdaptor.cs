/*
 * Finds out which host to use, then downloads the bundle from it through DownloadAdaptor. The
 * routine checks the entry and the preferences, waits for the host provider, and joins host,
 * folder and name into the address. The provider is kept on the loader, so adaptors that run at
 * the same time wait for one request instead of sending their own.
 */
namespace OrvelCore.AssetBundles;

/// <summary>The two addresses of the hosted bundle service.</summary>
public sealed record HostedAssetBundlePrefs_Generated(string DefaultHost, string HostProviderUrl)
{
    internal const string LoadError = "Could not load HostedAssetBundlePrefs_Generated.";

    /// <summary>
    /// Throws when the resource is missing, whereas Find returns null for callers that report the
    /// error themselves.
    /// </summary>
    public static HostedAssetBundlePrefs_Generated Instance => Find() ?? throw new InvalidOperationException(LoadError);

    internal static HostedAssetBundlePrefs_Generated? Find() =>
        ResourceFolder.Load<HostedAssetBundlePrefs_Generated>(nameof(HostedAssetBundlePrefs_Generated));
}

/// <summary>Downloads a bundle from the host that the configuration service names, or else from the default host.</summary>
public sealed class HostedAssetBundleAdaptor : DownloadAdaptor
{
    private const string Tag = "HAB";

    public HostedAssetBundleAdaptor(AssetBundleMetadata metadata, bool downloadOnly) : base(metadata, downloadOnly, Tag) => Start(Load());

    public override AssetBundleAdaptorType adaptorType => AssetBundleAdaptorType.HostedAssetBundle;

    /// <summary>The provider that all downloads share until its answer expires.</summary>
    public static HostedAssetBundleHostProvider GetHostProvider(AssetBundleLoader runner)
    {
        // A provider that is still running does not count as expired, so newcomers join its
        // request. One that has finished is replaced once its answer's life is over.
        if (runner.HostProvider is null or { HasExpiredData: true })
        {
            string? url = HostedAssetBundleHostProvider.GetRequestUrl(HostedAssetBundlePrefs_Generated.Instance.HostProviderUrl);
            runner.HostProvider = new HostedAssetBundleHostProvider(runner, url);
        }

        return runner.HostProvider;
    }

    protected override void WarnOfStaleVersions() => Log.Warning(
        $"[HostedAssetBundleAdaptor] Failed to clear cash for asset bundle name = {Metadata.Name}, hash = {Metadata.VersionHash}");

    private IEnumerator Load()
    {
        if (!CanDownload(Metadata, Tag))
            yield break;
        // Checked before GetHostProvider, whose use of Instance would throw on missing preferences
        // and break off this routine without the specific error.
        if (HostedAssetBundlePrefs_Generated.Find() is not { } prefs)
        {
            Fail($"[{Tag}] {HostedAssetBundlePrefs_Generated.LoadError}");
            yield break;
        }

        HostedAssetBundleHostProvider provider = GetHostProvider(AssetBundleLoader.Instance!);
        yield return provider;
        // A provider that failed, timed out or answered with an empty host does not fail the
        // bundle; the default host takes over.
        string host = provider is { State: HostProviderState.Complete, HostName: { Length: > 0 } named } ? named : prefs.DefaultHost;
        string url = CombineUrl(host, Metadata.Path, Metadata.Name);
        Log.Info($"[HostedAssetBundleAdaptor] VessaWebRequest for url {url}");
        yield return Download(url);
    }
}
