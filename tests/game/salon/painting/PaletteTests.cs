/*
 * Checks the colour side of painting in four separate parts: the palette's bands and their pixels,
 * the spring of the colour wheel, the gradient kept for each kind of picker, and the layout of the
 * hair palette. Nothing is shared between the tests; each makes its own objects.
 */
using Tressory.Content;
using static Tressory.MakeUpColorPicker;

namespace Tressory.Tests;

public sealed class PaletteTests
{
    [Theory]
    [InlineData(0.9f, ColorSpace.Space1, 0, 13)]
    [InlineData(0.25f, ColorSpace.Space8, 0, 6)]
    [InlineData(-0.25f, ColorSpace.Space12, 0, 2)]
    [InlineData(-0.3f, ColorSpace.Skin1, 2, 1)]
    [InlineData(-0.8f, ColorSpace.Black, 2, 0)]
    [InlineData(-0.9f, ColorSpace.Pallete1, 3, 10)]
    [InlineData(-1.1f, ColorSpace.Pallete3, 1, 10)]
    [InlineData(1f, ColorSpace.None, 0, 0)]
    [InlineData(-1.2f, ColorSpace.None, 0, 0)]
    public void ABandNamesASpaceAndItsPixel(float v, ColorSpace space, int x, int y)
    {
        Assert.Equal(space, GetColorSpaceFromUV(new Vector2(0, v)));
        Assert.Equal((x, y), GetColorCoord(space, baseSpace: ColorSpace.Space4));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void TheWheelRestsUprightAfterQuickChoices(int framesBetween)
    {
        var wheel = new ColorWheelSpring();
        for (int frame = 0; frame < 600; frame++)
        {
            // Five spins fall framesBetween frames apart, the last at frame 28 at the latest,
            // which leaves over nine of the ten seconds for the wheel to settle.
            if (frame < 5 * framesBetween && frame % framesBetween == 0)
                wheel.Spin(3);
            wheel.Update(1 / 60f);
        }

        Assert.Equal(0, Scalar.DeltaAngle(0, wheel.Position), 0.1f);
    }

    [Fact]
    public void AChoiceIsKeptAsACopyForItsKindAlone()
    {
        var colors = new ColorManager();
        colors.Setup();
        Gradient chosen = Gradient.Through(Color.White, Color.Grey);
        colors.SetActiveGradient(ColorPicker.Hair, chosen, isFullGradient: true);
        // Reworked after it was handed over: had the manager kept the same object, Hair would now
        // answer black instead of white.
        chosen.SetKeys([new(Color.Black, 0)], [new(1, 0)]);

        Assert.Equal(Color.White, colors.GetActiveColor(ColorPicker.Hair));
        Assert.Equal(Color.Black, colors.GetActiveColor(ColorPicker.Makeup));
    }

    [Fact]
    public void TheHairPaletteTellsItsStripFromItsCompartments()
    {
        ColorPickerUniversal palette = GridPalette.Hair.Handle(ToolType.Paint);
        ColorPickerPaletteSettings settings = palette.paletteSettings;
        var compartments = new ColorCompartments(palette.colorMeshFilter.Mesh!, settings);
        Vector2 beforeStrip = compartments.CenterOf(68).XY;
        // One more step of the same length beyond compartment 68, as 68 lies from 67. No
        // compartment is centred there, so 68 stays the closest, yet the point has a height on the
        // strip.
        Vector2 onStrip = 2 * beforeStrip - compartments.CenterOf(67).XY;

        Assert.Equal(68, compartments.ClosestTo(onStrip));
        Assert.Null(compartments.HeightOnStrip(beforeStrip));
        // 6.5 / 8 is 0.8125, the middle of the seventh of eight equal parts counted from 0.
        Assert.Equal(6.5f / 8, compartments.HeightOnStrip(onStrip)!.Value, 0.02f);
        Assert.Equal(settings.gradientSection[^1].Evaluate(0), settings.GradientOnStrip(1).Evaluate(0));
    }
}
