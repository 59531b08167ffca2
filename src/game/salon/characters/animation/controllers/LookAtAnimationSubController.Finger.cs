namespace Tressory;

// Following a finger, whatever else that finger is doing.
public sealed partial class LookAtAnimationSubController
{
    // Seconds for which a look holds after a press or a tap, after a move, and after the finger has lifted.
    private const float HoldAfterPress = 1;
    private const float HoldAfterMove = 2;
    private const float HoldAfterLift = 0.2f;

    private const float SmallestMove = 0.02f;

    /// <summary>Seconds after which a finger resting on the face is no longer looked at.</summary>
    private const float PatienceOnFace = 0.2f;

    private STTouch? _lookAtTouch;
    private float _touchingFaceTime;

    private void OnTouch(List<STTouch> touches)
    {
        if (_lookAtTouch is not null || (_inSalon && !IsActiveEnabeledAndNotEntering()))
            return;

        _lookAtTouch = touches.FindLast(static touch => touch.State == STTouchState.Press);
    }

    private void UpdateLookAtTarget()
    {
        if (_lookAtTouch is not { } touch)
            return;

        Vector3 point = _inSalon ? PointInSalon(touch) : PointInBook(touch);
        switch (touch.State)
        {
            case STTouchState.Press:
                LookAtPosition(point, HoldAfterPress);
                break;
            case STTouchState.Hold when Vector3.Distance(point, _currentLookAtPosition) > SmallestMove:
                LookAtPosition(point, HoldAfterMove);
                break;
            case STTouchState.Release:
                LookAtPosition(point, touch.Tapped ? HoldAfterPress : HoldAfterLift);
                _lookAtTouch = null;
                break;
        }
    }

    private Vector3 PointInSalon(STTouch touch)
    {
        ZoomManager zoom = Game.Instance.zoomManager;
        _touchingFaceTime = zoom.IsApproximatelyTouchingFace(touch) ? _touchingFaceTime + Time.Delta : 0;
        if (_touchingFaceTime > PatienceOnFace)
            _lookAtTime = float.MaxValue;

        return zoom.GetZoomAreaWorldPosition(touch);
    }

    private Vector3 PointInBook(STTouch touch)
    {
        if (_character.characterSelectSpawn is { } spawn)
        {
            Ray ray = spawn.ScreenPointToRay(touch.Position);
            if (spawn.touchPlane.Raycast(ray, out float distance))
                return ray.At(distance);
        }

        return Vector3.Zero;
    }
}
