/*
 * Translates between a scene's GUID, its asset path and the path under which the engine knows it.
 * Assigning Values rebuilds the index that the look-ups use, and the static methods reach it
 * through Instance, which throws if the map cannot be loaded. Unknown keys give the Empty record.
 * AssetPathToScenePath needs no map and works on the text alone.
 */
namespace OrvelCore.Scenes;

public enum SceneMapMode { Editor, Player }

public sealed record SceneMapValue(string AssetPath, string Guid, string AssetBundleName = "")
{
    public static readonly SceneMapValue Empty = new("", "");
}

/// <summary>The table of scenes. GUIDs and asset paths share one index, so either finds a record.</summary>
public sealed class SceneMap
{
    private readonly Dictionary<string, int> m_Indexes = [];

    public static SceneMap Instance =>
        ResourceFolder.Load<SceneMap>(nameof(SceneMap)) ?? throw new InvalidOperationException("Could not load scene map.");

    public static SceneMapMode Mode
    {
        get => SceneMapMode.Player;
        set => throw new InvalidOperationException("The mode is fixed while the game runs.");
    }

    /// <summary>
    /// The index is rebuilt only on assignment, so change the map by setting a new array and not by
    /// editing its elements.
    /// </summary>
    public SceneMapValue[] Values
    {
        get;
        set
        {
            field = value;
            m_Indexes.Clear();
            foreach (var (index, scene) in value.Index())
            {
                // Both keys are tried before the test, so a scene whose path is taken can still be
                // found by a new GUID. Keys in use stay with the earlier scene. Empty strings are
                // indexed like any other, so a second scene with an empty GUID is reported.
                bool isNewPath = m_Indexes.TryAdd(scene.AssetPath, index);
                bool isNewGuid = m_Indexes.TryAdd(scene.Guid, index);
                if (!isNewPath || !isNewGuid)
                    Log.Error($"[SceneMap] The path or the GUID of {scene.AssetPath} is already in use.");
            }
        }
    } = [];

    public static bool Contains(string? guid) => Instance.HasValueForGuid(guid);

    public static string GetAssetBundleName(string? guid) => Instance.ValueForGuid(guid).AssetBundleName;

    public static string GetAssetPath(string? guid) => Instance.ValueForGuid(guid).AssetPath;

    /// <summary>
    /// Null for an unknown GUID, because its empty asset path has no scene path.
    /// </summary>
    public static string? GetScenePath(string? guid) => AssetPathToScenePath(GetAssetPath(guid));

    /// <summary>
    /// An unknown path gives a reference whose GUID is empty.
    /// </summary>
    public static SceneReference GetSceneReference(string? assetPath) => new(Instance.ValueForAssetPath(assetPath).Guid);

    /// <summary>The reference of a scene that the engine has loaded.</summary>
    public static SceneReference ReferenceOf(Scene scene) => GetSceneReference(Catalogue.SceneAssetPath(scene.Path));

    /// <summary>Drops the extension and, except in packages, the top folder.</summary>
    public static string? AssetPathToScenePath(string? assetPath)
    {
        if (string.IsNullOrEmpty(assetPath))
            return null;
        string path = Path.ChangeExtension(assetPath, null);
        // "Assets/Levels/Cave.scene" becomes "Levels/Cave", while "Packages/Kit/Cave.scene" keeps
        // its top folder and becomes "Packages/Kit/Cave".
        return path.StartsWith("packages", StringComparison.OrdinalIgnoreCase) ? path : string.Join('/', path.Split('/').Skip(1));
    }

    /// <summary>
    /// The null test is needed because a dictionary throws on a null key.
    /// </summary>
    public SceneMapValue ValueForGuid(string? guid) =>
        guid is not null && m_Indexes.TryGetValue(guid, out int index) ? Values[index] : SceneMapValue.Empty;

    /// <summary>
    /// The shared index lets the same look-up serve paths.
    /// </summary>
    public SceneMapValue ValueForAssetPath(string? assetPath) => ValueForGuid(assetPath);

    public bool HasValueForGuid(string? guid) => ValueForGuid(guid).Guid != "";

    public bool HasValueForAssetPath(string? assetPath) => HasValueForGuid(assetPath);

    public void Reset() => Values = [];
}
