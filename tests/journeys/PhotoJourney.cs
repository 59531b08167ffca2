using static Tressory.Dev.HairSteps;

namespace Tressory.Journeys;

/// <summary>
/// A backdrop and a pose are chosen and photos taken: each lies in the gallery, and one that cannot be kept stops nothing.
/// </summary>
public sealed class PhotoJourney : Journey
{
    private const int Snow = 6;

    private static string Gallery => Path.Combine(App.DataFolder, "gallery");

    private static ToolGUIPhoto Camera => Game.Instance.photoGUI!;

    public override void Prepare() => SalonStart.At(StationType.Cutting, () =>
    {
        CharacterDataVariation poppy = PreMadeCustomers.Named("poppy").Data();
        poppy.photoBackground = new(new SerializedCharacterPhotoBackground { photoBackground = 999 });
        return poppy;
    });

    protected override void Play(Player player)
    {
        var backdropSound = new Ear(player, Sfx.BackdropChange);
        player.WaitForSalon();
        player.GoTo(StationType.Photo);
        player.Shot("studio");
        Assert.Equal(0, Sitter.photoBackground);
        Assert.True(backdropSound.Heard == 0, "The saved backdrop is hung without a sound.");

        var boop = new Ear(player, Sfx.Boop);
        ChooseBackdrop(player);
        Assert.Equal(1, backdropSound.Heard);
        Assert.True(boop.Heard == 0, "A backdrop chosen in front of the customer is taken for a poke.");
        player.Pick(ToolType.PhotoFaceChanger);
        Assert.True(boop.Heard == 1, "The face on its spring is not heard as it is pressed.");
        player.Wait(0.6f);

        // The counter stands in front of the customer's body. A taller screen raises it off the bottom, so the tap is aimed
        // just behind its front edge, in front of the camera.
        var counter = new Ear(player, Sfx.WallTap);
        Vector3 eye = Game.Instance.cameraManager.mainCamera.Transform.Position;
        player.Tap(new Vector3(eye.X, Counter.Top, Counter.Front - 0.02f).OnScreen());
        Assert.Equal((1, 1), (counter.Heard, boop.Heard));
        Assert.True(Game.Instance.stationManager.tapDots!.IsPlaying, "The counter is heard but not seen.");
        player.Shot("pose");

        // Letting go beside the camera takes no photo.
        player.Swipe(Camera.OnScreen(), Player.At(0.5f, 0.6f));
        player.Wait(0.5f);
        Assert.False(Camera.presentingPhoto || Camera.takingPhoto);

        TakeFirstPhoto(player);
        TakePhoto(player);
        player.PressBack();
        player.WaitUntil(() => !Camera.presentingPhoto);
        Assert.False(Game.Instance.changingScene);
        Assert.Equal(2, Directory.GetFiles(Gallery).Length);
        TapTheTabBarUnderThePrint(player);

        Directory.Delete(Gallery, recursive: true);
        File.WriteAllText(Gallery, "A file where the folder should be.");
        player.ExpectError("Could not save");
        player.Resize(488, 1024);
        TakePhoto(player);
        player.Shot("tall-print");
        Assert.Contains(player.Logged, entry => entry.Message.Contains("Could not save"));
        PutAway(player);
        player.Shot("tall-studio");
        Assert.True(World.FindAll<ShownWhole>().Exists(thing => thing.Object.Name == "Snapshots" && thing.whole[0].Object.ActiveSelf),
            "A tall screen does not show the line of snapshots.");
        float past = HighThings.PastTheSides(Game.Instance.cameraManager.mainCamera, "Snapshots");
        Assert.True(past == 0, $"The line of snapshots runs {past:0} pixels past the side of a tall screen.");
    }

    private static void ChooseBackdrop(Player player)
    {
        player.ChooseBackdrop(Snow);
        player.Wait(0.15f);
        player.Shot("unrolling");
        player.Wait(0.8f);
        player.Shot("backdrops");
        Assert.Equal(Snow, Sitter.photoBackground);

        // The open drawer marks the backdrop that hangs now, and nothing else.
        List<GenericMenuSystemObject> entries = Game.Instance.guiManager.genericMenuSystem.GetAllInChildren<GenericMenuSystemObject>();
        GenericMenuSystemObject marked = Assert.Single(entries, entry => entry.chosenMark is { ActiveInHierarchy: true });
        Assert.Equal(Snow, marked.gmsIndex.Index);
    }

