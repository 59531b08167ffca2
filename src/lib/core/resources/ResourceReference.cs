namespace OrvelCore.Resources;

public interface IResourceReference
{
    string? Guid { get; }
    string AssetBundleName { get; }
    string AssetPath { get; }
    string ResourcePath { get; }
}

/// <summary>Names an asset by GUID alone. Where it lives is looked up at each use, so moving it changes only the map.</summary>
public sealed class ResourceReference(string? guid = null) : IResourceReference
{
    public string? Guid { get; set; } = guid;

    public string AssetBundleName => ResourceMap.GetAssetBundleName(Guid);

    public string AssetPath => ResourceMap.GetAssetPath(Guid);

    public string ResourcePath => ResourceMap.GetResourcePath(Guid);
}

public static class ResourceReferenceGuidUtil
{
    public static IResourceReference GetResourceReference(string? guid) => new ResourceReference(guid);
}

/// <summary>Equal GUIDs make equal references. Only references that have one may be hashed.</summary>
public class ResourceReferenceInterfaceComparer : IEqualityComparer<IResourceReference>
{
    public bool Equals(IResourceReference? x, IResourceReference? y) => x?.Guid == y?.Guid;

    public int GetHashCode(IResourceReference reference) => reference.Guid!.GetHashCode();
}

/// <inheritdoc/>
public sealed class ResourceReferenceComparer : ResourceReferenceInterfaceComparer;

/// <summary>Says what type of asset a reference field must point to.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ResourceReferenceTypeAttribute(Type type) : Attribute
{
    public Type Type { get; } = type;
}

/// <summary>Says that a text field holds the GUID of an asset of some type.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ResourceReferenceGuidAttribute(Type type, bool useCustomDrawer = true) : Attribute
{
    public Type Type { get; } = type;

    public bool UseCustomDrawer { get; } = useCustomDrawer;
}
