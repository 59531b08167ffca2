namespace Tressory;

/// <summary>The title song, its fades, and the beat that the buttons pulse to.</summary>
public sealed class MainMenuAudioManager : SubComponent
{
    private const float SongBpm = 88f;
    internal const float SongMaxVolume = 0.9f;
    private const float ShortFade = 0.5f;

    public AudioReferencesMainMenu audioReferences = null!;

    private AudioSource _songSource = null!;
    private float _volumeOnStartFade, _targetVolume, _fadeTime, _timeCalledFade;
    private float _smoothSongTime;
    private bool _musicEnabled, _stopSong, _fade;

    public float GetBPM() => SongBpm;

    /// <summary>The phase, from 0 to 1, within a period of so many beats.</summary>
    public float GetBeat(float beatScale) => Scalar.Repeat(_smoothSongTime * SongBpm / 60f / beatScale, 1f);

    public bool GetMusicEnabled() => MusicManager.IsMusicEnabled();

    /// <summary>True when the song is silent or fading to silence.</summary>
    public bool GetTrack() => _targetVolume == 0f;

    public override void Setup()
    {
        _musicEnabled = GetMusicEnabled();
        _songSource = trans.Object.Child("MusicSource")
            .Add(new AudioSource { Clip = audioReferences.startScreenSong, Loop = true, Group = audioReferences.mixer, Volume = 0f });

        // Read while the screen loads, rather than when the song starts.
        audioReferences.startScreenSong?.LoadData();
    }

    /// <summary>The song is megabytes, and only ever heard here. A source still fading it out keeps what it plays.</summary>
    public override void Unsetup()
    {
        audioReferences.startScreenSong?.UnloadData();
        audioReferences.titleAppearSound?.UnloadData();
    }

    public override void Tick()
    {
        if (_fade)
        {
            float t = _fadeTime > 0f ? (Time.Now - _timeCalledFade) / _fadeTime : 1f;
            _songSource.Volume = Scalar.Lerp(_volumeOnStartFade, _targetVolume, t);
            _fade = t < 1f;
        }

        if (_stopSong && !_fade)
        {
            _stopSong = false;
            _songSource.Stop();
        }

        _smoothSongTime += Time.Delta;
    }

    public void StartMusic() => PlayIfEnabled(ShortFade, delay: 0f);

    public void StartBuildUpAudio(float songDelay) => PlayIfEnabled(fadeInTime: 0f, songDelay);

    public void PlaySong(float fadeInTime, float playScheduleDelay)
    {
        if (_songSource.Clip is null)
            return;

        FadeTo(SongMaxVolume, fadeInTime, thenStop: false);
        if (playScheduleDelay > 0f)
            _songSource.PlayScheduled(Mixer.Time + playScheduleDelay);
        else if (!_songSource.IsPlaying)
            _songSource.Play();

        // The song has not begun during the delay, and the beat must fall with it when it does.
        _smoothSongTime = _songSource.Time - playScheduleDelay;
    }

    public void StopSong(float fadeOutTime)
    {
        if (_songSource.IsPlaying)
            FadeTo(0f, fadeOutTime, thenStop: true);
    }

    /// <summary>Redirects the last fade.</summary>
    public void SetTargetVolume(float targetVolume) => (_targetVolume, _fade) = (MathF.Min(targetVolume, SongMaxVolume), true);

    /// <summary>A parent may have changed the music setting while the game was paused.</summary>
    public void OnPause(bool pauseState)
    {
        if (pauseState || _musicEnabled == GetMusicEnabled())
            return;

        StartMusic();
        if (!_musicEnabled)
            StopSong(ShortFade);
    }

    private void PlayIfEnabled(float fadeInTime, float delay)
    {
        _musicEnabled = GetMusicEnabled();
        if (_musicEnabled)
            PlaySong(fadeInTime, delay);
    }

    private void FadeTo(float volume, float seconds, bool thenStop)
    {
        (_volumeOnStartFade, _targetVolume) = (_songSource.Volume, volume);
        (_timeCalledFade, _fadeTime) = (Time.Now, seconds);
        (_fade, _stopSong) = (true, thenStop);
    }
}
