namespace Tressory;

/// <summary>The brushes that one paint camera sees.</summary>
public sealed class PaintBrushes : Component
{
    public PaintBrushBase[] paintBrushes = [];

    private Renderer[] _stampRenderers = [];

    /// <summary>The brush that each of the stamp renderers belongs to.</summary>
    private PaintBrushBase[] _stampBrushes = [];

    public void SetUpBrushes(PaintManager paintManager)
    {
        foreach (PaintBrushBase brush in paintBrushes)
            brush.SetUpBrush(paintManager);

        // Backgrounds have left their brushes by now. They show only through the stamps.
        var stamps = paintBrushes
            .SelectMany(brush => brush.GetAllInChildren<Renderer>(includeInactive: true).Select(renderer => (renderer, brush)))
            .ToArray();
        _stampRenderers = [.. stamps.Select(stamp => stamp.renderer)];
        _stampBrushes = [.. stamps.Select(stamp => stamp.brush)];
    }

    public void ClearBrushes()
    {
        foreach (PaintBrushBase brush in paintBrushes)
        {
            if (brush.IsActive())
                brush.ClearBrush();
        }
    }

    public PaintBrushBase? GetPaintBrush(PaintBrushType brushType)
    {
        foreach (PaintBrushBase brush in paintBrushes)
        {
            if (brush.brushType == brushType)
                return brush;
        }

        return null;
    }

    /// <summary>Whether the camera would draw any mark: if not, its picture would be clear, and laying it would change nothing.</summary>
    public bool ShowsAnything()
    {
        for (int r = 0; r < _stampRenderers.Length; r++)
        {
            if (Shows(_stampRenderers[r]) && LeavesAnyMark(r))
                return true;
        }

        return false;
    }

    /// <summary>The box round what the camera has just drawn.</summary>
    public Bounds GetDrawnBounds()
    {
        Bounds? drawn = null;
        foreach (Renderer renderer in _stampRenderers)
        {
            if (Shows(renderer))
                drawn = drawn?.Including(renderer.Bounds) ?? renderer.Bounds;
        }

        return drawn ?? default;
    }

    /// <summary>
    /// Marks the tiles that what the camera has just drawn may have reached: the box of each particle that leaves a mark, or the
    /// box of a renderer of another kind.
    /// </summary>
    internal void MarkDrawn(DrawnTiles tiles, PaintManager paint)
    {
        for (int r = 0; r < _stampRenderers.Length; r++)
        {
            Renderer renderer = _stampRenderers[r];
            if (!Shows(renderer))
                continue;

            if (renderer is not ParticleSystem system)
            {
                Bounds bounds = renderer.Bounds;
                tiles.Mark(paint.GetTextureCoordinate(bounds.Min), paint.GetTextureCoordinate(bounds.Max));
                continue;
            }

            ReadOnlySpan<Vector3> corners = system.DrawnCorners;
            for (int i = 0; i + 3 < corners.Length; i += 4)
            {
                if (!_stampBrushes[r].LeavesMark(system, i / 4))
                    continue;

                Vector3 min = Vector3.Min(Vector3.Min(corners[i], corners[i + 1]), Vector3.Min(corners[i + 2], corners[i + 3]));
                Vector3 max = Vector3.Max(Vector3.Max(corners[i], corners[i + 1]), Vector3.Max(corners[i + 2], corners[i + 3]));
                tiles.Mark(paint.GetTextureCoordinate(min), paint.GetTextureCoordinate(max));
            }
        }
    }

    private bool LeavesAnyMark(int stamp)
    {
        if (_stampRenderers[stamp] is not ParticleSystem system)
            return true;

        for (int i = 0; i < system.Count; i++)
        {
            if (_stampBrushes[stamp].LeavesMark(system, i))
                return true;
        }

        return false;
    }

    private static bool Shows(Renderer renderer) => renderer.IsActiveAndEnabled && renderer is not ParticleSystem { Count: 0 };
}
