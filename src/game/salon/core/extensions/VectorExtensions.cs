namespace Tressory;

/// <summary>Vectors as ranges from x to y, and as directions in the plane. Range tests exclude the upper end.</summary>
public static class Vector2Extensions
{
    public static float Random(this Vector2 range) => Rng.Shared.Range(range.X, range.Y);

    public static int Random(this (int X, int Y) range) => Rng.Shared.Range(range.X, range.Y);

    public static Vector2 GetPerpendicular(this Vector2 a) => new(a.Y, -a.X);

    /// <summary>The cross product, whose sign tells on which side of each other the two lie.</summary>
    public static float AngleDir(this Vector2 b, Vector2 a) => b.Y * a.X - b.X * a.Y;

    public static float RightLeft(this Vector2 b, Vector2 a) => Scalar.Sign(b.AngleDir(a));

    public static bool IsInRange(this Vector2 a, float value) => a.X <= value && value < a.Y;

    public static bool IsInRange(this (int X, int Y) a, int value) => a.X <= value && value < a.Y;

    /// <summary>-1 below the range, 0 inside, 1 above.</summary>
    public static int GetRangeStatus(this Vector2 a, float value) => value < a.X ? -1 : value >= a.Y ? 1 : 0;
}

/// <summary>Flattening, comparing and choosing among points. Ties keep the earlier candidate.</summary>
public static class Vector3Extensions
{
    public static float XZDistance(this Vector3 a) => a.XZ().Length();

    /// <summary>Not an extension: <c>vec.XY</c> is the engine's two-dimensional one.</summary>
    public static Vector3 XY(Vector3 vec) => vec with { Z = 0f };

    public static Vector3 XZ(this Vector3 vec) => vec with { Y = 0f };

    public static float DistanceToRay(this Vector3 point, Ray ray) => Utils.DistanceToRay(point, ray);

    /// <summary>Whether c projects strictly inside the segment from a to b.</summary>
    public static bool IsBetween(this Vector3 a, Vector3 b, Vector3 c)
    {
        float along = Vector3.Dot(c - a, (b - a).Normalized);
        return along > 0f && along < Vector3.Distance(a, b);
    }

    public static Vector3 FindClosestPoint(this Vector3 point, params Vector3[] points) =>
        points.MinBy(other => Vector3.Distance(point, other));

    public static Vector3 FindClosestVector(this Vector3 target, params Vector3[] vectors) =>
        vectors.MinBy(other => Vector3.Angle(target, other));

    /// <summary>The angle is -1 when there was nothing to choose between.</summary>
    public static Vector3 FindClosestVector(this Vector3 target, out float angle, params Vector3[] vectors)
    {
        Vector3 closest = target.FindClosestVector(vectors);
        angle = vectors.Length == 1 ? -1f : Vector3.Angle(target, closest);
        return closest;
    }

    public static bool Approximately(this Vector3 vector, Vector3 other) =>
        Scalar.Approximately(vector.X, other.X) && Scalar.Approximately(vector.Y, other.Y) && Scalar.Approximately(vector.Z, other.Z);
}

public static class Matrix4x4Extensions
{
    public static Vector2 Multiply2x4(this Matrix4x4 mat, Vector2 point) => Vector2.Transform(point, mat);

    public static Vector3 Position(this Matrix4x4 mat) => mat.Translation;
}

public static class BoundsExtensions
{
    public static Bounds TransformBounds(this Bounds localBounds, Matrix4x4 trs) => localBounds.Transformed(trs);
}
