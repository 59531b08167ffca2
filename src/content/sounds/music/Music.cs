namespace Tressory.Content;

/// <summary>
/// The game's music. Loudness is in decibels at the loudest; the radio is played at about a third of it. The start screen's
/// songs are mastered a little under the radio's, so that the screens before the salon are not much louder than the salon.
/// </summary>
public static class Music
{
    public static readonly AudioClip Title = Bake.Song("music/loops/title", () => TitleSong.Write().Loop(-21));
    public static readonly AudioClip BuildUp = Bake.Sound("music/build-up", () => TitleSong.BuildUp().Once(seconds: 3.8f, -22));
    public static readonly AudioClip IntroJingle = Bake.Sound("music/intro", () => TitleSong.Jingle().Once(seconds: 2.8f, -20));

    public static readonly RadioMusic[] Radio =
    [
        new(Bake.Song("music/loops/bubble-bossa", () => BubbleBossa.Write().Loop(-17)), BubbleBossa.Bpm),
        new(Bake.Song("music/loops/curler-calypso", () => CurlerCalypso.Write().Loop(-17)), CurlerCalypso.Bpm),
        new(Bake.Song("music/loops/shampoo-shuffle", () => ShampooShuffle.Write().Loop(-17)), ShampooShuffle.Bpm),
    ];
}
