/*
 * Tests, clamps and blends vectors axis by axis, and finds distances and nearest or crossing
 * points. The segment distances rest on ClosestPointToSegment, while ProjectOnPlane builds a plane
 * and hands it to IntersectRay. No state is kept between calls, so they may come in any order.
 */
namespace Tressory;

// Vectors, segments, rays and planes. All of it is pure, so the hair's worker thread may call it.
public static partial class Utils
{
    public static bool IsNan(Vector3 vec) => IsNaN(vec.X) || IsNaN(vec.Y) || IsNaN(vec.Z);

    /// <summary>
    /// Rejects the all-zero quaternion, which is no rotation, and any NaN, but does not check for
    /// unit length.
    /// </summary>
    public static bool IsValid(Quaternion quaternion) =>
        quaternion != Quaternion.Zero && !IsNan(new Vector3(quaternion.X, quaternion.Y, quaternion.Z)) && !IsNaN(quaternion.W);

    public static Vector3 ClampScale(Vector3 scale) => Vector3.Max(scale, Vector3.Zero);

    public static void Add2D(ref Vector3 a, Vector2 b) => a += b.WithZ(0f);

    public static Vector2 MemberWiseDivision(Vector2 a, Vector2 b) => a / b;

    public static Vector3 MemberWiseDivision(Vector3 a, Vector3 b) => a / b;

    public static Vector2 MemberWiseAbs(Vector2 a) => Vector2.Abs(a);

    public static Vector3 MemberWiseAbs(Vector3 a) => Vector3.Abs(a);

    public static Vector3 MemberWiseClamp(Vector3 a, float min, float max) =>
        new(Scalar.Clamp(a.X, min, max), Scalar.Clamp(a.Y, min, max), Scalar.Clamp(a.Z, min, max));

    /// <summary>
    /// The factor is not clamped, so one outside 0 to 1 goes past a or b.
    /// </summary>
    public static Vector3 MemberWiseLerp(Vector3 a, Vector3 b, float l) => a + (b - a) * l;

    public static Vector3 MemberWiseLerp(Vector3 a, Vector3 b, Vector3 time) => a + (b - a) * time;

    /// <summary>Ties go to the later axis.</summary>
    public static int GetLonguestAxis(Vector3 a) => a.X > a.Y && a.X > a.Z ? 0 : a.Y > a.Z ? 1 : 2;

    public static int GetLonguestAxis(Vector2 a) => a.X > a.Y ? 0 : 1;

    public static float XZDistance(Vector3 a, Vector3 b) => (a - b).XZDistance();

    /// <summary>
    /// The cross product's length is the distance only for a direction of length 1, and it measures
    /// to the whole line, behind the origin too.
    /// </summary>
    public static float DistanceToRay(Vector3 point, Ray ray) => Vector3.Cross(ray.Direction, point - ray.Origin).Length();

    /// <summary>Where the ray's whole line meets the plane, behind its origin too; the origin when they are parallel.</summary>
    public static Vector3 IntersectRay(Plane plane, Ray ray)
    {
        float approach = Vector3.Dot(plane.Normal, ray.Direction);
        // From 3 above a floor, looking straight down, the approach is -1 and the step is -3 / -1
        // = 3 along the ray.
        return Scalar.Approximately(approach, 0f) ? ray.Origin : ray.At(-plane.DistanceTo(ray.Origin) / approach);
    }

    public static Vector3 ProjectOnPlane(Ray ray, Vector3 planeNormal, Vector3 planePoint) =>
        IntersectRay(Plane.Through(planePoint, planeNormal), ray);

    public static Vector2 ClosestPointToSegment(Vector2 segmentStart, Vector2 segmentEnd, Vector2 point)
    {
        Vector2 span = segmentEnd - segmentStart;
        float along = Vector2.Dot(point - segmentStart, span);

        // A segment of no length ends here too.
        if (along <= 0f)
            return segmentStart;

        float lengthSquared = span.LengthSquared();
        // Dividing only here keeps a zero length out. From (0, 0) to (4, 0) with the point (1, 3),
        // along is 4 of 16, so the result is a quarter of the way, (1, 0).
        return along >= lengthSquared ? segmentEnd : segmentStart + span * (along / lengthSquared);
    }

    public static float SegmentToPointDistance(Vector2 segmentStart, Vector2 segmentEnd, Vector2 point) =>
        SegmentToPointDistance(segmentStart, segmentEnd, point, out _);

    public static float SegmentToPointDistance(Vector2 segmentStart, Vector2 segmentEnd, Vector2 point, out Vector2 closestPoint)
    {
        closestPoint = ClosestPointToSegment(segmentStart, segmentEnd, point);
        return Vector2.Distance(point, closestPoint);
    }
}
