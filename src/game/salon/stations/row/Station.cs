/*
 * Runs one station's handles: collects them, brings them on and off the table with staggered
 * delays, and turns touch rays into presses and releases. Setup and SetupStation both prepare the
 * handles and the first-time package, through steps that do their work once, so either may come
 * first. OnStationStart, OnStationUpdate and OnStationEnd then drive the handles while the station
 * is in use. While _isGoingToUnbox is set, the package stands in for the ordinary handles on the
 * table and under the finger, and the remembered tool is set aside until OnUnboxed.
 */
namespace Tressory;

/// <summary>One work place of the salon: the handles on its table, the one last used, and its first-time package.</summary>
public partial class Station : MasterBehaviour
{
    private const float HandleAppearDelay = 0.4f;
    private const float HandleDisappearDelay = 0.05f;
    private const float PackageAppearDelay = 0.8f;
    private const float CharacterLoopDelay = 0.5f;

    public int arrayIndex = -1;
    public StationType type;

    /// <summary>The station's own area: a touch on it is never mistaken for one on a worn accessory.</summary>
    public Collider? collider;
    public ToolGUI? selectedToolGUI;
    public SAEffect? stationIntroSound;
    public bool toolSelectionOnStationEntry = true;
    public bool useMagnifier;
    public MultiStationToolBoxGUI? multiToolBoxGUI;
    public bool canBeSelectedInPanel = true;
    public CharacterReactionSubModule characterReaction = new();
    public MultiStation? multiStation;
    public Template<Station>? stationPrefab;

    private bool _stationVisited;
    /// <summary>
    /// Reset at each OnStationStart, also when a swipe settles back here, so the exit duration
    /// counts from the latest arrival.
    /// </summary>
    private float _timeEnteredStation;
    private ConditionalLock[]? _locks;

    /// <summary>The station's handles from screen left to right.</summary>
    public List<ToolGUI> toolGUIs { get; } = [];

    public bool isUsingMagnifier => useMagnifier && !_isGoingToUnbox;

    public bool stationStarted { get; private set; }

    protected static Game Salon => Game.Instance;

    protected static Character Character => Salon.characterManager.characterInstance;

    public override void Setup()
    {
        characterReaction.Setup(Character);
        // The handles have to be collected before the package joins the list, because
        // EnsureToolGUIs looks for them only while the list is empty.
        EnsureToolGUIs();
        EnsureUnboxing();
        // If there are handles, the default is the leftmost one, since the package is appended
        // after them.
        selectedToolGUI ??= toolGUIs.FirstOrDefault();
        MarkFirstTimeAfterUnlock();
    }

    public override void Tick() => characterReaction.Tick();

    public void SetupStation(MultiStation owner)
    {
        multiStation = owner;
        EnsureToolGUIs();
        EnsureUnboxing();
        if (Salon.stationManager.station == this)
            OnSelectMultiStationToolBox(StationManager.AtOnce, selectToolBox: true);
        else
            OnDeselectMultiStationToolBox(StationManager.AtOnce);
    }

    public virtual bool IsUnlocked()
    {
        // The locks are looked up once but asked afresh on every call; a station without locks is
        // unlocked.
        _locks ??= [.. Object.GetAll<ConditionalLock>()];
        return Array.TrueForAll(_locks, static each => each.IsUnlocked());
    }

    /// <summary>
    /// Also the key of the station's tutorial marks, so renaming a template makes its package and
    /// visits count as new.
    /// </summary>
    public string GetStationName() => stationPrefab?.Name ?? Name;

    public string? GetMultiStationName() =>
        multiStation?.Object.Name ?? Salon.stationManager.GetMultiStationNameFromStationType(type);

    public List<ToolGUI> GetToolGUIsWithToolTypeInArray(IReadOnlyCollection<ToolType> types) =>
        toolGUIs.FindAll(handle => types.Contains(handle.tool));

    /// <summary>Brings the handles onto the table one after another, or all at once for a negative delay.</summary>
    public virtual void OnSelectMultiStationToolBox(float totalAppearDelay, bool selectToolBox)
    {
        for (int i = 0; i < toolGUIs.Count; i++)
        {
            ToolGUI handle = toolGUIs[i];
            // While packed, the handles are put away at once and the package alone appears, after
            // 0.8 seconds for a positive delay and otherwise at once.
            if (!_isGoingToUnbox)
                handle.OnSelectMultiStationToolBox(Staggered(i, totalAppearDelay, HandleAppearDelay + handle.extraAppearDelay));
            else if (handle == _unboxToolGUIInstance)
                handle.OnSelectMultiStationToolBox(totalAppearDelay > 0 ? PackageAppearDelay : StationManager.AtOnce);
            else
                handle.OnDeselectMultiStationToolBox(StationManager.AtOnce);
        }

        if (selectToolBox)
            multiToolBoxGUI?.Select();
    }

    public virtual void OnDeselectMultiStationToolBox(float totalDisappearDelay)
    {
        for (int i = 0; i < toolGUIs.Count; i++)
        {
            ToolGUI handle = toolGUIs[i];
            handle.OnDeselectMultiStationToolBox(Staggered(i, totalDisappearDelay, HandleDisappearDelay + handle.extraDisappearDelay));
        }

        multiToolBoxGUI?.Deselect();
    }

