namespace Tressory.Dev;

/// <summary>
/// The grown-up's test of whether the salon still listens: a tap on an item of the open drawer must choose it, and a tap on a
/// tool's handle must take the tool up. It taps only where the game has no reason to ignore a finger: with the drawer
/// unfolded and still, no change of place or scene under way, no veil, nothing carried and the shelf at rest.
/// </summary>
public sealed class AnswerCheck(Player player, Rng rng)
{
    /// <summary>Game seconds within which a tap is answered: an item loads and a backdrop hangs well within them.</summary>
    private const float Patience = 2f;

    /// <summary>A drawer whose scroll moves less than this in a frame, in its own units, has come to rest.</summary>
    private const float Still = 1e-4f;

    /// <summary>Taps stay this far from the screen's sides, where a finger pulls in the next place instead.</summary>
    private const float SideMargin = 0.1f;

    private static GenericMenuSystemUI Drawer => Game.Instance.guiManager.genericMenuSystem;

    private static Station Station => Game.Instance.stationManager.station;

    /// <summary>Taps that were checked for an answer: on handles, including those that open a drawer, and on drawers' items.</summary>
    public int HandleTaps { get; private set; }

    public int ItemTaps { get; private set; }

    /// <summary>Taps a tool's handle, then an item of a drawer, wherever the station has them.</summary>
    public void Run()
    {
        // While the tools are still packed only the package listens.
        if (!IsCalm() || Station.HaveUnboxingPriority() || Station.toolGUIs.Exists(handle => handle is UnboxToolGUI))
            return;

        // An open drawer may lie over a handle, and rightly take the finger.
        if (Drawer.IsClosed() && AnyOf(PlainHandles()) is { } handle)
            CheckHandle(handle);

        ToolGUI[] owners = DrawerHandles();
        ToolGUI? owner = Array.Find(owners, Drawer.IsOpenForThisToolGUI) ?? AnyOf(owners);
        if (owner is not null && OpenDrawerOf(owner))
            CheckItem(owner);
    }

    private ToolGUI? AnyOf(ToolGUI[] handles) => handles.Length == 0 ? null : rng.Pick(handles);

    private void CheckHandle(ToolGUI handle)
    {
        player.Tap(handle.OnScreen());
        HandleTaps++;
        Expect(() => Game.Instance.toolManager.selectedToolType == handle.tool, $"the handle of {handle.tool}, which should take the tool up");
    }

    /// <summary>Opens the drawer of a handle by a tap on it, unless it is open already; false where it cannot be done fairly.</summary>
    private bool OpenDrawerOf(ToolGUI owner)
    {
        if (!Drawer.IsOpenForThisToolGUI(owner))
        {
            if (!Drawer.IsClosed())
                return false;

            player.Tap(owner.OnScreen());
            HandleTaps++;
            Expect(() => Drawer.IsOpenForThisToolGUI(owner), $"{owner.Name}, which should open its drawer");
        }

        // Unfolding and gliding: a finger on a moving item may rightly miss it. The sway that hints at scrolling, the first time,
        // is slow and stops at a touch, and a child's tap on an item in it is answered.
        WaitUntilStill();
        return Drawer.IsOpenForThisToolGUI(owner) && IsCalm();
    }

    private void CheckItem(ToolGUI owner)
    {
        // As often as not, a child scrolls before choosing: by the wheel, or by a finger along either side of the drawer.
        if (rng.Value() < 0.5f)
            Scroll();
        if (!Drawer.IsOpenForThisToolGUI(owner) || !IsCalm())
            return;

        GenericMenuSystemObject[] reachable = [.. Drawer.Entries.Where(entry => IsReachable(entry) && !IsChosen(owner, entry))];
        if (reachable.Length == 0)
            return;

        GenericMenuSystemObject item = rng.Pick(reachable);
        Func<bool> answered = AnswerTo(owner, item);
        player.Tap(item.Transform.Position.OnScreen());
        ItemTaps++;
        Expect(answered, $"item {item.gmsIndex} of the drawer of {owner.Name}, which should choose it");
    }

    private void Scroll()
    {
        Vector2 middle = Drawer.backgroundMeshRenderer.Bounds.Center.OnScreen();
        if (!IsWellOnScreen(middle))
            return;

        if (rng.Value() < 0.5f)
        {
            player.Mouse.Move(middle);
            player.Mouse.Wheel(rng.Value() < 0.5f ? rng.Range(-3, 0) : rng.Range(1, 4), sideways: false);
        }
        else
        {
            Vector2 along = (rng.Value() < 0.5f ? Vector2.UnitX : Vector2.UnitY) * (rng.Value() < 0.5f ? -0.12f : 0.12f);
            player.Swipe(middle, middle + (along * Screen.Size), seconds: 0.25f);
        }

        player.WaitUntil(() => !Drawer.HasTouch(), seconds: 5f);
        WaitUntilStill();
    }

