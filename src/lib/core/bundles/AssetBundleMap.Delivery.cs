/*
 * Picks the way a bundle is delivered and builds the adaptor for it. CreateAdaptor by name weighs
 * the types that the bundle lists against the remote type in App.Settings, either the automatic or
 * the custom one, then passes its choice to the overload that takes a type. The automatic type is
 * written when a map is built, when the download region is decided, and after a failed hosted
 * download, so a change affects adaptors made later.
 */
using OrvelCore.DownloadRegion;
using static OrvelCore.AssetBundles.AssetBundleAdaptorType;

namespace OrvelCore.AssetBundles;

// Choosing where a bundle comes from.
public sealed partial class AssetBundleMap
{
    public const string UseAutoRemoteAdaptorTypeKey = "OrvelCore.AssetBundles.AssetBundleMap.UseAutoRemoteAdaptorType";
    public const string AutoRemoteAdaptorTypeKey = "OrvelCore.AssetBundles.AssetBundleMap.AutoRemoteAdaptorType";
    public const string CustomRemoteAdaptorTypeKey = "OrvelCore.AssetBundles.AssetBundleMap.CustomRemoteAdaptorType";

    public bool UseAutoRemoteAdaptorType
    {
        // Counts as on until something is stored, since the default is 1.
        get => App.Settings.GetInt(UseAutoRemoteAdaptorTypeKey, 1) != 0;
        set => App.Settings.SetInt(UseAutoRemoteAdaptorTypeKey, value ? 1 : 0);
    }

    public AssetBundleAdaptorType AutoRemoteAdaptorType
    {
        get => StoredType(AutoRemoteAdaptorTypeKey);
        set => App.Settings.SetInt(AutoRemoteAdaptorTypeKey, (int)value);
    }

    public AssetBundleAdaptorType CustomRemoteAdaptorType
    {
        get => StoredType(CustomRemoteAdaptorTypeKey);
        set
        {
            if (SupportedRemoteAdaptorTypes.Contains(value))
                App.Settings.SetInt(CustomRemoteAdaptorTypeKey, (int)value);
            else
                Log.Error($"[AssetBundleMap] Cannot set custom remote adaptor as {value}, as it is not supported in current build.");
        }
    }

    public AssetBundleAdaptorType CurrentRemoteAdaptorType => UseAutoRemoteAdaptorType ? AutoRemoteAdaptorType : CustomRemoteAdaptorType;

    /// <param name="downloadOnly">Fetches the bundle into the cache without loading it.</param>
    /// <param name="getAssetTagFunc">Gives a bundle's on-demand tag.</param>
    public IAssetBundleAdaptor? CreateAdaptor(string name, bool downloadOnly = false, Func<string, string>? getAssetTagFunc = null)
    {
        SortedSet<AssetBundleAdaptorType> types = GetSupportedAdaptorTypes(name);
        if (GetAssetBundleMetadata(name) is not { } bundle)
        {
            Log.Error($"[AssetBundleMap] Could not find metadata for asset bundle {name}");
            return null;
        }

        AssetBundleAdaptorType current = CurrentRemoteAdaptorType;
        // The automatic choice needs a bundle that has no local copy and lists both services, so
        // that there is something to switch between.
        bool isAutomatic = !types.Contains(StreamingAssets) && UseAutoRemoteAdaptorType && HasBothServices(types);
        // Unless the stored type is already CloudContentDelivery, one adaptor is made for both
        // services, and its completion callback can move the stored type over.
        if (isAutomatic && current != CloudContentDelivery)
            return Guarded(new HostedAssetBundleOrCloudContentDeliveryAdaptor(bundle, downloadOnly, OnRemoteAdaptorComplete));

        // The order matters: a sole type wins over the settings, and a local copy over a remote
        // one. With the automatic choice off, Unknown stored and just the two services listed, the
        // last arm gives HostedAssetBundle, the lower number. An empty set has Unknown as its Min,
        // for which the overload returns null.
        var (type, reason) =
            types.Count == 1 ? (types.Min, $"Found single adaptor type {types.Min}")
            : types.Contains(StreamingAssets) ? (StreamingAssets, "Use streaming asset adaptor as it is supported")
            : isAutomatic ? (CloudContentDelivery, "Force Cloud Content Delivery")
            : current != Unknown && types.Contains(current) ? (current, "Use current remote adaptor type.")
            : (types.Min, "Use any adaptor supported by our asset.");
        Log.Info($"[AssetBundleMap] CreateAdaptor-> AssetBundle {name} - {reason}");
        return CreateAdaptor(type, name, downloadOnly, getAssetTagFunc);
    }

