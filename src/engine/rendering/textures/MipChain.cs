namespace Tressory.Engine.Rendering;

/// <summary>
/// The smaller pictures that a mipmapped texture is sampled from when it is drawn small, made on the CPU as the driver would
/// make them: each texel of a level is the bilinear sample, clamped at the edges, of the level above at the texel's centre.
/// A software driver makes them by drawing, which waits for the renderer and costs tens of milliseconds for each picture.
/// </summary>
internal static class MipChain
{
    /// <summary>The size of the level below, as the driver counts it.</summary>
    public static (int Width, int Height) Below(int width, int height) => (Math.Max(width / 2, 1), Math.Max(height / 2, 1));

    /// <summary>Levels of more texels than this are made by several threads, a band of rows each.</summary>
    private const int TexelsForOneThread = 1 << 16;

    /// <summary>Fills <paramref name="target"/>, of the size <see cref="Below"/> gives, from a level of the given size.</summary>
    public static unsafe void Reduce(ReadOnlySpan<Color32> source, int width, int height, Span<Color32> target)
    {
        (int targetWidth, int targetHeight) = Below(width, height);
        int bands = Math.Min(targetHeight, (targetWidth * targetHeight + TexelsForOneThread - 1) / TexelsForOneThread);
        if (bands <= 1)
        {
            ReduceRows(source, width, height, target, 0..targetHeight);
            return;
        }

        int rowsPerBand = (targetHeight + bands - 1) / bands;
        fixed (Color32* above = source, below = target)
        {
            (nint from, int fromLength, nint into, int intoLength) = ((nint)above, source.Length, (nint)below, target.Length);
            Parallel.For(0, bands, band => ReduceRows(
                new ReadOnlySpan<Color32>((void*)from, fromLength), width, height, new Span<Color32>((void*)into, intoLength),
                (band * rowsPerBand)..Math.Min(targetHeight, (band + 1) * rowsPerBand)));
        }
    }

    private static void ReduceRows(ReadOnlySpan<Color32> source, int width, int height, Span<Color32> target, Range rows)
    {
        (int targetWidth, int targetHeight) = Below(width, height);
        (int first, int count) = rows.GetOffsetAndLength(targetHeight);
        if (width == 2 * targetWidth && height == 2 * targetHeight)
        {
            Halve(source, width, target, targetWidth, first, first + count);
            return;
        }

        float stepX = (float)width / targetWidth, stepY = (float)height / targetHeight;
        for (int y = first; y < first + count; y++)
        {
            (int top, int bottom, float down) = Between((y + 0.5f) * stepY - 0.5f, height);
            for (int x = 0; x < targetWidth; x++)
            {
                (int left, int right, float across) = Between((x + 0.5f) * stepX - 0.5f, width);
                Color upper = Color.Lerp(source[top * width + left], source[top * width + right], across);
                Color lower = Color.Lerp(source[bottom * width + left], source[bottom * width + right], across);
                target[y * targetWidth + x] = Color.Lerp(upper, lower, down);
            }
        }
    }

    // The sample falls on the corner of four texels: the driver blends each pair along the row, then the two results, and
    // rounds a half up each time.
    private static void Halve(ReadOnlySpan<Color32> source, int width, Span<Color32> target, int targetWidth, int firstRow, int endRow)
    {
        for (int y = firstRow; y < endRow; y++)
        {
            ReadOnlySpan<Color32> lower = source.Slice(2 * y * width, width), upper = source.Slice((2 * y + 1) * width, width);
            Span<Color32> row = target.Slice(y * targetWidth, targetWidth);
            for (int x = 0; x < targetWidth; x++)
            {
                Color32 a = lower[2 * x], b = lower[2 * x + 1], c = upper[2 * x], d = upper[2 * x + 1];
                row[x] = new Color32(
                    Mean(a.R, b.R, c.R, d.R), Mean(a.G, b.G, c.G, d.G), Mean(a.B, b.B, c.B, d.B), Mean(a.A, b.A, c.A, d.A));
            }
        }
    }

    private static byte Mean(int a, int b, int c, int d) => (byte)((((a + b + 1) >> 1) + ((c + d + 1) >> 1) + 1) >> 1);

    /// <summary>The two texels around a coordinate in texels, clamped to the picture, and how far it lies towards the second.</summary>
    private static (int First, int Second, float Share) Between(float at, int size)
    {
        float clamped = Math.Clamp(at, 0, size - 1);
        int first = (int)clamped;
        return (first, Math.Min(first + 1, size - 1), clamped - first);
    }
}
