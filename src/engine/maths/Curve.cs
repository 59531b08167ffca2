namespace Tressory.Engine.Maths;

/// <summary>A point of a curve with the slopes at which the curve arrives and leaves. An infinite slope is a step.</summary>
public readonly record struct CurveKey(float Time, float Value, float InSlope = 0f, float OutSlope = 0f);

/// <summary>What a curve does outside its keys.</summary>
public enum CurveWrap { Clamp, Loop, PingPong }

/// <summary>A value over time: cubic pieces between keys. Immutable, so any thread may read it.</summary>
public sealed class Curve
{
    private readonly CurveKey[] keys;

    public Curve(params IEnumerable<CurveKey> keys) => this.keys = [.. keys.OrderBy(key => key.Time)];

    /// <summary>The curve without keys, which is 0 everywhere.</summary>
    public static Curve Empty { get; } = new();

    public CurveWrap Wrap { get; init; }

    public ReadOnlySpan<CurveKey> Keys => keys;

    /// <summary>The time of the last key.</summary>
    public float EndTime => keys.Length == 0 ? 0f : keys[^1].Time;

    public static Curve Constant(float value) => new(new CurveKey(0f, value), new CurveKey(1f, value));

    /// <summary>Straight lines through the points.</summary>
    public static Curve Linear(params (float Time, float Value)[] points) =>
        new(points.Select((p, i) => new CurveKey(p.Time, p.Value, Slope(points, i - 1), Slope(points, i))));

    /// <summary>Comes to rest at every point.</summary>
    public static Curve Eased(params (float Time, float Value)[] points) => new(points.Select(p => new CurveKey(p.Time, p.Value)));

    /// <summary>Flows through the points, resting only at the ends and where it turns round; it never overshoots them.</summary>
    public static Curve Smooth(params (float Time, float Value)[] points) => new(points.Select((p, i) =>
    {
        float before = Slope(points, i - 1), after = Slope(points, i);
        float slope = before * after > 0f ? 2f * before * after / (before + after) : 0f;
        return new CurveKey(p.Time, p.Value, slope, slope);
    }));

    public Curve Looped() => new(keys) { Wrap = CurveWrap.Loop };

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0f;

        float start = keys[0].Time, length = EndTime - start;
        if (Wrap != CurveWrap.Clamp && length > 0f)
            time = start + (Wrap == CurveWrap.Loop ? Scalar.Repeat(time - start, length) : Scalar.PingPong(time - start, length));

        if (!(time > start))
            return keys[0].Value;
        if (time >= EndTime)
            return keys[^1].Value;

        int low = 0, high = keys.Length - 1;
        while (high - low > 1)
        {
            int middle = (low + high) / 2;
            if (keys[middle].Time <= time)
                low = middle;
            else
                high = middle;
        }

        return Between(keys[low], keys[high], time);
    }

    private static float Between(in CurveKey a, in CurveKey b, float time)
    {
        if (float.IsInfinity(a.OutSlope) || float.IsInfinity(b.InSlope))
            return a.Value;

        float span = b.Time - a.Time;
        float t = (time - a.Time) / span, rest = 1f - t;
        return a.Value + (b.Value - a.Value) * t * t * (3f - 2f * t) + span * t * rest * (a.OutSlope * rest - b.InSlope * t);
    }

    private static float Slope((float Time, float Value)[] points, int from) => from < 0 || from + 1 >= points.Length
        ? 0f
        : (points[from + 1].Value - points[from].Value) / (points[from + 1].Time - points[from].Time);
}
