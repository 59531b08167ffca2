namespace Tressory;

/// <summary>Which of its scale animations a curve button is playing.</summary>
public enum UiButtonMode
{
    None,
    In,
    Out,
    Remove,
    Appear,
}

/// <summary>What the curve buttons share: they swell under the finger, pop up and shrink away, each with a sound.</summary>
public abstract class UiScalingButton : UiButton
{
    protected const float MaxScaleSize = 1.2f;
    private const float ScaleInDuration = 0.2f;
    private const float ScaleOutDuration = 0.1f;

    public SAEffect? inSound;
    public SAEffect? outSound;
    public SAEffect? pressSound;
    public SAEffect? appearSound;
    public Curve scaleInCurve = null!;
    public Curve scaleOutCurve = null!;
    public Curve appearCurve = null!;
    public Curve removeCurve = null!;

    /// <summary>What is scaled, and switched off while the button is hidden.</summary>
    public Transform buttonTransform = null!;

    protected float _scaleAppearDuration = 0.3f;
    protected float _scaleRemoveDuration = 0.4f;
    protected Vector3 _initialScale = Vector3.One;
    protected Vector3 _targetScale = Vector3.One;
    protected float _xScreenPan;

    private float _scaleTimeStart;

    /// <summary>A button that appears after a delay pops with its sound then, not as it is asked to.</summary>
    private bool _appearSoundWaits;

    public UiButtonMode Mode { get; private set; }

    public override void Setup()
    {
        _targetScale = _initialScale = buttonTransform.LocalScale;
        _xScreenPan = InterfaceCamera.PanOf(buttonTransform.Position);
        Hide();
    }

    public override void Press(bool playAnimation, bool activate)
    {
        base.Press(playAnimation, activate: false);
        OnIn();
    }

    public override void ReleaseOutside(bool playAnimation)
    {
        // A finger that leaves and lifts within one frame was never seen to leave, and the button would stay swollen.
        if (onButton && Mode != UiButtonMode.Remove && ccCollider!.Enabled)
            OnOut();

        base.ReleaseOutside(playAnimation);
    }

    public override void OnIn()
    {
        base.OnIn();

        // Begun a step ago, so that the frame of the touch already shows the button swelling.
        Begin(UiButtonMode.In, delay: -Time.Delta);
        AudioManager.PlayEffect(inSound, _xScreenPan);
    }

    public override void OnOut()
    {
        base.OnOut();
        Begin(UiButtonMode.Out);
        AudioManager.PlayEffect(outSound, _xScreenPan);
    }

    public override void Hide()
    {
        base.Hide();
        SwitchOn(false);
        Mode = UiButtonMode.None;
        _appearSoundWaits = false;
    }

    protected static float Eased(Curve curve, float t) => Scalar.Clamp01(curve.Evaluate(t));

    protected void Begin(UiButtonMode mode, float delay = 0)
    {
        Mode = mode;
        _scaleTimeStart = Time.Now + delay;
        _appearSoundWaits = false;
    }

    /// <summary>
    /// Buttons asked to appear in a sweep, as a page's delete buttons are, each pop with their sound in turn: played as they
    /// are asked, the sounds of a sweep would begin together, as one loud pop before any button has grown.
    /// </summary>
    protected void BeginAppearing(float delay)
    {
        Begin(UiButtonMode.Appear, delay);
        SwitchOn(true);
        buttonTransform.LocalScale = Vector3.Zero;
        if (delay > 0)
            _appearSoundWaits = true;
        else
            AudioManager.PlayEffectOnce(appearSound, _xScreenPan);
    }

    protected virtual float RemovalScale(float t) => 1 - Eased(removeCurve, t);

    /// <summary>Brings <see cref="_targetScale"/> up to date and ends an animation that has run out.</summary>
    protected void AdvanceScale()
    {
        if (Mode == UiButtonMode.None)
            return;

        if (_appearSoundWaits && Time.Now >= _scaleTimeStart)
        {
            _appearSoundWaits = false;
            AudioManager.PlayEffectOnce(appearSound, _xScreenPan);
        }

        float duration = Mode switch
        {
            UiButtonMode.In => ScaleInDuration,
            UiButtonMode.Out => ScaleOutDuration,
            UiButtonMode.Remove => _scaleRemoveDuration,
            _ => _scaleAppearDuration,
        };
        float t = MathF.Min((Time.Now - _scaleTimeStart) / duration, 1);
        _targetScale = _initialScale * Mode switch
        {
            UiButtonMode.In => float.Lerp(1, MaxScaleSize, Eased(scaleInCurve, t)),
            UiButtonMode.Out => float.Lerp(MaxScaleSize, 1, Eased(scaleOutCurve, t)),
            UiButtonMode.Remove => RemovalScale(t),
            _ => Eased(appearCurve, t),
        };

        if (Scalar.Approximately(t, 1))
        {
            if (Mode == UiButtonMode.Remove)
                SwitchOn(false);

            Mode = UiButtonMode.None;
        }
    }

    private void SwitchOn(bool on)
    {
        ccCollider!.Enabled = on;
        buttonTransform.Object.SetActive(on);
    }
}
