namespace PondleApp.Content;

public readonly record struct SortingLayerData(string name, int uniqueID)
{
    public static SortingLayerData Default => new("Default", 0);
}

/// <summary>A content item's names for layers, sorting layers and tags.</summary>
public sealed class TagManager
{
    public string[] Layers { get; set; } = [.. LayerMask.EngineLayers];

    public SortingLayerData[] SortingLayerDatas { get; set; } = [];

    public string[] Tags { get; set; } = [];

    public void Reset() => (Layers, Tags) = ([.. LayerMask.EngineLayers], []);
}

/// <summary>The shaders that a content item needs.</summary>
public sealed class GraphicsSettings
{
    public Shader[] AlwaysIncludedShaders { get; set; } = [];

    /// <summary>Each material stands for its shader with its keywords.</summary>
    public Material[] PreloadedShaders { get; set; } = [];

    public void Reset() => (AlwaysIncludedShaders, PreloadedShaders) = ([], []);
}

/// <summary>Translates layer names through a content item's own list of them.</summary>
public static class LayerMask
{
    private const int LayerCount = 32;

    internal static readonly IReadOnlyList<string> EngineLayers =
        ["Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI", .. Enumerable.Repeat("", LayerCount - 6)];

    public static int NameToLayer(IList<string> map, string name) => map.IndexOf(name);

    public static string LayerToName(IList<string> map, int layer)
    {
        if (layer is < 0 or >= LayerCount)
            Log.Error($"Layer index is out of bounds: {layer}");
        return map.ElementAtOrDefault(layer) ?? "";
    }

    /// <summary>The engine knows layers by number, so a name's place in the list is its bit.</summary>
    public static int GetMask(IList<string> map, params string[] names) => names.Where(name => name != "").Select(map.IndexOf)
        .Where(layer => layer is >= 0 and < LayerCount)
        .Aggregate(0, (mask, layer) => mask | 1 << layer);
}
