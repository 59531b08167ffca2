namespace Tressory.Engine.Maths;

/// <summary>A box along the axes, by its centre and its whole size.</summary>
public record struct Bounds(Vector3 Center, Vector3 Size)
{
    public readonly Vector3 Extents => Size / 2f;

    public readonly Vector3 Min => Center - Extents;

    public readonly Vector3 Max => Center + Extents;

    /// <summary>One of the eight corners, numbered 0 to 7: bits 0, 1 and 2 take the far side in x, y and z.</summary>
    public readonly Vector3 Corner(int index) =>
        Center + ((2 * new Vector3(index & 1, index >> 1 & 1, index >> 2 & 1)) - Vector3.One) * Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2f, max - min);

    /// <summary>The box around the finite ones of some points.</summary>
    public static Bounds Around(ReadOnlySpan<Vector3> points)
    {
        Vector3 min = Vector3.PositiveInfinity, max = Vector3.NegativeInfinity;
        foreach (Vector3 point in points)
        {
            if (!point.IsAllFinite)
                continue;

            min = Vector3.MinNative(min, point);
            max = Vector3.MaxNative(max, point);
        }

        return min.X <= max.X ? FromMinMax(min, max) : default;
    }

    /// <summary>The box around the finite ones of the points at some places.</summary>
    public static Bounds Around(ReadOnlySpan<Vector3> points, ReadOnlySpan<int> chosen)
    {
        Vector3 min = Vector3.PositiveInfinity, max = Vector3.NegativeInfinity;
        foreach (int i in chosen)
        {
            Vector3 point = points[i];
            if (!point.IsAllFinite)
                continue;

            min = Vector3.MinNative(min, point);
            max = Vector3.MaxNative(max, point);
        }

        return min.X <= max.X ? FromMinMax(min, max) : default;
    }

    public readonly Bounds Including(Vector3 point) => FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public readonly Bounds Including(Bounds other) => Including(other.Min).Including(other.Max);

    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Min(Vector3.Max(point, Min), Max);

    public readonly bool Contains(Vector3 point) => ClosestPoint(point) == point;

    public readonly bool Intersects(Bounds other) =>
        Vector3.LessThanOrEqualAll(Vector3.Abs(Center - other.Center), Extents + other.Extents);

    /// <summary>The box around this one after it has been moved, turned and scaled.</summary>
    public readonly Bounds Transformed(in Matrix4x4 m) => new(
        Vector3.Transform(Center, m),
        (Vector4.Abs(m.X) * Size.X + Vector4.Abs(m.Y) * Size.Y + Vector4.Abs(m.Z) * Size.Z).AsVector3());

    /// <summary>The distance is negative when the ray starts inside.</summary>
    public readonly bool Raycast(Ray ray, out float distance)
    {
        distance = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        Vector3 toMin = Min - ray.Origin, toMax = Max - ray.Origin;
        for (int axis = 0; axis < 3; axis++)
        {
            float speed = ray.Direction[axis];
            if (speed == 0f)
            {
                if (toMin[axis] > 0f || toMax[axis] < 0f)
                    return false;

                continue;
            }

            distance = MathF.Max(distance, MathF.Min(toMin[axis] / speed, toMax[axis] / speed));
            exit = MathF.Min(exit, MathF.Max(toMin[axis] / speed, toMax[axis] / speed));
        }

        return exit >= MathF.Max(distance, 0f);
    }

    public override readonly string ToString() => $"{Size} at {Center}";
}
