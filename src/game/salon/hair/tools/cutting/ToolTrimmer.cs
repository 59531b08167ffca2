/*
 * Takes hair off under a moving finger: each step, Action offers the strands to Trim, which brings
 * one down to stubble if the finger is at its root and otherwise hands it to ToolCut. What the
 * step found is left in fields, the pitch targets and the count of sound frames, and
 * ActionMainThread then has UpdateBuzz ease the motor's loop toward those targets. ActionStart has
 * to come before a touch's steps, since it resets what the last touch left behind.
 */
namespace Tressory;

/// <summary>The clipper: takes a strand off down to stubble at its root, and cuts like the scissors elsewhere.</summary>
public sealed class ToolTrimmer : Tool
{
    private const float RootReach = 0.07f;
    private const float SlashSpeed = 5;
    private const int SoundFramesAfterTrim = 20;

    /// <summary>The motor labours while there is hair in the blades, and winds down a little while the finger rests.</summary>
    public const float LabouringPitch = 0.8f, RestingPitch = 0.9f;

    public SALoop? trimmerBuzzSound;
    public SAEffect? trimmerBuzzStartSound;

    private readonly CutReaction _reaction = new();
    private SASource? _buzzSoundSource;
    private float _buzzVolume;
    private float _buzzPitch = 1;
    private float _hairCutPitchTarget = 1;
    private float _notMovingTouchPitchTarget = 1;
    private int _soundFramesLeft;
    private bool _isTrimming;

    public bool IsTrimming() => _isTrimming;

    public override void Select(bool playerSelected)
    {
        // Choosing the clipper again while it is in hand leaves the loop's volume and pitch as
        // they are; only a fresh pick starts it silent, at normal pitch.
        if (!_isSelected)
        {
            _hairCutPitchTarget = _buzzPitch = 1;
            _buzzVolume = 0;
        }

        base.Select(playerSelected);
    }

    public override void Deselect()
    {
        base.Deselect();
        _soundFramesLeft = 0;
    }

    // As the scissors' reaction, it counts down after the finger lifts.
    public override void Tick()
    {
        base.Tick();
        _reaction.CountDown(character);
    }

    protected override bool AnswersTouchDownWithStroke => false;

    public override void ActionStart(STTouch touch, float deltaTime)
    {
        _soundFramesLeft = 0;
        _notMovingTouchPitchTarget = 1;
        AudioManager.PlayEffect(trimmerBuzzStartSound, 0.1f);
        character.characterAnimator.InteractionAreaStart(CharacterInteractionAreaType.Combing, touch);
        _reaction.BeginTouch();
        _isTrimming = false;
    }

    public override void Action(ToolAction action)
    {
        ToolCut.ResetCutoffBudget();
        bool didTrim = false;
        foreach (Hair hair in Hairs)
        {
            // Eyebrows are passed over before anything else, so they keep their attached particles
            // too.
            if (hair.hairType == HairTypeEnum.Eyebrows)
                continue;

            // Trim also answers true for an ordinary cut through ToolCut, so the labouring pitch,
            // the sound and the reaction follow either way.
            if (Affects(hair) && Trim(action.touchWorldPos, action.prevTouchWorldPos, hair, action.deltaTime))
            {
                didTrim = true;
                _reaction.NoteCut(hair);
            }

            hair.RemoveAttachedParticleAt(action.touchWorldPos);
        }

        if (didTrim)
        {
            _pendingToApplySmartHair = false;
            _didAffectHair = _didAffectCharacter = _isTrimming = true;
            // Set before the test and the countdown below, so one trim keeps the action sound
            // triggered for 20 steps: this one at 20, then 19 more down to 1.
            _soundFramesLeft = SoundFramesAfterTrim;
            _reaction.AfterCutting(character, action, SlashSpeed);
        }

        // The pitch at rest is left to drift between trims, or a resting clipper would never wind down.
        _hairCutPitchTarget = didTrim ? LabouringPitch : 1;
        if (didTrim)
            _notMovingTouchPitchTarget = LabouringPitch;

        _triggerActionSound = _soundFramesLeft > 0;
        _soundFramesLeft = Math.Max(_soundFramesLeft - 1, 0);
    }

    public override void ActionMainThread(ToolAction action)
    {
        base.ActionMainThread(action);
        UpdateBuzz(action);
        character.characterAnimator.InteractionAreaUpdate(CharacterInteractionAreaType.Combing, action.touch);
    }

