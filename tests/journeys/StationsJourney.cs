using Tressory.Engine.UI;

namespace Tressory.Journeys;

/// <summary>
/// The whole row by touch alone: every place, shelf, package, handle and tab, a drawer, other window shapes, and the way out.
/// </summary>
public sealed class StationsJourney : Journey
{
    private Player player = null!;

    private static Game Salon => Game.Instance;

    private static StationManager Stations => Salon.stationManager;

    public override void Prepare() =>
        SalonStart.At(StationType.Cutting, "poppy", walkIn: true, firstVisit: true);

    protected override void Play(Player player)
    {
        this.player = player;
        Dictionary<StationType, Ear> intros =
            Enum.GetValues<StationType>()[1..].ToDictionary(type => type, type => new Ear(player, Sfx.IntroTo(type)));
        player.WaitForSalon();
        Assert.Equal(ToolType.Cut, Salon.toolManager.selectedToolType);
        Assert.True(Salon.guiManager.stationCategoryPanel.IsOpen());
        player.Shot("arrival");

        // Unseen yet, the make-up brushes already wear their palette's first colour, so they are never shown black.
        Material tips = World.FindAll<ToolRecoloring>().Single(each => each.colorPicker == ColorPicker.Makeup).recoloringMaterial;
        Assert.True(tips.GetColor("_RecolorColor").Luminance > 0.2f, "The make-up brushes wait in black.");

        Assert.Equal(Enum.GetValues<StationType>()[1..], Stations.stations.Select(station => station.type).Order());
        TouchesAreAnsweredAtOnce();
        ALowFingerIsNeverHandedOn();
        ABoxAtTheEdgeOpens();
        TheRoomFollowsTheFinger();
        UnwrapAPresent();
        foreach (StationType type in Stations.stations.Select(station => station.type).Where(type => type != StationType.Beard))
            TryEveryHandle(player.GoTo(type));

        UseTheTabs();
        ScrollADrawer();
        TheTableStandsOverTheShelf();
        float tabsUnderTheCounter = TabsUnderTheCounter();
        float shelfOverTheCounter = ShelfOverTheCounter();
        ChangeTheWindow(683, 1024, "2-3", tabsUnderTheCounter, shelfOverTheCounter);
        OverTheMirrorAndTheBackdrop();
        ChangeTheWindow(576, 1024, "9-16", tabsUnderTheCounter, shelfOverTheCounter);
        ChangeTheWindow(500, 1050, "tall", tabsUnderTheCounter, shelfOverTheCounter);

        // Last, so that the other pictures show the customer without a beard.
        TryEveryHandle(player.GoTo(StationType.Beard));

        // Each station greets the child with a tune of its own, on the first visit only, however often they come back.
        Assert.All(intros, intro => Assert.True(intro.Value.Heard == 1, $"{intro.Key}'s intro was heard {intro.Value.Heard} times."));
        player.TapBackButton();
        player.WaitUntil(() => !Game.IsCurrent);
    }

    /// <summary>Each of these is heard in the very frame in which the finger lands, before anything is decided.</summary>
    private void TouchesAreAnsweredAtOnce()
    {
        // The scissors snip at a finger set down beside the hair, on the clock or on the neck, where they cut nothing, and the dots
        // show it.
        var snip = new Ear(player, Sfx.Snip);
        Vector2 clock = World.FindAll<Clock>().Select(each => each.Transform.Position.OnScreen())
            .Single(at => at.X > 0 && at.X < Screen.Width);
        foreach (Vector2 nothing in (ReadOnlySpan<Vector2>)[Player.At(0.82f, 0.78f), clock, Neck()])
            SnipsAtNothing(snip, nothing);

        MultiStationToolBoxGUI box = Stations.station.multiToolBoxGUI!;
        var press = new Ear(player, Sfx.CasketPress);
        player.Press(box.OnScreen());
        Assert.Equal(1, press.Heard);
        Assert.True(box.Transform.LocalScale.Y < 0.98f, "The box does not give under the finger.");
        player.Release();
        player.Wait(0.8f);
        Assert.Equal(1, box.Transform.LocalScale.Y, 0.01f);

        // The tab of the place in view swells under the finger, and taking it again goes nowhere.
        StationNavigationStation tab = StationSteps.TabOf(Stations.activeMultiStation.multiStationType);
        var swell = new Ear(player, Sfx.ButtonIn);
        player.Look();
        player.Press(tab.OnScreen());
        Assert.Equal(1, swell.Heard);
        Assert.True(tab.Transform.LocalScale.X > 1.01f, "The tab does not swell under the finger.");
        player.Release();
        player.Wait(0.5f);
        Assert.Equal(1, tab.Transform.LocalScale.X, 0.01f);

        player.CloseShelf();
        var grip = new Ear(player, Sfx.ShelfGrip);
        player.Press(Player.At(0.1f, 0.04f));
        Assert.Equal(1, grip.Heard);
        player.MoveTo(Player.At(0.1f, 0.24f), seconds: 0.4f);
        player.Release();
        Assert.True(Salon.guiManager.stationCategoryPanel.IsOpen());
        Assert.Equal(1, grip.Heard);
        player.Wait(0.5f);

        // Open, it is heard the same where no box stands on it.
        player.Press(Player.At(0.02f, 0.14f));
        Assert.Equal(2, grip.Heard);
        player.Release();
        player.Wait(0.5f);
        Assert.True(Salon.guiManager.stationCategoryPanel.IsOpen());
    }

