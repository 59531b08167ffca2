namespace Tressory;

/// <summary>Data attached to a spline.</summary>
public abstract class SplineExtension : Component
{
    public SceneSpline spline = null!;

    public virtual void Init(SceneSpline spline)
    {
        this.spline = spline;
        spline.RegisterSplineExtension(this);
    }

    public virtual void RefreshFromSpline() { }
}

/// <summary>A curve laid over a span of spline time; 0 outside it.</summary>
public sealed class SplineExtensionValueCurve : SplineExtension
{
    public Curve valueCurve = Curve.Constant(0f);
    public float startTime;
    public float endTime = 1f;

    public bool IsWithin(float s) => startTime <= s && s <= endTime;

    public float Evaluate(float s)
    {
        if (spline.Loop)
            s = s > 1f ? s % 1f : s < 0f ? s + 1f : s;
        return IsWithin(s) ? valueCurve.Evaluate(Scalar.InverseLerp(startTime, endTime, s)) : 0f;
    }
}

/// <summary>The space around a span of a spline. It evaluates to how far along the span something is.</summary>
public class SplineExtensionTriggerArea : SplineExtension
{
    public float startTime;
    public float endTime = 1f;
    public float radius = 1f;
    public bool useRadius = true;

    public bool IsWithinArea(float s) => startTime <= s && s <= endTime;

    public bool IsWithinArea(Vector3 point) => TimeNear(point) is { } s && IsWithinArea(s);

    public float Evaluate(float s) => Scalar.InverseLerp(startTime, endTime, s);

    public float Evaluate(Vector3 point) => TimeNear(point) is { } s ? Evaluate(s) : 0f;

    private float? TimeNear(Vector3 point)
    {
        var (nearest, time) = spline.ClosestSplinePositionAndTime(point);
        return !useRadius || Vector3.Distance(point, nearest) <= radius ? time : null;
    }
}

/// <summary>A trigger area that tells when the objects it watches enter it, move in it and leave it.</summary>
public sealed class SplineExtensionEventArea : SplineExtensionTriggerArea
{
    public Transform[] eventTriggerAgents = [];

    private bool[] _isInArea = [];

    public delegate void SplineExtensionEventAreaEvent(SceneObject area, float progress);

    public event SplineExtensionEventAreaEvent? onEnter;

    public event SplineExtensionEventAreaEvent? onUpdate;

    public event SplineExtensionEventAreaEvent? onExit;

    protected override void OnStart()
    {
        _isInArea = new bool[eventTriggerAgents.Length];
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        for (int i = 0; i < _isInArea.Length; i++)
        {
            Vector3 position = eventTriggerAgents[i].Position;
            bool inside = IsWithinArea(position);
            SplineExtensionEventAreaEvent? due = _isInArea[i] ? (inside ? onUpdate : onExit) : (inside ? onEnter : null);
            due?.Invoke(Object, Evaluate(position));
            _isInArea[i] = inside;
        }
    }
}
