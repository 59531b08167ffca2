using static Tressory.Content.Joinery;

namespace Tressory.Content;

/// <summary>The make-up corner: pink paper with hearts, a round vanity mirror, flowers and perfumes.</summary>
public static class FacePlace
{
    private const float MirrorRadius = 1.12f;

    /// <summary>
    /// Low enough that the scallops round the mirror's top stay below the top edge of the squarest screen while the shelf is
    /// open and the view drops, where they peeped over the lens cut off flat.
    /// </summary>
    private static readonly Vector2 MirrorCentre = new(0f, 2.13f);
    private static readonly Vector3 LampAt = new(0.8f, 4.16f, 0.9f);

    // Its only plants are the flowers.
    private static readonly Place Place = new("face", Things, () => Model.Empty,
        high: [new("Hearts", Hearts), new("Butterflies", Butterflies), new("Lamps", Lamps, Cord: LampFlexes)],
        arranged: [Flowers(float.PositiveInfinity, 2.71f), Flowers(0.695f, 2.98f), Flowers(0.655f, 3.23f, InnerScents)]);

    public static void AddTo(SceneObject room) =>
        Bulbs.AddTo(Place.AddTo(room, Stage.FaceX), Shape.Arc(MirrorCentre, MirrorRadius, -45f, 225f, 12));

    /// <summary>
    /// How high the two shelves of perfumes hang, just clear of the rail: the lowered lens narrows towards its foot, and on a 3:4
    /// screen the lower they hang, the more of the outer perfume and bottle it leaves to be seen beside its rim.
    /// </summary>
    public const float LowShelves = 1.25f;

    private static Model Things()
    {
        Model frame = Frame(Shape.Arc(MirrorCentre, MirrorRadius, -90f, 270f, 64), 0.085f, Palette.Rose.Lighter(0.15f));
        // The scallops overlap one another and sink into the frame, and what of each lies inside those is left out.
        Model scallop = Shape.Ellipsoid(0.15f, 0.15f, 0.04f, 14).Move(0f, MirrorRadius + 0.085f);
        Model scallops = Model.Fuse(Enumerable.Range(0, 32).Select(i => scallop.TurnZ(360f * i / 32)))
            .SunkInto(frame.Move(-MirrorCentre.WithZ(0f))).Front();
        return Mouldings()
            + frame
            + scallops.Clip(p => MirrorRadius - p.XY.Length()).Paint(Palette.Cream).Move(MirrorCentre.WithZ(0f))
            + Shelf(0.66f, Palette.Cream).Move(1.45f, LowShelves)
            + Shelf(0.66f, Palette.Cream).Move(-1.45f, LowShelves)
            + Ornaments.Perfume(Palette.Violet).Scale(0.85f).Move(-1.55f, LowShelves, ShelfMiddle)
            + Ornaments.Bottle(Palette.Sun).Move(1.56f, LowShelves, ShelfMiddle);
    }

    /// <summary>
    /// The jar and the little perfume on the shelves' inner ends, nearer the lens than the bottle and the violet perfume, and so
    /// only on the narrow screens that hang the lens high enough for them to stand beside its rim. On the squarer ones the rim
    /// hid all but a sliver of each at 3:4, and a third of each at 2:3 with the shelf open, so they are left out there.
    /// </summary>
    private static Model InnerScents() =>
        Ornaments.Jar(Palette.Sky).Scale(0.85f).Move(-1.35f, LowShelves, ShelfMiddle)
        + Ornaments.Perfume(Palette.Sky).Scale(0.75f).Move(1.37f, LowShelves, ShelfMiddle);

    /// <summary>
    /// The string of hearts, tied to pegs: how high and how far apart the outer pegs stand, and how deep each of its two lengths
    /// sags, under the butterflies' frames. Only tall screens show it, and they show it whole, short of the top corner where the
    /// back button lies: strung the place's whole width, the hearts at its ends were cut by both sides of the screen.
    /// </summary>
    private const float HeartsHeight = 4.36f, HeartsWidth = 2.3f, HeartsSag = 0.26f;

    /// <summary>
    /// Where the two lengths are tied in the middle, either side of the lens's clamp and below its frames' feet: sagging from
    /// one side of the wall to the other, the string's middle and its two middle hearts passed behind the clamp.
    /// </summary>
    private static readonly Vector2 HeartsParted = new(0.3f, 4.12f);

    /// <summary>How far out of the wall the string runs, to the knobs of its pegs.</summary>
    private const float HeartsOut = 0.15f;

    private static Model Hearts()
    {
        Color[] hearts = [Palette.Rose, Palette.Cream, Palette.Tomato, Palette.Sun];
        Model Heart(int i) => Shape.Inflate(Outline.Heart(0.17f), 0.06f, 7).Paint(hearts[i % hearts.Length]).Move(0f, -0.06f);
        const float outer = HeartsWidth / 2f;
        float length = outer - HeartsParted.X;
        Model peg = Peg(Palette.Sun);
        Model half = Garland(4, HeartsSag, Heart, length, rise: HeartsHeight - HeartsParted.Y)
                .Move(HeartsParted.X + (length / 2f), HeartsParted.Y, HeartsOut)
            + peg.Move(outer, HeartsHeight, HeartsOut - 0.075f)
            + peg.Move(HeartsParted.X, HeartsParted.Y, HeartsOut - 0.075f);
        return half.BothSides();
    }

    private static Model Butterflies() =>
        Picture(Outline.Ellipse(0.15f, 0.18f), Palette.Sun, Palette.Cream, Ornaments.Butterfly(Palette.Violet).Scale(0.88f))
            .Move(-0.6f, 4.26f).BothSides();

    private static Model Lamps() => Pendant(Palette.Rose).Move(LampAt) + Pendant(Palette.Mint).Move(LampAt with { X = -LampAt.X });

    private static Model LampFlexes() => PendantFlex().Move(LampAt).BothSides();

    /// <summary>
    /// The shelf of flowers high on the right, beside the lowered lens, on screens narrower than a shape and at a height: a
    /// taller screen hangs the lens higher and shows it higher up the wall, and at one height for all the vase stood half behind
    /// the rim at 9:16. Each stands as high as the widest screen that it furnishes shows the flowers' top under its top edge
    /// while the shelf is open and the view drops, which leaves the vase clear of the rim down to the narrowest.
    /// </summary>
    /// <param name="more">What else stands where only these screens show it whole.</param>
    private static Arrangement Flowers(float narrowerThan, float height, Func<Model>? more = null) => new(narrowerThan,
        () => Shelf(0.56f, Palette.Cream).Move(-1.52f, height) + (more?.Invoke() ?? Model.Empty),
        () => Plants.Bouquet(Palette.Sky, Palette.Cream, Palette.Tomato, Palette.Violet).Scale(0.85f).Move(-1.45f, height, ShelfMiddle));
}