    /// <summary>Also runs each time a swipe comes to rest here, without an end in between.</summary>
    public virtual void OnStationStart()
    {
        EnsureToolGUIs();
        // Worked out before the two fields below change. An end and a new start at the same time
        // value do not count as an entry, so such a restart logs nothing.
        bool entering = !stationStarted && _timeEnteredStation != Time.Now;
        _timeEnteredStation = Time.Now;
        stationStarted = true;

        if (toolSelectionOnStationEntry)
            TakeUpRememberedTool();

        foreach (ToolGUI handle in toolGUIs)
        {
            // _stationVisited is set after the loop, so each handle gets its first-time call, and
            // gets it before its ordinary start.
            if (!_stationVisited)
                handle.OnStationStartFirstTime();

            handle.OnStationStart();
        }

        if (!_stationVisited)
            AudioManager.PlayEffect(stationIntroSound);

        _stationVisited = true;
        Salon.guiManager.genericMenuSystem.OnStationStart();

        if (entering)
        {
            string label = Tracking.Salon.GetStationTracking(this);
            Tracking.General.AppLocationContext = label;
            Tracking.LogEvent("Station Entry", "Station Name", label);
        }
    }

    public virtual void OnStationUpdate()
    {
        // Counting by index tolerates a list that changes during the loop, as when OnUnboxed takes
        // the package out; a foreach over the list would throw.
        for (int i = 0; i < toolGUIs.Count; i++)
            toolGUIs[i].OnStationUpdate();

        if (Time.Now - _timeEnteredStation > CharacterLoopDelay)
            Character.characterAnimationController.loop.ActiveLoopUpdate(type, CharacterLoopDelay);
    }

    public virtual void OnStationEnd()
    {
        if (!stationStarted)
            return;

        stationStarted = false;
        toolGUIs.ForEach(handle => handle.OnStationEnd());
        Salon.guiManager.genericMenuSystem.OnStationEnd();
        if (!_isGoingToUnbox)
            characterReaction.TryToTriggerReaction();

        int seconds = (int)(Time.Now - _timeEnteredStation);
        Tracking.LogEvent("Station Exit", "Station Name", Tracking.Salon.GetStationTracking(this), "Duration", $"{seconds}");
    }

    public virtual bool IsTouchingStationCollider(STTouch touch) => touch.ToRay().Hits(collider);

    public bool SelectToolFromTouchRay(Ray ray, STTouch touch, out bool decreaseSensitivityToStartDrag)
    {
        ToolGUI? handle = HandleUnder(ray);
        if (handle is not null)
            SelectToolGUI(handle, touch);

        decreaseSensitivityToStartDrag = handle?.decreaseSensitivityToStartDrag ?? false;
        return handle is not null;
    }

    public void ReleaseToolFromTouchRay(Ray ray, STTouch touch)
    {
        if (HandleUnder(ray) is { } handle)
            ReleaseToolGUI(handle, touch);
    }

    public virtual void SelectToolGUI(ToolGUI handle, STTouch? touch)
    {
        // A handle taken by a finger is the child's choice: the remembered one, waiting to grow in, is not taken up after it.
        if (touch is not null)
            toolGUIs.ForEach(other => other.ForgetDelayedPress());

        // A handle that cannot be remembered clears the selection, so ReleaseToolGUI, which
        // compares with it, passes that handle no release.
        selectedToolGUI = handle.canBeRememberedAsSelectedToolGUI ? handle : null;
        handle.Press(touch);
    }

    public virtual void ReleaseToolGUI(ToolGUI handle, STTouch touch)
    {
        if (handle == selectedToolGUI && !Salon.stationManager.stationDragging.IsDragging())
            handle.Release(touch);
    }

    /// <summary>
    /// Spreads the starts evenly over total: with 4 handles, a first delay of 0.4 and a total of
    /// 0.8, index 2 waits 0.4 + 0.8 * 2 / 4 = 0.8 seconds. A negative total skips the extra delays
    /// as well.
    /// </summary>
    private float Staggered(int index, float total, float first) =>
        total < 0 ? StationManager.AtOnce : first + (total * index / toolGUIs.Count);

    private void TakeUpRememberedTool()
    {
        if (selectedToolGUI is null || _isGoingToUnbox)
        {
            // The tool remembered by a packed station waits in _selectUnboxingTool, and OnUnboxed
            // takes it up from there.
            selectedToolGUI = null;
            Salon.toolManager.SelectTool(ToolType.None, false);
        }
        else
        {
            selectedToolGUI.Press(null);
        }
    }

    /// <summary>Whether a ray meets a handle, of this station or one beside it; cheaper than finding which.</summary>
    public static bool MeetsAHandle(Ray ray) => PhysicsWorld.Raycast(ray, TouchMeasures.Reach, 1 << ToolGUI.layer);

    private ToolGUI? HandleUnder(Ray ray)
    {
        if (!PhysicsWorld.Raycast(ray, out RaycastHit hit, TouchMeasures.Reach, 1 << ToolGUI.layer))
            return null;

        if (_isGoingToUnbox && _unboxToolGUIInstance.Exists())
            return _unboxToolGUIInstance.HasCollider(hit.Collider) ? _unboxToolGUIInstance : null;

        // The ray may have met a handle of a neighbouring station, which is not in this list and
        // gives null.
        return toolGUIs.Find(handle => handle.HasCollider(hit.Collider));
    }

    private void EnsureToolGUIs()
    {
        if (toolGUIs.Count == 0)
        {
            // Larger x lies further left on the screen, so descending order gives left to right.
            toolGUIs.AddRange(Object.GetAllInChildren<ToolGUI>(includeInactive: true)
                .OrderByDescending(each => each.Transform.Position.X));
        }
    }
}
