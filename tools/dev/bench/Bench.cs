using System.Diagnostics;
using OrvelNavigation;
using static Tressory.Dev.HairSteps;
using static Tressory.Dev.MenuSteps;

namespace Tressory.Dev;

/// <summary>Plays the real game from its launch, drawing every frame of each scene, and reports what that costs.</summary>
public sealed class Bench(Player player)
{
    /// <summary>The customer with the most and the longest hair.</summary>
    private const string Customer = "poppy";

    private readonly Dictionary<string, SceneFigures> scenes = [];

    public static int Run(string file)
    {
        using var game = new OffscreenGame();
        var player = new Player(game);
        BenchReport report = new Bench(player).Measure();
        report.Write(file);
        report.Print();
        return player.ReportErrors() ? 1 : 0;
    }

    private BenchReport Measure()
    {
        double boot = Boot();
        player.OpenBook();
        double salonLoad = LoadSalon();
        PlaySalon();
        Dictionary<int, double> hairStep = HairStepBench.Sizes.ToDictionary(size => size, size => HairStepBench.Milliseconds(player, size));
        player.PressBack();
        LeafThroughFullBook();
        return new(FillBench.Milliseconds(), boot, salonLoad, Process.GetCurrentProcess().PeakWorkingSet64 >> 20, hairStep, scenes);
    }

    private double Boot()
    {
        Startup.Run();
        player.WaitUntil(() => SceneNavigator.Instance!.CurrentSceneController is IntroSceneController { IsVideoPlaying: true });
        player.Look();
        return Math.Round((DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds);
    }

    // The clock is stepped, so fixed waits take no real time.
    private double LoadSalon()
    {
        player.Tap(Book.PageSlots[Array.IndexOf(OnThePage, Customer)].touchCollider.InBook());
        player.WaitUntil(() => Menu.guiManager.overlay.progress >= 1f);

        var clock = Stopwatch.StartNew();
        player.WaitUntil(() => Game.IsCurrent && Game.Instance.isAsyncSetupDone);
        player.Look();
        double milliseconds = clock.ElapsedMilliseconds;
        player.WaitForSalon();
        return milliseconds;
    }

    // Cutting comes last, so that every other scene has the full head of hair.
    private void PlaySalon()
    {
        Scene("idle", () => player.Wait(6f));
        Scene("swipe", () =>
        {
            foreach (int step in (int[])[1, 1, -1, -1, -1, 1])
            {
                player.SwipeFromEdge(step);
                player.Wait(0.6f);
            }
        });
        ToolScene("comb", StationType.Cutting, ToolType.Comb, RoundHead(0.62f, -120f, 120f));
        ToolScene("spray", StationType.Colour, ToolType.Paint, RoundHead(0.55f, -110f, 110f));
        ToolScene("makeup", StationType.MakeUp, ToolType.Makeup, RoundHead(0.27f, 120f, 240f));
        ToolScene("shower", StationType.Shower, ToolType.Shower, RoundHead(0.7f, -70f, 70f));
        ToolScene("cut", StationType.Cutting, ToolType.Cut, RoundHead(0.68f, -130f, 130f));
    }

    /// <summary>The path is given where the view rests at the cutting station; the customer keeps that place on the screen.</summary>
    private void ToolScene(string name, StationType station, ToolType tool, Vector2[] path)
    {
        player.GoTo(station);
        Scene(name, () =>
        {
            player.Pick(tool);
            Assert.Equal(tool, Game.Instance.toolManager.selectedToolType);
            for (int pass = 0; pass < 3; pass++)
                player.Stroke(1.6f / path.Length, path);
        });
    }

    private void LeafThroughFullBook()
    {
        player.WaitForBook();
        ICharacterData styled = Saves.Load(SaveSystem.TEMP_ID)!;
        while (Saves.CanSave())
            Saves.Save(styled);
        styled.Unload();
        player.TapInBook(Book.buttonBookmarkSection);
        player.WaitForBook();

        Scene("book", () =>
        {
            for (int turn = 0; turn < 6; turn++)
            {
                player.TapInBook(turn < 4 ? Book.buttonNextPage : Book.buttonPreviousPage);
                player.Wait(1.2f);
            }
        });
    }

    private void Scene(string name, Action play)
    {
        // Getting here drew nothing, and a player would have seen this view already.
        player.DrawsEveryFrame = true;
        player.WaitFrames(3);
        using (var meter = new FrameMeter())
        {
            play();
            scenes[name] = meter.Figures;
        }

        player.DrawsEveryFrame = false;
    }
}
