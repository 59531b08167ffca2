namespace Tressory.Content;

/// <summary>
/// Measures how a hat goes round the head, for <see cref="HatBand"/>: the middle of its lower edge, and how far its outline
/// reaches from there in each direction over the top, before the first gap. Hats that perch on the hair, as a party hat or a
/// tiara does, are too narrow at the band to hold it in, and have no fit.
/// </summary>
internal static class HatFit
{
    /// <summary>The outline is measured on a grid of this pitch, in the hat's units.</summary>
    private const float Cell = 0.01f;

    /// <summary>How far above its lowest point the middle of the band may lie, so that it lies well inside the hat.</summary>
    private const float Inset = 0.04f;

    /// <summary>How far above its lowest point the band is looked for. A brim, tipped forwards, shows as a flat oval.</summary>
    private const float BandSearch = 0.3f;

    /// <summary>How wide either side of x = 0 the lower edge is looked for.</summary>
    private const float MiddleHalfWidth = 0.05f;

    /// <summary>Heads are 0.41 to 0.46 wide either side; a hat that is narrower at its band than this sits on top.</summary>
    private const float NarrowestBand = 0.4f;

    /// <summary>A thing that is thinner than this over the head, as a headband is, does not cover the hair.</summary>
    private const float ThinnestCrown = 0.2f;

    /// <summary>How far below the hat's lower edge its shadow reaches, and how far in from the head's sides it is at its full.</summary>
    private const float ShadeDepth = 0.1f, ShadeFadeIn = 0.14f;

    private const float ShadeStrength = 0.45f;

    /// <summary>From where the hat's edge is, away from the light.</summary>
    private static readonly Vector3 ShadeLean = new(-0.012f, -0.008f, 0);

    /// <summary>
    /// The soft shadow that a hat casts under its lower edge, on the hair and the brow: a strip that starts under the hat,
    /// which is drawn over it, follows the edge across the head, and fades out downwards and towards the head's sides.
    /// </summary>
    public static Model Shade(Model hat)
    {
        var outline = new Silhouette(hat, Vector3.Zero, Cell);
        (float Up, float Strength)[] rows =
            [(0.025f, ShadeStrength), (-0.012f, 0.8f * ShadeStrength), (-0.045f, 0.3f * ShadeStrength), (-ShadeDepth, 0)];
        List<Vertex> vertices = [];
        List<int> triangles = [];
        bool joined = false;
        for (float x = -ItemKit.HeadHalfWidth; x <= ItemKit.HeadHalfWidth + Cell / 2; x += 2 * Cell)
        {
            if (outline.Lowest(x) is not { } edge)
            {
                joined = false;
                continue;
            }

            float fade = ItemKit.OnTheHead(x, ShadeFadeIn);
            int first = vertices.Count;
            foreach ((float up, float strength) in rows)
            {
                vertices.Add(new Vertex(new Vector3(x, edge + up, hat.Min.Z) + ShadeLean, Vector3.UnitZ)
                {
                    Color = Palette.Plum.WithAlpha(strength * fade),
                    Glow = 1,
                });
            }

            // Each row to the next, from the column before to this one.
            for (int row = 0; joined && row + 1 < rows.Length; row++)
            {
                int before = first - rows.Length + row, here = first + row;
                triangles.AddRange([before, before + 1, here, before + 1, here + 1, here]);
            }

            joined = true;
        }

        return new Model(vertices, triangles);
    }

    /// <summary>The middle and then the reaches, as <see cref="HatBand"/> holds them; empty for a hat that perches.</summary>
    public static float[] Measure(Model hat, Vector3 middle)
    {
        var outline = new Silhouette(hat, middle, Cell);
        if (outline.LowestWithin(MiddleHalfWidth) is not { } lowest)
            return [];

        float[] heights = [.. Enumerable.Range(0, (int)((BandSearch - Inset) / Cell) + 1).Select(i => lowest + Inset + i * Cell)];
        float[] widths = [.. heights.Select(y => Width(outline, new Vector2(0, y)))];

        // The band is where the hat stops widening upwards: the middle of a brim, the top of a cuff, below any horns.
        int stops = Enumerable.Range(0, widths.Length - 2).FirstOrDefault(row => widths[row + 2] - widths[row] < Cell, 0);
        Vector2 band = new(0, heights[stops]);
        float[] reach = [.. Enumerable.Range(0, HatBand.Directions).Select(i =>
            outline.Reach(band, MathF.PI * i / (HatBand.Directions - 1)))];
        return Width(outline, band) < NarrowestBand || reach.Min() < ThinnestCrown ? [] : [band.X, band.Y, .. reach];
    }

    /// <summary>
    /// How far below its middle the lowest point of a hat that perches lies, near the middle: what rests on the hair's top
    /// (<see cref="Perch"/>).
    /// </summary>
    public static float Low(Model hat, Vector3 middle) => -(new Silhouette(hat, middle, Cell).LowestWithin(MiddleHalfWidth) ?? 0);

    /// <summary>How far the hat reaches on its narrower side.</summary>
    private static float Width(Silhouette outline, Vector2 middle) =>
        MathF.Min(outline.Reach(middle, 0), outline.Reach(middle, MathF.PI));
}
