namespace OrvelUtils;

/// <summary>A point of the plane by radius and angle in radians.</summary>
public record struct Polar(float Radius, float Theta);

/// <summary>A point by radius, angle in the x-y plane from +x, and angle from +z, in radians.</summary>
public record struct Spherical(float Radius, float Theta, float Phi);

/// <summary>Curves, angles and coordinates. Angles are degrees unless a type says otherwise.</summary>
public static class MathUtil
{
    public const float SQRT_TWO_PI = 2.5066283f;

    public static Vector3 Bezier(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        float u = 1 - t;
        return p0 * (u * u) + p1 * (2 * u * t) + p2 * (t * t);
    }

    public static Vector3 Bezier(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float u = 1 - t;
        return p0 * (u * u * u) + p1 * (3 * u * u * t) + p2 * (3 * u * t * t) + p3 * (t * t * t);
    }

    public static Vector3 BezierTangent(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t) =>
        3 * Bezier(p1 - p0, p2 - p1, p3 - p2, t);

    public static float RandomSign() => Rng.Shared.Range(0, 2) == 0 ? 1 : -1;

    public static float SignedAngle(Vector3 from, Vector3 to) => SignedAngle(from, to, Vector3.UnitZ);

    /// <summary>Parallel and opposite vectors both give 0.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 positiveAxis)
    {
        Vector3 cross = Vector3.Cross(from, to);
        float lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (cross == Vector3.Zero || lengths < 1e-15f)
            return 0;
        float angle = float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / lengths, -1, 1)));
        return Vector3.Dot(cross, positiveAxis) < 0 ? -angle : angle;
    }

    public static Vector2 PolarToCartesian(Polar polar) => polar.Radius * new Vector2(MathF.Cos(polar.Theta), MathF.Sin(polar.Theta));

    public static Polar CartesianToPolar(Vector2 cartesian) => new(cartesian.Length(), MathF.Atan2(cartesian.Y, cartesian.X));

    public static Vector3 SphericalToCartesian(Spherical spherical) =>
        SphericalToCartesian(spherical.Radius, spherical.Theta, spherical.Phi);

    public static Vector3 SphericalToCartesian(float r, float theta, float phi) =>
        new(PolarToCartesian(new Polar(r * MathF.Sin(phi), theta)), r * MathF.Cos(phi));

    public static Spherical CartesianToSpherical(Vector3 cartesian)
    {
        float radius = cartesian.Length();
        return new Spherical(radius, MathF.Atan2(cartesian.Y, cartesian.X), MathF.Acos(cartesian.Z / radius));
    }

    /// <summary>The same angle in (0, 360].</summary>
    public static float PositiveAngle(float degrees) => WrappedPeriodic(degrees, 360, 180);

    /// <summary>The same angle in (-180, 180].</summary>
    public static float WrappedAngle(float degrees) => WrappedPeriodic(degrees, 360);

    /// <summary>The equivalent of t within half a period of <paramref name="shift"/>, the upper end included.</summary>
    public static float WrappedPeriodic(float t, float period, float shift = 0)
    {
        period = MathF.Abs(period);
        float rest = (t - shift) % period;
        if (rest <= -period / 2)
            rest += period;
        else if (rest > period / 2)
            rest -= period;
        return rest + shift;
    }

    public static float Gaussian01(float x) => MathF.Exp(-x * x / 2) / SQRT_TWO_PI;

    public static float Gaussian(float mean, float standardDeviation, float x) =>
        Gaussian01((x - mean) / standardDeviation) / standardDeviation;
}
