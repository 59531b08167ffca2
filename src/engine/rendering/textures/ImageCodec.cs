using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tressory.Engine.Rendering;

/// <summary>Carries pictures between textures and Skia, whose rows run from the top.</summary>
public static class ImageCodec
{
    /// <summary>A file of a few kilobytes can claim a size that would fill the memory.</summary>
    private const int LargestSide = 8192;

    /// <summary>The layout of a texture's pixels, in Skia's terms.</summary>
    public static SKImageInfo Layout(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    public static Texture FromBitmap(SKBitmap bitmap)
    {
        var texture = new Texture(bitmap.Width, bitmap.Height);
        CopyInto(texture, bitmap);
        return texture;
    }

    /// <summary>Replaces a texture's pixels with those of a bitmap of the same size.</summary>
    public static unsafe void CopyInto(Texture texture, SKBitmap bitmap)
    {
        Span<Color32> pixels = texture.EditPixels();
        SKImageInfo layout = Layout(texture.Width, texture.Height);
        using SKPixmap source = bitmap.PeekPixels();
        fixed (Color32* target = pixels)
        {
            source.ReadPixels(layout, (nint)target, layout.RowBytes);
        }

        FlipRows(pixels, texture.Width);
    }

    public static SKBitmap ToBitmap(Texture texture)
    {
        var bitmap = new SKBitmap(Layout(texture.Width, texture.Height));
        Span<Color32> pixels = MemoryMarshal.Cast<byte, Color32>(bitmap.GetPixelSpan());
        texture.Pixels.CopyTo(pixels);
        FlipRows(pixels, texture.Width);
        return bitmap;
    }

    /// <summary>The texture keeps the file, which is small beside its pixels, to read them again after the driver has them.</summary>
    internal static Texture Decode(ReadOnlySpan<byte> file)
    {
        // Outside the managed heap, which a book of pictures would otherwise fill with copies between collections.
        SKData stored = SKData.CreateCopy(file);
        try
        {
            Texture texture = Read(stored, into: [])!;
            texture.RestoresFrom(pixels => Read(stored, pixels), stored);
            return texture;
        }
        catch
        {
            stored.Dispose();
            throw;
        }
    }

    /// <summary>Fills the pixels given, or else a new texture of the picture's size.</summary>
    private static unsafe Texture? Read(SKData file, Span<Color32> into)
    {
        using SKCodec codec = SKCodec.Create(file) ?? throw new InvalidDataException("The data is not a picture.");
        if (Math.Max(codec.Info.Width, codec.Info.Height) > LargestSide)
            throw new InvalidDataException($"The picture is too large: {codec.Info.Width} by {codec.Info.Height}.");

        SKImageInfo layout = Layout(codec.Info.Width, codec.Info.Height);
        Texture? made = into.IsEmpty ? Texture.Recycled(layout.Width, layout.Height) : null;
        Span<Color32> pixels = made is null ? into : made.EditPixels();
        fixed (Color32* target = pixels)
        {
            if (codec.GetPixels(layout, (nint)target) != SKCodecResult.Success)
                throw new InvalidDataException("The picture is damaged.");
        }

        FlipRows(pixels, layout.Width);
        return made;
    }

    internal static byte[] EncodePng(Texture texture)
    {
        // One filter and light compression: several times faster than the defaults, for a slightly larger file.
        using SKBitmap bitmap = ToBitmap(texture);
        using SKPixmap pixels = bitmap.PeekPixels();
        using SKData data = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, 3))!;
        return data.ToArray();
    }

    internal static byte[] EncodeJpeg(Texture texture, int quality)
    {
        using SKBitmap bitmap = ToBitmap(texture);
        using SKData data = bitmap.Encode(SKEncodedImageFormat.Jpeg, quality);
        return data.ToArray();
    }

    private static void FlipRows(Span<Color32> pixels, int width)
    {
        for (int low = 0, high = pixels.Length - width; low < high; low += width, high -= width)
        {
            for (int x = 0; x < width; x++)
                (pixels[low + x], pixels[high + x]) = (pixels[high + x], pixels[low + x]);
        }
    }
}
