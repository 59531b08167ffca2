/*
 * Turns a touch into paint, particles, sound and character reactions, using the settings that
 * SelectBrush last stored. ActionStart opens the stroke, ActionMainThread draws while the finger
 * is down, and ActionEnd draws taps and closes the stroke. Both ways of drawing go through
 * TryMakeDraw, which finds the texture coordinate under the touch, decides whether the masks apply
 * and passes the stroke to the painting manager. StrokePitch, which turns movement into a pitch,
 * also serves the mascara tool.
 */
namespace Tressory;

/// <summary>Paints on the face with whichever brush was last picked up. Scribbling fast for long enough breaks out of its masks.</summary>
public sealed class ToolMakeUp : Tool
{
    /// <summary>Between the station's loop and those of the hair tools.</summary>
    private const int LoopPriority = 6;
    /// <summary>
    /// Compared with twice the squared movement, so a stroke is heard from a length of about
    /// 0.0032.
    /// </summary>
    private const float LeastAudibleMovement = 2e-5f;

    public bool useEffects = true;

    private BrushSettings? _currentBrushSettings;
    private ColorPicker _colorPicker = ColorPicker.Makeup;
    private MakeupParticleFX? _particleFX;
    private bool _didDrawThisFrame;
    private Vector2 _brushTexturePos;
    /// <summary>
    /// Seconds of fast scribbling stored up: it grows in fast frames, drains in slow ones and stays
    /// between 0 and twice the brush's time threshold.
    /// </summary>
    private float _maskThresholdTime;
    private SASource? _actionLoopSource;

    private MakeupParticleFX? Effect => useEffects ? _particleFX : null;

    private CharacterInteractionAreaType[] InteractionAreas => _currentBrushSettings?.characterInteractionAreas ?? [];

    private static bool IsOnSkin => Salon.characterColliderManager.DidHitCharacterInsideThisFrame();

    public static Vector3 GetMakeupWorldPosition(STTouch touch) =>
        Salon.zoomManager.GetZoomAreaWorldPosition(touch, Salon.characterColliderManager.characterLayerMask, maxDistance: 10);

    /// <summary>
    /// A null brush also clears the picker and the particles, but leaves the blink mode as the last
    /// brush set it.
    /// </summary>
    public void SelectBrush(BrushSettings? brushSettings, ColorPicker colorPicker)
    {
        _currentBrushSettings = brushSettings;
        _colorPicker = brushSettings is null ? ColorPicker.None : colorPicker;
        _particleFX = brushSettings is { particleFXType: not MakeupParticleFXType.None }
            ? _particleEffectsManager.makeupEffectManager.GetEffectByType(brushSettings.particleFXType)
            : null;
        if (brushSettings is not null && character.characterAnimator.HasAnimator())
            character.characterAnimationController.eyeBlink.SetEyeBlinkMode(brushSettings.animationEyeBlinkMode);
    }

    public void ClearBrush() => SelectBrush(null, ColorPicker.None);

    /// <summary>
    /// Compares references, so two brushes with equal settings still count as different ones.
    /// </summary>
    public bool IsSelected(BrushSettings brushSettings) => ReferenceEquals(brushSettings, _currentBrushSettings);

    public void SetEnableEffects(bool enable) => useEffects = enable;

    public override string GetToolName() => _currentBrushSettings?.Name ?? base.GetToolName();

    public override void Select(bool playerSelected)
    {
        base.Select(playerSelected);
        Salon.paintingManager.StopDraw();
    }

    public override void Deselect()
    {
        base.Deselect();
        Salon.paintingManager.StopDraw();
    }

    public override void Tick()
    {
        base.Tick();
        if (!_isSelected)
            return;

        // Set in each frame while the tool is selected, so a colour chosen between strokes reaches
        // the particles as well.
        _particleFX?.SetColor(Salon.colorManager.GetActiveColor(_colorPicker));
        if (_currentBrushSettings is { } brush)
            character.characterAnimationController.loop.ActiveLoopUpdate(brush.characterLoopType, LoopPriority);
    }

    public override void ActionStart(STTouch touch, float deltaTime)
    {
        Effect?.OnStart(touch);
        character.characterAnimator.InteractionAreaStart(InteractionAreas, touch);
        PlayAt(touch, _currentBrushSettings?.audio.actionStart);
        base.ActionStart(touch, deltaTime);
    }

