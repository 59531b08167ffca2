/*
 * Builds the tune from four eight-bar sections: asking, answering, bridge and answering again.
 * Write opens each section on its chords, Sway lays guitar, bass and drums under it, and the
 * melody is chained on after. Chords and melody are separate strings, so a bar added to one must
 * be added to the other.
 */
using Tressory.Content.Synthesis;
using static Tressory.Content.Band;

namespace Tressory.Content;

/// <summary>A lazy bossa nova in F, for flute and vibraphone over a guitar.</summary>
internal static class BubbleBossa
{
    public const float Bpm = 120;

    /// <summary>
    /// The closing bar line is needed, as each ending is joined straight on as bar seven.
    /// </summary>
    private const string OpeningChords = "Fmaj7 | Fmaj7 | Gm7 | C7 | Am7 | Dm7 | ";
    private const string Opening = """
        A4 . . C5 . . E5 . | D5 . C5 . . . - - | Bb4 . . D5 . . F5 . | E5 . D5 . C5 . - - |
        C5 . . E5 . . G5 . | F5 . E5 . D5 . A4 . |
        """;

    private const string AskingChords = OpeningChords + "Gm7 | C7";
    private const string Asking = Opening + " Bb4 . D5 C5 . Bb4 A4 . | G4 . . . . . - -";
    private const string AnsweringChords = OpeningChords + "Gm7 C7 | F6";
    private const string Answering = Opening + " Bb4 . D5 . C5 . E5 . | F5 . . . . . - -";

    private const string BridgeChords = "Bbmaj7 | Bbm6 | Am7 | D7 | Gm7 | C7 | Am7 D7 | Gm7 C7";
    private const string Bridge = """
        F5 F5 . D5 F5 . A5 .  | G5 . F5 Db5 . . - -   | E5 E5 . C5 E5 . G5 . | F#5 . D5 C5 . . - - |
        D5 D5 . Bb4 D5 . F5 . | E5 . G5 . Bb5 . G5 . | A5 . E5 . F#5 . D5 . | D5 . Bb4 . G4 . E4 .
        """;

    public static Score Write()
    {
        var score = new Score(Bpm);
        Sway(score.Section(AskingChords)).Tune(Vibraphone, Asking);
        Sway(score.Section(AnsweringChords)).Tune(Flute, Answering).Follow(Piano, "x .");
        Sway(score.Section(BridgeChords)).Tune(Vibraphone, Bridge).Follow(Strings, "x x");
        // The music box is silent through the odd bars and plays only in the second half of the
        // even ones.
        Sway(score.Section(AnsweringChords)).Tune(Flute, Answering).Follow(MusicBox, "- | - - - - 2 3 4 3").Follow(Piano, "x .");
        return score;
    }

    /// <summary>
    /// Returns the section so that the melody can be chained on. The guitar's and wood block's
    /// two-bar patterns go four times into eight bars.
    /// </summary>
    private static Score Sway(Score section) => section
        .Follow(Guitar, "x . x . - x . x | . x . - x . x .").Follow(Bass, "R . . R F . . -")
        .Drums(Kick, "x - - o x - - o").Drums(Shaker, "x o o x x o o x").Drums(WoodBlock, "x - - x - - x - | - - x - - x - -");
}
