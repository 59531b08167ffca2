using static Tressory.Dev.MenuSteps;

namespace Tressory.Journeys;

/// <summary>Leafing through the book, styling someone, keeping and deleting them; then a book that is full.</summary>
public sealed class BookJourney : Journey
{
    public override IReadOnlyList<Action<Player>> Lives => [Play, FullBook, TurnStraightAway];

    protected override void Play(Player player)
    {
        player.SkipToTitle();
        player.Wait(1.4f);
        player.Shot("logo-ironed");
        var tap = new Ear(player, Sfx.WallTap);
        player.Tap(Player.At(0.5f, 0.95f));
        Assert.True(tap.Heard == 1, "A finger on the title is not heard while the title builds itself up.");
        player.Wait(1.8f);
        player.Shot("title");
        player.Tap(Player.At(0.5f, 0.95f));
        Assert.Equal(2, tap.Heard);
        Assert.True(Menu.guiManager.tapDots!.IsPlaying, "The title is heard but not seen.");
        BoopTheFace(player, tap);
        player.Mouse.Move(StartButton);
        player.Mouse.Wheel(1, sideways: false);
        player.Wait(0.6f);
        Assert.True(Menu.IsInStartScreen() && !Menu.IsInTransition(), "A wheel over the start button pressed it.");
        player.PressStart();
        player.Wait(0.4f);
        player.Tap(Player.At(0.3f, 0.6f));
        Assert.True(tap.Heard == 3, "A finger is not heard while the camera glides from the title to the book.");
        player.Shot("to-the-book");
        player.WaitForBook();
        player.Shot("first-page");

        TheWheelPressesNothing(player);
        TouchesAreAnsweredAtOnce(player);
        TurnPages(player);
        PrintsWhenEveryFrameIsDrawn(player);
        StyleSomeone(player);
        Keep(player);
        Delete(player);
        KeepOnTheWayOut(player);

        LiesWholeOrAway(player, onTheTallest: false);
        player.Resize(1024, 768);
        TheOpenBookLiesInTheMiddle(player);
        foreach (var (width, height) in ((int, int)[])[(1366, 768), (1920, 1080), (600, 1000), (360, 560)])
        {
            player.Resize(width, height);
            player.Wait(0.2f);
            if (width > height)
                TheOpenBookLiesInTheMiddle(player);
            player.Shot($"book-{width}x{height}");
        }

        player.Resize(768, 1024);
        (float Spine, float Cover) squarest = AcrossTheScreen();
        foreach (var (width, height) in ((int, int)[])[(576, 1024), (488, 1024), (720, 1600)])
        {
            player.Resize(width, height);
            if (height == 1024)
                player.Shot($"book-{width}");
            LiesWholeOrAway(player, onTheTallest: width != 576);
            SpansTheWidthAsOnTheSquarest(squarest);
        }

        player.PressBack();
        var onTheWayBack = new Ear(player, Sfx.WallTap);
        player.Wait(0.3f);
        player.Tap(Player.At(0.7f, 0.4f));
        Assert.True(onTheWayBack.Heard == 1, "A finger is not heard while the camera glides from the book to the title.");
        player.Wait(1.3f);
        player.Shot("title-488");
        HighThings.AreWholeOrAway(Camera.Main!, onTheTallest: true);
        player.Resize(640, 1024);
        player.Wait(0.3f);
        HighThings.AreWholeOrAway(Camera.Main!, onTheTallest: false);
        player.Shot("title-640");
        EndsOfTheWallAreCutNoDeeper(player);
        TheStartButtonKeepsToTheTitle(player);
        player.PressBack();
        Assert.True(App.IsQuitRequested);
    }

