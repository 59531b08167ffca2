/*
 * Draws labelled pictures onto one Skia surface and returns the page as a texture. The cell size
 * comes from all the pictures before any is drawn, so the caller passes a finished list. Pixels
 * cross between Texture and Skia as encoded images, both on the way in and on the way out.
 */
using SkiaSharp;

namespace Tressory.Dev;

/// <summary>Lays pictures out in rows, each over its label.</summary>
public static class PictureGrid
{
    private const int Gap = 6, LabelHeight = 20;

    public static Texture Compose(int columns, IReadOnlyList<(string Label, Texture Picture)> cells)
    {
        // The widest and the tallest picture size every cell, so mixed sizes can't overlap. Max
        // throws on an empty list.
        int width = cells.Max(cell => cell.Picture.Width) + Gap;
        int height = cells.Max(cell => cell.Picture.Height) + LabelHeight + Gap;
        // Rounds up: 13 cells in 6 columns give 18 / 6 = 3 rows.
        int rows = (cells.Count + columns - 1) / columns;

        using var surface = SKSurface.Create(new SKImageInfo(columns * width + Gap, rows * height + Gap));
        using var font = new SKFont(SKTypeface.FromFamilyName("Quicksand", SKFontStyle.Bold), 14);
        using var ink = new SKPaint { Color = new SKColor(0xff3b2a4a), IsAntialias = true };
        surface.Canvas.Clear(new SKColor(0xfffff6e8));
        foreach (var (index, (label, picture)) in cells.Index())
        {
            float left = Gap + index % columns * width, top = Gap + index / columns * height;
            using var image = SKImage.FromEncodedData(picture.EncodePng());
            surface.Canvas.DrawImage(image, left, top, SKSamplingOptions.Default);
            surface.Canvas.DrawText(label, left + picture.Width / 2f, top + picture.Height + 15, SKTextAlign.Center, font, ink);
        }

        using SKImage page = surface.Snapshot();
        using SKData file = page.Encode();
        return Texture.Decode(file.AsSpan());
    }
}
