/*
 * Follows one finger from touch to release and turns it into a change of place. OnTouchStart
 * measures the screen and opens the question of a swipe, OnTouchUpdate settles it through
 * BecomesSwipe and then moves _stationDraggingTarget, and OnTouchEnd reads the pull and passes a
 * step to the station manager. The target is shared with Tick, which slides the view after it.
 * Larger x is further left on the screen, so pulling to the right leads to a lower index.
 */
namespace Tressory;

// Deciding whether a finger is swiping, following it, and choosing the place it aimed at.
public sealed partial class StationDragging
{
    // The strips of the screen where a swipe may begin, as shares of a 3:4 screen's height (see the shelf's lines).
    private const float SwipeAreaHeight = 0.3f;
    private const float SwipeAreaHeightWithShelf = 0.4f;
    private const float EdgeWidth = 0.05f;

    // Finger travel, in scene units at depth 0.
    private const float SwipeStart = 0.1f;
    private const float EdgeSwipeStart = 0.03f;
    private const float LessSensitiveGiveUp = 0.3f;
    private const float VerticalSlackAtLine = 0.01f;
    private const float VerticalSlackFarBelow = 0.05f;

    private const int LessSensitiveFrames = 10;
    private const float LimitDampening = 0.1f;
    private const float FlickBoost = 10;

    /// <summary>The screen height, in pixels, above which a finger has left the table.</summary>
    public float minScreenYForOutOfDraggingArea;
    /// <summary>
    /// Set at each touch start; once cleared, the touch cannot become a swipe until it is set
    /// again.
    /// </summary>
    public bool slideCanStartDragging;

    private bool _hasTouch;
    private bool _waitingToDecideDragging;
    private bool _dragging;
    private bool _decreaseSensitivityToStartDrag;
    private bool _startTouchIsInterestedInSided;
    private Vector3 _onTouchStartPos;

    /// <summary>Scene units the view moves for each pixel the finger does.</summary>
    private float _deltaTouchScreenToScene;

    public static bool IsInterestedInTouchOnFarScreenSides(STTouch touch) =>
        touch.Position.X / Screen.Width is >= 1 - EdgeWidth or <= EdgeWidth;

    public bool IsInterestedInTouch(STTouch touch) =>
        touch.Position.Y / Screen.Height
            < _categoryPanel.LineOnScreen(_categoryPanel.IsOpen() ? SwipeAreaHeightWithShelf : SwipeAreaHeight)
        || IsInterestedInTouchOnFarScreenSides(touch);

    public bool InterestedInTouchRay(Ray ray) => _draggableAreaBounds.Raycast(ray, out _);

    public bool IsDragging() => _dragging;

    public void OnTouchStart(STTouch touch, bool decreaseSensitivityToStartDrag)
    {
        MeasureScreen();
        _waitingToDecideDragging = slideCanStartDragging = _hasTouch = true;
        _dragging = false;
        _decreaseSensitivityToStartDrag = decreaseSensitivityToStartDrag;
        _onTouchStartPos = touch.ScreenPositionAtZ(0);
        _startTouchIsInterestedInSided = IsInterestedInTouchOnFarScreenSides(touch);
    }

    public void OnTouchUpdate(STTouch touch)
    {
        if (!_hasTouch)
            return;

        // BecomesSwipe can also end the waiting, so it is asked before the accessory check and
        // runs even while an accessory is dragged.
        if (_waitingToDecideDragging && slideCanStartDragging && BecomesSwipe(touch)
            && !Game.Instance.accessoryManager.IsDraggingAccessory())
        {
            _dragging = true;
            _waitingToDecideDragging = false;
            OnDragStart(touch);
        }

        if (_dragging)
            OnDragUpdate(touch);
    }

    public void OnDragStart(STTouch touch) => StartMovingTowardsTargetStation();

    public void OnDragUpdate(STTouch touch)
    {
        float here = Active.Transform.Position.X;
        // The row's limits already include the overscroll; a barred side instead gives a limit a
        // quarter of a place's distance past the active place. With 4 units between places and the
        // active one at 0, a barred right side gives min -1.
        float min = Active.canDragRight ? _horizontalLimits.Min : here - InnerStationDistance;
        float max = Active.canDragLeft ? _horizontalLimits.Max : here + InnerStationDistance;
        float move = (touch.Position.X - touch.PrevPosition.X) * _deltaTouchScreenToScene;
        _stationDraggingTarget.X = Utils.SoftClampDelta(_stationDraggingTarget.X, move, new Vector2(min, max), LimitDampening);
    }

