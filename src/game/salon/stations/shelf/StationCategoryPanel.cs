namespace Tressory;

/// <summary>The shelf of tool boxes under the table. It has a camera of its own: opening and scrolling move that camera.</summary>
public sealed class StationCategoryPanel : MasterBehaviour
{
    private const float FollowRate = 16;
    private const float Overpull = 0.1f;

    // A pull counts only after this many seconds and this much travel, in screen fractions.
    private const float PullStartTime = 0.1f;
    private const float PullStartTravel = 0.03f;

    // Openings per screen height; a finger that is scrolling hardly pulls.
    private const float PullGain = 6;
    private const float PullGainWhileScrolling = 0.8f;

    // How far up the screen a finger may take hold of the shelf.
    private const float GripHeightClosed = 0.3f;
    private const float GripHeightOpen = 0.5f;

    private const float ScrollGain = 3;
    private const float ScrollWeightRate = 6;
    private const float ScrollBreakTravel = 0.05f;

    // A finger taking hold of the table moves it this far towards the other state, in openings, and at this rate a second.
    private const float GripNudge = 0.08f;
    private const float GripNudgeRate = 30;

    /// <summary>
    /// In openings, how near the smoothed opening comes before it is where it is going: the main camera follows it, and
    /// easing on by a hundredth of a pixel a frame, it would keep no still picture of the room for a third of a second more.
    /// </summary>
    private const float Settled = 1e-4f;

    /// <summary>The boxes of a place are centred on this, one unit apart.</summary>
    public Transform boxStartPos = null!;
    public Camera categoryPanelCamera = null!;
    public Collider categoryPanelCollider = null!;
    public float openingTime = 1;
    public float closingTime = 1;
    public float openCloseThreshold = 0.5f;
    public float cameraOpenPosition;
    public float cameraClosedPosition;
    public float mainCameraOpenOffset = 0.5f;
    public float mainCameraOpenOffsetExtraTall = 0.6f;
    public float autoCloseTimeOnBoxSelect = 0.5f;

    /// <summary>The vertical speed of a flick, in screen heights a frame.</summary>
    public float swipeThreshold = 0.02f;
    public bool touchCanStartDragging = true;

    /// <summary>
    /// The lines across the bottom of the screen below which a finger is the shelf's, the swipe's or the table's are given as
    /// shares of a 3:4 screen's height. A taller screen shows the same width, with its counter higher off the bottom edge,
    /// and the lines follow the counter as the tab bar does: at one share of the height they rose over the customer's chin
    /// and neck, where the shelf took a tap that the tool in hand should have had. The shelf's fit sets these for the shape
    /// of the screen; on 3:4 and wider a line is its share.
    /// </summary>
    public float lineScale = 1, lineRise;

    /// <summary>The table rising over the shelf, and coming down again; whether pulled, flicked or sent.</summary>
    public SAEffect? openSound;
    public SAEffect? closeSound;

    /// <summary>A finger taking hold of the table, or the moment it starts to follow one that nothing else answered.</summary>
    public SAEffect? gripSound;

    private List<MultiStationContent>? _multiStationContents;
    private MultiStationContent? _activeMultiStationContent;
    private Vector3 _initCameraPos;

    private bool _isOpen;
    private bool _soundedOpen;
    private float _openT;
    private float _smoothOpenT;
    private float _autoCloseTimer;

    private bool _isDraggingToOpenClose;
    private bool _panelIsRespondingToTouch;
    private float _openAmountOnDragStart;
    private float _dragToOpenCloseStartTime;
    private float _updateTouchDeltaY;
    private bool _gripHeard;
    private float _gripNudge;

    private bool _isScrolling;
    private float _scrollTarget;
    private float _smoothScrollTarget;
    private float _scrollWeight;

    private static StationManager Stations => Game.Instance.stationManager;

    private bool HasShelf => _activeMultiStationContent?.multiStation.hasShelf ?? true;

    public override void Setup()
    {
        _initCameraPos = categoryPanelCamera.Transform.LocalPosition;
        EnsureMultiStationContent();
    }

