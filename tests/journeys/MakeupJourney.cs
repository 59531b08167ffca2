using static Tressory.Dev.PaintSteps;
using Pan = Tressory.MakeUpColorPicker.ColorSpace;

namespace Tressory.Journeys;

/// <summary>A customer is made up, wiped, painted as a cat and washed.</summary>
public sealed class MakeupJourney : Journey
{
    private static readonly Vector2 Mirror = new(-1, 1);

    private static Vector2 LowerLip => new(0, Features.MouthY - 0.025f);

    /// <summary>Screen pixels that the lips may move in the lens while the customer sits for it, less than their height: her breath and a glance.</summary>
    private const float StillInTheLens = 10;

    /// <summary>Screen pixels that the lips may move sideways while the lens lands: its bounce is up and down.</summary>
    private const float SlideOnLanding = 3;

    /// <summary>
    /// Screen pixels that the lips may rise and fall while the lens lands: it bounces, and the chair rises out of the dip of its
    /// ride, and the lips bobbed 15 pixels with them.
    /// </summary>
    private const float BobOnLanding = 6;

    /// <summary>From the moment the lens is down to the moment the face holds still in it: the lens's own bounce.</summary>
    private const float LensSettles = 0.4f;

    public override void Prepare() => SalonStart.At(StationType.Cutting, "poppy");

    protected override void Play(Player player)
    {
        player.WaitForSalon();
        player.Wait(1);
        ComeUnderTheLens(player);
        player.Shot("station");
        TapTheFrame(player);
        MakeUp(player);
        Wipe(player);
        ChooseOverTheOpenShelf(player);
        PaintACat(player);
        Wash(player);
    }

    /// <summary>
    /// Once the lens has come down, the face holds still in it, where the child aims: the sway of the chair's arrival swung
    /// it from side to side of the glass for a second, she used to glance down at the brush that took itself up, and come
    /// back up a second later, and the lens went down with the salon as the shelf shut.
    /// </summary>
    private static void ComeUnderTheLens(Player player)
    {
        player.TapTab(MultiStationType.Face);
        player.WaitUntil(() => Game.Instance.zoomManager.Lowered >= 1 && Game.Instance.stationManager.station.type == StationType.MakeUp);
        AssertLandedOnTheChair(player, LensSettles);
        AssertHeldStill(player, LowerLip, seconds: 1.5f);
        SeeTheFaceOverTheTable(player);
        TheCornerStandsClearOfTheLens(player);

        // The shelf has opened by itself, and shuts at the touch of a brush: the salon slides down, but not the lens's face.
        Vector2 seen = OnFace(LowerLip);
        player.Pick(Brushes.Lipstick);
        player.WaitUntil(() => !Game.Instance.guiManager.stationCategoryPanel.IsAutoClosing());
        Assert.False(Game.Instance.guiManager.stationCategoryPanel.IsOpen());
        float moved = Vector2.Distance(seen, OnFace(LowerLip));
        Assert.True(moved < StillInTheLens, $"The lips moved {moved:0} pixels in the lens as the shelf shut.");
        TheCornerStandsClearOfTheLens(player);
    }

    /// <summary>
    /// The vase of flowers high on the wall, and the bottles, perfumes and jar on the shelves low beside the lens, stand beside
    /// its rim on screens from 3:4 to the tallest, the shelf open or shut, and the flowers under the top of the screen: a taller
    /// screen hangs the lens higher and shows it higher up the wall. At 2:3 and 9:16 the vase stood partly behind the rim, and
    /// with the shelf open at 3:4 the top flower was cut by the top of the screen; the rim hid all but a sliver of the inner
    /// perfume and jar at 3:4, and a third of each at 2:3 with the shelf open.
    /// </summary>
    private static void TheCornerStandsClearOfTheLens(Player player)
    {
        Vector2 size = Screen.Size;
        foreach (var (width, height) in ((int, int)[])[(768, 1024), (717, 1024), (700, 1024), (683, 1024), (660, 1024), (576, 1024), (500, 1050)])
        {
            player.Resize(width, height);
            player.Wait(0.2f);
            (float clear, float top) = BesideTheLens("Plants", _ => true);
            Assert.True(clear >= 0, $"At {width}x{height} the flowers stand {-clear:0} pixels behind the lens's rim.");
            Assert.True(top <= Screen.Height, $"At {width}x{height} the top of the screen cuts the flowers by {top - Screen.Height:0} pixels.");
            (clear, _) = BesideTheLens("Furniture", OnTheLowShelves);
            Assert.True(clear >= 0, $"At {width}x{height} what stands on the low shelves is {-clear:0} pixels behind the lens's rim.");
        }

        player.Resize((int)size.X, (int)size.Y);
        player.Wait(0.2f);
    }

