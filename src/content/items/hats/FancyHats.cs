using static Tressory.Content.Bits;
using static Tressory.Content.Findings;
using static Tressory.Content.Millinery;
using static Tressory.Content.Palette;

namespace Tressory.Content;

/// <summary>
/// Hats and headbands for being somebody else. Each stands whole under the top of a 3:4 screen on every customer, however
/// she moves her head under it: the wizard's tip, the viking's horns, the crown, the antlers and the bunny's ears are no
/// taller than lets them.
/// </summary>
public static class FancyHats
{
    public static readonly Item Crown = new("crown", AccessoryType.Hat, () =>
    {
        Model velvet = Dome(0.33f, 0.3f).Paint(Tomato.Darker(0.1f)).Matte().Move(0, 0.03f, -0.35f);
        Model points = Shape.Inflate(
            Outline.Svg("M-35 0L-45-35L-28-20L-22-42L-10-22L0-48L10-22L22-42L28-20L45-35L35 0Q0 7-35 0Z"), 0.12f, detail: 22)
            .Paint(Gold.Darker(0.06f), Gold.Lighter(0.3f)).Gloss();
        Model pearls = Ball(0.042f, Cream, 0, 0.49f, 0.05f)
            + (Ball(0.036f, Cream, 0.22f, 0.43f, 0.05f) + Ball(0.036f, Cream, 0.45f, 0.36f, 0.05f)).BothSides();
        Model rim = Shape.Tube(Polyline.Sample(14, t => new Vector3(0.7f * t - 0.35f, -0.14f * t * (1 - t), 0.05f)), 0.042f)
            .Paint(Gold).Gloss();
        Model gems = Gem(0.07f, Tomato).Move(0, 0.11f, 0.07f) + Gem(0.048f, Sky).Move(0.21f, 0.1f, 0.07f).BothSides();
        return (velvet + points + pearls + rim + gems).Move(0, 0.41f);
    });

    public static readonly Item Tiara = new("tiara", AccessoryType.Hat, () =>
    {
        Outline scrolls = Outline.SvgStroke(
            "M-38 6Q0-12 38 6M-34 3C-34-16-18-20-15-3C-22-22-8-28 0-36C8-28 22-22 15-3C18-20 34-16 34 3", 3.6f);
        Model silver = Shape.Extrude(scrolls, 0.04f, 0.016f).Paint(Steel.Lighter(0.4f)).Gloss().Glow(0.15f);
        Model gems = Puff(Outline.Heart(0.17f), 0.08f, Rose).Gloss().Move(0, 0.15f, 0.03f)
            + (Gem(0.042f, Lilac).Move(0.25f, 0.05f, 0.03f) + Ball(0.026f, Snow, 0.26f, 0.155f)).BothSides()
            + Ball(0.034f, Snow, y: 0.38f);
        return (silver + gems).Move(0, 0.45f);
    });

    public static readonly Item Pirate = new("pirate-hat", AccessoryType.Hat, () =>
    {
        const string Edge = "M-72-2C-62-26-46-22-38-38C-24-64 24-64 38-38C46-22 62-26 72-2";
        Model felt = Shape.Inflate(Outline.Svg(Edge + "C40 4 26-3 0-3C-26-3-40 4-72-2Z"), 0.24f, detail: 20).Paint(Night).Matte();
        Model braid = Shape.Extrude(Outline.SvgStroke(Edge, 5), 0.05f, 0.02f).Paint(Gold).Gloss().Move(0, 0, 0.1f);
        Model bones = (Rod(-0.16f, 0, 0.16f, 0, 0.018f, Cream)
            + (Ball(0.024f, Cream, 0.17f, 0.018f) + Ball(0.024f, Cream, 0.17f, -0.018f)).BothSides()).TurnZ(28).BothSides();
        Model skull = Plump("M-10-2C-12-16 12-16 10-2C9 2 7 3 6 4V9H-6V4C-7 3-9 2-10-2Z", 0.06f, Snow)
            + BeadEye(0.024f).Move(0.042f, 0.025f, 0.04f)
            + BeadEye(0.024f).Move(-0.042f, 0.025f, 0.04f) + Line("M-3 4Q0 6.5 3 4", 1.2f, Plum, 0.04f);
        Model scarf = Plump("M-50-6H50L51 7C30 2-30 2-51 7Z", 0.08f, Tomato)
            + Plump("M48 2C62 4 68 16 66 28C56 24 50 14 48 2Z", 0.06f, Tomato.Darker(0.1f));
        return (scarf.Move(0, 0, -0.05f) + felt + braid + bones.Move(0, 0.25f, 0.14f) + skull.Move(0, 0.28f, 0.19f)).Move(0, 0.31f);
    });