    /// <summary>
    /// The plant and the vase at the ends of the title's wall reach no further past the screen's sides on any shape than on
    /// the squarest, which the title is laid out for: a narrower screen once sliced the vase's flowers through their middles.
    /// </summary>
    private static void EndsOfTheWallAreCutNoDeeper(Player player)
    {
        MeshRenderer greenery = World.FindAll<MeshRenderer>()
            .Single(part => part.Object.Name == "Plants" && part.Transform.Parent?.Object.Name == "lobby");
        float OffTheSides()
        {
            player.Wait(0.2f);
            Vector3[] corners = [.. Enumerable.Range(0, 8).Select(corner => Camera.Main!.WorldToScreenPoint(greenery.Bounds.Corner(corner)))];
            float left = corners.Min(corner => corner.X), right = corners.Max(corner => corner.X);
            return (MathF.Max(-left, 0f) + MathF.Max(right - Screen.Width, 0f)) / (right - left);
        }

        player.Resize(768, 1024);
        float onTheSquarest = OffTheSides();
        foreach (var (width, height) in ((int, int)[])[(1920, 1080), (683, 1024), (600, 1000), (576, 1024), (470, 1000), (360, 560)])
        {
            player.Resize(width, height);
            float off = OffTheSides();
            Assert.True(off <= onTheSquarest + 0.01f,
                $"At {width}x{height} the sides cut {off:P0} of the plant and the vase, where {onTheSquarest:P0} on the squarest.");
            player.Shot($"title-{width}x{height}");
        }
    }

    /// <summary>
    /// The start button is as large beside the title on a screen of any shape as on the squarest, and stands on the same spot
    /// of the wall's panelling: sized by the interface's view alone, it grew with the width of a wide screen and covered the
    /// game's name, and kept to the screen's bottom, it stood on the desk's edge or lay on the desk on narrower ones.
    /// </summary>
    private static void TheStartButtonKeepsToTheTitle(Player player)
    {
        MeshRenderer greenery = World.FindAll<MeshRenderer>()
            .Single(part => part.Object.Name == "Plants" && part.Transform.Parent?.Object.Name == "lobby");
        Camera gui = Menu.guiManager.guiCamera;
        Collider start = Menu.guiManager.m_StartButton.GetCollider()!;

        // Its radius and its height above the greenery's foot, both in shares of the greenery's width.
        (float Size, float Height) Beside()
        {
            player.Wait(0.2f);
            Bounds button = start.Bounds;
            Vector2 centre = gui.WorldToScreenPoint(button.Center).XY;
            float radius = Vector2.Distance(centre, gui.WorldToScreenPoint(button.Center + Vector3.UnitX * button.Extents.X).XY);
            Vector3[] corners = [.. Enumerable.Range(0, 8).Select(corner => Camera.Main!.WorldToScreenPoint(greenery.Bounds.Corner(corner)))];
            float across = corners.Max(corner => corner.X) - corners.Min(corner => corner.X);
            return (radius / across, (centre.Y - corners.Min(corner => corner.Y)) / across);
        }

        player.Resize(768, 1024);
        var (size, height) = Beside();
        foreach (var (width, tall) in ((int, int)[])[(1920, 1080), (1366, 768), (640, 1024), (600, 1000), (470, 1000), (360, 560)])
        {
            player.Resize(width, tall);
            var (sized, set) = Beside();
            Assert.True(MathF.Abs((sized / size) - 1f) < 0.05f && MathF.Abs((set / height) - 1f) < 0.05f,
                $"At {width}x{tall} the start button is {sized / size:P0} as large beside the title as on the squarest, and {set / height:P0} as high.");
            player.Shot($"start-{width}x{tall}");
        }
    }

    /// <summary>
    /// On a wide screen the open book lies whole in the middle of the screen, both its pages seen: it kept to the right as on
    /// an upright screen, its left-hand page cut by the screen's side on a 4:3 one, and bare desk beside it.
    /// </summary>
    private static void TheOpenBookLiesInTheMiddle(Player player)
    {
        player.Wait(0.2f);
        Camera camera = Menu.cameraManager.mainCamera;
        Bounds binding = World.FindAll<MeshRenderer>().Single(part => part.Object.Name == "Binding").Bounds;
        float[] across = [.. Enumerable.Range(0, 8).Select(corner => camera.WorldToScreenPoint(binding.Corner(corner)).X)];
        float left = across.Min(), right = across.Max();
        Assert.True(left >= 0f && right <= Screen.Width,
            $"At {Screen.Width}x{Screen.Height} the screen's sides cut the open book, which spans {left:F0} to {right:F0}.");
        float aside = ((left + right) / 2f / Screen.Width) - 0.5f;
        Assert.True(MathF.Abs(aside) < 0.02f, $"At {Screen.Width}x{Screen.Height} the open book lies {aside:P0} of the screen's width off its middle.");
    }

