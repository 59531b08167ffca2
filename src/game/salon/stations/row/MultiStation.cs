/*
 * Builds the stations of one place in the row from their templates, puts the unlocked ones under
 * it, and passes the place's start, update and end on to their shelf boxes. Questions about
 * unlocking and unboxing go to the drafts in Built, so they can be answered before
 * InstantiateStations fills stations. Setup gathers the boxes from stations, so that list has to
 * be filled first. OnMultiStationStart sets the clock and the tool counter that OnMultiStationEnd
 * reports to analytics.
 */
using OrvelCore.Analytics;
using Tressory.Services;

namespace Tressory;

/// <summary>One place along the row, where the camera can rest: a few stations that share a table and a shelf of boxes.</summary>
public sealed class MultiStation : MasterBehaviour
{
    private const float OpenShelfDelay = 0.5f;

    public bool canDragLeft = true;
    public bool canDragRight = true;
    public CharacterOffset characterOffset = CharacterOffset.Middle;
    public bool characterFollows = true;
    public bool hasShelf = true;

    /// <summary>The first place's collider sets the height at which a finger leaves the table.</summary>
    public Collider multiStationCollider = null!;
    public List<Template<Station>> stationPrefabs = [];
    public int arrayIndex = -1;
    public List<Station> stations = [];
    public MultiStationType multiStationType;

    private List<MultiStationToolBoxGUI> _toolBoxGUIs = [];
    private Station? _activeStation;
    private Station[]? _built;

    public enum CharacterOffset
    {
        Left,
        Middle,
        Right,
        PreviousStation,
    }

    /// <summary>
    /// Stays set after the routine has finished, so a value here does not mean that an opening is
    /// still pending.
    /// </summary>
    public Routine? OpenShelfCoroutine { get; private set; }

    public float StartTime { get; private set; }

    private static StationCategoryPanel Panel => Game.Instance.guiManager.stationCategoryPanel;

    public override void Setup()
    {
        if (Game.Instance.stationManager.ContainsMultistation(this))
        {
            stations.ForEach(station => station.SetupStation(this));
            _toolBoxGUIs = GetToolBoxGUIs();
        }
    }

    /// <summary>
    /// This visit's stations, one from each template, built when they are first asked about and still drafts. A station is
    /// asked whether it is unlocked or still packed as one of these, before it joins the row, so that none is built twice.
    /// </summary>
    private Station[] Built => _built ??= [.. stationPrefabs.Select(Build)];

    /// <summary>
    /// False for a place without templates, since there is no draft that could pass.
    /// </summary>
    public bool IsUnlocked() => Array.Exists(Built, static station => station.IsUnlocked());

    public void InstantiateStations()
    {
        // A list that already has stations is left alone, so a second call attaches nothing twice;
        // while it is empty, the locks are asked again.
        if (stations.Count == 0)
            stations = [.. Built.Where(static station => station.IsUnlocked()).Select(Place)];
    }

    public List<MultiStationToolBoxGUI> GetToolBoxGUIs() =>
        [.. stations.Where(IsOnShelf).Select(station => station.multiToolBoxGUI).OfType<MultiStationToolBoxGUI>()];

    public bool HasToolBoxGUIs() => _toolBoxGUIs.Count > 0;

    public bool HaveStationWithPanel() => Array.Exists(Built, IsOnShelf);

    public bool CanOpenPanel() => HasToolBoxGUIs() && HaveStationWithPanel() && CanMove();

    /// <summary>
    /// With no active station the comparison is null != true, so the place may be left.
    /// </summary>
    public bool CanMove() => _activeStation?.IsUnboxing() != true;

    public bool HaveUnboxingStation(out StationType type, out int priority)
    {
        (type, priority) = (StationType.None, -1);
        foreach (Station station in Built)
        {
            // The strict comparison keeps the earlier template on a tie and, starting from -1,
            // passes over negative priorities: of three packed stations with 0, 2 and 2, the
            // second wins.
            if (station.unboxPriority > priority && station.HaveUnboxingPriority())
                (type, priority) = (station.type, station.unboxPriority);
        }

        return type != StationType.None;
    }

    public bool ContainsStationType(StationType type) => stations.Exists(station => station.type == type && station.IsUnlocked());

    /// <summary>
    /// Takes the last station of that type; if there is none, the active one stays as it was.
    /// </summary>
    public void SetActiveStation(StationType type) =>
        _activeStation = stations.FindLast(station => station.type == type) ?? _activeStation;

    public Station? GetActiveStation() => _activeStation;

    public float GetMultiStationCameraOffset() => Transform.Position.X - Game.Instance.cameraManager.mainCamera.Transform.Position.X;

    public bool IsInterestedInTouch(STTouch touch) => Panel.IsOpen() && GetToolBoxGUIOnTouch(touch) is not null;

    public MultiStationToolBoxGUI? GetToolBoxGUIOnTouch(STTouch touch) => _toolBoxGUIs.Find(box => box.IsTouchOnCollider(touch));

    public void OnMultiStationStart()
    {
        StartTime = Time.Now;
        ToolManager.AnalyticsToolSelectionCount = 0;
        _toolBoxGUIs.ForEach(box => box.OnMultiStationStart());
        Panel.OnMultiStationSelect();
    }

    public void OnMultiStationUpdate()
    {
        foreach (MultiStationToolBoxGUI box in _toolBoxGUIs)
            box.OnMultiStationUpdate();
    }

    public void OnMultiStationEnd()
    {
        _toolBoxGUIs.ForEach(box => box.OnMultiStationEnd());
        Game.Instance.guiManager.genericMenuSystem.OnStationEnd();
        SendAnalyticsEvent(Time.Now - StartTime, ToolManager.AnalyticsToolSelectionCount);
    }

    public void OnMultiStationAttemptToShowShelf()
    {
        if (hasShelf && _activeStation?.HasOpenedShelfTutorial() != true)
        {
            // Stopping the pending routine restarts the wait, so repeated attempts within half a
            // second open the shelf once.
            OpenShelfCoroutine?.Stop();
            OpenShelfCoroutine = StartRoutine(OpenShelfSoon());
        }
    }

    public void SendAnalyticsEvent(float duration, int count) =>
        AnalyticsService.TrackEvent(TressoryAnalyticsService.Event_StationExit, new()
        {
            ["Name"] = multiStationType.ToString(),
            ["Duration"] = duration,
            ["Count"] = count,
        });

    private static bool IsOnShelf(Station station) => station.canBeSelectedInPanel && station.IsUnlocked();

    private static IEnumerator OpenShelfSoon()
    {
        yield return Wait.Seconds(OpenShelfDelay);
        Panel.Open();
    }

    private static Station Build(Template<Station> template)
    {
        Station station = template.Build();
        // The template has to be noted before the station is asked about its unboxing, because
        // GetStationName prefers the template's name and the marks are keyed by it.
        station.stationPrefab = template;
        return station;
    }

    private Station Place(Station station)
    {
        Object.Attach(station.Object);
        // A local position counts from the parent, so it is reset after attaching; this puts the
        // station on the place's own origin.
        station.Transform.LocalPosition = Vector3.Zero;
        return station;
    }
}
