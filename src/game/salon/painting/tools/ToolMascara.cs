/*
 * Works on one row of lashes at a time while a touch lasts. In each frame FollowEyelash settles
 * which row is held, Work colours its vertices or changes the length of its joints, and React or
 * EndInteractionArea brings particles and character into line with the result. The row in
 * _closestEyelash is shared by these steps and is dropped through EndClosestEyelash, which resets
 * the growth times of its joints. ReleaseEyeLash stops the work early, and ActionEnd clears the
 * state for the next touch.
 */
using static Tressory.Eyelash;

namespace Tressory;

/// <summary>Colours, lengthens or wipes away the eyelashes under the finger, one row of lashes at a time.</summary>
public sealed class ToolMascara : Tool
{
    private const float _eyelashDistanceThreshold = 0.8f;
    private const float GrowthPerFrame = 0.04f;

    /// <summary>Paint gives lashes no longer than this as much again, so that there is something to colour.</summary>
    private const float PaintGrowth = 0.1f;

    /// <summary>As a share of the screen.</summary>
    private const float LeastMovementToChangeRow = 0.001f;
    /// <summary>
    /// Compared with four times the squared movement, so painting is heard from a length of 0.005.
    /// </summary>
    private const float LeastAudibleMovement = 1e-4f;

    public MascaraToolType mascaraToolType;
    public ColorPicker colorPicker = ColorPicker.EyeLashes;
    public float growWipeMultiplier = 1;
    public Curve eyelashGrowEffectByTimeCurve = Curve.Constant(1);

    /// <summary>How much colour a vertex takes in a frame, from the middle of the brush to its rim.</summary>
    public Curve colorRangeCurve = Curve.Linear((0, 1), (1, 0));
    public CharacterInteractionAreaType interactionArea = CharacterInteractionAreaType.EyeLashesMascara;
    public MakeupParticleFXType particleEffectType = MakeupParticleFXType.Mascara;

    /// <summary>The brush's reach at rest and at speed.</summary>
    public Vector2 _mascaraAffectDistanceMinMax = new(0.08f, 0.12f);

    private MakeupParticleFX? _particleFX;
    /// <summary>
    /// Stays set through gaps in a touch, unlike _interactionAreaActive, which is cleared as soon
    /// as a frame does no work.
    /// </summary>
    private bool _particleEffectActive;
    private bool _interactionAreaActive;
    private Eyelash? _closestEyelash;
    /// <summary>
    /// While set, ActionMainThread does nothing. It is cleared when the touch ends, or when a new
    /// one starts on a row.
    /// </summary>
    private bool _eyelashReleased;

    public Eyelash? GetCurrentEyeLash() => _closestEyelash;

    public EyelashDir GetCurrentEyeLashDir() => _closestEyelash?.eyelashDir ?? EyelashDir.None;

    /// <summary>Lets go of the lashes for the rest of the touch.</summary>
    public void ReleaseEyeLash()
    {
        EndClosestEyelash();
        _eyelashReleased = true;
    }

    /// <summary>
    /// A change of row comes through here too, so the old row's joints are reset before the new row
    /// takes its place.
    /// </summary>
    public void EndClosestEyelash()
    {
        _closestEyelash?.ResetGrowTimeOnJoints();
        _closestEyelash = null;
    }

    public override void Init()
    {
        base.Init();
        _particleFX = _particleEffectsManager.makeupEffectManager.GetEffectByType(particleEffectType);
    }

    public override void ActionStart(STTouch touch, float deltaTime)
    {
        base.ActionStart(touch, deltaTime);
        // This may find nothing; a touch that starts beside the lashes can still pick up a row
        // later through FollowEyelash.
        _closestEyelash = EyelashAt(touch);
        if (_closestEyelash is not null)
            _eyelashReleased = _triggerActionSound = false;
    }

    public override void ActionMainThread(ToolAction action)
    {
        base.ActionMainThread(action);
        if (_eyelashReleased)
            return;

        STTouch touch = action.touch;
        FollowEyelash(touch);
        _closestEyelash?.refreshVertices = true;
        bool worked = _closestEyelash?.GetClosestEyelashJoint(touch) is { } joint && Work(_closestEyelash, joint, touch);
        if (worked)
            React(touch);
        else
            EndInteractionArea(touch);

        float movement = 4 * action.Movement.LengthSquared();
        _triggerActionSound = worked && (mascaraToolType != MascaraToolType.Paint || movement > LeastAudibleMovement);
        // When no sound is due, the movement counts as 0 and the pitch sinks back towards its
        // resting value.
        _soundPitch = StrokePitch.Follow(_soundPitch, _triggerActionSound ? movement : 0, action.deltaTime);
    }

    public override void ActionEnd(STTouch touch, float deltaTime)
    {
        base.ActionEnd(touch, deltaTime);
        EndClosestEyelash();
        EndInteractionArea(touch);
        // The closing puff plays only if the brush worked on lashes at some point in this touch.
        if (_particleEffectActive)
            _particleFX?.OnEnd(touch);

        _eyelashReleased = _particleEffectActive = false;
        Salon.characterColliderManager.EnableCollider(false);
    }

    private Eyelash? EyelashAt(STTouch touch) => character.characterEyes.GetClosestEyelash(touch.Position, _eyelashDistanceThreshold);

