namespace Tressory;

/// <summary>
/// The blob that glides after the finger over a palette, swelling while it is dragged and stretching with its speed.
/// It lies in its own x-z plane.
/// </summary>
public sealed class ColorPickerIndicator : Component
{
    private const float DraggingScale = 1.5f;
    private const float SecondsAwake = 1;
    private const float FollowRate = 10;

    /// <summary>
    /// Seconds into its swell that the blob is as a finger lands, so that the frame of the touch already shows it giving, as on a
    /// colour that is already chosen, where it does not glide.
    /// </summary>
    private const float SwellHeadStart = 0.04f;

    private bool _firstTouch;
    private float _updateLogicTime;
    private bool _draggingDectector;
    private bool _dragging;
    private Curve _scaleTouchAnimationCurve = Curve.Constant(1);
    private float _scaleAnimationStartTime;
    private float _scaleAtStartOfAnimation;
    private float _scaleTarget;
    private float _originalScale;
    private float _currentScale;
    private float _extraScaleDueToMovingLerp;
    private float _leavingTime;
    private Plane _interactionPlane;
    private Vector3 _targetPosition;

    private static AnimationCurveManager Curves => Game.Instance.curveManager;

    /// <summary>Call it in every frame of a drag.</summary>
    public void OnTouchUpdate(Vector3 point)
    {
        if (!_firstTouch)
            _interactionPlane = Plane.Through(Transform.Position, -Transform.Up);

        _firstTouch = _draggingDectector = true;
        _updateLogicTime = SecondsAwake;
        Camera camera = Game.Instance.cameraManager.mainCamera;
        _targetPosition = Utils.IntersectRay(_interactionPlane, camera.RayThrough(point));
        if (_dragging)
            return;

        SwellTowards(dragging: true, since: Time.Now - SwellHeadStart);
        Swell();
        Transform.LocalScale = new Vector3(_currentScale);
    }

    protected override void OnStart() => _currentScale = _scaleAtStartOfAnimation = _scaleTarget = _originalScale = Transform.LocalScale.X;

    protected override void OnUpdate()
    {
        bool leaving = Game.Instance.changingScene;
        if (!leaving && _updateLogicTime <= 0)
            return;

        _updateLogicTime -= Time.Delta;
        Vector3 stretch = Stretch(Glide());
        Swell();
        _leavingTime += leaving ? Time.Delta : 0;
        float remaining = leaving ? 1 - Scalar.Clamp01(Curves.colorIndicatorOnTouchStartCurve.Evaluate(_leavingTime)) : 1;
        Transform.LocalScale = (new Vector3(_currentScale) + stretch) * remaining;
        _draggingDectector = false;
    }

    /// <returns>The way that it went.</returns>
    private Vector3 Glide()
    {
        if (!_firstTouch)
            return Vector3.Zero;

        Vector3 from = Transform.Position;
        float rate = FollowRate * (1 + Curves.colorIndicatorMoveAcceleration.Evaluate(_extraScaleDueToMovingLerp));
        Transform.Position = Vector3.Slerp(from, _targetPosition, Time.Delta * rate);
        return Transform.Position - from;
    }

    private Vector3 Stretch(Vector3 movement)
    {
        float distance = movement.Length();
        float agility = Scalar.Lerp(40, 10, distance);
        _extraScaleDueToMovingLerp = Scalar.MoveTowards(_extraScaleDueToMovingLerp, distance * 10, agility * Time.Delta);
        Vector3 heading = Vector3.Abs(Transform.InverseTransformDirection(movement).XZ().Normalized);
        return new Vector3(heading.Z, 0, heading.X) * 2 * Curves.colorIndicatorOnTouchMoveCurve.Evaluate(_extraScaleDueToMovingLerp);
    }

    private void Swell()
    {
        if (_dragging != _draggingDectector)
            SwellTowards(_draggingDectector, since: Time.Now);

        float progress = _scaleTouchAnimationCurve.Evaluate(Time.Now - _scaleAnimationStartTime);
        _currentScale = Scalar.LerpUnclamped(_scaleAtStartOfAnimation, _scaleTarget, progress);
    }

    private void SwellTowards(bool dragging, float since)
    {
        _dragging = dragging;
        (_scaleAnimationStartTime, _scaleAtStartOfAnimation) = (since, _currentScale);
        _scaleTarget = _originalScale * (_dragging ? DraggingScale : 1);
        _scaleTouchAnimationCurve = _dragging ? Curves.colorIndicatorOnTouchStartCurve : Curves.colorIndicatorOnTouchEndCurve;
    }
}
