/*
 * Sets the weight and lean of the combing layer from the finger's offset to the face. While a
 * grooming tool reports contact, TouchUpdate moves the spring's target and restarts a short timer.
 * Tick fades the layer, advances the spring and runs the timer down, and the area goes inactive
 * when it ends.
 */
namespace Tressory;

/// <summary>Leans the head into a comb, a brush, a razor or a trimmer, for as long as that really touches hair.</summary>
public sealed class CombingInteractionArea : FadingInteractionArea
{
    private const float TOUCH_END_DELAY = 0.2f;

    private static readonly BlendParameters Lean = new(AnimatorParameter.CombingXInput, AnimatorParameter.CombingYInput);

    /// <summary>A wobble over time, added to the lean.</summary>
    public Vector2AnimationCurve randomIdleCurve = new();

    public float randomIdleStrenght = 1;
    public Vector2Spring springCombPos = new();

    private float _deactivateTimer;

    private static bool IsGrooming =>
        ToolOf(ToolType.Comb) is ToolComb comb && comb.IsCombingHair()
        || IsBrushing(ToolType.Brush) || IsBrushing(ToolType.BeardBrush)
        || IsShaving(ToolType.ToolRazorHead) || IsShaving(ToolType.Razor)
        || IsTrimming(ToolType.Trimmer) || IsTrimming(ToolType.ToolBeardTrimmer);

    public override void TouchStart(STTouch touch)
    {
        TouchUpdate(touch);
        _randomSpeedFactor = Rng.Shared.Range(0.9f, 1.1f);
    }

    public override void TouchUpdate(STTouch touch)
    {
        // Without contact the timer isn't renewed, so the lean ends 0.2 seconds after the last
        // stroke even if the finger stays down.
        if (!IsGrooming)
            return;

        springCombPos.SetTarget(OffsetOf(touch), animate: true);
        if (!_active)
            Activate(true);

        _deactivateTimer = TOUCH_END_DELAY;
    }

    public override void TouchEnd(STTouch touch) => _deactivateTimer = TOUCH_END_DELAY;

    public override void Tick()
    {
        // Stepped before the return below, because the fade-out has to go on after the area has
        // become inactive.
        _characterAnimator.SetLayerWeight(AnimatorLayer.Combing, StepFade(_active));
        if (!_active)
            return;

        Vector2 lean = springCombPos.Update(Game.clampedDeltaTime) + randomIdleCurve.Evaluate(Time.Now) * randomIdleStrenght;
        // Only x is mirrored for the blend tree: a lean of (0.2, 0.1) is sent as (-0.2, 0.1).
        SetBlend(Lean, new Vector2(-lean.X, lean.Y));
        CountDown(ref _deactivateTimer);
    }

    private static Tool? ToolOf(ToolType type) => Game.Instance.toolManager.ToolTypeToTool(type);

    private static bool IsBrushing(ToolType type) => ToolOf(type) is ToolBrush brush && brush.IsBrushingHair();

    private static bool IsShaving(ToolType type) => ToolOf(type) is ToolRazor razor && razor.IsShaving();

    private static bool IsTrimming(ToolType type) => ToolOf(type) is ToolTrimmer trimmer && trimmer.IsTrimming();
}
