/*
 * Extends the scaling button with a removal of its own after a press and a pulse in time with the
 * menu music. Appear, Release and Remove choose the mode, AdvanceScale works out _targetScale from
 * it, and Tick adds the pulse and applies the result.
 */
namespace Tressory;

/// <summary>A curve button that may vanish when pressed and, on the start screen, pulses to the music.</summary>
public class UiAnimationCurveButton : UiScalingButton
{
    public Curve removeByPressCurve = null!;

    /// <summary>Added to the scale, over two beats of the start screen's music.</summary>
    public Curve? idlingCurve;
    public bool removeByPress = true;

    /// <summary>
    /// Whether the removal under way came from a press, which picks the curve in RemovalScale;
    /// Appear resets it.
    /// </summary>
    private bool _removeByPress;
    private bool _show;

    /// <summary>The phase of the start screen's music; none in the salon.</summary>
    private static float? Beat => MainMenuManager.Instance?.audioManager.GetBeat(2);

    public override void Tick()
    {
        AdvanceScale();
        // The pulse goes on a local copy, so it never accumulates in _targetScale. A pressed
        // button holds the pulse at phase 0.
        Vector3 scale = _targetScale;
        if (idlingCurve?.Duration() > 0 && Beat is { } beat)
            scale += new Vector3(idlingCurve.Evaluate(isPressed ? 0 : beat));

        buttonTransform.LocalScale = scale;
    }

    /// <summary>
    /// A button on its way out takes no finger, so it cannot be pressed twice.
    /// </summary>
    public override bool InterestedInTouch(STTouch touch, bool ignoreIfHasOne, Camera? camera = null) =>
        Mode != UiButtonMode.Remove && base.InterestedInTouch(touch, ignoreIfHasOne, camera);

    public override void Release(bool playAnimation)
    {
        base.Release(playAnimation);
        _show = false;
        _removeByPress |= removeByPress;
        Begin(removeByPress ? UiButtonMode.Remove : UiButtonMode.Out);
        AudioManager.PlayEffect(pressSound, 0);
    }

    public override void Show()
    {
        if (!_show)
            Appear(0);
    }

    public override void Hide()
    {
        base.Hide();
        _show = false;
    }

    public void Appear(float appearDelay)
    {
        if (Mode != UiButtonMode.Appear)
        {
            _show = true;
            _removeByPress = false;
            BeginAppearing(appearDelay);
            // Applies the first appearing scale at once, so the old scale is not left until the
            // next tick.
            Tick();
        }
    }

    public void Remove()
    {
        if (Mode != UiButtonMode.Remove)
        {
            _show = false;
            Begin(UiButtonMode.Remove);
        }
    }

    /// <summary>
    /// Turns false as soon as the button is released, hidden or removed, not when the animation
    /// ends.
    /// </summary>
    public bool IsShowing() => _show;

    public bool IsEnabled() => ccCollider!.Enabled;

    public void SetScscaleAppearDuration(float seconds) => _scaleAppearDuration = seconds;

    public void SetScaleRemoveDuration(float seconds) => _scaleRemoveDuration = seconds;

    /// <summary>
    /// After a press it shrinks from the swollen size: an eased value of 0.25 leaves 0.75 of
    /// MaxScaleSize.
    /// </summary>
    protected override float RemovalScale(float t) =>
        _removeByPress ? MaxScaleSize * (1 - Eased(removeByPressCurve, t)) : base.RemovalScale(t);
}
