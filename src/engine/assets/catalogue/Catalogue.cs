using System.Text;

namespace Tressory.Engine.Assets;

/// <summary>
/// Everything that the game finds by name instead of by reference: scenes, resources, bundled assets and addressed assets.
/// Content registers builders here at start-up; nothing is built before it is asked for.
/// </summary>
public static class Catalogue
{
    private static readonly Dictionary<string, CatalogueEntry> byAssetPath = [];
    private static readonly Dictionary<string, CatalogueEntry> byAddress = [];

    /// <summary>The scenes, resources and bundled assets; these all have a GUID.</summary>
    public static IReadOnlyCollection<CatalogueEntry> Entries => byAssetPath.Values;

    /// <summary>The GUID of whatever is registered at a path without one of its own.</summary>
    public static string GuidOf(string path) => Hash128.Of(Encoding.UTF8.GetBytes(path)).ToString();

    public static void AddScene(string path, Template scene, string? guid = null, string bundle = "")
    {
        World.Register(path, scene);
        Add(new(() => scene) { AssetPath = SceneAssetPath(path), Guid = guid ?? GuidOf(path), BundleName = bundle, IsScene = true });
    }

    /// <summary>For <see cref="ResourceFolder"/>. The record is made once and shared.</summary>
    public static void AddResource(string path, Func<object> record, string? guid = null) =>
        Add(new(record) { AssetPath = ResourceAssetPath(path), Guid = guid ?? GuidOf(path), ResourcePath = path });

    public static void AddResource(string path, Template template, string? guid = null) => AddResource(path, () => template, guid);

    /// <summary>A template or record that is reached through a bundle.</summary>
    public static void AddBundled(string bundle, string path, Func<object> asset, string? guid = null) =>
        Add(new(asset) { AssetPath = path, Guid = guid ?? GuidOf(path), BundleName = bundle });

    /// <summary>Gives a baked asset a GUID, by which it is loaded from its bundle.</summary>
    public static void AddBundled<T>(Baked<T> baked, string? guid = null) where T : class =>
        AddBundled(baked.BundleName, baked.Name, () => baked.Value, guid);

    /// <summary>For <see cref="AssetLoader"/>.</summary>
    public static void AddAddress(string address, Func<object> asset) => byAddress[address] = new(asset) { AssetPath = address };

    public static void AddAddress(string address, Template template) => AddAddress(address, () => template);

    public static string SceneAssetPath(string scenePath) => $"Assets/{scenePath}.scene";

    public static void Clear()
    {
        byAssetPath.Clear();
        byAddress.Clear();
    }

    internal static CatalogueEntry? AtAssetPath(string path) => byAssetPath.GetValueOrDefault(path);

    internal static CatalogueEntry? AtResourcePath(string path) => AtAssetPath(ResourceAssetPath(path));

    internal static CatalogueEntry? AtAddress(string address) => byAddress.GetValueOrDefault(address);

    private static string ResourceAssetPath(string path) => $"Assets/Resources/{path}";

    private static void Add(CatalogueEntry entry) => byAssetPath[entry.AssetPath] = entry;
}
