namespace Tressory;

/// <summary>What comb and brush share: catching the strands ahead of the finger, dragging them and letting them sink back.</summary>
public abstract class ToolCombing : Tool
{
    private const int FramesToGoDown = 5;

    /// <summary>The finger's speed that earns all extra sinking frames.</summary>
    private const float FastStroke = 5;

    /// <summary>Strands this short stay where they are put.</summary>
    private const float StiffLength = 0.2f;

    /// <summary>Last step's direction, which points against the finger's motion.</summary>
    protected Vector2 _prevTouchDir;

    /// <summary>A strand was moved in this touch.</summary>
    protected bool _isWorking;

    private int _extraFramesGoDownBasedOnTouch;

    protected static CombHairCurve CombCurve => Salon.curveManager.currentCombHairCurve;

    public override void ActionStart(STTouch touch, float deltaTime)
    {
        character.characterAnimator.InteractionAreaStart(CharacterInteractionAreaType.Combing, touch);
        _isWorking = false;
    }

    public override void ActionMainThread(ToolAction action)
    {
        base.ActionMainThread(action);
        character.characterAnimator.InteractionAreaUpdate(CharacterInteractionAreaType.Combing, action.touch);
    }

    public override void ActionEnd(STTouch touch, float deltaTime)
    {
        base.ActionEnd(touch, deltaTime);
        character.characterAnimator.InteractionAreaEnd(CharacterInteractionAreaType.Combing, touch);
        _isWorking = false;
    }

    /// <summary>
    /// Moves every point by the finger's motion, the nearer the more; points beyond the threshold go the other way.
    /// </summary>
    protected static void BrushStraight(Hair hair, Vector2 motion, float movementFactor, float threshold)
    {
        for (int j = 1; j < hair.hairPointsCount; j++)
        {
            motion.Y *= movementFactor;
            hair.Push(j, 2 * (threshold - hair.hairpoints[j].distance) * motion);
        }

        hair.LimitLength(1);
        hair.KeepGroomed();
        hair.UpdatePositions();
    }

    /// <summary>Springy hair gives way little at the root and much at the tip.</summary>
    protected static void BrushAfroOrBraid(Hair hair, Vector2 motion, float movementFactor, float threshold)
    {
        float give = 0.1f;
        for (int j = 1; j < hair.hairPointsCount; j++)
        {
            motion.Y *= movementFactor;
            hair.hairpoints[j].p += 0.21f * motion * (give + 0.3f * (threshold - 0.1f * hair.hairpoints[j].distance) / threshold);
            give = 0.5f * j * j + Scalar.Clamp01(give + 0.5f);
        }

        hair.LimitLength(1.01f);
        hair.KeepAboutHead();
        hair.UpdatePositions();
    }

    /// <summary>Moves the strand on along the comb curve by the finger's motion, and returns the curve's value there.</summary>
    protected static float AdvanceMovement(Hair hair, Vector2 motion, float deltaTime)
    {
        hair.hairMovementTime += motion.LengthSquared() * deltaTime * 40 / CombCurve.length;
        if (hair.hairMovementTime > 1)
            hair.hairMovementTime %= 1;

        return CombCurve.curve.Evaluate(hair.hairMovementTime);
    }

    /// <summary>
    /// Decides whether the finger has the strand, noting the distances of the points it looks at, and gives the threshold for
    /// moving them. A strand that it lets go of starts to sink once the finger is clear of it.
    /// </summary>
    protected static bool TryCatch(Hair hair, Vector2 touch, Vector2 touchDir, in Grip grip, out float threshold)
    {
        Vector2 direction = hair.trans.InverseTransformDirection(touchDir.WithZ(0)).XY;
        float reach = hair.length * 0.1f + grip.Reach;
        float farthest = threshold = hair.length * 0.1f + 0.75f;
        float nearest = float.MaxValue;
        bool held = hair.wasGrabbedLastFrame;
        for (int i = 1; i < hair.hairPointsCount; i++)
        {
            Vector2 toTouch = touch - hair.hairpoints[i].p;
            float distance = toTouch.Length();
            hair.hairpoints[i].distance = MathF.Min(distance, farthest);
            nearest = MathF.Min(nearest, hair.hairpoints[i].distance);
            float ahead = Vector2.Dot(direction, 0.05f * direction + toTouch);
            if (held && (ahead > 0 || (ahead < 0 && distance < reach)))
            {
                threshold = ahead > 0 ? 0.8f : 1;
                return true;
            }

            if (ahead > 0 && distance < reach * grip.FirstCatchScale && StrandMath.DegreesBetween(direction, toTouch) < 120)
                return true;
        }

        if (held && grip.HoldsAtRest && nearest < reach)
            return true;

        hair.wasGrabbedLastFrame = false;
        if (hair.goDownFramesLeft > 0 && nearest > reach)
            hair.UpdateHair();

        return false;
    }

    /// <summary>Moves one strand, if the finger has it.</summary>
    protected abstract bool Groom(Hair hair, ToolAction action, Vector2 touchDir);

    /// <summary>One step over all strands; returns whether any was moved.</summary>
    protected bool GroomAll(ToolAction action, int mostExtraFrames)
    {
        _extraFramesGoDownBasedOnTouch = (int)(mostExtraFrames * Scalar.Clamp01(action.Speed / FastStroke));
        Vector2 direction = -action.Movement.Normalized.XY;
        Vector2 touchDir = Vector2.LerpClamped(_prevTouchDir, direction, 3 * action.deltaTime);
        bool moved = false;
        foreach (Hair hair in Hairs)
        {
            moved |= Affects(hair) && !hair.isVisuallyRemoved && Groom(hair, action, touchDir);
            hair.RemoveAttachedParticleAt(action.touchWorldPos);
        }

        if (moved)
        {
            _pendingToApplySmartHair = false;
            _isWorking = true;
        }

        CharacterHairs.RelaxAfterTouch();
        _prevTouchDir = direction;
        return moved;
    }

    protected void LetSink(Hair hair)
    {
        if (hair.length > StiffLength)
        {
            int frames = FramesToGoDown + (hair.hairType == HairTypeEnum.Afro ? 0 : _extraFramesGoDownBasedOnTouch);
            hair.goDownTotalFrames = frames + hair.rand.Range(0, frames / 2);
        }
    }

    /// <param name="Reach">Beyond a tenth of the strand's length.</param>
    /// <param name="FirstCatchScale">Widens the reach for a strand that is not held yet.</param>
    /// <param name="HoldsAtRest">A held strand stays held while the finger rests on it.</param>
    protected readonly record struct Grip(float Reach, float FirstCatchScale, bool HoldsAtRest);
}
