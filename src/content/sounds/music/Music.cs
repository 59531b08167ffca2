namespace Tressory.Content;

/// <summary>
/// The game's music. Loudness is in decibels at the loudest; the radio is played at about a third of it, 9 dB under, and the
/// start screen's song at nine tenths. So the start screen's songs are mastered 9 dB under the radio's, and are heard about as
/// loud as the radio, so that the screens before the salon are no louder than the salon: mastered 4 dB under, the title song
/// was heard 5 dB over the radio.
/// </summary>
public static class Music
{
    public static readonly AudioClip Title = Bake.Song("music/loops/title", () => TitleSong.Write().Loop(-26));
    public static readonly AudioClip BuildUp = Bake.Sound("music/build-up", () => TitleSong.BuildUp().Once(seconds: 3.8f, -27));
    public static readonly AudioClip IntroJingle = Bake.Sound("music/intro", () => TitleSong.Jingle().Once(seconds: 2.8f, -25));

    public static readonly RadioMusic[] Radio =
    [
        new(Bake.Song("music/loops/bubble-bossa", () => BubbleBossa.Write().Loop(-17)), BubbleBossa.Bpm),
        new(Bake.Song("music/loops/curler-calypso", () => CurlerCalypso.Write().Loop(-17)), CurlerCalypso.Bpm),
        new(Bake.Song("music/loops/shampoo-shuffle", () => ShampooShuffle.Write().Loop(-17)), ShampooShuffle.Bpm),
    ];
}
