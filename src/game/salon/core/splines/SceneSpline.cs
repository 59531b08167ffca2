/*
 * Turns a time along the curve into a point, velocity, direction or normal, and searches back from
 * a point to a time. GetPoint and GetVelocity find the piece with SegmentAt, fetch its control
 * points through Control and blend them; directions, normals and the search are built on GetPoint.
 * Readings share a cached matrix and cached node positions, which UpdateSpline renews, so call it
 * after the object or a node's object has moved.
 */
namespace Tressory;

public record struct SplinePositionTime(Vector3 position, float time);

/// <summary>
/// A chain of Bezier pieces in its object's space, read by a time from 0 to 1. Results are in the scene's space,
/// as the object stood at the first reading or the last <see cref="UpdateSpline"/>.
/// </summary>
public sealed class SceneSpline : Component
{
    private const float TangentStep = 0.001f;

    /// <summary>Node, handle, handle, node, and so on: 3n + 1 points for n pieces.</summary>
    public List<Vector3> points = [];

    /// <summary>By the index of the control point that each may replace.</summary>
    public List<TransformNode> transformNodes = [];
    public List<SplineExtension> splineExtensions = [];
    public bool loop;
    public bool reverse;

    /// <summary>Shift times by <see cref="timeOffset"/> and wrap them.</summary>
    public bool timeModulus;
    public float timeOffset;
    public Vector3 positionOffset;
    public SplineScaleMode scaleMode;

    private Matrix4x4 splineTransformMx;
    private bool isReady;

    public event Action? onTriggerUpdate;

    public enum SplineScaleMode { Local, Lossy }

    /// <summary>
    /// Counts pieces, not nodes: 7 points give 2. With fewer than four points SegmentAt yields a
    /// negative index and a reading throws.
    /// </summary>
    public int NodeCount => (points.Count - 1) / 3;

    public bool Loop { get => loop; set => loop = value; }

    private Matrix4x4 ToScene
    {
        get
        {
            if (!isReady)
                UpdateSpline(raiseEvent: false);
            return splineTransformMx;
        }
    }

    public bool IsReady() => isReady;

    public void UpdateSpline(bool raiseEvent = true)
    {
        Vector3 scale = scaleMode == SplineScaleMode.Lossy ? Transform.WorldScale : Transform.LocalScale;
        var pose = Matrix4x4.Compose(Transform.Position, Transform.Rotation, scale);
        // Only a changed pose raises the event; moved nodes or edited points do not. The silent
        // update on a first reading stores the pose too, so a later call at that pose raises
        // nothing.
        bool moved = pose != splineTransformMx;
        splineTransformMx = pose;
        isReady = true;
        foreach (TransformNode node in transformNodes)
            node.Update(Transform);

        if (moved && raiseEvent)
            onTriggerUpdate?.Invoke();
    }

    public Vector3 GetPoint(float t)
    {
        // Read before any control point: it may run UpdateSpline, which fills the node positions
        // that Control returns.
        Matrix4x4 toScene = ToScene;
        float s = reverse ? 1f - t : t;
        // The remainder keeps its sign, so a negative s is moved up by 1 below. Reversed, with t
        // 0.75 and timeOffset 0.5, s goes from 0.25 to -0.25 and is read at 0.75.
        if (timeModulus)
            s = (s + (reverse ? -timeOffset : timeOffset)) % 1f;

        var (i, along) = SegmentAt(s < 0f ? s + 1f : s);
        Vector3 point = Bezier.GetPoint(Control(i), Control(i + 1), Control(i + 2), Control(i + 3), along);
        return Vector3.Transform(point + positionOffset, toScene);
    }

    public Vector3 GetVelocity(float t)
    {
        Matrix4x4 toScene = ToScene;
        float s = reverse ? 1f - t : t;
        var (i, along) = SegmentAt(timeModulus ? (s + timeOffset) % 1f : s);
        Vector3 derivative = Bezier.GetFirstDerivative(Control(i), Control(i + 1), Control(i + 2), Control(i + 3), along);
        return Vector3.TransformNormal(derivative, toScene);
    }

    /// <summary>At the very end of an open spline there is no direction, unless <paramref name="clampEnd"/> steps back from it.</summary>
    public Vector3 GetDirection(float t, bool clampEnd = true) => Stride(t, clampEnd).Normalized;

    /// <summary>
    /// Perpendicular to the travel and to the scene's X axis: a stride along +Z gives +Y.
    /// </summary>
    public Vector3 GetNormal(float t, bool clampEnd = true) => Vector3.Cross(Stride(t, clampEnd), Vector3.UnitX).Normalized;

    /// <summary>Searches ever more finely, with <paramref name="precision"/> samples a pass. The result is not clamped.</summary>
    public float ClosestTimeFromPoint(Vector3 point, int precision = 10)
    {
        // Ten samples from 0 to 0.9 pick the region, then a window of 0.1 to either side shrinks
        // ninefold a pass. With a precision under 9 the samples lie too far apart for the next
        // window to cover the gaps between them.
        float time = NearestSample(point, 10, 0f, 1f);
        float reach = 0.1f;
        for (int pass = 0; pass < 4; pass++, reach /= 9f)
            time = NearestSample(point, precision, time - reach, time + reach);
        return time;
    }

    public SplinePositionTime ClosestSplinePositionAndTime(Vector3 point, int precision = 10)
    {
        float time = ClosestTimeFromPoint(point, precision);
        return new(GetPoint(time), time);
    }

    public void RegisterSplineExtension(SplineExtension extension)
    {
        if (!splineExtensions.Contains(extension))
            splineExtensions.Add(extension);
    }

    public void UnregisterSplineExtension(SplineExtension extension) => splineExtensions.Remove(extension);

    public void RefreshSplineExtensions()
    {
        splineExtensions.RemoveAll(extension => !extension.Exists());
        foreach (SplineExtension extension in splineExtensions)
        {
            // Init registers the extension again while this loop walks the list. The loop survives
            // because RegisterSplineExtension skips one that is already listed; adding to the list
            // here would make it throw.
            if (extension.spline is null)
                extension.Init(this);
            extension.RefreshFromSpline();
        }
    }

    /// <summary>
    /// A node switched off gives way to its point at once, but one that was off at the last
    /// UpdateSpline stays out until the next.
    /// </summary>
    private Vector3 Control(int i) =>
        i < transformNodes.Count && transformNodes[i].IsAvailable() ? transformNodes[i].GetInvsersePosition() : points[i];

    private (int FirstPoint, float Along) SegmentAt(float s)
    {
        if (s >= 1f)
            return (points.Count - 4, 1f);

        // Each piece gets an equal share of time, whatever its length. With 2 pieces, s 0.75 gives
        // place 1.5: segment 1, first point 3, along 0.5.
        float place = Scalar.Clamp01(s) * NodeCount;
        int segment = Math.Min((int)place, NodeCount - 1);
        return (3 * segment, place - segment);
    }

    private Vector3 Stride(float t, bool clampEnd)
    {
        if (clampEnd && !loop && t > 1f - TangentStep)
            t = 1f - 2f * TangentStep;
        return GetPoint(t + TangentStep) - GetPoint(t);
    }

    private float NearestSample(Vector3 point, int samples, float from, float to)
    {
        float best = 0f, least = float.PositiveInfinity;
        for (int i = 0; i < samples; i++)
        {
            // The upper bound itself is not sampled, and a tie keeps the earlier time.
            float time = from + i * (to - from) / samples;
            float distance = Vector3.DistanceSquared(GetPoint(time), point);
            if (distance < least)
                (best, least) = (time, distance);
        }

        return best;
    }
}
