using static Tressory.Content.Bits;
using static Tressory.Content.Palette;

namespace Tressory.Content;

/// <summary>The things on the make-up table. The part named <see cref="Tint"/> takes the colour that is picked.</summary>
public static class MakeUpTools
{
    public const string Tint = "tint";

    /// <summary>The pencil's sharpened end, which takes the picked colour at its point and writes on its own.</summary>
    public const string Nib = "tint-nib";

    /// <summary>The middle of the eye-shadow's powder, which its applicator presses and leans about.</summary>
    private static readonly Vector3 Pan = new(0, 0.28f, 0);

    /// <summary>The eye-shadow's sponge presses into the powder on its stick, which dips with it as the powder gives a little.</summary>
    private static readonly Pose EyeShadowDab = Pose.Stretch(ToolModel.Path(Tint), 1.03f, 0.88f);

    private const float EyeShadowLean = 6;

    /// <summary>The thick brush's tuft squashes and spreads at each dab.</summary>
    private static readonly Pose ThickDab = Pose.Stretch(ToolModel.Path(Tint), 1.16f, 0.8f);

    private const float ThickDabLean = 5;

    public static readonly ToolModel Lipstick = new ToolModel("lipstick", () => Model.Fuse(
            Shape.Lathe(0.04f, (0, 0), (0.165f, 0), (0.165f, 0.36f), (0, 0.36f)).Paint(Rose.Darker(0.1f), Rose.Lighter(0.1f)).Gloss(),
            Shape.Torus(0.155f, 0.026f, 24, 8).Move(0, 0.36f).Paint(Sun).Gloss(),
            Shape.Cylinder(0.128f, 0.2f, 0.02f).Move(0, 0.46f).Paint(Sun).Gloss(),
            Print(Outline.Svg("M-11 0C-7-7-3-8 0-4C3-8 7-7 11 0C7 9-7 9-11 0Z") - Outline.SvgStroke("M-11 0Q0 3 11 0", 1.4f),
                Cream, 0.18f, 0.17f)))
        .Tinted(new Vector3(0, 0.5f, 0), Tomato, () => Shape.Lathe(0.06f, (0.104f, 0.5f), (0.104f, 0.85f), (0, 0.86f))
            .Warp(p => p with { Y = p.Y - 0.85f * p.X * Scalar.SmoothEdge(0.55f, 0.85f, p.Y) }).Gloss())
        .WhileUsed(clip => clip.Twists());

    public static readonly ToolModel Blusher = new ToolModel("blusher", () => Model.Fuse(
            Grip(0.09f, 0.44f, Violet).Stripe(0.08f, 0.115f, Cream),
            Shape.Lathe(0.02f, (0.07f, 0.42f), (0.11f, 0.58f), (0, 0.58f)).Paint(Sun).Gloss(),
            Emblem(Flower(0.055f), Cream).Move(0, 0.25f, 0.085f)))
        .Tinted(Tint, new Vector3(0, 0.56f, 0), Rose, () => Model.Fuse(
            Fluff().Paint(Wood, Cream),
            Fluff().Swell(0.006f).Clip(p => 0.31f - Vector3.Distance(p, new Vector3(0, 0.55f, 0))).Map(v => v with { Recolor = 1 })))
        .WhileUsed(clip => clip.Flexes(Tint, BlushSweepDegrees, BlushPress, sweeps: 2));

    public static readonly ToolModel EyeShadow = new ToolModel("eye-shadow", () => Model.Fuse(
            Shape.Lathe(0.04f, (0, 0), (0.19f, 0), (0.19f, 0.27f), (0, 0.27f)).Paint(Sky.Darker(0.08f), Sky.Lighter(0.15f)).Gloss(),
            Shape.Torus(0.172f, 0.022f, 24, 6).Paint(Sun).Gloss().Move(0, 0.27f),
            Print(Outline.SvgStroke("M-10-4Q0 5 10-4M-8-1L-11 4M-3 1L-4 7M3 1L4 7M8-1L11 4", 2.6f), Cream, 0.15f, 0.195f),
            (Twinkle(0.07f, Color.White).Move(0.09f, 0.9f, 0.06f)
                + Twinkle(0.045f, Sun).Move(-0.14f, 0.76f, 0.06f)).Glow(0.8f)))
        .Tinted(Tint, Pan, Violet, () => Model.Fuse(
            Rod(0.02f, 0.25f, -0.03f, 0.7f, 0.032f, Cream).Gloss(),
            Shape.Cylinder(0.045f, 0.06f, 0.015f).Paint(Sun).Gloss().TurnZ(6).Move(-0.028f, 0.68f),
            (Shape.Ellipsoid(0.165f, 0.11f, 0.165f).Move(Pan)
                + Shape.Ellipsoid(0.088f, 0.135f, 0.06f).TurnZ(6).Move(-0.042f, 0.82f)).Matte().Map(v => v with { Recolor = 1 })))
        .WhileUsed(clip => clip.Dabs(Tint, EyeShadowDab, dabs: 2, lean: EyeShadowLean));

