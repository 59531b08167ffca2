using static Tressory.Content.Bits;
using static Tressory.Content.Palette;

namespace Tressory.Content;

/// <summary>The tools that wet, wash and dry.</summary>
public static class WashingTools
{
    public static readonly ToolModel Shampoo = new ToolModel("shampoo", () => Model.Fuse(
            Shape.Lathe(0.13f, (0, 0), (0.27f, 0), (0.29f, 0.42f), (0.1f, 0.66f), (0, 0.66f)).Scale(1, 1, 0.7f)
                .Paint(Rose, Pink).Gloss(),
            Shape.Cylinder(0.1f, 0.1f, 0.025f).Paint(Cream).Move(0, 0.68f),
            Emblem(Outline.Circle(0.17f), Cream).Move(0, 0.28f, 0.195f),
            Duck().Scale(0.36f, 0.36f, 0.12f).Move(0, 0.17f, 0.215f)))
        .Moving("pump", Vector3.Zero, () =>
            Model.Fuse(Rod(0, 0.7f, 0, 0.84f, 0.03f, Cream), Shape.Tube(Polyline.Spline([new Vector3(-0.06f, 0.87f, 0),
                new(0.1f, 0.87f, 0), new(0.2f, 0.83f, 0)]), t => 0.055f - 0.022f * t).Paint(Sky)).Gloss())
        .Moving("bubbles", new Vector3(-0.2f, 0.7f, 0), () =>
            SoapBubbles((-0.22f, 0.68f, 0.085f), (-0.31f, 0.58f, 0.055f), (-0.25f, 0.87f, 0.05f), (-0.33f, 0.98f, 0.032f))
                .Move(0, 0, 0.08f), () => Toy.NewSeeThrough())
        .WhileUsed(clip => clip
            .Follow(Pose.Move(ToolModel.Path("pump"), y: -PumpStroke),
                seconds => Pumping(seconds / clip.Length * PumpsALoop))
            .Follow(Pose.Scale(ToolModel.Path("bubbles"), 1.22f), seconds => Pumping(seconds / clip.Length * PumpsALoop - 0.08f))
            .Squeeze("bubbles", 0.12f, cycles: 3));

    /// <summary>The towel folds over its rack's bar here, as a soft roll round it from the back layer to the front.</summary>
    private static readonly Vector3 TowelFold = new(0, 0.79f, -0.003f);
    private const float TowelFoldRadius = 0.093f;
    private const float ClothBevel = 0.054f;

    public static readonly ToolModel Towel = new ToolModel("towel", () =>
            (Shape.Tube(Polyline.Spline([new Vector3(0.37f, 0.03f, 0), new(0.37f, 0.62f, 0), new(0.355f, 0.75f, 0),
                new(0.31f, 0.79f, 0), new(0, 0.79f, 0)]), 0.028f)
                + Shape.Ellipsoid(0.08f, 0.04f, 0.12f, 14).Move(0.37f, 0.03f)).BothSides().Paint(Wood).Gloss(0.6f))
        .Moving("cloth", new Vector3(0, 0.8f, 0), () =>
            Model.Fuse(
                Cloth(0.72f).Paint(Sun.Darker(0.15f)).Move(-0.025f, 0, -0.04f),
                Cloth(0.62f).Paint(Sun).Stripe(0.29f, 0.34f, Cream).Stripe(0.37f, 0.395f, Coral).Move(0, 0, 0.035f),
                Model.Repeat(7, i => Shape.Sphere(0.03f, 8).Paint(Coral).Move((i - 3) * 0.082f, 0.2f, 0.06f)),
                Emblem(Flower(0.1f), Cream).Move(0, 0.6f, 0.09f), Stud(0.035f, Coral).Move(0, 0.6f, 0.105f),
                Shape.Cylinder(TowelFoldRadius, 0.58f, ClothBevel, 16).TurnZ(90).Paint(Sun).Matte().Move(TowelFold)))
        .WhileUsed(clip => clip.Sway("cloth", 5));

    /// <summary>The middle of the dryer's mouth, in its body's space: the end of its sun nozzle.</summary>
    public static readonly Vector3 DryerMouth = new Vector3(0.37f, 0.74f, 0) * ToolModel.Height;

    public static readonly ToolModel Dryer = new ToolModel("dryer", () => Model.Fuse(
            Grip(0.09f, 0.62f, Violet.Darker(0.12f)).TurnZ(-7).Move(-0.2f, 0),
            Shape.Lathe(0.16f, (0, -0.25f), (0.23f, -0.22f), (0.23f, 0.1f), (0.135f, 0.42f), (0, 0.42f))
                .Paint(Violet.Lighter(0.1f)).Gloss()
                .TurnZ(-90).Move(-0.14f, 0.74f),
            Shape.Lathe(0.025f, (0.13f, 0), (0.175f, 0.15f), (0.14f, 0.15f), (0, 0.1f)).Paint(Sun).Gloss()
                .TurnZ(-90).Move(0.22f, 0.74f),
            Shape.Cylinder(0.14f, 0.06f, 0.025f).TurnX(90).Paint(Cream).Move(-0.16f, 0.74f, 0.21f),
            Stud(0.04f, Tomato).Move(-0.155f, 0.38f, 0.09f), Stud(0.04f, Sky).Move(-0.168f, 0.27f, 0.095f)))
        .Moving("fan", new Vector3(-0.16f, 0.74f, 0), () =>
            Model.Fuse(Emblem(Drop(0.11f).Turn(205).Move(0.01f, 0.065f), Sky).AroundZ(5), Stud(0.03f, Sun)).Move(-0.16f, 0.74f, 0.245f))
        .WhileUsed(clip => clip.Follow(ToolModel.Path("fan"), Channel.RotationZ, seconds => 1080 * seconds / clip.Length));

