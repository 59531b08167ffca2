using static Tressory.Content.Bits;
using static Tressory.Content.Findings;
using static Tressory.Content.Palette;

namespace Tressory.Content;

/// <summary>Things to tie round a bunch of hair, and a few jokes to stick on a face.</summary>
public static class Bunchers
{
    public static readonly Item Scrunchie = Tie("scrunchie", () => Strung(7, Round, i =>
        Shape.Ellipsoid(0.034f, i % 2 == 0 ? 0.058f : 0.072f, 0.05f, 20).Paint(i % 2 == 0 ? Violet : Lilac).TurnZ(7 * i - 21))
            .Gloss(0.6f));

    public static readonly Item Bobbles = Tie("bobbles", () =>
        Elastic(Sun) + Bobble(Tomato).Move(0.06f, 0.03f, 0.06f) + Bobble(Sky).Move(-0.06f, -0.04f, 0.08f));

    public static readonly Item Ribbon = Tie("ribbon", () =>
        Plump("M-1 0C2 10 2 18 3 28L8 23L14 26C12 16 9 8 3-1Z", 0.04f, Sky.Darker(0.08f)).BothSides()
            + Bow(0.3f, Sky).Move(0, 0, 0.03f));

    public static readonly Item PomPoms = Tie("pom-poms", () =>
        Elastic(Mint) + Line("M0 2Q-6 4-7 12M0 2Q6 6 7 16", 1.4f, Mint.Darker(0.15f), 0.03f)
        + PomPom(0.07f, Pink).Move(0.07f, -0.14f, 0.04f) + PomPom(0.07f, Sun).Move(-0.07f, -0.18f, 0.04f));

    /// <summary>
    /// Round beads threaded on a cord that shows between them and ends in a knot: each is squat enough to pinch in to the
    /// cord where it meets the next, so that they read as beads on a string rather than a stack of pucks.
    /// </summary>
    public static readonly Item Beads = Tie("hair-beads", () =>
        Shape.Tube([new(0, 0.05f, -0.01f), new(0, -0.31f, -0.01f)], 0.009f, 8).Paint(Cream.Darker(0.12f)).Matte()
        + Model.Repeat(5, i => Shape.Ellipsoid(0.054f, 0.04f, 0.052f, 20).Paint(Rainbow[i]).Gloss().Move(0, -0.064f * i))
        + Ball(0.018f, Cream.Darker(0.12f), y: -0.316f).Matte());

    public static readonly Item Cuff = Tie("gold-cuff", () =>
        (Shape.Cylinder(0.085f, 0.15f, 0.01f, 20) + Shape.Torus(0.085f, 0.016f, 20, 8).Move(0, 0.075f)
            + Shape.Torus(0.085f, 0.016f, 20, 8).Move(0, -0.075f))
            .Paint(Gold).Gloss().TurnX(8) + Gem(0.045f, Leaf, facets: 4).Move(0, -0.01f, 0.09f));

    public static readonly Item ClownNose = new("clown-nose", AccessoryType.Other, () => Ball(0.095f, Tomato, y: -0.14f).Gloss());

    public static readonly Item Whiskers = new("whiskers", AccessoryType.Other, () =>
        ((Whisker(new(0.09f, -0.01f), new(0.2f, 0.04f), new(0.31f, 0.04f))
            + Whisker(new(0.09f, -0.04f), new(0.2f, -0.03f), new(0.32f, -0.05f))
            + Whisker(new(0.09f, -0.07f), new(0.19f, -0.09f), new(0.28f, -0.14f))).BothSides()
            + Plump("M-7-3Q0-6 7-3Q7 3 0 6Q-7 3-7-3Z", 0.07f, Rose).Gloss()).Move(0, -0.14f));

    /// <summary>A round bristle that bows from the nose out to a fine tip.</summary>
    private static Model Whisker(Vector2 from, Vector2 bend, Vector2 to) =>
        Shape.Tube(Polyline.Sample(10, t =>
        {
            Vector2 p = (1 - t) * (1 - t) * from + 2 * t * (1 - t) * bend + t * t * to;
            return new Vector3(p, 0);
        }), t => 0.009f * (1 - 0.6f * t), 6).Paint(Night).Gloss(0.5f);

    public static readonly Item Handlebar = new("moustache", AccessoryType.Other, () =>
        Shape.Inflate(Moustache(0.46f), 0.08f, detail: 20).Paint(Wood.Darker(0.4f), Wood.Darker(0.15f)).Gloss(0.6f).Move(0, -0.225f));

    public static readonly Item Plaster = new("plaster", AccessoryType.Other, () =>
        (Shape.Extrude(Outline.RoundedRect(0.26f, 0.1f, 0.045f), 0.02f, 0.008f).Paint(Mint)
            + Emblem(Outline.RoundedRect(0.1f, 0.085f, 0.015f), Cream).Move(0, 0, 0.006f)
            + Decal(Outline.Heart(0.06f), Tomato, 0.025f) + Line("M8-1.5h.1M10.5 0h.1M8 1.5h.1", 1.1f, Leaf, 0.015f).BothSides())
                .TurnZ(-20).Move(0.27f, -0.18f));

    public static Item[] All { get; } = [Bobbles, Ribbon, Scrunchie, PomPoms, Beads, Cuff, ClownNose, Whiskers, Handlebar, Plaster];

    /// <summary>A glossy ball with a few cream spots set into its front, clear of the gleam at its upper left.</summary>
    private static Model Bobble(Color color)
    {
        const float Radius = 0.068f, Spot = 0.016f;
        ReadOnlySpan<Vector2> places = [new(-0.3f, 0.5f), new(0.45f, -0.05f), new(-0.5f, -0.3f), new(0.05f, -0.55f)];
        List<Model> parts = [Ball(Radius, color)];
        foreach (Vector2 place in places)
        {
            var outwards = new Vector3(place, MathF.Sqrt(1 - place.LengthSquared()));
            var facing = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitZ, outwards)), MathF.Acos(outwards.Z));
            parts.Add(Shape.Ellipsoid(Spot, Spot, 0.6f * Spot, 10).Paint(Cream).Gloss()
                .Transform(Matrix4x4.CreateFromQuaternion(facing)).Move(outwards * Radius));
        }

        return Model.Fuse(parts);
    }

    /// <summary>Worn beside the ear.</summary>
    private static Item Tie(string name, Func<Model> model) => new(name, AccessoryType.HairBuncher, () => model().Move(-0.52f, 0.1f));

    /// <summary>The front of a loop round the hair.</summary>
    private static Vector3 Round(float t) => new(0.24f * t - 0.12f, -0.03f * float.SinPi(t), 0.06f * float.SinPi(t));

    private static Model Elastic(Color color) => Shape.Tube(Polyline.Sample(10, Round), 0.024f, 8).Paint(color);
}
