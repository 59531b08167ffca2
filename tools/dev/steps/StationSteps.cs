namespace Tressory.Dev;

/// <summary>Getting about the salon by touch alone: swiping to a place, choosing a station, unwrapping it, picking a handle.</summary>
public static class StationSteps
{
    /// <summary>A height on the screen that is on the table's back edge, whether or not the shelf is up.</summary>
    private const float SwipeHeight = 0.295f;

    private static StationManager Stations => Game.Instance.stationManager;

    private static StationCategoryPanel Shelf => Game.Instance.guiManager.stationCategoryPanel;

    /// <summary>Where the salon's camera shows a point of the scene.</summary>
    public static Vector2 OnScreen(this Vector3 point) => Game.Instance.cameraManager.mainCamera.WorldToScreenPoint(point).XY;

    public static Vector2 OnScreen(this ToolGUI handle) => handle.collider.Bounds.Center.OnScreen();

    public static Vector2 OnScreen(this MultiStationToolBoxGUI box) =>
        Shelf.categoryPanelCamera.WorldToScreenPoint(box.collider.Bounds.Center).XY;

    /// <summary>The tab under the table that goes to a place.</summary>
    public static StationNavigationStation TabOf(MultiStationType place) =>
        Game.Instance.StationNavigationManager.m_StationList.Single(each => each.MultiStation.multiStationType == place);

    public static Vector2 OnScreen(this StationNavigationStation tab) =>
        Game.Instance.guiManager.guiCamera.WorldToScreenPoint(tab.Transform.Position).XY;

    /// <summary>Where the screen shows the salon's back arrow.</summary>
    public static Vector2 BackArrow =>
        Game.Instance.guiManager.guiCamera.WorldToScreenPoint(Game.Instance.guiManager.backButton.Transform.Position).XY;

    /// <summary>The current station's one handle of a kind, such as its palette or its case of lashes.</summary>
    public static T OnTable<T>() where T : ToolGUI => Stations.station.toolGUIs.OfType<T>().Single();

    /// <summary>The current station's one handle for a tool.</summary>
    public static ToolGUI OnTable(ToolType tool) => Stations.station.toolGUIs.Single(handle => handle.tool == tool);

    private static bool IsWellOnScreen(MultiStationToolBoxGUI box) => box.OnScreen().X / Screen.Width is > 0.1f and < 0.9f;

    extension(Player player)
    {
        /// <summary>Waits until the customer sits in the chair and the salon answers to touch.</summary>
        public void WaitForSalon()
        {
            player.WaitUntil(() => Game.IsCurrent && Game.Instance.isAsyncSetupDone
                && !Game.Instance.salonEnterManager.IsEnteringSalon());
            player.WaitUntil(() => !Game.Instance.guiManager.overlay.IsFadedIn());
            player.Settle();
        }

        /// <summary>
        /// Swipes to a station, takes its box from the shelf, opens its package if it has one, and leaves the shelf shut.
        /// </summary>
        public Station GoTo(StationType type, bool unbox = true)
        {
            player.GoTo(Stations.GetMultiStationTypeFromStationType(type));
            if (Stations.station.type != type)
            {
                player.OpenShelf();
                MultiStationToolBoxGUI box = Stations.StationTypeToStation(type)!.multiToolBoxGUI!;
                player.BringIntoView(box);
                player.Tap(box.OnScreen());
                Assert.Equal(type, Stations.station.type);
                player.Wait(1.5f);
            }

            player.CloseShelf();
            if (unbox && Stations.station.HaveUnboxingPriority())
                player.Unbox();
            return Stations.station;
        }

        /// <summary>Scrolls the shelf, as a finger must, until the box stands well on the screen.</summary>
        public void BringIntoView(MultiStationToolBoxGUI box)
        {
            for (int swipe = 0; swipe < 4 && !IsWellOnScreen(box); swipe++)
            {
                Vector2 at = box.OnScreen() / Screen.Size;
                player.Swipe(Player.At(0.5f, at.Y), Player.At(at.X > 0.5f ? 0.3f : 0.7f, at.Y));
                player.Wait(0.5f);
            }

            Assert.True(IsWellOnScreen(box), "The shelf does not bring the box into view.");
        }

        /// <summary>Swipes along the row, one place at a time.</summary>
        public void GoTo(MultiStationType type)
        {
            MultiStation place = Stations.MultiStationTypeToStation(type)
                ?? throw new InvalidOperationException($"The salon has no place {type}.");
            while (Stations.activeMultiStation != place)
            {
                int from = Stations.activeMultiStation.arrayIndex;
                int step = Math.Sign(place.arrayIndex - from);
                player.SwipeFromEdge(step);
                Assert.Equal(from + step, Stations.activeMultiStation.arrayIndex);
                player.Settle();
            }
        }

        /// <summary>
        /// Pulls in the next place from the right (1) or the left (-1). At the very edge no palette or handle is in the way.
        /// </summary>
        public void SwipeFromEdge(int step) => player.Swipe(Player.At(0.5f + 0.495f * step, SwipeHeight), Player.At(0.5f, SwipeHeight));

        /// <summary>Waits for the row and the shelf to come to rest.</summary>
        public void Settle()
        {
            player.WaitUntil(() => !Stations.stationDragging.IsMovingTowardsTargetStation());
            player.Wait(0.8f);
        }

        public void OpenShelf() => player.PullShelf(open: true, fromY: 0.04f, toY: 0.24f);

        public void CloseShelf() => player.PullShelf(open: false, fromY: 0.22f, toY: 0.04f);

        /// <summary>Taps the station's package until it bursts, and waits for the tools to land.</summary>
        public void Unbox()
        {
            ToolGUI package = OnTable<UnboxToolGUI>();
            for (int tap = 0; tap < 3; tap++)
            {
                player.Tap(package.OnScreen());
                player.Wait(0.2f);
            }

            player.WaitUntil(() => package.IsDestroyed);
        }

        /// <summary>Taps the current station's handle for a tool; where several share the tool, the one so many from the left.</summary>
        public ToolGUI Pick(ToolType tool, int which = 0) =>
            player.Pick(Stations.station.toolGUIs.Where(handle => handle.tool == tool).ElementAt(which));

        public ToolGUI Pick(ToolGUI handle)
        {
            player.WaitUntil(() => handle.IsShown && !Shelf.IsAutoClosing());
            player.Tap(handle.OnScreen());
            player.Wait(0.45f);
            return handle;
        }

        public void TapTab(MultiStationType type, int finger = 0)
        {
            // A finger can hit only what has been drawn.
            player.Look();
            player.Tap(TabOf(type).OnScreen(), finger: finger);
        }

        public void TapBackButton() => player.Tap(BackArrow);

        private void PullShelf(bool open, float fromY, float toY)
        {
            player.WaitUntil(() => !Shelf.IsAutoClosing());
            if (Shelf.IsOpen() == open)
                return;

            player.Swipe(Player.At(0.1f, fromY), Player.At(0.1f, toY), seconds: 0.4f);
            Assert.Equal(open, Shelf.IsOpen());
            player.Wait(0.5f);
        }
    }
}
