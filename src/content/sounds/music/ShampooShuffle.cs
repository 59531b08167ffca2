/*
 * Write builds the song as three eight-bar sections of one score: theme, bridge, and theme again.
 * Each section takes its chords first, then the guitar and drums that Shuffle lays under all
 * three, then its own tune and bass. The second theme adds vibraphone answers and a bass line
 * written out bar by bar.
 */
using Tressory.Content.Synthesis;
using static Tressory.Content.Band;

namespace Tressory.Content;

/// <summary>A soft-shoe swing in D, for clarinet over a walking bass.</summary>
internal static class ShampooShuffle
{
    /// <summary>
    /// Music passes this same constant to the radio beside the song, so the tempo given there
    /// follows the score's.
    /// </summary>
    public const float Bpm = 104;

    private const float Swing = 0.65f;

    private const string ThemeChords = "D6 | B7 | Em7 | A7 | D D7 | G Gm | D A7 | D6";
    private const string Theme = """
        F#4 A4 B4 D5 . B4 A4 .  | F#4 . A4 B4 . . - -  | G4 B4 D5 E5 . D5 B4 .  | C#5 . A4 E4 . . - - |
        F#4 A4 D5 F#5 . D5 C5 . | B4 . D5 . Bb4 . G4 . | A4 . F#4 A4 G4 . E4 . | D4 . . . - - - -
        """;

    /// <summary>
    /// Plays only in bars 2, 4 and 8, at steps where the clarinet's Theme starts no new note.
    /// </summary>
    private const string Answers = "- | - - - - - D#5 F#5 A5 | - | - - - - - G5 E5 C#5 | - | - | - | - - A4 B4 D5 F#5 D5 -";
    /// <summary>
    /// Bars 5 to 7 of the chords hold two chords each, so there the walk has a second R halfway: "D
    /// D7" is walked "R F R T".
    /// </summary>
    private const string ThemeWalk = "R T F L | R T F L | R T F L | R T F L | R F R T | R F R L | R T R F | R F T F";

    private const string BridgeChords = "F#7 | F#7 | Bm | Bm | E7 | E7 | Em7 | A7";
    private const string Bridge = """
        C#5 . C#5 . A#4 C#5 . E5 | . . C#5 . - - - -  | D5 . D5 . B4 D5 . F#5 | . . D5 . - - - - |
        B4 . B4 . G#4 B4 . D5    | . . E5 . D5 . B4 . | G4 . B4 . D5 . E5 .   | C#5 . B4 . A4 . G4 .
        """;

    public static Score Write()
    {
        var score = new Score(Bpm, Swing);
        Shuffle(score.Section(ThemeChords)).Tune(Clarinet, Theme).Follow(Bass, "R . - - R . F -");
        Shuffle(score.Section(BridgeChords)).Tune(Vibraphone, Bridge).Follow(Bass, "R T F T | R F T L")
            .Follow(Piano, "x . . x . . - -");
        Shuffle(score.Section(ThemeChords)).Tune(Clarinet, Theme).Tune(Vibraphone with { Gain = 0.28f }, Answers)
            .Follow(Bass, ThemeWalk);
        return score;
    }

    private static Score Shuffle(Score section) => section
        .Follow(Guitar, "o - x - o - x -").Drums(Brush, "o - x o o - x o").Drums(Kick, "o - o -");
}