    public override void Tick()
    {
        float follow = Scalar.Clamp01(FollowRate * Time.Delta);
        if (!_isDraggingToOpenClose)
            _openT = Scalar.Clamp01(_openT + (Time.Delta / (_isOpen ? openingTime : -closingTime)));

        if (_autoCloseTimer > 0)
        {
            _autoCloseTimer -= Time.Delta;
            _isOpen &= _autoCloseTimer > 0;
        }

        _isOpen &= HasShelf;
        if (_isOpen != _soundedOpen)
        {
            _soundedOpen = _isOpen;
            AudioManager.PlayEffect(_isOpen ? openSound : closeSound);
        }

        _smoothOpenT = Settle(float.Lerp(_smoothOpenT, _openT, follow), _openT);
        bool gripped = _gripHeard && _isDraggingToOpenClose && !_panelIsRespondingToTouch;
        float nudge = gripped ? (_isOpen ? -GripNudge : GripNudge) : 0;
        _gripNudge = Settle(float.Lerp(_gripNudge, nudge, Scalar.Clamp01(GripNudgeRate * Time.Delta)), nudge);

        if (!_isScrolling)
            _scrollTarget -= ScrollOvershoot() * follow;

        _smoothScrollTarget = float.Lerp(_smoothScrollTarget, _scrollTarget, follow);
        categoryPanelCamera.Transform.LocalPosition = new Vector3(
            _initCameraPos.X + _smoothScrollTarget,
            float.Lerp(cameraClosedPosition, cameraOpenPosition, GetSmoothOpenT()),
            _initCameraPos.Z);
        PanelContentUpdate();
    }

    private static float Settle(float value, float target) => MathF.Abs(target - value) < Settled ? target : value;

    public void Open() => _isOpen = true;

    public void Close() => _isOpen = false;

    public bool IsOpen() => _isOpen;

    public bool IsDraggingToOpenClose() => _isDraggingToOpenClose;

    public bool IsScrolling() => _isScrolling;

    /// <summary>How far the table shows open, with the give of a finger that has taken hold of it.</summary>
    public float GetSmoothOpenT() => _smoothOpenT + _gripNudge;

    public bool IsAutoClosing() => (!_isOpen && _openT > 0) || _autoCloseTimer > 0;

    public bool IsInterestedInTouch(STTouch touch) =>
        !IsAutoClosing() && touch.Position.Y / Screen.Height < LineOnScreen(_isOpen ? GripHeightOpen : GripHeightClosed);

    /// <summary>Where a line given as a share of a 3:4 screen's height lies on this one, as a share of its height.</summary>
    public float LineOnScreen(float framedShare) => (framedShare * lineScale) + lineRise;

    public bool IsInterestedInScrollTouch(STTouch touch) => _isOpen && touch.ToRay(categoryPanelCamera).Hits(categoryPanelCollider);

    public void DragToOpenCloseStart(STTouch touch)
    {
        touchCanStartDragging = HasShelf;
        if (HasShelf)
        {
            _isDraggingToOpenClose = true;
            _gripHeard = false;
            _updateTouchDeltaY = 0;
            _openAmountOnDragStart = _openT;
            _dragToOpenCloseStartTime = Time.Now;
        }
    }

    /// <summary>A finger that only the table took is answered as it lands: the table gives and is heard. Says whether it took it.</summary>
    public bool AnswerGrip(STTouch touch)
    {
        if (!_isDraggingToOpenClose || _gripHeard)
            return _isDraggingToOpenClose;

        _gripHeard = true;
        AudioManager.PlayEffect(gripSound, touch.Pan());
        return true;
    }

