using SkiaSharp;

namespace Tressory.Engine.Typesetting;

/// <summary>Where a glyph's picture is in an atlas, and the area that it covers in ems from the glyph's origin.</summary>
internal readonly record struct GlyphPicture(Rect Area, Rect Uv);

/// <summary>
/// White glyphs of every face and size, packed on shelves as they are first needed. Its first texel is opaque, so plain
/// shapes can be drawn in the same call as text. A full atlas lives on for as long as some text was filled from it.
/// </summary>
internal sealed class GlyphAtlas : Texture
{
    private const int FirstSide = 1024, LargestSide = 2048;
    private const int SolidSide = 2, Gap = 1;

    private static readonly SKPaint Ink = new() { IsAntialias = true };

    private readonly Dictionary<(FontFace, ushort, int), GlyphPicture> pictures = [];
    private readonly List<(int Bottom, int Height, int Used)> shelves = [];
    private int shelved = SolidSide + Gap;

    private GlyphAtlas(int side) : base(side, side)
    {
        Name = "Glyphs";
        Span<Color32> pixels = EditPixels();
        pixels.Fill(Color32.White with { A = 0 });
        for (int row = 0; row < SolidSide; row++)
            pixels.Slice(row * side, SolidSide).Fill(Color32.White);
    }

    public static GlyphAtlas Current { get; private set; } = new(FirstSide);

    /// <summary>Starts an empty one. Returns false if it could not be made any larger than the last.</summary>
    public static bool Renew()
    {
        bool grows = Current.Width < LargestSide;
        Current = new GlyphAtlas(grows ? 2 * Current.Width : LargestSide);
        return grows;
    }

    /// <summary>Fails only when the atlas is full. A glyph without ink has an empty area.</summary>
    public bool TryGet(FontFace face, ushort glyph, int pixelsPerEm, out GlyphPicture picture)
    {
        if (pictures.TryGetValue((face, glyph, pixelsPerEm), out picture))
            return true;

        using SKPath? outline = face.Outline(glyph);
        if (outline is { IsEmpty: false } && !TryDraw(outline, pixelsPerEm, out picture))
            return false;

        pictures[(face, glyph, pixelsPerEm)] = picture;
        return true;
    }

    private bool TryDraw(SKPath outline, int pixelsPerEm, out GlyphPicture picture)
    {
        float scale = (float)pixelsPerEm / FontFace.UnitsPerEm;
        SKRectI box = SKRectI.Ceiling(SKMatrix.CreateScale(scale, scale).MapRect(outline.Bounds), outwards: true);
        box.Inflate(1, 1);
        picture = default;
        if (FindRoom(box.Width + Gap, box.Height + Gap) is not var (x, y))
            return false;

        using var bitmap = new SKBitmap(box.Width, box.Height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Translate(-box.Left, -box.Top);
        canvas.Scale(scale);
        canvas.DrawPath(outline, Ink);

        ReadOnlySpan<byte> coverage = bitmap.GetPixelSpan();
        Span<Color32> pixels = EditPixels();
        for (int row = 0; row < box.Height; row++)
        {
            ReadOnlySpan<byte> from = coverage.Slice((box.Height - 1 - row) * bitmap.RowBytes, box.Width);
            for (int column = 0; column < from.Length; column++)
                pixels[(y + row) * Width + x + column].A = from[column];
        }

        var size = new Vector2(box.Width, box.Height);
        picture = new(
            Area: new Rect(new Vector2(box.Left, -box.Bottom) / pixelsPerEm, size / pixelsPerEm),
            Uv: new Rect(new Vector2(x, y) / Width, size / Width));
        return true;
    }

    private (int X, int Y)? FindRoom(int width, int height)
    {
        // Heights are rounded up, so that glyphs of about one size share a shelf.
        int step = Math.Max((int)BitOperations.RoundUpToPowerOf2((uint)height) / 8, 4);
        height = (height + step - 1) / step * step;
        int shelf = shelves.FindIndex(each => each.Height == height && each.Used + width <= Width);
        if (shelf < 0)
        {
            if (shelved + height > Height || width + Gap > Width)
                return null;

            shelf = shelves.Count;
            shelves.Add((shelved, height, Gap));
            shelved += height;
        }

        var (bottom, _, used) = shelves[shelf];
        shelves[shelf] = (bottom, height, used + width);
        return (used, bottom);
    }
}
