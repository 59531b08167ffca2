namespace Tressory.Content;

/// <summary>A flat shape in the x-y plane, to be filled, extruded or inflated. A loop inside another is a hole.</summary>
public sealed partial class Outline
{
    public Outline(params IEnumerable<IReadOnlyList<Vector2>> loops)
    {
        Vector2[][] cleaned = [.. loops.Select(WithoutRepeats).Where(loop => loop.Length > 2)];
        foreach (Vector2[] loop in cleaned)
        {
            bool isHole = cleaned.Count(other => other != loop && Encloses(other, loop[0])) % 2 == 1;
            float area = loop.Select((point, i) => Vector2.Cross(point, loop[(i + 1) % loop.Length])).Sum();
            if (area > 0 == isHole)
                Array.Reverse(loop);
        }

        Loops = cleaned;
    }

    /// <summary>Outer loops run from +x towards +y, holes the other way.</summary>
    public IReadOnlyList<Vector2[]> Loops { get; }

    public Vector2 Min => Loops.SelectMany(loop => loop).Aggregate(Vector2.Min);

    public Vector2 Max => Loops.SelectMany(loop => loop).Aggregate(Vector2.Max);

    /// <summary>Straight edges between the points, with each corner rounded off.</summary>
    public static Outline Polygon(float rounding, params (float X, float Y)[] points) =>
        new(Polyline.RoundCorners([.. points.Select(p => new Vector2(p.X, p.Y))], rounding, closed: true));

    /// <summary>A flowing loop through the points.</summary>
    public static Outline Blob(params (float X, float Y)[] points) =>
        new(Polyline.Spline(points.Select(p => new Vector2(p.X, p.Y)).ToArray(), steps: 6, closed: true));

    public static Outline Circle(float radius, int sides = 32) => new(Shape.Arc(Vector2.Zero, radius, 0, 360, sides));

    public static Outline Ellipse(float radiusX, float radiusY, int sides = 32) => Circle(1, sides).Scale(radiusX, radiusY);

    public static Outline RoundedRect(float width, float height, float radius, int cornerSteps = 6)
    {
        radius = MathF.Min(radius, MathF.Min(width, height) / 2);
        Vector2 core = new(width / 2 - radius, height / 2 - radius);
        Vector2[] corners = [core, new(-core.X, core.Y), -core, new(core.X, -core.Y)];
        return new Outline(corners.SelectMany((corner, i) => Shape.Arc(corner, radius, 90 * i, 90 * i + 90, cornerSteps)).ToArray());
    }

    /// <summary>A star with one point straight up and softened corners.</summary>
    public static Outline Star(float radius, float innerRadius, int points = 5, float rounding = 0.18f)
    {
        Vector2[] corners = [.. Shape.Arc(Vector2.Zero, 1, 90, 450, 2 * points)[..^1]
            .Select((direction, i) => direction * (i % 2 == 0 ? radius : innerRadius))];
        return new Outline(Polyline.RoundCorners(corners, radius * rounding, closed: true));
    }

    public static Outline Heart(float width) =>
        Svg("M0-24C10-50 50-46 50-12C50 12 22 32 5 44Q0 47-5 44C-22 32-50 12-50-12C-50-46-10-50 0-24Z", width / 100);

    public Outline Map(Func<Vector2, Vector2> change) => new(Loops.Select(loop => loop.Select(change).ToArray()));

    public Outline Move(float x, float y) => Map(p => p + new Vector2(x, y));

    public Outline Scale(float factor) => Scale(factor, factor);

    public Outline Scale(float x, float y) => Map(p => p * new Vector2(x, y));

    /// <summary>A positive angle is clockwise on the screen.</summary>
    public Outline Turn(float degrees) =>
        Map(p => Vector2.Transform(p, Matrix3x2.CreateRotation(float.DegreesToRadians(degrees))));

    public Outline Mirror() => Scale(-1, 1);

    /// <summary>
    /// A hole lying wholly inside, cut with this outline's own edge kept point for point, where subtracting would trace it anew.
    /// </summary>
    public Outline Pierce(Outline hole) => new([.. Loops, .. hole.Loops]);

    public Outline Centered()
    {
        Vector2 center = (Min + Max) / 2;
        return Move(-center.X, -center.Y);
    }

    /// <summary>The distance to the edge, negative inside: a region for <see cref="Model.PaintWhere"/>.</summary>
    public float Distance(Vector2 point)
    {
        float nearest = float.MaxValue;
        bool inside = false;
        foreach (Vector2[] loop in Loops)
        {
            inside ^= Encloses(loop, point);
            for (int i = 0; i < loop.Length; i++)
                nearest = MathF.Min(nearest, Utils.SegmentToPointDistance(loop[i], loop[(i + 1) % loop.Length], point));
        }

        return inside ? -nearest : nearest;
    }

    private static bool Encloses(Vector2[] loop, Vector2 point)
    {
        bool inside = false;
        for (int i = 0; i < loop.Length; i++)
        {
            (Vector2 a, Vector2 b) = (loop[i], loop[(i + 1) % loop.Length]);
            inside ^= a.Y > point.Y != b.Y > point.Y && point.X < a.X + (point.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X);
        }

        return inside;
    }

    private static Vector2[] WithoutRepeats(IReadOnlyList<Vector2> loop) =>
        [.. loop.Where((point, i) => Vector2.Distance(point, loop[(i + 1) % loop.Count]) > 1e-5f)];
}
