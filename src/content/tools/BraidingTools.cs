using static Tressory.Content.Bits;
using static Tressory.Content.Palette;

namespace Tressory.Content;

/// <summary>The tools that tie hair up and let it down. A braid's handle is a sample of that braid, standing in a cup.</summary>
public static class BraidingTools
{
    private static readonly Vector3 Root = new(0, 0.16f, 0);

    public static readonly ToolModel Plait = Sample("plait", Sky, Tomato, () => Lobes(4, 0.125f, 0.07f, 34, Color.Hex(0xf2b53e)));

    public static readonly ToolModel Twist = Sample("twist", Pink, Leaf, () =>
        Model.Repeat(2, strand => Lock(
            t => new Vector3(0.056f * MathF.Cos(t * 14 + strand * MathF.PI), 0.14f + 0.66f * t * 1.0f, 0.056f * MathF.Sin(t * 14 + strand * MathF.PI)),
            0.068f, Color.Hex(0x8a4b34).Lighter(0.16f * strand), steps: 40)), hair: Color.Hex(0x8a4b34));

    public static readonly ToolModel Fishtail = Sample("fishtail", Sun, Violet, () => Lobes(8, 0.115f, 0.042f, 42, Color.Hex(0xdc6238)), Color.Hex(0xdc6238));

    public static readonly ToolModel Unbraider = new ToolModel("unbraider", () =>
            Grip(0.085f, 0.42f, Violet) + Emblem(Sparkle(0.07f), Cream).Move(0, 0.2f, 0.085f)
            + Shape.RoundedBox(0.4f, 0.1f, 0.11f, 0.045f).Paint(Violet.Lighter(0.15f)).Gloss().Move(0, 0.44f)
            + Model.Repeat(4, i => Rod((i - 1.5f) * 0.105f, 0.46f, (i - 1.5f) * 0.115f, 0.68f, 0.028f, Violet.Lighter(0.3f)).Move(0, 0, 0.03f)).Gloss())
        .Moving("loose", new Vector3(0, 0.5f, 0), () => Model.Repeat(3, i => Lock(
            t => new Vector3((i - 1) * (0.1f + 0.13f * t * t) + 0.035f * MathF.Sin(t * 11), 0.5f + 0.53f * t, -0.02f), 0.047f, Color.Hex(0xf2b53e).Darker(0.06f * i))))
        .WhileUsed(clip => clip.Sway("loose", 9));

    public static readonly ToolModel Bands = new ToolModel("bands", () =>
        {
            Color[] colors = [Blue, Leaf, Sun, Rose];
            return Shape.Lathe(0.04f, (0, 0), (0.26f, 0), (0.26f, 0.07f), (0.06f, 0.1f), (0.045f, 0.82f), (0, 0.82f)).Paint(Cream)
                + Model.Repeat(4, i => Scrunchie(0.19f - 0.018f * i).Paint(colors[i]).Turn(14, 0, i % 2 * 10 - 5).Move(0, 0.17f + 0.135f * i));
        })
        .Moving("bow", new Vector3(0, 0.74f, 0), () => Bow(Tomato).Scale(1.25f).Move(0, 0.82f, 0.03f))
        .WhileUsed(clip => clip.Sway("bow", 14));

    public static readonly ToolModel Buncher = new ToolModel("buncher", () =>
            Cup(Mint) + Model.Repeat(5, i => Lock(t => new Vector3((i - 2) * 0.06f * (1 - 0.7f * t), 0.14f + 0.36f * t, 0.02f * (i % 2)), 0.05f, Color.Hex(0x9a5a3a), 6)))
        .Moving("tail", new Vector3(0, 0.44f, 0), () =>
            Model.Repeat(7, i => Lock(
                t => new Vector3((i - 3) * (0.015f + 0.085f * t * t), 0.44f + 0.56f * t - 0.03f * (i - 3) * (i - 3) * t * t * t, 0.03f * (i % 2)),
                0.062f, Color.Hex(0x9a5a3a).Lighter(0.1f * (i % 3)), 12))
            + Scrunchie(0.11f).Paint(Rose).TurnX(10).Move(0, 0.45f)
            + (Shape.Sphere(0.07f).Paint(Sun).Move(0.075f, 0.44f, 0.15f) + Shape.Sphere(0.07f).Paint(Sky).Move(-0.065f, 0.47f, 0.15f)).Gloss())
        .WhileUsed(clip => clip.Sway("tail", 10).Squeeze("tail"));

    /// <summary>A ribbon bow about 0.4 wide, centred on its knot.</summary>
    public static Model Bow(Color color) =>
        (Plump("M1-2C8-13 19-15 20-5C21 3 20 12 13 10C8 9 4 5 1 2Z", 0.09f, color).BothSides()
            + Shape.Ellipsoid(0.045f, 0.05f, 0.055f, 12).Paint(color.Darker(0.12f))).Gloss(0.7f);

    private static Model Scrunchie(float radius) =>
        Shape.Torus(radius, 0.055f, 48, 8).Warp(p => p * (1 + 0.06f * MathF.Sin(12 * MathF.Atan2(p.X, p.Z)))).Matte();

    private static Model Cup(Color color) =>
        Shape.Lathe(0.035f, (0, 0), (0.16f, 0), (0.2f, 0.2f), (0, 0.2f)).Paint(color).Stripe(0.11f, 0.145f, Cream).Gloss(0.8f);

    /// <summary>Strands that cross from side to side.</summary>
    private static Model Lobes(int pairs, float length, float thickness, float lean, Color hair) => Model.Repeat(2 * pairs, i =>
    {
        float up = (float)i / (2 * pairs);
        float side = i % 2 * 2 - 1;
        return Shape.Ellipsoid(thickness, length, 0.06f, 12).Paint(hair.Darker(0.14f), hair.Lighter(0.2f)).Gloss(0.7f)
            .TurnZ(-side * lean).Move(side * 0.055f, 0, 0.01f).Scale(1.1f - 0.35f * up).Move(0, 0.24f + 0.56f * up);
    });

    private static ToolModel Sample(string name, Color cup, Color ribbon, Func<Model> braid, Color? hair = null) =>
        new ToolModel(name, () => Cup(cup))
            .Moving("braid", Root, () => braid()
                + Model.Repeat(5, i => Lock(t => new Vector3((i - 2) * 0.05f * t, 0.78f + (0.26f - 0.03f * Math.Abs(i - 2)) * t, 0), 0.042f, hair ?? Color.Hex(0xf2b53e), 6))
                + Bow(ribbon).Move(0, 0.8f, 0.07f))
            .WhileUsed(clip => clip.Sway("braid", 9));
}
