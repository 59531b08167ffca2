namespace Tressory.Content;

/// <summary>The shapes that models start from. They are white, and centred on the origin unless they are given points.</summary>
public static partial class Shape
{
    private const int RoundSides = 24;
    private const int CornerSteps = 4;

    public static Model Sphere(float radius, int sides = RoundSides) => Ellipsoid(radius, radius, radius, sides);

    /// <summary>Takes the three radii.</summary>
    public static Model Ellipsoid(float x, float y, float z, int sides = RoundSides) =>
        Lathe(Arc(Vector2.Zero, 1, -90, 90, Math.Max(3, sides / 2)), sides)
            .Map(v => v with { Normal = v.Position.Unit() })
            .Scale(x, y, z);

    /// <summary>An upright cylinder with rounded rims.</summary>
    public static Model Cylinder(float radius, float height, float bevel, int sides = RoundSides)
    {
        bevel = MathF.Min(bevel, MathF.Min(radius, height / 2));
        Vector2 corner = new(radius - bevel, height / 2 - bevel);
        Vector2[] profile =
        [
            new(0, -height / 2),
            .. Arc(corner with { Y = -corner.Y }, bevel, -90, 0, CornerSteps),
            .. Arc(corner, bevel, 0, 90, CornerSteps),
            new(0, height / 2),
        ];
        return Lathe(profile, sides);
    }

    /// <summary>A rod with round ends.</summary>
    public static Model Capsule(Vector3 from, Vector3 to, float radius, int sides = 12) => Tube([from, to], radius, sides);

    /// <summary>A ring that lies flat, round the y axis.</summary>
    public static Model Torus(float radius, float tubeRadius, int sides = 32, int tubeSides = 10) =>
        Lathe(Arc(new Vector2(radius, 0), tubeRadius, -180, 180, tubeSides), sides).Smooth();

    /// <summary>Takes the full width, height and depth.</summary>
    public static Model RoundedBox(float width, float height, float depth, float radius, int steps = CornerSteps)
    {
        Vector3 half = new Vector3(width, height, depth) / 2;
        radius = MathF.Min(radius, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        Vector3 core = half - new Vector3(radius);

        // A sphere cut into octants, each pushed out to its corner. The cuts stretch into the flat faces.
        int quarter = steps + 1;
        return Grid(4 * quarter + 1, 2 * quarter + 2, (column, row) =>
        {
            int quadrant = column / quarter % 4;
            float around = (quadrant + (float)(column % quarter) / steps) * MathF.PI / 2;
            int ring = Math.Clamp(row - 1, 0, 2 * quarter - 1);
            float up = (ring / quarter - 1 + (float)(ring % quarter) / steps) * MathF.PI / 2;
            Vector3 normal = new(MathF.Sin(around) * MathF.Cos(up), MathF.Sin(up), MathF.Cos(around) * MathF.Cos(up));
            Vector3 corner = core * new Vector3(quadrant < 2 ? 1 : -1, ring < quarter ? -1 : 1, quadrant is 0 or 3 ? 1 : -1);
            bool closesFace = ring != row - 1;
            return new Vertex((closesFace ? corner * Vector3.UnitY : corner) + normal * radius, normal);
        });
    }

    /// <summary>A flat picture facing the camera, whose texture reads the right way round on the screen.</summary>
    public static Model Quad(float width, float height) =>
        Grid(2, 2, (x, y) => new Vertex(new((x - 0.5f) * width, (y - 0.5f) * height, 0), Vector3.UnitZ, new(1 - x, y)));

    /// <summary>A smooth surface from a function of u and v, each from 0 to 1. With u along +x and v along +y it faces +z.</summary>
    public static Model Surface(int columns, int rows, Func<float, float, Vector3> point) =>
        Grid(columns + 1, rows + 1, (column, row) =>
        {
            Vector2 uv = new((float)column / columns, (float)row / rows);
            return new Vertex(point(uv.X, uv.Y), Vector3.UnitZ, uv);
        }).Smooth();

    /// <summary>Stitches a table of vertices, row after row, into triangles.</summary>
    public static Model Grid(int columns, int rows, Func<int, int, Vertex> vertex)
    {
        List<int> triangles = [];
        for (int row = 0; row < rows - 1; row++)
        {
            for (int column = 0; column < columns - 1; column++)
            {
                int low = row * columns + column;
                int high = low + columns;
                triangles.AddRange(low, low + 1, high + 1, low, high + 1, high);
            }
        }

        return new Model(Enumerable.Range(0, columns * rows).Select(i => vertex(i % columns, i / columns)), triangles);
    }

    /// <summary>Points on a circle, for profiles and outlines. Angles are degrees from +x towards +y.</summary>
    public static Vector2[] Arc(Vector2 center, float radius, float from, float to, int steps) =>
    [
        .. Enumerable.Range(0, steps + 1)
            .Select(i => float.Lerp(from, to, (float)i / steps) / 180)
            .Select(halfTurns => center + radius * new Vector2(float.CosPi(halfTurns), float.SinPi(halfTurns))),
    ];
}
