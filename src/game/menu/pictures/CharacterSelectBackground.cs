/*
 * Shows a photo item's mesh and material on one renderer, and holds the item until a replacement
 * or a release unloads it.
 */
namespace Tressory;

/// <summary>The photo backdrop behind a character in the book.</summary>
public sealed class CharacterSelectBackground(MeshRenderer meshRenderer, Material defaultBackgroundOnPhotoMaterial)
{
    private PhotoBackgroundItem? _currentBackground;

    public Transform Transform => meshRenderer.Transform;

    public void SetBackground(PhotoBackgroundItem? item)
    {
        ReleaseBackground();
        _currentBackground = item;
        meshRenderer.Mesh = item?.meshRenderer.Mesh;
        // The in-book material goes before the on-photo one; a null or untextured item, or one
        // with neither, gets the default.
        meshRenderer.SharedMaterial = item is { IsTexturedPhotoBackgroundItem: true } textured
            && (textured.BackgroundInBookMaterial ?? textured.BackgroundOnPhotoMaterial) is { } own
            ? own
            : defaultBackgroundOnPhotoMaterial;
    }

    public void ReleaseBackground()
    {
        meshRenderer.Mesh = null;
        _currentBackground?.Unload();
        // Forgotten once unloaded, so that a second release unloads nothing.
        _currentBackground = null;
    }
}
