using Tressory.Content.Synthesis;
using static Tressory.Content.Band;

namespace Tressory.Content;

/// <summary>A sunny stroll in C: the tune on marimba, a bridge for flute and harp, and the tune again with everybody.</summary>
internal static class TitleSong
{
    private const float Bpm = 88;
    private const float Swing = 0.59f;

    /// <summary>The logo starts the song this long after its build-up.</summary>
    private const float BuildUpSeconds = 2.6f;

    private const string VerseChords = "C | Am | F | G | C | Am | Dm G | C";
    private const string Verse = """
        E5 G5 G5 E5 C5 . D5 E5 | E5 A5 A5 G5 E5 . . -  | F5 A5 A5 F5 C5 . D5 E5  | D5 E5 D5 B4 G4 . - - |
        E5 G5 G5 E5 C5 . D5 E5 | E5 A5 A5 B5 C6 . . A5 | F5 A5 F5 D5 G5 . B4 D5 | C5 . . . - - - -
        """;

    private const string Answers = "- | - - - - - - C5 B4 | - | - - - - - G4 B4 D5 | - | - | - | - - G4 C5 E5 G5 E5 -";
    /// <summary>The last answer again, so that the end of the song leads back into its start.</summary>
    private const string Pickup = "- | - | - | - | - | - | - | - - - G4 C5 E5 G5 D5";

    private const string UnderVerse = "G4 . . E4 | A4 . C5 . | A4 . . F4 | G4 . D4 . | G4 . . E4 | A4 . C5 E5 | D5 A4 B4 G4 | E4 . . -";

    private const string BridgeChords = "Fmaj7 | G | Em7 | Am | Dm7 | G7 | Em A7 | Dm7 G7";
    private const string Bridge = """
        A5 . . G5 F5 . C5 . | B4 . D5 . G5 . . -    | G5 . . F5 E5 . B4 .   | A4 . C5 . E5 . . - |
        F5 . . E5 D5 . A4 . | B4 C5 D5 E5 F5 . . - | G5 . E5 . C#5 . E5 . | F5 . D5 . B4 . G4 .
        """;

    public static Score Write()
    {
        var score = new Score(Bpm, Swing);
        Stroll(score.Section(VerseChords)).Tune(Marimba, Verse).Tune(MusicBox, Answers);

        score.Section(BridgeChords).Tune(Flute, Bridge)
            .Follow(Harp, "1 2 3 4 3 2 3 4").Follow(Strings, "x .").Follow(Bass, "R . . R R . . -")
            .Drums(Shaker, "x o").Drums(Kick, "x - o -").Drums(Brush, "- - - o | - - - o | - - - o | - - - - - o x o");

        Stroll(score.Section(VerseChords)).Tune(Marimba, Verse).Tune(MusicBox with { Gain = 0.07f }, Verse)
            .Tune(Clarinet with { Gain = 0.12f, Pan = -0.3f }, UnderVerse).Drums(WoodBlock, "- | - - - - - x - x")
            .Tune(MusicBox, Pickup);
        return score;
    }

    /// <summary>A harp climbing through the dominant over a swelling roll, which lands on the song's first beat.</summary>
    public static Score BuildUp()
    {
        var rng = new Rng(3);
        Signal roll = Synth.Air(rng, BuildUpSeconds, [1200, 3000]).Tremolo(16, 0.7f).Shape([0, 0.1f, 0.3f, 1]).Fade(0.01f, 0.04f);
        return new Score(bpm: 4 * 60 / BuildUpSeconds).Section("F G7")
            .Tune(Harp with { Gain = 0.3f }, "F3 A3 C4 F4 A4 C5 F5 A5 G4 B4 D5 F5 G5 B5 D6 F6")
            .Tune(Marimba, "C5 . - A4 G4 A4 B4 D5").Follow(Strings, "x x").Follow(Bass, "R . R R")
            .Cue(roll, 0.2f, atSeconds: 0)
            .Cue(Foley.Sparkle(rng, 0.5f, 6, [96, 84]), 0.16f, BuildUpSeconds);
    }

    /// <summary>The first phrase of the song, briskly.</summary>
    public static Score Jingle() => new Score(bpm: 150, Swing).Section("C G7 | C")
        .Tune(Marimba, "E5 G5 G5 E5 D5 . G5 . | C6").Tune(MusicBox, "- | C5 E5 G5 . - - - -")
        .Follow(Ukulele, "x . x o x . x o | x").Follow(Bass, "R R | R").Drums(Brush, "- x - x | x");

    private static Score Stroll(Score section) => section
        .Follow(Ukulele, "x . x o x o x o").Follow(Bass, "R . F - R . F -")
        .Drums(Kick, "x - x -").Drums(Brush, "- x - x").Drums(Shaker, "x o x o x o x o");
}
