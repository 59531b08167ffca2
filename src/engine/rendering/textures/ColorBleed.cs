namespace Tressory.Engine.Rendering;

/// <summary>
/// Fills fully transparent pixels with the mean colour of the nearest visible ones, found in ever smaller copies, each weighed
/// by how much of it shows.
/// </summary>
internal static class ColorBleed
{
    /// <summary>
    /// Pixels fainter than <paramref name="faint"/> take that mean too, keeping their alpha: filtering blends their colour
    /// with a visible neighbour's at full weight, however little of them shows, and the colour of a pixel so faint is
    /// hardly its own, since unpremultiplying its few levels scatters it.
    /// </summary>
    public static void Apply(Span<Color32> pixels, int width, int height, byte faint = 1)
    {
        if (pixels.Length == 1)
            return;

        int halfWidth = (width + 1) / 2;
        int halfHeight = (height + 1) / 2;
        var half = new Color32[halfWidth * halfHeight];
        for (int i = 0; i < half.Length; i++)
            half[i] = MeanAround(pixels, width, height, i % halfWidth * 2, i / halfWidth * 2);

        Apply(half, halfWidth, halfHeight);
        for (int i = 0; i < pixels.Length; i++)
        {
            if (pixels[i].A < faint)
            {
                Color32 near = half[(i / width / 2 * halfWidth) + (i % width / 2)];
                pixels[i] = new Color32(near.R, near.G, near.B, pixels[i].A);
            }
        }
    }

    /// <summary>Looks one pixel past the 2 x 2 block, so that an edge on a block's border is seen from both sides.</summary>
    private static Color32 MeanAround(ReadOnlySpan<Color32> pixels, int width, int height, int left, int bottom)
    {
        Vector4 sum = Vector4.Zero;
        for (int y = Math.Max(bottom - 1, 0); y < Math.Min(bottom + 3, height); y++)
        {
            for (int x = Math.Max(left - 1, 0); x < Math.Min(left + 3, width); x++)
            {
                Color32 pixel = pixels[(y * width) + x];
                sum += new Vector4(pixel.R, pixel.G, pixel.B, 1) * pixel.A;
            }
        }

        return sum.W == 0 ? default : new Color32((byte)(sum.X / sum.W), (byte)(sum.Y / sum.W), (byte)(sum.Z / sum.W), 255);
    }
}