    /// <summary>
    /// Where the book's spine and the right-hand edge of its cover lie across the screen, as shares of its width; the spine
    /// is the middle of the binding, which wraps both pages.
    /// </summary>
    private static (float Spine, float Cover) AcrossTheScreen()
    {
        Camera camera = Menu.cameraManager.mainCamera;
        Bounds binding = World.FindAll<MeshRenderer>().Single(part => part.Object.Name == "Binding").Bounds;
        float[] across = [.. Enumerable.Range(0, 8).Select(corner => camera.WorldToScreenPoint(binding.Corner(corner)).X)];
        float spine = camera.WorldToScreenPoint(binding.Center with { Z = binding.Max.Z }).X;
        return (spine / Screen.Width, across.Max() / Screen.Width);
    }

    /// <summary>
    /// A screen narrower than the squarest shows the book across its width as the squarest does, its extra height going to
    /// the desk: by itself the camera kept only the width of the shape it was framed for, and so showed the book larger on
    /// them, the left-hand page a sliver at the screen's side (13% of a 9:16 screen's width, against 17% at 3:4) and the
    /// cover's edge nearly at the other.
    /// </summary>
    private static void SpansTheWidthAsOnTheSquarest((float Spine, float Cover) squarest)
    {
        (float spine, float cover) = AcrossTheScreen();
        Assert.True(MathF.Abs(spine - squarest.Spine) < 0.005f && MathF.Abs(cover - squarest.Cover) < 0.005f,
            $"At {Screen.Width}x{Screen.Height} the spine lies {spine:P1} across the screen and the cover's edge {cover:P1}, " +
            $"against {squarest.Spine:P1} and {squarest.Cover:P1} on the squarest.");
    }

    /// <summary>
    /// What lies on the desk is seen whole beside the book, or not at all: no edge of the screen cuts it. Most of it shows on
    /// the ordinary screen, and all of it on the tallest.
    /// </summary>
    private static void LiesWholeOrAway(Player player, bool onTheTallest)
    {
        player.Wait(0.2f);
        Camera camera = Menu.cameraManager.mainCamera;
        var lying = World.FindAll<SeenWholeAtTheBook>();
        int shown = 0;
        foreach (SeenWholeAtTheBook tool in lying)
        {
            if (!tool.whole[0].Object.ActiveInHierarchy)
                continue;
            shown++;
            foreach (MeshRenderer part in tool.whole)
            {
                Bounds box = part.Bounds;
                foreach (Vector3 corner in (Vector3[])[new(box.Min.X, box.Min.Y, box.Max.Z), box.Max, new(box.Min.X, box.Max.Y, box.Max.Z), new(box.Max.X, box.Min.Y, box.Max.Z)])
                {
                    Vector3 seen = camera.WorldToScreenPoint(corner);
                    Assert.True(seen.X >= 0f && seen.X <= Screen.Width && seen.Y >= 0f && seen.Y <= Screen.Height,
                        $"An edge of the {Screen.Width}x{Screen.Height} screen cuts the {tool.Object.Name} on the desk.");
                }
            }
        }

        Assert.True(onTheTallest ? shown == lying.Count : shown >= 2, $"Only {shown} of {lying.Count} tools lie on the desk.");
    }

    /// <summary>The face under the curls answers a finger of its own: it gives in the frame in which the finger lands.</summary>
    private static void BoopTheFace(Player player, Ear wall)
    {
        var boop = new Ear(player, Sfx.Boop);
        Transform face = Menu.logo.head.Transform;
        player.Press(Menu.cameraManager.mainCamera.WorldToScreenPoint(face.Position).XY);
        Assert.True(face.LocalScale.Y < 0.9f, "The face on the title does not give under a finger.");
        player.Release();
        Assert.Equal((1, 2), (boop.Heard, wall.Heard));
        player.Wait(1.2f);
        Assert.Equal(Vector3.One, face.LocalScale);
    }

