/*
 * Moves the held accessory from the finger's point on a drag plane that shifts in depth as the
 * drag goes on. StartMoving records the pose at the grab; OnDragUpdate then runs once a frame and
 * takes one of two paths. While a flight from the box runs, FlyToFinger sets the pose outright;
 * otherwise the accessory adds the finger's smoothed movement to its own position. The movement
 * stored on the accessory is what LetGo judges at the release.
 */
namespace Tressory;

// Where the held accessory is in each frame.
public sealed partial class AccessoryDragging
{
    // How far above the finger an accessory is held, so that the hand does not hide it.
    private const float verticalTouchOffset = 0.3f;
    private const float verticalTouchOffsetFromBox = 0.5f;
    private const float verticalTouchOffsetEyelash = 0.15f;

    // Scene units a second at which the drag plane moves in depth.
    private const float SlowestPlaneSpeed = 1;
    private const float FastestPlaneSpeed = 10;

    // Per second.
    private const float FingerFollowRate = 40;
    private const float StraightenRate = 16;

    /// <summary>
    /// The curves are read while this object is built, so the game and its curve manager must exist
    /// before it.
    /// </summary>
    private readonly Curve _grabAnimCurve = Game.Instance.curveManager.accessoryGrabCurve;
    private readonly Curve _placeAnimCurve = Game.Instance.curveManager.accessoryPlaceCurve;
    private readonly Curve _placeScaleAnimCurve = Game.Instance.curveManager.accessoryPlaceScaleCurve;
    private Quaternion _originalRotation;
    private Vector3 _originalPosition;
    private Vector3 _originalScale;
    private Vector3 _prevTouchPos;
    private Vector3 _touchLerpedPos;
    private float _draggingZPlane;
    /// <summary>
    /// The plane's speed in scene units a second, not a fraction. A flight from the box raises it
    /// as the accessory nears the finger.
    /// </summary>
    private float _zPlaneLerp;
    private float _prevGrabValue;
    private bool _resetRotationOnDrag;

    private bool IsFlyingFromBox => _placeStartTime != NotRunning;

    /// <param name="touches">The carrying finger, and perhaps a second one that scales and turns.</param>
    public void OnDragUpdate(List<STTouch> touches)
    {
        if (_accessory.OrNull() is not { } accessory)
            return;

        STTouch finger = touches[0];
        Transform held = accessory.Transform;
        Vector3 before = held.Position;
        _draggingZPlane = Scalar.MoveTowards(_draggingZPlane, PlaneFor(accessory), _zPlaneLerp * Time.Delta);
        Vector3 point = FingerPoint(accessory, finger);
        // The clamp stops a long frame from overshooting: at 0.01 s a frame 40% of the gap is
        // closed, from 0.025 s on all of it. This also runs during the flight, so the smoothed
        // point is up to date when relative movement takes over.
        Vector3 smoothedMove = (point - _touchLerpedPos) * Scalar.Clamp01(FingerFollowRate * Time.Delta);
        _touchLerpedPos += smoothedMove;
        _touchPosX = finger.Position.X;

        if (IsFlyingFromBox)
        {
            FlyToFinger(accessory, point);
        }
        else
        {
            accessory.OnAccessoryDrag(finger);
            // Adding movement keeps the gap between finger and accessory, be it from an off-centre
            // grab or from the flight's lift. Only the depth is set outright.
            held.Position = (before.XY + smoothedMove.XY + Vector2.UnitY * LiftStep()).WithZ(point.Z);
        }

        if (_resetRotationOnDrag)
            held.Rotation = Quaternion.SlerpClamped(held.Rotation, Quaternion.Identity, StraightenRate * Time.Delta);
        // Comes after the flight and the straightening, which write the same scale and rotation,
        // so the pinch builds on their result.
        if (touches.Count == 2 && accessory.SupportsMultiTouchScaleRotation())
            Pinch(accessory, touches);

        // Taken from the unsmoothed point, so that a release is judged by the finger's own last
        // step and not by the lagging one.
        accessory.deltaVelocity = (point - _prevTouchPos).XY.WithZ(0);
        accessory.deltaMovement = (held.Position - before).XY.WithZ(0);
        CountTowardsValidDrag(accessory, finger);
        _prevTouchPos = point;
    }

