namespace Tressory;

/// <summary>One of the pooled sources that <see cref="SimplyAudio"/> lends out.</summary>
public sealed class SASource : Component
{
    public AudioSource Source = null!;

    /// <summary>The stereo pan follows this object across the screen.</summary>
    public Transform? panTrackingTransform;

    /// <summary>Tells a caller whether the source still plays its sound or has been reused; -1 before the first play.</summary>
    public int PlayID = -1;

    /// <summary>Survives <see cref="SimplyAudio.StopAllEffects"/>.</summary>
    public bool KeepPlaying;
    public bool DontOverride;

    public SALoop? CurrentLoop;
    public float FirstLoopTime;
    public float LastLoopTime;
    public float LoopBaseVolume = 1;
    public float VolumeMultiplier = 1;
    public bool ContinueFromLastPosition;

    internal SimplyAudio owner = null!;

    private float _lastEndingPosition;
    private bool _fading;

    public bool PlayingLoop => CurrentLoop != null;

    public void Play()
    {
        StopAllRoutines();
        Begin();
    }

    public void PlayDelayed(float delay) => StartRoutine(PlayAfter(delay));

    /// <summary>Silences the source; its clip runs on to the end unheard.</summary>
    public void Stop()
    {
        StopAllRoutines();
        _fading = false;
        Source.Volume = 0;
        _lastEndingPosition = Source.Time;
    }

    public void FadeOut(float duration)
    {
        StopAllRoutines();
        _fading = true;
        StartRoutine(Fade(duration));
    }

    public bool IsDone() =>
        Source.Clip == null || (!Source.IsPlaying && Source.Time <= 0) || Source.Time >= Source.Clip.Length;

    /// <summary>Forgets what the last borrower left running, so that it cannot act on the next one's sound.</summary>
    internal void Reclaim()
    {
        StopAllRoutines();
        _fading = false;
        panTrackingTransform = null;
        VolumeMultiplier = 1;
    }

    /// <summary>
    /// A one-shot that is heard at full strength and has at most so many seconds left plays on to its end though its scene
    /// goes; one that was silenced, is fading away or loops goes with it.
    /// </summary>
    internal void RingOn(float maxSeconds)
    {
        if (_fading || PlayingLoop || Source.Loop || Source.Volume <= 0 || !Source.IsPlaying || Source.Clip is not { } clip)
            return;

        float left = (clip.Length - Source.Time) / MathF.Max(MathF.Abs(Source.Pitch), 0.01f);
        if (left <= maxSeconds)
            Source.LetRing();
    }

    internal void Begin()
    {
        _fading = false;
        if (Source.Clip == null)
        {
            Log.Warning("The sound source clip is null for " + Source.Object.Name);
            return;
        }

        Source.Time = ContinueFromLastPosition ? _lastEndingPosition % Source.Clip.Length : 0;
        Source.Play();
    }

    internal void Track(Transform target)
    {
        panTrackingTransform = target;
        if (owner.mainCamera.Exists())
            Source.Pan = SimplyAudio.GetPan(target.Position, owner.mainCamera);
    }

    protected override void OnCreate() => Source = Object.Add<AudioSource>();

    protected override void OnUpdate()
    {
        if (CurrentLoop != null)
            ShapeLoop(CurrentLoop);

        if (!Source.IsPlaying || !panTrackingTransform.Exists() || !owner.mainCamera.Exists())
        {
            panTrackingTransform = null;
            return;
        }

        Vector3 onScreen = owner.mainCamera.WorldToScreenPoint(panTrackingTransform.Position);
        Source.Pan = SimplyAudio.GetPan(onScreen.Z < 0 ? -onScreen.X : onScreen.X);
    }

    private void ShapeLoop(SALoop loop)
    {
        float unasked = Time.Now - LastLoopTime;
        float fallIn = Math.Clamp((Time.Now - FirstLoopTime) / loop.LoopFallIn, 0, 1);
        float fallOff = 1 - unasked / loop.LoopFallOff;
        Source.Volume = VolumeMultiplier * LoopBaseVolume * fallIn * fallOff;
        if (unasked > loop.LoopFallOff)
        {
            _lastEndingPosition = Source.Time;
            owner.ReturnLoopSource(this);
        }
    }

    private IEnumerator PlayAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        Begin();
    }

    private IEnumerator Fade(float duration)
    {
        float startVolume = Source.Volume;
        for (float t = 0; t < duration;)
        {
            t += Time.Delta;
            Source.Volume = (1 - t / duration) * startVolume;
            yield return null;
        }

        Source.Volume = 0;
        Source.Clip = null;
        _fading = false;
    }
}