    /// <summary>Hangs upside down: its rose is at y = 0 and its hose goes on from y = 1.</summary>
    public static readonly ToolModel ShowerHead = new("shower-head", () =>
    {
        Model bell = Shape.Lathe(0.12f, (0.4f, 0.06f), (0.38f, 0.26f), (0.1f, 0.46f), (0.085f, 0.6f))
            .Paint(Sky, Sky.Lighter(0.2f)).Gloss()
            + Shape.Cylinder(0.43f, 0.1f, 0.045f).Paint(Cream).Gloss().Move(0, 0.05f);
        Model holes = Shape.Sphere(0.03f, 8).Paint(Blue).Move(0, 0, 0.3f).AroundY(12)
            + Shape.Sphere(0.03f, 8).Paint(Blue).Move(0, 0, 0.14f).AroundY(6);
        return Model.Fuse(
            (bell + holes).Move(0, -0.5f).TurnX(-24).Move(0, 0.55f),
            Grip(0.11f, 0.42f, Sun).Move(0, 0.52f), Emblem(Drop(0.17f), Blue).Move(0, 0.72f, 0.115f),
            Shape.Cylinder(0.085f, 0.1f, 0.02f).Paint(Steel).Gloss().Move(0, 0.96f));
    });

    /// <summary>How far the shampoo's pump goes down at each press, most of its stem.</summary>
    private const float PumpStroke = 0.03f;
    private const float PumpsALoop = 2;

    /// <summary>One press of a pump, from 0 (up) to 1 (down): a quick push, then a springy return that overshoots.</summary>
    private static float Pumping(float presses)
    {
        float phase = presses - MathF.Floor(presses);
        const float Push = 0.2f, Return = 0.45f;
        if (phase < Push)
            return phase / Push * (phase / Push);
        float back = (phase - Push) / Return;
        return back >= 1 ? 0 : (1 - back) * MathF.Cos(back * MathF.PI * 1.5f);
    }

    /// <summary>
    /// Soap bubbles, each ball given as (x, y, radius), to be drawn see-through: a clear film that shows what lies behind it
    /// through its middle and thickens towards its rim into a bright, lilac-tinged edge, with a glint at its upper left.
    /// </summary>
    private static Model SoapBubbles(params (float X, float Y, float Radius)[] balls) =>
        Model.Merge(balls.Select(ball =>
            (Shape.Sphere(ball.Radius, 14).Map(v => v with { Color = Film(MathF.Max(v.Normal.Z, 0)) })
                + Shape.Ellipsoid(0.24f * ball.Radius, 0.15f * ball.Radius, 0.05f * ball.Radius, 8).TurnZ(-40)
                    .Paint(Color.White.WithAlpha(0.95f)).Move(0.4f * ball.Radius, 0.42f * ball.Radius, 0.8f * ball.Radius))
            .Move(ball.X, ball.Y))).Gloss().Glow(0.6f);

    /// <summary>A soap film seen at a slant, from its rim (0) to facing the eye (1).</summary>
    private static Color Film(float facing) =>
        Color.Lerp(Color.Hex(0xfbf6ff), Color.Hex(0xe4f6ff), facing).WithAlpha(float.Lerp(0.95f, 0.1f, MathF.Pow(facing, 0.6f)));

    /// <summary>A rubber duck about 0.65 high, looking to the left of the screen.</summary>
    public static Model Duck() =>
        (Plump("M-30-24C-22-34-4-32 10-30C20-30 28-36 34-42C42-20 32 0 2 0C-24 0-36-12-30-24Z", 0.42f, Sun)
            + Shape.Sphere(0.18f).Paint(Sun).Move(0.14f, 0.45f)
            + Shape.Ellipsoid(0.11f, 0.04f, 0.09f, 12).Paint(Coral).Move(0.32f, 0.42f)
            + Plump("M-6-22C4-26 14-24 22-27C22-12 10-6 0-10C-6-12-9-18-6-22Z", 0.08f, Sun.Darker(0.1f)).Move(0, 0, 0.19f)
            + Stud(0.03f, Plum).Move(0.19f, 0.5f, 0.16f)).Gloss(0.9f);

    /// <summary>One side of a towel that hangs over the rail.</summary>
    /// <summary>One layer of the towel, so long, whose rounded top hides in the fold.</summary>
    private static Model Cloth(float length) =>
        Shape.RoundedBox(0.58f, length, 0.11f, ClothBevel).Move(0, TowelFold.Y + ClothBevel - length / 2).Matte();
}
