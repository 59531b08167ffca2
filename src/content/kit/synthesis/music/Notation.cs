using System.Globalization;

namespace Tressory.Content.Synthesis;

/// <summary>Something written at a place in the music; start and length are in bars.</summary>
public readonly record struct Step(string Symbol, float Start, float Length);

/// <summary>
/// Music as text. Bars are separated by "|" and shared evenly among their symbols;
/// "." holds the symbol before it and "-" is a rest: "E5 G5 G5 E5 C5 . - -".
/// </summary>
public static class Notation
{
    public static int Bars(string text) => text.Split('|').Length;

    public static List<Step> Steps(string text)
    {
        List<Step> steps = [];
        foreach ((int bar, string written) in text.Split('|').Index())
        {
            string[] symbols = written.Split([' ', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
            if (!BitOperations.IsPow2(symbols.Length))
                throw new FormatException($"The bar \"{written.Trim()}\" has {symbols.Length} steps.");

            float length = 1f / symbols.Length;
            foreach ((int index, string symbol) in symbols.Index())
            {
                if (symbol == ".")
                    steps[^1] = steps[^1] with { Length = steps[^1].Length + length };
                else
                    steps.Add(new Step(symbol, bar + index * length, length));
            }
        }

        return steps.FindAll(step => step.Symbol != "-");
    }

    /// <summary>The number of a note such as "F#4"; "C4" is 60.</summary>
    public static int Note(string name)
    {
        (int pitchClass, string octave) = SplitRoot(name);
        return pitchClass + 12 * (1 + int.Parse(octave, CultureInfo.InvariantCulture));
    }

    /// <summary>Reads a letter with its sharp or flat as semitones above C, and returns what follows it.</summary>
    public static (int PitchClass, string Remainder) SplitRoot(string name)
    {
        int natural = "C D EF G A B".IndexOf(name[0]);
        int accidental = name is [_, '#', ..] ? 1 : name is [_, 'b', ..] ? -1 : 0;
        return (natural + accidental, name[(accidental == 0 ? 1 : 2)..]);
    }
}