    /// <summary>
    /// Whether a point of the make-up corner's furnishings belongs to what stands on its two low shelves: over their boards, and
    /// further out from the wall than the mirror's frame behind the lens.
    /// </summary>
    private static bool OnTheLowShelves(Vector3 point) =>
        point.Y is > FacePlace.LowShelves + 0.02f and < FacePlace.LowShelves + 0.4f && point.Z > Joinery.ShelfMiddle - 0.03f;

    /// <summary>
    /// How far outside the lens's rim the nearest of the given points of a part of the make-up corner stands, and how high the
    /// highest does, in pixels.
    /// </summary>
    private static (float Clear, float Top) BesideTheLens(string part, Func<Vector3, bool> wanted)
    {
        ZoomManager zoom = Game.Instance.zoomManager;
        Bounds mount = zoom.magnifierRoot.Object.Require<MeshRenderer>().Bounds;
        Vector2 middle = zoom.zoomArea.Bounds.Center.OnScreen();
        float rim = MathF.Abs(middle.X - (mount.Center + (Vector3.UnitX * mount.Extents.X)).OnScreen().X);
        MeshRenderer furnishing = World.FindAll<MeshRenderer>()
            .Single(renderer => renderer.Object.Name == part && renderer.Transform.Parent?.Object.Name == "face");
        (float clear, float top) = (float.MaxValue, float.MinValue);
        foreach (Vector3 point in furnishing.Mesh!.Positions)
        {
            if (!wanted(point))
                continue;
            Vector2 seen = furnishing.Transform.TransformPoint(point).OnScreen();
            (clear, top) = (MathF.Min(clear, Vector2.Distance(seen, middle) - rim), MathF.Max(top, seen.Y));
        }

        return (clear, top);
    }

    /// <summary>
    /// The open shelf raises the table in front of the lowered lens, which keeps its place: the lips, the chin and the jaw are
    /// seen over what stands on it, where on a taller screen than 3:4 the palette hid a corner of the mouth, and on a 3:4 one
    /// the lower corner of the jaw; and the clamp that holds the lens is on the screen, where on a 3:4 one it stood off its top.
    /// </summary>
    private static void SeeTheFaceOverTheTable(Player player)
    {
        Assert.True(Game.Instance.guiManager.stationCategoryPanel.IsOpen());
        ZoomManager zoom = Game.Instance.zoomManager;
        float mount = zoom.magnifierBase.Object.Require<LensHeight>().mountAbove;
        float clamp = (zoom.magnifierRoot.Position + (Vector3.UnitY * mount)).OnScreen().Y;
        Assert.True(clamp < Screen.Height, $"The lens's clamp stands {clamp - Screen.Height:0} pixels off the top of the screen.");

        // Just inside the outline, where the jaw turns towards the chin.
        Face face = Features;
        Vector2 jaw = new(0.55f * face.HalfWidth, 0.78f * face.Chin);
        Vector2[] chinAndJaw = [new(0, face.Chin + 0.01f), jaw, jaw * Mirror];
        foreach (Vector2 plan in chinAndJaw)
            AssertSeenOverTheTable(plan);

        Vector2[] mouth = [new(-face.MouthHalfWidth, face.MouthY), new(face.MouthHalfWidth, face.MouthY)];
        Vector2 size = Screen.Size;
        player.Resize(683, 1024);
        player.Wait(0.5f);
        foreach (Vector2 plan in (Vector2[])[.. chinAndJaw, .. mouth])
            AssertSeenOverTheTable(plan);

        player.Resize((int)size.X, (int)size.Y);
        player.Wait(0.5f);
    }

