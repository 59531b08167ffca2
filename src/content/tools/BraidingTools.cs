/*
 * Builds hair-tying tools as static ToolModel fields, each starting from a still body to which
 * chained calls add moving parts and their movement in use. The three braid samples go through
 * Sample, which supplies the cup, the tuft and the sway, while the others are chained directly or,
 * like LooseBands, have a body alone. Shapes are passed as functions, which ToolModel hands on for
 * baking under a path made of tool and part name, such as tools/plait-braid. The part name given
 * to Moving must match the one in the clip call that moves it.
 */
using static Tressory.Content.Bits;
using static Tressory.Content.Palette;

namespace Tressory.Content;

/// <summary>The tools that tie hair up and let it down. A braid's handle is a sample of that braid, standing in a cup.</summary>
public static class BraidingTools
{
    /// <summary>
    /// The pivot lies just under the cup's rim at y = 0.2, so a braid swings from inside its cup.
    /// Sample reads it while the fields below are being initialised, and static fields initialise
    /// in textual order, so it and the hair colours must stay above them.
    /// </summary>
    private static readonly Vector3 Root = new(0, 0.16f, 0);
    private static readonly Color Blonde = Color.Hex(0xf2b53e);
    private static readonly Color Ginger = Color.Hex(0xdc6238);
    private static readonly Color Chestnut = Color.Hex(0x8a4b34);

    public static readonly ToolModel Plait = Sample("plait", Sky, Blonde, () => Model.Fuse([
        .. Enumerable.Range(0, 8).Select(i =>
        {
            // Alternates the lobes: even i gives -1 and odd i gives 1.
            float side = i % 2 * 2 - 1;
            // Scaling comes after the sideways move, so the zigzag narrows with the lobes, from
            // 0.055 * 1.15 = 0.063 to 0.055 * 0.87 = 0.048. The lift comes last, which keeps the
            // lobes 0.07 apart.
            return Shape.Ellipsoid(0.07f, 0.125f, 0.06f, 12).Paint(Blonde.Darker(0.14f), Blonde.Lighter(0.2f)).Gloss(0.7f)
                .TurnZ(-side * 34).Move(side * 0.055f, 0, 0.01f).Scale(1.15f - 0.04f * i).Move(0, 0.24f + 0.07f * i);
        }),
        Bow(Tomato).Move(0, 0.8f, 0.07f)]));

    /// <summary>
    /// Each tie sits 0.105 above its bubble's centre, half the 0.21 step, and so midway to the
    /// next. The taper scales x alone, to 1, 0.9 and 0.8, and leaves that spacing intact. The top
    /// tie, at 0.805, covers the tuft's root at 0.78.
    /// </summary>
    public static readonly ToolModel Bubbles = Sample("bubble-braid", Sun, Ginger, () => Model.Repeat(3, i =>
        (Shape.Ellipsoid(0.055f, 0.11f, 0.055f, 10).Move(0, 0, 0.085f).AroundY(9)
            .Paint(Ginger.Darker(0.12f), Ginger.Lighter(0.2f)).Gloss(0.7f)
            + Shape.Torus(0.075f, 0.028f, 16, 8).Paint(i == 1 ? Sky : Violet).Move(0, 0.105f))
                .Scale(1 - 0.1f * i, 1, 1).Move(0, 0.28f + 0.21f * i)));

    /// <summary>
    /// The strands run half a turn apart through 800 degrees, about 2.2 turns, from y = 0.14 inside
    /// the cup to 0.64. The lower bead hides their ends and the upper one the root of the tuft.
    /// </summary>
    public static readonly ToolModel Twist = Sample("twist", Pink, Chestnut, () => Model.Fuse([
        .. Enumerable.Range(0, 2).Select(strand => Shape.Tube(
            Polyline.Sample(40, t => Quaternion.Euler(0, t * 800 + strand * 180, 0) * new Vector3(0.04f, 0.14f + 0.5f * t, 0)),
            0.05f, 8).Paint(Chestnut.Lighter(0.16f * strand)).Gloss(0.7f)),
        Shape.Sphere(0.085f).Paint(Leaf).Move(0, 0.66f).Gloss(), Shape.Sphere(0.08f).Paint(Sun).Move(0, 0.79f).Gloss()]));

    /// <summary>
    /// The locks pivot at y = 0.5, where they begin, so their roots stay put while their ends sway.
    /// They share one sine wave, which keeps them from crossing as they spread.
    /// </summary>
    public static readonly ToolModel Unbraider = new ToolModel("unbraider", () => Model.Fuse(
            Grip(0.085f, 0.42f, Violet), Emblem(Sparkle(0.07f), Cream).Move(0, 0.2f, 0.085f),
            Shape.RoundedBox(0.4f, 0.1f, 0.11f, 0.045f).Paint(Violet.Lighter(0.15f)).Gloss().Move(0, 0.44f),
            Model.Repeat(4, i => Rod((i - 1.5f) * 0.105f, 0.46f, (i - 1.5f) * 0.115f, 0.68f, 0.028f, Violet.Lighter(0.3f))
                .Move(0, 0, 0.03f)).Gloss()))
        .Moving("loose", new Vector3(0, 0.5f, 0), () => Model.Repeat(3, i => Lock(
            t => new Vector3((i - 1) * (0.1f + 0.13f * t * t) + 0.035f * MathF.Sin(t * 11), 0.5f + 0.53f * t, -0.02f),
            0.047f, Blonde.Darker(0.06f * i))))
        .WhileUsed(clip => clip.Sway("loose", 9));

