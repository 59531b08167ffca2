namespace OrvelCore.AssetBundles;

/// <summary>The ways in which a bundle reaches the device. The numbers are stored, and the names are those of the map file.</summary>
public enum AssetBundleAdaptorType
{
    Unknown,
    StreamingAssets,
    OnDemandResources,
    HostedAssetBundle,
    CloudContentDelivery,
    PlayAssetDelivery,
}

public static class AssetBundleAdaptorTypeExtensions
{
    public static bool IsLocal(this AssetBundleAdaptorType type) => type == AssetBundleAdaptorType.StreamingAssets;

    public static bool IsRemote(this AssetBundleAdaptorType type) => type is AssetBundleAdaptorType.OnDemandResources
        or AssetBundleAdaptorType.HostedAssetBundle or AssetBundleAdaptorType.CloudContentDelivery;
}

/// <summary>Switches of the authoring tools. The running game always uses real bundles.</summary>
public static class AssetBundleOptions
{
    public static bool UseAssetBundlesInEditor
    {
        get => true;
        set { }
    }

    public static bool UseAssetDatabaseInEditor
    {
        get => false;
        set { }
    }
}
