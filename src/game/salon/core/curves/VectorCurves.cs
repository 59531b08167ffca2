/*
 * Groups single-axis curves into vectors and rotations that are read at one shared time. Plain
 * evaluation takes the curves' own time, while the normalized kind takes progress from 0 to 1 and
 * stretches it over the longest axis. The three-axis types share their sampling through a base
 * class and differ in what they make of the result.
 */
namespace Tressory;

/// <summary>A curve for each of two axes. A sign of -1 mirrors the axes that alternate.</summary>
public sealed class Vector2AnimationCurve
{
    public Curve x = Curve.Empty;
    public bool alternateSignX;
    public Curve y = Curve.Empty;
    public bool alternateSignY;

    public float ComputeDuration() => MathF.Max(x.EndTime, y.EndTime);

    public float Duration() => ComputeDuration();

    /// <summary>
    /// With x at 3, y at 2, only alternateSignX set and a sign of -1, the result is (-3, 2).
    /// </summary>
    public Vector2 Evaluate(float t, float sign = 1f) =>
        new(x.Evaluate(t) * (alternateSignX ? sign : 1f), y.Evaluate(t) * (alternateSignY ? sign : 1f));

    /// <summary>
    /// Progress outside 0 to 1 is clamped. With x ending at 0.5 and y at 2, a progress of 0.25
    /// reads both at 0.5, so x is already at its end.
    /// </summary>
    public Vector2 EvaluateNormalized(float t, float sign = 1f) => Evaluate(Scalar.Clamp01(t) * Duration(), sign);

    /// <summary>
    /// Depth repeats the X value, mirroring included, so one curve drives both.
    /// </summary>
    public Vector3 EvaluateXYX(float t, float sign = 1f)
    {
        Vector2 value = Evaluate(t, sign);
        return new(value.X, value.Y, value.X);
    }

    public Vector3 EvaluateXXY(float t, float sign = 1f)
    {
        Vector2 value = Evaluate(t, sign);
        return new(value.X, value.X, value.Y);
    }
}

/// <summary>A curve for each of three axes. A sign of -1 mirrors the axes that alternate.</summary>
public abstract class AxisCurves
{
    public Curve x = Curve.Empty;
    public bool alternateSignX;
    public Curve y = Curve.Empty;
    public bool alternateSignY;
    public Curve z = Curve.Empty;
    public bool alternateSignZ;

    public float ComputeDuration() => MathF.Max(x.EndTime, MathF.Max(y.EndTime, z.EndTime));

    protected Vector3 Sample(float t, float sign) => new(
        x.Evaluate(t) * (alternateSignX ? sign : 1f),
        y.Evaluate(t) * (alternateSignY ? sign : 1f),
        z.Evaluate(t) * (alternateSignZ ? sign : 1f));
}

/// <summary>A vector over time.</summary>
public sealed class Vector3AnimationCurve : AxisCurves
{
    public float Duration() => ComputeDuration();

    public Vector3 Evaluate(float t, float sign = 1f) => Sample(t, sign);

    public Vector3 EvaluateNormalized(float t, float sign = 1f) => Evaluate(Scalar.Clamp01(t) * Duration(), sign);
}

/// <summary>A rotation over time, as Euler angles in degrees.</summary>
public sealed class QuaternionAnimationCurve : AxisCurves
{
    public float GetDuration() => ComputeDuration();

    /// <summary>
    /// An infinite time is replaced by a finite one beyond the end: with a duration of 1.5, it
    /// reads at 3, or at -3 for negative infinity.
    /// </summary>
    public Quaternion Evaluate(float t, float sign = 1f) =>
        Quaternion.Euler(Sample(float.IsInfinity(t) ? Scalar.Sign(t) * 2f * GetDuration() : t, sign));

    public Quaternion EvaluateNormalized(float t, float sign = 1f) => Evaluate(Scalar.Clamp01(t) * GetDuration(), sign);
}
