/*
 * Casts a ray from the finger at the mouth and turns its travel into a springy push on the lips.
 * TouchUpdate switches the area on after a short stay on the mouth and off after a slightly longer
 * absence, while a lifted finger starts a random delay instead. Tick runs that delay, steps the
 * fade and sends the push scaled by it.
 */
namespace Tressory;

/// <summary>Purses the lips under a lipstick, and lets it push them about.</summary>
public sealed class MouthInteractionArea : FadingInteractionArea
{
    // Seconds on the mouth before the lips answer, and off it before they relax.
    private const float StartAfter = 0.1f;
    private const float EndAfter = 0.2f;

    private const float RayLength = 20;

    private static readonly int _lipstickID = Animator.Hash(AnimatorParameter.Lipstick);
    private static readonly int _applyingLipstickID = Animator.Hash(AnimatorParameter.ApplyingLipstick);
    private static readonly BlendParameters Push = new(AnimatorParameter.LipStickXInput, AnimatorParameter.LipStickYInput);

    /// <summary>The finger's travel that reaches the end of <see cref="touchRemapCurve"/>.</summary>
    public float maxTouchDistance = 0.15f;

    public Curve touchRemapCurve = Curve.Linear((0, 0), (1, 1));
    public Vector2Spring currentBlendPos = new();

    /// <summary>
    /// Where the finger's travel is measured from; it isn't moved while a press is under way.
    /// </summary>
    private Vector2 _startPos;
    private float _outsideTime;
    private float _insideTime;
    private float _delayDeactive;

    public MouthInteractionArea() => fadeOutTime = 0.2f;

    public override void TouchStart(STTouch touch)
    {
        // Cancels a pending switch-off, so a quick second touch carries on with the lips still
        // pursed.
        _delayDeactive = 0;
        TouchUpdate(touch);
        _randomSpeedFactor = Rng.Shared.Range(0.9f, 1.5f);
    }

    public override void TouchUpdate(STTouch touch)
    {
        bool onMouth = _character.characterReferences.colliders.mouthCollider.Raycast(_zoomManager.GetRay(touch), out _, RayLength);
        if (_active)
        {
            // Any update on the mouth restarts the count, so slipping off for up to 0.2 seconds
            // doesn't relax the lips.
            _outsideTime = onMouth ? 0 : _outsideTime + Time.Delta;
            if (onMouth)
                currentBlendPos.SetTarget(TranslateDiff(_startPos - PointOf(touch)), animate: true);
            else if (_outsideTime > EndAfter)
                Activate(false);
        }
        else if (onMouth && _insideTime > StartAfter)
        {
            _active = true;
            _outsideTime = 0;
            // A finger returning during the fade-out keeps the old starting point, because a new
            // one would make the still visible push jump.
            if (Fade.Progress <= 0)
                _startPos = PointOf(touch);
        }
        else
        {
            _insideTime = onMouth ? _insideTime + Time.Delta : 0;
        }
    }

    public override void TouchEnd(STTouch touch)
    {
        if (_active)
            _delayDeactive = Rng.Shared.Range(0.2f, 0.3f);
    }

    public override void Tick()
    {
        // Runs before the fade step, so an area switched off here begins to fade in the same
        // frame.
        CountDown(ref _delayDeactive);
        StepFade(_active);
        _characterAnimator.SetBool(_applyingLipstickID, _active);
        // Multiplying by the progress lets the push die away with the fade: at a progress of 0.5
        // half of it is left.
        SetBlend(Push, currentBlendPos.Update(Game.clampedDeltaTime) * Fade.Progress);
    }

    protected override void Activate(bool active)
    {
        base.Activate(active);
        _characterAnimator.SetBool(_lipstickID, false);
    }

    private Vector2 TranslateDiff(Vector2 diff)
    {
        // Travel is measured in shares of the maximum: 0.075 units of 0.15 reads the curve at 0.5.
        Vector2 travel = Vector2.Abs(diff) / maxTouchDistance;
        return new Vector2(touchRemapCurve.Evaluate(travel.X), touchRemapCurve.Evaluate(travel.Y));
    }
}
