/*
 * Drives the eyelid layer of either the mascara or the eyeliner from a smoothed finger offset.
 * TouchUpdate grabs an eye, times how long the blend position stays outside the thresholds, and
 * calls Release when that lasts too long. After a release no eye can be grabbed until TouchEnd
 * clears the flag. Tick only fades the layer, which stays active until the finger lifts, released
 * or not.
 */
using static Tressory.Eyelash;

namespace Tressory;

/// <summary>Lets a mascara brush or an eyeliner hold one eyelid, until it is pulled so far that the lid snaps back.</summary>
public sealed class EyelashesInteractionArea : FadingInteractionArea
{
    private const float RELEASE_TIME = 0.2f;

    /// <summary>Beyond this blend x the brush is on the outer side of the eye.</summary>
    private const float IN_OUT_THRESHOLD = 0.66f;

    private static readonly Controls Mascara = new(
        AnimatorLayer.EyeLashesMascara, new(AnimatorParameter.EyeLashXInput, AnimatorParameter.EyeLashYInput),
        Animator.Hash(AnimatorParameter.EyeLashDirSelector), Animator.Hash(AnimatorParameter.EyeLashOutSelector),
        Animator.Hash(AnimatorParameter.EyeLashEndTrigger));

    private static readonly Controls Liner = new(
        AnimatorLayer.EyeLiner, new(AnimatorParameter.EyeLinerXInput, AnimatorParameter.EyeLinerYInput),
        Animator.Hash(AnimatorParameter.EyeLinerDirSelector), Animator.Hash(AnimatorParameter.EyeLinerOutSelector),
        Animator.Hash(AnimatorParameter.EyeLinerEndTrigger));

    /// <summary>False makes this the eyeliner's area.</summary>
    public bool useMascaraTool = true;

    // In blend space, with x outwards from the nose: beyond these the lid slips off the brush.
    public float releaseThresholdXUpper = 0.84f;
    public float releaseThresholdXLower = -0.34f;
    public float releaseThresholdYUpper = 0.8f;
    public float releaseThresholdYLower = -0.45f;

    /// <summary>
    /// Stays null until a touch starts with a mascara selected in mascara mode; EyeUnder then falls
    /// back to a distance test.
    /// </summary>
    private ToolMascara? _mascaraTool;
    private Vector2 _currentPos;
    /// <summary>
    /// Kept for the whole hold, so a finger drifting towards the other eye doesn't switch lids.
    /// </summary>
    private EyelashDir _grabedEye;
    private bool _released;
    private float _releaseTime;

    private Controls Used => useMascaraTool ? Mascara : Liner;

    public override void TouchStart(STTouch touch)
    {
        Activate(true);
        if (useMascaraTool && Game.Instance.toolManager.selectedTool is ToolMascara selected)
            _mascaraTool = selected;
        _currentPos = OffsetOf(touch);
        // Clears an end trigger left from an earlier release, so that it can't cut this hold
        // short.
        _characterAnimator.ResetTrigger(Used.EndTrigger);
        _characterAnimationController.eyeBlink.Activate(false);
    }

    public override void TouchUpdate(STTouch touch)
    {
        _currentPos = Vector2.LerpClamped(_currentPos, OffsetOf(touch), Time.Delta * FollowRate);
        Vector2 blend = TranslatePosToBlendTree(_currentPos);
        if (_grabedEye == EyelashDir.None && !_released)
        {
            _grabedEye = EyeUnder(touch);
            _releaseTime = 0;
        }

        // Time outside the limits drains twice as fast as it builds up: 0.1 seconds too far is
        // forgotten after 0.05 seconds back inside. Brief jerks therefore don't release the lid.
        _releaseTime = IsPulledTooFar(blend) ? _releaseTime + Time.Delta : Math.Max(_releaseTime - 2 * Time.Delta, 0);
        if (_releaseTime > RELEASE_TIME)
            Release();

        SetBlend(Used.Blend, blend);
        // Sent after the release check, so the animator hears of a lost eye in the same update as
        // the end trigger.
        _characterAnimator.SetInteger(Used.EyeSelector, (int)_grabedEye);

        // After the release it stays as it was, to tell the animation which way the brush left.
        if (!_released)
            _characterAnimator.SetInteger(Used.OutSelector, GetInOutDirection(blend, _grabedEye));
    }

    public override void TouchEnd(STTouch touch)
    {
        Activate(false);
        _grabedEye = EyelashDir.None;
        _released = false;
        _characterAnimator.SetInteger(Used.EyeSelector, 0);
        _characterAnimator.SetInteger(Used.OutSelector, 0);
        _characterAnimationController.eyeBlink.Activate(true);
    }

    public override void Tick()
    {
        // Progress is tested before the step, so the step that ends the fade-out still writes its
        // weight. After that the layer is left alone.
        if (_active || Fade.Progress > 0)
            _characterAnimator.SetLayerWeight(Used.Layer, StepFade(_active));
    }

    /// <summary>
    /// Doubles the offset and mirrors x: (0.3, -0.1) becomes (-0.6, -0.2).
    /// </summary>
    private static Vector2 TranslatePosToBlendTree(Vector2 pos) => new(-2 * pos.X, 2 * pos.Y);

    /// <summary>
    /// The sign of the result depends on the eye: for the right one a blend x of -0.7 gives 1 and
    /// -0.5 gives -1, for the left one 0.7 gives -1 and 0.5 gives 1.
    /// </summary>
    private static int GetInOutDirection(Vector2 blend, EyelashDir eye) => eye switch
    {
        EyelashDir.Right => blend.X < -IN_OUT_THRESHOLD ? 1 : -1,
        EyelashDir.Left => blend.X > IN_OUT_THRESHOLD ? -1 : 1,
        _ => 0,
    };

    private EyelashDir EyeUnder(STTouch touch)
    {
        if (_mascaraTool is not null)
            return _mascaraTool.GetCurrentEyeLashDir();

        CharacterEyes eyes = _character.characterEyes;
        return eyes.GetClosestEyeLashDir(touch.Position, eyes.eyelashAttachDistance);
    }

    private bool IsPulledTooFar(Vector2 blend)
    {
        // The eye's enum number supplies the sign that lets both eyes share one pair of x
        // thresholds, so renumbering the enum would change this test.
        float outwards = -blend.X * (int)_grabedEye;
        return _grabedEye != EyelashDir.None
            && (blend.Y > releaseThresholdYUpper || blend.Y < releaseThresholdYLower
                || outwards > releaseThresholdXUpper || outwards < releaseThresholdXLower);
    }

    private void Release()
    {
        _characterAnimator.SetTrigger(Used.EndTrigger);
        _releaseTime = 0;
        _grabedEye = EyelashDir.None;
        // Stops TouchUpdate from grabbing the lid again while the same finger is still down.
        _released = true;
        _mascaraTool?.ReleaseEyeLash();
    }

    private sealed record Controls(AnimatorLayer Layer, BlendParameters Blend, int EyeSelector, int OutSelector, int EndTrigger);
}