    private static void TakeFirstPhoto(Player player)
    {
        SeeTheFlashPop(player);
        player.Wait(0.2f);
        player.Shot("printing");

        // A tap before the print has landed does not send it away, though the print answers it.
        var pat = new Ear(player, Sfx.PhotoPress);
        player.Tap(Player.At(0.5f, 0.5f));
        Assert.Equal(1, pat.Heard);
        player.Wait(1.6f);
        player.Shot("print");
        Assert.True(Camera.presentingPhoto);

        Texture photo = Texture.Decode(File.ReadAllBytes(Assert.Single(Directory.GetFiles(Gallery, "TQ5_*.png"))));
        Assert.Equal((1024, 1024), (photo.Width, photo.Height));
        Assert.DoesNotContain(photo.Pixels.ToArray(), pixel => pixel.A < 255);

        // The evening sky is above, the snow below, and the customer's face between.
        Assert.True(photo.Sample(new(0.4f, 0.99f)).Luminance < 0.5f && photo.Sample(new(0.03f, 0.03f)).Luminance > 0.9f);
        // Across the face, as the pose is drawn at random and may put an eye at any one point.
        var (red, blue) = (0f, 0f);
        for (float x = 0.35f; x <= 0.65f; x += 0.05f)
            (red, blue) = (red + photo.Sample(new(x, 0.42f)).R, blue + photo.Sample(new(x, 0.42f)).B);
        Assert.True(red > blue, $"The middle of the photo is {red} red and {blue} blue.");

        // A wheel rolled over the print neither pats it nor sends it away.
        player.Mouse.Move(Player.At(0.5f, 0.5f));
        player.Mouse.Wheel(1, sideways: false);
        player.Wait(0.6f);
        Assert.True(Camera.presentingPhoto && pat.Heard == 1, "A wheel pressed the print.");

        // The paper gives under a finger and pats in the frame in which it lands: it tips back on the finger's side, its upper
        // left here (larger x is screen left), and springs back as it is sent away.
        player.Press(Player.At(0.3f, 0.7f));
        Assert.Equal(2, pat.Heard);
        Transform paper = Camera._printPaper!;
        Vector3 Corner(float x, float y) => paper.TransformPoint(new Vector3(x * Camera.printHalfSize.X, y * Camera.printHalfSize.Y, 0));
        float Depth(Vector3 point) => Vector3.Distance(point, Camera._previewCamera.Transform.Position);
        Assert.True(paper.LocalScale.Y < 0.99f, $"The print gives only to {paper.LocalScale.Y} under the finger.");
        Assert.True(Depth(Corner(1, 1)) > Depth(Corner(-1, -1)) + 0.05f, "The print does not tip back under the finger.");
        player.Shot("pressed");
        player.Release();
        player.WaitUntil(() => !Camera.presentingPhoto);
        Assert.Equal(1f, paper.LocalScale.Y, 0.01f);
        Assert.Equal(Quaternion.Identity, paper.LocalRotation);
        player.Wait(0.2f);
    }

    /// <summary>
    /// The flash pops: bright as the finger lifts off the camera, it is under half within 0.15 s and all but gone within a
    /// third of a second, where it stood wholly opaque for a seventh of a second, and under half only after 0.27 s: a blank
    /// screen.
    /// </summary>
    private static void SeeTheFlashPop(Player player)
    {
        Renderer flash = Camera._previewCamera.Transform.Parent!.Find("Flash")!.Object.Require<Renderer>();
        player.Press(Camera.OnScreen());
        player.Wait(0.06f);
        float lifted = Time.Now;
        player.Release();
        Assert.True(flash.Material.Color.A > 0.9f, $"The flash shows {flash.Material.Color.A:0.00} as the finger lifts.");

        float half = float.NaN, gone = float.NaN;
        while (float.IsNaN(gone) && Time.Now - lifted < 1f)
        {
            player.WaitFrames(1);
            float shown = flash.Material.Color.A;
            half = float.IsNaN(half) && shown < 0.5f ? Time.Now - lifted : half;
            gone = shown < 0.02f ? Time.Now - lifted : gone;
        }

        Assert.True(half < 0.15f, $"The flash is under half only {half:0.00} s after the finger lifts.");
        Assert.True(gone < 0.33f, $"The flash is gone only {gone:0.00} s after the finger lifts.");
    }

    /// <summary>The print covers the tab bar as it covers the rest: a tap there pats the print and sends it away, and nothing else.</summary>
    private static void TapTheTabBarUnderThePrint(Player player)
    {
        TakePhoto(player);
        var pat = new Ear(player, Sfx.PhotoPress);
        player.TapTab(MultiStationType.Hair);
        player.WaitUntil(() => !Camera.presentingPhoto);
        player.Wait(1);
        Assert.Equal(StationType.Photo, Game.Instance.stationManager.station.type);
        Assert.Equal(1, pat.Heard);
    }

    private static void TakePhoto(Player player)
    {
        player.Tap(Camera.OnScreen());
        player.Wait(2f);
        Assert.True(Camera.presentingPhoto);
    }

    private static void PutAway(Player player)
    {
        player.Tap(Player.At(0.5f, 0.5f));
        player.WaitUntil(() => !Camera.presentingPhoto);
        player.Wait(0.2f);
    }
}
