using OrvelNavigation;
using Tressory.Engine.Net;
using Tressory.Engine.Video;

namespace Tressory.Journeys;

/// <summary>
/// A first launch with no network, watching the film; then a second, tapping it away and the button at once; then a third,
/// tapping it away in its very first frame.
/// </summary>
public sealed class Boot : Journey, INetworkStatus
{
    public override IReadOnlyList<Action<Player>> Lives => [Play, SkipTheFilm, SkipTheFilmAsItBegins];

    public Reachability Reachability => Reachability.None;

    private static IntroSceneController? Intro => SceneNavigator.Instance!.CurrentSceneController as IntroSceneController;

    private static bool IsAtStartScreen => SceneNavigator.Instance is { IsReady: true, CurrentSceneController: StartScreenSceneController };

    public override void Prepare() => NativeServices.Provide<INetworkStatus>(this);

    protected override void Play(Player player)
    {
        for (int frame = 0; Intro is not { IsVideoPlaying: true }; frame++)
        {
            Assert.True(frame < 30, "The film should begin within half a second.");
            Assert.True(IsAll(Palette.Cream, player.Look()), $"Something flashed in frame {frame}.");
        }

        VideoClip film = Intro.m_VideoPlayer.Clip!;
        foreach (string moment in (string[])["mirror", "comb", "scissors", "chord", "wink"])
        {
            player.Wait(0.44f);
            Texture shot = player.Shot(moment);
            Assert.False(IsAll(Palette.Cream, shot));
            if (moment == "chord")
                LightsEveryShape(player, shot);
        }

        Assert.True(player.Loudest > 0.05f, "The film has a jingle.");
        player.WaitUntil(() => SceneNavigator.Instance!.IsBusy, seconds: 1);
        player.Wait(0.2f);
        player.Shot("wipe");
        bool setUpAsItOpens = false;
        SceneTransitionHandler opens = (_, _) => setUpAsItOpens = MainMenuManager.Instance.IsSetUp;
        SceneNavigator.Instance!.OnSceneWillTransitionIn += opens;
        bool shut = false;
        float mirrorAsItShuts = 0;
        SceneTransitionHandler closes = (_, _) => (shut, mirrorAsItShuts) = (true, MirrorSize());
        SceneNavigator.Instance!.OnSceneDidTransitionOut += closes;
        player.WaitUntil(() => shut);
        SceneNavigator.Instance.OnSceneDidTransitionOut -= closes;
        Assert.True(mirrorAsItShuts > 0.95f, $"The mirror is {mirrorAsItShuts:F2} of its size as the cape shuts, and the title wakes.");
        TapTheCover(player);
        player.WaitUntil(() => SceneNavigator.Instance!.CurrentSceneController is StartScreenSceneController { Object.ActiveSelf: true });
        TapTheCover(player);
        Texture covered = player.Shot("covered");
        Assert.True(IsViolet(covered.GetPixel(Screen.Width / 8, Screen.Height / 2)), "The violet cover hides the start screen.");
        Assert.False(IsViolet(covered.GetPixel(Screen.Width / 2, Screen.Height / 2)), "The loader's mirror busies itself on the cover.");
        player.Wait(0.4f);
        player.Shot("opening");
        player.WaitUntil(() => IsAtStartScreen);
        SceneNavigator.Instance.OnSceneWillTransitionIn -= opens;
        Assert.True(setUpAsItOpens, "The cover opens on a start screen that has set itself up, not in its long first frames.");
        Assert.True(film.Animation.Length == 0, "The film lets go of its megabytes once it has been played.");
        player.PressStart();
        player.WaitForBook();
        player.Shot("book");
    }

    private static void SkipTheFilm(Player player)
    {
        player.WaitUntil(() => Intro is { IsVideoPlaying: true });
        player.Wait(0.3f);
        player.Tap(Player.At(0.5f, 0.5f));
        Assert.True(SceneNavigator.Instance!.IsBusy);
        TapTheCover(player);
        player.WaitUntil(() => IsAtStartScreen, seconds: 2);
        TapTheButtonAsSoonAsItShows(player);
    }

    /// <summary>
    /// The film begins while it is still being brought in, and a tap then was lost: the film played out and the cape closed
    /// some 170 frames later. It closes as soon after such a tap as after any other.
    /// </summary>
    private static void SkipTheFilmAsItBegins(Player player)
    {
        player.WaitUntil(() => Intro is { IsVideoPlaying: true });
        Assert.True(SceneNavigator.Instance!.IsBusy, "The tap lands while the film is still being brought in.");
        bool shut = false;
        SceneTransitionHandler closes = (_, _) => shut = true;
        SceneNavigator.Instance.OnSceneDidTransitionOut += closes;
        player.Tap(Player.At(0.5f, 0.5f));
        int frames = 0;
        for (; !shut && frames < 200; frames++)
            player.WaitFrames(1);
        SceneNavigator.Instance.OnSceneDidTransitionOut -= closes;
        Assert.True(frames < 60, $"The cape closed {frames} frames after the tap.");
    }