    private static Vector2 Neck() => HairSteps.Sitter.characterReferences.colliders.neckCollider.Bounds.Center.OnScreen();

    /// <summary>The scissors in hand answer a finger where they cut nothing in the frame in which it lands, heard and seen.</summary>
    private void SnipsAtNothing(Ear snip, Vector2 nothing)
    {
        Assert.False(Stations.tapDots!.IsPlaying);
        int heard = snip.Heard;
        player.Press(nothing);
        Assert.True(heard + 1 == snip.Heard, $"The scissors are not heard at {nothing} on a screen of {Screen.Size}.");
        Assert.True(Stations.tapDots.IsPlaying, "The scissors are heard but not seen where they cut nothing.");
        player.Release();
        player.Wait(0.5f);
    }

    /// <summary>
    /// A finger that lands low on the counter is kept for the swipe and the shelf, whatever the finger before it did: here one that
    /// landed just above the counter's band, where the swipe watched it, and lifted before it reached the hair.
    /// </summary>
    private void ALowFingerIsNeverHandedOn()
    {
        Assert.True(Salon.guiManager.stationCategoryPanel.IsOpen());
        Vector2 aboveTheBand = Player.At(0.5f, 0.31f);
        player.Tap(aboveTheBand);
        Assert.True(aboveTheBand.Y < Stations.stationDragging.minScreenYForOutOfDraggingArea,
            "The finger reached the line at which it is handed on.");
        player.CloseShelf();

        player.Press(Player.At(0.5f, 0.2f));
        player.MoveTo(Player.At(0.5f, 0.7f));
        Assert.False(Salon.toolManager.HasTouch(), "A finger from the counter's band was handed on to the scissors.");
        player.Release();
        player.Wait(0.5f);
    }

    /// <summary>
    /// The last box on the shelf reaches into the screen's far side, which is kept for the swipe. A tap there opens it as
    /// anywhere else on it, even after a finger that wandered: here the one that pulled the shelf open.
    /// </summary>
    private void ABoxAtTheEdgeOpens()
    {
        player.OpenShelf();
        MultiStationToolBoxGUI box = Stations.StationTypeToStation(StationType.Beard)!.multiToolBoxGUI!;
        var edge = new Vector2(0.96f * Screen.Width, box.OnScreen().Y);
        Camera shelf = Salon.guiManager.stationCategoryPanel.categoryPanelCamera;
        Bounds bounds = box.collider.Bounds;
        float boxEnd = MathF.Max(shelf.WorldToScreenPoint(bounds.Min).X, shelf.WorldToScreenPoint(bounds.Max).X);
        Assert.True(edge.X < boxEnd, $"The finger is beside the box, which ends at {boxEnd / Screen.Width:F3}.");
        player.Tap(edge);
        Assert.Equal(StationType.Beard, Stations.station.type);

        // A box squashes under a finger: one tapped just under its top, from which it sinks away, opens all the same.
        player.Wait(1f);
        player.OpenShelf();
        MultiStationToolBoxGUI other = Stations.activeMultiStation.GetToolBoxGUIs()
            .First(each => each.stationType != StationType.Beard && each.OnScreen().X / Screen.Width is > 0.25f and < 0.75f);
        Bounds reach = other.collider.Bounds;
        float top = MathF.Max(shelf.WorldToScreenPoint(reach.Min).Y, shelf.WorldToScreenPoint(reach.Max).Y);
        player.Tap(new Vector2(other.OnScreen().X, top - 0.01f * Screen.Height));
        Assert.Equal(other.stationType, Stations.station.type);

        player.Wait(1f);
        player.GoTo(StationType.Cutting);
    }

