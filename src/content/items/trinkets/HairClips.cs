/*
 * Builds each hair clip round the origin from coloured solids and flat drawings, and hands the
 * recipe to an Item. Clip wraps the recipe in a function that runs it and then carries the model
 * to the temple, so parts are placed without regard to the head. Placed parts count x towards the
 * left of the screen, but drawn paths run as on paper, in hundredths with y downwards, so the same
 * spot has opposite signs in the two. All gathers the finished items.
 */
using static Tressory.Content.Bits;
using static Tressory.Content.Findings;
using static Tressory.Content.Palette;

namespace Tressory.Content;

/// <summary>Small things to clip into the hair.</summary>
public static class HairClips
{
    /// <summary>
    /// BothSides binds to the decal alone: three dots become six, and the bow itself is not
    /// doubled.
    /// </summary>
    public static readonly Item BigBow = Clip("big-bow", () => Bow(0.46f, Tomato)
        + Decal(Outline.Circle(0.017f, 12).Move(0.17f, 0.08f) + Outline.Circle(0.017f, 12).Move(0.195f, 0)
        + Outline.Circle(0.017f, 12).Move(0.17f, -0.08f), Cream, 0.07f).BothSides());

    public static readonly Item Daisy = Clip("daisy", () => Blossom(0.15f, Snow, Sun, 10).Glow(0.25f));

    public static readonly Item Hibiscus = Clip("hibiscus", () =>
        Leaflet(0.22f, Leaf).TurnZ(125) + Leaflet(0.2f, Lime).TurnZ(-60) + Blossom(0.16f, Rose, Tomato).Move(0, 0, 0.03f)
        + Rod(0, 0, -0.05f, 0.07f, 0.01f, Cream).Move(0, 0, 0.1f) + Ball(0.02f, Sun, -0.055f, 0.078f, 0.11f));

    /// <summary>
    /// Wings drawn at positive x and spots placed at negative x lie on the same side. The body is
    /// added after BothSides, as it already straddles the middle.
    /// </summary>
    public static readonly Item Butterfly = Clip("butterfly", () =>
        (Plump("M0 0C2-14 16-20 18-10C19-3 10 1 0 0Z", 0.05f, Violet) + Plump("M0 0C10-1 16 4 13 11C9 16 2 10 0 0Z", 0.045f, Rose)
            + Stud(0.028f, Cream).Move(-0.115f, 0.085f, 0.025f) + Stud(0.018f, Sun).Move(-0.085f, -0.07f, 0.025f)
            + Line("M0-6Q1-13 5-15", 1.1f, Night, 0.03f)).BothSides().Gloss(0.8f)
        + Shape.Ellipsoid(0.02f, 0.08f, 0.03f, 10).Paint(Night).Move(0, 0, 0.03f));

    public static readonly Item Star = Clip("star-clip", () =>
        Slide(Sky) + Smiling(Puff(Outline.Star(0.125f, 0.07f), 0.08f, Sun).Gloss(), 0.045f).Move(0.08f, 0, 0.02f));

    public static readonly Item Hearts = Clip("heart-clip", () => Slide(Gold)
        + (Puff(Outline.Heart(0.17f), 0.08f, Rose).Move(0.08f, 0) + Puff(Outline.Heart(0.1f), 0.05f, Pink).Move(-0.07f, 0))
            .Gloss().Move(0, 0, 0.03f));

    /// <summary>
    /// The body's front reaches z = 0.02 + 0.07 = 0.09, so the line down its back needs 0.095 to
    /// show.
    /// </summary>
    public static readonly Item Ladybird = Clip("ladybird", () =>
        (Ball(0.062f, Night, y: 0.09f) + Shape.Ellipsoid(0.11f, 0.11f, 0.07f, 32).Paint(Tomato).Gloss().Move(0, 0, 0.02f)
            + Line("M0-10V10.5", 1, Night, 0.095f)
            + (Stud(0.022f, Night).Move(0.05f, 0.035f, 0.085f) + Stud(0.018f, Night).Move(0.055f, -0.04f, 0.08f)
            + Stud(0.016f, Snow).Move(0.025f, 0.125f, 0.06f)
                + Line("M2-14Q3-18 6-18", 1.1f, Night, 0)).BothSides()).TurnZ(20));

