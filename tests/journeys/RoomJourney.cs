namespace Tressory.Journeys;

/// <summary>A customer walks in; the radio steps through its tunes to silence; the window changes shape; the lens comes down.</summary>
public sealed class RoomJourney : Journey
{
    private static MusicManager Music => Game.Instance.musicManager;

    public override void Prepare() => SalonStart.At(StationType.Cutting, "nia", walkIn: true);

    protected override void Play(Player player)
    {
        player.WaitUntil(() => Game.Instance?.isAsyncSetupDone == true);
        player.Wait(1.2f);
        player.Shot("walking-in");
        player.WaitForSalon();
        LayingTheShelfOverChangesNothing(player);
        player.CloseShelf();
        player.Shot("seated");

        Vector3 radio = World.Find<Radio>()!.touchCollider.Bounds.Center;
        for (int track = 0; track < Music.GetTrackCount(); track++)
        {
            Assert.Equal((track, true), (Music.GetCurrentTrack(), Music.IsMusicPlaying()));
            player.Tap(radio.OnScreen());
            player.Wait(1f);
        }

        Assert.False(Music.IsMusicPlaying());
        player.Tap(radio.OnScreen());
        player.Wait(1f);
        Assert.True(Music.IsMusicPlaying());

        float across = radio.OnScreen().X / Screen.Width;
        foreach (var (name, width) in new[] { ("phone", 576), ("tall-phone", 488) })
        {
            player.Resize(width, 1024);
            player.Wait(0.3f);
            player.Shot(name);
            Assert.Equal(across, radio.OnScreen().X / Screen.Width, 0.001f);
        }

        player.Resize(768, 1024);
        player.GoTo(StationType.Shower);
        player.Wait(1f);
        player.Shot("chair-lowered");
        Assert.Equal(-0.3f, World.Find<Chair>()!.Transform.LocalPosition.Y, 0.01f);
        LookThroughTheLens(player);
    }

    private static void LookThroughTheLens(Player player)
    {
        ZoomManager lens = Game.Instance.zoomManager;
        player.GoTo(MultiStationType.Hair);
        player.SwipeFromEdge(-1);
        player.Wait(0.1f);
        player.Shot("lens-coming");
        DrawsOnlyWhatTheScreenShows(lens);
        player.Settle();
        player.CloseShelf();
        player.Wait(1f);
        player.Shot("lens");
        LeavesOutOnlyWhatTheGlassHides(lens);
        ShowsItsPicturePixelForPixel(lens);
        KeepingWhatStandsStillChangesNothing(player);

        // A stroke across the lens covers less of the face than it does of the screen.
        Vector2 left = Player.At(0.3f, 0.55f), right = Player.At(0.7f, 0.55f);
        float magnified = Vector3.Distance(lens.GetZoomAreaWorldPosition(left), lens.GetZoomAreaWorldPosition(right));
        player.TapTab(MultiStationType.Hair);
        player.Wait(2f);
        float plain = Vector3.Distance(lens.GetZoomAreaWorldPosition(left), lens.GetZoomAreaWorldPosition(right));
        Assert.InRange(plain / magnified, 1.3f, 1.7f);
        Assert.False(lens.GetZoomCamera().Enabled);
    }

    // After a second of frames the room, the counter and the customer's still parts come from the cameras' kept pictures.
    private static void KeepingWhatStandsStillChangesNothing(Player player)
    {
        DrawForASecond(player);
        Assert.Equal(0, DifferingFromDrawingAll());

        // The room's kept picture, drawn after the lens's, is copied back as the frame starts, and again if the screen is drawn
        // on before the frame is drawn.
        Camera scribbler = SceneObject.Spawn("Scribbler").Add(new Camera { BackgroundColor = Color.White, CullingMask = 0 });
        scribbler.Enabled = false;
        Assert.Equal(0, DifferingFromDrawingAll(startsAhead: true));
        Assert.Equal(0, DifferingFromDrawingAll(startsAhead: true, meanwhile: scribbler.Render));
        scribbler.Object.Destroy();

        // The chair stands behind the customer, who marks the stencil where the head's shadow may fall, and is kept all the same.
        MeshRenderer chair = World.FindAll<MeshRenderer>().Single(renderer => renderer.Object.Name == "Chair model");
        long drawn = TrianglesDrawnOf(player, chair);
        Assert.True(drawn < chair.Mesh!.IndexCount / 3 / 10, $"{drawn} triangles for the chair.");
    }

