namespace Tressory;

// The salon's touch router. It follows one finger at a time and shares it out between the drawer, the handles,
// the shelf and the swipe, several of which may watch the same finger until its movement decides.
public sealed partial class StationManager
{
    /// <summary>How far a finger may wander, in screen fractions, and still tap a tool box.</summary>
    internal const float ToolBoxTapSlack = 0.04f;

    /// <summary>A press above this share of a 3:4 screen's height may be dragged straight into the tool (see the shelf's lines).</summary>
    private const float HandOverHeight = 0.3f;

    /// <summary>Beyond everything in the room, from the camera.</summary>
    private const float PropReach = 100f;

    private STTouch? _touch;
    private STTouch? _answeredLanding;
    private int _answeredLandingFrame;
    private MultiStationToolBoxGUI? _touchedToolBoxGUI;
    private bool _waitingToDecideIfPressOnStationIsDraggedToScreen;

    /// <summary>The finger landed while the table stood raised over the shelf, which the touch of a handle shuts.</summary>
    private bool _landedOnRaisedTable;
    private bool _canEndTouchOnMultiStationBox;

    private bool PanelMayBeDragged =>
        !_accessoryManager.IsDraggingAccessory()
        && !_accessoryManager.IsTouchingPlacer()
        && !stationDragging.IsDragging()
        && !_salonEnterManager.IsEnteringSalon();

    public void OnTouch(List<STTouch> touches)
    {
        if (_exitSalon)
            return;

        // While the customer walks in, before the places open, a finger is still heard and seen where it lands.
        if (!_enteredSalon)
        {
            if (SimplyTouch.FilterTouch(touches, STTouchState.Press) is { IsWheel: false } landing)
                AnswerOnTheWall(landing);
            return;
        }

        if (_touch is not null && _touch.State == STTouchState.Hold)
        {
            FollowTouch(_touch);
            return;
        }

        // A finger may land in the very frame in which the last one lifts: a click does so as it ends the wheel's scroll,
        // and a child's second finger as the first comes up. It is heard at once, as it would be a frame later.
        if (_touch is not null)
            FinishTouch(_touch);
        LookForTouch(touches);
    }

    /// <summary>
    /// Whether a finger that landed in this frame was answered by the drawer, a handle, a tool box, the shelf, the table,
    /// something worn or a prop that answers for itself, such as the radio, so that nothing behind them, nor what is held,
    /// answers it too.
    /// </summary>
    public bool AnsweredOnLanding(STTouch touch) => touch == _answeredLanding && Time.Frame == _answeredLandingFrame;

    public void StartWaitToPassTouchToTool()
    {
        _waitingToDecideIfPressOnStationIsDraggedToScreen = true;
        _landedOnRaisedTable = _categoryPanel.GetSmoothOpenT() > 0;
    }

    public void StopWaitToPassTouchToTool()
    {
        _touch = null;
        _waitingToDecideIfPressOnStationIsDraggedToScreen = false;
    }

    public void StationDraggingTookedTouch() => _waitingToDecideIfPressOnStationIsDraggedToScreen = false;

    public void UpdateWaitToPassTouchToTool(STTouch touch)
    {
        if (stationDragging.IsDragging())
        {
            StationDraggingTookedTouch();
            return;
        }

        if (touch.Position.Y <= stationDragging.minScreenYForOutOfDraggingArea)
            return;

        // The line is the shut table's, and over the open shelf the handles stand above it: a finger is handed on from there once
        // it has left them for the customer. As the shelf shuts at the touch of a brush the table slides down from under a
        // finger that holds still, which has not left it either: handed on, a tap on the make-up palette left a dot of paint on
        // the face that the lens then showed under it.
        if (_landedOnRaisedTable && (touch.TravelInScreens().Length() <= ToolBoxTapSlack || Station.MeetsAHandle(touch.ToRay())))
            return;

        _toolManager.PassTouchFromStation(touch);
        if (_categoryPanel.IsDraggingToOpenClose())
            _categoryPanel.DragToOpenCloseEnd(touch);

        // The release will go to the tool, so whoever else still watches this finger must let go of it now.
        stationDragging.ForgetTouch();
        _categoryPanel.ScrollEnd(touch);
        StopWaitToPassTouchToTool();
    }

    public void OnTouchStart(STTouch touch, bool decreaseSensitivityToStartDrag) =>
        stationDragging.OnTouchStart(touch, decreaseSensitivityToStartDrag);

    public void OnTouchUpdate(STTouch touch) => stationDragging.OnTouchUpdate(touch);

    public void OnTouchEnd(STTouch touch) => stationDragging.OnTouchEnd(touch);

    /// <summary>The current touch can no longer start a swipe.</summary>
    public void DisableStationDragging() => stationDragging.slideCanStartDragging = false;

    /// <summary>The current touch can no longer pull the shelf.</summary>
    public void DisableCategoryPanelDragging() => _categoryPanel.touchCanStartDragging = false;

