/*
 * Plays a child who breaks gestures off half way, and checks that the salon still answers. The
 * first life swipes during the tabs' introduction, then runs a list of interrupted gestures, each
 * followed by AssertPlayable, and ends by leaving during a burst. The second presses back while
 * the salon comes in and then drums on the table at each station. AssertPlayable ends at the
 * cutting station with the cutting tool in hand, so the gesture after it starts from there.
 */
namespace Tressory.Journeys;

/// <summary>A child who does several things at once, or stops half way, can always go on playing.</summary>
public sealed class NeverLockedJourney : Journey
{
    /// <summary>
    /// Set at the start of each life, before any helper runs. The gestures take no parameters, so
    /// that they fit in a list of Action, and reach the player through this field.
    /// </summary>
    private Player player = null!;

    private static Game Salon => Game.Instance;

    private static StationManager Stations => Salon.stationManager;

    public override IReadOnlyList<Action<Player>> Lives => [Play, ComeBackAndDrum];

    public override void Prepare() =>
        SalonStart.At(StationType.Cutting, "poppy", walkIn: true, firstVisit: true);

    protected override void Play(Player player)
    {
        this.player = player;
        SwipeDuringTheTabsIntroduction();
        // The order matters little to the checks, but a gesture added here must leave the child in
        // the salon, with no finger down and time at its usual pace.
        Action[] mischiefs =
        [
            TwoFingers, LetGoOutsideTheWindow, CarryAFingerIntoTheHair, HoldAPaletteWhilePullingTheShelf, TabAwayFromADrawer,
            ScrollTheShelfOnASlowMachine, PullTheShelfWithTheWheel, TabAwayFromABurst, RollTheWheelUnderTheBackArrow,
        ];
        foreach (Action mischief in mischiefs)
        {
            mischief();
            AssertPlayable();
        }

        // Kept out of the list because it ends outside the salon, where AssertPlayable would find
        // no tabs to tap.
        LeaveInTheMiddleOfABurst();
    }

    private void ComeBackAndDrum(Player player)
    {
        this.player = player;
        PressBackWhileTheSalonComesIn();
        player.Wait(1);
        // ConvertAll copies the types into a new list first, so going from station to station does
        // not disturb the loop.
        foreach (StationType type in Stations.stations.ConvertAll(station => station.type))
        {
            player.GoTo(type, unbox: false);
            // Seeded with the station's number: the drumming differs between stations, yet a
            // station draws the same moves in each run.
            DrumOnTheTable(new Rng((int)type));
            AssertPlayable();
        }
    }

    /// <summary>The back key does nothing while the veil hides the salon coming in, and the salon's music plays on.</summary>
    private void PressBackWhileTheSalonComesIn()
    {
        // The music must be heard before the key is pressed, or the last check could not tell that
        // the press left it playing.
        player.WaitUntil(() => Game.IsCurrent && Salon.guiManager.overlay.IsFadedIn() && Salon.musicManager.IsMusicPlaying());
        player.PressBack();
        player.WaitForSalon();
        Assert.False(Salon.changingScene);
        Assert.True(Salon.musicManager.IsMusicPlaying(), "The salon has fallen silent.");
    }

    private void SwipeDuringTheTabsIntroduction()
    {
        player.WaitUntil(() => Game.IsCurrent && Salon.isAsyncSetupDone);
        Salon.StationNavigationManager.m_IntroAnimationWaitTime = 30;
        player.WaitForSalon();
        player.GoTo(MultiStationType.Misc);
        AssertPlayable();
    }

    private void TwoFingers()
    {
        // The first finger lifts while the second is still down, so a swipe ends with the table
        // still touched.
        player.Press(Player.At(0.8f, 0.1f));
        player.MoveTo(Player.At(0.5f, 0.1f));
        player.Press(Player.At(0.2f, 0.2f), finger: 1);
        player.Release();
        player.MoveTo(Player.At(0.6f, 0.6f), finger: 1);
        player.Release(finger: 1);
    }

    private void LetGoOutsideTheWindow()
    {
        // A negative fraction lies outside the window: both swipes end past an edge, first at the
        // side and then at the bottom.
        player.Swipe(Player.At(0.8f, 0.1f), Player.At(-0.4f, 0.1f));
        player.Settle();
        player.Swipe(Player.At(0.1f, 0.25f), Player.At(0.1f, -0.3f));
    }