    // The shelf's camera draws its caddies over the room. While they stand still it lays them over from a picture of its own.
    private static void LayingTheShelfOverChangesNothing(Player player)
    {
        // The caddies settle a while after the customer sits down.
        for (int second = 0; second < 3; second++)
            DrawForASecond(player);

        Assert.Equal(0, DifferingFromDrawingAll());
        MeshRenderer caddy = World.FindAll<MeshRenderer>().First(renderer => renderer.Object.Name == "caddy" && renderer.IsActiveAndEnabled);
        long drawn = TrianglesDrawnOf(player, caddy);
        Assert.True(drawn < caddy.Mesh!.IndexCount / 3 / 10, $"{drawn} triangles for a caddy.");

        // A window of another size gives the camera a new picture, and the frame in which it is made shows the caddies all the same.
        player.Resize(576, 1024);
        int differing = DifferingFromDrawingAll();
        player.Resize(768, 1024);
        Assert.Equal(0, differing);
    }

    /// <summary>How many pixels of a frame drawn with the cameras' kept pictures differ from the same frame drawn whole.</summary>
    /// <param name="startsAhead">Whether the frame starts as a step that is drawn does, before the game has updated.</param>
    /// <param name="meanwhile">What happens between the frame's start and its drawing.</param>
    private static int DifferingFromDrawingAll(bool startsAhead = false, Action? meanwhile = null)
    {
        if (startsAhead)
            Graphics.DrawAhead();
        meanwhile?.Invoke();
        Graphics.DrawFrame();
        Color32[] kept = Graphics.ReadScreen().Pixels.ToArray();
        Graphics.KeepsStillPictures = false;
        Graphics.DrawFrame();
        Color32[] drawn = Graphics.ReadScreen().Pixels.ToArray();
        Graphics.KeepsStillPictures = true;
        return Differing(kept, drawn);
    }

    /// <summary>How many more triangles the driver is handed in a frame with the renderer than without it, once each settles.</summary>
    private static long TrianglesDrawnOf(Player player, Renderer renderer)
    {
        DrawForASecond(player);
        long with = OfAFrame().Triangles;
        renderer.Enabled = false;
        DrawForASecond(player);
        long without = OfAFrame().Triangles;
        renderer.Enabled = true;
        return with - without;
    }

    private static void DrawForASecond(Player player)
    {
        player.DrawsEveryFrame = true;
        player.Wait(1f);
        player.DrawsEveryFrame = false;
    }

    private static int Differing(Color32[] some, Color32[] others)
    {
        int differing = 0;
        for (int i = 0; i < some.Length; i++)
        {
            (Color32 a, Color32 b) = (some[i], others[i]);
            differing += Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Abs(a.B - b.B)) > 1 ? 1 : 0;
        }

