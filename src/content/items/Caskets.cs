using static Tressory.Content.Bits;
using static Tressory.Content.Findings;
using static Tressory.Content.Palette;

namespace Tressory.Content;

/// <summary>The boxes and piles that items come out of. A box's lid is hinged at the back.</summary>
public static class Caskets
{
    public const string Lid = "lid";

    public static readonly ToolModel HatBox = Round("hat-box", Sky, Cream, () =>
        Emblem(Outline.Svg("M-17 3Q-13 0-9 1C-10-12 10-12 9 1Q13 0 17 3Q15 8 0 8Q-15 8-17 3Z"), Cream));

    public static readonly ToolModel DressUpBox = Chest("dress-up-box", Tomato, Gold, () =>
        Emblem(Outline.Svg("M-11 7L-14-8L-6-2L0-11L6-2L14-8L11 7Z"), Cream));

    public static readonly ToolModel GlassesCase = Case("glasses-case", Leaf, Mint, () =>
        (Ring(0.065f, 0.016f, Cream).Move(0.095f, 0) + Rod(0, 0.015f, 0.03f, 0.015f, 0.014f, Cream)).BothSides());

    public static readonly ToolModel ClipTin = Round("clip-tin", Rose, Pink, () => Bow(0.3f, Sun));

    public static readonly ToolModel TieCase = Case("tie-case", Sun, Coral, () =>
        Ball(0.06f, Tomato, 0.06f) + Ball(0.06f, Sky, -0.06f));

    public static readonly ToolModel JewelChest = Chest("jewel-chest", Violet, Gold, () => Gem(0.1f, Sky));

    /// <summary>A shut eye with four lashes.</summary>
    private const string ShutEye = "M-13-4Q0 7 13-4M-9 0L-13 6M-3 2L-4 9M3 2L4 9M9 0L13 6";

    /// <summary>Its lid is lined with a pad on which the same eye is sewn large, where the lashes lie until they are taken.</summary>
    public static readonly ToolModel LashCase = Case("lash-case", Lilac, Pink, () => Emblem(Outline.SvgStroke(ShutEye, 2.6f), Plum),
        inLid: () => Emblem(Outline.SvgStroke(ShutEye, 2.2f), Pink.Darker(0.06f)).Scale(1.6f, 1.6f, 0.6f));

    public static readonly ToolModel WarmPile = Pile("warm-pile", Tomato, Sun, Rose);

    public static readonly ToolModel CoolPile = Pile("cool-pile", Blue, Mint, Violet);

    private static ToolModel Round(string name, Color color, Color stripes, Func<Model> badge) =>
        new ToolModel(name, () =>
                Shape.Lathe(0.03f, (0, 0), (0.38f, 0), (0.39f, 0.34f), (0.35f, 0.34f), (0.34f, 0.2f), (0, 0.2f)).Paint(color)
                    .Stripe(0.03f, 0.07f, stripes).Stripe(0.27f, 0.31f, stripes).Scale(1, 1, 0.7f).Gloss(0.6f)
                + badge().Move(0, 0.17f, 0.28f))
            .Moving(Lid, new Vector3(0, 0.33f, -0.28f), () =>
                Model.Fuse(
                        Shape.Cylinder(0.41f, 0.09f, 0.03f).Paint(color.Darker(0.08f)).Move(0, 0.36f),
                        Padding(Outline.Circle(0.33f), stripes.Lighter(0.3f), 0.315f, plump: 0.07f, facingUp: false))
                    .Scale(1, 1, 0.7f));

    private static ToolModel Chest(string name, Color color, Color fittings, Func<Model> badge) =>
        new ToolModel(name, () =>
                Shape.RoundedBox(0.78f, 0.33f, 0.5f, 0.05f).Paint(color).Gloss(0.7f).Move(0, 0.175f)
                    + Lining(0.68f, color.Darker(0.45f), 0.335f)
                + Shape.RoundedBox(0.08f, 0.345f, 0.52f, 0.03f).Paint(fittings).Gloss().Move(0.29f, 0.172f).BothSides()
                + badge().Move(0, 0.18f, 0.255f))
            .Moving(Lid, new Vector3(0, 0.34f, -0.25f), () => Model.Fuse(
                Shape.RoundedBox(0.8f, 0.14f, 0.52f, 0.065f).Paint(color).Gloss(0.7f).Move(0, 0.41f),
                Cushion(0.68f, color.Darker(0.3f), 0.338f),
                Ball(0.04f, fittings, 0, 0.39f, 0.27f)));