    /// <summary>The swipe was watching this finger too, and never sees it lift.</summary>
    private void CarryAFingerIntoTheHair()
    {
        player.OpenShelf();
        player.Swipe(Player.At(0.5f, 0.35f), Player.At(0.5f, 0.7f));
    }

    private void HoldAPaletteWhilePullingTheShelf()
    {
        player.Press(Player.At(0.1f, 0.04f));
        player.MoveTo(Player.At(0.1f, 0.12f), seconds: 0.4f);
        // Turned off by a direct call while the finger is down, so the finger lifts only after
        // dragging has been disabled.
        Stations.DisableCategoryPanelDragging();
        player.Release();
    }

    /// <summary>Three fingers that land, slide and lift at random, well away from the back button.</summary>
    private void DrumOnTheTable(Rng rng)
    {
        var down = new bool[3];
        for (int move = 0; move < 150; move++)
        {
            // The inner draw gives an upper bound of 1 to 3, which favours the low fingers: 11 in
            // 18 moves fall to finger 0, 5 to finger 1 and 2 to finger 2.
            int finger = rng.Range(0, rng.Range(1, down.Length + 1));
            // The product keeps the height under 0.8 and crowds it towards the bottom: 0.5 times
            // 0.6 lands at 0.3.
            Vector2 spot = Player.At(rng.Value(), rng.Value() * rng.Range(0.2f, 0.8f));
            bool lifts = down[finger] && rng.Value() < 0.6f;
            if (lifts)
                player.Release(finger);
            else if (down[finger])
                player.MoveTo(spot, rng.Range(0.02f, 0.25f), finger);
            else
                player.Press(spot, finger);
            // A finger that was pressed or moved is down now, and only one that lifted is up.
            down[finger] = !lifts;
            player.WaitFrames(rng.Range(0, 8));
        }

        // Lifts what is still down, so that AssertPlayable starts with no finger held over from
        // the drumming.
        for (int finger = 0; finger < down.Length; finger++)
        {
            if (down[finger])
                player.Release(finger);
        }
    }

    private void TabAwayFromADrawer()
    {
        GenericMenuSystemUI drawer = Salon.guiManager.genericMenuSystem;
        ToolGUI pile = player.GoTo(StationType.Clothes).toolGUIs[0];
        player.Wait(2);
        if (!drawer.IsOpen())
            player.Pick(pile);

        // A second finger holds the drawer's background while the tab is tapped, and lifts only
        // when the tab has been left.
        player.Press(drawer.backgroundMeshRenderer.Bounds.Center.OnScreen(), finger: 1);
        player.TapTab(MultiStationType.Hair);
        player.Release(finger: 1);
        player.WaitUntil(drawer.IsClosed, seconds: 1);
    }

    private void TabAwayFromABurst()
    {
        Burst(StationType.Curling, afterSeconds: 0.1f);
        // Kept in a local, as the tab tapped next changes which station is current.
        Station curling = Stations.station;
        player.TapTab(MultiStationType.Misc);
        Assert.Equal(1, Time.Scale);

        // It bursts all the same, and the child is back between the first landing and the last.
        player.WaitUntil(() => curling.toolGUIs.Exists(handle => handle.IsShown));
        player.TapTab(MultiStationType.Hair);
        // Proves that the child came back in time: some handle had landed, but the unboxing was
        // not over.
        Assert.True(curling.IsUnboxing());
        player.Wait(3);
        Assert.False(curling.HasUnboxingTutorial());
        Assert.All(curling.toolGUIs, handle => Assert.True(handle.IsShown));
    }

    /// <summary>The mouse holds the wall a little under the back arrow and rolls the wheel, and the salon stays.</summary>
    private void RollTheWheelUnderTheBackArrow()
    {
        // The drop is measured by the screen's width, not its height: at a width of 1000 it is
        // 150.
        Vector2 under = StationSteps.BackArrow - new Vector2(0, 0.15f * Screen.Width);
        player.Mouse.Press(under);
        player.Wait(0.3f);
        player.Mouse.Wheel(1, sideways: false);
        player.Wait(0.5f);
        player.Mouse.Wheel(-1, sideways: false);
        player.Wait(0.5f);
        player.Mouse.Release(under);
        player.Wait(0.5f);
        Assert.False(Salon.changingScene, "The wheel's second finger pressed the back arrow.");
    }

