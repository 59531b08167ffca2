/*
 * Drags strands along with the finger. Each step, Action has GroomAll call Groom for the eligible
 * strands; CombHack then catches a strand through TryCatch, moves its points and sets how long it
 * may sink.
 */
namespace Tressory;

/// <summary>The comb: a narrow grip that draws strands along with the finger.</summary>
public sealed class ToolComb : ToolCombing
{
    /// <summary>
    /// For a strand of length 1 the reach is 0.1 + 0.2 = 0.3, or 0.36 while it is not yet held.
    /// </summary>
    private static readonly Grip Teeth = new(Reach: 0.2f, FirstCatchScale: 1.2f, HoldsAtRest: false);

    public bool IsCombingHair() => _isWorking;

    public override void ActionStart(STTouch touch, float deltaTime)
    {
        // Otherwise GroomAll would blend the previous touch's last direction into this one's first
        // step.
        _prevTouchDir = Vector2.Zero;
        base.ActionStart(touch, deltaTime);
    }

    public override void Action(ToolAction action)
    {
        if (GroomAll(action, mostExtraFrames: 2))
            _didAffectHair = _didAffectCharacter = true;

        // The flag outlasts slow steps, so a strand moved slowly can still sound once the finger
        // speeds up.
        if (!_triggerActionSound && _didAffectHair && action.Speed > 0.5f)
        {
            _didAffectHair = false;
            _triggerActionSound = true;
            // Pitch runs from 1 to 4; speed 5 gives 2.5.
            _soundPitch = 1 + 3 * Scalar.Clamp01(action.Speed / 10);
        }
    }

    protected override bool Groom(Hair hair, ToolAction action, Vector2 touchDir) => CombHack(hair, action, touchDir);

    private bool CombHack(Hair hair, ToolAction action, Vector2 touchDir)
    {
        Vector2 touch = hair.ToLocal(action.touchWorldPos);
        if (!TryCatch(hair, touch, touchDir, Teeth, out float threshold))
            return false;

        hair.wasGrabbedLastFrame = true;
        Vector2 motion = touch - hair.ToLocal(action.prevTouchWorldPos);
        // TryCatch measures point 1 first, so its distance is current even when it returns early.
        hair.deltaLocalTouch = motion * (threshold - hair.hairpoints[1].distance) * 0.1f;
        float movementFactor = AdvanceMovement(hair, motion, action.deltaTime);
        if (hair.hairType == HairTypeEnum.Afro)
            BrushAfroOrBraid(hair, motion, movementFactor, threshold);
        else
            BrushStraight(hair, motion, movementFactor, threshold);

        LetSink(hair);
        return true;
    }
}
