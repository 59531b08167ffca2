namespace OrvelAudio;

/// <summary>The app's choices for the audio manager, or the defaults where it makes none.</summary>
public sealed class AudioManagerSettings
{
    public static AudioManagerSettings Instance => field ??=
        ResourceFolder.Load<AudioManagerSettings>("OrvelAudio/AudioManagerSettings")
        ?? ResourceFolder.Load<AudioManagerSettings>("OrvelAudio/DefaultAudioManagerSettings")
        ?? new AudioManagerSettings();

    public bool ShouldCreateAudioListener { get; init; } = true;
}

public sealed class SubmoduleInfo : OrvelCore.Submodules.SubmoduleInfo;