    public static readonly ToolModel Liner = new ToolModel("liner", () =>
            Shape.Lathe(0.05f, (0, 0), (0.085f, 0), (0.085f, 0.16f), (0, 0.16f)).Paint(Sun).Gloss()
            + Model.Repeat(2, i => Shape.Torus(0.076f, 0.012f, 16, 6).Move(0, 0.635f + 0.05f * i)).Paint(Sun).Gloss()
            + Print(Outline.Star(0.052f, 0.024f), Cream, 0.37f, 0.08f))
        .Tinted(Vector3.Zero, Plum, () => Shape.Cylinder(0.076f, 0.56f, 0.005f, 16).Move(0, 0.4f).Gloss(0.9f))
        .Tinted(Nib, new Vector3(0, 0.7f, 0), Plum, () => Model.Fuse(
            Shape.Lathe([new(0.05f, 0.6f), new(0.07f, 0.67f), new(0.076f, 0.7f), new(0.036f, 0.86f)], 16)
                .Paint(Color.Hex(0xf6d3a0)).Matte(),
            Shape.Lathe(0.02f, (0.038f, 0.85f), (0.008f, 1), (0, 1)).Map(v => v with { Recolor = 1 }).Gloss(0.9f)))
        .WhileUsed(clip => clip.Scribbles());

    public static readonly ToolModel Wipes = new ToolModel("wipes", () => Model.Fuse(
            Shape.Lathe(0.06f, (0, 0), (0.2f, 0), (0.21f, 0.46f), (0, 0.46f)).Paint(Mint.Darker(0.12f), Mint).Gloss(0.8f),
            Shape.Cylinder(0.22f, 0.09f, 0.035f).Paint(Leaf).Gloss().Move(0, 0.47f),
            Print(Outline.Circle(0.125f), Cream, 0.22f, 0.21f),
            Print(Drop(0.17f), Sky, 0.225f, 0.216f)))
        .Moving("tissue", new Vector3(0, 0.5f, 0), Tissue)
        .WhileUsed(clip => clip.Sway("tissue", 10).Squeeze("tissue", 0.14f, cycles: 1));

    /// <summary>The thick brush dabs paint on, spreading its tuft at each dab; the thin one flexes to and fro as it draws.</summary>
    public static readonly ToolModel ThickBrush = PaintBrush("thick-brush", Coral, radius: 0.1f, tuft: 0.17f, Leaf,
        clip => clip.Dabs(Tint, ThickDab, dabs: 3, lean: ThickDabLean));

    public static readonly ToolModel ThinBrush = PaintBrush("thin-brush", Sun, radius: 0.058f, tuft: 0.075f, Blue,
        clip => clip.Flexes(Tint, ThinSweepDegrees, ThinPress, sweeps: 2));

    public static readonly ToolModel Swabs = new ToolModel("swabs", () => Model.Fuse(
            Shape.Lathe(0.05f, (0, 0), (0.15f, 0), (0.19f, 0.36f), (0, 0.36f))
                .Paint(Pink.Darker(0.08f), Pink).Stripe(0.27f, 0.31f, Cream).Gloss(),
            Print(Outline.Heart(0.14f), Rose, 0.15f, 0.178f),
            Swab(Mint, 0.4f).TurnZ(-17).Move(0.05f, 0.2f, -0.05f),
            Swab(Sun, 0.44f).TurnZ(17).Move(-0.05f, 0.2f, -0.05f)))
        .Moving("swab", new Vector3(0, 0.2f, 0), () => Swab(Sky, 0.64f).Move(0, 0.2f, 0.05f))
        .WhileUsed(clip => clip.Sway("swab", 8));

    /// <summary>
    /// The pencil writes with its point: the sharpened end strokes to and fro about where it leaves the body, pressing down
    /// as it sweeps through the middle of each stroke and lifting a little as it turns, while the body and its rings stand.
    /// The upper ring hides where the wood meets the body, and the wood goes on a little way inside it, so that no seam shows
    /// as the point tilts.
    /// </summary>
    private static AnimationClip Scribbles(this AnimationClip clip) => clip
        .Wave(ToolModel.Path(Nib), Channel.RotationZ, ScribbleDegrees, cycles: Strokes)
        .Wave(ToolModel.Path(Nib), Channel.PositionY, -ScribblePress, cycles: 2 * Strokes, phase: 0.25f);

    /// <summary>How far the point turns to either side as it scribbles, and how many strokes it makes in a loop.</summary>
    private const float ScribbleDegrees = 10;

    private const int Strokes = 3;

    /// <summary>How far it dips as it presses, in scene units.</summary>
    private const float ScribblePress = 0.003f;

    /// <summary>
    /// The lipstick twists its bullet to and fro in its case as it paints, rising a little as it turns out and sinking as it
    /// turns back, so that its slanted tip is seen to turn towards the lips and away.
    /// </summary>
    private static AnimationClip Twists(this AnimationClip clip) => clip.Wave(
        Pose.Turn(ToolModel.Path(Tint), y: TwistDegrees) + Pose.Move(ToolModel.Path(Tint), y: TwistRise), cycles: Turns);

    private const float TwistDegrees = 40;

    /// <summary>Scene units.</summary>
    private const float TwistRise = 0.01f;

