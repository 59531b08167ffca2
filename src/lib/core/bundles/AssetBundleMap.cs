/*
 * Loads the bundle catalogue from a resource on the first use of Instance and answers lookups by
 * bundle name. Load turns the text into Json records, and the constructors turn those into typed
 * metadata before FollowDownloadRegion settles the remote type. A name that is not listed gives
 * null, a default hash, an empty set or UnknownFileSize instead of an exception. ToJson goes the
 * other way, back to the stored form.
 */
using System.Text.Json;
using OrvelUtils;
using static OrvelCore.AssetBundles.AssetBundleAdaptorType;

namespace OrvelCore.AssetBundles;

/// <summary>The catalogue of every bundle that the app can use, as the bake wrote it.</summary>
public sealed partial class AssetBundleMap
{
    public const string FileName = "AssetBundleMap.json";
    public const long UnknownFileSize = -1;

    /// <summary>
    /// Taken from the class name, so renaming the class changes which resource Load looks for.
    /// </summary>
    private const string ResourceName = nameof(AssetBundleMap);

    /// <summary>
    /// The parameter names are the JSON keys, and the serializer matches case, so renaming one
    /// leaves its value null.
    /// </summary>
    public sealed record Json(string[]? remoteAdaptorTypes, AssetBundleMetadata.Json[]? assetBundles);

    public AssetBundleMap() : this([], []) { }

    public AssetBundleMap(Json json) : this(
        AssetBundleMetadata.GetAdaptorTypesFromStrings(json.remoteAdaptorTypes),
        (json.assetBundles ?? []).Select(bundle => new AssetBundleMetadata(bundle ?? throw new JsonException())))
    {
    }

    public AssetBundleMap(IEnumerable<AssetBundleAdaptorType> supportedRemoteAdaptorTypes, IEnumerable<AssetBundleMetadata> bundles)
    {
        // Sorted by enum number, which decides the type that FollowDownloadRegion takes first. It
        // must be set before that call.
        SupportedRemoteAdaptorTypes = new SortedSet<AssetBundleAdaptorType>(supportedRemoteAdaptorTypes);
        // Two bundles of one name throw ArgumentException here, which Load catches.
        AssetBundleNamesToMetadata = bundles.ToDictionary(bundle => bundle.Name);
        FollowDownloadRegion();
    }

    /// <summary>Read on first use. Setting it to null has it read again.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static AssetBundleMap Instance { get => field ??= Load(); set; }

    public IReadOnlyDictionary<string, AssetBundleMetadata> AssetBundleNamesToMetadata { get; }

    public IReadOnlySet<AssetBundleAdaptorType> SupportedRemoteAdaptorTypes { get; }

    public AssetBundleMetadata? GetAssetBundleMetadata(string name) => AssetBundleNamesToMetadata.GetValueOrDefault(name);

    public Hash128 GetAssetBundleHash(string name) => GetAssetBundleMetadata(name)?.Hash ?? default;

    public Hash128 GetAssetBundleVersionHash(string name) => GetAssetBundleMetadata(name)?.VersionHash ?? default;

    public SortedSet<AssetBundleAdaptorType> GetSupportedAdaptorTypes(string name)
    {
        if (GetAssetBundleMetadata(name) is { } bundle)
            return [.. bundle.AdaptorTypes];
        Log.Warning($"[AssetBundleMap] No information found for asset bundle {name}.");
        return [];
    }

    public long GetFileSize(string name)
    {
        if (GetAssetBundleMetadata(name) is { } bundle)
            return bundle.Size;
        Log.Warning($"[AssetBundleMap] Asset bundle {name} was not found, no size can be returned.");
        return UnknownFileSize;
    }

    public bool IsRemote(string name)
    {
        // Asks whether a remote way exists, not which will be used: a bundle with StreamingAssets
        // and HostedAssetBundle is remote here, though CreateAdaptor takes the local copy.
        SortedSet<AssetBundleAdaptorType> types = GetSupportedAdaptorTypes(name);
        return types.Overlaps([CloudContentDelivery, HostedAssetBundle])
            || (types.Overlaps([OnDemandResources, PlayAssetDelivery]) && GetAssetBundleMetadata(name) is { InstallTimeDelivery: false });
    }

    public Json ToJson() => new(
        [.. AssetBundleMetadata.GetStringsFromAdaptorTypes(SupportedRemoteAdaptorTypes)],
        [.. AssetBundleNamesToMetadata.Values.Select(bundle => bundle.ToJson())]);

    public string ToJsonString(bool prettyPrint = false) => JsonConvert.SerializeObject(ToJson(), prettyPrint);

    private static AssetBundleMap Load()
    {
        if (ResourceFolder.Load<string>(ResourceName) is { } text)
        {
            try
            {
                return new AssetBundleMap(JsonSerializer.Deserialize<Json>(text) ?? throw new JsonException());
            }
            catch (Exception failure) when (failure is JsonException or ArgumentException)
            {
                Log.Error($"[AssetBundleMap] Could not parse file {ResourceName} from resources.");
            }
        }

        // Reached by a missing and by an unreadable resource alike. Instance keeps the empty map
        // until it is set to null.
        Log.Warning("[AssetBundleMap] Could not load map. Using default empty map.");
        return new AssetBundleMap();
    }
}
