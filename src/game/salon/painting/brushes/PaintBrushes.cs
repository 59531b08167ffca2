namespace Tressory;

/// <summary>The brushes that one paint camera sees.</summary>
public sealed class PaintBrushes : Component
{
    public PaintBrushBase[] paintBrushes = [];

    private Renderer[] _stampRenderers = [];

    public void SetUpBrushes(PaintManager paintManager)
    {
        foreach (PaintBrushBase brush in paintBrushes)
            brush.SetUpBrush(paintManager);

        // Backgrounds have left their brushes by now. They show only through the stamps.
        _stampRenderers = [.. paintBrushes.SelectMany(brush => brush.GetAllInChildren<Renderer>(includeInactive: true))];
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

    public bool ShowsAnything() => Array.Exists(_stampRenderers, Shows);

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

    private static bool Shows(Renderer renderer) => renderer.IsActiveAndEnabled && renderer is not ParticleSystem { Count: 0 };
}
