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

    /// <summary>
    /// The pixels of a wall's picture, so wide and so high, that a thing's shadow darkens: whole pixels, counted from the
    /// picture's left and bottom edges, with room for the shadow's soft edge. Empty for a thing that casts none.
    /// </summary>
    public static (int X, int Y, int Width, int Height) Footprint(Model thing, int wallWidth, int wallHeight)
    {
        // The blur fades to nothing within three of its steps.
        float pixelsPerUnit = wallWidth / Stage.PlaceWidth, fade = 3f * Softness * pixelsPerUnit;
        Model near = thing.Clip(point => point.Z - Reach);
        if (near.Triangles.Count == 0)
            return default;

        Vector2 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        foreach (Vertex vertex in near.Vertices)
        {
            SKPoint at = OnWall(vertex.Position, pixelsPerUnit);
            (min, max) = (Vector2.Min(min, new(at.X, at.Y)), Vector2.Max(max, new(at.X, at.Y)));
        }

        int left = Math.Clamp((int)MathF.Floor(min.X - fade), 0, wallWidth);
        int right = Math.Clamp((int)MathF.Ceiling(max.X + fade), 0, wallWidth);
        int bottom = Math.Clamp((int)MathF.Floor(min.Y - fade), 0, wallHeight);
        int top = Math.Clamp((int)MathF.Ceiling(max.Y + fade), 0, wallHeight);
        return (left, bottom, right - left, top - bottom);
    }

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
        SKPoint[] shadows = [.. near.Triangles.Select(i => OnWall(near.Vertices[i].Position, pixelsPerUnit))];
        canvas.DrawVertices(SKVertexMode.Triangles, shadows, null, ink);
        canvas.Restore();

        ReadOnlySpan<byte> shade = mask.GetPixelSpan();
        Span<Color32> pixels = wall.EditPixels();
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = pixels[i] * Color.Lerp(Color.White, Shade, shade[i] / 255f);
        return wall;
    }

    /// <summary>Where on the wall's picture a point's shadow falls. Rows run from the bottom, as the texture's do.</summary>
    private static SKPoint OnWall(Vector3 point, float pixelsPerUnit)
    {
        Vector2 fallen = point.XY + Slant * (MathF.Max(point.Z, 0f) + 0.04f);
        return new((Stage.PlaceWidth / 2f - fallen.X) * pixelsPerUnit, fallen.Y * pixelsPerUnit);
    }
}
