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
    /// <param name="premultiplied">Whether the texture's colours are to be multiplied by their alpha, so that they blend
    /// smoothly into clear pixels where the texture is filtered.</param>
    public static unsafe void CopyInto(Texture texture, SKBitmap bitmap, bool premultiplied = false)
    {
        Span<Color32> pixels = texture.EditPixels();
        SKImageInfo layout = Layout(texture.Width, texture.Height).WithAlphaType(premultiplied ? SKAlphaType.Premul : SKAlphaType.Unpremul);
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
    internal static Texture Decode(ReadOnlySpan<byte> file) => Opened(file, (stored, codec) =>
    {
        Texture texture = Texture.Recycled(codec.Info.Width, codec.Info.Height);
        Read(codec, texture.EditPixels());
        texture.RestoresFrom(pixels => Read(stored, pixels), stored);
        return texture;
    });

    /// <summary>
    /// Decodes a picture on any thread, outside the managed heap. The caller makes a texture of it, on the scene's, which hands
    /// the pixels to the driver when it is first drawn.
    /// </summary>
    internal static DecodedPicture DecodeAnywhere(ReadOnlySpan<byte> file) => Opened(file, (stored, codec) =>
    {
        var picture = new DecodedPicture(stored, codec.Info.Width, codec.Info.Height);
        try
        {
            Read(codec, picture.Ahead);
            return picture;
        }
        catch
        {
            picture.LetGoOfAhead();
            throw;
        }
    });

    /// <summary>
    /// Makes something of a picture's file, copied outside the managed heap, which a book of pictures would otherwise fill with
    /// copies between collections. What is made keeps the copy; if nothing is, the copy is let go of.
    /// </summary>
    private static T Opened<T>(ReadOnlySpan<byte> file, Func<SKData, SKCodec, T> make)
    {
        SKData stored = SKData.CreateCopy(file);
        try
        {
            using SKCodec codec = Open(stored);
            return make(stored, codec);
        }
        catch
        {
            stored.Dispose();
            throw;
        }
    }

    /// <summary>Fills the pixels of the picture's size again.</summary>
    private static void Read(SKData file, Span<Color32> into)
    {
        using SKCodec codec = Open(file);
        Read(codec, into);
    }

    private static SKCodec Open(SKData file)
    {
        SKCodec codec = SKCodec.Create(file) ?? throw new InvalidDataException("The data is not a picture.");
        (int width, int height) = (codec.Info.Width, codec.Info.Height);
        if (Math.Max(width, height) > LargestSide)
        {
            codec.Dispose();
            throw new InvalidDataException($"The picture is too large: {width} by {height}.");
        }

        return codec;
    }

    private static unsafe void Read(SKCodec codec, Span<Color32> pixels)
    {
        SKImageInfo layout = Layout(codec.Info.Width, codec.Info.Height);
        fixed (Color32* target = pixels)
        {
            if (codec.GetPixels(layout, (nint)target) != SKCodecResult.Success)
                throw new InvalidDataException("The picture is damaged.");
        }

        FlipRows(pixels, layout.Width);
    }

    /// <summary>A picture's file, and its pixels decoded ahead, which go to the first that asks for them.</summary>
    public sealed unsafe class DecodedPicture : IDisposable
    {
        private readonly SKData file;
        private readonly int width, height;
        private void* ahead;

        internal DecodedPicture(SKData file, int width, int height)
        {
            (this.file, this.width, this.height) = (file, width, height);
            ahead = NativeMemory.Alloc((nuint)(width * height), (nuint)sizeof(Color32));
        }

        internal Span<Color32> Ahead => new(ahead, width * height);

        /// <summary>On the scene's thread. The texture keeps the file, to read the pixels again after the driver has them.</summary>
        public Texture ToTexture()
        {
            var texture = new Texture(width, height) { LendsPixels = Lend };
            texture.RestoresFrom(Give, this);
            return texture;
        }

        public void Dispose()
        {
            LetGoOfAhead();
            file.Dispose();
        }

        private void Give(Span<Color32> into)
        {
            if (ahead is null)
            {
                Read(file, into);
                return;
            }

            Ahead.CopyTo(into);
            LetGoOfAhead();
        }

        private bool Lend(PixelReader read)
        {
            if (ahead is null)
                return false;

            read(Ahead);
            LetGoOfAhead();
            return true;
        }

        internal void LetGoOfAhead()
        {
            NativeMemory.Free(ahead);
            ahead = null;
        }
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