    /// <summary>Fails if anything on the table stands over the point of the face on the screen.</summary>
    private static void AssertSeenOverTheTable(Vector2 plan)
    {
        Vector2 seen = OnFace(plan);
        foreach (ToolGUI handle in Game.Instance.stationManager.station.toolGUIs)
        {
            foreach (Renderer part in handle.Object.GetAllInChildren<Renderer>())
            {
                Vector2 from = part.Bounds.Min.OnScreen(), to = part.Bounds.Max.OnScreen();
                bool shown = part.Enabled && part.Object.ActiveInHierarchy;
                bool under = seen.X >= MathF.Min(from.X, to.X) && seen.X <= MathF.Max(from.X, to.X);
                Assert.False(shown && under && MathF.Max(from.Y, to.Y) > seen.Y,
                    $"The {handle.Object.Name}'s {part.Object.Name} hides the face at {plan}.");
            }
        }
    }

    /// <summary>
    /// From the frame that the lens lands, while it bounces, neither the glass nor the lips under it slide sideways: the lens
    /// lagged the chair's last roll, and she turned to face it only once she had come to rest, and the lips slid 37 pixels.
    /// Nor do the lips bob up and down with the glass's bounce and the chair's last rise.
    /// </summary>
    private static void AssertLandedOnTheChair(Player player, float seconds)
    {
        Collider glass = Game.Instance.zoomManager.zoomArea;
        float rim = glass.Bounds.Center.OnScreen().X;
        Vector2 lips = OnFace(LowerLip);
        float rimSlid = 0, lipsSlid = 0, lowest = lips.Y, highest = lips.Y;
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            player.WaitFrames(1);
            Vector2 now = OnFace(LowerLip);
            rimSlid = MathF.Max(rimSlid, MathF.Abs(glass.Bounds.Center.OnScreen().X - rim));
            lipsSlid = MathF.Max(lipsSlid, MathF.Abs(now.X - lips.X));
            (lowest, highest) = (MathF.Min(lowest, now.Y), MathF.Max(highest, now.Y));
        }

