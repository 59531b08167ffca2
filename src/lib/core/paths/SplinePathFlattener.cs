using OrvelUtils;

namespace OrvelPaths;

/// <summary>A spline of cubic segments, as authoring tools store it.</summary>
public sealed record CubicBezierPath(CubicBezierPath.Type type, int numCurveSegments, int numControlVerts, List<Vector3> controlVerts)
{
    public enum Type { Open, Closed }
}

/// <summary>Works out a path's distances and tangents from the sampled points of a spline.</summary>
public sealed class SplinePathFlattener : Component
{
    public int Resolution;
    public CubicBezierPath? Bezier;

    public List<Vector3> ControlVerts { get; set; } = [];

    public List<Vector2> PathPoints { get; set; } = [];

    public Path? Path => field ??= Get<Path>();

    public PathData? PathData => Path?.Data;

    public static Vector2 CalculateTangent(Vector2 vertexA, Vector2 vertexB) => Plane2D.Direction(vertexA, vertexB);

    public List<float> SetDistances()
    {
        float length = 0;
        return [0, .. PathPoints.Zip(PathPoints.Skip(1), (from, to) => length += Vector2.Distance(from, to))];
    }

    /// <summary>The last point repeats the tangent before it.</summary>
    public List<Vector2> SetTangents()
    {
        List<Vector2> tangents = [.. PathPoints.Zip(PathPoints.Skip(1), CalculateTangent)];
        return [.. tangents, tangents.LastOrDefault()];
    }
}

public static class CubicBezierCurveUtil
{
    /// <summary>The parameter of the curve's point nearest to a position, found by halving until the range is below a threshold.</summary>
    public static float GetClosestParam(Vector3 pos, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float thresholdT) =>
        GetClosestParamRec(pos, p0, p1, p2, p3, 0, 1, thresholdT);

    public static float GetClosestParamRec(
        Vector3 pos, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float beginT, float endT, float thresholdT)
    {
        float mid = (beginT + endT) / 2;

        // The second test ends the search when floats can be halved no further.
        while (endT - beginT >= thresholdT && mid > beginT && mid < endT)
        {
            float toFirstHalf = Vector3.DistanceSquared(MathUtil.Bezier(p0, p1, p2, p3, (beginT + mid) / 2), pos);
            float toSecondHalf = Vector3.DistanceSquared(MathUtil.Bezier(p0, p1, p2, p3, (mid + endT) / 2), pos);
            (beginT, endT) = toSecondHalf > toFirstHalf ? (beginT, mid) : (mid, endT);
            mid = (beginT + endT) / 2;
        }

        return mid;
    }
}
