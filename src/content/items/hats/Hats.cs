using static Tressory.Content.Bits;
using static Tressory.Content.Findings;
using static Tressory.Content.Millinery;
using static Tressory.Content.Palette;

namespace Tressory.Content;

/// <summary>
/// Hats for every day. Each stands whole under the top of a 3:4 screen on every customer, however she moves her head under
/// it: the party hat, the chef's, the top hat and the beanie's pompom are no taller than lets them.
/// </summary>
public static class Hats
{
    public static readonly Item Beanie = new("beanie", AccessoryType.Hat, () =>
    {
        Model knit = Dome(0.52f, 0.5f, 48).Paint(Tomato).Stripe(0.2f, 0.27f, Cream).Stripe(0.33f, 0.38f, Cream);
        // Each rib of the cuff rounds off in three rings, so that its lower end is a round knuckle rather than a point.
        Model cuff = Model.Repeat(19, i => Shape.Tube([new(0, 0.02f, 0.51f), new(0, 0.12f, 0.5f)], _ => 0.05f, 10, capRings: 3)
            .TurnY(10 * i - 90)).Paint(Tomato.Darker(0.12f));
        return (knit + cuff).Matte().OnHead(0.29f, tip: 4) + PomPom(0.15f, Cream).Move(0, 0.805f, 0.1f);
    });

    public static readonly Item Cap = new("cap", AccessoryType.Hat, () =>
    {
        Model crown = Dome(0.5f, 0.42f).Paint(Blue).PaintWhere(p => Math.Abs(p.X) - 0.72f * p.Z, Cream);
        Model peak = Shape.Ellipsoid(0.47f, 0.04f, 0.45f, 28).Warp(p => p - Vector3.UnitY * 0.4f * p.X * p.X).Paint(Tomato)
            .TurnX(8).Move(0, 0.06f, 0.42f);
        Model badge = Puff(Outline.Star(0.105f, 0.052f), 0.04f, Sun).Move(0, 0.23f, 0.47f);
        return (crown + peak + badge + Ball(0.045f, Tomato, y: 0.42f)).OnHead(0.34f, tip: 4);
    });

    public static readonly Item SunHat = new("sun-hat", AccessoryType.Hat, () =>
    {
        Color straw = Color.Hex(0xf6d48e), honey = Color.Hex(0xe4a84e);
        static float Lift(Vector3 p) => p.XZ().LengthSquared() * (0.035f * MathF.Cos(7 * MathF.Atan2(p.X, p.Z)) - 0.1f * Math.Abs(p.X));
        // The straw deepens to honey towards the brim's edge, so that the hat stands out on a cream drawer as in the sun.
        Model brim = Brim(0.86f, Lift).Paint(p => Color.Lerp(straw, honey, Scalar.SmoothEdge(0.4f, 0.86f, p.XZ().Length())));
        // A round cord is stitched along the brim, rising and falling with its waves.
        Model cord = Shape.Tube(Polyline.Sample(72, t =>
        {
            Vector3 p = 0.72f * new Vector3(MathF.Sin(t * MathF.Tau), 0, MathF.Cos(t * MathF.Tau));
            return p + Vector3.UnitY * (Lift(p) + 0.04f);
        }), 0.014f, 6).Paint(Coral);
        Model hat = (brim + cord).Matte() + Dome(0.46f, 0.4f).Paint(honey.Lighter(0.15f), straw).Matte()
            + Band(0.465f, 0.11f, 0.03f).Paint(Rose);
        Model posy = Leaflet(0.2f, Leaf).TurnZ(-70) + Blossom(0.14f, Snow, Sun, 8).Move(0, 0, 0.04f)
            + Blossom(0.08f, Sky, Cream).Move(-0.17f, -0.04f, 0.06f);
        return (hat + posy.Move(0.25f, 0.15f, 0.5f)).OnHead(0.4f, tip: 11, lean: 4);
    });

    public static readonly Item Beret = new("beret", AccessoryType.Hat, () =>
    {
        Model felt = Shape.Ellipsoid(0.58f, 0.2f, 0.5f, 32).Move(-0.07f, 0.17f).Paint(Violet.Darker(0.12f), Violet.Lighter(0.15f));
        Model stalk = Rod(-0.07f, 0.35f, -0.09f, 0.45f, 0.025f, Violet.Darker(0.2f));
        Model pin = Puff(Outline.Heart(0.15f), 0.05f, Pink).Gloss().Move(0.25f, 0.17f, 0.5f);
        return ((felt + stalk + Band(0.43f, 0.08f, -0.02f).Paint(Night)).Matte() + pin).OnHead(0.38f, tip: 4, lean: 13);
    });

    public static readonly Item Frog = new("frog-hat", AccessoryType.Hat, () =>
    {
        Model bucket = Shape.Lathe(0.1f, (0.66f, -0.1f), (0.5f, 0.06f), (0.44f, 0.38f), (0, 0.42f)).Paint(Lime)
            .Stripe(-0.2f, 0.04f, Lime.Darker(0.14f)).Matte();
        Model eye = Ball(0.135f, Lime).Matte() + Stud(0.09f, Snow).Move(0, 0, 0.11f) + BeadEye(0.052f).Move(0, 0, 0.18f);
        Model cheeks = Stud(0.05f, Pink).Matte().Move(0.27f, 0.2f, 0.5f).BothSides();
        return (bucket + eye.Move(0.24f, 0.43f, 0.25f) + eye.Move(-0.24f, 0.43f, 0.25f) + cheeks
            + Line("M-13-23Q0-11 13-23", 2.6f, Plum, 0.52f))
            .OnHead(0.38f, tip: 3);
    });

