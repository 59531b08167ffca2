namespace Tressory;

/// <summary>What a backdrop's template holds.</summary>
public sealed class PhotoBackgroundItem : MasterBehaviour
{
    /// <summary>The number that a saved character remembers.</summary>
    public int backgroundIndex;

    /// <summary>Holds the backdrop's mesh: a square of side 1 about the origin, facing +z.</summary>
    public MeshRenderer meshRenderer = null!;

    /// <summary>Whether the two materials count; otherwise whoever shows it uses their own.</summary>
    public bool IsTexturedPhotoBackgroundItem { get; init; }

    public Material? BackgroundOnPhotoMaterial { get; init; }

    /// <summary>For the book's pictures, which are small: none to use <see cref="BackgroundOnPhotoMaterial"/> there too.</summary>
    public Material? BackgroundInBookMaterial { get; init; }

    /// <summary>For the backdrop as it hangs in the studio.</summary>
    public Material? BackgroundPlaceholderMaterial { get; init; }

    /// <summary>Keeps the template loaded.</summary>
    public AssetHandle<Template>? handle { get; set; }

    public void SetHandle(AssetHandle<Template>? handle) => this.handle = handle;

    public GenericMenuSystemObject? GetMenuSystemObject() => Get<GenericMenuSystemObject>();

    public void Unload()
    {
        handle?.Release();
        handle = null;
    }
}