    private void StartMoving(Transform held, STTouch touch)
    {
        _originalRotation = held.Rotation;
        _originalScale = held.LocalScale;
        _originalPosition = held.Position;
        // The plane starts at the accessory's own depth, so it does not jump when taken;
        // OnDragUpdate then eases it towards PlaneFor.
        _draggingZPlane = _originalPosition.Z;
        _zPlaneLerp = FastestPlaneSpeed;
        _prevGrabValue = 0;
        _prevTouchPos = _touchLerpedPos = touch.ScreenPositionAtDepthOnPlane(_draggingZPlane);
    }

    /// <summary>
    /// The first match wins: clothing keeps to its own plane whatever its other answers are.
    /// </summary>
    private float PlaneFor(Accessory accessory) =>
        accessory.accessoryType == AccessoryType.Clothing ? _accessoryManager.clothDraggingPlaneZ
        : accessory.AlwaysRenderOnTopOnDrag() ? AccessoryManager.dragOnTopPlaneZ
        : accessory.SupportsLayering() ? _accessoryManager.draggingPlaneZ
        : _accessoryManager.accessoryPlaneZ;

    private Vector3 FingerPoint(Accessory accessory, STTouch finger)
    {
        ZoomManager zoom = Game.Instance.zoomManager;
        return zoom.IsZooming() && !accessory.AlwaysRenderOnTopOnDrag()
            ? zoom.GetZoomAreaWorldPosition(finger.Position, Plane.AtZ(_draggingZPlane))
            : finger.ScreenPositionAtDepthOnPlane(_draggingZPlane);
    }

    /// <summary>It reaches the finger in the first quarter of the flight, and spends the rest straightening and growing.</summary>
    private void FlyToFinger(Accessory accessory, Vector3 point)
    {
        float elapsed = Game.time - _placeStartTime;
        float duration = _placeAnimCurve.Duration();
        float flown = _placeAnimCurve.Evaluate(4 * elapsed);
        // Turning starts after a fifth of the flight. With a duration of 0.5 s, the curve is read
        // at 0 after 0.1 s, at 1 after 0.3 s and at 2 after 0.5 s.
        float straightened = _placeAnimCurve.Evaluate(2 * (elapsed - 0.2f * duration) / (0.8f * duration));
        float lift = accessory.accessoryType == AccessoryType.EyelashSet ? verticalTouchOffsetEyelash : verticalTouchOffsetFromBox;
        Vector2 fullSize = accessory.startinScale.XY * accessory.scaleMultiplierOutOfBox;

        Transform held = accessory.Transform;
        held.Position = Vector3.Lerp(_originalPosition, point + Vector3.Up * lift, flown);
        held.Rotation = Quaternion.Lerp(_originalRotation, Quaternion.Identity, straightened);
        held.LocalScale = Vector2.Lerp(_originalScale.XY, fullSize, _placeScaleAnimCurve.Evaluate(elapsed)).WithZ(_originalScale.Z);
        _zPlaneLerp = Scalar.Lerp(SlowestPlaneSpeed, FastestPlaneSpeed, flown);
        if (elapsed > duration)
            _placeStartTime = NotRunning;
    }

    /// <summary>This frame's share of the hop that an accessory makes when it is taken off the character.</summary>
    private float LiftStep()
    {
        if (_grabStartTime == NotRunning)
            return 0;

        float elapsed = Game.time - _grabStartTime;
        float lifted = _grabAnimCurve.Evaluate(elapsed) * verticalTouchOffset;
        // The caller adds this to the position, so only the change may be returned: curve values
        // of 0.5 and then 0.8 lift by 0.15 and then 0.09.
        float step = lifted - _prevGrabValue;
        _prevGrabValue = lifted;
        if (elapsed > _grabAnimCurve.Duration())
            _grabStartTime = NotRunning;

        return step;
    }
}
