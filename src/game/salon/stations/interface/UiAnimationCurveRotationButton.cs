/*
 * Spins the button after a release, on top of the usual scaling. Release starts the spin clock,
 * and each Tick turns the curve's value into an angle from the rotation stored in Setup, while
 * AdvanceSpin keeps the whirr going and then plays the stop sound once.
 */
namespace Tressory;

/// <summary>A curve button that spins twice round when it is let go.</summary>
public sealed class UiAnimationCurveRotationButton : UiScalingButton
{
    private const float SpinDuration = 0.65f;
    private const float SpinEndAngle = 720;

    /// <summary>How far into the spin the whirr gives way to the stop sound.</summary>
    private const float WhirrEnd = 0.8f;

    public SAEffect? rotationLoopStopSound;
    public SALoop? rotationLoopSound;
    public Curve rotationCurve = null!;

    private SASource? _rotationLoopSoundSource;
    private Quaternion _initialRotation;
    private bool _spin;
    private bool _didPlayStopSound;
    private float _spinTimeStart;

    public override void Setup()
    {
        _initialRotation = buttonTransform.Rotation;
        base.Setup();
    }

    public override void Tick()
    {
        AdvanceScale();
        buttonTransform.LocalScale = _targetScale;
        // A curve value of 0.5 gives -360 degrees, one full turn. The whole spin is two full
        // turns, so falling back to 0 afterwards shows no jump.
        float degrees = _spin ? AdvanceSpin() * -SpinEndAngle : 0;
        buttonTransform.Rotation = _initialRotation * Quaternion.Euler(0, 0, degrees);
    }

    public override void Release(bool playAnimation)
    {
        base.Release(playAnimation);
        _spin = true;
        _didPlayStopSound = false;
        _spinTimeStart = Time.Now;
        OnOut();
    }

    public void Appear()
    {
        _didPlayStopSound = false;
        BeginAppearing(0);
    }

    public void Remove() => Begin(UiButtonMode.Remove);

    private float AdvanceSpin()
    {
        float turned = rotationCurve.Evaluate((Time.Now - _spinTimeStart) / SpinDuration);
        // The curve's value ends the spin, not the clock: rotationCurve has to reach about 1, or
        // the button goes on spinning.
        _spin = !Scalar.Approximately(turned, 1);
        if (turned < WhirrEnd)
        {
            // The source is handed back each step, so PlayLoop can go on with the loop it returned
            // before.
            _rotationLoopSoundSource = AudioManager.PlayLoop(rotationLoopSound, _rotationLoopSoundSource, _xScreenPan);
        }
        else if (!_didPlayStopSound)
        {
            _didPlayStopSound = true;
            AudioManager.PlayEffect(rotationLoopStopSound, _xScreenPan);
        }

        return turned;
    }
}