    private void TheRoomFollowsTheFinger()
    {
        player.CloseShelf();
        Vector3 spot = Stations.station.toolGUIs[0].Transform.Position;
        float before = spot.OnScreen().X;
        player.Press(Player.At(0.85f, 0.09f));
        player.MoveTo(Player.At(0.15f, 0.09f), seconds: 0.6f);
        player.Shot("swiping");
        Assert.True(spot.OnScreen().X < before - 0.3f * Screen.Width);
        player.Release();
        player.Settle();
        Assert.Equal(MultiStationType.Misc, Stations.activeMultiStation.multiStationType);

        ToolGUI shower = Stations.station.toolGUIs.OfType<ToolGUIShower>().Single();
        Vector2 hook = shower.OnScreen();
        player.Press(hook);
        player.MoveTo(Player.At(0.45f, 0.82f));
        player.Wait(0.8f);
        player.Shot("showering");
        Assert.Equal(ToolType.Shower, Salon.toolManager.selectedToolType);
        Assert.True(shower.OnScreen().X < 0.55f * Screen.Width);
        player.Release();
        player.Wait(2);
        Assert.True(Vector2.Distance(hook, shower.OnScreen()) < 10);
    }

    private void UnwrapAPresent()
    {
        Station curling = player.GoTo(StationType.Curling, unbox: false);
        ToolGUI package = Assert.Single(curling.toolGUIs, handle => handle.IsShown);
        player.Shot("package");
        for (int tap = 0; tap < 3; tap++)
            player.Tap(package.OnScreen());

        player.Wait(1.1f);
        player.Shot("package-bursts");
        Assert.True(Time.Scale < 1);
        player.WaitUntil(() => package.IsDestroyed);
        Assert.Equal(1, Time.Scale);
        Assert.Equal(ToolType.Curler, Salon.toolManager.selectedToolType);
        Assert.False(curling.HasUnboxingTutorial());
    }

    private void TryEveryHandle(Station station)
    {
        if (station is BeardStation barber)
            GrowABeard(barber);

        player.Shot(station.type.ToString().ToLowerInvariant());

        // Each is heard in the frame in which the finger lands on it, as every touch is.
        var things = Ear.ForThings(player);
        foreach (ToolGUI handle in station.toolGUIs.Where(StaysInHand))
        {
            player.Pick(handle);
            Assert.True(things.BeganIn(player.LandedIn), $"{handle.Name} is taken up in silence.");
            Assert.True(handle.IsSelectedTool(Salon.toolManager.selectedToolType), $"{handle.Name} was not taken up.");
        }

        GenericMenuSystemUI drawer = Salon.guiManager.genericMenuSystem;
        foreach (ToolGUI handle in station.toolGUIs.Where(each => each.hasMenuSystem))
        {
            if (!drawer.IsOpenForThisToolGUI(handle))
            {
                player.Pick(handle);
                Assert.True(things.BeganIn(player.LandedIn), $"{handle.Name} opens its drawer in silence.");
            }

            player.WaitUntil(() => drawer.IsOpenForThisToolGUI(handle), seconds: 1);
            player.Wait(0.5f);
        }
    }

    /// <summary>The others are dragged, or act at once, or are palettes.</summary>
    private static bool StaysInHand(ToolGUI handle) =>
        handle.newToolAnimation?.Has("idleUse") == true && handle is not ToolGUIAccessoryPlacer && Stations.station is not PhotoStation;

