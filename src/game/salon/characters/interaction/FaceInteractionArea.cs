namespace Tressory;

/// <summary>Scrunches the face under a towel or foam. It leans with a slow rub and holds still under a quick one.</summary>
public sealed class FaceInteractionArea : FadingInteractionArea
{
    // Seconds for which the face stays scrunched after a tap, after a rub, and after the finger has slid off it.
    private const float TAPP_DELAY = 0.8f;
    private const float TOUCH_END_DELAY = 0.2f;
    private const float OUTSIDE_FACE_DELAY = 0.8f;

    // Scene units a second: above the first a rub becomes quick if it keeps up, above the second at once.
    private const float QUICK_RUB_VELOCITY_LOW = 7;
    private const float QUICK_RUB_VELOCITY_HIGH = 10;

    private const float QuickRubMemory = 2;
    private const float QuickRubForgetRate = 0.8f;
    private const float QuickRubAfter = 0.4f;
    private const float ScrunchAfter = 0.1f;
    private const float OffsetToBlend = 2;
    private const float RayLength = 10;

    private static readonly BlendParameters Rub = new(AnimatorParameter.FaceRubXInput, AnimatorParameter.FaceRubYInput);

    public Vector2AnimationCurve randomIdleCurve = new();
    public Vector2Spring springRubPos = new();

    private bool _isTouchingFace;
    private float _deactivateTimer;
    private float _touchingFaceTime;
    private Vector2 _prevTouchPos;
    private float _timeOverThreshold;

    public override void TouchStart(STTouch touch)
    {
        _prevTouchPos = PointOf(touch);
        TouchUpdate(touch);
        _randomSpeedFactor = Rng.Shared.Range(0.9f, 1.5f);
        _characterAnimationController.eyeBlink.Activate(false);
    }

    public override void TouchUpdate(STTouch touch)
    {
        Vector2 point = PointOf(touch);
        bool onFace = IsOnFace(touch);
        Vector2 lean = Vector2.Zero;
        if (_active)
        {
            if (onFace || _isTouchingFace)
                _deactivateTimer = onFace ? 0 : OUTSIDE_FACE_DELAY;

            if (!IsQuickRub(Vector2.Distance(_prevTouchPos, point) / Time.Delta))
                lean = OffsetOf(touch);

            if (!_characterAnimator.isInReactionState)
                _character.characterAudio.PlayFaceRubLoopUpdate();
        }
        else if (onFace && _touchingFaceTime > ScrunchAfter)
        {
            Activate(true);
        }
        else
        {
            _touchingFaceTime = onFace ? _touchingFaceTime + Time.Delta : 0;
        }

        springRubPos.SetTarget(lean, animate: true);
        _isTouchingFace = onFace;
        _prevTouchPos = point;
    }

    public override void TouchEnd(STTouch touch)
    {
        _deactivateTimer = touch.Tapped ? TAPP_DELAY : TOUCH_END_DELAY;
        _characterAnimationController.eyeBlink.Activate(true);
    }

    public override void Tick()
    {
        _characterAnimator.SetLayerWeight(AnimatorLayer.FaceRub, StepFade(_active));
        if (_active)
            SetBlend(Rub, springRubPos.Update(Game.clampedDeltaTime) * OffsetToBlend + randomIdleCurve.Evaluate(Time.Now));

        CountDown(ref _deactivateTimer);
    }

    protected override void Activate(bool active)
    {
        base.Activate(active);
        _deactivateTimer = 0;
        _touchingFaceTime = 0;
    }

    /// <summary>The head or the band across the eyes; not the character's whole layer, which takes in the air around it.</summary>
    private bool IsOnFace(STTouch touch) =>
        OffsetOf(touch) is { X: > -0.35f and < 0.35f, Y: > -0.05f and < 0.2f }
        || _character.characterReferences.colliders.headCollider.Raycast(_zoomManager.GetRay(touch), out _, RayLength);

    private bool IsQuickRub(float speed)
    {
        _timeOverThreshold = speed switch
        {
            > QUICK_RUB_VELOCITY_HIGH => QuickRubMemory,
            > QUICK_RUB_VELOCITY_LOW => Math.Min(_timeOverThreshold + Time.Delta, QuickRubMemory),
            _ => Math.Max(_timeOverThreshold - QuickRubForgetRate * Time.Delta, 0),
        };
        return _timeOverThreshold > QuickRubAfter;
    }
}
