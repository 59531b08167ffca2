using OrvelNavigation;
using Tressory.Engine.Net;

namespace Tressory.Journeys;

/// <summary>A first launch with no network, watching the film; then a second, tapping it away.</summary>
public sealed class Boot : Journey, INetworkStatus
{
    public override IReadOnlyList<Action<Player>> Lives => [Play, SkipTheFilm];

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

        foreach (string moment in (string[])["mirror", "comb", "scissors", "chord", "wink"])
        {
            player.Wait(0.44f);
            Assert.False(IsAll(Palette.Cream, player.Shot(moment)));
        }

        Assert.True(player.Loudest > 0.05f, "The film has a jingle.");
        player.WaitUntil(() => SceneNavigator.Instance!.IsBusy, seconds: 1);
        player.Wait(0.2f);
        player.Shot("wipe");
        player.WaitUntil(() => SceneNavigator.Instance!.CurrentSceneController is StartScreenSceneController { Object.ActiveSelf: true });
        Color32 middle = player.Shot("covered").GetPixel(Screen.Width / 2, Screen.Height / 2);
        Assert.True(middle.B > middle.R && middle.R > middle.G, "The violet cover hides the start screen while it is set up.");
        player.Wait(0.4f);
        player.Shot("opening");
        player.WaitUntil(() => IsAtStartScreen);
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
        player.WaitUntil(() => IsAtStartScreen, seconds: 2);
    }

    /// <summary>Allows for the film's lossy colours.</summary>
    private static bool IsAll(Color32 color, Texture picture) => picture.Pixels.ToArray()
        .All(pixel => Math.Abs(pixel.R - color.R) + Math.Abs(pixel.G - color.G) + Math.Abs(pixel.B - color.B) < 8);
}
