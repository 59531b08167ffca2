namespace Tressory.Content;

/// <summary>The room's plants, each standing on its origin. Their leaves carry how far they sway in their texture coordinates.</summary>
public static class Plants
{
    public const string Phase = "_PlantTime";

    private static readonly Color DeepGreen = Color.Hex(0x2f8f74);
    private static readonly Color FreshGreen = Color.Hex(0x8ddc9a);
    private static Material? shared;

    public static Material Material => shared.Exists() ? shared : shared = new Material("plant.glsl");

    /// <summary>A fan of pointed leaves.</summary>
    public static Model Aloe(Color pot) => Pot(pot) + Model.Repeat(7, i =>
    {
        float side = i - 3;
        Model leaf = Leaf(0.56f - 0.055f * MathF.Abs(side), 0.15f, i % 2 == 0 ? 0f : 0.25f);
        return Swaying(leaf, i).TurnZ(side * 15f).Move(0f, 0.2f, 0.05f - 0.03f * MathF.Abs(side));
    });

    public static Model Cactus(Color pot)
    {
        Model arm = Shape.Tube(Polyline.Spline([new Vector3(0f, 0.32f, 0f), new(0.12f, 0.35f, 0f), new(0.14f, 0.47f, 0f)]), 0.04f);
        Model body = Model.Fuse(Shape.Capsule(new(0f, 0.2f, 0f), new(0f, 0.52f, 0f), 0.075f), arm, arm.Mirror().Move(0f, -0.05f));
        Model bloom = Flower(Palette.Rose).Scale(0.7f).Move(0.02f, 0.6f, 0.05f);
        return Pot(pot) + Swaying(body.Paint(DeepGreen, FreshGreen) + bloom, 0, 0.015f);
    }

    public static Model Bouquet(Color vase, params Color[] blooms)
    {
        Model jug = Shape.Lathe(0.06f, (0f, 0f), (0.08f, 0f), (0.135f, 0.12f), (0.05f, 0.24f), (0.075f, 0.3f), (0f, 0.3f))
            .Paint(vase).Stripe(0.1f, 0.135f, Palette.Cream);
        return Still(jug) + Model.Repeat(blooms.Length, i =>
        {
            float side = i - (blooms.Length - 1) / 2f, height = 0.42f - 0.1f * MathF.Abs(side);
            Model stem = Shape.Capsule(Vector3.Zero, new(0f, height, 0f), 0.01f, 6).Paint(DeepGreen)
                + Leaf(0.17f, 0.06f, 0.2f).TurnZ(side < 0f ? -45f : 45f).Move(0f, 0.06f)
                + Flower(blooms[i]).Move(0f, height, 0.02f);
            return Swaying(stem, i, 0.08f).TurnZ(side * 22f).Move(0f, 0.27f, 0.02f * i);
        });
    }

    /// <summary>Where the cords of a <see cref="Hanging"/> basket meet, above its foot, to hang from one.</summary>
    public const float HangerTop = 0.75f;

    /// <summary>A basket on cords that meet at <see cref="HangerTop"/>, with vines hanging over its rim.</summary>
    public static Model Hanging(Color pot)
    {
        Model bowl = Shape.Lathe(0.08f, (0f, 0f), (0.15f, 0f), (0.2f, 0.2f), (0f, 0.2f)).Paint(pot).Stripe(0.12f, 0.15f, Palette.Cream);
        Model cords = Shape.Capsule(new(0.18f, 0.18f, 0f), new(0f, HangerTop, 0f), 0.007f, 5).BothSides();
        Model crown = Model.Repeat(6, i =>
            Swaying(Leaf(0.24f, 0.12f, i % 2 * 0.3f), i).TurnZ((i - 2.5f) * 27f).Move(0f, 0.15f, 0.02f * (i % 2)));
        return Still(bowl + cords.Paint(Palette.Cream)) + crown + Vine(6).Move(0.14f, 0.2f, 0.17f) + Vine(3).Move(-0.15f, 0.2f, 0.17f);
    }

    /// <summary>Broad leaves on long stalks, from the floor to above the counter.</summary>
    public static Model Tall() => Model.Repeat(7, i =>
    {
        float side = i - 3, height = 1.3f - 0.26f * MathF.Abs(side) + 0.06f * (i % 2);
        Model stalk = Shape.Tube(Polyline.Sample(6, t => new Vector3(0f, t * height, 0f)), 0.014f, 6).Paint(DeepGreen);
        Model frond = Swaying(stalk + Leaf(0.62f, 0.34f, i % 2 * 0.3f).Move(0f, height - 0.06f, 0.02f), i, 0.012f);
        return (side == 0f ? frond : frond.Bend(8f / side)).TurnZ(-side * 1.5f).Move(0f, -0.1f, 0.04f * MathF.Abs(side));
    });

    /// <summary>Without the top of the pot, inside its rim.</summary>
    private static Model Pot(Color color) => Still(Model.Fuse(
        Shape.Lathe(0.02f, (0f, 0f), (0.095f, 0f), (0.125f, 0.2f), (0f, 0.2f)).Paint(color.Darker(0.1f)),
        Shape.Cylinder(0.145f, 0.07f, 0.025f).Paint(color).Move(0f, 0.21f)));

    /// <summary>
    /// Round enough to stay smooth where the title shows a bouquet large; each petal pales towards its tip. Without what of
    /// the petals lies inside one another and inside the heart.
    /// </summary>
    private static Model Flower(Color color)
    {
        const int Petals = 6;
        Model petal = Shape.Ellipsoid(0.036f, 0.048f, 0.02f, 12).Paint(color.Darker(0.08f), color.Lighter(0.15f)).Move(0f, 0.055f);
        return Model.Fuse([
            .. Enumerable.Range(0, Petals).Select(i => petal.TurnZ(360f * i / Petals)),
            Shape.Sphere(0.033f, 12).Paint(Palette.Sun).Gloss(0.6f).Move(0f, 0f, 0.012f),
        ]);
    }

    /// <summary>Folded along its rib, so that one half catches the light.</summary>
    private static Model Leaf(float length, float width, float shade)
    {
        Model half = Shape.Surface(2, 9, (across, along) =>
        {
            float reach = across * width / 2f * MathF.Pow(MathF.Max(float.SinPi(MathF.Pow(along, 0.85f)), 0f), 0.75f);
            return new Vector3(reach, along * length, 0.5f * reach * (1f - 0.6f * across));
        });
        return half.BothSides().Paint(DeepGreen.Darker(shade * 0.4f), Color.Lerp(FreshGreen, Palette.Leaf, shade * 2f));
    }

    private static Model Vine(int leaves)
    {
        const float Gap = 0.095f;
        Model vine = Shape.Tube(Polyline.Sample(leaves, t => new Vector3(0f, -t * leaves * Gap, 0f)), 0.006f, 5).Paint(DeepGreen)
            + Model.Repeat(leaves + 1, i => Leaf(0.14f, 0.1f, 0.1f).TurnZ(i % 2 == 0 ? 130f : -130f).Move(0f, -i * Gap, 0.01f));
        return Swaying(vine, leaves, 0.08f);
    }

    private static Model Swaying(Model part, int index, float give = 0.06f) =>
        part.MapUv(p => new Vector2(give * p.Y * p.Y + 0.2f * give * MathF.Abs(p.Y), 0.7f * index));

    private static Model Still(Model part) => part.MapUv(_ => Vector2.Zero);
}