    /// <summary>A wheel drags, and presses nothing: not a picture, whose customer would go to the salon, nor a button.</summary>
    private static void TheWheelPressesNothing(Player player)
    {
        string[] first = OnThePage;
        foreach (Vector2 at in (Vector2[])[Book.PageSlots[0].touchCollider.InBook(), Book.buttonNextPage.GetCollider()!.InBook()])
        {
            player.Mouse.Move(at);
            player.Mouse.Wheel(1, sideways: false);
            player.Wait(0.6f);
        }

        Assert.False(Menu.characterSelectGui.HasSelected);
        Assert.Equal(first, OnThePage);
    }

    /// <summary>Each of these moves, and is heard, in the very frame in which the finger lands; sliding off undoes it.</summary>
    private static void TouchesAreAnsweredAtOnce(Player player)
    {
        var tap = new Ear(player, Sfx.WallTap);
        string[] first = OnThePage;
        Transform tab = Book.buttonBookmarkSection.tabs[0].transform, picture = Book.PageSlots[0].Picture.pivot;
        (Collider At, SABase Sound, Func<Vector3> Pose)[] touches =
        [
            (Book.buttonNextPage.GetCollider()!, Sfx.ButtonIn, () => Book.buttonNextPage.buttonTransform.LocalScale),
            (Book.buttonBookmarkSection.GetCollider(), Sfx.TabIn, () => tab.LocalPosition),
            (Book.PageSlots[0].touchCollider, Sfx.PictureIn, () => picture.LocalScale),
        ];
        foreach (var (at, sound, pose) in touches)
        {
            var ear = new Ear(player, sound);
            Vector3 before = pose();
            player.Press(at.InBook());
            Assert.Equal(1, ear.Heard);
            Assert.True(Vector3.Distance(before, pose()) > 1e-3f, $"{at.Object.Name} does not move under the finger.");
            player.MoveTo(Player.At(0.5f, 0.04f));
            player.Release();
            player.Wait(0.5f);
        }

        Assert.Equal(first, OnThePage);
        Assert.False(Menu.IsInTransition() || Book.IsTurning);

        // The table under the book is heard too, and nothing above it is heard as the table. It is seen in the same frame: the
        // dots that spring from under the finger are already dots, not specks.
        Assert.Equal(0, tap.Heard);
        Vector2 table = Player.At(0.5f, 0.04f);
        Color32[] still = player.Look().Pixels.ToArray();
        player.DrawsEveryFrame = true;
        player.Press(table);
        int changed = ChangedAround(still, Graphics.ReadScreen().Pixels, table);
        player.DrawsEveryFrame = false;
        player.Release();
        Assert.Equal(1, tap.Heard);
        Assert.True(Menu.characterSelectGui.tapDots!.IsPlaying, "The table is heard but not seen.");
        float fewer = MathF.Pow(PictureAcross() / PictureAcrossOnTheSquarest, 2f);
        Assert.True(changed > 200f * fewer, $"In the frame of the touch, {changed} pixels around the finger show it.");
    }

    /// <summary>
    /// How wide, in pixels, the first picture on the page is on the squarest screen. The dots under a finger are as large
    /// beside the book on a screen of any shape, so one that shows the book smaller, as a wide one or a tall one does, shows
    /// them in fewer pixels.
    /// </summary>
    private const float PictureAcrossOnTheSquarest = 237f;

    private static float PictureAcross()
    {
        Camera camera = Menu.cameraManager.mainCamera;
        Bounds card = Book.PageSlots[0].touchCollider.Bounds;
        Vector3 half = Vector3.UnitX * card.Extents.X;
        return MathF.Abs(camera.WorldToScreenPoint(card.Center + half).X - camera.WorldToScreenPoint(card.Center - half).X);
    }

    /// <summary>How many pixels within reach of a point, 60 pixels each way, differ plainly from one picture to the next.</summary>
    private static int ChangedAround(ReadOnlySpan<Color32> before, ReadOnlySpan<Color32> after, Vector2 point)
    {
        const int Reach = 60, Plainly = 24;
        int changed = 0;
        for (int y = Math.Max((int)point.Y - Reach, 0); y < Math.Min((int)point.Y + Reach, Screen.Height); y++)
        {
            for (int x = Math.Max((int)point.X - Reach, 0); x < Math.Min((int)point.X + Reach, Screen.Width); x++)
            {
                var (a, b) = (before[(y * Screen.Width) + x], after[(y * Screen.Width) + x]);
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > Plainly)
                    changed++;
            }
        }

