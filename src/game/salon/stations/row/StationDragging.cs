/*
 * Eases the sliding pivot towards _stationDraggingTarget in Tick and switches between travelling
 * and resting. Swipes and the methods that set a target write that field; once the pivot is near
 * it and no finger is down, EndMovingTowardsTargetStation starts the station, and later ticks
 * update it until the target moves away. The chair follows, or is held back where the row does not
 * let it leave. Setup has to run first, and SetDraggingLimitations before a swipe is judged or a
 * relative position is read, since these divide by distances it sets.
 */
namespace Tressory;

/// <summary>Slides the view along the row of places, taking the customer's chair with it, and starts a station on arrival.</summary>
public sealed partial class StationDragging : SubComponent
{
    private const float MinDistForStationReached = 0.1f;
    private const float SlideRate = 10;
    private const float CharacterSideOffset = 0.5f;

    // As fractions of the distance between two places.
    private const float StationChangeFraction = 0.08f;
    private const float OverscrollFraction = 0.25f;

    /// <summary>Where the camera stands, under its pivot, on an extra tall screen, with the shelf closed.</summary>
    public static readonly Vector3 ExtraTallCameraPosition = new(0, 1.5f, 2.7f);

    /// <summary>The main camera hangs under this.</summary>
    public Transform slidingPivotTransform = null!;
    public Transform characterHorizontalPivot = null!;

    /// <summary>How far the chair rolled this frame.</summary>
    public float velocity;

    private StationManager _stationManager = null!;
    private Camera _mainCamera = null!;
    private StationCategoryPanel _categoryPanel = null!;
    /// <summary>
    /// Starts as true, so the first arrival starts a station without a swipe.
    /// </summary>
    private bool _animatingMovingTowardsTargetStation = true;
    private Vector3 _stationDraggingTarget;
    private Vector3 _framedMainCameraLocalPosition;
    private Vector3 _characterHorizontalLocalTarget;
    /// <summary>
    /// The view's distance along x from the active place while the chair stays behind; 0 while it
    /// follows.
    /// </summary>
    private float _characterNonFollowOffset;

    private bool _teleportInProgress;
    private Vector3 _teleportTarget;
    private Vector3 _characterHorizontalLocalTeleportTarget;
    private Vector3 _characterHorizontalLocalTeleportTargetOffset;

    /// <summary>
    /// Min is the end furthest right on the screen and Max the one furthest left, as x grows to the
    /// left.
    /// </summary>
    private (float Min, float Max) _horizontalLimits;
    private (float Min, float Max) _stationHorizontalLimits;
    private Bounds _draggableAreaBounds;
    private float _distBetweenStations;

    /// <summary>While set, someone else (the pinch zoom) moves the main camera.</summary>
    public bool disableCameraMovement { get; set; }

    private static Character Character => Game.Instance.characterManager.characterInstance;

    private MultiStation Active => _stationManager.activeMultiStation;

    /// <summary>Where the camera stands with the shelf closed. A window may become extra tall, or stop being so, at any time.</summary>
    private Vector3 RestingCameraPosition =>
        DeviceUtil.IsDeviceExtraTallOrExtraWide() ? ExtraTallCameraPosition : _framedMainCameraLocalPosition;

    /// <summary>How far below its resting place the main camera stands, lowered for the shelf.</summary>
    public float CameraDrop => RestingCameraPosition.Y - _mainCamera.Transform.LocalPosition.Y;

    /// <summary>How far along x the chair has still to roll to where it comes to rest, with its sign: 0 once it is there.</summary>
    public float ChairRideLeft =>
        slidingPivotTransform.Position.X - _stationDraggingTarget.X
        + (characterHorizontalPivot.LocalPosition.X - _characterHorizontalLocalTarget.X);

    private float InnerStationDistance => OverscrollFraction * _distBetweenStations;

    public override void Setup()
    {
        Game game = Game.Instance;
        _stationManager = game.stationManager;
        _mainCamera = game.cameraManager.mainCamera;
        _categoryPanel = game.guiManager.stationCategoryPanel;
        _stationDraggingTarget = slidingPivotTransform.Position;

        // The framed position has to be read before the next line overwrites it, because
        // RestingCameraPosition falls back on it.
        _framedMainCameraLocalPosition = _mainCamera.Transform.LocalPosition;
        _mainCamera.Transform.LocalPosition = RestingCameraPosition;
        MeasureScreen();
    }