    private void GrowABeard(BeardStation barber)
    {
        if (barber.IsFlapOpen)
            return;

        player.Pick(barber.scissorsToolGUI);
        Assert.Equal(ToolType.BeardGrowingLotion, Salon.toolManager.selectedToolType);
        player.Shot("barber-shut");
        Vector2 chin = (Stage.Head + new Vector3(0, -0.36f, 0.3f)).OnScreen();
        var across = new Vector2(0.1f * Screen.Width, 0);
        player.Stroke(0.5f, chin - across, chin + across, chin - across, chin + across);
        player.WaitUntil(() => barber.IsFlapOpen);
        player.Wait(1);
    }

    private void UseTheTabs()
    {
        var things = Ear.ForThings(player);
        foreach (StationNavigationStation tab in Salon.StationNavigationManager.m_StationList)
        {
            player.TapTab(tab.MultiStation.multiStationType);
            Assert.True(things.BeganIn(player.LandedIn), $"The tab of {tab.MultiStation.multiStationType} is taken in silence.");
            player.Settle();
            Assert.Same(tab.MultiStation, Stations.activeMultiStation);
            Assert.Same(tab, Assert.Single(Salon.StationNavigationManager.m_StationList, each =>
                each.NormalizedAnimationProgression > 0.5f));
            Assert.Equal(tab.MultiStation.hasShelf, Salon.guiManager.stationCategoryPanel.IsOpen());
            player.Shot($"tab-{tab.MultiStation.multiStationType}".ToLowerInvariant());
        }

        // With the shelf open the view drops, and on the squarest screen its top edge once cut the crown of bulbs off the
        // mirror, the boutique's awning flat, and the scallops off the make-up mirror's top.
        (MultiStationType Tab, string Place)[] shelved =
            [(MultiStationType.Hair, "hair"), (MultiStationType.Style, "style"), (MultiStationType.Face, "face")];
        foreach ((MultiStationType tab, string place) in shelved)
        {
            player.TapTab(tab);
            player.Settle();
            Assert.True(Salon.guiManager.stationCategoryPanel.IsOpen());
            float above = HighThings.FurnitureAboveTheTop(Salon.cameraManager.mainCamera, place);
            Assert.True(above < 0f, $"The top of the screen cuts the {place} place's furnishings by {above} pixels.");
        }

        // At the make-up place, last, the lens's rim touched the top edge too.
        float under = HighThings.LensRimUnderTheTop(Salon.cameraManager.mainCamera);
        Assert.True(under > 0.012f * Screen.Height, $"The lens's rim stands {under} pixels under the top of the screen.");

        // It holds still on the screen as the shelf closes and the view rises.
        player.CloseShelf();
        (float low, float high) = (under, under);
        for (int frame = 0; frame < 30; frame++)
        {
            player.WaitFrames(1);
            float now = HighThings.LensRimUnderTheTop(Salon.cameraManager.mainCamera);
            (low, high) = (MathF.Min(low, now), MathF.Max(high, now));
        }

        Assert.False(Salon.guiManager.stationCategoryPanel.IsOpen());
        Assert.True(high - low < 2f, $"The lens's rim moves by {high - low} pixels as the shelf closes.");
    }

    private void ScrollADrawer()
    {
        GenericMenuSystemUI drawer = Salon.guiManager.genericMenuSystem;
        ToolGUI box = player.GoTo(StationType.HatsGlasses).toolGUIs[0];
        player.Wait(2);
        if (!drawer.IsOpenForThisToolGUI(box))
            player.Pick(box);
        player.Wait(0.6f);
        Assert.True(drawer.IsOpenForThisToolGUI(box));

        float height = drawer.backgroundMeshRenderer.Bounds.Center.OnScreen().Y;
        player.Swipe(new Vector2(0.2f * Screen.Width, height), new Vector2(0.85f * Screen.Width, height));
        player.Wait(1);
        player.Shot("drawer");
        Assert.Equal(0, drawer.Scroll.X, 0.01f);
        player.Swipe(new Vector2(0.85f * Screen.Width, height), new Vector2(0.2f * Screen.Width, height));
        player.Wait(1);
        player.Shot("drawer-scrolled");
        Assert.True(drawer.Scroll.X > 0.2f);

        // A finger resting low on the drawer draws the customer's eyes down to it.
        float bottom = drawer.backgroundMeshRenderer.Bounds.Min.OnScreen().Y;
        player.Press(new Vector2(0.45f * Screen.Width, bottom + 0.02f * Screen.Height));
        player.Wait(0.8f);
        player.Shot("watching-the-drawer");
        player.Release();
        player.Wait(1.5f);
    }

