namespace OrvelPaths;

/// <summary>
/// A polyline. For each vertex it holds the direction of the segment that starts there, and the length along the path up
/// to it.
/// </summary>
public sealed record PathData(Vector2[] Vertices, Vector2[] Tangents, float[] Distances)
{
    public float Length => Distances is [.., float last] ? last : 0;

    public static Vector2 ClosestPointOnLine(Vector2 start, Vector2 end, Vector2 point)
    {
        Vector2 direction = Plane2D.Direction(start, end);
        return start + direction * Math.Clamp(Vector2.Dot(point - start, direction), 0, Vector2.Distance(start, end));
    }

    /// <summary>Of equally near segments the first wins. The result belongs to no <see cref="Path"/>.</summary>
    public PathPoint GetClosestPointOnPath(Vector2 localPoint)
    {
        PathPoint closest = default;
        float least = float.PositiveInfinity;
        for (int i = 0; i + 1 < Vertices.Length; i++)
        {
            Vector2 candidate = ClosestPointOnLine(Vertices[i], Vertices[i + 1], localPoint);
            float gap = Vector2.DistanceSquared(candidate, localPoint);
            if (gap < least)
                (least, closest) = (gap, new PathPoint(candidate, Tangents[i], Distances[i] + Vector2.Distance(Vertices[i], candidate)));
        }

        return closest;
    }
}

internal static class Plane2D
{
    private const float LeastLength = 0.00001f;

    /// <summary>Zero between points that all but coincide.</summary>
    public static Vector2 Direction(Vector2 from, Vector2 to) =>
        Vector2.Distance(from, to) > LeastLength ? Vector2.Normalize(to - from) : Vector2.Zero;

    public static Vector2 NormalOf(Vector2 direction) => new(-direction.Y, direction.X);

    /// <summary>A vector's coordinates along a direction and along its normal.</summary>
    public static Vector2 InFrame(Vector2 vector, Vector2 direction) =>
        new(Vector2.Dot(vector, direction), Vector2.Dot(vector, NormalOf(direction)));
}
