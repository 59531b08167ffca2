namespace Tressory;

/// <summary>The radio's music: tracks in a ring with a silent slot after the last, each resuming where it was left.</summary>
public sealed class MusicManager : SubComponent
{
    public const string MusicEnabledKey = "music_enabled";

    private const float FadeInTime = 1;
    private const float FadeDone = 0.99f;
    private const float NoFade = float.NegativeInfinity;

    // These two outlive a visit to the salon, so that the music carries on at the next.
    private static int currentTrack;
    private static int[]? currentTrackPosition;

    public AudioReferencesSalon audioReferences = null!;
    public float Volume = 1;
    public float CrossfadeTime = 1;

    private AudioSource? source;
    private AudioSource? fadeFrom;
    private bool musicEnabled;
    private float fadeStartTime = NoFade;
    private float _crossFadeTime;
    private float fadeOutDuration = -1;
    private float fadeOutSourceStartVolume;
    private float fadeOutFadeFromStartVolume;

    /// <summary>Where the outgoing track starts from in a cross-fade.</summary>
    private float crossfadeFromVolume;

    /// <summary>A running fade owns the volume, and ignores the setter.</summary>
    public float CurrentSourceVolume
    {
        get => source?.Volume ?? 0;
        set
        {
            if (fadeStartTime == NoFade)
                source?.Volume = value;
        }
    }

    public float CurrentSourcePan
    {
        get => source?.Pan ?? 0;
        set => source?.Pan = value;
    }

    private RadioMusic[] Tracks => audioReferences.radioMusic;

    private int[] Positions => currentTrackPosition ??= new int[Tracks.Length];

    public static bool IsMusicEnabled() => App.Settings.GetInt(MusicEnabledKey, 1) != 0;

    public int GetCurrentTrack() => currentTrack;

    public int GetTrackCount() => Tracks.Length;

    public bool IsSilentTrack() => currentTrack >= Tracks.Length;

    public bool IsMusicPlaying() => musicEnabled && source is { IsPlaying: true };

    public bool DoingFadeOut() => fadeStartTime != NoFade && fadeOutDuration > 0;

    public bool DoingCrossfade() => fadeStartTime != NoFade && fadeOutDuration < 0;

    public float GetBPM() => IsSilentTrack() ? 0 : Tracks[currentTrack].bpm;

    /// <summary>The phase of the beat, from 0 to 1.</summary>
    public float GetBeat() => (source?.Time ?? 0) * GetBPM() / 60 % 1;

    public override void Setup()
    {
        CreateSources(Game.Instance.cameraManager.mainCamera.Object);

        // The tracks' samples went when the salon was last left; the one that resumes is read again while the salon loads.
        if (!IsSilentTrack())
            Task.Run(Tracks[currentTrack].clip.LoadData);
    }

    public override void Tick()
    {
        if (!musicEnabled || source == null || fadeFrom == null)
            return;

        if (DoingFadeOut())
            StepFadeOut(source, fadeFrom);
        else if (DoingCrossfade())
            StepCrossfade(source, fadeFrom);
    }

    public override void Unsetup()
    {
        source?.Destroy();
        fadeFrom?.Destroy();
        source = fadeFrom = null;

        // Megabytes each, and only ever heard in the salon.
        foreach (RadioMusic track in Tracks)
            track.clip.UnloadData();
    }

    public void OnPause(bool pauseStatus)
    {
        if (pauseStatus)
            return;

        bool wasEnabled = musicEnabled;
        musicEnabled = IsMusicEnabled();
        if (wasEnabled && !musicEnabled)
            Stop();
    }

    public void PlayCurrentTrack()
    {
        if (!IsSilentTrack())
            PlayClip(Tracks[currentTrack].clip, Positions[currentTrack], fadeIn: true);
    }

    public void NextTrack()
    {
        RememberCurrentTrackPosition();
        currentTrack = IsSilentTrack() ? 0 : currentTrack + 1;
        if (IsSilentTrack())
            StartFadeOut(CrossfadeTime);
        else
            PlayClip(Tracks[currentTrack].clip, Positions[currentTrack], fadeIn: false);
    }

    public void PlayClip(AudioClip clip, int playFromSamplePosition, bool fadeIn)
    {
        if (!musicEnabled || source == null)
            return;

        if (clip == source.Clip && source.IsPlaying && !DoingFadeOut())
            return;

        // A new track calls off the fade into silence, and takes over from however loud the old one still is: half faded in
        // or half faded out, it goes on down from there.
        fadeOutDuration = -1;
        crossfadeFromVolume = source.Volume;
        if (source.Clip != null)
        {
            _crossFadeTime = CrossfadeTime;
            StartCrossfade();
        }

        source.Clip = clip;
        source.TimeSamples = playFromSamplePosition;
        if (fadeIn)
        {
            _crossFadeTime = FadeInTime;
            fadeStartTime = Time.Now;
            source.Volume = 0;
        }

        source.Play();
    }

    public void RememberCurrentTrackPosition()
    {
        if (!IsSilentTrack() && source != null)
            Positions[currentTrack] = source.TimeSamples;
    }

    public void StartFadeOut(float duration)
    {
        if (duration <= 0)
            return;

        _crossFadeTime = fadeOutDuration = duration;
        fadeStartTime = Time.Now;
        fadeOutSourceStartVolume = CurrentSourceVolume;
        fadeOutFadeFromStartVolume = fadeFrom?.Volume ?? 0;
    }

    public void StartCrossfade()
    {
        if (DoingFadeOut())
            return;

        SwapSources();
        fadeStartTime = Time.Now;
        source?.Volume = 0;
    }

    public void SwapSources() => (source, fadeFrom) = (fadeFrom, source);

    public void Stop()
    {
        fadeOutDuration = -1;
        fadeStartTime = NoFade;
        source?.Stop();
        fadeFrom?.Stop();
    }

    public void InitSource(AudioSource audioSource)
    {
        audioSource.Volume = Volume;
        audioSource.Loop = true;
    }

    internal static void ForgetTracks() => (currentTrack, currentTrackPosition) = (0, null);

    internal void CreateSources(SceneObject holder)
    {
        InitSource(source = holder.Add<AudioSource>());
        InitSource(fadeFrom = holder.Add<AudioSource>());
        musicEnabled = IsMusicEnabled();

        // The first time, the radio is already somewhere in the middle of its tune.
        if (currentTrackPosition == null && Tracks.Length > 0)
        {
            int samples = Tracks[0].clip.Samples;
            Positions[0] = Rng.Shared.Range((int)Math.Round(samples * 0.2), (int)Math.Round(samples * 0.8));
        }
    }

    private void StepFadeOut(AudioSource current, AudioSource previous)
    {
        float progress = (Time.Now - fadeStartTime) / fadeOutDuration;
        if (progress > FadeDone)
        {
            Stop();
            return;
        }

        current.Volume = fadeOutSourceStartVolume * (1 - progress);
        previous.Volume = fadeOutFadeFromStartVolume * (1 - progress);
    }

    private void StepCrossfade(AudioSource current, AudioSource previous)
    {
        float progress = (Time.Now - fadeStartTime) / _crossFadeTime;
        if (progress > FadeDone)
        {
            previous.Stop();
            current.Volume = Volume;
            fadeStartTime = NoFade;
            return;
        }

        previous.Volume = crossfadeFromVolume * (1 - progress);
        current.Volume = Volume * progress;
    }
}
