using System.Text.Json;
using OrvelCore.Scenes;

namespace OrvelCore.Resources;

/// <summary>The resource map and the scene map. The bake draws them from the catalogue and writes them; the game reads them.</summary>
public static class CatalogueMaps
{
    public const string ResourceMapFile = "ResourceMap.json", SceneMapFile = "SceneMap.json";

    public static ResourceMapValue[] Resources =>
    [
        .. Catalogue.Entries.Where(entry => !entry.IsScene)
            .Select(entry => new ResourceMapValue(entry.AssetPath, entry.Guid, entry.BundleName, entry.ResourcePath)),
    ];

    public static SceneMapValue[] Scenes =>
        [.. Catalogue.Entries.Where(entry => entry.IsScene)
            .Select(entry => new SceneMapValue(entry.AssetPath, entry.Guid, entry.BundleName))];

    public static void RegisterBaked() => Register(() => Read<ResourceMapValue>(ResourceMapFile), () => Read<SceneMapValue>(SceneMapFile));

    /// <summary>
    /// For content that the bake has not seen: each map is drawn when it is first loaded, from all that is registered by then.
    /// </summary>
    public static void Register() => Register(() => Resources, () => Scenes);

    private static void Register(Func<ResourceMapValue[]> resources, Func<SceneMapValue[]> scenes)
    {
        Catalogue.AddResource(nameof(ResourceMap), () => new ResourceMap { Values = resources() });
        Catalogue.AddResource(nameof(SceneMap), () => new SceneMap { Values = scenes() });
    }

    private static T[] Read<T>(string file) =>
        JsonSerializer.Deserialize<T[]>(File.ReadAllBytes(Path.Combine(BakedAssets.Folder, file))) ?? [];
}
