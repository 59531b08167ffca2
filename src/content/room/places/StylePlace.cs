using static Tressory.Content.Joinery;

namespace Tressory.Content;

/// <summary>The boutique: sunny dots, a changing room under a striped awning, hats and a dress.</summary>
public static class StylePlace
{
    /// <summary>
    /// Where the curtains hang from, down to the floor. Low enough that the awning's round top stays below the top edge of the
    /// squarest screen even while the shelf is open and the view drops: there it was cut off, and showed as a flat band of stripes.
    /// </summary>
    private const float AwningHeight = 3.05f;

    private const int AwningStripes = 9;

    /// <summary>
    /// The long oval mirror in the changing room, whose glass is painted on the wall: its middle, and half its width and height.
    /// Its top lies behind the valance, so that the canopy's round never shows the frame above it.
    /// </summary>
    private static readonly Vector2 MirrorMiddle = new(0f, 1.95f), MirrorHalf = new(0.655f, 1.25f);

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
        Model curtain = Curtain(0.85f, AwningHeight, 5, Palette.Mint, tie: 0.62f).Move(0.68f, AwningHeight) + Sash().Move(0.92f, 1.1f);
        return Mouldings(gap: 2.2f) + curtain.BothSides()
            + Frame(Shape.Arc(Vector2.Zero, 1f, -90f, 270f, 64).Select(p => MirrorMiddle + p * MirrorHalf), 0.045f, Palette.Sun)
            + Awning()
            + (Shape.Sphere(0.028f, 10).Paint(Palette.Tomato).Move(0f, 0.02f, 0.08f) + Ornaments.Dress(Palette.Blue)).Move(1.39f, 2.75f)
            + Shelf(0.6f).Move(1.46f, 1.35f) + HatBoxes().Move(1.41f, 1.35f, ShelfMiddle)
            + Ornaments.SunHat(Palette.Cream, Palette.Rose).Scale(0.92f).Move(-1.39f, 2.9f)
            + Ornaments.SunHat(Palette.Violet, Palette.Sun).Scale(0.8f).Mirror().Move(-1.4f, 2.38f)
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

    /// <summary>
    /// A cloth awning over the changing room: a canopy that rounds out from the wall and down into a valance, whose stripes
    /// end below in a row of scallops. Each stripe is its own panel, sewn to the next in a crease, and puffs out a little
    /// across its width as cloth stretched between two ribs does, so that the light rounds every stripe from seam to seam.
    /// </summary>
    private static Model Awning() =>
        (Model.Repeat(AwningStripes, AwningStripe) + Piping()
            + AwningEnd().Paint(Palette.Tomato).Matte().Move(AwningWidth / 2f, 0f).BothSides()).Move(0f, ValanceTop);

    private const float AwningWidth = 2.34f;
    private const float StripeWidth = AwningWidth / AwningStripes;

    /// <summary>The top of the valance: the curtains hang from a little below it, and its scallops clear the mirror's arch.</summary>
    private const float ValanceTop = AwningHeight + 0.1f;

    /// <summary>
    /// The canopy's quarter-round, from where it leaves the wall to where it turns straight down, in scene units; the
    /// valance below it, down to the tops of the scallops; and how far forward the valance's hem swings.
    /// </summary>
    private const float CanopyRise = 0.22f, CanopyReach = 0.34f, ValanceDrop = 0.14f, ValanceFlare = 0.035f;

    /// <summary>How far a stripe's middle puffs out beyond its seams.</summary>
    private const float StripePuff = 0.03f;

    /// <summary>
    /// Rows along a stripe, in the canopy's round and in the valance, and columns across it: as many as keep each scallop's
    /// half round smooth at its edge.
    /// </summary>
    private const int CanopyRows = 6, ValanceRows = 5, StripeColumns = 8;

    private static Model AwningStripe(int index) =>
        Shape.Surface(StripeColumns, CanopyRows + ValanceRows, (u, v) => OnStripe(index, u, v))
            .Paint(index % 2 == 0 ? Palette.Tomato : Palette.Cream).Matte();