    public void OnTouchEnd(STTouch touch)
    {
        if (!_hasTouch || _teleportInProgress)
            return;

        OnDragUpdate(touch);
        int step = GetDragValue(touch) switch
        {
            >= 1 when Active.canDragLeft => -1,
            <= -1 when Active.canDragRight => 1,
            _ => 0,
        };
        _stationManager.SelectMultiStationWithDeltaIndex(step);
        ForgetTouch();
    }

    /// <summary>Stops watching a finger that has gone to somebody else.</summary>
    public void ForgetTouch() => _dragging = _hasTouch = false;

    /// <summary>Positive toward larger x; a size of 1 or more changes place.</summary>
    public float GetDragValue(STTouch touch)
    {
        Vector2 travel = touch.Position - touch.StartPosition;
        bool flick = touch.Slided && MathF.Abs(travel.X) > 2 * MathF.Abs(travel.Y);
        // A flick counts its travel in pixels times 10, so with places 4 units apart even 1 pixel
        // gives 10 / 0.32, well past 1. A slow pull counts scene units: 0.4 gives 1.25 and changes
        // place, 0.2 gives 0.625 and does not.
        float pull = flick ? travel.X * FlickBoost : _stationDraggingTarget.X - Active.Transform.Position.X;
        return pull / (StationChangeFraction * _distBetweenStations);
    }

    /// <summary>Takes the measures that depend on the window's size (which may change at any time), as with the shelf closed.</summary>
    public void MeasureScreen()
    {
        const float handOverMargin = 1.5f;
        Transform eye = _mainCamera.Transform;
        Vector3 pose = eye.LocalPosition;
        // The camera is put at rest so that its lowering for the shelf does not alter the
        // measures; its own position has to be put back at the end.
        eye.LocalPosition = RestingCameraPosition;

        float left = _mainCamera.ScreenToWorldPoint(new Vector3(0, 0, eye.Position.Z)).X;
        float right = _mainCamera.ScreenToWorldPoint(new Vector3(Screen.Width, 0, eye.Position.Z)).X;
        // Positive while the left edge has the larger x; 5 units across 1000 pixels give 0.005 for
        // each pixel.
        _deltaTouchScreenToScene = (left - right) / Screen.Width;

        var tableEdge = new Vector3(eye.Position.X, _draggableAreaBounds.Max.Y, _draggableAreaBounds.Min.Z);
        minScreenYForOutOfDraggingArea = _mainCamera.WorldToScreenPoint(tableEdge).Y * handOverMargin;
        eye.LocalPosition = pose;
    }

    private bool BecomesSwipe(STTouch touch)
    {
        Vector3 travel = Vector3.Abs(touch.ScreenPositionAtZ(0) - _onTouchStartPos);
        // A touch from the edge skips the tests for height and handle below.
        if (_startTouchIsInterestedInSided)
            return travel.X > EdgeSwipeStart;

        float below = (minScreenYForOutOfDraggingArea - touch.Position.Y) / Screen.Height;
        // The vertical travel allowed grows with the distance below the line: at a twentieth of
        // the screen's height it is 0.01 + 0.04 * 0.2 = 0.018, and from a quarter down it stays at
        // 0.05.
        bool headingForTheHair = below < 0
            || travel.Y > float.Lerp(VerticalSlackAtLine, VerticalSlackFarBelow, Scalar.Clamp01(4 * below));
        bool staysOnHandle = _decreaseSensitivityToStartDrag
            && (travel.X > LessSensitiveGiveUp || touch.FramesDown > LessSensitiveFrames);
        if (headingForTheHair || staysOnHandle)
        {
            _waitingToDecideDragging = false;
            return false;
        }

        // A touch on a less sensitive handle becomes a swipe only from the screen's edge, which is
        // handled above.
        return !_decreaseSensitivityToStartDrag && travel.X > SwipeStart;
    }
}