    public override void Tick()
    {
        Vector3 from = slidingPivotTransform.Position;
        Vector3 way = _stationDraggingTarget - from;
        // Judged in x and y before this tick's slide, so a slide that comes within 0.1 counts as
        // arrived on the next tick.
        UpdateArrival(arrived: way.XY.Length() <= MinDistForStationReached);

        // A share of the remaining way: about 0.17 at 60 frames a second, and at most 1, so a
        // frame of 0.1 seconds or longer lands on the target without passing it.
        float step = Scalar.Clamp01(SlideRate * Time.Delta);
        slidingPivotTransform.Position = Vector3.Lerp(from, _stationDraggingTarget, step);
        // A distance, so without sign; MoveCharacter sets it back to 0 when the chair stays
        // behind, and so has to come after.
        velocity = Vector3.Distance(from, slidingPivotTransform.Position);
        MoveCharacter(step);

        if (!disableCameraMovement)
            _mainCamera.Transform.LocalPosition = CameraPosition(_categoryPanel.GetSmoothOpenT());

        if (IsMovingTowardsTargetStation())
            Character.OnStationDragging();

        // She settles into the place's pose as she rolls to it, and not after she has come to rest under the lens.
        if (_animatingMovingTowardsTargetStation && !_dragging)
            Character.characterAnimationController.loop.ActiveLoopUpdate(_stationManager.station.type);
    }

    /// <param name="places">At least two, evenly spaced, from the largest x to the smallest.</param>
    public void SetDraggingLimitations(MultiStation[] places)
    {
        float first = places[0].Transform.Position.X;
        float last = places[^1].Transform.Position.X;
        // For places at x 4, 0 and -4 the distance is 4, the station limits are -4 and 4, and the
        // swipe limits, widened by a quarter of the distance, are -5 and 5.
        _distBetweenStations = first - places[1].Transform.Position.X;
        _stationHorizontalLimits = (last, first);
        _horizontalLimits = (last - InnerStationDistance, first + InnerStationDistance);

        const float rowLength = 50;
        Bounds area = places[0].multiStationCollider.Bounds;
        _draggableAreaBounds = new Bounds(area.Center, area.Size + new Vector3(rowLength, 0, 0));
    }

    public void SetDraggingTargetAndPositionFromStation(MultiStation place) =>
        slidingPivotTransform.Position = _stationDraggingTarget = place.Transform.Position;

    public void SetDraggingTargetFromStation(MultiStation place, bool teleport, Vector3 teleportOffset)
    {
        if (teleport)
        {
            // The values wait here until the fade is done; writing the target now would let Tick
            // slide there in view.
            _teleportTarget = place.Transform.Position;
            _characterHorizontalLocalTeleportTarget = GetCharacterHorizontalOffset(place.characterOffset);
            _characterHorizontalLocalTeleportTargetOffset = teleportOffset;
            _teleportInProgress = true;
            Game.Instance.guiManager.overlay.FadeIn(OnTeleportFadeDone, stencilTransition: false);
            return;
        }

        // A chair that was held back does not roll. Otherwise the roll is the way along x,
        // positive when the place lies further right: from 4 to 0 gives 4.
        bool chairComesAlong = Scalar.Approximately(_characterNonFollowOffset, 0);
        float roll = chairComesAlong ? slidingPivotTransform.Position.X - place.Transform.Position.X : 0;
        Character.characterAnimationController.chairMovement.TriggerChairMove(roll);
        _stationDraggingTarget = place.Transform.Position;
        _characterHorizontalLocalTarget = GetCharacterHorizontalOffset(place.characterOffset);
    }

    public void OnTeleportFadeDone()
    {
        _stationDraggingTarget = _teleportTarget;
        // With an offset the pivot starts that far from the target and slides the rest; with none
        // it is there at once.
        slidingPivotTransform.Position = _teleportTarget - _characterHorizontalLocalTeleportTargetOffset;
        characterHorizontalPivot.LocalPosition = _characterHorizontalLocalTarget = _characterHorizontalLocalTeleportTarget;
        _teleportInProgress = false;
        Game.Instance.guiManager.overlay.FadeOut(null);
    }

    public bool IsMovingTowardsTargetStation() => _dragging || _animatingMovingTowardsTargetStation;

