using SkiaSharp;
using Svg.Skia;

namespace Tressory.Content;

/// <summary>Draws SVG for recipes. Too slow for the running game.</summary>
public static class SvgPicture
{
    /// <summary>
    /// Below this alpha a pixel drawn premultiplied keeps too few levels of colour to call its own, some sixteen apart, so it
    /// takes its neighbours' instead, as the faint ends of soft shadows beside a shape's rim do.
    /// </summary>
    private const byte Faint = 16;

    /// <summary>The height follows from the picture's proportions.</summary>
    public static Texture Rasterise(string svg, int width)
    {
        using SKBitmap bitmap = Draw(svg, width);
        return ImageCodec.FromBitmap(bitmap).BleedColors(Faint);
    }

    public static SKBitmap Draw(string svg, int width)
    {
        using var document = new SKSvg();
        SKPicture? picture = document.FromSvg(svg);
        if (picture is null || picture.CullRect.IsEmpty)
            throw new InvalidDataException("The SVG has no size: give it a viewBox.");

        SKRect frame = picture.CullRect;
        int height = Math.Max(1, (int)MathF.Round(width * frame.Height / frame.Width));
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(width / frame.Width, height / frame.Height);
        canvas.DrawPicture(picture);
        return bitmap;
    }
}
