/*
 * Carries a colour and its time to and from a ColorKey through mutable public fields, storing both
 * as given, with no range check on the time.
 */
namespace Tressory;

/// <summary>A gradient's colour key in its saved form.</summary>
public sealed class SerializedGradientColorKey
{
    public Color color;
    public float time;

    public SerializedGradientColorKey()
    {
    }

    public SerializedGradientColorKey(float r, float g, float b, float a, float time)
    {
        color = new Color(r, g, b, a);
        this.time = time;
    }

    public SerializedGradientColorKey(ColorKey key)
    {
        color = key.Color;
        time = key.Time;
    }

    /// <summary>
    /// Copies by way of a ColorKey, so a field added to this class is lost here unless ColorKey
    /// carries it too.
    /// </summary>
    public SerializedGradientColorKey Clone() => new(CloneAsGradientColorKey());

    public ColorKey CloneAsGradientColorKey() => new(color, time);
}