    public override void ActionEnd(STTouch touch, float deltaTime)
    {
        base.ActionEnd(touch, deltaTime);
        _isTrimming = false;
        character.characterAnimator.InteractionAreaEnd(CharacterInteractionAreaType.Combing, touch);
    }

    public bool Trim(Vector3 touchWorldPos, Vector3 prevTouchWorldPos, Hair hair, float deltaTime)
    {
        // A strand already taken down is left alone, so a finger resting on its root does not
        // launch hair from it step after step.
        if (hair.isVisuallyRemoved)
            return false;

        HairPoint[] points = hair.hairpoints;
        if (Vector2.Distance(hair.ToLocal(touchWorldPos), points[0].p) >= RootReach)
            return ToolCut.Cut(touchWorldPos, prevTouchWorldPos, deltaTime, hair, ignoreIntersection: false);

        // Goes first, while the strand still has the length and points that the lines below
        // overwrite.
        hair.CutOffHairFromIndex(LaunchVelocity(hair, (touchWorldPos - prevTouchWorldPos) / deltaTime), 0);
        hair.length = Hair.StubbleLength;
        hair.customLineRenderer.width = hair.baseWidth;
        Shaving.UndoBraid(hair);

        hair.isVisuallyRemoved = true;
        hair.shaveFactor = 0;
        points[^1].p = Vector2.UnitY;
        for (int i = 1; i < points.Length - 1; i++)
            points[i].p = (points[^1].p - points[0].p) * (0.33f * i * hair.length);

        hair.LimitLength(1);
        hair.UpdateHairTypeBasedOnLength();
        hair.UpdateShadowDueToLengthChange();
        hair.UpdateVisualsBasedOnHairTypeFactor(false);
        hair.UpdatePositions();
        hair.wetFactor = 0;
        hair.shampooFactor = -1;
        hair.UpdateColors();
        hair.TryRemoveAccessoriesAboveIndex(0);
        hair.showStubble = true;
        CharacterHairs.AddChangedHairStubbleIfInFront(hair);
        CharacterHairs.ClosePartingBeside(hair);
        return true;
    }

    /// <summary>Out from the scalp, and back against the stroke.</summary>
    private Vector3 LaunchVelocity(Hair hair, Vector3 stroke)
    {
        Vector3 sideways = hair.trans.TransformDirection(Vector3.UnitX).Normalized;
        Vector3 outward = hair.trans.TransformDirection(Vector3.UnitY);
        // Even a slow stroke throws the hair: at a length of 3 the kick is 3.5 plus twice the
        // frame's random share, and at 0.02 the floor of 0.1 makes it 0.6 plus the same.
        float kick = MathF.Max(stroke.Length(), 0.1f) + 0.5f + 2 * _perFrameRandom01;
        // The negated dot product turns the sideways part against the stroke, and shrinks it to
        // nothing when the stroke runs at right angles to that axis.
        return (sideways * (-kick * Vector3.Dot(sideways, stroke.Normalized)) + outward * stroke.Length()) with { Z = 0 };
    }

    private void UpdateBuzz(ToolAction action)
    {
        // The volume is a share of the loop's own, given once as the multiplier; the loop keeps its own base.
        _buzzSoundSource = AudioManager.PlayLoop(trimmerBuzzSound, _buzzSoundSource, action.touch.Pan(), _buzzVolume, _buzzPitch);
        // The call above used the volume and pitch of the frame before; what is eased below is
        // heard from the next call. Without a source, both stay where they are.
        if (_buzzSoundSource is null)
            return;

        float ease = 4 * Time.Delta;
        if (action.Movement.LengthSquared() > 0.001f)
        {
            _buzzVolume = MathF.Min(_buzzVolume + 2 * Time.Delta, 0.7f);
            _buzzPitch = Scalar.Lerp(_buzzPitch, _hairCutPitchTarget, ease);
        }
        else
        {
            _buzzVolume = Scalar.Lerp(_buzzVolume, 0.6f, ease);
            _buzzPitch = Scalar.Lerp(_buzzPitch, _notMovingTouchPitchTarget, ease);
            // Nears 0.9 from either side at 2 a second: down from 1 if this touch has cut nothing
            // yet, or up from 0.8 after a trim, each in about 0.05 seconds.
            _notMovingTouchPitchTarget = Scalar.MoveTowards(_notMovingTouchPitchTarget, RestingPitch, 2 * Time.Delta);
            _hairCutPitchTarget = 1;
        }
    }
}
