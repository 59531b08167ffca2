/*
 * Keeps the salon's row of places and, within the active place, the one current station. Init
 * filters and sorts the places, gathers their stations and picks the starting pair; EnterSalon
 * then lets that station start, and ExitSalon ends it. A change of place goes through
 * SelectMultiStation and a change of station through SelectStation; each can call the other, and
 * the bool arguments keep them from calling back in a circle. The touch routing in the same class
 * reads the active place, the station and the entered and exit flags kept here.
 */
namespace Tressory;

/// <summary>Owns the row of places and decides which place is active and which station is current.</summary>
public sealed partial class StationManager : SubComponent
{
    /// <summary>
    /// A one-shot request in the settings: EnterSalon acts on its presence and then removes it.
    /// </summary>
    public const string ClearShelfTutorialKey = "ClearShelfTutorialKey";

    /// <summary>As an appear or disappear delay: without animation.</summary>
    public const float AtOnce = float.NegativeInfinity;

    /// <summary>
    /// Also the pause that CanSelectStation enforces, so a longer animation holds back the next
    /// change for longer.
    /// </summary>
    private const float ToolAppearTimeTotal = 0.5f;
    private const float ToolDisappearTimeTotal = 0.4f;

    /// <summary>After <see cref="Init"/>: the unlocked places, from screen left (largest x) to screen right.</summary>
    public MultiStation[] multiStations = [];
    public List<Station> stations = [];
    public StationDragging stationDragging = null!;
    public StationType startStation = StationType.Cutting;

    /// <summary>Shown under a finger on the bare wall or the counter.</summary>
    public ParticleSystem? tapDots;

    private bool _exitSalon;
    private bool _enteredSalon;
    /// <summary>
    /// Time of the last real change of station; selecting the station that is already current
    /// leaves it alone.
    /// </summary>
    private float _timeStationSelect;
    private ToolManager _toolManager = null!;
    private AccessoryManager _accessoryManager = null!;
    private StationCategoryPanel _categoryPanel = null!;
    private GenericMenuSystemUI _genericMenuSystem = null!;
    private SalonEnterManager _salonEnterManager = null!;

    public MultiStation activeMultiStation { get; private set; } = null!;

    public MultiStation previousMultiStation { get; private set; } = null!;

    /// <summary>
    /// May lag behind the active place: SelectMultiStation with selectStation false moves the place
    /// and leaves this on the old station until SelectStation is called.
    /// </summary>
    public Station station { get; private set; } = null!;

    /// <summary>
    /// Null until the first change of station, unlike previousMultiStation, which Init sets to the
    /// starting place.
    /// </summary>
    public Station? previousStation { get; private set; }

    public override void Init()
    {
        // Locked places drop out of the array here, so the lookups by type and the steps by index
        // no longer meet them.
        multiStations = [.. multiStations.Where(place => place.IsUnlocked()).Order(new SortMultiStation())];
        master.InitPublicSubComponent(ref stationDragging);

        stations = [];
        for (int i = 0; i < multiStations.Length; i++)
        {
            // Must match the position in the sorted array, because GetNextMultiStationWithIndex
            // counts its steps from it.
            multiStations[i].arrayIndex = i;
            multiStations[i].InstantiateStations();
            stations.AddRange(multiStations[i].stations);
        }

        Game game = Game.Instance;
        _toolManager = game.toolManager;
        _accessoryManager = game.accessoryManager;
        _salonEnterManager = game.salonEnterManager;
        _genericMenuSystem = game.guiManager.genericMenuSystem;
        _categoryPanel = game.guiManager.stationCategoryPanel;

        if (!StationOfTypeExists(startStation))
            startStation = StationType.Cutting;

        // Both lookups are used unchecked, so the starting type needs an unlocked place and a
        // station that is itself unlocked. The place starts here already, while the station's own
        // start waits for EnterSalon.
        activeMultiStation = previousMultiStation = PlaceOf(startStation)!;
        station = StationTypeToStation(startStation)!;
        activeMultiStation.SetActiveStation(startStation);
        activeMultiStation.OnMultiStationStart();
        stationDragging.SetDraggingLimitations(multiStations);
        stationDragging.SetDraggingTargetAndPositionFromStation(activeMultiStation);
    }

