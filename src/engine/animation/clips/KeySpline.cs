namespace Tressory.Engine.Animation;

/// <summary>
/// A smooth line through keys that never swings past them: it eases into every turning point and holds between equal
/// keys, so overshoot happens exactly where it was keyed. Two keys at one time make a jump.
/// </summary>
internal sealed class KeySpline
{
    private readonly (float Time, float Value)[] keys;
    private readonly float[] slopes;

    /// <param name="period">Length of the loop that the line closes over, or null for a line that holds its ends.</param>
    public KeySpline(IEnumerable<(float Time, float Value)> unsorted, float? period)
    {
        var sorted = unsorted.OrderBy(key => key.Time).ToList();
        if (sorted.Count == 0)
            throw new ArgumentException("A track needs at least one key.");

        bool closed = period is not null && sorted[0].Time == 0;
        if (closed && sorted[^1].Time < period)
            sorted.Add((period!.Value, sorted[0].Value));

        keys = [.. sorted];
        slopes = new float[keys.Length];
        for (int i = 1; i < keys.Length - 1; i++)
            slopes[i] = Slope(Secant(i - 1), Secant(i));

        if (closed && keys.Length > 1)
        {
            // A loop that ends elsewhere than it began (a full turn, say) runs through its seam at speed.
            slopes[0] = slopes[^1] = Slope(Secant(keys.Length - 2), Secant(0));
        }
    }

    public float Evaluate(float time)
    {
        if (time < keys[0].Time)
            return keys[0].Value;

        for (int i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
                return Between(i - 1, time);
        }

        return keys[^1].Value;
    }

    private static float Slope(float before, float after) => before * after > 0 ? 2 * before * after / (before + after) : 0;

    private float Secant(int from)
    {
        float span = keys[from + 1].Time - keys[from].Time;
        return span > 0 ? (keys[from + 1].Value - keys[from].Value) / span : 0;
    }

    private float Between(int from, float time)
    {
        float span = keys[from + 1].Time - keys[from].Time;
        float t = (time - keys[from].Time) / span;
        float rise = keys[from + 1].Value - keys[from].Value;
        float leave = slopes[from] * span;
        float arrive = slopes[from + 1] * span;
        return keys[from].Value + t * (leave + t * (3 * rise - 2 * leave - arrive + t * (leave + arrive - 2 * rise)));
    }
}
