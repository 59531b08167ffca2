/*
 * Sprays one head with three cans and then a rainbow, and checks the result in the colours and
 * shine values of the drawn hair. The steps build on one another: the blue count from the big can
 * limits the green count from the small one, and the sounds are counted from the second can on.
 * The palette's compartments are numbered row by row, which the press on the chosen colour and the
 * tap on the rainbow strip both rely on.
 */
using static Tressory.Dev.HairSteps;

namespace Tressory.Journeys;

/// <summary>Each can in turn: a plain colour, a fine streak, shine, and a rainbow from root to tip.</summary>
public sealed class ColourJourney : Journey
{
    private const int BrightRow = 4, GreenColumn = 4, BlueColumn = 6, PinkColumn = 8;

    public override void Prepare() => SalonStart.At(StationType.Colour, "poppy");

    protected override void Play(Player player)
    {
        player.WaitForSalon();
        player.Shot("before");

        player.Pick(ToolType.Paint, 0);
        Color blue = player.PickColor(BrightRow, BlueColumn);
        player.Work("big-can", 2, RoundHead(0.55f, 150, 10));
        // Kept as the yardstick for the small can, whose streak may colour at most a third as many
        // points.
        int big = PointsLike(blue);
        Assert.True(big > 600, $"{big} points are blue");

        // Another can is heard taken up once, and a colour is heard by its notes alone: no can is shaken for it.
        var (rattle, low, high) =
            (new Ear(player, Sfx.SmallCanShake), new Ear(player, Sfx.PaletteLowNote), new Ear(player, Sfx.PaletteHighNote));
        player.Pick(ToolType.Paint, 1);
        Assert.Equal(1, rattle.Heard);
        Color green = player.PickColor(BrightRow, GreenColumn);
        Assert.Equal(1, rattle.Heard);
        Assert.True(low.Heard + high.Heard > 0, "The palette is not heard.");

        // Taken again, the chosen colour is heard, and its blob, which has nowhere to glide, swells under the finger at once.
        ColorPickerUniversal palette = StationSteps.OnTable<ColorPickerUniversal>();
        Transform blob = palette.colorPickerIndicator.Transform;
        // The blob's size and the notes so far are read after this pause and before the press, as
        // the checks below compare against both.
        player.Wait(0.5f);
        (float rest, int notes) = (blob.LocalScale.X, low.Heard + high.Heard);
        // Full rows come first, then the column: with 10 compartments to a row this would be 4 *
        // 10 + 4 = 44.
        int chosen = BrightRow * palette.paletteSettings.compartmentsX + GreenColumn;
        player.Press(palette.GetWorldPositionFromCompartment(chosen).OnScreen());
        Assert.Equal(notes + 1, low.Heard + high.Heard);
        // Measured while the finger is still down, so the release has to come after it.
        float swell = blob.LocalScale.X / rest;
        Assert.True(swell > 1.1f, $"The chosen colour is heard, and its blob is {swell:F3} times its size.");
        player.Release();
        player.Work("small-can", 1, OnHead(-0.35f, -0.1f), OnHead(-0.7f, -0.1f));
        Assert.InRange(PointsLike(green), 20, big / 3);

        player.Pick(ToolType.Paint, 2);
        player.PickColor(BrightRow, PinkColumn);
        player.Work("shine-can", 1.2f, RoundHead(0.5f, 10, -70));
        Assert.Contains(Sitter.characterHairs.hairRenderer.uvs2, uv => uv.Y > 0.9f);
        player.Shot("three-cans");

        player.Pick(ToolType.Paint, 0);
        player.Tap(OnRainbowStrip());
        Assert.True(Game.Instance.colorManager.IsFullGradient());
        player.Work("rainbow", 4,
            [.. RoundHead(0.55f, 0, -140), OnHead(-0.55f, -0.7f), .. RoundHead(0.55f, -140, 140), OnHead(0.55f, -0.7f)]);
        player.Shot("after");
        Gradient rainbow = Game.Instance.colorManager.GetActiveGradient(ColorPicker.Hair);
        // A lock counts only if both its first colour matches the gradient's start and its last
        // the gradient's end; one dyed at a single end does not.
        int dyed = Locks.Count(hair =>
            IsLike(hair.customLineRenderer.Colors[0], rainbow.Evaluate(0))
                && IsLike(hair.customLineRenderer.Colors[^1], rainbow.Evaluate(1)));
        Assert.True(dyed > 0.6f * Locks.Count(), $"{dyed} locks run through the rainbow");
    }

    /// <summary>The strip lies one column beyond the last compartment.</summary>
    private static Vector2 OnRainbowStrip()
    {
        ColorPickerUniversal palette = StationSteps.OnTable<ColorPickerUniversal>();
        int pink = BrightRow * palette.paletteSettings.compartmentsX + PinkColumn;
        // Goes one column's step on from the pink compartment: with neighbours at x = 7 and 8, 2 *
        // 8 - 7 = 9. It needs a compartment to the left in the same row.
        return (2 * palette.GetWorldPositionFromCompartment(pink) - palette.GetWorldPositionFromCompartment(pink - 1)).OnScreen();
    }

    /// <summary>
    /// The distance runs over all four components together: 0.1 off in each gives 0.2 and passes,
    /// 0.15 in each gives 0.3 and fails.
    /// </summary>
    private static bool IsLike(Color color, Color wanted) => Vector4.Distance(color.ToVector(), wanted.ToVector()) < 0.25f;

    /// <summary>
    /// Halves the total rather than each lock's count, so two locks with 3 matches each give 3, not
    /// 2.
    /// </summary>
    private static int PointsLike(Color color) =>
        Locks.Sum(hair => hair.customLineRenderer.Colors.ToArray().Count(each => IsLike(each, color))) / 2;
}
