using SkiaSharp;

namespace Tressory.Content;

/// <summary>Paints the soft shadows of furnishings onto the picture of the wall behind them.</summary>
public static class WallShadows
{
    /// <summary>What stands further out than this casts no shadow: it would be lost in the room's soft light.</summary>
    private const float Reach = 0.5f;

    /// <summary>In scene units.</summary>
    private const float Softness = 0.03f;

    private static readonly Color Shade = Color.Hex(0xcdc2e0);

    /// <summary>How far a shadow falls, right and down, for each unit that a thing stands out from the wall.</summary>
    public static readonly Vector2 Slant = new(-0.16f, -0.24f);

    public static Texture Cast(Model things, Texture wall)
    {
        float pixelsPerUnit = wall.Width / Stage.PlaceWidth;
        using var mask = new SKBitmap(wall.Width, wall.Height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var canvas = new SKCanvas(mask);
        using var blur = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(Softness * pixelsPerUnit, Softness * pixelsPerUnit) };
        using var ink = new SKPaint();
        Model near = things.Clip(point => point.Z - Reach);
        canvas.Clear();
        canvas.SaveLayer(blur);
        canvas.DrawVertices(SKVertexMode.Triangles, [.. near.Triangles.Select(i => OnWall(near.Vertices[i].Position))], null, ink);
        canvas.Restore();

        ReadOnlySpan<byte> shade = mask.GetPixelSpan();
        Span<Color32> pixels = wall.EditPixels();
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = pixels[i] * Color.Lerp(Color.White, Shade, shade[i] / 255f);
        return wall;

        // Rows run from the bottom, as the texture's do.
        SKPoint OnWall(Vector3 point)
        {
            Vector2 fallen = point.XY + Slant * (MathF.Max(point.Z, 0f) + 0.04f);
            return new((Stage.PlaceWidth / 2f - fallen.X) * pixelsPerUnit, fallen.Y * pixelsPerUnit);
        }
    }
}
