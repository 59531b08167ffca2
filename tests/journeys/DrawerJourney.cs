/*
 * Fills a drawer with 150 made-up items and works it by finger and wheel, then opens a package
 * without landings. Play puts a Chooser handle on the station in place of the usual ones and opens
 * it; Chooser supplies the drawer's content and writes down each choice in Calls. That list is
 * never emptied, so the scrolling steps, which expect it to be empty, have to run before the
 * choosing step. The drawer also stays open from one step to the next.
 */
namespace Tressory.Journeys;

/// <summary>The drawer and a package beyond what the salon's own content asks of them, on handles made for the purpose.</summary>
public sealed class DrawerJourney : Journey
{
    // More than the drawer's pools start with.
    private const int Sections = 25;
    private const int ItemsEach = 6;

    private Player player = null!;
    private Chooser chooser = null!;

    private static GenericMenuSystemUI Drawer => Game.Instance.guiManager.genericMenuSystem;

    public override void Prepare() => SalonStart.At(StationType.Shower);

    protected override void Play(Player player)
    {
        this.player = player;
        player.WaitForSalon();
        chooser = Handle.For(new Chooser { hasMenuSystem = true, menuSystemSettings = DrawerKit.Settings(rows: 2) },
            BraidingTools.Bands);
        Station station = Game.Instance.stationManager.station;
        // Runs before the chooser joins the list, which would otherwise be disabled with the rest.
        station.toolGUIs.ForEach(handle => handle.SetEnabled(false));
        station.toolGUIs.Add(chooser);
        station.Object.Attach(chooser.Object).Transform.LocalPosition = new Vector3(0.4f, Counter.Top, Counter.HandleZ);
        player.WaitFrames(2);

        // A wheel rolled over a handle takes up no tool, and opens no drawer.
        player.WaitUntil(() => chooser.IsShown);
        // Remembered so that the wheel can be shown to have changed no tool.
        ToolType inHand = Game.Instance.toolManager.selectedToolType;
        player.Mouse.Move(chooser.OnScreen());
        player.Mouse.Wheel(1, sideways: false);
        player.Wait(0.6f);
        Assert.True(Drawer.IsClosed(), "A wheel opened a drawer.");
        Assert.Equal(inHand, Game.Instance.toolManager.selectedToolType);
        player.Pick(chooser);
        Assert.Equal(Sections * ItemsEach, Drawer.Entries.Count());
        player.Shot("open");
        ScrollOnASlowMachine();
        ScrollWithTheWheel();
        ChooseByTapPullAndHold();
        OpenAPackageWithNothingThatFlies(station);
    }

    /// <summary>
    /// Measured anew at each call, so after scrolling it gives a different entry.
    /// </summary>
    private static GenericMenuSystemObject MiddleEntry() =>
        Drawer.Entries.MinBy(entry => Vector3.Distance(entry.Transform.Position, Drawer.backgroundMeshRenderer.Bounds.Center))!;

    private void ScrollOnASlowMachine()
    {
        Vector2 start = MiddleEntry().Transform.Position.OnScreen();
        player.Press(start);
        float before = Drawer.Scroll.X;
        // At twelve times the pace each frame covers far more game time, as on a machine that
        // draws few frames. It goes back to 1 before the checks, so a failed one does not leave
        // the clock fast.
        Time.Scale = 12;
        player.MoveTo(start - new Vector2(0.4f * Screen.Width, 0));
        player.Wait(1);
        player.Release();
        Time.Scale = 1;
        // The finger moves 0.4 of the screen's width to the left; the scroll must follow by about
        // as much, without running away or choosing the item it began on.
        Assert.InRange(Drawer.Scroll.X - before, 0.25f, 0.45f);
        Assert.Empty(chooser.Calls);
    }

    /// <summary>
    /// A wheel rolled upright over an item scrolls the drawer along, where it pulled the item out as a finger would; also after
    /// a tap on the tab of the place where the child already is, which changes nothing.
    /// </summary>
    private void ScrollWithTheWheel()
    {
        // The active station's own tab is tapped, and the drawer must still be open for the wheel
        // to be tried.
        player.TapTab(Game.Instance.stationManager.activeMultiStation.multiStationType);
        player.Wait(0.3f);
        Assert.True(Drawer.IsOpen(), "A tap on the tab of this place closed the drawer.");
        float before = Drawer.Scroll.X;
        player.Mouse.Move(MiddleEntry().Transform.Position.OnScreen());
        player.Mouse.Wheel(-2, sideways: false);
        player.Wait(1);
        Assert.Empty(chooser.Calls);
        Assert.True(Drawer.Scroll.X - before > 0.1f, "Rolled towards the user, the wheel goes on to the later items.");
    }

