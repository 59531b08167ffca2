using static Tressory.Dev.DressSteps;
using static Tressory.Dev.HairSteps;

namespace Tressory.Journeys;

/// <summary>
/// A poke on the nose, then hats, glasses, a bow and new clothes: put on, sized, turned, thrown away, cut off, and kept in
/// the book.
/// </summary>
public sealed class DressJourney : Journey
{
    private Player player = null!;

    private static GenericMenuSystemUI Drawer => Game.Instance.guiManager.genericMenuSystem;

    private static HairUnderHat HairUnderHat => Sitter.characterHairs.underHat;

    // The hair's shader presses the hair in only while it is asked to.
    private static bool HairDrawnUnderHat => Sitter.characterHairs.hairRenderer.material!.IsKeywordEnabled(HairUnderHat.Keyword);

    public override void Prepare() => SalonStart.At(StationType.HatsGlasses, "poppy");

    protected override void Play(Player player)
    {
        this.player = player;
        player.WaitForSalon();
        player.CloseShelf();
        player.Shot("boxes");
        GigglesAtAPoke();

        Accessory hat = player.PutOn(Boxes[0], Hats.Beanie);
        Accessory glasses = player.PutOn(Boxes[2], Spectacles.Hearts);
        player.Wait(1.5f);
        player.Shot("hat-and-glasses");
        Assert.Equal([hat, glasses], Worn);
        Assert.Equal(1, HairUnderHat.Pressed);
        Assert.True(HairDrawnUnderHat);

        TheyFollowTheHead(hat, glasses);
        LaidOnItsSide(hat);
        PinchAndTurn(hat);
        FlickAway(hat);
        LetGoOutOfSight();
        TakeFromTheDrawerAndUseTheWheel();
        ChangeClothes();
        Accessory bow = ClipOnTrinkets();
        CutOff(bow);
        TheBookKeepsTheLook();
    }

    /// <summary>
    /// With nothing in hand, a finger on the wall is answered with a tap; one in the hair with a peek up at it, one on the
    /// clothes with a ticklish hunch, and one on the face with a boop, a bob and a giggle.
    /// </summary>
    private void GigglesAtAPoke()
    {
        var boop = new Ear(player, Sfx.Boop);
        var tap = new Ear(player, Sfx.WallTap);
        player.Tap(Player.At(0.08f, 0.74f));
        Assert.Equal((1, 0), (tap.Heard, boop.Heard));
        player.Wait(0.3f);

        foreach ((string part, Vector2 at, string answer) in new[]
        {
            ("hair", OnHead(0.42f, -0.45f), nameof(CharacterReactionType.PokedHair)),
            ("clothes", OnHead(0, -0.85f), nameof(CharacterReactionType.PokedBody)),
        })
        {
            int boops = boop.Heard;
            player.Tap(at);
            player.Wait(0.3f);
            Assert.Equal(boops + 1, boop.Heard);
            Assert.True(
                Sitter.characterAnimator.GetCurrentAnimatorStateInfo((int)AnimatorLayer.Reactions).IsName(answer),
                $"A poke on the {part} is not answered as one there.");
            player.Wait(1.2f);
        }

        Character customer = Sitter;
        Expression shown = customer.Object.Require<FaceRig>().Shown;
        player.Press(OnHead(0.15f, -0.1f));
        Assert.Equal((1, 3), (tap.Heard, boop.Heard));
        Assert.True(customer.characterAudio.IsSpeaking, "A poke is not giggled at.");
        player.Release();
        player.Wait(0.1f);
        Assert.True(customer.characterAnimator.isInReactionState && shown[FaceControl.SquintLeft] > 0.3f, "A poke is not flinched at.");
        player.Shot("poked");
        player.Wait(1);

        // The table stands in front of the body: a finger on it is the shelf's grip, and no poke.
        var grip = new Ear(player, Sfx.ShelfGrip);
        player.Tap(Player.At(0.65f, 0.14f));
        Assert.Equal((1, 3), (grip.Heard, boop.Heard));
        player.Wait(0.5f);
    }

