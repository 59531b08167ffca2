/*
 * Hands out audio players and takes them back. Playing a clip takes a parked player from the
 * inactive pool, or makes one there, moves it under its parent and starts it; PoolAudioPlayer
 * later resets and parks it again. Playing a source uses a player on the source's own object and
 * marks it to stay out of the pool. The manager's fades act on the mixer's volume and not on
 * single players.
 */
namespace OrvelAudio;

public enum AudioManagerState
{
    Unknown,
    Quit,
}

/// <summary>Plays the sounds of the app's screens on pooled players, and fades the overall volume. Lives as long as the app.</summary>
public sealed class AudioManager : Component
{
    private const float FadeOutSeconds = 0.5f;

    private static AudioManager? s_Instance;

    private Transform? m_AudioPlayerPool;
    private Routine? fade;

    public static AudioManagerState State => App.IsQuitting ? AudioManagerState.Quit : AudioManagerState.Unknown;

    /// <summary>Made on first use; null once the app is quitting.</summary>
    public static AudioManager? Instance
    {
        get
        {
            if (State == AudioManagerState.Quit)
                return null;

            if (!s_Instance.Exists())
                s_Instance = SceneObject.Draft("AudioManager").MakePersistent().Add<AudioManager>();
            return s_Instance;
        }
    }

    /// <summary>Stays inactive, and with it every player parked in it.</summary>
    public Transform AudioPlayerPool
    {
        get
        {
            if (m_AudioPlayerPool == null)
            {
                // The pool is itself a child of the manager. CleanupAudioPlayers passes over it
                // because it carries no AudioPlayer.
                m_AudioPlayerPool = Object.Child("AudioPlayerPool").Transform;
                m_AudioPlayerPool.Object.SetActive(false);
            }

            return m_AudioPlayerPool;
        }
    }

    public float Volume
    {
        get => Mixer.Volume;
        set => Mixer.Volume = value;
    }

    /// <summary>Has the manager, and with it the listener, exist from the first scene on.</summary>
    public static void Install() => Startup.On(StartupPhase.AfterFirstScene, () => _ = Instance);

    /// <summary>A start below 0 means the current volume.</summary>
    public void FadeVolume(float from, float to, float duration, AudioPlayer.Delegate? completion = null)
    {
        // Only one fade of the mixer runs at a time. One that is cut short never reaches its
        // completion callback.
        fade?.Stop();
        var parameters = new VolumeFadeParameters(completion, duration, from < 0 ? Volume : from, to);
        fade = StartRoutine(parameters.RunFadeVolume(volume => Volume = volume, player: null));
    }

    public void FadeOut() => FadeVolume(-1, 0, FadeOutSeconds);

    public void FadeIn(float duration) => FadeVolume(0, 1, duration);

    public AudioPlayer? Play(AudioClip? clip, Transform? parent = null)
    {
        if (clip == null)
            return null;

        AudioPlayer player = FindAudioPlayer() ?? CreateAudioPlayer();
        // The player must leave the inactive pool before it is started, whether it was found there
        // or has just been made there.
        ParentAudioPlayer(player, parent);
        player.Source.Clip = clip;
        player.Play();
        return player;
    }

    /// <summary>Plays somebody else's source, which never joins the pool.</summary>
    public AudioPlayer? Play(AudioSource? source, Transform? parent)
    {
        if (source?.Clip == null)
            return null;

        // Playing the same source again finds the player from the last time instead of adding a
        // second one.
        AudioPlayer player = source.Object.GetOrAdd<AudioPlayer>();
        ParentAudioPlayer(player, parent);
        // Set before playing, so that Cleanup at the end of the sound leaves the object where it
        // is.
        player.DontPool = true;
        player.Play();
        return player;
    }

    public void ParentAudioPlayer(AudioPlayer player, Transform? parent)
    {
        // Without a parent the player goes under the manager itself, the one place where
        // CleanupAudioPlayers looks.
        player.Transform.SetParent(parent ?? Transform, keepWorldPose: false);
        player.Transform.ResetLocalPose();
    }

    public void PoolAudioPlayer(AudioPlayer player)
    {
        // Stops the sound and restores volume, pitch and loop, so that the next clip does not
        // inherit them.
        player.ResetAudioSource();
        ParentAudioPlayer(player, AudioPlayerPool);
    }

    public void CleanupAudioPlayers()
    {
        // Runs backwards because pooling a player takes it out of this list of children, which
        // would make a forward loop skip the next one.
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
        {
            if (Transform.Children[i].Object.Get<AudioPlayer>() is not { IsPlaying: false } player)
                continue;

            if (player.DontPool)
                player.Object.Destroy();
            else
                PoolAudioPlayer(player);
        }
    }

    protected override void OnCreate()
    {
        // A second manager removes its own object and returns early, so it neither replaces the
        // instance nor adds a listener.
        if (s_Instance.Exists() && s_Instance != this)
        {
            Object.Destroy();
            return;
        }

        s_Instance = this;
        if (Object.Get<AudioListener>() == null && AudioManagerSettings.Instance.ShouldCreateAudioListener)
            Object.Add<AudioListener>();
    }

    private AudioPlayer? FindAudioPlayer() => AudioPlayerPool.Children is [var first, ..] ? first.Object.Get<AudioPlayer>() : null;

    private AudioPlayer CreateAudioPlayer() => AudioPlayerPool.Object.Child("AudioPlayer").Add<AudioPlayer>();
}
