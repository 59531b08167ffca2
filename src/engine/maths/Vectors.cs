namespace Tressory.Engine.Maths;

/// <summary>
/// What games need of vectors beyond System.Numerics. Its own <c>Lerp</c> is unclamped, and its
/// <c>Normalize</c> turns zero into NaN; <c>Normalized</c> here keeps zero.
/// </summary>
public static class Vectors
{
    private const float Tiny = 1e-5f;

    extension(Vector2 v)
    {
        public Vector2 Normalized => v.Length() is var length and > Tiny ? v / length : Vector2.Zero;

        public bool IsAllFinite => float.IsFinite(v.X) && float.IsFinite(v.Y);

        public Vector3 WithZ(float z) => new(v, z);

        public Vector2 ClampLength(float max) => v.LengthSquared() > max * max ? v.Normalized * max : v;

        /// <summary>Degrees turned from +y towards +x: the way a lock points on the plan of the head, 0 straight up.</summary>
        public float Heading => MathF.Atan2(v.X, v.Y) * Scalar.RadToDeg;

        /// <summary>Turned from +x towards +y.</summary>
        public Vector2 Rotated(float degrees)
        {
            var (sin, cos) = MathF.SinCos(degrees * Scalar.DegToRad);
            return v.Rotated(sin, cos);
        }

        /// <summary>Turned from +x towards +y by the angle of the given sine and cosine, for many turned by one.</summary>
        public Vector2 Rotated(float sin, float cos) => new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);

        public static Vector2 LerpClamped(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, Scalar.Clamp01(t));

        public static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep) =>
            Vector2.Distance(from, to) <= maxStep ? to : from + (to - from).Normalized * maxStep;

        public static float Angle(Vector2 a, Vector2 b) => Vector3.Angle(a.WithZ(0f), b.WithZ(0f));

        public static float SignedAngle(Vector2 from, Vector2 to) =>
            Vector2.Angle(from, to) * Scalar.Sign(from.X * to.Y - from.Y * to.X);
    }

    extension(Vector3 v)
    {
        public static Vector3 Up => Vector3.UnitY;

        public static Vector3 Down => -Vector3.UnitY;

        public static Vector3 Forward => Vector3.UnitZ;

        public static Vector3 Back => -Vector3.UnitZ;

        public Vector2 XY => new(v.X, v.Y);

        public Vector3 Normalized => v.Length() is var length and > Tiny ? v / length : Vector3.Zero;

        public bool IsAllFinite => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

        /// <summary>Some unit vector at a right angle to this one.</summary>
        public Vector3 AnyPerpendicular =>
            Vector3.Cross(v.Normalized, MathF.Abs(v.Normalized.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY).Normalized;

        public Vector3 ClampLength(float max) => v.LengthSquared() > max * max ? v.Normalized * max : v;

        public static Vector3 LerpClamped(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Scalar.Clamp01(t));

        public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep) =>
            Vector3.Distance(from, to) <= maxStep ? to : from + (to - from).Normalized * maxStep;

        public static Vector3 Project(Vector3 vector, Vector3 onto) => onto.Normalized * Vector3.Dot(vector, onto.Normalized);

        public static float Angle(Vector3 a, Vector3 b) =>
            MathF.Atan2(Vector3.Cross(a, b).Length(), Vector3.Dot(a, b) + 0f) * Scalar.RadToDeg;

        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
            Vector3.Angle(from, to) * Scalar.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));

        public static Vector3 Slerp(Vector3 a, Vector3 b, float t) => Vector3.SlerpUnclamped(a, b, Scalar.Clamp01(t));

        /// <summary>Turns the direction evenly about the origin while the length changes linearly.</summary>
        public static Vector3 SlerpUnclamped(Vector3 a, Vector3 b, float t)
        {
            if (a.Length() < Tiny || b.Length() < Tiny)
                return Vector3.Lerp(a, b, t);

            return Turn(a, b, Vector3.Angle(a, b) * t) * Scalar.LerpUnclamped(a.Length(), b.Length(), t);
        }
    }

    internal static Vector3 AxisBetween(Vector3 from, Vector3 to)
    {
        Vector3 axis = Vector3.Cross(from.Normalized, to.Normalized).Normalized;
        return axis == Vector3.Zero ? from.AnyPerpendicular : axis;
    }

    private static Vector3 Turn(Vector3 from, Vector3 towards, float degrees) =>
        Quaternion.AngleAxis(degrees, AxisBetween(from, towards)) * from.Normalized;
}
