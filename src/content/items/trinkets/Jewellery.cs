/*
 * Builds earrings that hang down from the origin and neckwear centred on it, each as a recipe
 * handed to an Item. Earring adds a gold stud at the origin and moves the whole to the ear;
 * Necklace moves its model down to the neck. Strings of beads follow Drape, whose ends lie at x =
 * -0.162 and 0.162 and whose lowest point, at t = 0.5, is the given sag below them.
 */
using static Tressory.Content.Bits;
using static Tressory.Content.Findings;
using static Tressory.Content.Palette;

namespace Tressory.Content;

/// <summary>Earrings, which hang from the origin, and things to wear round the neck.</summary>
public static class Jewellery
{
    /// <summary>
    /// The ring is lowered by its own radius so that its top meets the stud; the bead at -0.17 sits
    /// at its foot.
    /// </summary>
    public static readonly Item Hoop = Earring("hoop-earring", () =>
        Shape.Torus(0.085f, 0.014f, 40).TurnX(90).Paint(Gold).Gloss().Move(0, -0.085f) + Ball(0.026f, Coral, 0, -0.17f, 0.01f));

    public static readonly Item Pearl = Earring("pearl-earring", () =>
        Link(0.07f) + Puff(Drop(0.14f), 0.09f, Snow).Gloss().Move(0, -0.125f));

    /// <summary>
    /// The circle cut away is shifted by about 0.045, and 0.045 + 0.064 exceeds 0.08, so the cut
    /// breaks through the rim and leaves a crescent rather than a ring.
    /// </summary>
    public static readonly Item Moon = Earring("moon-earring", () => Link(0.06f)
        + (Puff(Outline.Circle(0.08f) - Outline.Circle(0.064f).Move(-0.042f, 0.016f), 0.04f, Sun)
        + Puff(Sparkle(0.04f).Move(-0.045f, 0.01f), 0.02f, Sky)).Gloss().Move(0, -0.13f));

    /// <summary>
    /// The large gem is stretched before it is moved; the other way round, its drop of 0.165 would
    /// grow to 0.198.
    /// </summary>
    public static readonly Item Jewel = Earring("jewel-earring", () =>
        Link(0.06f) + Gem(0.03f, Lilac).Move(0, -0.055f, 0.01f) + Gem(0.07f, Sky, 4).Scale(0.85f, 1.2f, 1).Move(0, -0.165f));

    /// <summary>
    /// Strands spread from x = -0.048 to 0.048, the middle one ending at -0.2 and the outer ones at
    /// -0.192, for a rounded hem.
    /// </summary>
    public static readonly Item Tassel = Earring("tassel-earring", () => Link(0.05f) + Ball(0.03f, Sun, 0, -0.06f, 0.03f)
        + Model.Repeat(5, i => Rod(0, -0.07f, 0.024f * (i - 2), -0.2f + 0.004f * Math.Abs(i - 2), 0.014f,
            i % 2 == 0 ? Rose : Rose.Lighter(0.25f))));

    public static readonly Item Melon = Earring("melon-earring", () => Link(0.05f)
        + Slab("M0 4L9 19Q0 25-9 19Z", 0.03f, Leaf) + Slab("M0 4L7.5 16.5Q0 21.5-7.5 16.5Z", 0.03f, Tomato).Move(0, 0, 0.008f)
        + Line("M0 10v1M-2.5 14.5v1M2.5 14.5v1", 1.2f, Plum, 0.03f));

    /// <summary>
    /// Beads swell from 0.024 at the ends to 0.032 at i = 7. The divisor 14 is one less than the
    /// count and must change with it.
    /// </summary>
    public static readonly Item Pearls = Necklace("pearls", () =>
        Strung(15, t => Drape(t, 0.17f), i => Ball(0.024f + 0.008f * float.SinPi(i / 14f), Snow).Glow(0.15f)));

