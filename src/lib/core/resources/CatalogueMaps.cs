using OrvelCore.Scenes;

namespace OrvelCore.Resources;

/// <summary>Draws the resource map and the scene map from the catalogue itself, so that neither can go stale.</summary>
public static class CatalogueMaps
{
    /// <summary>Each map is made when it is first loaded, from all that is registered by then.</summary>
    public static void Register()
    {
        Catalogue.AddResource(nameof(ResourceMap), () => new ResourceMap
        {
            Values = [.. Catalogue.Entries.Where(entry => !entry.IsScene)
                .Select(entry => new ResourceMapValue(entry.AssetPath, entry.Guid, entry.BundleName, entry.ResourcePath))],
        });
        Catalogue.AddResource(nameof(SceneMap), () => new SceneMap
        {
            Values = [.. Catalogue.Entries.Where(entry => entry.IsScene)
                .Select(entry => new SceneMapValue(entry.AssetPath, entry.Guid, entry.BundleName))],
        });
    }
}