    /// <summary>
    /// Stripes are measured along y, so they are painted while the body stands upright. TurnZ(90)
    /// then lays it down and takes the stripe at 0.052 to 0.088 towards the sting, away from the
    /// eye.
    /// </summary>
    public static readonly Item Bee = Clip("bee", () =>
        Shape.Ellipsoid(0.09f, 0.13f, 0.07f, 28).Paint(Sun).Stripe(-0.018f, 0.018f, Night).Stripe(0.052f, 0.088f, Night).TurnZ(90)
            .Gloss(0.7f)
        + (Puff(Drop(0.15f).Turn(195).Move(-0.04f, 0.125f), 0.03f, Snow)
        + Puff(Drop(0.13f).Turn(160).Move(0.04f, 0.125f), 0.03f, Color.Hex(0xd9f1ff))).Glow(0.4f).Move(0, 0, -0.02f)
        + BeadEye(0.016f).Move(0.085f, 0.018f, 0.065f) + Line("M-11 2Q-9 4.5-6.5 2.5", 0.9f, Plum, 0.07f)
        + Plump("M12-2L17 0L12 2Z", 0.02f, Night));

    public static readonly Item Strawberry = Clip("strawberry", () =>
        (Plump("M0-8C12-13 15-2 9 7C6 12 2 15 0 15C-2 15-6 12-9 7C-15-2-12-13 0-8Z", 0.12f, Tomato).Gloss()
            + Line("M-6-2v1M0-1v1M6-2v1M-3 4v1M3 4v1M0 9v1", 1.4f, Cream, 0.065f)
            + Model.Repeat(5, i => Leaflet(0.085f, Leaf).TurnZ(60 * i - 120)).Move(0, 0.085f, 0.07f)).TurnZ(-15));

    /// <summary>
    /// The stalks' ends, drawn at (-7, 4) and (8, 6), land at (0.07, -0.04) and (-0.08, -0.06),
    /// inside the two balls. Move either and the other must follow with its signs turned.
    /// </summary>
    public static readonly Item Cherries = Clip("cherries", () =>
        Line("M-7 4Q-5-8 2-14Q7-6 8 6", 1.6f, Leaf.Darker(0.15f), 0) + Leaflet(0.13f, Lime).TurnZ(75).Move(-0.02f, 0.14f, 0.01f)
        + Ball(0.07f, Tomato, 0.07f, -0.07f) + Ball(0.07f, Tomato.Darker(0.08f), -0.08f, -0.09f));

    /// <summary>
    /// The arcs' radii are 0.15, 0.119, 0.088 and 0.057. Each tube is 0.036 thick against a step of
    /// 0.031, so neighbours overlap and leave no gap. The colour array needs an entry for every
    /// arc.
    /// </summary>
    public static readonly Item RainbowClip = Clip("rainbow", () =>
        Model.Repeat(4, i =>
            Shape.Tube(Polyline.Sample(14, t => new Vector3(float.CosPi(t), float.SinPi(t), 0) * (0.15f - 0.031f * i)), 0.018f, 8)
            .Paint(((Color[])[Tomato, Sun, Leaf, Blue])[i]))
        + Foam(Snow, (0.06f, -0.015f, 0.038f), (0.11f, 0, 0.05f), (0.165f, -0.015f, 0.038f)).Move(0, 0, 0.02f).BothSides());

    public static readonly Item Lightning = Clip("lightning", () =>
    {
        // One outline serves both layers: grown by 0.018 it makes the violet border, and as drawn
        // the yellow bolt in front.
        Outline bolt = Outline.Svg("M-2-16H10L3-4H11L-7 17L-2 2H-10Z");
        return Shape.Extrude(bolt.Grow(0.018f), 0.03f, 0.012f).Paint(Violet) + Puff(bolt, 0.05f, Sun).Gloss().Move(0, 0, 0.02f);
    });

