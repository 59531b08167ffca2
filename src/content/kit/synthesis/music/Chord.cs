namespace Tressory.Content.Synthesis;

/// <summary>A chord symbol such as "Gm7": a root, and four tones as semitones above it.</summary>
public sealed record Chord(int Root, int[] Tones)
{
    private const int LowestBassNote = 36;

    /// <summary>Voicings fill the octave from here, so that one chord moves to the next by small steps.</summary>
    private const int LowestChordNote = 55;

    public int BassNote => AtOrAbove(LowestBassNote, Root);

    /// <summary>Four note numbers from the bottom up; a triad doubles its lowest at the top.</summary>
    public int[] Voicing
    {
        get
        {
            int[] close = [.. Tones.Select(tone => AtOrAbove(LowestChordNote, Root + tone)).Distinct().Order()];
            return close.Length == Tones.Length ? close : [.. close, close[0] + 12];
        }
    }

    public static Chord Parse(string symbol)
    {
        (int root, string quality) = Notation.SplitRoot(symbol);
        return new Chord(root, quality switch
        {
            "" => [0, 4, 7, 12],
            "m" => [0, 3, 7, 12],
            "6" => [0, 4, 7, 9],
            "m6" => [0, 3, 7, 9],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            _ => throw new FormatException($"Unknown chord \"{symbol}\"."),
        });
    }

    private static int AtOrAbove(int lowest, int pitchClass) => lowest + ((pitchClass - lowest) % 12 + 12) % 12;
}