    public override void Setup() => SimplyTouch.Instance!.AddTouchDelegate(OnTouch, STTouchPriority.station, hearsWheel: true);

    public override void Tick()
    {
        // Checked on every tick, since the active place can change, or stop allowing the shelf,
        // while the shelf is open.
        if (_categoryPanel.IsOpen() && !activeMultiStation.CanOpenPanel())
            _categoryPanel.Close();
    }

    public void EnterSalon()
    {
        // Has to be set before OnStationStart is called below, which does nothing while this is
        // false.
        _enteredSalon = true;
        if (App.Settings.Has(ClearShelfTutorialKey))
        {
            stations.ForEach(each => each.UnmarkOpenedShelfTutorial());
            App.Settings.Remove(ClearShelfTutorialKey);
        }

        OnStationStart();
    }

    public void ExitSalon()
    {
        // From here on OnTouch returns at once, so no new finger can take up a tool after it is
        // put away on the next line.
        _exitSalon = true;
        _toolManager.SelectTool(ToolType.None, false);
        OnStationEnd();
        KeepOpenedPackages();
    }

    /// <summary>For the salon closing under a burst: the child has opened the package, and will not find it wrapped again.</summary>
    public void KeepOpenedPackages() => stations.ForEach(each => each.KeepUnboxing());

    public void OnStationStart()
    {
        if (_enteredSalon)
            station.OnStationStart();
    }

    public void OnStationUpdate()
    {
        if (_enteredSalon)
            station.OnStationUpdate();
    }

    /// <summary>
    /// Not held back by _enteredSalon as the start is, so SelectStation checks stationStarted
    /// before it calls this.
    /// </summary>
    public void OnStationEnd() => station.OnStationEnd();

    public void SelectMultiStation(MultiStationType type, bool selectStation) =>
        SelectMultiStation(type, teleport: false, Vector3.Zero, selectStation);

    /// <summary>
    /// Makes another place active and, if asked, its station too. Asking for the place that is
    /// already active changes neither, but still aims the row at it.
    /// </summary>
    public void SelectMultiStation(MultiStationType type, bool teleport, Vector3 teleportOffset, bool selectStation)
    {
        if (activeMultiStation.multiStationType != type)
        {
            activeMultiStation.OnMultiStationEnd();
            previousMultiStation = activeMultiStation;
            activeMultiStation = MultiStationTypeToStation(type)!;
            activeMultiStation.OnMultiStationStart();

            if (selectStation)
            {
                // A place comes back on the station it had active, or on its first one if it has
                // none.
                Station next = activeMultiStation.GetActiveStation() ?? activeMultiStation.stations[0];
                activeMultiStation.SetActiveStation(next.type);
                // The place is already right, so selectMultiStationFromType is false; true would
                // lead back into this method.
                SelectStation(next.type, selectMultiStationFromType: false, animateToolGUIs: false, selectToolBox: true);
            }

            activeMultiStation.OnMultiStationAttemptToShowShelf();
        }

        stationDragging.SetDraggingTargetFromStation(activeMultiStation, teleport, teleportOffset);
    }

    /// <summary>
    /// Makes a station current: the old one gives up its handles and ends before the new one starts
    /// and shows its own. A type that the active place does not hold is ignored. With
    /// selectMultiStationFromType the place changes first and may start its remembered station,
    /// which is then swapped for the requested one if they differ.
    /// </summary>
    public void SelectStation(StationType type, bool selectMultiStationFromType, bool animateToolGUIs, bool selectToolBox)
    {
        if (selectMultiStationFromType)
            SelectMultiStationFromStationType(type, selectStation: true);

        if (!activeMultiStation.ContainsStationType(type))
            return;

        if (station.type != type)
        {
            station.OnDeselectMultiStationToolBox(animateToolGUIs ? ToolDisappearTimeTotal : AtOnce);
            if (station.stationStarted)
                OnStationEnd();

            // The old station must have ended by now, because OnStationEnd and OnStationStart both
            // act on whatever this property holds.
            previousStation = station;
            station = StationTypeToStation(type)!;
            OnStationStart();
            station.OnSelectMultiStationToolBox(animateToolGUIs ? ToolAppearTimeTotal : AtOnce, selectToolBox);
            _timeStationSelect = Time.Now;
        }

        // Runs for an unchanged station too, so that the place's own record agrees with the
        // current station.
        activeMultiStation.SetActiveStation(station.type);
    }

