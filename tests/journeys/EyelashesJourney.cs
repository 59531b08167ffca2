using static Tressory.Dev.PaintSteps;

namespace Tressory.Journeys;

/// <summary>False lashes fly to both eyes, grow, take a colour, and are wiped off one; the make-up palette makes way.</summary>
public sealed class EyelashesJourney : Journey
{
    private static CharacterEyes Eyes => HairSteps.Sitter.characterEyes;

    private static Eyelash[] Upper => [Eyes.upperLeftEyelash, Eyes.upperRightEyelash];

    public override void Prepare() => SalonStart.At(StationType.Eyelashes, "nia");

    protected override void Play(Player player)
    {
        player.WaitForSalon();
        player.Wait(1);
        player.Shot("station");
        Assert.All(Upper, lashes => Assert.False(IsDrawn(lashes), "A bare lid draws its hidden lashes."));

        Color chosen = player.PickColor(row: 1, column: 1);

        // Laid on an eye as the lens shows it, a set stays, on a 9:16 screen too, where the lens hangs higher and shows the
        // face higher than it stands: the first pair missed the eye there.
        player.Resize(576, 1024);
        player.Wait(0.5f);
        foreach (Eyelash lashes in Upper)
        {
            ToolGUI box = StationSteps.OnTable<ToolGUIEyelashPlacer>();
            player.Press(box.OnScreen());
            player.MoveTo(Seen(lashes.attachmentTarget.Position), 0.6f);
            player.Wait(0.4f);
            player.Shot("dragging");
            player.Release();
            player.Wait(1.5f);
            Assert.True(lashes.HasVisibleLength(), $"The lashes laid on the eye at {Screen.Width}x{Screen.Height} did not stay.");
            Assert.True(IsDrawn(lashes));
            Assert.All(lashes.meshColors, color => Assert.Equal((Color32)chosen, color));
        }

        player.Shot("placed");
        player.Resize(768, 1024);
        player.Wait(0.5f);
        player.Pick(ToolType.EyelashMascaraGrow);
        var sparkle = new Ear(player, Sfx.GlitterTap);
        foreach (Eyelash lashes in Upper)
        {
            float before = Length(lashes);
            Brush(player, lashes);
            Assert.True(Length(lashes) > before + 0.15f, $"From {before} to {Length(lashes)}.");
        }

        Assert.Equal(Upper.Length, sparkle.Heard);

        player.Shot("grown");
        Color sky = player.PickColor(row: 2, column: 0);
        Assert.Equal(ToolType.EyelashMascara, Game.Instance.toolManager.selectedToolType);
        Brush(player, Upper[0]);
        player.Shot("coloured");
        Assert.True(Upper[0].meshColors.Count(color => Vector3.Distance(((Color)color).RGB(), sky.RGB()) < 0.1f)
            > Upper[0].meshColors.Length / 2);
        Assert.All(Upper[1].meshColors, color => Assert.Equal((Color32)chosen, color));
        HeardAsOneStroke(player, Upper[0]);

        player.Pick(ToolType.EyelashMascaraWipe);
        Brush(player, Upper[1]);
        Brush(player, Upper[1]);
        player.Shot("wiped");
        Assert.False(Upper[1].HasVisibleLength());
        Assert.True(Upper[0].HasVisibleLength());
        Assert.Equal([true, false], Upper.Select(IsDrawn));
        HeardWhereTheMakeUpPaletteStood(player);
    }

    /// <summary>
    /// The make-up palette, put away as the lashes come, leaves nothing where it stood: a finger there, between the lashes' case
    /// and their palette, meets the room as it would anywhere else, and on one of its pans chooses no colour.
    /// </summary>
    private static void HeardWhereTheMakeUpPaletteStood(Player player)
    {
        player.GoTo(StationType.MakeUp);
        MakeUpColorPicker palette = World.Find<MakeUpColorPicker>()!;
        Bounds frame = palette.collider.Bounds;

        // Its upper corner towards the table's middle, and a pan of a colour not chosen.
        Vector2[] stood = [(frame.Center + (frame.Extents * new Vector3(0.85f, 0.95f, 0))).OnScreen(),
            palette.GetPosOfColorSpace(MakeUpColorPicker.ColorSpace.Skin1).OnScreen()];
        Color chosen = Game.Instance.colorManager.GetActiveColor(ColorPicker.Makeup);
        player.GoTo(StationType.Eyelashes);
        ToolGUI lashCase = StationSteps.OnTable<ToolGUIEyelashPlacer>();
        Camera camera = Game.Instance.cameraManager.mainCamera;
        foreach (Vector2 at in stood)
            Assert.DoesNotContain(Game.Instance.stationManager.station.toolGUIs, handle => camera.ScreenPointToRay(at).Hits(handle.collider));

        // Tapped twice, the case opens its drawer and shuts it, and leaves the hand empty.
        player.Tap(lashCase.OnScreen());
        player.Wait(0.5f);
        player.Tap(lashCase.OnScreen());
        player.Wait(0.5f);
        Assert.True(Game.Instance.toolManager.HandIsEmpty && !Game.Instance.guiManager.genericMenuSystem.IsOpen());

        var (wall, boop) = (new Ear(player, Sfx.WallTap), new Ear(player, Sfx.Boop));
        player.Tap(stood[0]);
        player.Wait(0.3f);
        player.Shot("where-the-palette-stood");
        Assert.Equal(1, wall.Heard + boop.Heard);
        player.Tap(stood[1]);
        player.Wait(0.3f);
        Assert.Equal(chosen, Game.Instance.colorManager.GetActiveColor(ColorPicker.Makeup));

        // On the table between the case and the colours, the table's grip is heard, and the finger is seen there too.
        var grip = new Ear(player, Sfx.ShelfGrip);
        player.Tap(Player.At(0.703f, 0.28f));
        Assert.Equal(1, grip.Heard);
        Assert.True(Game.Instance.stationManager.tapDots!.IsPlaying, "The table between the lashes' case and their colours is not seen.");
        player.Wait(0.3f);
    }

    private static bool IsDrawn(Eyelash lashes) => lashes.eyelashMeshRenderer!.IsActiveAndEnabled;

    private static float Length(Eyelash lashes) => lashes.eyelashLengthJoints.Average(joint => joint.lengthTarget);

    /// <summary>Goes along the upper lid and back.</summary>
    private static void Brush(Player player, Eyelash lashes)
    {
        player.Draw(0.25f, Lid(lashes, -0.6f), Lid(lashes, 0.2f), Lid(lashes, 1), Lid(lashes, 0.2f), Lid(lashes, -0.6f));
        player.Wait(0.7f);
    }

    /// <summary>A mouse moves less often than the game steps, so the brush rests on the lashes every other frame.</summary>
    private static void HeardAsOneStroke(Player player, Eyelash lashes)
    {
        var stroke = new Ear(player, Sfx.MascaraStroke);
        player.Press(OnFace(Lid(lashes, -0.6f)));
        for (int step = 1; step <= 20; step++)
        {
            player.MoveTo(OnFace(Lid(lashes, Scalar.Lerp(-0.6f, 1, step / 20f))), seconds: 0);
            player.WaitFrames(1);
        }

        player.Release();
        player.Wait(0.5f);
        Assert.Equal(1, stroke.Heard);
    }

    private static Vector2 Lid(Eyelash lashes, float across) =>
        Features.LidEdge((int)lashes.eyelashDir, upper: true, across, Expression.Neutral) + new Vector2(0, 0.03f);
}
