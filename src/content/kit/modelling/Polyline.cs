namespace Tressory.Content;

/// <summary>Makes flowing lines out of a few points, for profiles, outlines and tube paths.</summary>
public static class Polyline
{
    /// <summary>A Catmull-Rom curve through every point.</summary>
    /// <param name="steps">Pieces between each point and the next.</param>
    public static Vector3[] Spline(IReadOnlyList<Vector3> points, int steps = 5, bool closed = false)
    {
        int spans = closed ? points.Count : points.Count - 1;
        var curve = new Vector3[spans * steps + (closed ? 0 : 1)];
        for (int i = 0; i < curve.Length; i++)
        {
            int span = i / steps;
            float t = (float)(i % steps) / steps;
            (Vector3 a, Vector3 b, Vector3 c, Vector3 d) = (At(span - 1), At(span), At(span + 1), At(span + 2));
            curve[i] = b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
        }

        return curve;

        Vector3 At(int i) => points[closed ? (i + points.Count) % points.Count : Math.Clamp(i, 0, points.Count - 1)];
    }

    /// <inheritdoc cref="Spline(IReadOnlyList{Vector3}, int, bool)"/>
    public static Vector2[] Spline(IReadOnlyList<Vector2> points, int steps = 5, bool closed = false) =>
        [.. Spline([.. points.Select(p => new Vector3(p, 0))], steps, closed).Select(p => new Vector2(p.X, p.Y))];

    /// <summary>The points of a function from 0 to 1.</summary>
    public static T[] Sample<T>(int steps, Func<float, T> point) =>
        [.. Enumerable.Range(0, steps + 1).Select(i => point((float)i / steps))];

    /// <summary>Replaces each corner by a curve that starts up to <paramref name="reach"/> before it.</summary>
    public static Vector2[] RoundCorners(IReadOnlyList<Vector2> points, float reach, bool closed, int steps = 5)
    {
        List<Vector2> rounded = [];
        for (int i = 0; i < points.Count; i++)
        {
            Vector2 corner = points[i];
            if (!closed && (i == 0 || i == points.Count - 1))
            {
                rounded.Add(corner);
                continue;
            }

            Vector2 from = Towards(corner, points[(i + points.Count - 1) % points.Count]);
            Vector2 to = Towards(corner, points[(i + 1) % points.Count]);
            rounded.AddRange(Sample(steps, t => Vector2.Lerp(Vector2.Lerp(from, corner, t), Vector2.Lerp(corner, to, t), t)));
        }

        return [.. rounded];

        Vector2 Towards(Vector2 corner, Vector2 other) =>
            Vector2.Lerp(corner, other, MathF.Min(0.5f, reach / Vector2.Distance(corner, other)));
    }

    /// <summary>Adds points to a closed loop until no edge is longer than <paramref name="longest"/>.</summary>
    public static Vector2[] Subdivide(IReadOnlyList<Vector2> loop, float longest) =>
    [
        .. loop.SelectMany((from, i) =>
        {
            Vector2 to = loop[(i + 1) % loop.Count];
            int pieces = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / longest));
            return Sample(pieces, t => Vector2.Lerp(from, to, t))[..^1];
        }),
    ];

    /// <summary>The unit normal at a point: outwards on a loop that runs from +x towards +y. Long edges stay flat.</summary>
    public static Vector2 Normal(IReadOnlyList<Vector2> points, int index, bool closed)
    {
        int count = points.Count;
        Vector2 before = points[closed ? (index + count - 1) % count : Math.Max(index - 1, 0)];
        Vector2 after = points[closed ? (index + 1) % count : Math.Min(index + 1, count - 1)];
        Vector2 along = after - before;
        return along == Vector2.Zero ? Vector2.UnitX : Vector2.Normalize(new Vector2(along.Y, -along.X));
    }
}