    public static readonly ToolModel Bands = new ToolModel("bands", () =>
        {
            // One colour for each tie: the loop below indexes this array, so its count of 4 must
            // not exceed the length.
            Color[] colors = [Blue, Leaf, Sun, Rose];
            return Model.Fuse([
                Shape.Lathe(0.04f, (0, 0), (0.26f, 0), (0.26f, 0.07f), (0.06f, 0.1f), (0.045f, 0.82f), (0, 0.82f)).Paint(Cream),
                .. Enumerable.Range(0, 4).Select(i => Scrunchie(0.19f - 0.018f * i).Paint(colors[i]).Turn(14, 0, i % 2 * 10 - 5)
                    .Move(0, 0.17f + 0.135f * i))]);
        })
        .Moving("bow", new Vector3(0, 0.74f, 0), () => Bow(Tomato).Scale(1.25f).Move(0, 0.82f, 0.03f))
        .WhileUsed(clip => clip.Sway("bow", 14));

    /// <summary>
    /// A few hair ties left lying about, as on the book's desk: they lie flat, so that from above each shows as a ring, the
    /// middle one dropped over the edges of the other two.
    /// </summary>
    public static readonly ToolModel LooseBands = new("loose-bands", () => Model.Fuse(
        Scrunchie(0.15f).Paint(Blue).TurnX(90).Move(0.03f, 0.2f, 0.06f),
        Scrunchie(0.14f).Paint(Rose).Turn(90, 0, 8).Move(-0.05f, 0.5f, 0.13f),
        Scrunchie(0.13f).Paint(Sun).TurnX(90).Move(0.04f, 0.8f, 0.06f)));

    /// <summary>
    /// The gathered locks reach y = 0.5 and the tail starts at 0.44, an overlap that the scrunchie
    /// at 0.45 covers. Only the tail moves, about that joint. Its outer locks end at 1 - 0.03 * 9 =
    /// 0.73, the middle one at 1. Both parts spell out the same brown, so change them together.
    /// </summary>
    public static readonly ToolModel Buncher = new ToolModel("buncher", () =>
            Model.Fuse([Cup(Mint), .. Enumerable.Range(0, 5).Select(i => Lock(t =>
                new Vector3((i - 2) * 0.06f * (1 - 0.7f * t), 0.14f + 0.36f * t, 0.02f * (i % 2)), 0.05f, Color.Hex(0x9a5a3a), 6))]))
        .Moving("tail", new Vector3(0, 0.44f, 0), () => Model.Fuse([
            .. Enumerable.Range(0, 7).Select(i => Lock(
                t => new Vector3((i - 3) * (0.015f + 0.085f * t * t), 0.44f
                    + 0.56f * t - 0.03f * (i - 3) * (i - 3) * t * t * t, 0.03f * (i % 2)),
                0.062f, Color.Hex(0x9a5a3a).Lighter(0.1f * (i % 3)), 12)),
            Scrunchie(0.11f).Paint(Rose).TurnX(10).Move(0, 0.45f),
            Shape.Sphere(0.07f).Paint(Sun).Move(0.075f, 0.44f, 0.15f).Gloss(),
            Shape.Sphere(0.07f).Paint(Sky).Move(-0.065f, 0.47f, 0.15f).Gloss()]))
        .WhileUsed(clip => clip.Sway("tail", 10).Squeeze("tail"));

    /// <summary>A ribbon bow about 0.4 wide, centred on its knot.</summary>
    public static Model Bow(Color color)
    {
        Model loop = Plump("M1-2C8-13 19-15 20-5C21 3 20 12 13 10C8 9 4 5 1 2Z", 0.09f, color);
        // The loop's path stops 0.01 short of the centre line, and the knot covers the gap between
        // the two halves.
        return Model.Fuse(loop, loop.Mirror(), Shape.Ellipsoid(0.045f, 0.05f, 0.055f, 12).Paint(color.Darker(0.12f))).Gloss(0.7f);
    }

    /// <summary>
    /// The warp swells and shrinks the ring by 6 percent in twelve puckers. Twelve must stay a
    /// whole number, or the wave would break where Atan2 jumps from pi to -pi.
    /// </summary>
    private static Model Scrunchie(float radius) =>
        Shape.Torus(radius, 0.055f, 48, 8).Warp(p => p * (1 + 0.06f * MathF.Sin(12 * MathF.Atan2(p.X, p.Z)))).Matte();

    /// <summary>
    /// The profile returns to the axis at y = 0.2, so the top is closed and hair simply passes
    /// through it.
    /// </summary>
    private static Model Cup(Color color) =>
        Shape.Lathe(0.035f, (0, 0), (0.16f, 0), (0.2f, 0.2f), (0, 0.2f)).Paint(color).Stripe(0.11f, 0.145f, Cream).Gloss(0.8f);

    /// <summary>A braid that ends in a tuft and sways while in use.</summary>
    private static ToolModel Sample(string name, Color cup, Color hair, Func<Model> braid) =>
        new ToolModel(name, () => Cup(cup))
            .Moving("braid", Root, () => Model.Fuse([braid(), .. Enumerable.Range(0, 5).Select(i =>
                Lock(t => new Vector3((i - 2) * 0.05f * t, 0.78f + (0.26f - 0.03f * Math.Abs(i - 2)) * t, 0), 0.042f, hair, 6))]))
            .WhileUsed(clip => clip.Sway("braid", 9));
}
