/*
 * Lets two fingers narrow the main camera's field of view while sliding the camera toward the
 * point between them. While active, OnTouch turns the change in finger distance into an amount for
 * ZoomIn, which derives the camera's position from the view it has just set. Deactivating starts a
 * return that Tick eases, frame by frame, back to the view and position recorded in Setup, so
 * Setup has to come first.
 */
namespace Tressory;

/// <summary>A two-finger zoom of the main camera, for developers. On a desktop the wheel is the second finger.</summary>
public sealed class PinchZoomManager : MasterBehaviour
{
    private const float NotReturning = -1f;
    private const float FocusOutsideSalon = 5f;

    public float zoomInFOVLimit = 10f;
    public float zoomMultiplier = 50f;
    public float returnTime = 0.4f;
    public Curve FOVReturnCurve = Curve.Eased((0f, 0f), (1f, 1f));
    public Curve offsetReturnCurve = Curve.Eased((0f, 0f), (1f, 1f));

    private Camera _mainCamera = null!;
    private float _mainCameraOrigFOV;
    private Vector3 _mainCameraOrigLocalPos;
    private float _returnStartFOV;
    private Vector3 _returnStartOffset;
    /// <summary>
    /// Share of the return done so far; negative while none runs, which makes Tick leave the camera
    /// alone.
    /// </summary>
    private float _returnToNormalTime = NotReturning;
    private bool _active;
    private Plane _zoomPlane;
    private Vector3? _targetPos;

    public static PinchZoomManager? Instance { get => field.OrNull(); private set; }

    public override void Setup()
    {
        if (Instance is not null)
        {
            Object.Destroy();
            return;
        }

        Instance = this;
        _mainCamera = Game.Instance?.cameraManager.mainCamera ?? Camera.Main!;
        _mainCameraOrigFOV = _mainCamera.FieldOfView;
        _mainCameraOrigLocalPos = _mainCamera.Transform.LocalPosition;
        Vector3 focus = Game.Instance?.characterManager.characterSpawnTransform.Position
            ?? _mainCamera.Transform.Position + _mainCamera.Transform.Forward * FocusOutsideSalon;
        _zoomPlane = Plane.AtZ(focus.Z);
        SimplyTouch.Instance.AddTouchDelegate(OnTouch, STTouchPriority.gui);
    }

    public override void Unsetup() => SimplyTouch.Instance?.RemoveTouchDelegate(OnTouch);

    public void Toogle() => Activate(!_active);

    public void Deactivate() => Activate(false);

    public void Activate(bool active)
    {
        // Without this, a repeated Deactivate would restart the return from wherever the camera
        // stands.
        if (active == _active)
            return;

        _active = active;
        if (!active)
            ReturnToNormalZoom();
        Game.Instance?.stationManager.stationDragging.disableCameraMovement = active;
    }

    public void OnTouch(List<STTouch> touches)
    {
        if (!_active || touches is not [{ State: not STTouchState.Release } first, { State: not STTouchState.Release } second, ..])
        {
            _targetPos = null;
            return;
        }

        first.Used = second.Used = true;
        // The first frame of a pinch picks the point, kept until a finger lifts: picked again each
        // frame, it would drift as the camera moves.
        _targetPos ??= Utils.IntersectRay(_zoomPlane, _mainCamera.ScreenPointToRay((first.Position + second.Position) / 2f));
        // Negative as the fingers spread. From 200 to 300 pixels apart on a screen 1000 wide gives
        // -0.1, which a multiplier of 50 turns into a view 5 narrower, before clamping.
        float closing = Vector2.Distance(first.PrevPosition, second.PrevPosition) - Vector2.Distance(first.Position, second.Position);
        ZoomIn(closing / Screen.Width, _targetPos.Value);
    }

    /// <summary>A negative amount narrows the view; at its narrowest the camera is centred on the point.</summary>
    public void ZoomIn(float zoomAmmount, Vector3 zoomPos)
    {
        _mainCamera.FieldOfView =
            Scalar.Clamp(_mainCamera.FieldOfView + zoomMultiplier * zoomAmmount, zoomInFOVLimit, _mainCameraOrigFOV);
        // 1 at the original view and 0 at the limit, so zooming out about the same point leads
        // back to the starting position.
        float wide = Scalar.InverseLerp(zoomInFOVLimit, _mainCameraOrigFOV, _mainCamera.FieldOfView);
        Vector3 point = _mainCamera.Transform.Parent?.InverseTransformPoint(zoomPos) ?? zoomPos;
        // Keeping the original local Z slides the camera across without moving it nearer.
        _mainCamera.Transform.LocalPosition = Vector3.Lerp(point with { Z = _mainCameraOrigLocalPos.Z }, _mainCameraOrigLocalPos, wide);
    }

    public void ReturnToNormalZoom() =>
        (_returnToNormalTime, _returnStartFOV, _returnStartOffset) = (0f, _mainCamera.FieldOfView, _mainCamera.Transform.LocalPosition);

    public override void Tick()
    {
        if (_returnToNormalTime < 0f)
            return;

        // With a returnTime of 0.4, a frame of 0.1 seconds adds 0.25.
        float progress = _returnToNormalTime + Time.Delta / returnTime;
        _mainCamera.FieldOfView = Scalar.Lerp(_returnStartFOV, _mainCameraOrigFOV, FOVReturnCurve.Evaluate(progress));
        _mainCamera.Transform.LocalPosition =
            Vector3.LerpClamped(_returnStartOffset, _mainCameraOrigLocalPos, offsetReturnCurve.Evaluate(progress));
        _returnToNormalTime = progress < 1f ? progress : NotReturning;
    }
}