    public void DragToOpenCloseUpdate(STTouch touch)
    {
        if (!_isDraggingToOpenClose || !touchCanStartDragging)
            return;

        Vector2 travel = touch.TravelInScreens();
        bool wasResponding = _panelIsRespondingToTouch;
        // A wheel is never a tap, so it pulls from its first step: waited for, most of a roll was over before the table moved,
        // and what was left of it pulled too little to open or close it.
        _panelIsRespondingToTouch |= touch.IsWheel
            || (Time.Now - _dragToOpenCloseStartTime > PullStartTime && travel.Length() > PullStartTravel);
        if (!_panelIsRespondingToTouch)
            return;

        if (!wasResponding)
            AnswerGrip(touch);

        _autoCloseTimer = -1;
        _updateTouchDeltaY = touch.StepInScreens().Y;
        float gain = float.Lerp(PullGain, PullGainWhileScrolling, _scrollWeight);
        _openT = Math.Clamp(_openT + (_updateTouchDeltaY * gain), -Overpull, 1 + Overpull);
        if (_isScrolling && MathF.Abs(travel.Y) > ScrollBreakTravel)
            ScrollEnd(touch);
    }

    public void DragToOpenCloseEnd(STTouch touch)
    {
        // Even a pull that was disallowed must end: a shelf frozen part-way would count as closing for ever and bar every touch.
        CancelOpenCloseTouch();
        if (!touchCanStartDragging)
            return;

        _openT = Scalar.Clamp01(_openT);
        float flick = float.MaxMagnitude(touch.StepInScreens().Y, _updateTouchDeltaY);
        float pulled = _openT - _openAmountOnDragStart;
        if (MathF.Abs(flick) > swipeThreshold)
            _isOpen = flick > 0;
        else if (MathF.Abs(pulled) >= openCloseThreshold)
            _isOpen = pulled > 0;
        else if (_openT > openCloseThreshold || _openT < 1 - openCloseThreshold)
            _isOpen = _openT > openCloseThreshold;
    }

    public void CancelOpenCloseTouch() => _isDraggingToOpenClose = _panelIsRespondingToTouch = false;

    public void ScrollStart(STTouch touch)
    {
        if (_activeMultiStationContent is null)
            OnMultiStationSelect();

        _isScrolling = true;
        _scrollWeight = 0;
    }

    public void ScrollUpdate(STTouch touch)
    {
        if (_isScrolling)
        {
            _autoCloseTimer = -1;
            _scrollWeight = MathF.Min(_scrollWeight + (ScrollWeightRate * Time.Delta), 1);
            _scrollTarget += touch.StepInScreens().X * ScrollGain * (1 - MathF.Min(MathF.Abs(ScrollOvershoot()), 1));
        }
    }

    public void ScrollEnd(STTouch touch)
    {
        _isScrolling = false;
        _scrollWeight = 0;
    }

    public void OnMultiStationSelect()
    {
        _activeMultiStationContent = MultiStationToContent(Stations.activeMultiStation.multiStationType);
        _scrollTarget = 0;
        Close();
    }

    public void OnSelectToolBoxGUI() => _autoCloseTimer = autoCloseTimeOnBoxSelect;

    public void EnsureMultiStationContent()
    {
        if (_multiStationContents is null)
        {
            _multiStationContents = [.. Stations.multiStations.Select(LayOut)];
            _activeMultiStationContent = MultiStationToContent(Stations.activeMultiStation.multiStationType);
        }
    }

    public MultiStationContent? MultiStationToContent(MultiStationType type)
    {
        EnsureMultiStationContent();
        return _multiStationContents!.Find(content => content.multiStation.multiStationType == type);
    }

    public void PanelContentUpdate() => Stations.activeMultiStation.OnMultiStationUpdate();

    private float ScrollOvershoot()
    {
        float length = _activeMultiStationContent?.scrollLength ?? 0;
        return _scrollTarget - Math.Clamp(_scrollTarget, -length, length);
    }

    private MultiStationContent LayOut(MultiStation place)
    {
        List<MultiStationToolBoxGUI> boxes = place.GetToolBoxGUIs();
        float span = Math.Max(boxes.Count - 1, 0);
        for (int i = 0; i < boxes.Count; i++)
            boxes[i].SetInitPos(boxStartPos.Position + new Vector3((span / 2) - i, 0, 0));

        return new MultiStationContent(place, boxes, span / 4);
    }

    /// <summary>One place's boxes, and how far the shelf may scroll each way over them.</summary>
    public sealed record MultiStationContent(MultiStation multiStation, List<MultiStationToolBoxGUI> toolBoxGUIs, float scrollLength);
}