    /// <summary>
    /// Vane and quill are joined before Bend so that they curve as one; the gem is added afterwards
    /// and keeps its shape.
    /// </summary>
    public static readonly Item Feather = Clip("feather", () =>
        (Shape.Inflate(Outline.Svg("M0 8C-10 0-11-8-10-14L-5-11L-9-19C-7-28-3-33 0-36C6-30 9-22 9-16L5-12L10-11C9-2 6 3 0 8Z"),
            0.04f, detail: 18).Paint(Sky, Violet)
            + Shape.Flat(Outline.SvgStroke("M0 14V-28", 1.3f), spacing: 0.03f).Paint(Cream).Move(0, 0, 0.025f)).Bend(-0.8f)
            + Gem(0.036f, Rose).Move(0, -0.09f, 0.03f));

    /// <summary>
    /// Each rib is raised before it is turned, so the seven fan out round the origin from -54 to 54
    /// degrees. The middle one stands foremost and the outermost 0.024 behind it, which keeps
    /// overlapping ribs from sharing a depth.
    /// </summary>
    public static readonly Item Shell = Clip("seashell", () =>
        Model.Repeat(7, i => Puff(Drop(0.22f).Scale(0.45f, 1).Turn(180).Move(0, 0.11f), 0.05f,
            i % 2 == 0 ? Pink : Pink.Lighter(0.45f))
            .TurnZ(18 * i - 54).Move(0, 0, -0.008f * Math.Abs(i - 3))).Gloss(0.8f) + Ball(0.042f, Snow, 0, 0.02f, 0.04f));

    public static readonly Item Bird = Clip("bluebird", () =>
        Plump("M-12-4C-13-16 2-18 4-6C8-3 13-6 18-10C19 4 10 12-1 12C-9 12-13 5-12-4Z", 0.12f, Sky)
            .PaintWhere(p => Vector2.Distance(p.XY, new(0.07f, -0.09f)) - 0.085f, Cream)
        + Plump("M-1-1C4-3 9-1 12-2C11 6 1 9-1-1Z", 0.03f, Blue).Move(0, 0, 0.06f) + Plump("M-11-9L-18-6L-11-3Z", 0.03f, Coral)
        + BeadEye(0.016f).Move(0.065f, 0.08f, 0.06f) + Line("M-3 11V15M2 11V15", 1.4f, Coral, 0));

    public static readonly Item Sweet = Clip("sweetie", () =>
    {
        // The stripes go on before the turn, which slants them by 60 degrees.
        Model swirl = Shape.Ellipsoid(0.08f, 0.085f, 0.05f, 28).Paint(Cream)
            .Stripe(-0.065f, -0.038f, Rose).Stripe(-0.014f, 0.014f, Rose).Stripe(0.038f, 0.065f, Rose).TurnZ(60);
        return (swirl + Plump("M7 0L17-8Q15-3 18 0Q15 3 17 8Z", 0.04f, Mint).BothSides()).Gloss().TurnZ(-20);
    });

    /// <summary>
    /// Initialisers run in the order they are written, so this must stay below the clips: above
    /// them it would collect nulls.
    /// </summary>
    public static Item[] All { get; } =
        [BigBow, Butterfly, Daisy, Star, Ladybird, RainbowClip, Hibiscus, Strawberry, Bee, Hearts, Bird, Cherries, Lightning,
            Shell, Feather, Sweet];

    /// <summary>Worn at the temple.</summary>
    private static Item Clip(string name, Func<Model> model) =>
        new(name, AccessoryType.HeadDecoration, () => model().Move(-0.33f, 0.38f));

    private static Model Slide(Color color) => Shape.RoundedBox(0.3f, 0.05f, 0.03f, 0.015f).Paint(color).Gloss().Move(-0.04f, 0);

    /// <summary>
    /// The face is set at depth z, which must clear the front of the body or the features sink into
    /// it.
    /// </summary>
    private static Model Smiling(Model body, float z) =>
        body + BeadEye(0.011f).Move(0.028f, 0.012f, z) + BeadEye(0.011f).Move(-0.028f, 0.012f, z)
            + Line("M-2 1.5Q0 3.5 2 1.5", 0.8f, Plum, z);
}
