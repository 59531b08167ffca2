/*
 * Translates an asset's GUID or path into the record that says where the asset lives. Setting
 * Values rebuilds the index, and the static getters go through Instance to ValueForGuid, where
 * every look-up ends. An unknown key gives the Empty record instead of null or an exception, so
 * callers see empty strings; only a missing map throws.
 */
namespace OrvelCore.Resources;

public enum ResourceMapMode { Editor, Player }

/// <summary>Where one asset lives. A place that it is not in is empty.</summary>
public sealed record ResourceMapValue(string AssetPath, string Guid, string AssetBundleName = "", string ResourcePath = "")
{
    public static readonly ResourceMapValue Empty = new("", "");
}

/// <summary>The table of every asset that has a GUID. GUIDs and asset paths share one index, so either finds a record.</summary>
public sealed class ResourceMap
{
    private readonly Dictionary<string, int> m_Indexes = [];

    public static ResourceMap Instance =>
        ResourceFolder.Load<ResourceMap>(nameof(ResourceMap)) ?? throw new InvalidOperationException("Could not load resource map.");

    public static ResourceMapMode Mode
    {
        get => ResourceMapMode.Player;
        set => throw new InvalidOperationException("The mode is fixed while the game runs.");
    }

    /// <summary>
    /// Assign a whole new array to change the map. Replacing an element in place would leave the
    /// index pointing by its old keys.
    /// </summary>
    public ResourceMapValue[] Values
    {
        get;
        set
        {
            field = value;
            UpdateIndexes();
        }
    } = [];

    public static bool Contains(string? assetGuid) => Instance.HasValueForGuid(assetGuid);

    public static string GetAssetBundleName(string? assetGuid) => Instance.ValueForGuid(assetGuid).AssetBundleName;

    public static string GetAssetPath(string? assetGuid) => Instance.ValueForGuid(assetGuid).AssetPath;

    public static string GetResourcePath(string? assetGuid) => Instance.ValueForGuid(assetGuid).ResourcePath;

    /// <summary>
    /// An unknown path gives a reference with an empty GUID, not null; loading it then yields an
    /// error.
    /// </summary>
    public static ResourceReference GetResourceReference(string? assetPath) => new(Instance.ValueForAssetPath(assetPath).Guid);

    public ResourceMapValue ValueForGuid(string? guid) =>
        guid is not null && m_Indexes.TryGetValue(guid, out int index) ? Values[index] : ResourceMapValue.Empty;

    public ResourceMapValue ValueForAssetPath(string? assetPath) => ValueForGuid(assetPath);

    /// <summary>
    /// Judged by the GUID of the record found, so a record without a GUID counts as absent even
    /// when its path is known.
    /// </summary>
    public bool HasValueForGuid(string? guid) => ValueForGuid(guid).Guid != "";

    public bool HasValueForAssetPath(string? assetPath) => HasValueForGuid(assetPath);

    public void Reset() => Values = [];

    private void UpdateIndexes()
    {
        m_Indexes.Clear();
        foreach (var (index, value) in Values.Index())
        {
            AddKey(index, ("AssetPath", value.AssetPath), ("Guid", value.Guid));
            AddKey(index, ("Guid", value.Guid), ("AssetPath", value.AssetPath));
        }
    }

    private void AddKey(int index, (string Kind, string Text) key, (string Kind, string Text) other)
    {
        // Empty keys are left out, so looking up "" finds nothing. For a repeated key the first
        // record stays: if records 0 and 3 share a path, the path keeps leading to 0 and the clash
        // is logged, while the GUID of 3 is still added if it is new.
        if (key.Text == "" || m_Indexes.TryAdd(key.Text, index))
            return;
        Log.Error($"[ResourceMap] Duplicated `{key.Kind}` in resource map. Tried to add: `m_Indexes['{key.Text}'] = {index}`, "
            + $"but it already exists as `m_Indexes['{key.Text}'] = {m_Indexes[key.Text]}`. `{other.Kind} = '{other.Text}'`.");
    }
}
