/*
 * Evaluates a cubic and its slope from four control points.
 */
namespace Tressory;

/// <summary>One cubic piece of a spline. Times outside 0 to 1 are clamped.</summary>
public static class Bezier
{
    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = Scalar.Clamp01(t);
        float u = 1f - t;
        // The weights sum to 1: halfway they are 1/8, 3/8, 3/8 and 1/8.
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    public static Vector3 GetFirstDerivative(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = Scalar.Clamp01(t);
        float u = 1f - t;
        // Not normalized: at time 0 it is 3 * (p1 - p0).
        return 3f * u * u * (p1 - p0) + 6f * u * t * (p2 - p1) + 3f * t * t * (p3 - p2);
    }
}
