namespace Tressory;

/// <summary>
/// Turns the eyes and the head towards a point for a while, with a little wandering, and blinks when the gaze jumps.
/// </summary>
public sealed partial class LookAtAnimationSubController : CharacterSubAnimationController
{
    /// <summary>Seconds before the eyes set off for a target, and for which they linger on it.</summary>
    private const float EYE_DELAY = 0.3f;

    private const float LookBackSpeed = 8;
    private const float BlinkDistance = 0.4f;
    private const float BlinkCoolDown = 0.4f;

    /// <summary>
    /// How much of a look shows while the magnifier is down. The lens enlarges the head's turn towards a finger on the table
    /// into a jump of the whole face, which then comes back under the finger that the child has just put on the lips.
    /// </summary>
    private const float ShareUnderLens = 0.25f;

    private static readonly int _lookAtXInputID = Animator.Hash(AnimatorParameter.LookAtXInput);
    private static readonly int _lookAtYInputID = Animator.Hash(AnimatorParameter.LookAtYInput);

    public float fadeInTime = 0.2f;
    public float fadeOutTime = 0.4f;

    /// <summary>The look value, which is at most 1 long, changes by at most this much a second.</summary>
    public float eyeSpeed = 6;

    // The wandering: seconds between jumps, degrees around the face's centre, and change of the look value's length.
    public bool useRandomEyeJump = true;
    public Vector2 eyeJumpFrequency = new(0.4f, 0.6f);
    public Vector2 eyeJumpRangeAngle = new(-15, 15);
    public Vector2 eyeJumpRangeDistance = new(-0.3f, 0.1f);

    public CheckAnimation skippAnimations = CheckAnimation.EyesShut();

    private Vector2 _randomOffset;
    private float _randomOffsetTime;
    private AnimationCurveManager? _curveManager;
    private Transform _interactionPoint = null!;
    private LayerFade _fade = null!;
    private Vector3 _currentLookAtPosition;
    private float _lookAtTime;
    private float _lookAtTimeLimit;
    private float _lookAtTimeSinceStartLooking;
    private bool _startLookingBack;
    private Vector2 _targetLookAt;
    private Vector2 _currentLookAt;
    private float _lastBlinkTime;
    private bool _lookAtActive;

    public override void Init(Character character, CharacterAnimator characterAnimator, bool inSalon)
    {
        base.Init(character, characterAnimator, inSalon);
        _curveManager = AnimationCurveManager.Instance;
        _interactionPoint = character.characterReferences.colliders.faceCollider.Transform;
        _fade = new LayerFade(OrEased(_curveManager?.lookAtFadeInCurve), OrEased(_curveManager?.lookAtFadeOutCurve));
        SimplyTouch.Instance?.AddTouchDelegate(OnTouch, STTouchPriority.lowestPriority);
        _active |= !inSalon;

        static Curve OrEased(Curve? curve) => curve is { Keys.IsEmpty: false } ? curve : Curve.Eased((0, 0), (1, 1));
    }

    /// <param name="time">Seconds for which the look holds.</param>
    public void LookAtPosition(Vector3 worldPos, float time)
    {
        _targetLookAt = _inSalon ? CalculateTargetLookAt(worldPos) : CalculateTargetLookAtCharacterSelect(worldPos);
        _lookAtTime = 0;
        _lookAtTimeLimit = time;
        _currentLookAtPosition = worldPos;
    }

    public bool CanLookAt() =>
        !_inSalon
        || (!_characterAnimator.IsInteractionAreaActive()
            && !skippAnimations.IsAnimatorPlayingClips(_characterAnimator, (int)AnimatorLayer.Base));

    /// <summary>The nearer the point is to the face, the less the eyes turn.</summary>
    public Vector2 CalculateTargetLookAt(Vector3 point)
    {
        float reach = _curveManager!.lookAtWorldToBlendMagnitude.Evaluate(Vector3.Distance(point, _interactionPoint.Position));
        return (CalculateTargetLookAtCharacterSelect(point) * reach).ClampLength(1);
    }