    private void TheyFollowTheHead(Accessory hat, Accessory glasses)
    {
        Vector3 Lenses() => glasses.GetRenderers()[0].Transform.Position;
        Transform nose = Sitter.characterReferences.transforms.faceTranslation;
        (Vector3 hatBefore, Vector3 noseBefore, Vector3 fit) = (hat.Transform.Position, nose.Position, Lenses() - nose.Position);

        player.Press(Player.At(0.97f, 0.4f));
        player.Wait(1);
        player.Shot("looking-aside");
        Assert.NotEqual(hatBefore, hat.Transform.Position);
        Assert.True(Vector3.Distance(noseBefore, nose.Position) > 0.04f);
        Assert.True(Vector2.Distance(fit.XY, (Lenses() - nose.Position).XY) < 0.025f);
        player.Release();
        player.Wait(2);
    }

    private void PinchAndTurn(Accessory hat)
    {
        Vector2 grip = hat.OnScreen();
        HeldShade lifted = hat.GetAllInChildren<HeldShade>().Single(shade => shade.whileHeld);
        Assert.Equal(Vector3.Zero, lifted.Transform.LocalScale);
        player.Press(grip);
        player.Wait(0.4f);
        Assert.Equal(Vector3.One, lifted.Transform.LocalScale);
        player.Press(grip + new Vector2(100, 0), finger: 1);
        player.MoveTo(grip + new Vector2(300, 0).Rotated(-10), finger: 1);
        player.Wait(0.7f);
        player.Release(finger: 1);
        player.Release();
        player.Wait(0.5f);
        player.Shot("pinched");
        Assert.Contains(hat, Worn);
        Assert.Equal(Vector3.Zero, lifted.Transform.LocalScale);
        Assert.Equal(1.75f, hat.Transform.LocalScale.X, 0.02f);
        Assert.Equal(25, Scalar.DeltaAngle(0, hat.Transform.EulerAngles.Z), 10f);
    }

    /// <summary>
    /// A hat turned onto its side no longer goes round the head: the hair springs back from under it, where it was gathered into
    /// the hat from wherever the turned band pointed, and one of two puffs vanished.
    /// </summary>
    private void LaidOnItsSide(Accessory hat)
    {
        // Held above the finger, the hat is let go where it was taken.
        void TurnWithTheWheel(float notches)
        {
            Vector2 worn = hat.OnScreen();
            player.Mouse.Press(worn);
            player.Wait(0.3f);
            player.Mouse.Wheel(notches, sideways: true);
            player.Wait(0.3f);
            Vector2 back = 2 * worn - hat.OnScreen();
            player.Mouse.Move(back);
            player.Wait(0.3f);
            player.Mouse.Release(back);
            player.Wait(0.6f);
        }

        TurnWithTheWheel(6);
        player.Shot("on-its-side");
        Assert.Contains(hat, Worn);
        Assert.True(MathF.Abs(Scalar.DeltaAngle(0, hat.Transform.EulerAngles.Z)) > 60, "The hat was not turned onto its side.");
        Assert.Equal(0, HairUnderHat.Pressed);

        TurnWithTheWheel(-6);
        Assert.Contains(hat, Worn);
        Assert.Equal(0, Scalar.DeltaAngle(0, hat.Transform.EulerAngles.Z), 2f);
        Assert.Equal(1, HairUnderHat.Pressed);
    }

    private void FlickAway(Accessory hat)
    {
        player.Press(hat.OnScreen());
        player.Wait(0.3f);
        player.Swipe(hat.OnScreen(), hat.OnScreen() + new Vector2(260, 60), seconds: 0.07f);
        player.Wait(0.15f);
        player.Shot("flicked");
        Assert.DoesNotContain(hat, Worn);
        player.WaitUntil(() => hat.IsDestroyed, seconds: 3);
        player.WaitUntil(() => HairUnderHat.Pressed == 0, seconds: 1);
        Assert.False(HairDrawnUnderHat);
    }

    /// <summary>
    /// An item is carried above the finger, so one let go over the back arrow would rest above the screen's top, and one
    /// carried off the side beyond it. Where nobody could see it or take it again, it falls rather than be worn.
    /// </summary>
    private void LetGoOutOfSight()
    {
        foreach (Vector2 finger in (Vector2[])[StationSteps.BackArrow, Player.At(1.1f, 0.6f)])
        {
            int worn = Worn.Count;
            var thrown = new Ear(player, Sfx.Hat.Throw);
            Accessory hat = player.Take(Boxes[0], finger);
            player.Release();
            player.Wait(0.3f);
            Assert.Equal((worn, 1), (Worn.Count, thrown.Heard));
            Assert.False(Game.Instance.changingScene);
            player.WaitUntil(() => hat.IsDestroyed, seconds: 3);
        }

        CarriedOffTheTop();
    }

