using static Tressory.Dev.MenuSteps;

namespace Tressory.Journeys;

/// <summary>On a machine that loads slowly, every way between the salon and the book shows another graphic, and gets there.</summary>
public sealed class LoaderJourney : Journey
{
    private LoadingManager? loader;

    /// <summary>How wide the last mirror seen stood, as a share of the window's width.</summary>
    private float mirrorWidth;

    public override void Prepare()
    {
        SalonStart.At(StationType.Cutting);
        World.Loaded += scene =>
        {
            // With no patience at all, any load is a slow one.
            if (scene.Roots[0].GetInChildren<LoadingManager>(includeInactive: true) is { } arrived)
                (loader = arrived).loadIconDelay = 0;
        };
    }

    protected override void Play(Player player)
    {
        player.WaitForSalon();
        player.PressBack();
        string first = WatchTheLoader(player);

        player.WaitForBook();
        float framed = mirrorWidth;

        // On a taller window the mirror keeps its size beside the room, which keeps its width.
        player.Resize(500, 1050);
        player.Tap(Book.PageSlots[0].touchCollider.InBook());
        string second = WatchTheLoader(player);
        Assert.True(MathF.Abs((mirrorWidth / framed) - 1f) < 0.02f, $"At 500x1050 the loader's mirror is {mirrorWidth / framed:P0} as wide beside the room as at 768x1024.");
        player.Resize(768, 1024);

        player.WaitForSalon();
        player.PressBack();
        Assert.Distinct([first, second, WatchTheLoader(player)]);
        player.WaitForBook();
    }

    private string WatchTheLoader(Player player)
    {
        player.WaitUntil(() => loader.Exists() && loader.loaderAnimation.IsPlaying);
        player.Wait(loader!.loadIconMinShowTime - 0.05f);
        LoaderGraphic shown = Assert.Single(loader.loadingGraphics, each => each.Object.ActiveInHierarchy);
        string graphic = shown.Name;
        Bounds frame = shown.Object.GetAllInChildren<Renderer>().First(part => part.Name == "frame").Bounds;
        mirrorWidth = MathF.Abs(loader.tapCamera!.WorldToScreenPoint(frame.Max).X - loader.tapCamera.WorldToScreenPoint(frame.Min).X) / Screen.Width;
        player.Shot(graphic);

        // Nothing else on the way answers a finger, so the loader does, as the wall would.
        var tap = new Ear(player, Sfx.WallTap);
        player.Press(Player.At(0.7f, 0.3f));
        Assert.Equal(1, tap.Heard);
        Assert.True(loader.tapDots!.IsPlaying, "The loader is heard but not seen.");
        player.Release();
        player.WaitUntil(() => loader.IsDestroyed);
        return graphic;
    }
}
