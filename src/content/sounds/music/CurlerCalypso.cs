/*
 * Builds the tune from chorus and verse in turn, twice over, each eight bars long. Skip puts the
 * same rhythm section under all four, and Write changes the lead and adds parts on the second
 * round. The verse ends on D7, which leads to the G that opens the chorus.
 */
using Tressory.Content.Synthesis;
using static Tressory.Content.Band;

namespace Tressory.Content;

/// <summary>A skipping calypso in G, for steel pan and marimba.</summary>
internal static class CurlerCalypso
{
    public const float Bpm = 128;

    private const string ChorusChords = "G | C | D | G | G | C | D7 | G";
    private const string Chorus = """
        D5 . B4 D5 . G5 . D5 | E5 . C5 E5 . G5 . -  | F#5 . D5 F#5 . A5 G5 F#5 | G5 . D5 B4 . . - - |
        D5 . B4 D5 . G5 . B5 | A5 . G5 E5 . C5 . E5 | D5 D5 . F#5 . A5 F#5 .   | G5 . . G5 G4 . - -
        """;

    /// <summary>
    /// Moves in step with the chorus but is not a fixed interval under it: B4 lies a third below D5
    /// in bar one, G4 a fourth below C5 in bar two. A change of rhythm in one belongs in both.
    /// </summary>
    private const string ChorusBelow = """
        B4 . G4 B4 . D5 . B4 | C5 . G4 C5 . E5 . -  | D5 . A4 D5 . F#5 E5 D5 | B4 . B4 G4 . . - - |
        B4 . G4 B4 . D5 . G5 | E5 . E5 C5 . G4 . C5 | A4 A4 . D5 . C5 A4 .   | B4 . . B4 B3 . - -
        """;

    private const string VerseChords = "Em | C | G | D | Em | C | Am | D7";
    private const string Verse = """
        B4 . . E5 . . G5 . | E5 . . . - C5 D5 E5 | D5 . . B4 . . G4 .  | A4 . . . - - - - |
        B4 . . E5 . . G5 . | A5 . . G5 . . E5 .  | C5 . E5 . A5 . G5 . | F#5 . E5 . D5 . C5 .
        """;

    public static Score Write()
    {
        var score = new Score(Bpm);
        Player secondMarimba = Marimba with { Gain = 0.25f, Pan = 0.4f };
        Skip(score.Section(ChorusChords)).Tune(SteelPan, Chorus);
        Skip(score.Section(VerseChords)).Tune(Marimba, Verse).Follow(Piano, "x");
        Skip(score.Section(ChorusChords)).Tune(SteelPan, Chorus).Tune(secondMarimba, ChorusBelow)
            .Drums(WoodBlock, "x - - x - - x - | - - x - x - - -");
        Skip(score.Section(VerseChords)).Tune(Flute, Verse).Follow(secondMarimba, "1 3 4 1 3 4 2 3");
        return score;
    }

    /// <summary>
    /// The conga goes through Tune, not Drums, as its part names two pitches, D4 and G3, which stay
    /// the same whatever the chord.
    /// </summary>
    private static Score Skip(Score section) => section
        .Follow(Ukulele, "- x - o - x o x").Follow(Bass, "R . . T F . R -")
        .Drums(Kick, "x - x -").Drums(Shaker, "o x o x o x o x").Tune(Conga, "- - D4 - - - G3 G3 | - - D4 G3 - D4 G3 -");
}