    /// <summary>
    /// Carried by a finger at the screen's top edge, an item stands out of sight over it, and so does its shadow: it lay on the
    /// wall along the edge as a grey smudge, cast by nothing that could be seen.
    /// </summary>
    private void CarriedOffTheTop()
    {
        const int Band = 40, Plainly = 24;
        Color32[] bare = player.Look().Pixels.ToArray();
        Accessory hat = player.Take(Boxes[0], new Vector2(Screen.Width / 2, Screen.Height - 1));
        ReadOnlySpan<Color32> carried = player.Look().Pixels;
        int darkened = 0;
        for (int i = (Screen.Height - Band) * Screen.Width; i < bare.Length; i++)
        {
            var (a, b) = (bare[i], carried[i]);
            if (b.R < a.R && b.G < a.G && b.B < a.B && a.R - b.R + (a.G - b.G) + (a.B - b.B) > Plainly)
                darkened++;
        }

        player.Shot("carried-off-the-top");
        player.Release();
        player.WaitUntil(() => hat.IsDestroyed, seconds: 3);
        Assert.True(darkened < 200, $"{darkened} pixels along the top edge lie in the shadow of a hat out of sight.");
    }

    private void TakeFromTheDrawerAndUseTheWheel()
    {
        player.Pick(Boxes[1]);
        player.Wait(3);
        player.Shot("drawer");
        Vector2 Place(GenericMenuSystemObject each) => each.Transform.Position.OnScreen();
        var (index, entry) = Drawer.Entries.Index().MinBy(each => Math.Abs(Place(each.Item).X - Screen.Width / 2));
        Item chosen = FancyHats.All[index];
        (Vector2 start, Vector2 goal) = (Place(entry), Under(chosen.Place.XY));

        player.Mouse.Press(start);
        for (int step = 1; step <= 30; step++)
        {
            player.Mouse.Move(Vector2.Lerp(start, goal, step / 30f));
            player.WaitFrames(1);
        }

        player.Wait(0.6f);
        player.Mouse.Wheel(2, sideways: false);
        player.Wait(0.4f);
        player.Mouse.Wheel(0.4f, sideways: true);
        player.Wait(0.5f);
        player.Mouse.Release(goal);
        player.Wait(1);
        player.Shot("mouse-and-wheel");
        Assert.Equal(chosen.Name, Worn[^1].GetAccessoryName());
        Assert.InRange(Worn[^1].Transform.LocalScale.X, 1.1f, 1.35f);
        Assert.InRange(Math.Abs(Scalar.DeltaAngle(0, Worn[^1].Transform.EulerAngles.Z)), 4, 25);

        // Rolled over the hat with the button up, the wheel scrolls: it neither lifts the hat nor carries it off.
        Accessory worn = Worn[^1];
        player.Mouse.Move(worn.OnScreen());
        player.Mouse.Wheel(3, sideways: false);
        player.Wait(0.3f);
        Assert.False(Game.Instance.accessoryManager.IsDraggingAccessory(), "The wheel lifted the hat.");
        player.Wait(1);
        Assert.Same(worn, Worn[^1]);
    }

    private void ChangeClothes()
    {
        player.GoTo(StationType.Clothes);
        player.Shot("piles");
        player.Pick(Boxes[1]);
        player.Wait(0.8f);
        player.Shot("clothes-drawer");
        player.Pick(Boxes[1]);

        player.Take(Boxes[0], Under(new Vector2(0.75f, 0)));
        player.Shot("carrying");
        player.MoveTo(Under(new Vector2(0, -0.7f)));
        player.Shot("over-the-body");
        CarriedShade shadow = World.FindAll<CarriedShade>().Single(IsCast);
        CastsItsShadow(shadow);
        ItsShadowSwaysWithTheHem(shadow);
        player.Wait(0.3f);
        player.Release();
        player.Wait(0.7f);
        player.Shot("dressed");
        Assert.DoesNotContain(World.FindAll<CarriedShade>(), IsCast);
        Assert.Equal(Clothes.Princess.Name, Sitter.characterClothes.ClothName);
        Assert.Equal(2, Worn.Count);
    }

    private static bool IsCast(CarriedShade shadow) =>
        shadow.Object.ActiveInHierarchy && shadow.Transform.LocalScale != Vector3.Zero;

