using static Tressory.Content.Bits;
using static Tressory.Content.Palette;

namespace Tressory.Content;

/// <summary>The things on the eyelash table. The mascara's <see cref="Tube"/> shows the colour that is picked.</summary>
public static class LashTools
{
    public const string Tube = "tube";

    private const float TubeHeight = 0.46f;

    /// <summary>How far round the stem each ring of bristles is tilted from the one below it, in degrees.</summary>
    private const float BristleWind = 28;

    public static readonly ToolModel Mascara = new ToolModel("mascara", () => Model.Fuse(
            Shape.Cylinder(0.135f, 0.06f, 0.025f).Move(0, 0.03f).Paint(Sun).Gloss(),
            Shape.Cylinder(0.125f, 0.08f, 0.025f).Move(0, TubeHeight).Paint(Sun).Gloss(),
            Rod(0, TubeHeight, 0, 0.66f, 0.024f, Cream),
            Print(ShutEye(0.85f), Cream, 0.25f, 0.143f)))
        .Moving(Tube, Vector3.Zero, () => (
            Shape.Lathe(Polyline.Sample(10, t => new Vector2(0.115f + 0.022f * float.SinPi(t), 0.03f + t * (TubeHeight - 0.05f))), 24)
                .Gloss()
            + Bristles()).Recolorable().MapUv(point => new Vector2(0, point.Y)), SprayCans.NewMaterial)
        .WhileUsed(clip => clip.Follow(ToolModel.Path(Tube), Channel.RotationY, seconds => 360 * Rolls * seconds / clip.Length));

    /// <summary>How many times the mascara's wand rolls about its stem over the working float, as it is drawn through lashes.</summary>
    private const int Rolls = 1;

    public static readonly ToolModel Grower = new ToolModel("lash-grower", () => Model.Fuse(
            Shape.Lathe(0.11f, (0, 0), (0.2f, 0), (0.21f, 0.36f), (0.07f, 0.46f), (0.07f, 0.52f))
                .Paint(Leaf.Darker(0.1f), Leaf.Lighter(0.2f)).Gloss(),
            Shape.Cylinder(0.09f, 0.08f, 0.025f).Paint(Sun).Gloss().Move(0, 0.52f),
            Print(Outline.Circle(0.125f), Cream, 0.2f, 0.212f),
            Print(ShutEye(0.85f), Leaf.Darker(0.3f), 0.21f, 0.218f)))
        .Moving("lashes", new Vector3(0, 0.54f, 0), () =>
            Model.Repeat(5, i => Lash(0.44f - 0.05f * Math.Abs(i - 2), curl: (i - 2) * 0.105f)).Move(0, 0.54f)
            + (Twinkle(0.06f, Sun).Move(0.13f, 0.97f, 0.04f)
                + Twinkle(0.04f, Color.White).Move(-0.17f, 0.7f, 0.04f)).Glow(0.8f))
        .WhileUsed(clip => clip.Squeeze("lashes", 0.22f, cycles: 1));

    public static readonly ToolModel Pads = new ToolModel("cotton-pads", () => Model.Fuse([
            Shape.Lathe(0.04f, (0, 0), (0.17f, 0), (0.22f, 0.12f), (0, 0.12f)).Paint(Sky).Gloss(),
            .. Enumerable.Range(0, 3).Select(i =>
                Shape.Cylinder(0.19f, 0.07f, 0.033f).Paint(i == 1 ? Pink : Color.White).Move(0.012f * (i % 2), 0.15f + 0.068f * i)
                    .Matte().Glow(0.3f))]))
        .Moving("pad", new Vector3(0, 0.32f, 0), () => Model.Fuse(
            Shape.Inflate(Outline.Star(0.235f, 0.205f, points: 12, rounding: 0.5f), 0.09f).Matte().Glow(0.4f),
            Shape.Capsule(new(-0.014f, 0.16f, 0.033f), new(0.014f, 0.16f, 0.033f), 0.008f, 6).Paint(Pink).AroundZ(12),
            Emblem(Drop(0.19f), Sky).Gloss().Move(0, 0.005f, 0.045f)).Move(0, 0.54f))
        .WhileUsed(clip => clip.Flexes("pad", degrees: 10, press: 0.1f, sweeps: 2));

    private static Outline ShutEye(float scale) =>
        Outline.SvgStroke("M-10-4Q0 5 10-4M-8-1L-11 4M-3 1L-4 7M3 1L4 7M8-1L11 4", 2.6f).Scale(scale);

    private static Model Lash(float length, float curl) =>
        Shape.Tube(
            Polyline.Sample(8, t => new Vector3(curl * t * (0.3f + 0.7f * t * t), length * t, 0)), t => 0.026f * (1 - 0.75f * t * t), 6)
            .Paint(Plum).Gloss(0.7f);

    /// <summary>
    /// A stack of rings that narrows to the tip, each tilted a little further round the stem than the one below, so that the
    /// bristles wind up it and are seen to turn as the wand rolls.
    /// </summary>
    private static Model Bristles() => Model.Repeat(7, i =>
        Shape.Ellipsoid(0.045f + 0.06f * float.SinPi((i + 1.6f) / 8.2f), 0.022f, 0.06f, 12).TurnZ(-12).TurnY(BristleWind * i)
            .Move(0, 0.66f + 0.052f * i))
        + Rod(0, 0.64f, 0, 0.98f, 0.028f, Color.White);
}