        return differing;
    }

    // The same moment, drawn again without the cut behind the glass, with the corners of the lens's picture, and with the
    // customer's hair, body and clothes handed to the lens whole rather than only where they reach into its window: clipped
    // triangles may round their colours otherwise, by a step.
    private static void LeavesOutOnlyWhatTheGlassHides(ZoomManager lens)
    {
        Camera magnifying = lens.GetZoomCamera();
        Graphics.DrawFrame();
        Color32[] lean = Graphics.ReadScreen().Pixels.ToArray();
        (lens.cutsBehindGlass, magnifying.CullingMask) = (false, magnifying.CullingMask & ~Layers.Mask(Layers.LensCorners));
        (var window, magnifying.Window) = (magnifying.Window, null);
        Graphics.DrawFrame();
        Color32[] whole = Graphics.ReadScreen().Pixels.ToArray();
        (lens.cutsBehindGlass, magnifying.CullingMask) = (true, magnifying.CullingMask | Layers.Mask(Layers.LensCorners));
        magnifying.Window = window;
        Assert.Equal(0, Differing(lean, whole));

        // What lies wholly behind the glass is not even handed to the driver.
        Graphics.KeepsStillPictures = false;
        long leanDraws = OfAFrame().Draws;
        lens.cutsBehindGlass = false;
        long wholeDraws = OfAFrame().Draws;
        (lens.cutsBehindGlass, Graphics.KeepsStillPictures) = (true, true);
        Assert.True(leanDraws < wholeDraws, $"{leanDraws} draws with the cut, {wholeDraws} without it.");
    }

    // Coming in, the glass lies partly beyond the screen's edge, and its cameras draw only the part of its picture that shows.
    private static void DrawsOnlyWhatTheScreenShows(ZoomManager lens)
    {
        Graphics.DrawFrame();
        Color32[] kept = Graphics.ReadScreen().Pixels.ToArray();
        Rect? drawn = lens.GetZoomCamera().Kept;
        lens.keepsToScreen = false;
        Graphics.DrawFrame();
        Color32[] whole = Graphics.ReadScreen().Pixels.ToArray();
        lens.keepsToScreen = true;

        var film = (RenderTexture)lens.magnifierRenderer.Material.MainTexture!;
        Assert.True(drawn is { } part && part.Width * part.Height < 0.9f * film.Width * film.Height, $"{drawn} of the picture drawn.");
        Assert.Equal(0, Differing(kept, whole));
    }

    // Each pixel of the lens's picture falls on one pixel of the screen, where the glass's own coordinates, a fraction of a pixel
    // out, would show one column or row twice: through the middle of the glass, each column and each row of the screen is the
    // picture's at one offset, and is less like its neighbours.
    private static void ShowsItsPicturePixelForPixel(ZoomManager lens)
    {
        var film = (RenderTexture)lens.magnifierRenderer.Material.MainTexture!;
        var picture = new Texture(film.Width, film.Height);
        Graphics.DrawFrame();
        film.ReadInto(picture);
        Texture screen = Graphics.ReadScreen();
        Vector2 middle = lens.magnifierRenderer.Bounds.Center.OnScreen();
        (int X, int Y) corner = (Scalar.RoundToInt(middle.X - film.Width / 2f), Scalar.RoundToInt(middle.Y - film.Height / 2f));
        int reach = film.Width / 3;

        // How unlike the picture, shifted across it, is a line of the screen through the middle, `from` it.
        long Unlike(bool column, int from, int shift)
        {
            long unlike = 0;
            for (int along = -reach; along <= reach; along++)
            {
                (int x, int y) = column ? ((int)middle.X + from, (int)middle.Y + along) : ((int)middle.X + along, (int)middle.Y + from);
                Color32 seen = screen.GetPixel(x, y);
                Color32 meant = picture.GetPixel(x - corner.X + (column ? shift : 0), y - corner.Y + (column ? 0 : shift));
                unlike += Math.Abs(seen.R - meant.R) + Math.Abs(seen.G - meant.G) + Math.Abs(seen.B - meant.B);
            }

            return unlike;
        }

        foreach (bool column in (bool[])[true, false])
        {
            for (int from = -reach; from <= reach; from++)
            {
                long shown = Unlike(column, from, 0);
                Assert.True(shown <= Unlike(column, from, -1) && shown <= Unlike(column, from, 1), $"{(column ? "column" : "row")} {from}");
            }
        }
    }

    /// <summary>What the driver is handed to draw one frame.</summary>
    private static (long Draws, long Triangles) OfAFrame()
    {
        (long draws, long triangles) = Graphics.Totals;
        Graphics.DrawFrame();
        return (Graphics.Totals.Draws - draws, Graphics.Totals.Triangles - triangles);
    }
}