    private const int Turns = 2;

    private const float BlushSweepDegrees = 10;

    /// <summary>How much shorter the fluff grows as it presses; it spreads by half as much.</summary>
    private const float BlushPress = 0.14f;

    private const float ThinSweepDegrees = 14;

    private const float ThinPress = 0.12f;

    /// <summary>
    /// A part that dabs: it squashes into the pose quickly, holds a moment and springs back a touch past rest before it settles,
    /// <paramref name="dabs"/> times over the working float, leaning by so many degrees to one side and then the other.
    /// </summary>
    private static AnimationClip Dabs(this AnimationClip clip, string part, Pose dab, int dabs, float lean)
    {
        float Pressed(float seconds) => Dab.Evaluate(seconds / clip.Length * dabs % 1);
        float Side(float seconds) => (int)(seconds / clip.Length * dabs) % 2 == 0 ? 1 : -1;
        return clip.Follow(dab, Pressed).Follow(Pose.Turn(ToolModel.Path(part), z: lean), seconds => Side(seconds) * Pressed(seconds));
    }

    /// <summary>How far a dab has pressed: 1 fully, 0 at rest, below 0 sprung back past it.</summary>
    private static readonly Curve Dab = Curve.Eased((0, 0), (0.15f, 1), (0.3f, 0.92f), (0.55f, -0.18f), (0.75f, 0.05f), (1, 0));

    /// <summary>Adds the part that takes the picked colour. Away from a palette, as on the shelf, it has a colour of its own.</summary>
    private static ToolModel Tinted(this ToolModel tool, Vector3 pivot, Color own, Func<Model> model) =>
        tool.Tinted(Tint, pivot, own, () => model().Map(v => v with { Recolor = 1 }));

    /// <summary>Another such part, whose model marks the vertices that take the colour.</summary>
    private static ToolModel Tinted(this ToolModel tool, string part, Vector3 pivot, Color own, Func<Model> model) =>
        tool.Moving(part, pivot, model, () => Toy.NewMaterial().With("_RecolorColor", own));

    /// <summary>A fan of soft tufts.</summary>
    private static Model Fluff()
    {
        Model tuft = Shape.Lathe(0.09f, (0.03f, 0), (0.095f, 0.33f), (0.06f, 0.43f), (0, 0.44f));
        return (Model.Repeat(4, i => tuft.TurnZ((i - 1.5f) * 13).Move(0, 0, -0.02f))
            + Model.Repeat(3, i => tuft.Scale(0.93f).TurnZ((i - 1) * 16).TurnX(12))).Matte().Glow(0.25f).Move(0, 0.55f);
    }

    /// <summary>A sheet pinched at its foot, which opens in folds.</summary>
    private static Model Tissue() => Shape.Surface(20, 8, (u, v) =>
        {
            float across = 2 * u - 1;
            float height = 0.42f - 0.16f * MathF.Abs(across + 0.25f) + 0.025f * MathF.Cos(across * 9);
            return new Vector3(
                across * (0.07f + 0.15f * v) - 0.03f * v * v, 0.5f + v * height, 0.045f * MathF.Sqrt(v) * MathF.Cos(across * 8));
        }).Paint(Color.Hex(0xdfe6f5), Color.White).Matte().Glow(0.35f).TwoSided();

    private static ToolModel PaintBrush(string name, Color handle, float radius, float tuft, Color paint,
        Func<AnimationClip, AnimationClip> work) => new ToolModel(name, () => Model.Fuse(
            Grip(radius, 0.56f, handle).Stripe(0.07f, 0.1f, Cream).Stripe(0.13f, 0.16f, Cream),
            Shape.Lathe(0.012f, (radius * 0.85f, 0.52f), (tuft * 0.7f, 0.68f), (0, 0.68f)).Paint(Steel).Gloss(),
            Shape.Torus(radius * 0.85f, 0.012f, 16, 6).Paint(Steel).Gloss().Move(0, 0.55f)))
        .Tinted(Tint, new Vector3(0, 0.68f, 0), paint, () => Model.Fuse(
            Tuft(tuft).Paint(Color.Hex(0xe9c08e)).Matte(),
            Tuft(tuft).Swell(0.008f).Clip(p => 0.765f + 0.02f * MathF.Sin(p.X / tuft * 6) - p.Y).Gloss()
                .Map(v => v with { Recolor = 1 })))
        .WhileUsed(work);

    /// <summary>Hair that swells and curls to a point, like a flame.</summary>
    private static Model Tuft(float radius) =>
        Shape.Lathe(Polyline.Sample(12, t => new Vector2(radius * (1 - t) * (0.6f + 2.6f * t - 1.6f * t * t), 0.67f + 0.35f * t)), 20)
            .Warp(p => p with { X = p.X - 4.5f * radius * (p.Y - 0.67f) * (p.Y - 0.67f) });

    private static Model Swab(Color stick, float length) => Model.Fuse(
        Rod(0, 0, 0, length, 0.022f, stick).Gloss(),
        Shape.Ellipsoid(0.066f, 0.105f, 0.066f, 14).Matte().Glow(0.4f).Move(0, length + 0.04f));
}
