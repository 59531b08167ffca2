/*
 * Plays one sound on players kept under the element's own object. Play settles clip, loop and
 * volume from the element or its source template, picks a stopped, new or stolen player, and
 * starts it through the AudioManager, which marks it as not pooled. FadeOut and Stop leave players
 * in the list, where the next Play can reuse them.
 */
namespace OrvelAudio;

public enum AudioSetElementType
{
    AudioClip,
    AudioSource,
}

public enum AudioSetElementPlaybackMode
{
    PlayOnce,
    Loop,
}

/// <summary>One sound of a set. It keeps its own players, and steals the oldest when all that it may have are busy.</summary>
public sealed class AudioSetElement : Component, IAudioSetSound
{
    public AudioSetElementType Type;
    public AudioClip? AudioClip;
    public bool Loop;
    public float Volume = 1;

    /// <summary>How many copies of the sound may play at once; at least one.</summary>
    public int MaxChannels = 1;

    /// <summary>Built afresh for each new player.</summary>
    public Template<AudioSource>? AudioSource;
    /// <summary>
    /// Each counts only while Type is AudioSource; otherwise the element's own value is used.
    /// </summary>
    public bool UseSourceClip, UseSourceLoop, UseSourceVolume;

    /// <summary>Oldest first.</summary>
    private readonly List<AudioPlayer> m_AudioPlayers = [];

    public event Action<AudioPlayer>? DidPlay;

    public bool IsSourceType => Type == AudioSetElementType.AudioSource;

    public bool IsPlaying => m_AudioPlayers.Exists(IsBusy);

    public AudioClip? PlaybackClip
    {
        get => IsSourceType && UseSourceClip ? AudioSource?.Prototype.Clip : AudioClip;
        set => AudioClip = value;
    }

    public AudioSetElementPlaybackMode PlaybackMode
    {
        get => (IsSourceType && UseSourceLoop ? AudioSource?.Prototype.Loop ?? false : Loop)
            ? AudioSetElementPlaybackMode.Loop
            : AudioSetElementPlaybackMode.PlayOnce;
        set => Loop = value == AudioSetElementPlaybackMode.Loop;
    }

    public float PlaybackVolume => IsSourceType && UseSourceVolume ? AudioSource?.Prototype.Volume ?? 1 : Volume;

    public AudioPlayer? Play()
    {
        if (AudioManager.Instance is not { } manager || PlaybackClip == null)
            return null;

        AudioSource source = GetExistingAudioPlayerForPlayback()?.Source ?? GetAudioSourceForPlayback();
        // Written on every play, since a reused source still holds the values of its last sound
        // and the element may have changed since.
        source.Clip = PlaybackClip;
        source.Loop = PlaybackMode == AudioSetElementPlaybackMode.Loop;
        source.Volume = PlaybackVolume;

        // Cannot be null here: the clip was checked above and is already on the source.
        AudioPlayer player = manager.Play(source, Transform)!;
        // A reused player was taken out of the list before, so adding it at the end keeps the
        // oldest at index 0.
        m_AudioPlayers.Add(player);
        DidPlay?.Invoke(player);
        return player;
    }

    public AudioPlayer? FadeIn(float duration)
    {
        AudioPlayer? player = Play();
        player?.FadeVolume(0, Volume, duration);
        return player;
    }

    public void FadeOut(float duration)
    {
        // Each player stops when its own fade ends. Without cleanup it keeps its place in the
        // list.
        foreach (AudioPlayer player in m_AudioPlayers.Where(IsBusy))
            player.FadeVolume(-1, 0, duration, faded => faded?.Stop(cleanup: false));
    }

    public void Stop()
    {
        foreach (AudioPlayer player in m_AudioPlayers.Where(IsBusy))
            player.Stop(cleanup: false);
    }

    protected override void OnCreate()
    {
        // Each element on the object runs this; the check for a collection keeps a second one from
        // being added.
        if (Object.GetAll<AudioSetElement>().Count > 1 && Object.Get<AudioSetElementCollection>() == null)
            Object.Add<AudioSetElementCollection>();
    }

    private static bool IsBusy(AudioPlayer player) => player.Exists() && player.IsPlaying;

    private AudioPlayer? GetStoppedAudioPlayer() => m_AudioPlayers.Find(player => !player.IsPlaying);

    private AudioPlayer? GetExistingAudioPlayerForPlayback()
    {
        // Destroyed players go first, because the search below reads IsPlaying without checking
        // that the player exists.
        m_AudioPlayers.RemoveAll(player => !player.Exists());
        AudioPlayer? reused = GetStoppedAudioPlayer();
        if (reused == null)
        {
            // Below the limit null is returned, and Play makes a new player. With MaxChannels 2
            // and two busy players, the warning reports 3, the player at index 0 is taken, and the
            // number in use stays 2.
            if (m_AudioPlayers.Count < Math.Max(MaxChannels, 1))
                return null;

            int wanted = m_AudioPlayers.Count + 1;
            Log.Warning($"Exceeding MaxChannels for AudioSetElement: {this}. Max Channels: {MaxChannels}. AudioPlayers: {wanted}", this);
            reused = m_AudioPlayers[0];
        }

        reused.Stop(cleanup: false);
        m_AudioPlayers.Remove(reused);
        return reused;
    }

    /// <summary>
    /// Where the new object starts out does not matter, as the manager moves it under this element
    /// before playing.
    /// </summary>
    private AudioSource GetAudioSourceForPlayback() => AudioSource?.Instantiate() ?? Object.Child(Name).Add<AudioSource>();
}