    public static readonly Item Wizard = new("wizard-hat", AccessoryType.Hat, () =>
    {
        Color cloth = Violet.Darker(0.18f);
        static float Girth(float y) => 0.42f * MathF.Pow(1 - y / 0.63f, 1.25f) + 0.015f;
        Model cone = Shape.Lathe(Polyline.Sample(16, t => new Vector2(Girth(0.63f * t), 0.63f * t)), 28)
            .Warp(p => p + new Vector3(-0.75f, -0.5f, 0) * MathF.Pow(Math.Max(p.Y, 0), 3.5f)).Paint(cloth, Violet);
        // The brim rolls up towards its edge, which would otherwise fall over the eyes of a hat worn large.
        Model hat = (cone
            + Brim(0.74f, p => 0.03f * MathF.Sin(5 * p.X) + 0.07f * MathF.Pow(new Vector2(p.X, p.Z).Length() / 0.74f, 3)).Paint(cloth))
            .Matte()
            // The band hugs the cone as it narrows, swelling a little like a tied sash. Its edges
            // meet the cone steeply, so that the seam between them stays crisp.
            + Shape.Lathe(Polyline.Sample(10, t => new Vector2(
                Girth(0.08f + 0.085f * t) - 0.012f + 0.034f * MathF.Pow(MathF.Sin(MathF.PI * t), 0.4f), 0.08f + 0.085f * t)), 36)
                .Paint(Sun);
        Model sky = Puff(Outline.Circle(0.085f) - Outline.Circle(0.07f).Move(-0.045f, 0.025f), 0.03f, Sun).Move(0.05f, 0.28f, 0.42f)
            + Decal(Sparkle(0.05f).Move(-0.14f, 0.24f) + Sparkle(0.04f).Move(-0.06f, 0.46f) + Sparkle(0.03f).Move(0.2f, 0.235f),
                Cream, 0.42f).Glow(0.6f);
        return (hat + sky + Puff(Outline.Star(0.07f, 0.036f), 0.04f, Sun).Move(-0.16f, 0.51f, 0.05f)).OnHead(0.41f, tip: 10);
    });

    public static readonly Item Viking = new("viking-helmet", AccessoryType.Hat, () =>
    {
        // A raised golden rib runs over the dome from the band at the front to the back, lit round as the rivets are.
        Model rib = Shape.Tube(Polyline.Sample(14, t =>
        {
            float over = float.Lerp(0.07f, 0.9f, t);
            return new Vector3(0, 0.425f * float.SinPi(over), 0.505f * float.CosPi(over));
        }), 0.036f, 10).Paint(Gold).Gloss();
        Model helmet = Dome(0.5f, 0.42f).Paint(Steel.Darker(0.22f), Steel.Lighter(0.1f)).Gloss(0.6f) + rib
            + Band(0.52f, 0.11f, -0.02f).Paint(Wood);
        Model rivets = Model.Repeat(7, i => Ball(0.026f, Gold, 0, 0.035f, 0.52f).TurnY(24 * i - 72));
        Vector3[] curl = Polyline.Spline((Vector3[])[new(0.4f, 0.18f, 0), new(0.62f, 0.25f, 0), new(0.71f, 0.395f, 0),
            new(0.64f, 0.56f, 0)]);
        Model horn = Shape.Tube(curl, t => 0.105f * (1 - t * t) + 0.012f, 14).Paint(Color.Hex(0xf3dcb4), Snow)
            + Shape.Torus(0.105f, 0.03f, 16, 8).TurnZ(-72).Move(0.47f, 0.195f).Paint(Gold);
        return (helmet + rivets + horn.BothSides()).OnHead(0.31f, tip: 5);
    });

    public static readonly Item BunnyEars = new("bunny-ears", AccessoryType.Hat, () =>
    {
        Model ear = Plump("M-5 0C-17-18-18-48 0-62C18-48 17-18 5 0Z", 0.12f, Snow).Matte().Glow(0.2f)
            + Plump("M0-7C-9-20-9-40 0-51C9-40 9-20 0-7Z", 0.03f, Pink).Matte().Move(0, 0, 0.06f);
        // The ears are no taller than lets them stand whole in the salon over big hair, where taller ones left the top of the
        // screen.
        return Headband(Pink) + ear.Scale(0.75f).OnBand(20, 0.4f) + ear.Scale(0.75f).Bend(-0.6f).OnBand(-20, 0.3f)
            + Bow(0.2f, Rose).Move(0, 0, 0.1f).OnBand(-38, 1);
    });