    /// <summary>
    /// A 10:16 window shows the posters over the hair mirror and the snapshots over the studio's backdrop whole, clear of the
    /// back button, and the posters with the shelf open too, where the view stands lowest: they hung too high to show whole
    /// below 9:16, and its wall over the mirror and the backdrop was bare.
    /// </summary>
    private void OverTheMirrorAndTheBackdrop()
    {
        player.Resize(640, 1024);
        player.GoTo(StationType.Photo);
        ShowsWhole("Snapshots", "10-16-photo");
        player.GoTo(StationType.Cutting);
        ShowsWhole("Posters", "10-16-cutting");
        player.OpenShelf();
        ShowsWhole("Posters", "10-16-shelf");
    }

    private void ShowsWhole(string high, string shot)
    {
        ShownWhole thing = World.FindAll<ShownWhole>().Single(each => each.Object.Name == high);
        Assert.True(thing.whole[0].Object.ActiveSelf, $"A 10:16 window leaves the {high.ToLowerInvariant()} out.");
        HighThings.AreWholeOrAway(Salon.cameraManager.mainCamera, onTheTallest: false);
        Assert.Equal(0, HighThings.UnderTheBackButton(Salon.cameraManager.mainCamera));
        player.Shot(shot);
    }

    private void ChangeTheWindow(int width, int height, string name, float tabsUnderTheCounter, float shelfOverTheCounter)
    {
        player.Resize(width, height);
        float under = TabsUnderTheCounter();
        SkirtingIsWholeOrAway(width, height);
        Assert.True(MathF.Abs(under - tabsUnderTheCounter) < 0.01f,
            $"At {width}x{height} the tab bar's top is {under:P1} of the width under the counter's edge, where {tabsUnderTheCounter:P1} at 3:4.");
        float over = ShelfOverTheCounter();
        Assert.True(MathF.Abs(over - shelfOverTheCounter) < 0.01f,
            $"At {width}x{height} the open shelf's top is {over:P1} of the width over the counter's edge, where {shelfOverTheCounter:P1} at 3:4.");

        // A touch target may be a little larger than what it covers.
        var screen = new Rect(-0.02f * Screen.Size, 1.04f * Screen.Size);
        foreach (StationType type in Stations.stations.ConvertAll(station => station.type))
        {
            foreach (ToolGUI handle in player.GoTo(type).toolGUIs)
            {
                Bounds target = handle.collider.Bounds;
                Assert.True(screen.Contains(target.Min.OnScreen()) && screen.Contains(target.Max.OnScreen()),
                    $"{handle.Name} is cut off.");
                float gap = SideGap(handle);
                Assert.True(gap >= LeastSideGap, $"{handle.Name} comes within {gap:P1} of the width of the screen's side.");
            }

            HighThings.AreWholeOrAway(Salon.cameraManager.mainCamera, onTheTallest: name == "tall");
            Assert.Equal(0, HighThings.UnderTheBackButton(Salon.cameraManager.mainCamera));
            float past = HighThings.PastTheSides(Salon.cameraManager.mainCamera, "Hearts");
            Assert.True(past == 0, $"At {width}x{height} the string of hearts runs {past:0} pixels past the side of the screen.");
            player.Shot($"{name}-{type}".ToLowerInvariant());
            SkirtingIsWholeOrAway(width, height);
        }

        player.GoTo(MultiStationType.Hair);
        Assert.True(Salon.guiManager.stationCategoryPanel.IsOpen());
        HighThings.AreWholeOrAway(Salon.cameraManager.mainCamera, onTheTallest: name == "tall");

        // With the shelf open the view stands lowest, and the bunting that a 9:16 or taller screen hangs over the posters shows
        // whole under the top: a 9:16 screen showed plain wall from the posters up.
        float above = HighThings.FurnitureAboveTheTop(Salon.cameraManager.mainCamera, "hair");
        Assert.True(above < 0f, $"At {width}x{height} the top of the screen cuts the hair place's furnishings by {above:0} pixels.");
        Assert.True(width * 16 > height * 9 || above > -0.1f * Screen.Height,
            $"At {width}x{height} the wall over the hair mirror's posters is bare for {-above:0} pixels.");
        Assert.Equal(0, HighThings.UnderTheBackButton(Salon.cameraManager.mainCamera));
        player.Shot($"{name}-shelf");

        // The customer's neck over the open shelf is the scissors', on every shape: the lines below which a finger is the
        // shelf's or the swipe's stood at one share of the height, and on a taller screen reached over the chin.
        player.Pick(player.GoTo(StationType.Cutting).toolGUIs.Single(handle => handle.tool == ToolType.Cut));
        player.OpenShelf();
        player.WaitUntil(() => Salon.guiManager.stationCategoryPanel.GetSmoothOpenT() > 0.999f);
        player.Wait(1f);
        Assert.True(Neck().Y > ShelfTopOnScreen(), $"At {width}x{height} the open shelf stands over the customer's neck.");
        var snip = new Ear(player, Sfx.Snip);
        player.Press(Neck());
        Assert.True(snip.Heard == 1 && Salon.toolManager.HasTouch(), $"At {width}x{height} the scissors do not take a finger on the neck.");
        player.Release();
        player.Wait(0.5f);
    }

