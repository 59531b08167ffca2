namespace Tressory;

/// <summary>
/// Turns the strands under the finger into another type: the old shape fades, the type switches, the new shape rises.
/// </summary>
public class ToolCurlStraightenFrizz : Tool
{
    /// <summary>Type factor a second.</summary>
    private const float FadeRate = 0.8f;
    private const float RiseRate = 0.6f;

    /// <summary>
    /// Shares of its loop's own pitch at which the tool plays it: while strands change under it, while a finished one bounces,
    /// and otherwise.
    /// </summary>
    public const float ChangingPitch = 1.15f, FinishedPitch = 0.95f, IdlePitch = 0.7f;

    public HairTypeEnum hairTypeTarget;

    /// <summary>The factor at which the type switches; 0 unless the target pops.</summary>
    public float hairFactorTarget;

    public float transitionSpeed = 1;

    private bool _bouncedHair;

    /// <summary>Whether the waves that the tool makes are crimped into zigzags.</summary>
    protected virtual bool Crimps => false;

    public override void Action(ToolAction action)
    {
        _didAffectHair = _bouncedHair = false;
        foreach (Hair hair in Hairs)
            _didAffectHair |= DoAction(action.touchWorldPos, hair, action.deltaTime);

        _didAffectCharacter |= _didAffectHair;
        _triggerActionSound = true;

        // A finished strand's tip springs out and back while the finger rests on it; when the finger lifts, the strands go
        // on for a few steps, so that no tip is left sprung out.
        CharacterHairs.RelaxAfterTouch();
        var (pitch, rate) = _didAffectHair ? (ChangingPitch, 8) : _bouncedHair ? (FinishedPitch, 6) : (IdlePitch, 4);
        _soundPitch = Scalar.Lerp(_soundPitch, pitch, rate * Game.deltaTime);
    }

    public override void ActionEnd(STTouch touch, float deltaTime)
    {
        base.ActionEnd(touch, deltaTime);
        _triggerActionSound = false;
    }

    /// <summary>Returns whether the strand is still changing.</summary>
    public bool DoAction(Vector3 touchWorldPos, Hair hair, float deltaTime)
    {
        if (!IsUnderFinger(hair, touchWorldPos))
            return false;

        bool wasBraid = hair.hairType == HairTypeEnum.Braid;
        if (hairTypeTarget == HairTypeEnum.Straight && hair.hairType is HairTypeEnum.Curly or HairTypeEnum.Afro)
            hair.StartLyingDown();

        hair.wasGrabbedLastFrame = true;
        bool changing = UpdateHairFactor(hair, deltaTime);
        if (hair.LieDown(deltaTime) | (changing && hairTypeTarget == HairTypeEnum.Afro && hair.FluffOut(deltaTime)))
            hair.UpdatePositions();

        if (wasBraid && hair.hairType != HairTypeEnum.Braid && hairTypeTarget != HairTypeEnum.Braid)
            ReleaseNeighbors(hair);

        return changing;
    }

    public bool UpdateHairFactor(Hair hair, float deltaTime)
    {
        bool targetPops = HairTypeManager.HairTypeHasPopTransition(hairTypeTarget);
        if (targetPops && hair.hairType == HairTypeEnum.Straight)
        {
            // Straight hair has no factor to show, so it crimps on its way to the pop.
            SetType(hair, HairTypeEnum.Wavy);
            hair.hairTypeFactor = 0.01f;
        }

        bool changing = true;
        bool windsOn = WindsOn(hair);
        if (hair.hairType != hairTypeTarget && hair.hairTypeFactor > 0 && !windsOn)
            LeaveOldType(hair, deltaTime, targetPops);
        else
            changing = RiseInNewType(hair, deltaTime) | windsOn;

        hair.UpdateHairTypeBasedOnLength();
        hair.UpdateVisualsBasedOnHairTypeFactor(changing);
        if (!changing)
        {
            hair.BounceHairTip();
            _bouncedHair = true;
        }

        return changing;
    }

    protected static bool IsUnderFinger(Hair hair, Vector3 touchWorldPos) =>
        !hair.isVisuallyRemoved && !hair.isBraidedNeighbor
        && hair.FirstPointWithin(hair.ToLocal(touchWorldPos), hair.wasGrabbedLastFrame ? 0.4f : 0.2f) >= 0;