    public static readonly Item CatEars = new("cat-ears", AccessoryType.Hat, () =>
    {
        Model ear = Plump("M-16 3C-16-12-8-26 0-32C8-26 16-12 16 3Q0-1-16 3Z", 0.1f, Coral).Matte()
            + Plump("M-8 0C-8-8-4-16 0-21C4-16 8-8 8 0Z", 0.03f, Pink).Matte().Move(0, 0, 0.05f)
            + Plump("M-5 1L-4-7L-1-3L1-10L3-3L6-6L5 1Z", 0.02f, Cream).Move(0, 0, 0.07f);
        // Nearer the top and more upright than the band's end, as a cat's own ears stand, so that their tips rise over big
        // hair: laid out along the band, they sank into an afro up to their tips.
        return Headband(Coral.Darker(0.2f)).Move(0, 0, 0.08f) + ear.Scale(1.15f).OnBand(31, 0.55f).BothSides();
    });

    public static readonly Item Unicorn = new("unicorn-horn", AccessoryType.Hat, () =>
    {
        Model horn = Model.Repeat(7, i =>
            Shape.Ellipsoid(0.098f - 0.0125f * i, 0.05f - 0.002f * i, 0.08f - 0.01f * i, 14).TurnZ(-14).Move(0, 0.05f + 0.052f * i)
            .Paint(i % 2 == 0 ? Gold : Gold.Lighter(0.5f))).Gloss();
        Model ear = Plump("M-7 2C-12-8-8-20 0-26C8-20 12-8 7 2Z", 0.07f, Snow)
            + Plump("M0 0C-6-6-4-14 0-19C4-14 6-6 0 0Z", 0.02f, Pink).Move(0, 0, 0.04f);
        Model posy = Blossom(0.1f, Rose, Cream).Move(0, 0, 0.14f).OnBand(0)
            + Blossom(0.08f, Sky, Cream).Move(0, 0, 0.1f).OnBand(19) + Blossom(0.08f, Lilac, Sun).Move(0, 0, 0.1f).OnBand(-19);
        // The horn is no taller than lets it rise over big hair and still show whole in the salon, and the ears stand near the
        // top, as the cat's do, so that they too come out over an afro.
        return Headband(Lilac) + horn.OnBand(0) + ear.Scale(1.1f).OnBand(33, 0.6f).BothSides() + posy;
    });

    public static readonly Item Antlers = new("antlers", AccessoryType.Hat, () =>
    {
        Model antler = Shape.Inflate(Outline.SvgStroke("M0 0C-2-14-8-26-20-42M-3-14C-12-14-19-17-25-23M-9-27C-4-33-2-39-3-47", 8),
            0.08f, detail: 18).Paint(Wood).Matte();
        Model ear = Leaflet(0.22f, Wood.Lighter(0.2f)).Matte().TurnZ(-35);
        Model holly = Leaflet(0.15f, Leaf).TurnZ(70) + Leaflet(0.15f, Leaf).TurnZ(-60) + Ball(0.036f, Tomato, 0.025f, 0, 0.03f)
            + Ball(0.036f, Tomato, -0.035f, 0.01f, 0.03f);
        return Headband(Tomato) + (antler.Scale(0.9f).OnBand(22, 0.2f) + ear.OnBand(50)).BothSides()
            + holly.Move(0, 0, 0.08f).OnBand(-22, 1);
    });

    public static readonly Item Wreath = new("flower-wreath", AccessoryType.Hat, () =>
    {
        static Vector3 Along(float t) => new(0.5f * float.SinPi(0.8f * (t - 0.5f)) / 0.95f, 0.27f + 0.17f * float.SinPi(t), 0);
        Color[] petals = [Snow, Rose, Sun, Lilac];
        return Strung(10, Along, i => Leaflet(0.19f, i % 2 == 0 ? Leaf : Lime).TurnZ(i % 2 == 0 ? 60 - 15 * i : 235 - 12 * i))
            + Strung(7, Along, i => Blossom(i % 2 == 0 ? 0.1f : 0.125f, petals[i % 4], i % 4 == 2 ? Coral : Sun,
                i % 4 == 0 ? 8 : 5).TurnZ(25 * i).Move(0, 0, 0.05f + 0.03f * (i % 2)));
    });

    public static Item[] All { get; } = [Crown, BunnyEars, Pirate, Wreath, Unicorn, Wizard, CatEars, Viking, Tiara, Antlers];
}
