/*
 * Spreads roots over the visible pixels of a sprite, placed through the sprite renderer's
 * transform. UpdateHairRoots finds missing references, clears the old roots, thins the pixels to a
 * list of positions and makes a root at each. With no renderer or no sprite, the existing roots
 * stay.
 */
namespace Tressory;

/// <summary>
/// Puts roots on the pixels of a picture that are not transparent, thinned to a least distance from the bottom row up.
/// </summary>
public sealed class HairRootsSprite : HairRoots
{
    public float minDistance = 0.04f;
    public Vector3 rootLocalScale = new(0.04f, 1, 1);
    public SpriteRenderer? _spriteRenderer;
    public Sprite? _rootSprite;

    public override void SetReferences()
    {
        _spriteRenderer ??= GetInChildren<SpriteRenderer>(includeInactive: true);
        _rootSprite ??= _spriteRenderer?.Sprite;
    }

    public override void UpdateHairRoots()
    {
        SetReferences();
        if (_spriteRenderer is null || _rootSprite is null)
            return;

        DestroyHairRoots();
        hairRoots = [.. ThinnedPositions(_rootSprite, _spriteRenderer.Transform).Select(RootAt)];
        ApplyHairInfoSettings();
    }

    private List<Vector3> ThinnedPositions(Sprite picture, Transform placement)
    {
        List<Vector3> kept = [];
        ReadOnlySpan<Color32> pixels = picture.Texture.Pixels;
        for (int i = 0; i < pixels.Length; i++)
        {
            // With a width of 32, index 50 is row 1, column 18.
            var (row, column) = Math.DivRem(i, picture.Texture.Width);
            Vector3 candidate = placement.TransformPoint(new Vector3(column, row, 0) / picture.PixelsPerUnit);
            // Earlier pixels win, since each candidate is tested against those already kept.
            // Distance is measured after the transform, so a larger placement scale can keep more
            // roots.
            if (pixels[i].A != 0 && kept.TrueForAll(root => Vector3.Distance(root, candidate) >= minDistance))
                kept.Add(candidate);
        }

        return kept;
    }

    private HairInfo RootAt(Vector3 position)
    {
        HairInfo root = NewRoot();
        root.Transform.Position = position;
        root.Transform.LocalScale = rootLocalScale;
        return root;
    }
}
