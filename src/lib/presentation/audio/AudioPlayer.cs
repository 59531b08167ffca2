namespace OrvelAudio;

/// <summary>An audio source that fades, notices its own end, and then goes back to the manager's pool.</summary>
public class AudioPlayer : Component
{
    /// <summary>The player is null when the manager's own fade completes.</summary>
    public delegate void Delegate(AudioPlayer? player);

    /// <summary>The source is somebody else's, so the player stays where it is when done.</summary>
    public bool DontPool;
    public Delegate? PlaybackCompleteDelegate;

    private bool ApplicationIsPaused;
    private bool PlaybackCompleteEnabled;
    private Routine? fade;

    public AudioSource Source => field ??= Object.GetOrAdd<AudioSource>();

    public bool IsPlaying => Source.IsPlaying;

    public float Volume
    {
        get => Source.Volume;
        set => Source.Volume = value;
    }

    public void Play()
    {
        fade?.Stop();
        Source.Play();
        PlaybackCompleteEnabled = true;
    }

    /// <summary>A start below 0 means the current volume. On an inactive object nothing happens, not even the completion.</summary>
    public void FadeVolume(float from, float to, float duration, Delegate? completion = null)
    {
        if (!Object.ActiveInHierarchy)
            return;

        fade?.Stop();
        var parameters = new VolumeFadeParameters(completion, duration, from < 0 ? Volume : from, to);
        fade = StartRoutine(parameters.RunFadeVolume(volume => Volume = volume, this));
    }

    /// <summary>A stopped sound does not report its end.</summary>
    public void Stop(bool cleanup)
    {
        if (IsPlaying)
        {
            Source.Stop();
            PlaybackCompleteEnabled = false;
        }

        if (cleanup)
            Cleanup();
    }

    public void Cleanup()
    {
        StopAllRoutines();
        if (DontPool)
            return;

        if (AudioManager.Instance is { } manager)
            manager.PoolAudioPlayer(this);
        else
            Object.Destroy();
    }

    public void ResetAudioSource()
    {
        Stop(cleanup: false);
        Source.Clip = null;
        Source.PlayOnEnable = false;
        Source.Loop = false;
        Source.Pan = 0;
        Source.Pitch = 1;
        Source.SpatialBlend = 0;
        Source.Volume = 1;
    }

    protected virtual void OnPlaybackComplete()
    {
        PlaybackCompleteDelegate?.Invoke(this);
        Cleanup();
    }

    protected override void OnPause(bool paused) => ApplicationIsPaused = paused;

    protected override void OnUpdate()
    {
        if (ApplicationIsPaused || !PlaybackCompleteEnabled || IsPlaying)
            return;

        PlaybackCompleteEnabled = false;
        OnPlaybackComplete();
    }
}