    /// <summary>The look value's x grows towards the right of the screen, which is the scene's -x.</summary>
    public Vector2 CalculateTargetLookAtCharacterSelect(Vector3 point)
    {
        Vector3 direction = (point - _interactionPoint.Position).Normalized;
        return new Vector2(-direction.X, direction.Y);
    }

    protected override void Tick()
    {
        UpdateLookAtLayer();
        UpdateLookAtTarget();
        LookAtUpdate();
        if (useRandomEyeJump && Time.Now > _randomOffsetTime)
        {
            _randomOffset = new Vector2(eyeJumpRangeAngle.Random(), eyeJumpRangeDistance.Random());
            _randomOffsetTime = Time.Now + eyeJumpFrequency.Random();
        }
    }

    private void UpdateLookAtLayer()
    {
        if (_lookAtActive && _active && CanLookAt())
            SetWeight(_fade.Rise(Time.Delta / fadeInTime));
        else if (_fade.Progress > 0)
            SetWeight(_fade.Sink(Time.Delta / fadeOutTime));
    }

    /// <summary>In the book there is no entrance to wait for, and nothing ever lifts the animator's guard for it.</summary>
    private void SetWeight(float weight)
    {
        if (_inSalon)
            _characterAnimator.SetLayerWeight(AnimatorLayer.LookAt, weight * float.Lerp(1, ShareUnderLens, ZoomManager.Instance?.Lowered ?? 0));
        else
            _characterAnimator.SetLayerWeight((int)AnimatorLayer.LookAt, weight);
    }

    private void LookAtUpdate()
    {
        _lookAtTime += Time.Delta;
        if (_lookAtTime < _lookAtTimeLimit + EYE_DELAY)
            LookAtTarget();
        else
            LookBack();

        _characterAnimator.SetFloat(_lookAtXInputID, _currentLookAt.X);
        _characterAnimator.SetFloat(_lookAtYInputID, _currentLookAt.Y);
    }

    private void LookAtTarget()
    {
        _lookAtTimeSinceStartLooking += Time.Delta;
        if (_lookAtTimeSinceStartLooking <= EYE_DELAY)
            return;

        // Only eyes that have set off blink as they come back. A finger moving slowly over the face turns the gaze on and
        // off from one frame to the next, and would have them flutter.
        _startLookingBack = false;
        Vector2 goal = _targetLookAt.Rotated(_randomOffset.X).Normalized * (_targetLookAt.Length() + _randomOffset.Y);
        _currentLookAt = Vector2.MoveTowards(_currentLookAt, goal, eyeSpeed * Time.Delta);
        if (Vector2.Distance(_currentLookAt, _targetLookAt) > BlinkDistance)
            TryBlink(BlinkCoolDown);

        ActivateLookAt(true);
    }

    private void LookBack()
    {
        ActivateLookAt(false);
        _currentLookAt = Vector2.MoveTowards(_currentLookAt, Vector2.Zero, LookBackSpeed * Time.Delta);
        if (!_startLookingBack)
            TryBlink(BlinkCoolDown);

        _startLookingBack = true;
        _lookAtTimeSinceStartLooking = 0;
    }

    private void ActivateLookAt(bool lookAtActive)
    {
        if (lookAtActive == _lookAtActive)
            return;

        _lookAtActive = lookAtActive;
        _fade.Turn(rising: lookAtActive);
        if (lookAtActive)
            TryBlink(BlinkCoolDown);
    }

    private void TryBlink(float blinkCoolDown)
    {
        if (Time.Now - _lastBlinkTime <= blinkCoolDown)
            return;

        _character.characterAnimationController.eyeBlink.DoEyeBlink();
        _lastBlinkTime = Time.Now;
    }
}
