namespace OrvelCore.AssetBundles;

/// <summary>The shared handle of a loaded bundle. One that failed is handed out, with its error, until all have released it.</summary>
public sealed class AssetBundleReference : CountedBundleReference<AssetBundleReference>
{
    protected override bool IsDownloadOnly => false;

    protected override string LogName => nameof(AssetBundleReference);
}
