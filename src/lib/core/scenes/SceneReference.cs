namespace OrvelCore.Scenes;

/// <summary>Names a scene by GUID. The default value names none.</summary>
public struct SceneReference(string? guid) : IEquatable<SceneReference>
{
    private string? m_Guid = guid;

    public string Guid
    {
        readonly get => m_Guid ?? "";
        set => m_Guid = value;
    }

    public readonly bool IsEmpty => Guid == "";

    public readonly string AssetBundleName => SceneMap.GetAssetBundleName(Guid);

    public readonly string AssetPath => SceneMap.GetAssetPath(Guid);

    public readonly string? ScenePath => SceneMap.AssetPathToScenePath(AssetPath);

    /// <summary>The scene registered at a path, with the GUID that the catalogue gives it.</summary>
    public static SceneReference To(string scenePath) => new(Catalogue.GuidOf(scenePath));

    public static bool operator ==(SceneReference a, SceneReference b) => a.Equals(b);

    public static bool operator !=(SceneReference a, SceneReference b) => !a.Equals(b);

    public readonly bool Equals(SceneReference other) => Guid == other.Guid;

    public override readonly bool Equals(object? obj) => obj is SceneReference other && Equals(other);

    public override readonly int GetHashCode() => Guid.GetHashCode();

    public override readonly string ToString() => Guid;
}
