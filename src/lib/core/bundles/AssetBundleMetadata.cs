/*
 * Describes a bundle version, converts it to and from the map file's form, and answers whether
 * that version is in the download cache. An entry built from its parts derives VersionHash from
 * hash and crc; one read from the file takes the key stored there. The cache look-ups pair that
 * key with the bundle's name, and the look-up by name alone first gets the key from the map.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using OrvelUtils;

namespace OrvelCore.AssetBundles;

/// <summary>One bundle's entry in the <see cref="AssetBundleMap"/>.</summary>
public sealed class AssetBundleMetadata(
    string name, Hash128 hash, uint crc, string path, long size, IEnumerable<AssetBundleAdaptorType> adaptorTypes, bool installTimeDelivery)
{
    /// <summary>The entry as the map file holds it.</summary>
    public sealed record Json(
        string? name, string? hash, uint crc, string? versionHash, string? path, long size, string[]? adaptorTypes,
            bool installTimeDelivery);

    /// <summary>
    /// The primary constructor runs first and computes a key from hash and crc; the body then
    /// replaces it with the file's versionHash, so the stored key wins even where the two differ.
    /// </summary>
    public AssetBundleMetadata(Json json)
        : this(json.name ?? "", Hash128.Parse(json.hash), json.crc, json.path ?? "", json.size,
            GetAdaptorTypesFromStrings(json.adaptorTypes), json.installTimeDelivery) =>
        VersionHash = Hash128.Parse(json.versionHash);

    public string Name => name;

    public Hash128 Hash { get; } = hash;

    public uint Crc { get; } = crc;

    /// <summary>The key of this version in the download cache.</summary>
    public Hash128 VersionHash { get; } = GetVersionHash(hash, crc);

    /// <summary>The bundle's folder on a server.</summary>
    public string Path => path;

    public long Size => size;

    /// <summary>
    /// Copied into a sorted set, so repeats collapse and the order is that of the enum's values.
    /// </summary>
    public IReadOnlySet<AssetBundleAdaptorType> AdaptorTypes { get; } = new SortedSet<AssetBundleAdaptorType>(adaptorTypes);

    public bool InstallTimeDelivery => installTimeDelivery;

    /// <summary>
    /// The text "hash.crc" goes through MD5, and the 16 resulting bytes are read as one
    /// little-endian number. A change to the text or the byte order gives other keys, which no
    /// longer match versions cached under the old ones.
    /// </summary>
    public static Hash128 GetVersionHash(Hash128 hash, uint crc) =>
        new(BinaryPrimitives.ReadUInt128LittleEndian(MD5.HashData(Encoding.UTF8.GetBytes($"{hash}.{crc}"))));

    /// <summary>Names are matched exactly; those that match nothing are ignored.</summary>
    public static SortedSet<AssetBundleAdaptorType> GetAdaptorTypesFromStrings(IEnumerable<string>? names) =>
        [.. Enum.GetValues<AssetBundleAdaptorType>().Where(type => names?.Contains(type.ToString()) == true)];

    /// <summary>
    /// Unknown is dropped, so it does not survive ToJson. Null gives an empty list.
    /// </summary>
    public static List<string> GetStringsFromAdaptorTypes(IEnumerable<AssetBundleAdaptorType>? types) =>
        [.. (types ?? []).Where(type => type != AssetBundleAdaptorType.Unknown).Order().Select(type => type.ToString())];

    public Json ToJson() =>
        new(Name, Hash.ToString(), Crc, VersionHash.ToString(), Path, Size, [.. GetStringsFromAdaptorTypes(AdaptorTypes)],
            InstallTimeDelivery);

    public string ToJsonString(bool prettyPrint = false) => JsonConvert.SerializeObject(ToJson(), prettyPrint);
}

/// <summary>Whether a version of a bundle has been downloaded.</summary>
public static class AssetBundleCache
{
    /// <summary>
    /// A zero key means not cached, and the cache is not asked.
    /// </summary>
    public static bool IsAssetBundleCached(string name, Hash128 versionHash) =>
        !versionHash.IsZero && BundleCache.Versions(name).Contains(versionHash);

    public static bool IsAssetBundleCached(string name) =>
        IsAssetBundleCached(name, AssetBundleMap.Instance.GetAssetBundleVersionHash(name));

    public static bool IsAssetBundleCached(AssetBundleMetadata metadata) => IsAssetBundleCached(metadata.Name, metadata.VersionHash);
}