    /// <summary>A row is kept while it is brushed outwards, however far the finger strays on its side of the face.</summary>
    private void FollowEyelash(STTouch touch)
    {
        Eyelash? nearest = EyelashAt(touch);
        Vector2 movement = (touch.Position - touch.PrevPosition) / Screen.Size;
        bool isUpper = _closestEyelash?.eyelashPositionType is EyelashPositionType.UpperLeft or EyelashPositionType.UpperRight;
        // For an upper row, moving down by 0.01 of the screen counts as against the lashes; 0.0005
        // is too little to count. For a lower row the direction is reversed.
        bool againstTheLashes = movement.Length() > LeastMovementToChangeRow && (isUpper ? movement.Y < 0 : movement.Y > 0);
        // With no row nearby, the held one is kept. A row with another eyelashDir takes over at
        // once, while one with the same eyelashDir has to wait for a move against the lashes.
        if (_closestEyelash is null || (nearest is not null && (nearest.eyelashDir != _closestEyelash.eyelashDir || againstTheLashes)))
        {
            EndClosestEyelash();
            _closestEyelash = nearest;
        }
    }

    private bool Work(Eyelash eyelash, EyelashJoint joint, STTouch touch)
    {
        Vector3 point = Salon.zoomManager.GetZoomAreaWorldPosition(touch);
        float travel = Vector2.Distance(point.XY, Salon.zoomManager.GetZoomAreaWorldPosition(touch.PrevPosition).XY);
        // With the default range, a finger at rest reaches 0.08, and a travel of 0.5 since its
        // previous position widens that to 0.1.
        float reach = Scalar.Lerp(_mascaraAffectDistanceMinMax.X, _mascaraAffectDistanceMinMax.Y, travel);
        // Paint runs inside this condition, so a brush that reaches no vertex leaves before any
        // growth time is added.
        if (mascaraToolType == MascaraToolType.None || (mascaraToolType == MascaraToolType.Paint && !Paint(eyelash, point, reach)))
            return false;

        // Time adds up on the joint itself, so the growth curve follows how long this joint has
        // been worked and not how long the touch has lasted.
        joint.jointGrowTime += Game.deltaTime;
        float amount = eyelashGrowEffectByTimeCurve.Evaluate(joint.jointGrowTime) * GrowthPerFrame * growWipeMultiplier;
        // With the default curve and multiplier the amount is 0.04. Grow adds it; Wipe with a
        // travel of 0.1 takes away 0.14, so quick wiping removes more. Paint adds 0.1 only while
        // the joint's target length is 0.1 or less.
        float growDelta = mascaraToolType switch
        {
            MascaraToolType.Grow => amount,
            MascaraToolType.Wipe => -amount - travel,
            _ => joint.lengthTarget <= PaintGrowth ? PaintGrowth : 0,
        };
        eyelash.GrowEyelashJointsWithinRange(touch, reach, growDelta, mascaraToolType);
        return true;
    }

    /// <returns>Whether any of the lashes were within reach.</returns>
    private bool Paint(Eyelash eyelash, Vector3 point, float reach)
    {
        Color32 color = Salon.colorManager.GetActiveGradient(colorPicker).Evaluate(1);
        // The vertices are in the mesh's own space, so the finger's position has to be brought
        // there before distances are measured.
        Vector2 local = eyelash.eyelashMeshRenderer!.Transform.InverseTransformPoint(point).XY;
        bool painted = false;
        for (int i = 0; i < eyelash.meshVertices.Count; i++)
        {
            float distance = Vector2.Distance(eyelash.meshVertices[i].XY, local);
            if (distance < reach)
            {
                // With the default curve and a reach of 0.1, a vertex 0.025 away moves 0.75 of the
                // way to the paint colour. Further frames start from the result, so the colour
                // builds up under a brush that stays.
                eyelash.meshColors[i] = Color32.LerpTruncated(eyelash.meshColors[i], color, colorRangeCurve.Evaluate(distance / reach));
                painted = eyelash.colorIsDirty = true;
            }
        }

        return painted;
    }

    private void React(STTouch touch)
    {
        // Only painting tints the particles; growing and wiping leave their colour alone.
        if (mascaraToolType == MascaraToolType.Paint)
            _particleFX?.SetColor(Salon.colorManager.GetActiveColor(colorPicker));
        // The first working frame of a touch plays the opening puff, and later ones continue the
        // stream, even after a gap.
        if (_particleEffectActive)
            _particleFX?.OnUpdate(touch);
        else
            _particleFX?.OnStart(touch);

        // A gap ends the interaction area, so it may start several times within one touch.
        if (!_interactionAreaActive)
            character.characterAnimator.InteractionAreaStart(interactionArea, touch);
        _particleEffectActive = _interactionAreaActive = _didAffectCharacter = true;
        character.characterAnimator.InteractionAreaUpdate(interactionArea, touch);
    }

    private void EndInteractionArea(STTouch touch)
    {
        // This is called in each frame without work, so the flag keeps the end from being reported
        // more than once.
        if (_interactionAreaActive)
            character.characterAnimator.InteractionAreaEnd(interactionArea, touch);
        _interactionAreaActive = false;
    }
}
