using System.Globalization;

namespace Tressory.Content.Synthesis;

/// <summary>Written as sounds, seconds and a pitch line in semitones: "wau:.4:0,7,2". A pause is "-:.1".</summary>
public sealed record Syllable(string Sounds, float Seconds, Contour Pitch)
{
    public static Syllable[] ParseAll(string phrase) => [.. phrase.Split(' ').Select(Parse)];

    private static Syllable Parse(string text)
    {
        string[] fields = text.Split(':');
        float[] pitch = fields.Length > 2 ? [.. fields[2].Split(',').Select(Number)] : [0];
        return new Syllable(fields[0], Number(fields[1]), new Contour(pitch));
    }

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}