    /// <summary>Waits for the drawer's items to stop gliding, or for the sway that hints at scrolling.</summary>
    private void WaitUntilStill()
    {
        Vector2 last = new(float.NaN);
        player.WaitUntil(() =>
        {
            bool still = Vector2.Distance(last, Drawer.Scroll) < Still;
            last = Drawer.Scroll;
            return still || Drawer.InTutorial || !Drawer.IsOpen();
        }, seconds: 5f);
        player.Wait(0.5f);
    }

    /// <summary>What the child sees when an item is chosen: the backdrop hung, or the item waiting in its box.</summary>
    private static Func<bool> AnswerTo(ToolGUI owner, GenericMenuSystemObject item)
    {
        (int section, int index) = item.gmsIndex;
        if (owner is not ToolGUIAccessoryPlacer box)
            return () => owner.IsMenuSystemContentChosen(section, index);

        Accessory? before = box.ShownAccessory;
        int wanted = owner.GetMenuSystemSections()![section].sectionObjects[index].contextId;
        return () => box.ShownAccessory is { } shown && shown != before && shown.indexInBox == wanted;
    }

    private static bool IsChosen(ToolGUI owner, GenericMenuSystemObject entry) =>
        owner.IsMenuSystemContentChosen(entry.gmsIndex.Section, entry.gmsIndex.Index);

    /// <summary>
    /// Waits for the answer to a tap just made. An item that loads on another thread may take longer on a busy machine, so the
    /// wait, like every wait of the player, also runs on for a while in real time before it fails.
    /// </summary>
    private void Expect(Func<bool> answer, string tapped) =>
        player.WaitUntil(answer, Patience, $"an answer to a tap on {tapped}, at frame {Time.Frame}");

    /// <summary>Handles that take up a tool and do nothing else as they are pressed.</summary>
    private static ToolGUI[] PlainHandles() =>
    [
        .. Station.toolGUIs.Where(handle => handle.GetType() == typeof(ToolGUI) && !handle.hasMenuSystem
            && handle.tool != ToolType.None && handle.tool != Game.Instance.toolManager.selectedToolType && IsReachable(handle)
            && !IsInShutCase(handle)),
    ];

    /// <summary>The shaving kit lies in a case that opens only for a beard.</summary>
    private static bool IsInShutCase(ToolGUI handle) =>
        Station is BeardStation { IsFlapOpen: false } barber && barber.toolsInFlap.Contains(handle);

    private static ToolGUI[] DrawerHandles() =>
        [.. Station.toolGUIs.Where(handle => handle.hasMenuSystem && handle.MenuSystemObjectsCount() > 0 && IsReachable(handle))];

    private static bool IsReachable(ToolGUI handle) => handle.Exists() && handle.IsShown && IsWellOnScreen(handle.OnScreen());

    private static bool IsReachable(GenericMenuSystemObject entry) =>
        entry.Object.ActiveInHierarchy && IsWellOnScreen(entry.Transform.Position.OnScreen())
        && Drawer.backgroundMeshRenderer.Bounds.Raycast(
            Game.Instance.cameraManager.mainCamera.RayThrough(entry.Transform.Position), out _);

    private static bool IsWellOnScreen(Vector2 at)
    {
        Vector2 fraction = at / Screen.Size;
        return fraction.X is > SideMargin and < 1 - SideMargin && fraction.Y is > SideMargin and < 1 - SideMargin;
    }

    private static bool IsCalm() =>
        Game.IsCurrent && Game.Instance.isAsyncSetupDone && !Game.Instance.changingScene
        && !Game.Instance.salonEnterManager.IsEnteringSalon()
        && !Game.Instance.guiManager.overlay.IsFadedIn()
        && Game.Instance.photoGUI is not { presentingPhoto: true }
        && !Game.Instance.stationManager.stationDragging.IsMovingTowardsTargetStation()
        && !Game.Instance.accessoryManager.IsDraggingAccessory()
        && !Game.Instance.guiManager.stationCategoryPanel.IsAutoClosing()
        && !Game.Instance.guiManager.stationCategoryPanel.IsOpen();
}
