/*
 * Blends sorted keys into a colour for a given time, looking up colour and alpha in two
 * independent arrays. SetKeys sorts both, and the lookups depend on that order, as they stop at
 * the first key later than the time. Evaluate joins the two results, so the alpha inside a colour
 * key has no effect on what it returns.
 */
namespace Tressory.Engine.Maths;

public readonly record struct ColorKey(Color Color, float Time);

public readonly record struct AlphaKey(float Alpha, float Time);

/// <summary>A colour over the times 0 to 1, with separate keys for colour and alpha. Without keys it is opaque white.</summary>
public sealed class Gradient
{
    private ColorKey[] colors = [];
    private AlphaKey[] alphas = [];

    public Gradient() { }

    public Gradient(IEnumerable<ColorKey> colors, IEnumerable<AlphaKey> alphas) => SetKeys(colors, alphas);

    public ReadOnlySpan<ColorKey> ColorKeys => colors;

    public ReadOnlySpan<AlphaKey> AlphaKeys => alphas;

    /// <summary>The colours, alpha included, at even distances.</summary>
    public static Gradient Through(params Color[] stops)
    {
        // At least 1, so that a single stop lands at time 0 rather than at 0 / 0; three stops land
        // at 0, 0.5 and 1.
        float last = Math.Max(stops.Length - 1, 1);
        return new(stops.Select((c, i) => new ColorKey(c, i / last)), stops.Select((c, i) => new AlphaKey(c.A, i / last)));
    }

    /// <summary>The keys may come in any order.</summary>
    public void SetKeys(IEnumerable<ColorKey> colorKeys, IEnumerable<AlphaKey> alphaKeys)
    {
        colors = [.. colorKeys.OrderBy(key => key.Time)];
        alphas = [.. alphaKeys.OrderBy(key => key.Time)];
    }

    public bool HasSameKeys(Gradient other) => ColorKeys.SequenceEqual(other.ColorKeys) && AlphaKeys.SequenceEqual(other.AlphaKeys);

    public Color Evaluate(float time) => ColorAt(time).WithAlpha(AlphaAt(time));

    private Color ColorAt(float time)
    {
        for (int i = 1; i < colors.Length; i++)
        {
            // The comparison is strict, so a time equal to a key's moves on to the next pair: two
            // keys at one time make a hard step, with the later one taking over.
            if (time < colors[i].Time)
                return Color.Lerp(colors[i - 1].Color, colors[i].Color, Scalar.InverseLerp(colors[i - 1].Time, colors[i].Time, time));
        }

        return colors.Length == 0 ? Color.White : colors[^1].Color;
    }

    private float AlphaAt(float time)
    {
        for (int i = 1; i < alphas.Length; i++)
        {
            if (time < alphas[i].Time)
                return Scalar.Lerp(alphas[i - 1].Alpha, alphas[i].Alpha, Scalar.InverseLerp(alphas[i - 1].Time, alphas[i].Time, time));
        }

        return alphas.Length == 0 ? 1f : alphas[^1].Alpha;
    }
}
