/*
 * Counts up while a finger holds the button, shows the count as a ring and, at the end, calls
 * Remove and raises onDelete. The press overrides only raise the start event, play the abort sound
 * and set a short pause; the counting is done in Tick. There the count moves first, then the ring
 * eases after it, then the progress sound takes its direction from it. No character data is
 * touched here; that is left to the handlers of onDelete.
 */
namespace Tressory;

/// <summary>Deletes only when held until its ring is full. Let go early, the ring unwinds and its sound runs backwards.</summary>
public sealed class CharacterSelectDeleteButton : UiAnimationCurveButton
{
    /// <summary>The ring is full at 1 and stays full for a last moment of doubt.</summary>
    private const float DeletesAt = 1.2f;
    private const float UnwindPerSecond = 3.5f;
    private const float FreezeSeconds = 0.1f;
    private const float RingEasing = 14f;
    private const float SoundPitch = 0.95f;
    private const float SoundFadeSeconds = 0.1f;

    public CircularMesh circularMesh = null!;
    /// <summary>
    /// Seconds of holding that fill the ring. Deletion comes at 1.2 times this, so after 1.2
    /// seconds at the default. It divides the frame time and must stay above zero.
    /// </summary>
    public float timeToDelete = 1f;

    /// <summary>An extra pull of the ring towards the held progress, by that progress.</summary>
    public Curve timeWeight = Curve.Empty;
    public SAEffect? progressSound, progressAbortSound, onDeleteSound;

    /// <summary>
    /// _deleteTimeTarget is the true progress and decides the deletion; _currentDeleteTime is only
    /// the eased value that the ring shows.
    /// </summary>
    private float _currentDeleteTime, _deleteTimeTarget, _releaseTimeout;
    private SASource? _progressSoundSource;
    private float _progressSoundPitchTarget, _progressSoundCurrentTime;

    public event Action? onDeleteStart, onDeleteAbort, onDelete;

    private bool IsUsable => Mode != UiButtonMode.Remove && IsEnabled();

    public override bool UpdateOnButton(bool onButton) => IsUsable && base.UpdateOnButton(onButton);

    public override void Press(bool playAnimation, bool activate)
    {
        if (IsUsable)
            base.Press(playAnimation, activate);
    }

    public override void Release(bool playAnimation)
    {
        if (!IsUsable)
            return;

        LetGo();
        base.Release(playAnimation);
    }

    public override void OnIn()
    {
        if (!IsUsable)
            return;

        onDeleteStart?.Invoke();
        base.OnIn();
    }

    public override void OnOut()
    {
        if (!IsUsable)
            return;

        LetGo();
        base.OnOut();
    }

    public override void Tick()
    {
        base.Tick();
        TickProgress();
        _currentDeleteTime = Scalar.Lerp(_currentDeleteTime, _deleteTimeTarget, RingEasing * Time.Delta);
        // The curve gives the share of the remaining gap to close on top of the easing: 0 adds
        // nothing, 1 puts the ring right on the target.
        _currentDeleteTime = Scalar.Lerp(_currentDeleteTime, _deleteTimeTarget, timeWeight.Evaluate(Scalar.Clamp01(_deleteTimeTarget)));
        circularMesh.circleAmount = Scalar.Clamp01(_currentDeleteTime);
        TickSound();
    }

    public void DeleteCharacter()
    {
        AudioManager.PlayEffect(onDeleteSound);
        Remove();
        if (onDelete is null)
            Log.Warning("Delete button pressed without any event tied to it.", this);
        onDelete?.Invoke();
    }

    private void LetGo()
    {
        AudioManager.PlayEffect(progressAbortSound);
        _releaseTimeout = FreezeSeconds;
    }

    private void TickProgress()
    {
        // A button that is taken away under the finger must not go on counting.
        onButton &= IsUsable;
        if (_releaseTimeout > 0f)
        {
            _releaseTimeout -= Time.Delta;
        }
        else if (onButton)
        {
            _progressSoundPitchTarget = SoundPitch;
            _deleteTimeTarget += Time.Delta / timeToDelete;
            if (_deleteTimeTarget >= DeletesAt)
            {
                // Cleared first, so that TickSound fades the sound in this same frame and no
                // unwinding follows to raise onDeleteAbort.
                _deleteTimeTarget = 0f;
                DeleteCharacter();
            }
        }
        else if (_deleteTimeTarget > 0f)
        {
            _progressSoundPitchTarget = -SoundPitch;
            // From 0.7 the count is gone in 0.2 seconds. Max stops it at exactly 0, which the
            // comparison below relies on. A finger that returns sooner counts on from what is
            // left, without an abort.
            _deleteTimeTarget = MathF.Max(_deleteTimeTarget - UnwindPerSecond * Time.Delta, 0f);
            if (_deleteTimeTarget == 0f)
                onDeleteAbort?.Invoke();
        }
    }

    private void TickSound()
    {
        if (_deleteTimeTarget <= 0f)
        {
            _progressSoundSource?.FadeOut(SoundFadeSeconds);
            (_progressSoundSource, _progressSoundCurrentTime) = (null, 0f);
            return;
        }

        if (_progressSoundSource is not { Source.IsPlaying: true })
        {
            _progressSoundSource = AudioManager.PlayEffect(progressSound);
            // A sound started afresh stands at its beginning, with nothing behind it to play
            // backwards, so it is moved to the last time noted.
            if (_progressSoundPitchTarget < 0f)
                _progressSoundSource?.Source.Time = _progressSoundCurrentTime;
        }

        if (_progressSoundSource?.Source is { } source)
            (source.Pitch, _progressSoundCurrentTime) = (_progressSoundPitchTarget, source.Time);
    }
}