    public static readonly Item Propeller = new("propeller-cap", AccessoryType.Hat, () =>
    {
        Model panels = Dome(0.49f, 0.38f).Paint(Sun).PaintWhere(p => p.X + 0.45f * p.Z, Tomato)
            .PaintWhere(p => 0.45f * p.Z - p.X, Sky);
        Model blades = Plump("M0 0C10-4 28-15 38-9C46-2 30 6 0 0Z", 0.05f, Tomato)
            + Plump("M0 0C10-4 28-15 38-9C46-2 30 6 0 0Z", 0.05f, Blue).TurnZ(180);
        Model rotor = Rod(0, -0.2f, 0, 0, 0.016f, Steel) + blades.Gloss().TurnZ(4) + Ball(0.045f, Sun, z: 0.03f)
            + Ball(0.04f, Leaf, y: -0.13f);
        return (panels + Band(0.5f, 0.07f, -0.02f).Paint(Leaf) + rotor.Move(0, 0.515f)).OnHead(0.34f, tip: 5);
    });

    public static readonly Item Cowboy = new("cowboy-hat", AccessoryType.Hat, () =>
    {
        static float Lift(Vector3 p) => 0.5f * MathF.Pow(Math.Abs(p.X), 4);
        // The cream welt is stitched on the brim's top alone: on its thin edge, which faces down and away from the light, the
        // cream took the shade of the underside and showed as a broken lilac line under the brim.
        Model brim = Brim(0.84f, Lift).Paint(Wood.Darker(0.06f))
            .PaintWhere(p => MathF.Max(0.77f - p.XZ().Length(), 0.03f - (p.Y - Lift(p))), Cream);
        Model crown = Shape.Lathe(0.14f, (0.45f, 0), (0.42f, 0.22f), (0.36f, 0.48f), (0.18f, 0.49f), (0, 0.48f))
            .Warp(p => p - Vector3.UnitY * p.Y * p.Y * 0.38f * MathF.Exp(-45 * p.X * p.X)).Paint(Wood, Wood.Lighter(0.2f));
        Model star = Puff(Outline.Star(0.115f, 0.06f), 0.04f, Gold).Gloss().Move(0, 0.16f, 0.5f);
        return ((brim + crown + Band(0.455f, 0.09f, 0.04f).Paint(Tomato.Darker(0.1f))).Matte() + star).OnHead(0.37f, tip: 10);
    });

    public static readonly Item TopHat = new("top-hat", AccessoryType.Hat, () =>
    {
        Model stack = Shape.Lathe(0.05f, (0.33f, 0), (0.33f, 0.17f), (0.4f, 0.48f), (0, 0.48f)).Paint(Night, Night.Lighter(0.12f));
        Model hat = (stack + Brim(0.56f, p => 0.25f * p.X * p.X).Paint(Night)).Gloss(0.6f) + Band(0.345f, 0.14f, 0.04f).Paint(Tomato);
        return (hat + Blossom(0.11f, Snow, Sun, 7).Move(-0.2f, 0.16f, 0.36f)).OnHead(0.44f, tip: 9, lean: -7);
    });

    public static readonly Item Chef = new("chef-hat", AccessoryType.Hat, () =>
    {
        // Round puffs, with as many sides as keep their outline smooth against the wall.
        Model puffs = Model.Merge([Shape.Sphere(0.245f, 28).Move(0, 0.355f), Shape.Sphere(0.22f, 28).Move(0.29f, 0.31f),
            Shape.Sphere(0.22f, 28).Move(-0.29f, 0.31f)]).Paint(Snow).Glow(0.3f).Matte();
        Model pleats = Model.Repeat(9, i =>
            Shape.Capsule(new(0, 0.1f, 0.34f), new(0, 0.25f, 0.32f), 0.075f, 10).TurnY(22 * i - 88)).Paint(Snow).Glow(0.25f);
        Model band = Band(0.44f, 0.13f, 0).Paint(Snow).Glow(0.2f).Stripe(0.045f, 0.085f, Tomato);
        return (puffs + pleats + band).Matte().OnHead(0.36f, tip: 5);
    });

    public static readonly Item Party = new("party-hat", AccessoryType.Hat, () =>
    {
        Model cone = Shape.Lathe(Polyline.Sample(40, t => new Vector2(0.26f * (1 - t) + 0.01f, 0.45f * t)), 24).Paint(Sky);
        for (int turn = 0; turn < 4; turn++)
        {
            float height = 0.09f + 0.105f * turn;
            cone = cone.PaintWhere(p => Math.Abs(p.Y + 0.45f * p.X - height) - 0.027f, turn % 2 == 0 ? Cream : Rose);
        }

        Model frill = Model.Repeat(9, i => Ball(0.055f, Sun, z: 0.26f).Matte().TurnY(22.5f * i - 90));
        return (cone.Gloss(0.6f) + frill + PomPom(0.085f, Rose).Move(0, 0.47f, 0.03f)).OnHead(0.44f, lean: 14);
    });

    public static Item[] All { get; } = [Beanie, Cap, SunHat, Party, Frog, Cowboy, Beret, TopHat, Propeller, Chef];

    private static Vector2 XZ(this Vector3 point) => new(point.X, point.Z);
}