    public static readonly Item Locket = Necklace("heart-locket", () => Strung(25, t => Drape(t, 0.17f), _ => Ball(0.012f, Gold))
        + (Puff(Outline.Heart(0.16f), 0.04f, Gold) + Puff(Outline.Heart(0.115f), 0.06f, Tomato).Move(0, 0, 0.02f)).Gloss()
            .Move(0, -0.22f, 0.02f));

    public static readonly Item Medal = Necklace("medal", () =>
    {
        // Two soft satin straps, each with a pale stripe down its middle, cross where the medal hangs from its loop.
        Model strap = Plump("M-19-1L-11-4L4 19H-5Z", 0.022f, Blue).Matte()
            + Line("M-15-2L-1 18", 1.6f, Blue.Lighter(0.45f), 0.018f);
        Model other = Plump("M19-1L11-4L-4 19H5Z", 0.022f, Tomato).Matte()
            + Line("M15-2L1 18", 1.6f, Tomato.Lighter(0.45f), 0.018f);
        Model medal = Shape.Extrude(Outline.Circle(0.085f), 0.03f, 0.012f).Paint(Gold)
            + Ring(0.068f, 0.009f, Gold.Darker(0.12f)).Move(0, 0, 0.03f)
            + Puff(Outline.Star(0.055f, 0.027f), 0.03f, Gold.Lighter(0.5f)).Move(0, 0, 0.02f)
            + Ring(0.02f, 0.008f, Gold.Darker(0.06f)).Move(0, 0.092f, 0.01f);
        // Rising depths settle what covers what: the red strap crosses over the blue, and the
        // medal hangs before both. Its loop comes to y = -0.158, over the straps' lower ends.
        return strap + other.Move(0, 0, 0.012f) + medal.Gloss().Move(0, -0.25f, 0.03f);
    });

    /// <summary>
    /// Strokes a tenth of a unit long show as dots as wide as the line.
    /// </summary>
    public static readonly Item BowTie = Necklace("bow-tie", () => Bow(0.32f, Leaf).Scale(1, 0.85f, 1).Move(0, -0.06f)
        + Line("M12 2.5h.1M13.5 7h.1M11 10h.1", 1.9f, Cream, 0.05f).BothSides());

    public static readonly Item Neckerchief = Necklace("neckerchief", () =>
        Plump("M-18-2Q0 8 18-2Q20 8 0 27Q-20 8-18-2Z", 0.07f, Tomato).Matte()
            + Line("M-10 8h.1M0 11h.1M10 8h.1M-5 15h.1M5 15h.1M0 21h.1", 2.4f, Cream, 0.04f)
        + Shape.Tube(Polyline.Sample(12, t => Drape(t, 0.05f)), 0.026f).Paint(Tomato.Darker(0.12f)).Matte().Move(0, 0.01f, 0.04f));

    /// <summary>
    /// Every other blossom stands 0.02 forward, so that neighbours overlap instead of cutting
    /// through each other.
    /// </summary>
    public static readonly Item Garland = Necklace("flower-garland", () =>
        Strung(9, t => Drape(t, 0.22f) * new Vector3(1.25f, 1, 1), i =>
            Blossom(0.064f, ((Color[])[Rose, Sun, Snow])[i % 3], Coral).TurnZ(20 * i).Move(0, 0, 0.02f * (i % 2))));

    public static Item[] All { get; } =
        [Locket, Hoop, Pearls, Moon, BowTie, Jewel, Medal, Melon, Garland, Tassel, Neckerchief, Pearl];

    private static Item Earring(string name, Func<Model> charm) =>
        new(name, AccessoryType.Earring, () => (charm() + Ball(0.022f, Gold, z: 0.02f)).Move(-0.47f, -0.14f));

    private static Item Necklace(string name, Func<Model> model) => new(name, AccessoryType.Necklace, () => model().Move(0, -0.57f));

    private static Model Link(float length) => Rod(0, 0, 0, -length, 0.007f, Gold);

    /// <summary>From one side of the neck to the other, sagging so far.</summary>
    private static Vector3 Drape(float t, float sag) => new(0.17f * float.SinPi(0.8f * (t - 0.5f)), -sag * float.SinPi(t), 0);
}
