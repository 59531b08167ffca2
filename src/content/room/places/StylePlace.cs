using static Tressory.Content.Joinery;

namespace Tressory.Content;

/// <summary>The boutique: sunny dots, a changing room under a striped awning, hats and a dress.</summary>
public static class StylePlace
{
    private const float AwningHeight = 3.3f;
    private const int AwningStripes = 9;
    private const float StripeBow = 0.17f; // the radius its stripes bow out with, a little over half their width

    /// <summary>The long oval mirror in the changing room, whose glass is painted on the wall: its middle, and half its width and height.</summary>
    private static readonly Vector2 MirrorMiddle = new(0f, 2.05f), MirrorHalf = new(0.655f, 1.3f);

    /// <summary>Low enough for a 9:16 screen to show the shelf whole, with its hat boxes and plant, and clear of the awning.</summary>
    private const float TopShelfHeight = 3.9f;

    private static readonly Vector3 LampAt = new(0.8f, 4.16f, 0.9f);

    private static readonly Place Place = new("style", Things, Greenery,
        high:
        [
            new("Top shelf", TopShelf, () => Plants.Aloe(Palette.Sky).Scale(0.6f).Move(-0.48f, TopShelfHeight, ShelfMiddle)),
            new("Lamps", () => Pendant(Palette.Tomato).Move(LampAt).BothSides(), Cord: () => PendantFlex().Move(LampAt).BothSides()),
        ]);

    public static void AddTo(SceneObject room) => Place.AddTo(room, Stage.StyleX);

    private static Model Things()
    {
        Model curtain = Curtain(0.85f, 3.3f, 5, Palette.Mint, tie: 0.62f).Move(0.68f, AwningHeight) + Sash().Move(0.92f, 1.17f);
        return Mouldings(gap: 2.2f) + curtain.BothSides()
            + Frame(Shape.Arc(Vector2.Zero, 1f, -90f, 270f, 64).Select(p => MirrorMiddle + p * MirrorHalf), 0.045f, Palette.Sun)
            + Model.Repeat(AwningStripes, AwningStripe).Move(0f, AwningHeight)
            + (Shape.Sphere(0.028f, 10).Paint(Palette.Tomato).Move(0f, 0.02f, 0.08f) + Ornaments.Dress(Palette.Blue)).Scale(1.1f)
                .Move(1.42f, 2.75f)
            + Shelf(0.6f).Move(1.46f, 1.35f) + HatBoxes().Move(1.41f, 1.35f, ShelfMiddle)
            + Ornaments.SunHat(Palette.Cream, Palette.Rose).Move(-1.42f, 3f)
            + Ornaments.SunHat(Palette.Violet, Palette.Sun).Scale(0.85f).Mirror().Move(-1.43f, 2.45f)
            + Shelf(0.6f).Move(-1.46f, 1.45f);
    }

    private static Model TopShelf() => Shelf(1.5f).Move(0f, TopShelfHeight)
        + Ornaments.HatBox(0.19f, 0.2f, Palette.Rose).Move(0.45f, TopShelfHeight, ShelfMiddle)
        + Ornaments.HatBox(0.2f, 0.3f, Palette.Violet).Move(-0.02f, TopShelfHeight, ShelfMiddle);

    private static Model HatBoxes() =>
        Ornaments.HatBox(0.19f, 0.2f, Palette.Rose) + Ornaments.HatBox(0.14f, 0.17f, Palette.Sky).Move(0.01f, 0.21f);

    /// <summary>
    /// The band that holds a curtain back, at the curtain's middle: it bows out over the gathered folds and wraps round the
    /// outer edge to the back, so that the strip of curtain seen past a customer shows cloth tied round it, not a rod; a knot
    /// and a tassel hang from it there.
    /// </summary>
    private static Model Sash()
    {
        Vector3[] path = Polyline.Spline(
            [
                new Vector3(-0.15f, -0.02f, 0.09f), new(0f, 0f, 0.16f), new(0.11f, 0.02f, 0.14f), new(0.15f, 0.025f, 0.08f),
                new(0.13f, 0.025f, 0.02f),
            ]);
        Model knot = Shape.Sphere(0.034f, 12).Move(0.115f, 0.02f, 0.135f);
        // About 16 pixels across on a 768 by 1024 screen: a dozen sides lie within a quarter of a pixel of the round.
        Model tassel = Shape.Lathe(0.008f, 12, (0.004f, -0.15f), (0.034f, -0.14f), (0.026f, -0.07f), (0.012f, -0.02f), (0.004f, 0f))
            .Move(0.12f, 0.005f, 0.14f);
        return Model.Fuse(Shape.Tube(path, 0.026f, 12).Scale(1f, 1.4f, 1f), knot, tassel).Paint(Palette.Sun).Matte();
    }

    private static Model AwningStripe(int index)
    {
        const float Width = 2.34f / AwningStripes;
        Outline tongue = Outline.RoundedRect(Width, 0.3f, 0.03f).Move(0f, 0.15f) + Outline.Circle(Width / 2f, 20).Move(0f, 0.02f);
        // Each stripe's canvas bows out a little across its width, so that the light rounds it from one edge to the other: on
        // a flat face a cream stripe, as bright as the light makes anything, showed no form at all.
        return Shape.Extrude(tongue, 0.06f, 0.025f, 2).Wrap(StripeBow).Move(0f, 0f, -StripeBow).TurnX(-20f)
            .Paint(index % 2 == 0 ? Palette.Tomato : Palette.Cream).Matte()
            .Move((index - AwningStripes / 2) * Width, 0f, 0.26f);
    }

    private static Model Greenery() => Plants.Cactus(Palette.Blue).Move(-1.42f, 1.45f, ShelfMiddle);
}
