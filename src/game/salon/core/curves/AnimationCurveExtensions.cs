namespace Tressory;

/// <summary>Reading a curve's ends, mirroring it, and searching it.</summary>
public static class AnimationCurveExtensions
{
    /// <summary>The curve is drawn for positive times, and mirrored through the origin for negative ones.</summary>
    public static float EvaluateSigned(this Curve curve, float t) => Scalar.Sign(t) * curve.Evaluate(MathF.Abs(t));

    public static float Duration(this Curve curve) => curve.EndTime;

    public static float StartValue(this Curve curve) => curve.Keys.IsEmpty ? 0f : curve.Keys[0].Value;

    public static float EndValue(this Curve curve) => curve.Keys.IsEmpty ? 0f : curve.Keys[^1].Value;

    /// <summary>Samples the curve at even steps from 0; the end itself is never sampled.</summary>
    public static bool FindFirstTimeOfValue(this Curve curve, float value, out float time, float tolerance, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            time = curve.EndTime / steps * i;
            if (MathF.Abs(curve.Evaluate(time) - value) < tolerance)
                return true;
        }

        time = 0f;
        return false;
    }
}