    // A carried garment darkens a broad patch of what lies behind it, down and to the right of it, and is drawn over its
    // own shadow: drawn again without the shadow, the picture lightens there, and the garment's middle stays as it was.
    private static void CastsItsShadow(CarriedShade shadow)
    {
        Renderer shade = shadow.Get<Renderer>()!;
        Graphics.DrawFrame();
        Texture cast = Graphics.ReadScreen();
        Color32[] shaded = cast.Pixels.ToArray();
        shade.Enabled = false;
        Graphics.DrawFrame();
        Texture bare = Graphics.ReadScreen();
        shade.Enabled = true;

        static int Light(Color32 color) => color.R + color.G + color.B;
        int darkened = shaded.Zip(bare.Pixels.ToArray()).Count(pair => Light(pair.Second) - Light(pair.First) > 12);
        Assert.InRange(darkened, Screen.Width * Screen.Height / 100, Screen.Width * Screen.Height / 4);
        Vector2 middle = shadow.Transform.Parent!.Position.OnScreen();
        Assert.Equal(bare.GetPixel((int)middle.X, (int)middle.Y), cast.GetPixel((int)middle.X, (int)middle.Y));
    }

    // The shadow is bent as the hem is: it is handed the cloth's sway in every frame, and drawn without it, it lies elsewhere.
    private static void ItsShadowSwaysWithTheHem(CarriedShade shadow)
    {
        Renderer shade = shadow.Get<Renderer>()!;
        Vector4 sway = shadow.GetInParents<DraggableCloth>()!.Sway;
        Assert.NotEqual(Vector4.Zero, sway);
        Assert.Equal(sway, shade.Properties.GetVector("_InnertiaVector"));

        Graphics.DrawFrame();
        Color32[] swaying = Graphics.ReadScreen().Pixels.ToArray();
        shade.Properties.SetVector("_InnertiaVector", Vector4.Zero);
        Graphics.DrawFrame();
        Color32[] still = Graphics.ReadScreen().Pixels.ToArray();
        shade.Properties.SetVector("_InnertiaVector", sway);
        Assert.InRange(swaying.Zip(still).Count(pair => pair.First != pair.Second), Screen.Width * Screen.Height / 500, int.MaxValue);
    }

    private Accessory ClipOnTrinkets()
    {
        player.GoTo(StationType.Accessories);
        player.Wait(1);
        player.PutOn(Boxes[2], Jewellery.Locket);
        player.PutOn(Boxes[2], Jewellery.Hoop);
        Accessory bow = player.PutOn(Boxes[0], new Vector2(0.6f, -0.45f));
        player.Wait(1.5f);
        player.Shot("trinkets");
        Assert.NotNull(bow.hairObjectToFollow);
        return bow;
    }

    private void CutOff(Accessory bow)
    {
        int worn = Worn.Count;
        player.GoTo(StationType.Cutting);
        player.Pick(ToolType.Cut);
        player.Stroke(0.35f, OnHead(0.86f, -0.12f), OnHead(0.6f, -0.12f), OnHead(0.3f, -0.12f));
        player.Shot("cut-off");
        player.WaitUntil(() => bow.IsDestroyed, seconds: 3);
        Assert.Equal(worn - 1, Worn.Count);
    }

    private void TheBookKeepsTheLook()
    {
        (string, Vector3)[] Look(Character who) =>
            [.. who.characterAccessories.accessories.Select(each => (each.GetAccessoryName(), each.positionOffset))];
        var before = Look(Sitter);

        player.TapBackButton();
        player.WaitUntil(() => MainMenuManager.IsCurrent);
        player.WaitForBook();
        player.Shot("in-the-book");
        Character kept = World.FindAll<Character>(includeInactive: true).Single(who => who.Name == "temp");
        Assert.Equal(before, Look(kept));
        Assert.Equal(Clothes.Princess.Name, kept.characterClothes.ClothName);
        float Breadth(CharacterPicture picture) => picture.characterSpawn.characterCamera.FieldOfView;
        CharacterPictureManager pictures = MainMenuManager.Instance.characterPictureManager;
        Assert.True(Breadth(pictures.pictureOnSide) > 1.1f * Breadth(pictures.picturesInBook.First()), "The picture cuts off the hat.");

        player.Press(Player.At(0.95f, 0.1f));
        player.Wait(0.9f);
        player.Shot("watching-from-the-book");
        Assert.Equal(1, kept.characterAnimator.animator!.GetLayerWeight((int)AnimatorLayer.LookAt));
        player.Release();
        player.TapInBook(MenuSteps.Book.buttonNextPage);
        player.WaitForBook();
        player.Shot("others-in-glasses");
    }
}
