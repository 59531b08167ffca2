namespace Tressory.Content;

// Shapes made by carrying a line round an axis or along a path.
public static partial class Shape
{
    /// <summary>Spins a profile of (radius, y), listed from the bottom up, round the y axis. Radius 0 closes an end.</summary>
    public static Model Lathe(IReadOnlyList<Vector2> profile, int sides = RoundSides)
    {
        Vector2[] points = [.. profile.Where((point, i) => i == 0 || Vector2.Distance(point, profile[i - 1]) > 1e-6f)];
        return Grid(sides + 1, points.Length, (column, row) =>
        {
            // The seam is at the back, away from the camera.
            (float sin, float cos) = float.SinCosPi(2f * column / sides - 1);
            Vector2 point = points[row];
            Vector2 normal = Polyline.Normal(points, row, closed: false);
            if (MathF.Abs(point.X) < 1e-6f)
                normal = new Vector2(0, normal.Y < 0 ? -1 : 1);

            return new Vertex(
                new Vector3(point.X * sin, point.Y, point.X * cos),
                new Vector3(normal.X * sin, normal.Y, normal.X * cos),
                new Vector2(1 - (float)column / sides, row / (points.Length - 1f)));
        });
    }

    /// <summary>A lathe whose corners are rounded off, so a handful of (radius, y) points make a bottle.</summary>
    public static Model Lathe(float rounding, params (float Radius, float Y)[] profile) => Lathe(rounding, RoundSides, profile);

    /// <summary>The same, with so many sides round it.</summary>
    public static Model Lathe(float rounding, int sides, params (float Radius, float Y)[] profile) =>
        Lathe(Polyline.RoundCorners([.. profile.Select(p => new Vector2(p.Radius, p.Y))], rounding, closed: false), sides);

    /// <summary>A smooth skin over rings of equally many points, from the bottom up, each running from +z towards +x.</summary>
    public static Model Loft(IReadOnlyList<IReadOnlyList<Vector3>> rings)
    {
        int sides = rings[0].Count;
        return Grid(sides + 1, rings.Count, (column, row) =>
            new Vertex(rings[row][column % sides], Vector3.UnitY, new((float)column / sides, row / (rings.Count - 1f)))).Smooth();
    }

    /// <summary>A smooth skin through oval slices, from the bottom up. Radii of 0 close an end.</summary>
    public static Model Loft(params (Vector3 Center, float RadiusX, float RadiusZ)[] slices) => Loft(RoundSides, 5, slices);

    /// <summary>The same, for a small thing: with so many points round it, and pieces between each two slices.</summary>
    public static Model Loft(int sides, int steps, params (Vector3 Center, float RadiusX, float RadiusZ)[] slices)
    {
        Vector3[] centers = Polyline.Spline([.. slices.Select(s => s.Center)], steps);
        Vector3[] radii = Polyline.Spline([.. slices.Select(s => new Vector3(s.RadiusX, 0, s.RadiusZ))], steps);
        Vector2[] circle = Arc(Vector2.Zero, 1, 0, 360, sides)[..^1];
        return Loft([.. centers.Select((center, i) =>
            circle.Select(c => center + Vector3.Max(radii[i], Vector3.Zero) * new Vector3(c.Y, 0, c.X)).ToArray())]);
    }

    /// <summary>
    /// A hose with round ends along a path. Pass the path through
    /// <see cref="Polyline.Spline(IReadOnlyList{Vector3}, int, bool)"/> to make it flow.
    /// </summary>
    public static Model Tube(IReadOnlyList<Vector3> path, float radius, int sides = 10) => Tube(path, _ => radius, sides);

    /// <summary>A tube whose radius is a function of the way along it, from 0 to 1.</summary>
    /// <param name="capRings">The rings that round each end off; one makes a cone of it, which does for a tube thinner than a
    /// pixel.</param>
    public static Model Tube(IReadOnlyList<Vector3> path, Func<float, float> radius, int sides = 10, int? capRings = null)
    {
        int caps = capRings ?? Math.Max(2, sides / 3);
        int last = path.Count - 1;
        Vector2[] circle = Arc(Vector2.Zero, 1, 0, 360, sides)[..^1];
        List<Vector3[]> rings = [];
        Vector3 side = MathF.Abs((path[1] - path[0]).Unit().Z) < 0.95f ? Vector3.UnitZ : Vector3.UnitX;
        for (int step = -caps; step <= last + caps; step++)
        {
            int i = Math.Clamp(step, 0, last);
            Vector3 forward = (path[Math.Min(i + 1, last)] - path[Math.Max(i - 1, 0)]).Unit();
            side = (side - forward * Vector3.Dot(side, forward)).Unit();
            Vector3 across = Vector3.Cross(forward, side);
            (float beyond, float girth) = float.SinCosPi(0.5f * (step - i) / caps);
            float r = radius((float)i / last);
            rings.Add([.. circle.Select(c => path[i] + r * (forward * beyond + (side * c.X + across * c.Y) * girth))]);
        }

        return Loft(rings);
    }
}