    private void ScrollTheShelfOnASlowMachine()
    {
        Transform eye = Salon.guiManager.stationCategoryPanel.categoryPanelCamera.Transform;
        player.OpenShelf();
        float before = eye.LocalPosition.X;
        player.Press(Player.At(0.7f, 0.1f));
        // Speeds up time while the finger is down, so each frame covers twelve times as much of
        // it, as on a slow machine.
        Time.Scale = 12;
        player.MoveTo(Player.At(0.5f, 0.1f));
        player.Wait(1);
        player.Release();
        Time.Scale = 1;
        // The shelf scrolls by moving its camera. A drag over 0.2 of the screen must lower the
        // camera's X by 0.3 to 0.7, which rules out both a shelf that stays put and one that flies
        // off.
        Assert.InRange(before - eye.LocalPosition.X, 0.3f, 0.7f);
    }

    /// <summary>
    /// The wheel pulls the table as a finger would: two notches away from the user lay it over the shelf, and two towards the
    /// user pull it up again.
    /// </summary>
    private void PullTheShelfWithTheWheel()
    {
        StationCategoryPanel shelf = Salon.guiManager.stationCategoryPanel;
        player.OpenShelf();
        player.Mouse.Move(Player.At(0.5f, 0.2f));
        player.Mouse.Wheel(2, sideways: false);
        player.Wait(1);
        Assert.False(shelf.IsOpen(), "Rolled away from the user, the wheel left the shelf open.");
        player.Mouse.Move(Player.At(0.5f, 0.1f));
        player.Mouse.Wheel(-2, sideways: false);
        player.Wait(1);
        Assert.True(shelf.IsOpen(), "Rolled towards the user, the wheel left the shelf shut.");
    }

    private void LeaveInTheMiddleOfABurst()
    {
        Burst(StationType.Braiding, afterSeconds: 0.9f);
        // Makes sure that time is slowed at this moment, or the check after leaving would prove
        // nothing.
        Assert.True(Time.Scale < 1);
        player.TapBackButton();
        player.WaitUntil(() => !Game.IsCurrent);
        Assert.Equal(1, Time.Scale);
    }

    /// <summary>
    /// Taps the package three times and returns while the tabs cannot yet move. Single throws
    /// unless the station holds exactly one package, so each caller uses a station of its own.
    /// </summary>
    private void Burst(StationType type, float afterSeconds)
    {
        ToolGUI package = player.GoTo(type, unbox: false).toolGUIs.OfType<UnboxToolGUI>().Single();
        for (int tap = 0; tap < 3; tap++)
            player.Tap(package.OnScreen());
        player.Wait(afterSeconds);
        Assert.False(Stations.activeMultiStation.CanMove());
    }

    /// <summary>Tabs, swipes, the shelf and the handles all still answer.</summary>
    private void AssertPlayable()
    {
        player.Wait(1);
        // Drumming may have taken a photo, whose print covers the tab bar. The taps stop as soon
        // as none is shown, and after five at the latest.
        for (int tap = 0; tap < 5 && Salon.photoGUI is { presentingPhoto: true }; tap++)
        {
            player.Tap(Player.At(0.5f, 0.6f));
            player.Wait(1);
        }

        // Two places, so that at least one tap has to change the place, wherever the gesture left
        // the child. The two tools below serve the same end.
        foreach (MultiStationType place in (MultiStationType[])[MultiStationType.Hair, MultiStationType.Misc])
        {
            player.TapTab(place);
            player.Settle();
            Assert.Equal(place, Stations.activeMultiStation.multiStationType);
        }

        player.GoTo(StationType.Cutting);
        foreach (ToolType tool in (ToolType[])[ToolType.Comb, ToolType.Cut])
        {
            player.Pick(tool);
            Assert.Equal(tool, Salon.toolManager.selectedToolType);
        }
    }
}