    /// <summary>A point of a stripe, from u = 0 at its +x seam to 1 at its other, and from v = 0 at its rim up to 1 at the wall.</summary>
    private static Vector3 OnStripe(int index, float u, float v)
    {
        float across = 2f * u - 1f;
        float round = MathF.Sqrt(MathF.Max(1f - across * across, 0f));
        // Its rim dips in a half round below the valance.
        float length = CanopyLength + ValanceDrop + StripeWidth / 2f * round;
        (Vector2 point, Vector2 outward) = OnProfile((1f - v) * length);
        Vector2 puffed = point + outward * StripePuff * (1f - across * across);
        return new Vector3((index - AwningStripes / 2f + u) * StripeWidth, puffed.X, puffed.Y);
    }

    /// <summary>
    /// The piping sewn along the scalloped rim, in the sash's gold, which draws the scallops' outline against the curtains.
    /// Each scallop has a length of its own, which ends where it meets the next: one tube through the sharp dips between them
    /// spiked there.
    /// </summary>
    private static Model Piping()
    {
        const int PerScallop = 8;
        return Model.Repeat(AwningStripes, stripe => Shape.Tube(
                [.. Enumerable.Range(0, PerScallop + 1).Select(i => OnStripe(stripe, (float)i / PerScallop, 0f))],
                _ => PipingRadius, PipingSides, capRings: 1))
            .Paint(Palette.Sun).Matte();
    }

    /// <summary>About five pixels thick on a 768 by 1024 screen: five sides round it, and a cone closes each end.</summary>
    private const float PipingRadius = 0.012f;

    private const int PipingSides = 5;

    /// <summary>About how long the canopy's quarter-round is, so that its rows and the valance's lie about as far apart.</summary>
    private static readonly float CanopyLength = MathF.PI / 4f * (CanopyRise + CanopyReach);

    /// <summary>
    /// A point of the awning's profile, so far along it from the wall, as a height above the valance's top and a distance
    /// from the wall; and the way out of the cloth there.
    /// </summary>
    private static (Vector2 Point, Vector2 Outward) OnProfile(float along)
    {
        if (along < CanopyLength)
        {
            (float sin, float cos) = MathF.SinCos(along / CanopyLength * MathF.PI / 2f);
            var tangent = new Vector2(-CanopyRise * sin, CanopyReach * cos);
            return (new(CanopyRise * cos, CanopyReach * sin), Vector2.Normalize(new Vector2(tangent.Y, -tangent.X)));
        }

        // The hem swings forward most at the scallops' tips; swinging on past them, it laid the tips back and flattened them.
        float down = (along - CanopyLength) / HangLength;
        var hang = new Vector2(-HangLength, 2f * ValanceFlare * down);
        return (new(-(along - CanopyLength), CanopyReach + ValanceFlare * down * down),
            Vector2.Normalize(new Vector2(hang.Y, -hang.X)));
    }

    /// <summary>How far the valance and its scallops hang below the canopy.</summary>
    private const float HangLength = ValanceDrop + StripeWidth / 2f;

    /// <summary>The side of the awning at its +x end: the canopy's quarter-round and the valance, filled in flat.</summary>
    private static Model AwningEnd()
    {
        Vector2[] rim = [.. Enumerable.Range(0, CanopyRows + ValanceRows + 1)
            .Select(i => OnProfile((CanopyLength + ValanceDrop) * i / (CanopyRows + ValanceRows)).Point)];
        // In the side's own plane: x out from the wall, y up; the edge back to the wall closes the shape.
        var side = new Outline([.. rim.Select(p => new Vector2(p.Y, p.X)), new Vector2(0f, rim[^1].X)]);
        return Shape.Flat(side).Flip().TurnY(-90f);
    }

    private static Model Greenery() => Plants.Cactus(Palette.Blue).Move(-1.42f, 1.45f, ShelfMiddle);
}
