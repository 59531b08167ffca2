using OrvelNavigation;
using static Tressory.Dev.MenuSteps;

namespace Tressory.Dev;

/// <summary>
/// Lets a toddler loose on the game. Every so often a grown-up takes over and goes, by touch alone, to another
/// station, and taps a tool's handle and an item of a drawer there: if that cannot be done, or a tap goes unanswered, the
/// input has stayed locked.
/// </summary>
public sealed class Monkey
{
    private const int SpellFrames = 600;
    private const int DrawEvery = 120, InspectEvery = 30;

    /// <summary>How often the grown-up makes for a station with a drawer, which a random choice seldom is.</summary>
    private const float DrawerVisits = 0.35f;

    private readonly Player player;
    private readonly Rng rng;
    private readonly SortedSet<StationType> stations = [];
    private readonly SortedSet<ToolType> tools = [];
    private readonly AnswerCheck answers;
    private int visits;
    private bool wasInSalon;

    public Monkey(Player player, int seed)
    {
        this.player = player;
        rng = new Rng(seed);
        answers = new AnswerCheck(player, rng);
    }

    public static int Run(int seed, int frames)
    {
        using var game = new OffscreenGame(seed: seed);
        var player = new Player(game);
        var monkey = new Monkey(player, seed);
        try
        {
            Startup.Run();
            monkey.Play(frames);
            GameLoop.Shutdown();
            if (!player.ReportErrors())
                return 0;

            Console.WriteLine($"FAILED at seed {seed}, frame {Time.Frame}: an error was logged");
            return 1;
        }
        catch (Exception exception)
        {
            string picture = Path.Combine(Path.GetTempPath(), $"monkey-{seed}.png");
            Console.WriteLine($"FAILED at seed {seed}, frame {Time.Frame} ({picture}): {exception}");
            player.ReportErrors();
            Graphics.DrawFrame();
            File.WriteAllBytes(picture, Graphics.ReadScreen().EncodePng());
            return 1;
        }
        finally
        {
            Console.WriteLine($"seed {seed}, {Time.Frame} frames, {monkey.visits} visits to the salon, taps answered on {monkey.answers.HandleTaps} handles and {monkey.answers.ItemTaps} drawer items");
            Console.WriteLine($"stations: {string.Join(' ', monkey.stations)}\ntools: {string.Join(' ', monkey.tools)}");
        }
    }

    public void Play(int frames)
    {
        var toddler = new Toddler(player, rng);
        player.Stepped += Watch;
        while (Time.Frame < frames)
        {
            for (int until = Time.Frame + SpellFrames; Time.Frame < until;)
                toddler.Act();

            toddler.LetGo();
            TakeOver();
        }

        player.Stepped -= Watch;
    }

    private void TakeOver()
    {
        // Long enough for whatever was set off last, such as a change of scene, to begin.
        player.Wait(0.5f);
        player.WaitUntil(() => SceneNavigator.Instance!.IsReady
            && (MainMenuManager.IsCurrent ? !Menu.IsInTransition() : Game.IsCurrent && !Game.Instance.changingScene));

        if (MainMenuManager.IsCurrent)
            EnterSalon();

        player.WaitForSalon();

        // First where the toddler left things, where a lock would have been made, then at a station chosen afresh.
        answers.Run();
        PutThingsAway();
        List<Station> all = World.FindAll<Station>(includeInactive: true);
        List<Station> withDrawers = all.FindAll(HasDrawer);
        Station next = rng.Pick(withDrawers.Count > 0 && rng.Value() < DrawerVisits ? withDrawers : all);
        player.TapTab(next.multiStation!.multiStationType);
        player.Wait(1.5f);
        player.Settle();
        player.GoTo(next.type, unbox: false);
        answers.Run();
    }

    private static bool HasDrawer(Station station) =>
        station.GetAllInChildren<ToolGUI>(includeInactive: true).Any(handle => handle.hasMenuSystem);

    private void EnterSalon()
    {
        if (Menu.IsInStartScreen())
            player.PressStart();
        player.WaitForBook();
        if (OnThePage.Length == 0)
        {
            player.TapInBook(Book.buttonBookmarkSection);
            player.WaitForBook();
        }

        player.Choose(rng.Pick(Array.FindAll(Book.characterPicturePositions, slot => slot.CanBeSelected())));
    }

    private void PutThingsAway()
    {
        // A photo that was just taken takes a moment to come out, and until then it cannot be put away: also when a tab was
        // tapped as it was taken, and the print comes out over another station.
        if (Game.Instance.stationManager.station.type == StationType.Photo || Game.Instance.photoGUI is { presentingPhoto: true })
            player.Wait(3f);
        if (Game.Instance.photoGUI is { presentingPhoto: true })
            player.PressBack();
        if (Game.Instance.guiManager.genericMenuSystem.IsOpen())
            player.Tap(Player.At(0.5f, 0.97f));
        player.Wait(1.5f);
    }

    private void Watch()
    {
        bool inSalon = Game.IsCurrent && Game.Instance.isAsyncSetupDone;
        visits += inSalon && !wasInSalon ? 1 : 0;
        wasInSalon = inSalon;
        if (inSalon)
        {
            stations.Add(Game.Instance.stationManager.station.type);
            tools.Add(Game.Instance.toolManager.selectedToolType);
        }

        player.DrawsEveryFrame = Time.Frame % DrawEvery == 0;
        if (Time.Frame % InspectEvery == 0)
            Inspect();
    }

    private void Inspect()
    {
        Assert.False(player.UnexpectedErrors.Any(), "An error was logged.");
        foreach (SceneObject root in World.LoadedScenes.SelectMany(scene => scene.Roots))
            InspectPoses(root.Transform);

        foreach (Hair hair in World.FindAll<Character>().SelectMany(character => character.characterHairs.hairs))
            Assert.True(float.IsFinite(hair.length) && hair.hairpoints.All(point => point.p.IsAllFinite), "A strand is not finite.");
    }

    private static void InspectPoses(Transform transform)
    {
        if (!float.IsFinite(transform.LocalPosition.Length() + transform.LocalScale.Length() + transform.LocalRotation.Length()))
            Assert.Fail($"The pose of {transform.Parent?.Name}/{transform.Name} is not finite.");

        foreach (Transform child in transform.Children)
            InspectPoses(child);
    }
}