    /// <summary>
    /// The title lands on the sound device's clock, which runs on while a slow machine lets frames go, and so ahead of the
    /// game's: the start button stood there before the camera had flown in, and a tap on it went unanswered.
    /// </summary>
    private static void TapTheButtonAsSoonAsItShows(Player player)
    {
        // The sound device plays three tenths of a second ahead of the steps, as after frames let go.
        Mixer.Mix(new float[2 * Mixer.SampleRate * 3 / 10]);
        UiAnimationCurveButton start = MenuSteps.Menu.guiManager.m_StartButton;
        player.WaitUntil(() => start.IsShowing(), seconds: 4);
        player.Tap(MenuSteps.StartButton);
        Assert.True(MenuSteps.Menu.IsGlidingBetweenPlaces(), "The first tap on the start button goes to the book.");
        player.WaitForBook();
    }

    /// <summary>Nothing of either scene can answer a finger while the cover is shut, so the cover does.</summary>
    private static void TapTheCover(Player player)
    {
        var tap = new Ear(player, Sfx.WallTap);
        player.Tap(Player.At(0.2f, 0.7f));
        Assert.Equal(1, tap.Heard);
    }

    /// <summary>How far the loader's mirror on the cape has popped up, as a share of its size.</summary>
    private static float MirrorSize() => World.Find<CoverWaiting>() is { stage.ActiveSelf: true } waiting
        ? waiting.stage.Transform.FindDescendant("pop")!.LocalScale.X
        : 0;

    private static bool IsViolet(Color32 color) => color.B > color.R && color.R > color.G;

    /// <summary>The film's world reaches past the square film on a screen of every shape, tall or wide.</summary>
    private static void LightsEveryShape(Player player, Texture shot)
    {
        foreach (var (width, height) in ((int, int)[])[(768, 1024), (720, 1280), (1024, 768)])
        {
            if (width != shot.Width || height != shot.Height)
            {
                player.Resize(width, height);
                shot = player.Shot($"chord-{width}x{height}");
            }

            float lit = WorldBeyondTheFilm(shot);
            Assert.True(lit > 0.3f, $"At {width}x{height} the glow reaches {lit:P0} of the screen beside the film.");
            SparklesFillTheShape();
        }

        player.Resize(768, 1024);
    }

    /// <summary>
    /// The glitter flies out beyond the square film at both ends of the screen's long side, and stays on the screen: painted in
    /// the film, it kept to a ring round the mirror and left the ends of a tall screen bare.
    /// </summary>
    private static void SparklesFillTheShape()
    {
        Vector2[] seen = [.. World.FindAll<MeshRenderer>().Where(star => star.Object.Name.StartsWith("Sparkle", StringComparison.Ordinal))
            .Select(star => Camera.Main!.WorldToScreenPoint(star.Transform.Position).XY)];
        bool tall = Screen.Height > Screen.Width;
        float half = MathF.Min(Screen.Width, Screen.Height) / 2f, middle = (tall ? Screen.Height : Screen.Width) / 2f;
        int before = seen.Count(at => (tall ? at.Y : at.X) < middle - half), after = seen.Count(at => (tall ? at.Y : at.X) > middle + half);
        Assert.True(before > 0 && after > 0, $"At {Screen.Width}x{Screen.Height} {before} and {after} sparkles fly beyond the film.");
        Assert.All(seen, at => Assert.True(at.X > 0 && at.X < Screen.Width && at.Y > 0 && at.Y < Screen.Height, $"A sparkle flew off the screen to {at}."));
    }

    /// <summary>The share of the pixels beside the square film, along the screen's long side, that are not plain paper.</summary>
    private static float WorldBeyondTheFilm(Texture picture)
    {
        int side = Math.Min(picture.Width, picture.Height), painted = 0, beside = 0;
        ReadOnlySpan<Color32> pixels = picture.Pixels;
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                if (Math.Abs(2 * x + 1 - picture.Width) < side && Math.Abs(2 * y + 1 - picture.Height) < side)
                    continue;
                beside++;
                painted += IsAll(Palette.Cream, pixels[y * picture.Width + x]) ? 0 : 1;
            }
        }

        return (float)painted / beside;
    }

    /// <summary>Allows for the film's lossy colours.</summary>
    private static bool IsAll(Color32 color, Texture picture) => picture.Pixels.ToArray().All(pixel => IsAll(color, pixel));

    private static bool IsAll(Color32 color, Color32 pixel) =>
        Math.Abs(pixel.R - color.R) + Math.Abs(pixel.G - color.G) + Math.Abs(pixel.B - color.B) < 8;
}
