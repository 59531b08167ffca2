namespace Tressory.Engine.Maths;

/// <summary>The points within a radius of a segment: around a long, round thing, it leaves out the corners of its box.</summary>
public readonly record struct Capsule(Vector3 From, Vector3 To, float Radius)
{
    /// <summary>The narrowest capsule around the finite ones of some points along the longest side of their box.</summary>
    public static Capsule Around(ReadOnlySpan<Vector3> points, Bounds box)
    {
        Vector3 extents = box.Extents;
        int axis = extents.X >= extents.Y && extents.X >= extents.Z ? 0 : extents.Y >= extents.Z ? 1 : 2;
        float radiusSquared = 0f;
        foreach (Vector3 point in points)
        {
            if (point.IsAllFinite)
                radiusSquared = MathF.Max(radiusSquared, Across(point - box.Center, axis).LengthSquared());
        }

        // Each point lies within the radius of the segment if the segment reaches within its half chord of it along the axis.
        float from = float.PositiveInfinity, to = float.NegativeInfinity;
        foreach (Vector3 point in points)
        {
            if (!point.IsAllFinite)
                continue;

            Vector3 offset = point - box.Center;
            float halfChord = MathF.Sqrt(MathF.Max(radiusSquared - Across(offset, axis).LengthSquared(), 0f));
            (from, to) = (MathF.Min(from, offset[axis] + halfChord), MathF.Max(to, offset[axis] - halfChord));
        }

        // Points that one ball holds need no segment; no points need none either.
        if (from > to)
            from = to = float.IsFinite(from) ? (from + to) / 2f : 0f;
        Vector3 start = box.Center, end = box.Center;
        start[axis] += from;
        end[axis] += to;
        return new Capsule(start, end, MathF.Sqrt(radiusSquared));
    }

    private static Vector3 Across(Vector3 offset, int axis)
    {
        offset[axis] = 0f;
        return offset;
    }
}