    public IAssetBundleAdaptor? CreateAdaptor(
        AssetBundleAdaptorType type, string name, bool downloadOnly = false, Func<string, string>? getAssetTagFunc = null)
    {
        Log.Info($"[OrvelCore.AssetBundles] Creating an adaptor type [{type}] for asset bundle: {name}");
        if (type == PlayAssetDelivery)
        {
            Log.Error("[AssetBundleMap] Could not create PlayAssetDelivery adaptor, "
                + "platform not supported or ORVEL_ANDROID_USE_PLAY_ASSET_DELIVERY needs to be set");
        }

        // The two services need the bundle's metadata, so an unlisted name gives null for them,
        // while the first two arms work from the name alone. Unknown and PlayAssetDelivery end in
        // null as well, so callers must check.
        return (type, GetAssetBundleMetadata(name)) switch
        {
            (StreamingAssets, _) => new StreamingAssetsAdaptor(name, new StreamingAssetsAdaptorOptions(BakedAssets.Folder), downloadOnly),
            (OnDemandResources, _) => Guarded(new OnDemandResourcesAdaptor(name, downloadOnly, getAssetTagFunc)),
            (HostedAssetBundle, { } bundle) => Guarded(new HostedAssetBundleAdaptor(bundle, downloadOnly)),
            (CloudContentDelivery, { } bundle) => Guarded(new CloudContentDeliveryAdaptor(bundle, downloadOnly)),
            _ => null,
        };
    }

    private static LowDiskSpaceAssetBundleAdaptor Guarded(IAssetBundleAdaptor adaptor) => new(adaptor);

    private static bool HasBothServices(IReadOnlySet<AssetBundleAdaptorType> types) =>
        types.Contains(HostedAssetBundle) && types.Contains(CloudContentDelivery);

    /// <summary>
    /// A stored number that matches no member of the enum reads as Unknown.
    /// </summary>
    private static AssetBundleAdaptorType StoredType(string key) =>
        (AssetBundleAdaptorType)App.Settings.GetInt(key) is var type && Enum.IsDefined(type) ? type : Unknown;

    private void FollowDownloadRegion()
    {
        if (!HasBothServices(SupportedRemoteAdaptorTypes))
        {
            // With no two services to choose from, the lowest supported type is stored, or Unknown
            // if there is none. Even building an empty map writes this setting.
            AutoRemoteAdaptorType = SupportedRemoteAdaptorTypes.FirstOrDefault();
        }
        else if (DownloadRegionService.Instance is { } service)
        {
            if (service.DownloadRegionOperation is { isDone: true } decided)
                OnRegionDecided(decided);
            service.OnDownloadRegionOperationCompleteAction += OnRegionDecided;
        }
    }

    private void OnRegionDecided(DownloadRegionOperation operation)
    {
        // Outside a restricted region just an Unknown is filled in, so a switch to
        // CloudContentDelivery made after an error survives the building of a new map.
        if (operation.Result == DownloadRegionOperation.DownloadRegion.Restricted)
            AutoRemoteAdaptorType = CloudContentDelivery;
        else if (AutoRemoteAdaptorType == Unknown)
            AutoRemoteAdaptorType = HostedAssetBundle;
    }

    private void OnRemoteAdaptorComplete(IAssetBundleAdaptor adaptor)
    {
        if (string.IsNullOrEmpty(adaptor.error) || adaptor.adaptorType != HostedAssetBundle)
            return;
        Log.Info($"[AssetBundleMap] HAB error: {adaptor.error}, will switch to CCD.");
        AutoRemoteAdaptorType = CloudContentDelivery;
    }
}