    /// <summary>
    /// The counter's skirting shows its rail with some skirting under it, or not at all: never a sliver of cream along the
    /// screen's bottom edge, nor a whole rail lying on it.
    /// </summary>
    private static void SkirtingIsWholeOrAway(int width, int height)
    {
        SceneObject? skirting = World.FindAll<MeshRenderer>()
            .Select(part => part.Object)
            .Where(part => part.Name == "skirting" && part.ActiveInHierarchy)
            .MinBy(part => MathF.Abs(part.Transform.Position.X - Salon.cameraManager.mainCamera.Transform.Position.X));
        if (skirting is null)
            return;

        Vector3 rail = skirting.Transform.Position with { X = Salon.cameraManager.mainCamera.Transform.Position.X };
        float top = (rail + new Vector3(0f, SkirtingFit.RailRadius, 0f)).OnScreen().Y;
        float bottom = (rail - new Vector3(0f, SkirtingFit.RailRadius, 0f)).OnScreen().Y;
        Assert.True(bottom >= LeastSkirting * Screen.Width || top <= 0f,
            $"At {width}x{height} the skirting's rail lies {top:0} to {bottom:0} pixels over the bottom edge, with too little under it.");
    }

    /// <summary>How much skirting at least shows under its rail, as a share of the screen's width.</summary>
    private const float LeastSkirting = 0.02f;

    /// <summary>
    /// How near what a handle draws may come to either side of the screen, as a share of its width: the beard's lotion stood
    /// at 1.6 %, all but touching the edge, where every other handle keeps more than 2.8 %.
    /// </summary>
    private const float LeastSideGap = 0.025f;

    /// <summary>
    /// How near what a handle draws comes to either side of the screen, as a share of its width; its shade and the glow
    /// behind it when chosen, which fade out softly, are left out.
    /// </summary>
    private static float SideGap(ToolGUI handle)
    {
        Camera camera = Salon.cameraManager.mainCamera;
        float gap = float.MaxValue;
        foreach (MeshRenderer part in handle.Object.GetAllInChildren<MeshRenderer>())
        {
            if (!part.IsActiveAndEnabled || part.Mesh is null || part.Object.Name.ToLowerInvariant() is "shadow" or Glow.Path)
                continue;
            foreach (Vector3 point in part.Mesh.Positions)
            {
                float x = camera.WorldToScreenPoint(part.Transform.TransformPoint(point)).X;
                gap = MathF.Min(gap, MathF.Min(x, Screen.Width - x));
            }
        }

        return gap / Screen.Width;
    }