    private void LookForTouch(List<STTouch> touches)
    {
        if (_accessoryManager.IsDraggingAccessory() || _categoryPanel.IsAutoClosing())
            return;

        for (int i = 0; i < touches.Count; i++)
        {
            STTouch touch = touches[i];
            if (touch.Used || touch.State != STTouchState.Press)
                continue;

            bool drawerTookIt = Offer(touch);
            if (_touch is null || StationDragging.IsInterestedInTouchOnFarScreenSides(touch))
            {
                if (!_genericMenuSystem.HasTouch())
                    CloseDrawer();

                continue;
            }

            if (IsAboveTheTable(_touch) && !drawerTookIt)
            {
                stationDragging.MeasureScreen();
                StartWaitToPassTouchToTool();
                return;
            }
        }
    }

    /// <summary>
    /// Offers a new touch to everything in the salon; answers whether the drawer took it. A wheel presses nothing: it takes up
    /// no tool and taps no box, and only scrolls the drawer or the shelf, pulls the shelf, or swipes along the row.
    /// </summary>
    private bool Offer(STTouch touch)
    {
        bool drawerTookIt = _genericMenuSystem.IsInterestedInTouch(touch, includeToolGuiCollider: false);
        if (drawerTookIt)
        {
            _genericMenuSystem.TouchStart(touch);
            Take(touch);
        }

        bool overAccessory = !station.IsTouchingStationCollider(touch) && _accessoryManager.TouchOverAccessory(touch);
        bool draggingAccessory = _accessoryManager.IsDraggingAccessory();
        bool lessSensitive = false;
        bool handleTookIt = false;

        if (!drawerTookIt)
        {
            if (!touch.IsWheel && station.SelectToolFromTouchRay(touch.ToRay(), touch, out lessSensitive))
            {
                handleTookIt = true;
                Take(touch);
                if (station.selectedToolGUI is { closesMenuSystemOnSelect: true, hasMenuSystem: false })
                    CloseDrawer();
            }

            if (_categoryPanel.IsInterestedInTouch(touch) && !overAccessory && PanelMayBeDragged && activeMultiStation.CanOpenPanel())
            {
                _categoryPanel.DragToOpenCloseStart(touch);
                Take(touch);
            }
        }

        bool boxTookIt = false;
        if (!touch.IsWheel && activeMultiStation.IsInterestedInTouch(touch))
        {
            _touchedToolBoxGUI = activeMultiStation.GetToolBoxGUIOnTouch(touch);
            boxTookIt = _touchedToolBoxGUI is not null;
            _touchedToolBoxGUI?.OnTouchStart(touch);
            Take(touch);
        }

        bool shelfTookIt = _categoryPanel.IsInterestedInScrollTouch(touch);
        if (shelfTookIt)
        {
            _categoryPanel.ScrollStart(touch);
            Take(touch);
        }
        else if (!drawerTookIt && !draggingAccessory && !overAccessory
            && stationDragging.IsInterestedInTouch(touch) && activeMultiStation.CanMove())
        {
            stationDragging.OnTouchStart(touch, lessSensitive);
            Take(touch);
        }

        // What took the touch answers it; the table, when nothing else did, and the wall when not even the table did. The open
        // shelf only scrolls, so where no box stands on it the table under it answers. The table's grip is heard, and seen with
        // the wall's dots: between two handles, where it gives too little to see, a tap was otherwise answered by nothing in view.
        bool taken = drawerTookIt || handleTookIt || boxTookIt || overAccessory || draggingAccessory;
        bool gripped = !taken && !touch.IsWheel && _categoryPanel.AnswerGrip(touch);
        if (gripped)
            TapDots.Show(tapDots, Game.Instance.cameraManager.mainCamera, touch.Position);

        if (taken || touch.IsWheel || gripped || shelfTookIt)
            (_answeredLanding, _answeredLandingFrame) = (touch, Time.Frame);
        else
            AnswerOnTheWall(touch);

        return drawerTookIt;
    }

    /// <summary>
    /// A finger on the bare wall or the counter is seen and heard as a soft tap, unless the customer or a prop that answers for
    /// itself is under it; on the customer too while she walks in and sits, and holds still. A tool in hand takes the finger and is heard as it lands, but away from the face and the hair it has
    /// nothing to work on and nothing of it moves, so the dots alone show the finger there, on the clothes as on the wall.
    /// Nothing held ever sees a finger at the screen's far sides, which are kept for the swipe, nor one low on the counter,
    /// which is kept for the swipe and the shelf.
    /// </summary>
    private void AnswerOnTheWall(STTouch touch)
    {
        Game game = Game.Instance;
        bool reachesHand = (_touch != touch || IsAboveTheTable(touch))
            && !StationDragging.IsInterestedInTouchOnFarScreenSides(touch);
        PokeSubAnimationController customer = game.characterManager.characterInstance.characterAnimationController.poke;
        bool answered = customer.Listens
            && (_toolManager.HandIsEmpty ? customer.Reaches(touch) : reachesHand && customer.ReachesFaceOrHair(touch));
        bool onAProp = PhysicsWorld.Raycast(touch.ToRay(), out RaycastHit hit, PropReach, ~Layers.Mask(Layers.Character))
            && AnswersForItself(hit.Collider);
        if (onAProp)
            (_answeredLanding, _answeredLandingFrame) = (touch, Time.Frame);
        if (answered || onAProp)
            return;

        Camera camera = game.cameraManager.mainCamera;
        if (reachesHand && !_toolManager.HandIsEmpty)
            TapDots.Show(tapDots, camera, touch.Position);
        else
            TapDots.Answer(game.audioManager.audioHub.wallTapSound, tapDots, camera, touch.Position);
    }