    private void ChooseByTapPullAndHold()
    {
        GenericMenuSystemObject entry = MiddleEntry();
        Vector2 item = entry.Transform.Position.OnScreen();
        // Pulled upwards, across the direction of scrolling, the item leaves the drawer.
        player.Swipe(item, item + new Vector2(0, 0.2f * Screen.Height));
        Assert.True(entry.isBeingDraggedOut);
        // Brings back the entry just taken out, so that the same one can be used for the next try.
        Drawer.AppearAllObjects();
        player.Tap(item, holdSeconds: 1.2f);
        Drawer.AppearAllObjects();
        player.Tap(item);
        // A hold of 1.2 seconds counts as a pull, like the swipe; the short tap alone is told to
        // the chooser as a tap.
        Assert.Equal([("drag", entry.gmsIndex), ("drag", entry.gmsIndex), ("tap", entry.gmsIndex)], chooser.Calls);

        // It opens again where it was left.
        player.WaitUntil(Drawer.IsClosed);
        player.Pick(chooser);
        Assert.True(Vector2.Distance(item, MiddleEntry().Transform.Position.OnScreen()) < 2);

        // A finger is heard as it lands, between the items as well as on one.
        var (onItem, between) = (new Ear(player, Sfx.ButtonIn), new Ear(player, Sfx.WallTap));
        // Finds the nearest neighbour in the same row: within two pixels in height, and more than
        // two away so as not to find the item itself. Halfway to it lies the gap.
        Vector2 beside = Drawer.Entries.Select(each => each.Transform.Position.OnScreen())
            .Where(other => Math.Abs(other.Y - item.Y) < 2 && Vector2.Distance(other, item) > 2)
            .MinBy(other => Vector2.Distance(other, item));
        player.Tap(Vector2.Lerp(item, beside, 0.5f));
        Assert.Equal((0, 1), (onItem.Heard, between.Heard));
        player.Shot("between");
        Assert.True(Game.Instance.stationManager.tapDots!.IsPlaying, "Between the items the drawer is heard but not seen.");
        GenericMenuSystemObject middle = MiddleEntry();
        player.Press(item);
        // Both counts are running totals. The button sound is already heard on the press, while
        // the choice is checked after the release.
        Assert.Equal((1, 1), (onItem.Heard, between.Heard));
        player.Release();
        Assert.Equal(("tap", middle.gmsIndex), chooser.Calls[^1]);
        player.WaitUntil(Drawer.IsClosed);
    }

    private void OpenAPackageWithNothingThatFlies(Station station)
    {
        bool unboxed = false;
        UnboxToolGUI package = Package.WithFlights(Palette.Rose, landings: []);
        station.Object.Attach(package.Object);
        package.SetupUnboxing([chooser], positionIndex: -1, () => unboxed = station.toolGUIs.Remove(package));
        station.toolGUIs.Add(package);
        player.WaitFrames(2);
        player.Unbox();
        Assert.True(unboxed);
        // Opening must leave the clock at its normal pace even when nothing flies.
        Assert.Equal(1, Time.Scale);
    }

    private sealed class Chooser : ToolGUI
    {
        public List<(string How, (int, int) Item)> Calls { get; } = [];

        public override void Setup()
        {
            base.Setup();
            // Builds the content once the base class has set itself up.
            GenerateMenuSystemContent();
        }

        public override List<GenericMenuSystemSection> GenerateContent()
        {
            Mesh[] looks = [CounterProps.Flowers, CounterProps.DuckOnTowels, CounterProps.HatBoxes, CounterProps.Bell];
            Material[] backings = [DrawerKit.Backing(Palette.Cream), DrawerKit.Backing(Palette.Pink)];
            // Section s takes items s to s + 5, and the looks repeat every four: section 3 shows
            // looks 3, 0, 1, 2, 3, 0. Neighbouring sections thus start with different looks, and
            // their backings alternate.
            return [.. Enumerable.Range(0, Sections)
                .Select(section => new GenericMenuSystemSection(Enumerable.Range(section, ItemsEach).Select(Item))
            {
                sectionMaterial = backings[section % 2],
            })];

            GenericMenuSystemObjectSyncWrapper Item(int i) =>
                new(SceneObject.Draft("item").ShowInDrawer(looks[i % looks.Length])) { hasTutorial = true };
        }

        /// <summary>
        /// Tap and drag are noted under different words with the same pair of section and index,
        /// which the journey compares with an entry's gmsIndex.
        /// </summary>
        public override void CallMenuSystemContentIndex(int section, int index) => Calls.Add(("tap", (section, index)));

        public override void CallMenuSystemContentIndexByDrag(int section, int index, STTouch touch) =>
            Calls.Add(("drag", (section, index)));
    }
}
