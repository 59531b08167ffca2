namespace Tressory.Content;

/// <summary>The start screen's sound, ready for its scene.</summary>
public static class MenuSound
{
    public static AudioReferencesMainMenu References() => new()
    {
        startScreenSong = Music.Title,
        titleAppearSound = Music.BuildUp,
        mixer = new MixerGroup("Music"),
        titleToCSTransitionSound = Sfx.ToBook,
        CSToTitleTransitionSound = Sfx.ToTitle,
    };
}
