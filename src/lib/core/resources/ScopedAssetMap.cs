/*
 * Resolves paths that are relative to a content item into scene and resource references.
 * LoadAssetScope loads up to two maps for a scope name and keeps them in static tables, one for
 * scenes and one for resources; UnloadAssetScope takes them out again. GetSceneReference and
 * GetResourceReference search the maps of all loaded scopes, so a scope must be loaded before its
 * paths can be found. The adaptor at the end derives scoped paths from full asset paths.
 */
using OrvelCore.Resources;
using OrvelCore.Scenes;

namespace OrvelScopedAssetMaps;

public enum ScopedAssetMapMode { Editor, Player }

public sealed record ScopedAssetMapValue(string Guid, string ScopedPath)
{
    public static readonly ScopedAssetMapValue Empty = new("", "");
}

/// <summary>Lets a content item name its scenes and resources by paths within its own folder, while its scope is loaded.</summary>
public sealed class ScopedAssetMap
{
    private const string SceneMapName = "ScopedSceneMap";
    private const string ResourceMapName = "ScopedResourceMap";

    /// <summary>
    /// Shared by the whole process and keyed by scope name. A scope that has no map of a kind has
    /// no entry in that table.
    /// </summary>
    private static readonly Dictionary<string, ScopedAssetMap> _LoadedSceneMapsByScopeName = [];
    private static readonly Dictionary<string, ScopedAssetMap> _LoadedResourceMapsByScopeName = [];

    /// <summary>Paths and GUIDs share it.</summary>
    private readonly Dictionary<string, int> m_Indexes = [];

    public static ScopedAssetMapMode Mode
    {
        get => ScopedAssetMapMode.Player;
        set => throw new InvalidOperationException("The mode is fixed while the game runs.");
    }

    public ScopedAssetMapValue[] Values
    {
        get;
        set
        {
            field = value;
            UpdateIndexes();
        }
    } = [];

    public static void LoadAssetScope(string scopeName, string? scopePath)
    {
        // A repeated scene scope stops here, so the resource map is not tried and the clash is
        // logged once. A scope without a scene map still goes on to its resource map.
        if (Add(_LoadedSceneMapsByScopeName, scopeName, SceneMapName))
            Add(_LoadedResourceMapsByScopeName, scopeName, ResourceMapName);
    }

    public static void UnloadAssetScope(string scopeName)
    {
        // The two maps are removed independently, and each one that was not loaded logs its own
        // error.
        Remove(_LoadedSceneMapsByScopeName, scopeName, SceneMapName);
        Remove(_LoadedResourceMapsByScopeName, scopeName, ResourceMapName);
    }

    /// <summary>
    /// A path that no scope knows gives a reference with a null GUID here, whereas
    /// GetResourceReference returns null itself.
    /// </summary>
    public static SceneReference GetSceneReference(string scopedAssetPath) => new(GuidIn(_LoadedSceneMapsByScopeName, scopedAssetPath));

    public static ResourceReference? GetResourceReference(string scopedResourcePath) =>
        GuidIn(_LoadedResourceMapsByScopeName, scopedResourcePath) is { } guid ? new ResourceReference(guid) : null;

    /// <summary>
    /// Runs at each assignment of Values; call it by hand after changing the array's elements in
    /// place.
    /// </summary>
    public void UpdateIndexes()
    {
        m_Indexes.Clear();
        foreach (var (index, value) in Values.Index())
        {
            // The first record with a path wins, and a later one is skipped whole. If records 0
            // and 1 both have "a/b", the GUID of 1 is not indexed either, so it cannot be found by
            // any key.
            if (m_Indexes.TryAdd(value.ScopedPath, index))
            {
                // A repeated GUID under a new path is accepted without a message: both paths work,
                // and the GUID leads to the first record.
                m_Indexes.TryAdd(value.Guid, index);
                continue;
            }

            Log.Error($"[ScopedAssetMap] A duplicated value for {value.ScopedPath} already exist! "
                + $"Existing guid: {ValueForScopedAssetPath(value.ScopedPath).Guid}, new guid that will be skipped: {value.Guid}");
        }
    }

    /// <summary>
    /// The key must not be null, since the dictionary throws on that; an unknown key gives Empty.
    /// </summary>
    public ScopedAssetMapValue ValueForScopedAssetPath(string scopedAssetPath) =>
        m_Indexes.TryGetValue(scopedAssetPath, out int index) ? Values[index] : ScopedAssetMapValue.Empty;

    public ScopedAssetMapValue ValueForGuid(string guid) => ValueForScopedAssetPath(guid);

    public bool HasValueForScopedAssetPath(string scopedAssetPath) => ValueForScopedAssetPath(scopedAssetPath).Guid != "";

    public bool HasValueForGuid(string guid) => HasValueForScopedAssetPath(guid);

    public void Reset() => Values = [];

    /// <summary>
    /// Paths carry no scope name, so if two loaded scopes share a path, only one of them answers,
    /// and callers should not rely on which. An empty GUID means not found and is passed over; null
    /// comes back when no map has the path.
    /// </summary>
    private static string? GuidIn(Dictionary<string, ScopedAssetMap> maps, string path) =>
        maps.Values.Select(map => map.ValueForScopedAssetPath(path).Guid).FirstOrDefault(guid => guid != "");

    private static bool Add(Dictionary<string, ScopedAssetMap> maps, string scopeName, string mapName)
    {
        if (maps.ContainsKey(scopeName))
        {
            Log.Error($"[ScopedAssetMap] ScopedSceneMap already added with name: {scopeName}");
            return false;
        }

        // A missing map is no error, as a scope may have only scenes or only resources; true means
        // just that the name was free.
        if (ResourceFolder.Load<ScopedAssetMap>($"{scopeName}/{mapName}") is { } map)
            maps[scopeName] = map;
        return true;
    }

    private static void Remove(Dictionary<string, ScopedAssetMap> maps, string scopeName, string mapName)
    {
        // The entry leaves the table before the map is unloaded, so later searches no longer reach
        // it.
        if (maps.Remove(scopeName, out ScopedAssetMap? map))
            ResourceFolder.Unload(map);
        else
            Log.Error($"[ScopedAssetMap] Could not unload {mapName} for scope: {scopeName}");
    }
}

/// <summary>How an asset's path becomes its path within a scope.</summary>
public static class ScopedAssetMapEditorAdaptor
{
    /// <summary>
    /// The custom folder takes precedence when a path contains both kinds.
    /// </summary>
    public static string GetScopedResourcePath(string assetPath) => GetSubPathFromDirectory(
        assetPath, ResourceAssetUtility.IsCustomResourcePath(assetPath) ? ResourceFolderName.Custom : ResourceFolderName.Vessa);

    public static string GetScopedSceneAssetPath(string assetPath) => GetSubPathFromDirectory(assetPath, "_Scenes_");

    /// <summary>What follows the last folder of that name; empty if there is none.</summary>
    public static string GetSubPathFromDirectory(string path, string directory)
    {
        string[] steps = path.Split('/');
        // Whole steps are compared, case included. For "_Scenes_",
        // "Mods/_Scenes_/Old/_Scenes_/Cave/A.scene" gives "Cave/A.scene", because the last match
        // counts.
        int index = Array.LastIndexOf(steps, directory);
        return index < 0 ? "" : string.Join('/', steps[(index + 1)..]);
    }
}
