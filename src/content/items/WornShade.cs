namespace Tressory.Content;

/// <summary>
/// The soft shadow that a small thing casts where it is worn, on the hair, the face or the clothes behind it: its outline
/// seen from the front, leaning away from the light, and fading out a little beyond it. Only a band round the outline is
/// modelled, since the thing itself covers the rest, which lies behind it, unless the whole is asked for.
/// </summary>
internal static class WornShade
{
    /// <summary>The pitch at which the thing's outline is measured, and the coarser one of the shadow's grid.</summary>
    private const float Cell = 0.01f, Pitch = 0.02f;

    /// <summary>How far the shadow spreads beyond the outline, and how strong it is within it.</summary>
    private const float Spread = 0.03f, Strength = 0.38f;

    /// <summary>
    /// Where the shadow falls from the thing, which stands a little off what it is worn on: away from the light. A pair of
    /// glasses, which models its own shadow, casts it as far.
    /// </summary>
    public static readonly Vector2 Lean = new(-0.014f, -0.02f);

    /// <param name="whole">
    /// With the part that the thing covers, for a shadow that falls further from it, as when the thing is lifted off.
    /// </param>
    /// <param name="softness">How many times further than a small thing's the shadow spreads beyond the outline.</param>
    public static Model Of(Model thing, bool whole = false, float softness = 1)
    {
        float spread = Spread * softness;
        var outline = new Silhouette(thing, Vector3.Zero, Cell);
        Vector2 from = thing.Min.XY + Vector2.Min(Lean, Vector2.Zero) - new Vector2(spread + Pitch);
        Vector2 to = thing.Max.XY + Vector2.Max(Lean, Vector2.Zero) + new Vector2(spread + Pitch);
        (int columns, int rows) = ((int)MathF.Ceiling((to.X - from.X) / Pitch) + 1, (int)MathF.Ceiling((to.Y - from.Y) / Pitch) + 1);

        var strength = new float[columns * rows];
        var hidden = new bool[columns * rows];
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                Vector2 point = Point(from, column, row);
                strength[row * columns + column] =
                    Strength * Scalar.SmoothEdge(spread, 0, outline.Distance(point - Lean, spread));
                hidden[row * columns + column] = !whole && Within(outline, point);
            }
        }

        // A cell that casts no shadow, or lies wholly behind the thing, is left out; its corners are shared with the next.
        var index = new int[columns * rows];
        Array.Fill(index, -1);
        List<Vertex> vertices = [];
        List<int> triangles = [];
        int Corner(int column, int row)
        {
            int at = row * columns + column;
            if (index[at] < 0)
            {
                index[at] = vertices.Count;
                vertices.Add(new Vertex(Point(from, column, row).WithZ(thing.Min.Z), Vector3.UnitZ)
                {
                    Color = Palette.Plum.WithAlpha(strength[at]),
                    Glow = 1,
                });
            }

            return index[at];
        }

        for (int row = 0; row + 1 < rows; row++)
        {
            for (int column = 0; column + 1 < columns; column++)
            {
                int[] corners = [row * columns + column, row * columns + column + 1, (row + 1) * columns + column + 1,
                    (row + 1) * columns + column];
                if (Array.TrueForAll(corners, at => strength[at] <= 0) || Array.TrueForAll(corners, at => hidden[at]))
                    continue;

                int a = Corner(column, row), b = Corner(column + 1, row), c = Corner(column + 1, row + 1),
                    d = Corner(column, row + 1);
                triangles.AddRange([a, b, c, a, c, d]);
            }
        }

        return new Model(vertices, triangles);
    }

    private static Vector2 Point(Vector2 from, int column, int row) => from + Pitch * new Vector2(column, row);

    /// <summary>Whether the thing covers a point with room to spare, so that no edge of it lets the shadow show there.</summary>
    private static bool Within(Silhouette outline, Vector2 point) =>
        outline.Covers(point) && outline.Covers(point + new Vector2(Cell, 0)) && outline.Covers(point - new Vector2(Cell, 0))
        && outline.Covers(point + new Vector2(0, Cell)) && outline.Covers(point - new Vector2(0, Cell));
}