        return changed;
    }

    private static void TurnPages(Player player)
    {
        string[] first = OnThePage;
        Assert.Equal(4, first.Distinct().Count());
        Assert.False(Book.buttonPreviousPage.IsEnabled());

        player.TapInBook(Book.buttonNextPage);
        player.Wait(0.22f);
        player.Shot("turning");
        player.WaitForBook();
        player.Shot("second-page");
        Assert.Empty(OnThePage.Intersect(first));

        // Quick taps overlap, and stop at the last page.
        for (int tap = 0; tap < 4; tap++)
            player.TapInBook(Book.buttonNextPage);
        player.WaitForBook();
        Assert.Equal("4/4", Book.pageNumberRendering.Text);
        player.Shot("last-page");

        for (int tap = 0; tap < 3; tap++)
        {
            player.TapInBook(Book.buttonPreviousPage);
            player.Wait(0.1f);
        }

        player.Shot("turning-back");
        player.WaitForBook();
        Assert.Equal(first, OnThePage);
    }

    /// <summary>
    /// As in the game, where every frame is drawn and a picture is developed as the next frame starts, the page that turns
    /// away still shows who was on it, never the covers that the next customers wait behind.
    /// </summary>
    private static void PrintsWhenEveryFrameIsDrawn(Player player)
    {
        player.DrawsEveryFrame = true;
        player.Wait(0.2f);
        Texture[] shown = [.. Book.PageSlots.ToArray().Select(slot => slot.Picture.characterSpawn.characterRenderTexture.Copy())];
        foreach (var (one, other) in shown.Zip(shown.Skip(1)))
            Assert.True(Difference(one, other) > 0.05f, "Two customers' pictures look alike: the stages are not developed.");

        player.TapInBook(Book.buttonNextPage);
        player.Wait(0.1f);
        CharacterSelectBookPageAnimated turning = Assert.Single(
            Book.GetAllInChildren<CharacterSelectBookPageAnimated>(), page => page.IsAnimating());
        Texture?[] prints = turning.GetFreezeFrameTextures();
        foreach (var (picture, print) in shown.Zip(prints))
        {
            Assert.NotNull(print);
            float apart = Difference(picture, print.Copy());
            Assert.True(apart < 0.05f, $"A print differs from its picture by {apart:F3}.");
        }

        player.WaitForBook();
        player.TapInBook(Book.buttonPreviousPage);
        player.WaitForBook();
        player.DrawsEveryFrame = false;
    }

    /// <summary>The mean difference between two pictures' colours, from 0 to 1, over a grid across them.</summary>
    private static float Difference(Texture a, Texture b)
    {
        const int Grid = 16;
        float sum = 0;
        for (int y = 0; y < Grid; y++)
        {
            for (int x = 0; x < Grid; x++)
            {
                var uv = new Vector2((x + 0.5f) / Grid, (y + 0.5f) / Grid);
                Color one = a.Sample(uv), other = b.Sample(uv);
                sum += (MathF.Abs(one.R - other.R) + MathF.Abs(one.G - other.G) + MathF.Abs(one.B - other.B)) / 3;
            }
        }

        return sum / (Grid * Grid);
    }

    private static void StyleSomeone(Player player)
    {
        player.Swipe(Book.PageSlots[0].touchCollider.InBook(), Book.PageSlots[1].touchCollider.InBook());
        Assert.False(Menu.IsInTransition(), "Sliding off a picture chooses nobody.");

        // The book's figures are made of the coarser meshes meant for its small pictures; the salon's customer is not.
        Character pictured = Book.PageSlots[0].Picture.characterSpawn.currentCharacterInstance!;
        Assert.Equal(Detail.Picture, DetailOf(pictured));
        Assert.All(Worn(pictured), mesh => Assert.EndsWith("-picture", mesh));
        Assert.True(pictured.characterHairs.hairRenderer.drawnForPicture);
        player.Tap(Book.PageSlots[0].touchCollider.InBook());
        player.Wait(0.7f);
        player.Shot("chosen");
        player.WaitUntil(() => Game.IsCurrent);

        // While the salon gets ready under its veil, the loader's little mirror busies itself there, and bows out as it lifts.
        CoverWaiting waiting = Game.Instance.guiManager.overlay.waiting!;
        player.WaitUntil(() => waiting.stage.ActiveSelf);
        Assert.True(Game.Instance.guiManager.overlay.IsFadedIn());

        // A finger on the veil meanwhile is the veil's, which answers it as the wall would; nothing that it hides answers, not even
        // the radio behind it, which the salon's camera comes to face.
        OverlayTransition veil = Game.Instance.guiManager.overlay;
        var (tap, radio) = (new Ear(player, Sfx.WallTap), new Ear(player, Sfx.RadioPress));
        int taps = 0;
        while (veil.AnswersTaps())
        {
            Vector2 onRadio = World.Find<Radio>()!.touchCollider.Bounds.Center.OnScreen();
            player.Press(Vector2.Clamp(onRadio, Vector2.Zero, Screen.Size - Vector2.One));
            if (veil.AnswersTaps())
            {
                Assert.Equal((++taps, 0), (tap.Heard, radio.Heard));
                Assert.True(veil.tapDots!.IsPlaying, "The veil is heard but not seen.");
            }

            player.Release();
            player.WaitFrames(3);
        }

        Assert.True(taps > 1, $"The veil was tapped {taps} times.");

        // As the customer walks in, before the places open, the wall answers a finger as it will later.
        player.WaitUntil(() => !veil.IsFadedIn());
        Assert.True(Game.Instance.salonEnterManager.IsEnteringSalon());
        player.Press(Player.At(0.1f, 0.62f));
        Assert.Equal(taps + 1, tap.Heard);
        Assert.True(Game.Instance.stationManager.tapDots!.IsPlaying, "The wall is heard but not seen.");
        player.Release();
        player.WaitFrames(3);

        // So does the customer, who holds still as she walks in and sits, and would otherwise not answer at all.
        Assert.True(HairSteps.Sitter.characterAnimationController.isEntering);
        player.Press(HairSteps.OnHead(0, -0.2f));
        Assert.Equal(++taps + 1, tap.Heard);
        Assert.True(Game.Instance.stationManager.tapDots!.IsPlaying, "The customer is heard but not seen as she walks in.");
        player.Release();
        player.Mouse.Move(Player.At(0.1f, 0.62f));
        player.Mouse.Wheel(2, sideways: false);
        player.WaitFrames(10);
        Assert.True(Game.Instance.salonEnterManager.IsEnteringSalon());
        Assert.True(tap.Heard == taps + 1, "A wheel rolled as the customer walks in is heard as a tap.");

        // So do the tools on the table, which take up nothing until then.
        ToolGUI handle = Game.Instance.stationManager.station.toolGUIs
            .First(each => each.OnScreen().X / Screen.Width is > 0.2f and < 0.8f);
        ToolType inHand = Game.Instance.toolManager.selectedToolType;
        player.Press(handle.OnScreen());
        Assert.True(Game.Instance.salonEnterManager.IsEnteringSalon());
        Assert.Equal((taps + 2, inHand), (tap.Heard, Game.Instance.toolManager.selectedToolType));
        player.Release();
        player.WaitForSalon();
        Assert.False(waiting.stage.ActiveSelf);

        // A wheel rolled over the radio does not press it.
        player.Mouse.Move(World.Find<Radio>()!.touchCollider.Bounds.Center.OnScreen());
        player.Mouse.Wheel(1, sideways: false);
        player.Wait(0.6f);
        Assert.Equal(0, radio.Heard);
        Assert.Equal(Detail.Full, DetailOf(Game.Instance.characterManager.characterInstance));
        Assert.All(Worn(Game.Instance.characterManager.characterInstance), mesh => Assert.DoesNotContain("-picture", mesh));
        Assert.False(Game.Instance.characterManager.characterInstance.characterHairs.hairRenderer.drawnForPicture);
        player.GoTo(StationType.Cutting);
        player.Pick(ToolType.Cut);
        player.Swipe(Player.At(0.1f, 0.5f), Player.At(0.9f, 0.5f), 1f);
        player.Shot("styled");

        // The salon lets go of its fingers as it leaves, and the veil that comes over it answers them at once.
        player.TapBackButton();
        var leaving = new Ear(player, Sfx.WallTap);
        player.Press(Player.At(0.3f, 0.6f));
        Assert.Equal(1, leaving.Heard);
        player.Release();
        player.WaitForBook();
        player.Shot("beside-the-book");
        Assert.Equal("temp", BesideTheBook);

        // The salon let every effect go; the book's are read again as it comes back, not by the first touch that plays one.
        SAEffect[] bookSounds =
        [
            Sfx.PictureIn, Sfx.PictureOut, Sfx.PicturePress, Sfx.PictureLand, Sfx.PageForward, Sfx.PageBackward, Sfx.Save,
            Sfx.ButtonIn, Sfx.ButtonOut, Sfx.ButtonPress, Sfx.ButtonAppear, Sfx.TabIn, Sfx.TabOut, Sfx.TabPress,
        ];
        player.WaitUntil(() => bookSounds.All(CharacterAudioPack.IsSoundLoaded), seconds: 1);
        Assert.True(CharacterManager.characterDataToLoad is null, "The book reads the stored customer, not a decoded copy kept beside it.");
    }

    /// <summary>Which of the meshes made for each size every part of the character's face wears, if they all agree.</summary>
    private static Detail? DetailOf(Character character)
    {
        Face face = Face.Of(character.charachterId);
        CharacterReferenceMeshes worn = character.characterReferences.meshes;
        SkinnedMeshRenderer lashes = character.characterEyes.eyelashSetReferences[0].upperLeftEyelashRenderer!.skinnedMeshRenderer;
        Detail[] all = [.. Enum.GetValues<Detail>().Where(detail =>
        {
            FigureMeshes meshes = FigureMeshes.Of(face, detail);
            return Wears(worn.headMesh, meshes.Head) && Wears(worn.neckAndEarsMesh, meshes.Neck)
                && Wears(worn.leftEyeIrisMesh, meshes.Irises[Skeleton.Left])
                && Wears(lashes, meshes.Eyelashes[(1, Skeleton.Left, true)]);
        })];
        return all is [Detail only] ? only : null;

        // A renderer may wear a copy, which keeps the name and adds to it.
        static bool Wears(SkinnedMeshRenderer renderer, Baked<Mesh> mesh) =>
            renderer.Mesh?.Name.StartsWith(mesh.Name, StringComparison.Ordinal) == true;
    }

    /// <summary>The names of a character's bare body and of the garment that it wears.</summary>
    private static string[] Worn(Character character) =>
    [
        character.characterReferences.meshes.bodyMesh!.Mesh!.Name,
        character.characterClothes.clothTypeToMeshDatas.Single(cut => cut.meshRenderer!.Enabled).meshRenderer!.Mesh!.Name,
    ];

    /// <summary>How far the picture's frame has loosened its shadow, as it rises off the page.</summary>
    private static float FrameRise(CharacterPicturePosition slot) =>
        slot.Picture.pivot.Object.Require<Renderer>().Material.GetFloat("_Rise");

    private static void Keep(Player player)
    {
        // First the disk refuses, and nothing is lost.
        string list = Path.Combine(App.DataFolder, "save", "metadata.json.tmp");
        Directory.CreateDirectory(list);
        player.ExpectError("Error while saving chracter");
        player.TapInBook(Book.saveCharacterButton);
        player.Wait(0.25f);
        Assert.False(Book.staticPage.pageArrowRenderers.nextArrow.IsEnabled(), "The first one kept fits the empty page: no page beyond it.");
        player.WaitForBook();
        player.Shot("empty-section");
        Assert.Equal(("temp", 0), (BesideTheBook, OnThePage.Length));
        Directory.Delete(list);

        player.TapInBook(Book.saveCharacterButton);
        player.Wait(0.25f);
        player.Shot("flying-in");
        Assert.InRange(FrameRise(Book.PageSlots[0]), 0.3f, 1f);
        player.WaitForBook();
        player.Shot("kept");
        Assert.Equal(0f, FrameRise(Book.PageSlots[0]));
        Assert.Null(BesideTheBook);
        Assert.Equal(Saves.GetSaveIDs(), OnThePage);
    }

    private static void Delete(Player player)
    {
        string kept = Assert.Single(OnThePage);
        Assert.True(Saves.CopySavedCharacter(kept, "spare"));

        player.Press(Book.PageSlots[0].deleteButton!.ccCollider!.InBook());
        player.Wait(0.7f);
        player.Shot("holding-delete");
        player.Release();
        player.Wait(2f);
        Assert.True(Saves.Exists(kept), "Letting go early keeps the character.");

        player.Tap(Book.PageSlots[0].deleteButton!.ccCollider!.InBook(), holdSeconds: 1.3f);
        player.Wait(0.85f);
        player.Shot("puff");
        player.WaitForBook();
        Assert.Equal(["spare"], Saves.GetSaveIDs());
    }

    /// <summary>
    /// Going back to the title just after the heart keeps the customer all the same: the page turns and the picture lands
    /// while the camera glides away, and both lie in the book when the child comes back.
    /// </summary>
    private static void KeepOnTheWayOut(Player player)
    {
        player.TapInBook(Book.buttonBookmarkSection);
        player.WaitForBook();
        player.Choose(Book.PageSlots[0]);
        player.PressBack();
        player.WaitForBook();
        player.TapInBook(Book.saveCharacterButton);
        player.Wait(0.1f);
        player.PressBack();
        player.WaitUntil(() => Menu.IsInStartScreen() && !Menu.IsInTransition() && !Book.IsTurning && !Book.IsMovingPictures());
        Assert.Equal(2, Saves.GetSaveIDs().Count);
        Assert.False(Saves.Exists(SaveSystem.TEMP_ID));

        player.PressStart();
        player.WaitForBook();
        player.Shot("kept-on-the-way-out");
        Assert.Null(BesideTheBook);
        Assert.Equal(Saves.GetSaveIDs(), OnThePage);
    }

    private static void FullBook(Player player)
    {
        player.SkipToTitle();
        ICharacterData spare = Saves.Load("spare")!;
        while (Saves.GetSaveIDs().Count < 100)
            Saves.Save(spare);
        player.PressStart();
        player.WaitForBook();
        player.Choose(Book.PageSlots[1]);
        player.PressBack();
        player.WaitForBook();

        player.TapInBook(Book.buttonBookmarkSection);
        player.WaitForBook();
        player.Shot("full-book");
        Assert.Equal(("1/25", "temp", false), (Book.pageNumberRendering.Text, BesideTheBook, Book.saveCharacterButton.IsEnabled()));

        List<string> ids = Saves.GetSaveIDs();
        player.Tap(Book.PageSlots[1].deleteButton!.ccCollider!.InBook(), holdSeconds: 1.3f);
        player.WaitForBook();
        Assert.Equal([ids[1], ids[3], ids[4], ids[5]], OnThePage);

        player.TapInBook(Book.saveCharacterButton);
        player.WaitForBook();
        player.Shot("hundredth");
        Assert.Equal(("25/25", false), (Book.pageNumberRendering.Text, Book.buttonNextPage.IsEnabled()));
        Assert.Equal(Saves.GetSaveIDs()[96..], OnThePage);
    }

    /// <summary>
    /// A page turned before the journey has drawn the book carries the pictures that a window would have shown on it: they
    /// are printed as last developed, and developed only as a frame is drawn.
    /// </summary>
    private static void TurnStraightAway(Player player)
    {
        player.OpenBook();
        player.TapInBook(Book.buttonNextPage);
        player.Wait(0.15f);
        player.Shot("turned-straight-away");
        CharacterSelectBookPageAnimated turning = Assert.Single(
            Book.GetAllInChildren<CharacterSelectBookPageAnimated>(), page => page.IsAnimating());
        Texture[] prints = [.. turning.GetFreezeFrameTextures().Select(print => print!.Copy())];
        foreach (var (one, other) in prints.Zip(prints.Skip(1)))
            Assert.True(Difference(one, other) > 0.05f, "Two prints on the turning page look alike: they were printed blank.");
    }
}