    public override void ActionMainThread(ToolAction action)
    {
        base.ActionMainThread(action);
        // Cleared first, because TryMakeDraw is skipped for a tap and leaves the flag untouched
        // when it misses the head.
        _didDrawThisFrame = false;
        // A tapped touch is left to ActionEnd, which draws it once as a tap.
        if (!action.touch.Tapped && TryMakeDraw(action.touch, tapp: false) && IsOnSkin)
            PlayStrokeSound(action);
        if (_didDrawThisFrame)
            Effect?.OnUpdate(action.touch);
        character.characterAnimator.InteractionAreaUpdate(InteractionAreas, action.touch);
    }

    public override void ActionEnd(STTouch touch, float deltaTime)
    {
        base.ActionEnd(touch, deltaTime);
        // TryMakeDraw succeeds only with a brush in hand, which is why the settings can be read
        // here without a null check.
        if (touch.Tapped && TryMakeDraw(touch, tapp: true))
            PlayAt(touch, _currentBrushSettings!.audio.actionTap);
        else if (Salon.paintingManager.IsDrawing)
            PlayAt(touch, _currentBrushSettings?.audio.actionEnd);

        Effect?.OnEnd(touch);
        character.characterAnimator.InteractionAreaEnd(InteractionAreas, touch);
        // The next touch has to earn its way out of the masks afresh.
        _maskThresholdTime = 0;
    }

    /// <returns>Whether the brush is on the head.</returns>
    public bool TryMakeDraw(STTouch touch, bool tapp)
    {
        if (_currentBrushSettings is not { } brush
            || !Salon.characterColliderManager.TryToGetCharacterTextureCoordinate(touch, out Vector2 uv, out _, useOutside: false))
            return false;

        // The threshold is in texture units per second: at 0.5 and a frame of 0.02 seconds, a move
        // of more than 0.01 is fast. A threshold of 0 turns this off, and the masks then hold at
        // any speed.
        bool fast = brush.maskSpeedThreshold > 0 && Vector2.Distance(uv, _brushTexturePos) > brush.maskSpeedThreshold * Time.Delta;
        // With a time threshold of 0.5 the store is capped at 1. After a long scribble, 0.3
        // seconds of slow movement leave 0.7, so the next fast frame is unmasked at once, while
        // the slow frames themselves are masked.
        _maskThresholdTime = Math.Clamp(_maskThresholdTime + (fast ? Time.Delta : -Time.Delta), 0, 2 * brush.maskTimeThreshold);
        bool useMask = !fast || _maskThresholdTime <= brush.maskTimeThreshold;

        _brushTexturePos = uv;
        Gradient color = Salon.colorManager.GetActiveGradient(_colorPicker);
        _didDrawThisFrame = Salon.paintingManager.MakeDraw(uv, brush, color, tapp, useMask, updateMask: true, coolDown: -1);
        // True even if the painting manager drew nothing; that answer is kept in
        // _didDrawThisFrame, which decides on the particles.
        return _didAffectCharacter = true;
    }

    private void PlayStrokeSound(ToolAction action)
    {
        float movement = 2 * action.Movement.LengthSquared();
        if (movement <= LeastAudibleMovement)
            return;

        _soundPitch = StrokePitch.Follow(_soundPitch, movement, action.deltaTime);
        SALoop? loop = _currentBrushSettings!.audio.actionLoop;
        _actionLoopSource = AudioManager.PlayLoop(loop, _actionLoopSource, action.touch.Pan(), 1, _soundPitch);
    }
}

/// <summary>The pitch of a brush's sound, which rises a little with its speed.</summary>
public static class StrokePitch
{
    /// <summary>A share of the loop's own pitch: where a gentle stroke plays it, and a quick one barely above.</summary>
    public const float AtRest = 0.9f;
    private const float Highest = 1.2f;
    private const float ChangePerSecond = 10;

    /// <summary>
    /// From 0.9, a movement of 0.5 aims at 1.4 and is capped at 1.2. A frame of 0.02 seconds allows
    /// a step of 0.2, so the pitch reaches 1.1 first and 1.2 in the next frame.
    /// </summary>
    public static float Follow(float pitch, float movement, float deltaTime) =>
        Scalar.MoveTowards(pitch, MathF.Min(AtRest + movement, Highest), ChangePerSecond * deltaTime);
}