        Assert.True(rimSlid < 1, $"The glass slid {rimSlid:0} pixels sideways after it landed.");
        Assert.True(lipsSlid < SlideOnLanding, $"The lips slid {lipsSlid:0} pixels sideways in the lens after it landed.");
        Assert.True(highest - lowest < BobOnLanding, $"The lips bobbed {highest - lowest:0} pixels in the lens as it landed.");
    }

    /// <summary>Waits, and fails if the point of the face moved on the screen meanwhile.</summary>
    private static void AssertHeldStill(Player player, Vector2 plan, float seconds)
    {
        Vector2 seen = OnFace(plan);
        float farthest = 0;
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            player.WaitFrames(1);
            farthest = MathF.Max(farthest, Vector2.Distance(seen, OnFace(plan)));
        }

        Assert.True(farthest < StillInTheLens, $"The face moved {farthest:0} pixels in the lens.");
    }

    /// <summary>A finger on the palette's frame, between or around its pans, is heard and seen as on the wall, and chooses nothing.</summary>
    private static void TapTheFrame(Player player)
    {
        MakeUpColorPicker palette = StationSteps.OnTable<MakeUpColorPicker>();
        Color chosen = Game.Instance.colorManager.GetActiveColor(ColorPicker.Makeup);
        var tap = new Ear(player, Sfx.WallTap);
        player.Tap(FrameOf(palette));
        Assert.Equal(1, tap.Heard);
        Assert.True(Game.Instance.stationManager.tapDots!.IsPlaying, "The palette's frame is heard but not seen.");
        Assert.Equal(chosen, Game.Instance.colorManager.GetActiveColor(ColorPicker.Makeup));
    }

    /// <summary>A point of the screen on the palette, well inside its outline, where no pan is.</summary>
    private static Vector2 FrameOf(MakeUpColorPicker palette)
    {
        Camera camera = Game.Instance.cameraManager.mainCamera;
        Bounds bounds = palette.collider.Bounds;
        for (float across = -0.8f; across <= 0.8f; across += 0.05f)
        {
            for (float up = -0.8f; up <= 0.8f; up += 0.05f)
            {
                Vector2 at = (bounds.Center + bounds.Extents * new Vector3(across, up, 0)).OnScreen();
                Ray ray = camera.ScreenPointToRay(at);
                if (ray.Hits(palette.collider) && !palette.paletteColliders.Any(pan => ray.Hits(pan)))
                    return at;
            }
        }

        throw new InvalidOperationException("The palette has no frame between its pans.");
    }

    private static void MakeUp(Player player)
    {
        player.Pick(Brushes.Lipstick);
        Color red = player.PickColor(Pan.Space1);
        // She looked at the palette, and turns back to the lipstick as it lands, but her lips stay under it.
        player.Press(OnFace(LowerLip + new Vector2(0.07f, 0.02f)));
        AssertHeldStill(player, LowerLip + new Vector2(0.07f, 0.02f), seconds: 0.5f);
        player.MoveTo(OnFace(LowerLip + new Vector2(-0.07f, 0.02f)), 0.6f);
        ShowsTheOpenStrokeFromWhatHoldsPaint();
        player.Shot("lipstick");
        player.Release();
        player.Wait(0.3f);
        AssertPainted(red, LowerLip);
        Assert.Equal(0, PaintAt(LowerLip - new Vector2(0, 0.045f)).A);

        player.Pick(Brushes.Blusher);
        Color pink = player.PickColor(Pan.Space2);
        foreach (Vector2 cheek in BothSides(Features.Cheek))
        {
            player.Draw(0.2f, cheek, cheek + new Vector2(0.03f, 0), cheek - new Vector2(0.03f, 0));
            AssertPainted(pink, cheek, least: 0.4f);
        }

        player.Pick(Brushes.EyeShadow);
        Color violet = player.PickColor(Pan.Space8);
        player.Wait(1);
        Color shade = player.PickColor(Pan.Pallete2);
        Assert.True(shade.Luminance > violet.Luminance && shade.B > shade.R);
        foreach (Vector2 eye in BothSides(Features.Eye))
        {
            player.Draw(0.3f, eye + new Vector2(0.06f, 0.06f), eye + new Vector2(-0.06f, 0.06f));
            AssertPainted(shade, eye + new Vector2(0, 0.05f), least: 0.6f);
        }

        // Rubbed on over the nose, beside the eye, the shadow stays a dusting, lighter than on the lid.
        var bridge = new Vector2(0, Features.Eye.Y);
        player.Draw(0.3f, Features.Eye + new Vector2(0, 0.05f), bridge, bridge + new Vector2(0.02f, -0.03f), bridge,
            bridge + new Vector2(-0.02f, 0.02f), bridge);
        float dusted = PaintAt(bridge).A;
        Assert.True(dusted is > 0.1f and < 0.4f, $"{dusted} over the nose");

        player.Shot("shadow");
        player.Pick(Brushes.Liner);
        Color ink = player.PickColor(Pan.Black);
        foreach (Vector2 side in BothSides(Vector2.One))
        {
            player.Draw(0.3f, (Features.Eye - new Vector2(0.06f, 0)) * side, (Features.Eye + new Vector2(0.13f, 0.02f)) * side);
            AssertPainted(ink, (Features.Eye + new Vector2(Features.EyeRadii.X + 0.02f, 0.022f)) * side);
        }

        player.Wait(1);
        player.Shot("made-up");
    }

    private static void Wipe(Player player)
    {
        player.Pick(Brushes.Wipe);
        player.Draw(0.3f, Features.Cheek, Features.Cheek + new Vector2(0, -0.03f), Features.Cheek + new Vector2(0.03f, 0));
        player.Shot("wiped");
        Assert.True(PaintAt(Features.Cheek).A < 0.05f);
        Assert.True(PaintAt(Features.Cheek * Mirror).A > 0.4f);
        Assert.True(PaintAt(Features.BrowLine(0.3f), PaintTarget.Stubble).A > 0.9f, "Brows are not make-up.");
    }

    /// <summary>
    /// The shelf opens by itself as the child arrives, and raises the table over it, where the handles stand above the line from
    /// which a finger is handed on to the tool in hand. The shelf shut at the touch of the palette, which then slid down from
    /// under a finger running along it: the palette seemed to lock after its first colour, and the brush took the finger. Now the
    /// finger chooses every colour that it runs over, paints nothing, and the shelf shuts as it lifts. A brush still shuts it at
    /// its touch, but a finger held still on it as the table slides away is not handed to it, while one slid from the palette
    /// onto the face paints.
    /// </summary>
    private static void ChooseOverTheOpenShelf(Player player)
    {
        StationCategoryPanel shelf = Game.Instance.guiManager.stationCategoryPanel;
        ToolGUI blusher = player.Pick(Brushes.Blusher);
        player.OpenShelf();
        MakeUpColorPicker palette = StationSteps.OnTable<MakeUpColorPicker>();
        Vector2[] topRow = [.. Enumerable.Range(0, 6).Select(pan => palette.GetPosOfColorSpace(Pan.Space1 + pan).OnScreen())];
        float bare = Coverage();
        var chosen = new HashSet<Color>();
        player.Press(topRow[0]);
        foreach (Vector2 pan in topRow)
        {
            player.MoveTo(pan, 0.15f);
            chosen.Add(Game.Instance.colorManager.GetActiveColor(ColorPicker.Makeup));
        }

        Assert.False(Game.Instance.toolManager.HasTouch(), "The finger on the palette was handed on to the blusher.");
        Assert.True(shelf.IsOpen());
        player.Release();
        player.Wait(0.5f);
        Assert.Equal(6, chosen.Count);
        Assert.False(shelf.IsOpen());
        Assert.Equal(bare, Coverage());

        player.OpenShelf();
        player.Press(blusher.OnScreen());
        player.Wait(0.4f);
        Assert.False(shelf.IsOpen());
        Assert.False(Game.Instance.toolManager.HasTouch(), "A finger held on the blusher was handed to it as the table slid away.");
        player.Release();

        player.OpenShelf();
        Vector2 forehead = new(0.1f, Features.Eye.Y + 0.17f);
        player.Press(palette.GetPosOfColorSpace(Pan.Space2).OnScreen());
        player.MoveTo(OnFace(forehead), 0.4f);
        player.MoveTo(OnFace(forehead - new Vector2(0.2f, 0)), 0.3f);
        player.Release();
        player.Wait(0.3f);
        Assert.True(Coverage() > bare, "A finger slid from the palette onto the face does not paint.");
    }

    private static void PaintACat(Player player)
    {
        player.GoTo(StationType.FacePaint);
        player.Pick(Brushes.ThickPaint);
        Color orange = player.PickColor(row: 2, column: 1);
        var nose = new Vector2(0, Features.NoseY);
        player.Wait(1.5f);
        player.Tap(OnFace(nose));
        player.Wait(0.2f);
        AssertPainted(orange, nose);

        player.PickColor(row: 0, column: 2);
        Vector2[] mouth = [new(0.06f, -0.4f), new(-0.06f, -0.4f)];
        player.Draw(0.3f, mouth);
        player.Pick(Brushes.ThinPaint);
        player.PickColor(row: 0, column: 0);
        foreach (Vector2 side in BothSides(Vector2.One))
        {
            for (int whisker = -1; whisker <= 1; whisker++)
                player.Draw(
                    0.15f, new Vector2(0.16f, -0.22f + 0.02f * whisker) * side, new Vector2(0.34f, -0.22f + 0.06f * whisker) * side);
        }

        player.Wait(0.6f);
        player.Shot("cat");
        player.Pick(Brushes.Swab);
        player.Draw(0.2f, nose + new Vector2(0.02f, 0), nose - new Vector2(0.02f, 0));
        Assert.Equal(0, PaintAt(nose).A);

        // Wiped along its own line, the cat's mouth goes wholly: a swab narrower than the brush left a ring of paint round it.
        player.Draw(0.3f, mouth[0], mouth[1]);
        float left = MostPaintAlong(mouth[0], mouth[1], across: 0.06f);
        Assert.True(left < 0.1f, $"Paint as thick as {left:F2} is left beside the wiped mouth.");
    }

    /// <summary>The most paint in a band along a line of the face's plan, reaching a distance above and below it.</summary>
    private static float MostPaintAlong(Vector2 from, Vector2 to, float across)
    {
        float most = 0;
        for (float along = 0; along <= 1; along += 0.05f)
        {
            for (float off = -across; off <= across; off += 0.004f)
                most = MathF.Max(most, PaintAt(Vector2.Lerp(from, to, along) + new Vector2(0, off)).A);
        }

        return most;
    }

    private static void Wash(Player player)
    {
        player.GoTo(StationType.Shower);
        float before = Coverage();
        Vector2 shower = StationSteps.OnTable(ToolType.Shower).OnScreen();
        player.Stroke(0.5f, shower, OnFace(0.2f, 0.2f), OnFace(-0.2f, 0.2f), OnFace(0.2f, 0.2f));
        player.Wait(2);
        player.Shot("drips");

        player.Press(StationSteps.OnTable(ToolType.Shower).OnScreen());
        for (int pass = 0; pass < 4; pass++)
        {
            player.MoveTo(HairSteps.OnHead(0.4f, 0.7f), 1);
            player.MoveTo(HairSteps.OnHead(-0.4f, 0.7f), 1);
        }

        player.Release();
        player.Wait(2);
        player.Shot("washed");
        player.WaitUntil(() => !Game.Instance.paintingManager.IsDrawing);
        Assert.True(Coverage() < 0.15f * before, $"{Coverage()} of {before} is left.");
    }

    // The skin leaves out the stroke textures that hold nothing, here all but the lipstick's paint: read, they change nothing.
    private static void ShowsTheOpenStrokeFromWhatHoldsPaint()
    {
        string[] unread = ["MAKEUP_WIPES", "STUBBLE_PAINTS", "STUBBLE_WIPES"];
        Material[] skins = [.. HairSteps.Sitter.characterRendering.skinRenders.Select(skin => skin.materialInstance).OfType<Material>()];
        Graphics.DrawFrame();
        Color32[] lean = Graphics.ReadScreen().Pixels.ToArray();
        foreach (string keyword in (string[])["MAKEUP_PAINTS", .. unread])
            Array.ForEach(skins, skin => skin.EnableKeyword(keyword));
        Graphics.DrawFrame();
        Color32[] whole = Graphics.ReadScreen().Pixels.ToArray();
        foreach (string keyword in unread)
            Array.ForEach(skins, skin => skin.DisableKeyword(keyword));
        Assert.Equal(0, lean.Zip(whole).Count(pair => pair.First != pair.Second));
    }

    private static Vector2[] BothSides(Vector2 point) => [point, point * Mirror];

    private static void AssertPainted(Color expected, Vector2 plan, float least = 0.85f)
    {
        Color paint = PaintAt(plan);
        Assert.True(paint.A > least && Vector3.Distance(paint.RGB(), expected.RGB()) < 0.2f, $"{paint} at {plan}, not {expected}.");
    }
}
