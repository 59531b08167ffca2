using System.Diagnostics;
using static Tressory.Dev.HairSteps;
using static Tressory.Dev.MenuSteps;

namespace Tressory.Dev;

/// <summary>Plays the real game from its launch, drawing every frame of each scene, and reports what that costs.</summary>
public sealed class Bench(Player player, string[] only)
{
    /// <summary>The customer with the most and the longest hair.</summary>
    private const string Customer = "poppy";

    private readonly Dictionary<string, SceneFigures> scenes = [];

    private static int PlaceInRow => Game.Instance.stationManager.activeMultiStation.arrayIndex;

    private static Color32[] HairColors => Sitter.characterHairs.hairRenderer.colors;

    private static ICharacterData? FirstOnThePage => Book.PageSlots[0].Picture.characterSpawn.GetDisplayedCharacterData();

    public static readonly string[] SceneNames = ["idle", "swipe", "comb", "spray", "makeup", "shower", "cut", "book"];

    /// <param name="only">The scenes to measure, or none for all of them and the hair's step.</param>
    public static int Run(string file, string[] only)
    {
        if (only.Except(SceneNames).FirstOrDefault() is { } unknown)
            throw new LaunchException($"no scene \"{unknown}\"; the scenes are {string.Join(", ", SceneNames)}", 2);
        using var game = new OffscreenGame();
        var player = new Player(game);
        BenchReport report = new Bench(player, only).Measure();
        report.Write(file);
        report.Print();
        return player.ReportErrors() ? 1 : 0;
    }

    private BenchReport Measure()
    {
        double boot = Boot();
        player.DrawsEveryFrame = true;
        player.OpenBook();
        double salonLoad = LoadSalon();
        PlaySalon();
        player.PressBack();
        LeafThroughFullBook();

        // The game's peak: taken before the hair step's spare heads sit in the salon beside a customer, and before the fill
        // makes a picture and a target of its own to measure the machine by.
        long peakMegabytes = Process.GetCurrentProcess().PeakWorkingSet64 >> 20;
        Dictionary<int, double> hairStep = only.Length > 0 ? [] : StepHair();
        return new(FillBench.Milliseconds(), boot, salonLoad, peakMegabytes, hairStep, scenes);
    }

    /// <summary>In the salon again, with the first customer on the page.</summary>
    private Dictionary<int, double> StepHair()
    {
        player.Tap(Book.PageSlots[0].touchCollider.InBook());
        player.WaitForSalon();
        return HairStepBench.Milliseconds(player);
    }

    private double Boot()
    {
        Startup.Run();
        player.WaitForFilm();
        player.Look();
        return Math.Round((DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds);
    }

    // The clock is stepped, so fixed waits take no real time while nothing is drawn.
    private double LoadSalon()
    {
        player.Tap(Book.PageSlots[Array.IndexOf(OnThePage, Customer)].touchCollider.InBook());
        player.WaitUntil(() => Menu.guiManager.overlay.progress >= 1f);

        player.DrawsEveryFrame = false;
        var clock = Stopwatch.StartNew();
        player.WaitUntil(() => Game.IsCurrent && Game.Instance.isAsyncSetupDone);
        player.Look();
        double milliseconds = clock.ElapsedMilliseconds;
        player.DrawsEveryFrame = true;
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
                int from = PlaceInRow;
                player.SwipeFromEdge(step);
                player.Wait(0.8f);
                Assert.Equal(from + step, PlaceInRow);
            }
        });
        ToolScene("comb", StationType.Cutting, ToolType.Comb, (0.62f, -120f, 120f), () => Locks.Sum(hair => hair.PlaceOf(^1).X));
        ToolScene("spray", StationType.Colour, ToolType.Paint, (0.55f, -110f, 110f), () => HairColors.Sum(color => color.R));
        ToolScene("makeup", StationType.MakeUp, ToolType.Makeup, (0.27f, 120f, 240f), () => 1000 * PaintSteps.Coverage());
        ToolScene("shower", StationType.Shower, ToolType.Shower, (0.85f, -45f, 45f), () => Locks.Sum(hair => hair.wetFactor));
        ToolScene("cut", StationType.Cutting, ToolType.Cut, (0.54f, -130f, 130f), () => Locks.Sum(hair => hair.length));
    }

    /// <param name="arc">The path of the finger round the head.</param>
    /// <param name="effect">A figure that the tool must change by more than 1, lest a scene that misses be measured.</param>
    private void ToolScene(string name, StationType station, ToolType tool, (float Radius, float From, float To) arc, Func<float> effect)
    {
        if (!IsWanted(name))
            return;
        player.GoTo(station);
        Vector2[] path = RoundHead(arc.Radius, arc.From, arc.To);
        float before = effect();
        Scene(name, () =>
        {
            // The shower head is carried from its stand; the other tools are picked, and then work under the finger.
            Vector2[] stroke = tool == ToolType.Shower ? [StationSteps.OnTable(tool).OnScreen(), .. path] : path;
            if (tool != ToolType.Shower)
                player.Pick(tool);
            for (int pass = 0; pass < 3; pass++)
            {
                player.Stroke(1.6f / path.Length, stroke);
                player.Wait(tool == ToolType.Shower ? 0.7f : 0f);
            }
        });
        player.Wait(1f);
        Assert.True(MathF.Abs(effect() - before) > 1f, $"The scene \"{name}\" did nothing to the customer.");
    }

    private void LeafThroughFullBook()
    {
        player.WaitForBook();
        ICharacterData styled = Saves.Load(SaveSystem.TEMP_ID)!;
        while (Saves.CanSave())
            Saves.Save(styled);
        styled.Unload();

        // A child saves one customer at a time, each on leaving the salon; saving 99 in one frame leaves some 20 MB of the
        // collector's heap committed that no game would, under the book's peak.
        ManagedHeap.Compact();
        player.TapInBook(Book.buttonBookmarkSection);
        player.WaitForBook();

        Scene("book", () =>
        {
            for (int turn = 0; turn < 6; turn++)
            {
                ICharacterData? first = FirstOnThePage;
                player.TapInBook(turn < 4 ? Book.buttonNextPage : Book.buttonPreviousPage);
                player.Wait(1.2f);
                Assert.NotSame(first, FirstOnThePage);
            }
        });
    }

    private bool IsWanted(string scene) => only.Length == 0 || only.Contains(scene);

    private void Scene(string name, Action play)
    {
        if (!IsWanted(name))
            return;
        using var meter = new FrameMeter();
        play();
        scenes[name] = meter.Figures;
    }
}