    /// <summary>
    /// What stands on the table of every place with a shelf shows whole over the open shelf: its rail cut 13 pixels off the
    /// bottoms of the boxes and piles of the style place, and 4 to 12 off the feet of the tools and the palettes' stands.
    /// </summary>
    private void TheTableStandsOverTheShelf()
    {
        foreach (StationType type in Stations.stations.ConvertAll(station => station.type))
        {
            player.GoTo(type);
            if (!Stations.activeMultiStation.hasShelf)
                continue;
            player.OpenShelf();
            player.WaitUntil(() => Salon.guiManager.stationCategoryPanel.GetSmoothOpenT() > 0.999f);
            foreach (ToolGUI box in Stations.station.toolGUIs)
            {
                float hidden = UnderTheShelf(box);
                Assert.True(hidden < MostUnderTheShelf, $"At {type} the open shelf hides {hidden:0.0} pixels of the bottom of the {box.Name}.");
            }

            player.CloseShelf();
        }
    }

    /// <summary>How far under the shelf's rail the rounded foot of a handle may reach, in pixels.</summary>
    private const float MostUnderTheShelf = 3;

    /// <summary>
    /// How far under the top of the open shelf what a handle draws reaches, in pixels; its shade and the glow behind it, which
    /// fade out softly, are left out.
    /// </summary>
    private static float UnderTheShelf(ToolGUI handle)
    {
        StationCategoryPanel shelf = Salon.guiManager.stationCategoryPanel;
        float top = shelf.categoryPanelCamera.WorldToScreenPoint(RailTop()).Y;
        float lowest = float.MaxValue;
        foreach (MeshRenderer part in handle.Object.GetAllInChildren<MeshRenderer>())
        {
            if (!part.IsActiveAndEnabled || part.Mesh is null || part.Object.Name.ToLowerInvariant() is "shadow" or Glow.Path)
                continue;
            foreach (Vector3 point in part.Mesh.Positions)
                lowest = MathF.Min(lowest, part.Transform.TransformPoint(point).OnScreen().Y);
        }

        return top - lowest;
    }

    /// <summary>The height of the top of the shelf's rail on the screen, in pixels.</summary>
    private static float ShelfTopOnScreen() =>
        Salon.guiManager.stationCategoryPanel.categoryPanelCamera.WorldToScreenPoint(RailTop()).Y;

    /// <summary>The middle of the top of the open shelf's rail, in the scene.</summary>
    private static Vector3 RailTop()
    {
        MeshRenderer rack = Salon.guiManager.stationCategoryPanel.boxStartPos.Find("rack")!.Object.Require<MeshRenderer>();
        return rack.Transform.TransformPoint(rack.Mesh!.Bounds.Max with { X = 0 });
    }

    /// <summary>
    /// How far the open shelf's top stands over the counter's front edge at the hair place, as a share of the window's width:
    /// what stands on the table stands on the counter as far behind the shelf's rail on any screen as on 3:4. On an extra tall
    /// screen the view stands higher, which lowers the counter, and the rail rose over the feet of the tools there.
    /// </summary>
    private float ShelfOverTheCounter()
    {
        player.GoTo(MultiStationType.Hair);
        StationCategoryPanel shelf = Salon.guiManager.stationCategoryPanel;
        player.WaitUntil(() => shelf.GetSmoothOpenT() > 0.999f);
        float top = shelf.categoryPanelCamera.WorldToScreenPoint(RailTop()).Y;
        Vector3 eye = Salon.cameraManager.mainCamera.Transform.Position;
        float edge = new Vector3(eye.X, Counter.Top, Counter.Front).OnScreen().Y;
        return (top - edge) / Screen.Width;
    }

    /// <summary>
    /// How far the tab bar's top stands under the counter's front edge at the hair place, with the shelf open, as a share of
    /// the window's width. The counter rises off the bottom of a taller window, and the bar should rise with it.
    /// </summary>
    private float TabsUnderTheCounter()
    {
        player.GoTo(MultiStationType.Hair);
        player.WaitUntil(() => Salon.guiManager.stationCategoryPanel.GetSmoothOpenT() > 0.999f);
        RectTransform bar = Salon.StationNavigationManager.m_StationList[0].Object.Require<RectTransform>().Parent!;
        float top = bar.LocalToScreen(new Vector2(0f, bar.Rect.YMax), Salon.guiManager.guiCamera).Y;
        Vector3 eye = Salon.cameraManager.mainCamera.Transform.Position;
        float edge = new Vector3(eye.X, Counter.Top, Counter.Front).OnScreen().Y;
        return (edge - top) / Screen.Width;
    }
}
