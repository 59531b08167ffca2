using OrvelCore.AssetBundles;

namespace OrvelContentDownloader.Internal.AssetBundles;

/// <summary>Content that is a list of bundles, downloaded in order.</summary>
public class AssetBundleDownloadable(string identifier, params string[] assetBundleNames) : IDownloadable
{
    private const double Mebibyte = 1024 * 1024;

    public string Identifier => identifier;

    public string[] AssetBundleNames => assetBundleNames;

    /// <summary>What it holds between <see cref="Retain"/> and <see cref="Release"/>.</summary>
    public List<AssetBundleDownloadReference> AssetBundles { get; } = [];

    public virtual IRefreshOperation CreateRefreshOperation(Component? host) => new AssetBundlesRefreshOperation(host, AssetBundleNames);

    public virtual IDownloadOperation CreateDownloadOperation(Component? host) => new AssetBundlesDownloadOperation(host, AssetBundleNames);

    public virtual IRemoveOperation CreateRemoveOperation(Component? host) => new AssetBundlesRemoveOperation(host, AssetBundleNames);

    public virtual void Retain()
    {
        foreach (string name in AssetBundleNames.Where(name => !AssetBundles.Exists(held => held.assetBundleName == name)))
            AssetBundles.Add(AssetBundleDownloadReference.Hold(name));
    }

    public virtual void Release()
    {
        AssetBundles.ForEach(reference => reference.Release());
        AssetBundles.Clear();
    }

    public virtual int GetDownloadSize() =>
        (int)Math.Ceiling(AssetBundleNames.Where(name => name != "").Sum(AssetBundleMap.Instance.GetFileSize) / Mebibyte);
}

/// <summary>The shared handle of a bundle that is fetched into the cache without being loaded.</summary>
public sealed class AssetBundleDownloadReference : CountedBundleReference<AssetBundleDownloadReference>
{
    protected override bool IsDownloadOnly => true;

    protected override string LogName => "DownloadAssetBundleReference";

    internal static AssetBundleDownloadReference Hold(string name)
    {
        AssetBundleDownloadReference reference = FindOrCreateReference(name);
        reference.Retain();
        return reference;
    }

    /// <summary>A retry must make a new attempt, whoever still holds this one.</summary>
    protected override void OnFailed()
    {
        Log.Error($"[{LogName}] {error}");
        Unregister();
    }
}

public sealed class DownloadAssetBundleProgressReportItem(AssetBundleDownloadReference? reference) : ProgressReportItem
{
    public override float Progress => reference?.progress ?? 0;
}
