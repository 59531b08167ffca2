/*
 * Scales its transform between the starting size and maxScaleSize as the canvas button is pressed
 * and let go. Each update first settles the mode: while an override set through SetMode, Press or
 * Release is running it only counts down, and otherwise Follow reads the button's state. Follow
 * starts the scale clock, the sound and the animator state on a change of mode; the update then
 * works out the scale afresh from the mode and that clock.
 */
using Tressory.Engine.UI;

namespace Tressory;

/// <summary>Swells a canvas button while it is pressed.</summary>
public sealed class AnimatedCanvasButton : Component
{
    private const float ScaleInDuration = 0.2f;
    private const float ScaleOutDuration = 0.1f;

    public Curve scaleInCurve = null!;
    public Curve scaleOutCurve = null!;
    public ExposedSelectionStateButton? button;
    public Animator? animator;
    public float maxScaleSize = 1.2f;

    /// <summary>Played as the finger presses and lets go, panned to where the camera shows the button.</summary>
    public SAEffect? inSound;
    public SAEffect? outSound;
    public Camera? soundCamera;

    /// <summary>The animator's state for each mode; without any, "in" and "out".</summary>
    public CanvasAnimatorMapping[] animatorMappings = [];

    private CanvasButtonMode _mode = CanvasButtonMode.Out;
    /// <summary>
    /// The mode taken up when an override runs out. SetMode fills it and CountDownOverride empties
    /// it.
    /// </summary>
    private CanvasButtonMode _prevMode;

    /// <summary>Seconds left in which the button's own state is not followed.</summary>
    private float _modeOverrideTime = -1;
    private float _scaleTimeStart;
    private Vector3 _initialScale;

    public enum CanvasButtonMode
    {
        None,
        In,
        Out,
    }

    public void SetMode(CanvasButtonMode mode, float overrideTime)
    {
        // Only a positive time holds the mode. With zero or less and no override running, the next
        // update follows the button again, if there is one.
        if (overrideTime > 0)
        {
            _prevMode = mode;
            _modeOverrideTime = overrideTime;
        }

        _mode = mode;
    }

    public void Press(float overrideTime) => SetMode(CanvasButtonMode.In, overrideTime);

    public void Release(float overrideTime) => SetMode(CanvasButtonMode.Out, overrideTime);

    /// <summary>
    /// Gives null for None without mappings, and for a mode that the mappings leave out; Follow
    /// then leaves the animator alone.
    /// </summary>
    public string? GetMappingKey(CanvasButtonMode mode) => (animatorMappings.Length, mode) switch
    {
        (0, CanvasButtonMode.In) => "in",
        (0, CanvasButtonMode.Out) => "out",
        _ => Array.Find(animatorMappings, mapping => mapping.mode == mode)?.animatorStateKey,
    };

    protected override void OnStart() => _initialScale = Transform.LocalScale;

    protected override void OnUpdate()
    {
        if (_modeOverrideTime >= 0)
            CountDownOverride();
        else if (button is not null)
            Follow(button.exposedCurrentExposedSelectionState == ExposedSelectionStateButton.ExposedSelectionState.Pressed);

        if (_mode != CanvasButtonMode.None)
        {
            // Halfway through the eased swell, with a maxScaleSize of 1.2, the factor is Lerp(1,
            // 1.2, 0.5) = 1.1. It multiplies the stored starting scale, so nothing builds up from
            // frame to frame.
            float swell = _mode == CanvasButtonMode.In
                ? Eased(scaleInCurve, ScaleInDuration)
                : 1 - Eased(scaleOutCurve, ScaleOutDuration);
            Transform.LocalScale = _initialScale * float.Lerp(1, maxScaleSize, swell);
        }
    }

    /// <summary>
    /// Time is capped at 1 and the result clamped to 0..1, so a finished curve holds its end value
    /// and an overshooting one cannot pass full size.
    /// </summary>
    private float Eased(Curve curve, float duration) =>
        Scalar.Clamp01(curve.Evaluate(MathF.Min((Time.Now - _scaleTimeStart) / duration, 1)));

    private void CountDownOverride()
    {
        _modeOverrideTime -= Time.Delta;
        if (_modeOverrideTime < 0)
            (_mode, _prevMode) = (_prevMode, CanvasButtonMode.None);
    }

    private void Follow(bool pressed)
    {
        CanvasButtonMode mode = pressed ? CanvasButtonMode.In : CanvasButtonMode.Out;
        // Without this, a held button would restart its clock, sound and animation every frame.
        if (mode == _mode)
            return;

        _mode = mode;

        // A press is begun a step ago, so that the frame of the touch already shows the button swelling.
        _scaleTimeStart = pressed ? Time.Now - Time.Delta : Time.Now;
        AudioManager.PlayEffect(pressed ? inSound : outSound, soundCamera?.PanOf(Transform.Position) ?? 0);
        if (animator is not null && GetMappingKey(mode) is { } state)
            animator.Play(state);
    }

    public sealed record CanvasAnimatorMapping(CanvasButtonMode mode, string animatorStateKey);
}

/// <summary>A canvas button that tells which state it is in.</summary>
public sealed class ExposedSelectionStateButton : Button
{
    public enum ExposedSelectionState
    {
        Normal,
        Highlighted,
        Pressed,
        Disabled,
    }

    public ExposedSelectionState exposedCurrentExposedSelectionState => this switch
    {
        { IsInteractable: false } => ExposedSelectionState.Disabled,
        { IsPressed: true } => ExposedSelectionState.Pressed,
        { IsSelected: true } => ExposedSelectionState.Highlighted,
        _ => ExposedSelectionState.Normal,
    };
}
