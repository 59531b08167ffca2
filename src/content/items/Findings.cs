using static Tressory.Content.Bits;
using static Tressory.Content.Palette;

namespace Tressory.Content;

/// <summary>The gems, blossoms, bows and pom-poms that accessories are trimmed with. All face the camera.</summary>
internal static class Findings
{
    public static readonly Color Gold = Color.Hex(0xffc23a);
    public static readonly Color Lime = Color.Hex(0x8fd45c);
    public static readonly Color Lilac = Color.Hex(0xb9a4f0);
    public static readonly Color Night = Color.Hex(0x4d3d6b);
    public static readonly Color Snow = Color.Hex(0xfffdfa);
    public static readonly Color[] Rainbow = [Tomato, Coral, Sun, Leaf, Sky, Violet];

    public static Model Ball(float radius, Color color, float x = 0, float y = 0, float z = 0) =>
        Shape.Sphere(radius, radius < 0.02f ? 10 : radius < 0.05f ? 16 : 28).Paint(color).Gloss(0.9f).Move(x, y, z);

    public static Model Puff(Outline outline, float thickness, Color color) =>
        Shape.Inflate(outline, thickness, detail: 10).Paint(color);

    /// <summary>A flat print, a little above whatever lies at that depth.</summary>
    public static Model Decal(Outline outline, Color color, float z) => Shape.Flat(outline).Paint(color).Move(0, 0, z);

    /// <summary>A drawn line, in hundredths like all paths.</summary>
    public static Model Line(string path, float width, Color color, float z) => Decal(Outline.SvgStroke(path, width), color, z);

    public static Model Gem(float radius, Color color, int facets = 6) =>
        Shape.Lathe([new Vector2(radius, 0), new(radius * 0.55f, radius * 0.45f), new(0, radius * 0.45f)], facets)
            .Faceted().TurnX(90).Paint(color).Gloss().Glow(0.15f);

    public static Model Blossom(float radius, Color petals, Color heart, int count = 5)
    {
        float width = radius * Math.Min(2.1f / count, 0.42f);
        return Shape.Ellipsoid(width, radius * 0.5f, radius * 0.16f, radius < 0.09f ? 12 : 20).Move(0, radius * 0.5f)
            .Paint(petals.Darker(0.06f), petals.Lighter(0.2f)).AroundZ(count)
            + Stud(radius * 0.3f, heart).Move(0, 0, radius * 0.15f);
    }

    /// <summary>A leaf that grows up from the origin.</summary>
    public static Model Leaflet(float length, Color color) =>
        (Puff(Outline.Svg("M0 0C-36-20-30-72 0-100C30-72 36-20 0 0Z"), 0.2f, color)
            + Line("M0-8V-72", 5, color.Lighter(0.35f), 0.11f)).Scale(length);

    /// <summary>A ball of round tufts, each smooth enough to stay round worn large; what lies inside its core is left out.</summary>
    public static Model PomPom(float radius, Color color)
    {
        Model core = Shape.Sphere(radius * 0.8f, 12);
        Model tufts = Shape.Sphere(radius * 0.4f, 12).Move(0, radius * 0.66f).AroundZ(8)
            + Shape.Sphere(radius * 0.4f, 12).Move(0, radius * 0.38f, radius * 0.5f).AroundZ(4)
            + Shape.Sphere(radius * 0.4f, 12).Move(0, 0, radius * 0.66f);
        return (core + tufts.SunkInto(core)).Paint(color.Darker(0.08f), color.Lighter(0.15f)).Matte().Glow(0.25f);
    }

    public static Model Bow(float width, Color color)
    {
        Model loop = Puff(Outline.Svg("M3-6C16-26 42-38 48-22C53-8 53 8 48 22C42 38 16 26 3 6Z"), 0.24f, color)
            + Puff(Outline.Svg("M6-3C14-10 24-12 27-6C29-2 29 2 27 6C24 12 14 10 6 3Z"), 0.04f, color.Darker(0.28f))
                .Move(0, 0, 0.11f);
        return (loop.BothSides() + Shape.RoundedBox(0.22f, 0.27f, 0.24f, 0.09f).Paint(color.Lighter(0.1f)).Move(0, 0, 0.08f))
            .Gloss(0.6f).Scale(width);
    }

    /// <summary>A toy's eye with its glint.</summary>
    public static Model BeadEye(float radius) => Stud(radius, Plum)
        + Decal(Outline.Circle(radius * 0.32f, 10).Move(radius * 0.3f, radius * 0.35f), Snow, radius * 0.7f).Glow();

    /// <summary>Things set along a line; each is made from its number and given a place from 0 to 1.</summary>
    public static Model Strung(int count, Func<float, Vector3> along, Func<int, Model> piece) =>
        Model.Repeat(count, i => piece(i).Move(along(i / (count - 1f))));
}
