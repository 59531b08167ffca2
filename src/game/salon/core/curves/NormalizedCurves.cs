namespace Tressory;

/// <summary>Axis curves that are read at whatever progress a time curve gives, so that shape and timing are tuned apart.</summary>
public abstract class NormalizedCurves
{
    public Curve timeCurve = Curve.Linear((0f, 0f), (1f, 1f));
    public Curve x = Curve.Empty;
    public Curve y = Curve.Empty;

    public float ComputeDuration() => timeCurve.EndTime;

    public float Duration() => ComputeDuration();
}

public sealed class NormalizedVector2AnimationCurve : NormalizedCurves
{
    public Vector2 Evaluate(float t) => EvaluateXYX(t).XY;

    public Vector3 EvaluateXYX(float t)
    {
        float progress = timeCurve.Evaluate(t);
        float sideways = x.Evaluate(progress);
        return new(sideways, y.Evaluate(progress), sideways);
    }
}

public sealed class NormalizedVector3AnimationCurve : NormalizedCurves
{
    public Curve z = Curve.Empty;

    public Vector3 Evaluate(float t)
    {
        float progress = timeCurve.Evaluate(t);
        return new(x.Evaluate(progress), y.Evaluate(progress), z.Evaluate(progress));
    }
}
