namespace Tressory.Content;

/// <summary>The points of a grid that a model covers, seen from the front.</summary>
internal sealed class Silhouette
{
    private readonly float cell;
    private readonly Vector2 origin;
    private readonly int columns, rows;
    private readonly bool[] covered;

    /// <param name="middle">The point of the model that is the origin of every point asked about.</param>
    /// <param name="cell">The grid's pitch, in the model's units.</param>
    public Silhouette(Model model, Vector3 middle, float cell)
    {
        this.cell = cell;
        origin = (model.Min - middle).XY - new Vector2(cell);
        Vector2 size = model.Size.XY + new Vector2(2 * cell);
        (columns, rows) = ((int)MathF.Ceiling(size.X / cell) + 1, (int)MathF.Ceiling(size.Y / cell) + 1);
        covered = new bool[columns * rows];
        foreach (int[] triangle in model.Triangles.Chunk(3))
        {
            Vector2[] corners = [.. triangle.Select(index => (model.Vertices[index].Position - middle).XY)];
            Fill(corners[0], corners[1], corners[2]);
        }
    }

    /// <summary>The lowest point that the outline covers within so far either side of x = 0, if any.</summary>
    public float? LowestWithin(float halfWidth)
    {
        for (int row = 0; row < rows; row++)
        {
            for (float x = -halfWidth; x <= halfWidth; x += cell)
            {
                if (Covers(new Vector2(x, Centre(row, 0).Y)))
                    return Centre(row, 0).Y;
            }
        }

        return null;
    }

    /// <summary>The lowest point that the outline covers straight above or below x, if any.</summary>
    public float? Lowest(float x)
    {
        for (int row = 0; row < rows; row++)
        {
            Vector2 point = new(x, Centre(row, 0).Y);
            if (Covers(point))
                return point.Y;
        }

        return null;
    }

    /// <summary>How far from a point the outline first ends, along a direction in radians from +x.</summary>
    public float Reach(Vector2 from, float direction)
    {
        float stride = cell / 2;
        Vector2 way = new(MathF.Cos(direction), MathF.Sin(direction));
        float distance = 0;
        while (Covers(from + way * (distance + stride)))
            distance += stride;

        return MathF.Max(distance, cell);
    }

    /// <summary>Whether the grid's point nearest to this one is covered.</summary>
    public bool Covers(Vector2 point)
    {
        (int column, int row) = ((int)MathF.Round((point.X - origin.X) / cell), (int)MathF.Round((point.Y - origin.Y) / cell));
        return column >= 0 && row >= 0 && column < columns && row < rows && covered[row * columns + column];
    }

    /// <summary>How far a point lies outside the outline, to the grid's pitch, up to a limit; 0 for a point that it covers.</summary>
    public float Distance(Vector2 point, float limit)
    {
        float nearest = limit;
        int reach = (int)MathF.Ceiling(limit / cell);
        for (int row = -reach; row <= reach; row++)
        {
            for (int column = -reach; column <= reach; column++)
            {
                float distance = cell * MathF.Sqrt(row * row + column * column);
                if (distance < nearest && Covers(point + cell * new Vector2(column, row)))
                    nearest = distance;
            }
        }

        return nearest;
    }

    private Vector2 Centre(int row, int column) => origin + new Vector2(column, row) * cell;

    private void Fill(Vector2 a, Vector2 b, Vector2 c)
    {
        float area = Vector2.Cross(b - a, c - a);
        if (MathF.Abs(area) < 1e-9f)
            return;

        Vector2 low = Vector2.Min(a, Vector2.Min(b, c)), high = Vector2.Max(a, Vector2.Max(b, c));
        for (int row = (int)MathF.Floor((low.Y - origin.Y) / cell); row <= (int)MathF.Ceiling((high.Y - origin.Y) / cell); row++)
        {
            for (int column = (int)MathF.Floor((low.X - origin.X) / cell);
                column <= (int)MathF.Ceiling((high.X - origin.X) / cell); column++)
            {
                if (column < 0 || row < 0 || column >= columns || row >= rows)
                    continue;

                Vector2 p = Centre(row, column);
                float u = Vector2.Cross(b - a, p - a) / area, v = Vector2.Cross(c - b, p - b) / area,
                    w = Vector2.Cross(a - c, p - c) / area;
                if (u >= 0 && v >= 0 && w >= 0)
                    covered[row * columns + column] = true;
            }
        }
    }
}
