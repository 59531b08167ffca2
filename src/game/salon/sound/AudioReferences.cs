namespace Tressory;

/// <summary>A tune on the salon's radio.</summary>
public sealed record RadioMusic(AudioClip clip, float bpm = 120);

/// <summary>The radio's tunes, in order.</summary>
public sealed class AudioReferencesSalon : Component
{
    public RadioMusic[] radioMusic = [];
}

/// <summary>The start screen's music, and the sounds of moving between the title and the book.</summary>
public sealed class AudioReferencesMainMenu
{
    public AudioClip? startScreenSong;
    public AudioClip? titleAppearSound;
    public MixerGroup? mixer;
    public SAEffect? titleToCSTransitionSound;
    public SAEffect? CSToTitleTransitionSound;
}
