/*
 * Keeps a list of direction keys and blends the two around a given time. The setters change keys
 * in place, and those for a transform or a predefined mode call key.Update with the spline at
 * once; RefreshFromSpline does so for every key. GetInterpolatedDirectionVector reads only each
 * key's time and direction, and finds the neighbours in one pass because the list is not sorted.
 */
namespace Tressory;

/// <summary>Directions keyed by spline time, in any order, and blended between. An index outside the list does nothing.</summary>
public sealed class SplineExtensionDirectionVector : SplineExtension
{
    public List<DirectionVector> directionVectors = [new(0f, Vector3.UnitZ), new(1f, Vector3.UnitZ)];

    public int DirectionVectorsCount => directionVectors.Count;

    public override void RefreshFromSpline()
    {
        if (spline.Exists())
            directionVectors.ForEach(key => key.Update(spline));
    }

    public List<DirectionVector> GetDirectionVectors() => directionVectors;

    public DirectionVector? GetDirectionVector(int index) => directionVectors.ElementAtOrDefault(index);

    public void AddDirectionVector(float time, Vector3 direction) => directionVectors.Add(new(time, direction));

    /// <summary>
    /// Here an index outside the list is clamped rather than ignored: -1 inserts at the front, and
    /// one past the end appends.
    /// </summary>
    public void InsertDirectionVector(int index, DirectionVector key) =>
        directionVectors.Insert(Math.Clamp(index, 0, DirectionVectorsCount), key);

    public void RemoveDirectionVector(int index)
    {
        if (GetDirectionVector(index) is not null)
            directionVectors.RemoveAt(index);
    }

    public void SetDirectionVector(int index, float time, Vector3 direction)
    {
        if (GetDirectionVector(index) is not { } key)
            return;

        (key.time, key.direction) = (time, direction);
        // In the other modes the request is also kept as a difference: with cachedDirection (0, 0,
        // 1), asking for (0, 1, 1) stores the offset (0, 1, 0).
        if (key.directionMode != DirectionMode.Vector3)
            key.directionOffset = direction - key.cachedDirection;
    }

    public void SetDirectionTransform(int index, float time, Transform? transform)
    {
        if (GetDirectionVector(index) is not { } key)
            return;

        (key.time, key.lookAtTransform) = (time, transform);
        key.Update(spline);
    }

    public void SetPredefinedDirectionMode(int index, float time, PredefinedDirectionModes mode)
    {
        if (GetDirectionVector(index) is not { } key)
            return;

        (key.time, key.predefinedDirectionMode, key.directionOffset) = (time, mode, Vector3.Zero);
        key.Update(spline);
    }

    public void SetDirectionMode(int index, DirectionMode mode)
    {
        // The old offset was measured for the old mode, so it is cleared. Unlike the two setters
        // above, this does not call key.Update.
        if (GetDirectionVector(index) is { } key)
            (key.directionMode, key.directionOffset) = (mode, Vector3.Zero);
    }

    /// <summary>Needs at least one key. On a loop the last key blends on into the first.</summary>
    public Vector3 GetInterpolatedDirectionVector(float t)
    {
        DirectionVector first = directionVectors[0], last = first;
        DirectionVector? before = null, after = null;
        foreach (DirectionVector key in directionVectors)
        {
            first = key.time <= first.time ? key : first;
            last = key.time >= last.time ? key : last;
            if (key.time <= t && (before is null || key.time > before.time))
                before = key;
            if (key.time > t && (after is null || key.time < after.time))
                after = key;
        }

        bool wraps = spline.Loop && (before is null || after is null);
        before ??= wraps ? last : first;
        after ??= wraps ? first : last;
        // On an open spline, a time before the first key or from the last one on finds the same
        // key on both sides, so that key's direction holds.
        if (Scalar.Approximately(before.time, after.time))
            return before.direction;

        // Across the seam the gap is the last key's distance to 1 plus the first key's time. With
        // keys at 0.2 and 0.8 it is 0.4: t 0.9 gives 0.1 / 0.4 = 0.25, and t 0.1 gives (0.1 + 0.2)
        // / 0.4 = 0.75.
        float toEnd = MathF.Abs(1f - before.time);
        float fraction = wraps
            ? (t + (t < before.time ? toEnd : -before.time)) / (toEnd + after.time)
            : (t - before.time) / (after.time - before.time);
        return Vector3.LerpClamped(before.direction, after.direction, fraction);
    }
}
