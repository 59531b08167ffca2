/*
 * Copies pixels on the processor through BlitCPU and PointResize, and on the graphics side through
 * SafeBlit. The processor methods write into the destination's own pixel span and return that same
 * destination, so calls can be chained. Pixels are addressed as y * width + x, with the source and
 * the destination each using its own width.
 */
namespace Tressory;

/// <summary>Copying one picture into another. Rows run from the bottom.</summary>
public static class TextureBlitter
{
    public static Texture BlitCPU(Texture destination, Texture source, int destinationX, int destinationY, bool useAlpha) =>
        BlitCPU(destination, source.Pixels, source.Width, source.Height, destinationX, destinationY, useAlpha);

    /// <summary>Clipped to the destination. Whatever is blended comes out opaque.</summary>
    public static Texture BlitCPU(
        Texture destination, ReadOnlySpan<Color32> sourcePixels, int sourceWidth, int sourceHeight,
        int destinationX, int destinationY, bool useAlpha)
    {
        // The ends are in source coordinates. A source 4 wide placed at x = 6 in a destination 8
        // wide gives endX = 2, so columns 0 and 1 land on 6 and 7. At x = -1 the loop starts with
        // column 1. A source wholly outside leaves the loops empty.
        int endX = Math.Min(sourceWidth, destination.Width - destinationX);
        int endY = Math.Min(sourceHeight, destination.Height - destinationY);
        Span<Color32> pixels = destination.EditPixels();
        for (int y = Math.Max(0, -destinationY); y < endY; y++)
        {
            for (int x = Math.Max(0, -destinationX); x < endX; x++)
            {
                Color32 source = sourcePixels[y * sourceWidth + x];
                ref Color32 target = ref pixels[(destinationY + y) * destination.Width + destinationX + x];
                target = useAlpha ? Over(source, target) : source;
            }
        }

        return destination;
    }

    public static Texture PointResize(Texture destination, Texture source) =>
        PointResize(destination, source.Pixels, source.Width, source.Height);

    public static Texture PointResize(Texture destination, ReadOnlySpan<Color32> sourcePixels, int sourceWidth, int sourceHeight)
    {
        // Source pixels per destination pixel; the casts below round down to pick one without
        // blending. From 4 columns to 2 the step is 2 and picks 0 and 2; from 2 to 4 it is 0.5 and
        // picks 0, 0, 1, 1.
        float stepX = (float)sourceWidth / destination.Width, stepY = (float)sourceHeight / destination.Height;
        Span<Color32> pixels = destination.EditPixels();
        for (int y = 0; y < destination.Height; y++)
        {
            for (int x = 0; x < destination.Width; x++)
                pixels[y * destination.Width + x] = sourcePixels[(int)(stepY * y) * sourceWidth + (int)(stepX * x)];
        }

        return destination;
    }

    /// <summary>With <paramref name="useTempTexture"/> the material may read the very texture that it draws into.</summary>
    public static void SafeBlit(Texture? source, RenderTexture destination, Material? material, bool useTempTexture, Rect? part = null)
    {
        if (!useTempTexture)
        {
            Graphics.Blit(source, destination, material, part);
            return;
        }

        // The material draws into a temporary of the destination's size, depth and sample count,
        // so the destination stays unchanged while it may be read. The second blit carries the
        // result over without the material, limited to the same part.
        var temporary = RenderTexture.GetTemporary(destination.Width, destination.Height, destination.HasDepth, destination.Samples);
        Graphics.Blit(source, temporary, material, part);
        Graphics.Blit(temporary, destination, part: part);
        RenderTexture.ReleaseTemporary(temporary);
    }

    private static Color32 Over(Color32 top, Color32 under)
    {
        return new(Mix(top.R, under.R), Mix(top.G, under.G), Mix(top.B, under.B));

        // Weights by the top alpha in whole numbers, rounding down. Alpha 128 with 200 over 100
        // gives 38300 / 255 = 150; alpha 255 gives the top value and 0 the one below. The sum
        // never exceeds 255 * 255, so the result fits a byte.
        byte Mix(byte above, byte below) => (byte)((top.A * above + (255 - top.A) * below) / 255);
    }
}
