using static Tressory.Content.Palette;

namespace Tressory.Content;

/// <summary>The three things on the photo studio's table.</summary>
public static class PhotoProps
{
    internal static readonly Vector3 LensAt = new(0f, 0.47f, 0.18f);

    public static readonly Vector3 FlashAt = new(0.33f, 0.88f, 0.14f);

    public static readonly ToolModel Camera = new ToolModel("camera", CameraBody)
        .Moving("lens", LensAt, Lens)
        .Moving("button", Vector3.Zero, () => Shape.Cylinder(0.085f, 0.16f, 0.04f).Paint(Tomato).Gloss().Move(-0.33f, 0.83f, 0.03f))
        .Moving("print", Vector3.Zero, PrintComingOut);

    public static readonly ToolModel Calendar = new ToolModel("calendar", CalendarStand)
        .Moving("card", new Vector3(0f, 0.8f, 0.1f), () =>
            Card(Sky.Lighter(0.35f), Leaf, Shape.Flat(Outline.Circle(0.085f)).Paint(Sun), 0.1f) + PageBack(0.1f));

    public static readonly ToolModel Mask = new ToolModel("pose-mask", () =>
            Shape.Lathe(0.05f, (0f, 0f), (0.2f, 0f), (0.17f, 0.09f), (0f, 0.11f)).Paint(Violet).Gloss(0.7f)
            + Shape.Tube(Polyline.Sample(48, t =>
                new Vector3(0.06f * float.CosPi(7f * t), 0.08f + 0.26f * t, 0.06f * float.SinPi(7f * t))), 0.016f, 6)
                .Paint(Steel).Gloss())
        .Moving("face", new Vector3(0f, 0.25f, 0f), WinkingFace);

    internal static Model CameraBody()
    {
        Color[] rainbow = [Tomato, Coral, Sun, Leaf, Blue];
        return Shape.RoundedBox(1.1f, 0.8f, 0.38f, 0.15f, 5).Paint(Sky).Stripe(-1f, -0.17f, Cream).Gloss(0.6f).Move(0f, 0.4f)
            + Model.Repeat(rainbow.Length, i => Shape.Quad(0.05f, 0.2f).Paint(rainbow[i]).Glow(0.5f).Move(0.05f * (2 - i), 0.19f, 0.193f))
            + Shape.RoundedBox(0.34f, 0.24f, 0.26f, 0.07f).Paint(Cream).Move(FlashAt with { Y = 0.85f, Z = 0.02f })
            + Shape.RoundedBox(0.23f, 0.12f, 0.05f, 0.024f).Paint(Sun.Lighter(0.3f)).Glow(0.7f).Move(FlashAt)
            + Bits.Stud(0.05f, Sun).Move(-0.38f, 0.62f, 0.18f)
            + Bits.Ring(0.26f, 0.045f, Cream).Move(LensAt)
            + LensWell();
    }

    /// <summary>
    /// The shaded floor of the hole that the lens sits in. The bezel meets the lens only at its middle, and the body's top
    /// curves away behind it, so without a floor a sliver of the body's blue showed round the lens, and a ring of it while
    /// the lens shrinks at the shutter. Its rim lies inside the bezel's tube, so nothing else of it is seen.
    /// </summary>
    private static Model LensWell() =>
        Shape.Flat(Outline.Circle(0.24f)).Paint(Violet.Darker(0.45f)).Move(LensAt with { Z = 0.192f });

    /// <summary>
    /// The little print that the camera pushes out, still developing: the customer shows only as a soft head and shoulders
    /// against a misty sky, and a heart waits on the margin.
    /// </summary>
    private static Model PrintComingOut()
    {
        const float Coat = 0.003f;
        Outline window = Outline.RoundedRect(0.4f, 0.4f, 0.03f).Move(0f, 0.47f);
        Model picture = Shape.Flat(window).Paint(Violet.Lighter(0.45f), Sky.Lighter(0.55f))
            + Shape.Flat(Outline.Circle(0.115f).Move(0f, 0.53f) & window).Paint(Coral.Lighter(0.2f)).Move(0f, 0f, Coat)
            + Shape.Flat(Outline.Ellipse(0.15f, 0.1f).Move(0f, 0.3f) & window).Paint(Rose.Lighter(0.35f)).Move(0f, 0f, Coat)
            + Shape.Flat(Outline.Circle(0.075f).Move(0f, 0.47f)).Paint(Coral.Lighter(0.6f)).Move(0f, 0f, 2f * Coat)
            + Model.Repeat(2, i => Shape.Flat(Outline.Circle(0.013f)).Paint(Plum.Lighter(0.3f))
                .Move(0.03f * (2 * i - 1), 0.48f, 3f * Coat));
        return (Shape.RoundedBox(0.5f, 0.6f, 0.02f, 0.01f, 1).Paint(Cream).Move(0f, 0.43f, -0.06f)
            + picture.Move(0f, 0f, -0.048f)
            + Shape.Flat(Outline.Heart(0.045f)).Paint(Rose).Move(0f, 0.195f, -0.048f)).Glow(0.6f);
    }