    /// <summary>Whether a finger is high enough to be handed to what is held, rather than kept for the shelf.</summary>
    private bool IsAboveTheTable(STTouch touch) => touch.Position.Y / Screen.Height > _categoryPanel.LineOnScreen(HandOverHeight);

    /// <summary>Whether a finger is on the counter, which stands in front of the customer's body.</summary>
    public bool IsOnTheCounter(STTouch touch) => touch.ToRay().Hits(activeMultiStation.multiStationCollider);

    /// <summary>
    /// Whether a prop under a finger answers it itself. Until the places open, a handle takes up no tool, and is as bare as the
    /// counter that it stands on. The magnifier's glass is a window onto the face behind it, and answers nothing.
    /// </summary>
    private bool AnswersForItself(Collider collider) =>
        !IsCounter(collider) && collider != Game.Instance.zoomManager.zoomArea
        && (_enteredSalon || collider.GetInParents<ToolGUI>() is null);

    /// <summary>The counter and the tables on it are what a station's touches are measured against, and answer nothing themselves.</summary>
    private static bool IsCounter(Collider collider) =>
        collider.GetInParents<Station>()?.collider == collider || collider.GetInParents<MultiStation>()?.multiStationCollider == collider;

    private void Take(STTouch touch)
    {
        // Of two fingers landing together the later one wins; the drawer would wait for the earlier one for ever.
        if (_touch is not null && _touch != touch)
            _genericMenuSystem.TouchEnd(_touch, callMenuSystemContentIndex: false);

        _touch = touch;
        touch.Used = true;

        // A finger that has only just landed is a tap on the box under it, even at the screen's far sides, which the swipe
        // watches: what the finger before it did must not decide.
        _canEndTouchOnMultiStationBox = true;
    }

    private void FollowTouch(STTouch touch)
    {
        bool drawerTouch = _genericMenuSystem.HasThisTouch(touch);
        if (drawerTouch)
            _genericMenuSystem.TouchUpdate(touch);

        if (stationDragging.IsDragging())
            CloseDrawer();

        if (!drawerTouch && _categoryPanel.IsDraggingToOpenClose() && PanelMayBeDragged)
        {
            _categoryPanel.DragToOpenCloseUpdate(touch);
            CloseDrawer();
        }

        if (!drawerTouch && _categoryPanel.IsScrolling())
        {
            _categoryPanel.ScrollUpdate(touch);
            CloseDrawer();
        }

        _touchedToolBoxGUI?.OnTouchUpdate(touch);
        stationDragging.OnTouchUpdate(touch);
        if (!drawerTouch && _waitingToDecideIfPressOnStationIsDraggedToScreen)
            UpdateWaitToPassTouchToTool(touch);

        if (_touch is not null && touch.TravelInScreens().Length() > ToolBoxTapSlack)
            _canEndTouchOnMultiStationBox = false;
    }

    private void FinishTouch(STTouch touch)
    {
        if (_genericMenuSystem.HasThisTouch(touch))
            _genericMenuSystem.TouchEnd(touch, callMenuSystemContentIndex: true);
        else
            station.ReleaseToolFromTouchRay(touch.ToRay(), touch);

        // Also after a finger on the drawer: the pull may be that of another, which landed in the same frame.
        if (_categoryPanel.IsDraggingToOpenClose())
            _categoryPanel.DragToOpenCloseEnd(touch);

        if (_categoryPanel.IsScrolling())
            _categoryPanel.ScrollEnd(touch);

        if (stationDragging.IsDragging())
            _categoryPanel.Close();

        if (_canEndTouchOnMultiStationBox)
            _touchedToolBoxGUI?.OnTouchEnd(touch);
        else
            _touchedToolBoxGUI?.OnTouchCancel();

        if (_accessoryManager.IsTouchingPlacer())
            _accessoryManager.EndTouchingPlacer();

        stationDragging.OnTouchEnd(touch);
        _touchedToolBoxGUI = null;

        // The wait to hand a finger on is that finger's own: left standing, it would hand the next one on, even from the counter.
        StopWaitToPassTouchToTool();
    }

    private void CloseDrawer() => _genericMenuSystem.Close(forceClose: true);
}
