/*
 * Taps a station's package three times, then lets the unboxing finish, leaves for the main menu or
 * shuts the game loop down, and expects the station's done mark in the saved settings each time.
 * The mark is looked up through a newly made store on the same file, so it must have been written
 * out and not merely held in memory.
 */
namespace Tressory.Tests;

public sealed class UnboxingTests : GroomingTest
{
    [Theory]
    [InlineData("stayed")]
    [InlineData("left")]
    [InlineData("closed")]
    public void APackageThatHasBegunToBurstStaysOpenedEvenIfTheSalonClosesBeforeItsToolsHaveLanded(string how)
    {
        Seat(firstVisit: true);
        StationManager stations = Game.Instance.stationManager;
        stations.SelectStation(StationType.Braiding, true, true, true);
        StepSeconds(3);
        Station braiding = stations.station;
        string mark = $"Station_{braiding.GetStationName()}_unboxingTutorialDone";
        UnboxToolGUI package = braiding.toolGUIs.OfType<UnboxToolGUI>().Single();
        for (int tap = 0; tap < 3; tap++)
        {
            Vector2 at = MiddleOf(package.collider);
            Fingers.Press(0, at);
            Step(3);
            Fingers.Release(0, at);
            Step(3);
        }

        // Half a second on, the unboxing must still be running, or the three endings would not
        // interrupt anything.
        StepSeconds(0.5f);
        Assert.True(braiding.IsUnboxing());
        if (how == "stayed")
        {
            StepSeconds(3);
        }
        else if (how == "left")
        {
            Game.Instance.TransitionToMainMenu();
            StepUntil(() => !Game.IsCurrent, maxFrames: 600);
            StepSeconds(3);
        }
        else
        {
            GameLoop.Shutdown();
        }

        // As the next run will find it.
        Assert.True(new KeyValueStore(Path.Combine(DataFolder, "settings.json")).Has(mark));
    }
}
