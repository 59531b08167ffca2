using static Tressory.Content.PaletteParts;
using ColorSpace = Tressory.MakeUpColorPicker.ColorSpace;

namespace Tressory.Content;

/// <summary>The make-up compact: two rows of colours over skin tones, greys and the wheel of shades.</summary>
public static class WheelPalette
{
    private const float Pitch = 0.079f;
    private const float WheelRadius = 0.088f;

    /// <summary>From one row of pans to the next, in pitches: the four rows lie evenly, a little further apart than the columns.</summary>
    private const float RowPitch = 1.07f;

    /// <summary>The middle of the lowest row above the bottom of the pans, in pitches; the top row lies as far from the top.</summary>
    private const float LowestRow = 0.695f;

    private static readonly Vector2 Pans = new(6 * Pitch, (2 * LowestRow + 3 * RowPitch) * Pitch);

    /// <summary>Under the second row, just clear of its pans.</summary>
    private static readonly Vector3 Hub = new(-1.5f * Pitch, Border + 1.11f * Pitch, Front + 0.006f);

    /// <summary>Beyond the last band: the palette leaves such vertices in their own colour.</summary>
    private static readonly Vector2 NoSpace = new(0, 2);

    private static readonly Baked<Mesh> Shell = Bake.Mesh("painting/compact", () => (
        Case(Pans, Palette.Rose)
        + Model.Merge(FixedSpaces.Select(space => Bits.Ring(0.034f, 0.0035f, Palette.Sun).Gloss().Move(PlaceOf(space))))
        + Bits.Emblem(Outline.Heart(0.075f), Palette.Sun).Gloss().Move(0, Pans.Y + 2.3f * Border, 0.01f)).ToMesh());

    private static readonly Baked<Mesh> Colors = Bake.Mesh("painting/compact-pans", () => Model.Merge(FixedSpaces.Select(space =>
        Named(space, Shape.Ellipsoid(0.033f, 0.033f, 0.012f, 18).Glow(0.45f).Gloss(0.7f).Move(PlaceOf(space))))).ToMesh());

    // The squares touch, so that a finger is never between two colours.
    private static readonly Baked<Mesh> Targets = Bake.Mesh("painting/compact-targets", () => Model.Merge(FixedSpaces.Select(space =>
        Named(space, Shape.Quad(Pitch, RowPitch * Pitch).Move(PlaceOf(space))))).ToMesh());

    private static readonly Baked<Mesh> Wheel = Bake.Mesh("painting/compact-wheel", () => (
        Model.Repeat(3, i => Named(ColorSpace.Pallete1 + i, Shape.Inflate(Slice(), 0.03f).Glow(0.45f).Gloss(0.6f).TurnZ(120 * i)))
        + (Bits.Ring(WheelRadius, 0.006f, Palette.Sun) + Bits.Stud(0.014f, Palette.Sun).Move(0, 0, 0.006f)).Gloss()
            .MapUv(_ => NoSpace)).ToMesh());

    private static readonly Baked<Mesh> WheelTargets = Bake.Mesh("painting/compact-wheel-targets", () => Model.Repeat(3, i =>
        Named(ColorSpace.Pallete1 + i, Shape.Flat(Sector(1.3f * WheelRadius)).TurnZ(120 * i))).ToMesh());

    private static IEnumerable<ColorSpace> FixedSpaces => Enumerable.Range(0, (int)ColorSpace.Pallete1).Cast<ColorSpace>();

    public static MakeUpColorPicker Handle()
    {
        SceneObject root = SceneObject.Draft("make-up palette");
        root.Part("case", Shell);
        SceneObject pans = root.Part("pans", Colors);
        SceneObject wheel = root.Part("wheel", Wheel, Hub);
        var palette = new MakeUpColorPicker
        {
            tool = ToolType.Makeup,
            colorPalette = PaletteTexture(),
            colorMeshFilters = [pans.Require<MeshRenderer>(), wheel.Require<MeshRenderer>()],
            paletteColliders = [pans.Add(new MeshCollider { Mesh = Targets }), wheel.Add(new MeshCollider { Mesh = WheelTargets })],
            defaultSelectedColorSpace = ColorSpace.Space1,
            wheelSpring = new() { strength = 60, drag = 13, maxSpeed = 40 },
            baseColourNote = Sfx.PaletteLowNote,
            shadeNote = Sfx.PaletteShadeNote,
        };
        return Finish(root, palette, Pans, ColorPicker.Makeup);
    }

    private static Model Named(ColorSpace space, Model part) => part.MapUv(_ => MakeUpColorPicker.GetUVOfColorSpace(space));

    private static Vector3 PlaceOf(ColorSpace space)
    {
        // The base colours fill the top two rows, and the skin tones and greys the left of the two below.
        (int row, int column) = space <= ColorSpace.Space12 ? Math.DivRem((int)space, 6) : Math.DivRem(space - ColorSpace.Skin1, 3);
        if (space > ColorSpace.Space12)
            row += 2;

        return new Vector3((2.5f - column) * Pitch, Border + (LowestRow + (3 - row) * RowPitch) * Pitch, Front);
    }

    private static Outline Sector(float radius) => new([Vector2.Zero, .. Shape.Arc(Vector2.Zero, radius, 30, 150, 12)]);

    private static Outline Slice() => Sector(WheelRadius).Grow(-0.012f).Grow(0.009f);

    private static Texture PaletteTexture()
    {
        var texture = new Texture(4, 14);
        for (int i = 0; i < Swatches.MakeUp.Length; i++)
        {
            Put(ColorSpace.Space1 + i, Swatches.MakeUp[i]);
            foreach ((int shade, float amount) in ((float[])[0.55f, 0.26f, -0.36f]).Index())
                Put(ColorSpace.Pallete1 + shade, Swatches.Shade(Swatches.MakeUp[i], amount), ColorSpace.Space1 + i);
        }

        for (int i = 0; i < 3; i++)
        {
            Put(ColorSpace.Skin1 + i, Swatches.SkinTones[i]);
            Put(ColorSpace.White + i, Swatches.Greys[i]);
        }

        return texture;

        void Put(ColorSpace space, Color color, ColorSpace baseSpace = default)
        {
            (int x, int y) = MakeUpColorPicker.GetColorCoord(space, baseSpace);
            texture.SetPixel(x, y, color);
        }
    }
}