    public void StartMovingTowardsTargetStation()
    {
        if (!_animatingMovingTowardsTargetStation)
        {
            _animatingMovingTowardsTargetStation = true;
            Game.Instance.toolManager.SelectTool(ToolType.None, false);
        }
    }

    public void EndMovingTowardsTargetStation()
    {
        // Cleared first, so that a move begun from within OnStationStart is not wiped out.
        _animatingMovingTowardsTargetStation = false;
        _stationManager.OnStationStart();
        Game.Instance.StationNavigationManager.SetSelectedStation(Active);
    }

    public void IdlingAtTargetStation() => _stationManager.OnStationUpdate();

    /// <summary>0 as far left as the row can be pulled, 1 as far right.</summary>
    public float GetRelativePosition() => Along(_horizontalLimits, slidingPivotTransform.Position.X);

    /// <summary>0 at the leftmost place, 1 at the rightmost.</summary>
    public float GetStationRelativePosition() => Along(_stationHorizontalLimits, slidingPivotTransform.Position.X);

    public float GetCameraRelativePosition() => Along(_stationHorizontalLimits, _mainCamera.Transform.Position.X);

    public float GetStationDistance() => _distBetweenStations;

    /// <summary>
    /// Side offsets are measured in x, where left is positive. PreviousStation reads the manager's
    /// previous and active places at the time of the call, so both have to be current by then.
    /// </summary>
    public Vector3 GetCharacterHorizontalOffset(MultiStation.CharacterOffset offset) => offset switch
    {
        MultiStation.CharacterOffset.Left => new Vector3(CharacterSideOffset, 0, 0),
        MultiStation.CharacterOffset.Right => new Vector3(-CharacterSideOffset, 0, 0),
        MultiStation.CharacterOffset.PreviousStation =>
            (_stationManager.previousMultiStation.Transform.Position - Active.Transform.Position) with { Z = 0 },
        _ => Vector3.Zero,
    };

    /// <summary>
    /// With limits -4 and 4, an x of 2 gives 1 - 6 / 8 = 0.25. Beyond the limits the result leaves
    /// the range 0 to 1: an x of 5 gives -0.125.
    /// </summary>
    private static float Along((float Min, float Max) limits, float x) => 1 - ((x - limits.Min) / (limits.Max - limits.Min));

    private Vector3 CameraPosition(float shelfOpen)
    {
        float drop = DeviceUtil.IsDeviceExtraTallOrExtraWide()
            ? _categoryPanel.mainCameraOpenOffsetExtraTall
            : _categoryPanel.mainCameraOpenOffset;
        Vector3 rest = RestingCameraPosition;
        return new Vector3(0, rest.Y - (drop * shelfOpen), rest.Z);
    }

    private void UpdateArrival(bool arrived)
    {
        if (_animatingMovingTowardsTargetStation)
        {
            // A finger on the row holds the arrival back, so a station does not start under a drag
            // that passes close to the target.
            if (arrived && !_hasTouch)
                EndMovingTowardsTargetStation();
        }
        else if (!Game.Instance.salonEnterManager.IsEnteringSalon())
        {
            if (arrived)
                IdlingAtTargetStation();
            else
                StartMovingTowardsTargetStation();
        }
    }

    private void MoveCharacter(float step)
    {
        float away = slidingPivotTransform.Position.X - Active.Transform.Position.X;
        // At rest no side is barred; otherwise the side the view has moved to decides, with larger
        // x on the left.
        bool mayLeave = away == 0 || (away > 0 ? Active.canDragLeft : Active.canDragRight);
        // Indexes grow towards smaller x, hence the minus: an away of 0.5 asks for a step of -1.
        MultiStation neighbour = _stationManager.GetNextMultiStationWithIndex(-Math.Sign(away));

        if (mayLeave && neighbour.characterFollows && Active.characterFollows)
        {
            _characterNonFollowOffset = 0;
            characterHorizontalPivot.LocalPosition =
                Vector3.Lerp(characterHorizontalPivot.LocalPosition, _characterHorizontalLocalTarget, step);
        }
        else
        {
            _characterNonFollowOffset = away;
            velocity = 0;
            // The sliding pivot has carried the chair along by away, so taking that off its local
            // x keeps it in place in the scene.
            characterHorizontalPivot.LocalPosition = _characterHorizontalLocalTarget - new Vector3(away, 0, 0);
        }
    }
}
