/*
 * Takes an accessory through a drag, from the press to the verdict on whether it stays on the
 * character. A drag out of a box begins with OnGrabFromBox, which wraps OnDragStart; one off the
 * character begins with OnDragStart itself. OnDragUpdate follows each frame, and OnDragEnd passes
 * the accessory to LetGo and then clears the state. LetGo decides from what the updates left: the
 * distance still owed, the animations' start times and the last movement.
 */
namespace Tressory;

/// <summary>Carries one accessory with the finger, from its box or from the character, and decides what becomes of it.</summary>
public sealed partial class AccessoryDragging(AccessoryManager _accessoryManager)
{
    /// <summary>
    /// The squared distances from the press, in density-independent units, must add up to this for a drag out of a box.
    /// </summary>
    private const float BoxDragThreshold = 20;

    /// <summary>Seconds; what is let go sooner was only poked.</summary>
    private const float ShortestDrag = 0.2f;

    /// <summary>Scene units a frame; what is let go faster is thrown.</summary>
    private const float ThrowSpeed = 0.1f;

    /// <summary>
    /// Equals itself, as NaN would not, and makes the time since a finished animation infinite,
    /// which LetGo accepts as long enough.
    /// </summary>
    private const float NotRunning = float.NegativeInfinity;

    private ToolGUIAccessoryPlacer? _originPlacer;
    private Accessory? _accessory;
    private STTouch _touch = null!;
    /// <summary>
    /// The finger's place at the press; it does not change during the drag.
    /// </summary>
    private Vector2 _prevTouchScreenPos;
    private float _touchPosX;
    private float _minDraggedAmountForValidDrag;
    private float _placeStartTime = NotRunning;
    private float _grabStartTime = NotRunning;

    public Accessory? draggedAccessory => _accessory;

    public void OnGrabFromBox(Accessory accessory, STTouch touch, ToolGUIAccessoryPlacer originPlacer)
    {
        // Must be set before OnDragStart, which asks the placer whether it was just heard.
        _originPlacer = originPlacer;
        _placeStartTime = Game.time;
        OnDragStart(accessory, touch, isFromBox: true);
        // From here on, values that OnDragStart set for a drag off the character are replaced, so
        // these lines must follow it: no hop, a distance to cover, and a slow plane.
        _grabStartTime = NotRunning;
        _minDraggedAmountForValidDrag = BoxDragThreshold;
        accessory.validDrag = false;
        _zPlaneLerp = SlowestPlaneSpeed;
    }

    public void OnDragStart(Accessory accessory, STTouch touch, bool isFromBox)
    {
        _accessory = accessory;
        _touch = touch;
        _grabStartTime = Game.time;
        _prevTouchScreenPos = touch.DIPos();
        _touchPosX = touch.Position.X;
        _minDraggedAmountForValidDrag = 0;
        _resetRotationOnDrag = !isFromBox && accessory.accessoryType == AccessoryType.HairBuncher;
        StartMoving(accessory.Transform, touch);

        accessory.isDraggedFromBox = isFromBox;
        accessory.deltaVelocity = accessory.deltaMovement = Vector3.Zero;
        if (!isFromBox || _originPlacer?.WasJustHeard != true)
            Play(accessory, AccessorySoundEventType.Take);
        accessory.OnAccessoryStartDrag(touch);
        if (isFromBox)
            Track("Item Drag", accessory);

        if (Drawer.IsOpen())
            Drawer.Close(forceClose: true);
    }

    /// <returns>Whether the accessory stays on the character.</returns>
    public bool OnDragEnd(bool cancelledDrag)
    {
        // An accessory destroyed during the drag counts as not placed, but the placer and the
        // start times are still reset.
        bool placed = _accessory.Exists() && LetGo(_accessory, cancelledDrag);
        _accessory = null;
        _originPlacer?.EndTouchingPlacer();
        _originPlacer = null;
        _placeStartTime = _grabStartTime = NotRunning;
        return placed;
    }

    private static GenericMenuSystemUI Drawer => Game.Instance.guiManager.genericMenuSystem;

    private bool LetGo(Accessory accessory, bool cancelledDrag)
    {
        accessory.OnAccessoryRelease(_touch);
        // The later start belongs to the animation still running. Once both are over the
        // difference is infinite, so only a release during an animation can be too short.
        bool wasMeant = !cancelledDrag && Game.time - Math.Max(_grabStartTime, _placeStartTime) > ShortestDrag
            && _minDraggedAmountForValidDrag <= 0;
        if (!wasMeant)
            accessory.deltaVelocity = Vector3.Zero;

        // Placing is tried only after a meant and slow release, since the tests stop at the first
        // failure.
        bool placed = wasMeant && accessory.deltaVelocity.Length() < ThrowSpeed
            && _accessoryManager.TryPlaceAccessoryOnCharacter(accessory);
        Play(accessory, placed ? AccessorySoundEventType.Place : AccessorySoundEventType.Throw);
        if (placed && accessory.isDraggedFromBox)
            Track("Item Place", accessory);
        if (_originPlacer is { hasMenuSystem: true })
            Drawer.AppearAllObjects();

        if (!placed)
        {
            _accessoryManager.AnimateFall(accessory);
            accessory.OnAccessoryFall();
        }

        return placed;
    }

    private void CountTowardsValidDrag(Accessory accessory, STTouch finger)
    {
        // A drag off the character owes no distance, so it leaves validDrag as it was.
        if (_minDraggedAmountForValidDrag <= 0)
            return;

        // Measured from the press again each frame: a finger resting 2 units away takes off 4 a
        // frame and pays the 20 in five frames, while one 5 units away pays it at once.
        _minDraggedAmountForValidDrag -= Vector2.DistanceSquared(finger.DIPos(), _prevTouchScreenPos);
        accessory.validDrag |= _minDraggedAmountForValidDrag <= 0;
    }

    private void Play(Accessory accessory, AccessorySoundEventType sound) =>
        _accessoryManager.PlayAccessorySound(accessory.accessorySoundType, sound, AudioManager.GetPan(_touchPosX));

    private static void Track(string action, Accessory accessory) =>
        Tracking.Salon.LogItemEvent(action, accessory.GetAccessoryName(), Game.Instance.stationManager.station);
}