    public void SelectMultiStationFromStationType(StationType type, bool selectStation)
    {
        if (PlaceOf(type) is { } place)
            SelectMultiStation(place.multiStationType, selectStation);
    }

    public void SelectMultiStationWithDeltaIndex(int deltaIndex) =>
        SelectMultiStation(GetNextMultiStationWithIndex(deltaIndex).multiStationType, selectStation: true);

    /// <summary>
    /// The clamp stops at the ends of the row: with three places and index 2 active, a delta of 1
    /// gives 2 again, and selecting that place only aims the row back at it.
    /// </summary>
    public MultiStation GetNextMultiStationWithIndex(int deltaIndex) =>
        multiStations[Math.Clamp(activeMultiStation.arrayIndex + deltaIndex, 0, multiStations.Length - 1)];

    public void SelectUnlockStation(StationType type)
    {
        // With selectStation false the place's remembered station is not started just to be
        // replaced by the requested one on the next line.
        SelectMultiStationFromStationType(type, selectStation: false);
        SelectStation(type, selectMultiStationFromType: false, animateToolGUIs: false, selectToolBox: true);
        station.multiToolBoxGUI?.DisableTutorialIcon();
    }

    public void SelectStationFromMultiToolBox(StationType type)
    {
        // Ends the station ahead of SelectStation, which ends it again only if it still reports
        // itself as started.
        OnStationEnd();
        station.OnDeselectMultiStationToolBox(0);
        SelectStation(type, selectMultiStationFromType: false, animateToolGUIs: false, selectToolBox: true);
    }

    /// <summary>False while the handles of the last change are still coming onto the table.</summary>
    public bool CanSelectStation() => Time.Now - _timeStationSelect > ToolAppearTimeTotal;

    public float GetToolAppearTimeTotal() => ToolAppearTimeTotal;

    public float GetToolDisappearTimeTotal() => ToolDisappearTimeTotal;

    public bool StationOfTypeExists(StationType type) => PlaceOf(type) is not null;

    public MultiStationType GetMultiStationTypeFromStationType(StationType type) =>
        PlaceOf(type)?.multiStationType ?? MultiStationType.None;

    public MultiStation? MultiStationTypeToStation(MultiStationType type) =>
        Array.Find(multiStations, place => place.multiStationType == type);

    /// <summary>
    /// Null for a locked station as well as for an unknown type.
    /// </summary>
    public Station? StationTypeToStation(StationType type) => stations.Find(each => each.type == type && each.IsUnlocked());

    public string? GetMultiStationNameFromStationType(StationType type) => PlaceOf(type)?.Object.Name;

    public bool ContainsMultistation(MultiStation multiStation) => multiStations.Contains(multiStation);

    /// <summary>Finds the most urgent station that still waits in its package. Works before <see cref="Init"/>.</summary>
    public bool HaveUnboxingStation(out StationType type)
    {
        type = StationType.None;
        // Starts below zero so that priority 0 can win. On a tie the earlier place stays:
        // priorities 1, 3, 3 give the second place.
        int highest = -1;
        foreach (MultiStation place in multiStations)
        {
            if (place.HaveUnboxingStation(out StationType candidate, out int priority) && priority > highest)
                (type, highest) = (candidate, priority);
        }

        return type != StationType.None;
    }

    private MultiStation? PlaceOf(StationType type) => Array.Find(multiStations, place => place.ContainsStationType(type));

    private sealed class SortMultiStation : IComparer<MultiStation>
    {
        /// <summary>
        /// Comparing b with a sorts downwards: x values of -4, 4 and 0 come out as 4, 0, -4.
        /// </summary>
        public int Compare(MultiStation? a, MultiStation? b) => b!.Transform.LocalPosition.X.CompareTo(a!.Transform.LocalPosition.X);
    }
}