    /// <summary>A strand has popped into the target type. May run in the worker step.</summary>
    protected virtual void OnHairPop(Hair hair)
    {
    }

    protected void UpdateHairFactorBraid(Hair hair, float deltaTime)
    {
        if (MoveFactorToTarget(hair, deltaTime) && hair.hairType != hairTypeTarget)
            PopIn(hair, hairTypeTarget == HairTypeEnum.Braid ? 1 : hairFactorTarget);

        hair.UpdateHairTypeBasedOnLength();
        hair.UpdateVisualsBasedOnHairTypeFactor(false);
    }

    /// <summary>
    /// A curl is drawn in waves until it winds, as strong as a wave of its factor, so a wave is already the first part of a
    /// curl, and the curler winds it on from where it is. Let go of first, a wave under a quick stroke was left slacker than
    /// it had been.
    /// </summary>
    private bool WindsOn(Hair hair) => hair.hairType == HairTypeEnum.Wavy && hairTypeTarget == HairTypeEnum.Curly;

    private static void SetType(Hair hair, HairTypeEnum type)
    {
        hair.hairSubType = HairSubTypeEnum.None;
        hair.hairType = type;
    }

    private bool MoveFactorToTarget(Hair hair, float deltaTime)
    {
        hair.hairTypeFactor = Scalar.MoveTowards(hair.hairTypeFactor, hairFactorTarget, FadeRate * deltaTime * transitionSpeed);
        return hair.hairTypeFactor == hairFactorTarget;
    }

    private void PopIn(Hair hair, float factor)
    {
        hair.hairTypeFactor = factor;
        hair.hairType = hairTypeTarget;
        hair.StartPopTransition(true);
        OnHairPop(hair);
    }

    private void LeaveOldType(Hair hair, float deltaTime, bool targetPops)
    {
        bool arrived = MoveFactorToTarget(hair, deltaTime);
        if (targetPops)
        {
            if (arrived)
                PopIn(hair, HairType.hairFactorToTransitionAt * 1.01f);
        }
        else if (HairTypeManager.HairTypeHasPopTransition(hair.hairType) && hair.hairTypeFactor < HairType.hairFactorToTransitionAt)
        {
            SetType(hair, hairTypeTarget);
            hair.StartPopTransition(false);
            hair.BounceHair(1);
        }
    }

    private bool RiseInNewType(Hair hair, float deltaTime)
    {
        SetType(hair, hairTypeTarget);
        hair.isCrimped |= Crimps && hairTypeTarget == HairTypeEnum.Wavy;
        if (hairTypeTarget == HairTypeEnum.Straight)
        {
            hair.hairTypeFactor = 0;
            return false;
        }

        hair.hairTypeFactor += RiseRate * deltaTime;
        bool finished = hair.hairTypeFactor > 1
            || (hairTypeTarget != HairTypeEnum.Afro && hair.hairTypeFactor > hair.TypeFactorLimit());
        if (finished)
            hair.hairTypeFactor = 1;

        return !finished;
    }

    private void ReleaseNeighbors(Hair formerBraid)
    {
        foreach (Hair neighbor in CharacterHairs.hairNeighbors.Around(formerBraid))
        {
            if (neighbor.braidedNeighborBraidId == formerBraid.hairId)
            {
                neighbor.prevHairType = hairTypeTarget;
                SetType(neighbor, hairTypeTarget);
                neighbor.UpdateHairTypeBasedOnLength();
                neighbor.UpdateVisualsBasedOnHairTypeFactor(false);
                neighbor.LimitLength(1);
                neighbor.UpdatePositions();
            }
        }

        (Salon.toolManager.ToolTypeToTool(ToolType.Unbraider) as ToolUnbraider)?.UnbraidNeighborsImmediately(formerBraid);
    }
}

public sealed class ToolCurl : ToolCurlStraightenFrizz;

/// <summary>Crimps strands: it presses its waves into tight zigzags, which a wavy style's soft waves are not.</summary>
public sealed class ToolFrizz : ToolCurlStraightenFrizz
{
    protected override bool Crimps => true;
}

public sealed class ToolStraighten : ToolCurlStraightenFrizz;

/// <summary>Pops strands into puffs.</summary>
public sealed class ToolAfro : ToolCurlStraightenFrizz
{
    public override void Init()
    {
        base.Init();
        hairFactorTarget = HairType.hairFactorToTransitionAt;
    }
}
