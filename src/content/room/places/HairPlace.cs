using static Tressory.Content.Joinery;

namespace Tressory.Content;

/// <summary>Where hair is cut: mint stripes, the arched mirror with its bulbs, the clock and the radio.</summary>
public static class HairPlace
{
    private const float MirrorRadius = 1.06f;

    /// <summary>
    /// Where the mirror's arch springs from its sides: low enough that its crown of bulbs stays below the top edge of the
    /// squarest screen while the shelf is open and the view drops, as it is when a customer first sits down.
    /// </summary>
    private const float MirrorSpring = 2.32f;

    /// <summary>
    /// The bunting's ends, tied to pegs just under the cornice, how far apart they stand, and its sag: the tallest screens show
    /// it whole. It hangs over the posters alone, short of the top corner where the back button lies: strung the place's whole
    /// width, its end pennants ran in under the button.
    /// </summary>
    private const float GarlandHeight = 5.12f, GarlandWidth = 1.9f, GarlandSag = 0.12f;

    /// <summary>
    /// Where a screen too short to show the bunting under the cornice, but tall enough for it over the posters, hangs it instead,
    /// and how shallow it sags there, to keep its pennants clear of the middle poster: 9:16 screens showed plain wall from the
    /// posters up.
    /// </summary>
    private const float LowGarlandHeight = 4.4f, LowGarlandSag = 0.05f;

    /// <summary>
    /// The shapes of screen, width over height, narrower than which the view shows the bunting whole over the posters, and
    /// under the cornice, with the shelf open and the view at its lowest.
    /// </summary>
    private const float LowGarlandBelow = 0.565f, GarlandBelow = 0.4925f;

    /// <summary>
    /// The posters over the mirror: the middle one's centre, how much higher it hangs than the two beside it, how far apart
    /// they hang and their size. Hung low and small enough that a 10:16 screen shows them whole with the shelf open, just
    /// clear of the crown of bulbs, so that the wall over the mirror is not bare from there up.
    /// </summary>
    private const float PosterHeight = 3.79f, PosterRise = 0.05f, PosterSpacing = 0.72f, PosterScale = 0.78f;

    /// <summary>How far out of the wall the bunting's cord runs, to the knobs of its pegs.</summary>
    private const float GarlandOut = 0.08f;

    private static readonly Vector3 ClockAt = new(-1.4f, 3.02f, 0.05f);
    private static readonly Vector3 RadioAt = new(-1.385f, 1.62f, ShelfMiddle);
    private static readonly Place Place = new(
        "hair", Things, Greenery, () => WallClock.Body().Move(ClockAt) + RadioSet.Body().Move(RadioAt),
        high: [new("Posters", Posters)],
        arranged:
        [
            new(float.PositiveInfinity), new(LowGarlandBelow, () => Bunting(LowGarlandHeight, LowGarlandSag)),
            new(GarlandBelow, () => Bunting(GarlandHeight, GarlandSag)),
        ]);

    public static void AddTo(SceneObject room)
    {
        SceneObject place = Place.AddTo(room, Stage.HairX);
        Vector2[] sides =
        [
            new(MirrorRadius, MirrorSpring - 0.84f), new(MirrorRadius, MirrorSpring - 0.42f),
            new(-MirrorRadius, MirrorSpring - 0.42f), new(-MirrorRadius, MirrorSpring - 0.84f),
        ];
        Bulbs.AddTo(place, [.. Shape.Arc(new(0f, MirrorSpring), MirrorRadius, 0f, 180f, 8), .. sides]);
        WallClock.AddTo(place, ClockAt);
        RadioSet.AddTo(place, RadioAt);
    }

    private static Model Things()
    {
        return Mouldings(gap: 2f * MirrorRadius + 0.06f)
            + Frame(Arch(MirrorRadius, -0.5f, MirrorSpring), 0.085f, Palette.Sun)
            + Shelf(0.62f).Move(RadioAt.X - 0.06f, RadioAt.Y)
            + Shelf(0.62f).Move(1.47f, 2.05f)
            + Shelf(0.62f).Move(1.47f, 1.45f)
            + Ornaments.Bottle(Palette.Coral).Move(1.55f, 1.45f, ShelfMiddle)
            + Ornaments.Bottle(Palette.Violet, 0.22f).Move(1.37f, 1.45f, ShelfMiddle);
    }

    private static Model Posters() =>
        Poster(Palette.Pink, Color.Hex(0x8d5a3c), Palette.Violet, 9).Scale(PosterScale).Move(PosterSpacing, PosterHeight - PosterRise)
        + Poster(Palette.Sun.Lighter(0.5f), Color.Hex(0xf6c9a6), Palette.Tomato, 5).Scale(PosterScale).Move(0f, PosterHeight)
        + Poster(Palette.Sky.Lighter(0.4f), Color.Hex(0xd29a66), Palette.Leaf, 7).Scale(PosterScale).Move(-PosterSpacing, PosterHeight - PosterRise);

    private static Model Bunting(float height, float sag)
    {
        Color[] flags = [Palette.Tomato, Palette.Sun, Palette.Cream, Palette.Blue, Palette.Pink];
        Model pegs = Peg(Palette.Sun).Move(GarlandWidth / 2f, height, GarlandOut - 0.075f).BothSides();
        return Garland(7, sag, i => Pennant(flags[i % flags.Length]), GarlandWidth).Move(0f, height, GarlandOut) + pegs;
    }

    private static Model Poster(Color paper, Color skin, Color hair, int curls) =>
        Picture(Outline.RoundedRect(0.52f, 0.6f, 0.06f), Palette.Cream, paper,
            Ornaments.Portrait(skin, hair, curls).Scale(1.45f).Move(0f, -0.03f));

    private static Model Greenery() => Plants.Aloe(Palette.Coral).Scale(0.95f).Move(1.42f, 2.05f, ShelfMiddle);
}
