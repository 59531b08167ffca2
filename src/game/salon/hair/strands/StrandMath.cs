namespace Tressory;

/// <summary>The plane geometry that strands and tools share.</summary>
public static class StrandMath
{
    public static Vector2 Perpendicular(Vector2 v) => new(-v.Y, v.X);

    /// <summary>A move expressed across (x) and along (y) a unit direction.</summary>
    public static Vector2 AcrossAndAlong(Vector2 direction, Vector2 move) =>
        new(Vector2.Cross(direction, move), Vector2.Dot(direction, move));

    /// <summary>The unsigned angle between two vectors; 0 when either has no length.</summary>
    public static float DegreesBetween(Vector2 a, Vector2 b)
    {
        float lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        return lengths < 1e-15f ? 0 : MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / lengths, -1, 1)) * Scalar.RadToDeg;
    }
}