    /// <param name="inLid">Anything sewn on the pad in its lid, drawn facing out of it.</param>
    private static ToolModel Case(string name, Color color, Color lining, Func<Model> badge, Func<Model>? inLid = null) =>
        new ToolModel(name, () =>
                Model.Fuse(
                    Shape.RoundedBox(0.82f, 0.3f, 0.5f, 0.13f).Paint(color).Gloss().Move(0, 0.15f),
                    Cushion(0.62f, lining.Lighter(0.3f), 0.3f, plump: 0.05f, facingUp: true))
                + badge().Move(0, 0.15f, 0.255f))
            .Moving(Lid, new Vector3(0, 0.29f, -0.24f), () => Model.Fuse(
                Shape.Extrude(Outline.RoundedRect(0.82f, 0.5f, 0.18f), 0.1f, 0.045f).TurnX(90).Paint(color).Gloss().Move(0, 0.33f),
                Cushion(0.68f, lining.Lighter(0.45f), 0.28f)
                    // Sunk a little into the top of the pad, which swells 0.08 out of the lid.
                    + (inLid?.Invoke().Matte().TurnX(90).Move(0, 0.28f - 0.075f) ?? Model.Empty)));

    private static Model Lining(float width, Color color, float y) =>
        Shape.Extrude(Outline.RoundedRect(width, 0.38f, 0.12f), 0.02f, 0.008f, steps: 1).TurnX(90).Paint(color).Matte().Glow(0.3f)
            .Move(0, y);

    /// <summary>
    /// A padded lining for the inside of a lid, which shows behind whatever the box holds out and stays when it is taken, or
    /// for the floor of a case: plump in the middle and piped round its edge. Its back half lies in the lid or the case, which
    /// hides it when they are fused.
    /// </summary>
    private static Model Cushion(float width, Color color, float y, float plump = 0.08f, bool facingUp = false) =>
        Padding(Outline.RoundedRect(width - 0.03f, 0.35f, 0.11f), color, y, plump, facingUp);

    /// <summary>A cushion of any outline, lying level at a height and facing up or down.</summary>
    private static Model Padding(Outline pad, Color color, float y, float plump, bool facingUp) =>
        (Shape.Inflate(pad, plump, detail: 10).Paint(color.Darker(0.1f), color.Lighter(0.12f)).Matte()
            + Shape.Flat(pad.Grow(0.014f) - pad.Grow(0.002f)).Paint(color.Darker(0.16f)).Matte().Move(0, 0, 0.011f))
        .TurnX(facingUp ? -90 : 90).Move(0, y);

    /// <summary>
    /// Folded clothes, one on another. Across the front of each runs the soft groove between the layers of its fold: a band of
    /// its own colour in shade, under a lit lip, where a thin dark line read as a scratch.
    /// </summary>
    private static ToolModel Pile(string name, params Color[] colors) => new(name, () => Model.Repeat(colors.Length, i =>
    {
        float creaseStart = -0.43f + 0.03f * i;
        Model folded = Shape.RoundedBox(1 - 0.06f * i, 0.135f, 0.55f, 0.062f).Paint(colors[i]).Matte()
            + Rod(creaseStart, 0, 0.1f, 0, 0.013f, colors[i].Darker(0.14f)).Matte().Move(0, -0.004f, 0.266f)
            + Rod(creaseStart, 0, 0.1f, 0, 0.006f, colors[i].Lighter(0.22f)).Matte().Move(0, 0.013f, 0.272f)
            + Stud(0.025f, Cream).Move(0.3f, 0, 0.275f);
        return (i % 2 == 0 ? folded : folded.Mirror()).TurnZ(i % 2 * 2.5f - 1).Move(0.025f * (i % 2), 0.068f + 0.122f * i);
    }));
}