    internal static Model Lens() => (Shape.Cylinder(0.215f, 0.2f, 0.04f).TurnX(90f).Paint(Violet).Gloss(0.6f).Move(0f, 0f, 0.04f)
        + Shape.Ellipsoid(0.155f, 0.155f, 0.06f).Paint(Blue, Plum).Gloss().Move(0f, 0f, 0.135f)
        + Shape.Sphere(0.034f, 10).Glow().Move(0.06f, 0.06f, 0.18f)
        + Shape.Sphere(0.016f, 8).Glow().Move(-0.06f, -0.06f, 0.18f)).Move(LensAt);

    private static Model CalendarStand() =>
        Shape.RoundedBox(0.84f, 0.84f, 0.1f, 0.048f).Paint(Coral).Gloss(0.5f).Move(0f, 0.42f)
        + Card(Violet, Plum.Lighter(0.2f), Shape.Flat(Outline.Star(0.095f, 0.048f)).Paint(Cream), 0.06f)
        + Model.Repeat(3, i => Shape.Torus(0.075f, 0.02f, 16, 6).TurnZ(90f).Paint(Steel).Gloss().Move(0.22f * (i - 1), 0.82f, 0.05f));

    private static Model Card(Color sky, Color hills, Model inTheSky, float z)
    {
        Outline view = Outline.RoundedRect(0.6f, 0.54f, 0.05f).Move(0f, 0.41f);
        Outline far = Outline.Circle(0.34f).Move(-0.2f, 0.06f) & view, near = Outline.Circle(0.4f).Move(0.2f, -0.07f) & view;
        Model picture = Shape.Flat(view).Paint(sky) + inTheSky.Move(0.13f, 0.54f, 0.003f)
            + Shape.Flat(far).Paint(hills.Lighter(0.35f)).Move(0f, 0f, 0.003f) + Shape.Flat(near).Paint(hills).Move(0f, 0f, 0.006f);
        return (Shape.Extrude(Outline.RoundedRect(0.72f, 0.72f, 0.06f), 0.02f, 0.008f, 1).Paint(Cream).Move(0f, 0.44f)
            + picture.Move(0f, 0f, 0.012f))
            .Glow(0.6f).Move(0f, 0f, z);
    }

    /// <summary>
    /// The back of the top page, seen while it flips over the rings to show a new backdrop. It is drawn as it is seen then,
    /// upside down on the page: its light is towards the page's lower left, its shade by the rings.
    /// </summary>
    private static Model PageBack(float z)
    {
        const float Behind = 0.012f, Coat = 0.003f;
        Outline panel = Outline.RoundedRect(0.6f, 0.54f, 0.05f).Move(0f, 0.41f);
        Outline shade = Outline.Circle(0.5f).Move(-0.16f, 0.86f) & panel;
        Outline light = Outline.Ellipse(0.16f, 0.07f).Move(0.13f, 0.22f) & panel;
        Model back = Shape.Flat(panel).Paint(Pink)
            + Shape.Flat(shade).Paint(Pink.Darker(0.12f)).Move(0f, 0f, Coat)
            + Shape.Flat(light).Paint(Pink.Lighter(0.55f)).Move(0f, 0f, 2f * Coat)
            + Shape.Flat(Outline.Heart(0.17f)).Paint(Rose).TurnZ(180f).Move(0f, 0.42f, 2f * Coat);
        return back.Scale(1f, 1f, -1f).Glow(0.6f).Move(0f, 0f, z - Behind);
    }

    private static Model WinkingFace()
    {
        const float Radius = 0.35f, Depth = 0.15f;
        return (Shape.Ellipsoid(Radius, Radius, Depth, 32).Paint(Sun).Gloss(0.6f)
            + Drawn(Outline.Ellipse(0.042f, 0.06f).Move(0.115f, 0.075f), Plum)
            + Drawn(Outline.Circle(0.016f).Move(0.127f, 0.098f), Cream, 2)
            + Drawn(Outline.SvgStroke("M16-12L7-7L17-4", 3.4f), Plum)
            + Drawn(Outline.Svg("M-16 5Q0 8 16 5Q14 23 0 23Q-14 23-16 5Z"), Plum)
            + Drawn(Outline.Ellipse(0.07f, 0.045f).Move(0f, -0.18f), Rose, 2)
            + Drawn(Outline.Circle(0.045f).Move(0.235f, -0.03f), Coral).BothSides()).Move(0f, 0.66f);

        static Model Drawn(Outline shape, Color color, int coat = 1) => Shape.Flat(shape, 0.04f).Paint(color)
            .Warp(p => p + Vector3.UnitZ * (0.006f * coat + Depth * MathF.Sqrt(1f - p.XY.LengthSquared() / (Radius * Radius))));
    }
}
