/*
 * Models four ornaments and stands them on the counter. Each is built upwards from y = 0 in its
 * own units; Prop then scales it by ToolModel.Height about that origin, which keeps its foot at
 * zero, and Stand sets the foot at the counter's top. A new ornament must keep to the same base,
 * or it will float or sink.
 */
using static Tressory.Content.Bits;
using static Tressory.Content.Palette;

namespace Tressory.Content;

/// <summary>What stands on the counter between two places, and slides past during a swipe.</summary>
public static class CounterProps
{
    public static readonly Baked<Mesh> Flowers = Prop("flowers", () =>
    {
        (float X, float Y, Color Petals)[] blooms = [(0.26f, 0.98f, Rose), (0, 1.2f, Cream), (-0.25f, 0.92f, Coral)];
        // The stems start at 0.5, below the vase's neck at 0.52 and its rim at 0.62, so that their
        // meeting point is hidden inside.
        return Shape.Lathe(0.15f, (0, 0), (0.2f, 0), (0.3f, 0.3f), (0.11f, 0.52f), (0.17f, 0.62f)).Paint(Blue)
            .Stripe(0.24f, 0.3f, Cream).Gloss()
            + Model.Merge(blooms.Select(bloom => Rod(0, 0.5f, bloom.X, bloom.Y, 0.018f, Leaf)
                + (Shape.Inflate(Flower(0.19f), 0.08f, detail: 8).Paint(bloom.Petals) + Stud(0.065f, Sun).Move(0, 0, 0.04f))
                    .Move(bloom.X, bloom.Y, 0.04f)));
    });

    public static readonly Baked<Mesh> DuckOnTowels = Prop("duck-on-towels", () =>
    {
        Color[] towels = [Sky, Cream, Pink];
        // Towels are 0.17 thick but rise by 0.16, so each sinks 0.01 into the one below and no gap
        // shows. The top one ends at 0.49, and the duck is set at 0.47, a little into it. The
        // count must not exceed the colours.
        return Model.Repeat(3, i => Shape.RoundedBox(1.05f - 0.08f * i, 0.17f, 0.7f, 0.08f).Paint(towels[i])
            .Matte().TurnY(9 * i - 9).Move(0, 0.085f + 0.16f * i))
            + WashingTools.Duck().Scale(0.85f).Move(0, 0.47f);
    });

    /// <summary>
    /// A lid ends 0.02 above its box's height, so the lower one, 0.42 high, ends at 0.44, just
    /// where the upper box is set.
    /// </summary>
    public static readonly Baked<Mesh> HatBoxes = Prop("hat-boxes", () =>
        HatBox(0.46f, 0.42f, Violet) + HatBox(0.33f, 0.34f, Mint).Move(0.04f, 0.44f)
            + BraidingTools.Bow(Rose).Scale(1.3f).Move(0.04f, 0.92f));

    public static readonly Baked<Mesh> Bell = Prop("bell", () =>
        Shape.Cylinder(0.42f, 0.1f, 0.04f).Paint(Tomato).Move(0, 0.05f)
        + (Shape.Lathe(0.25f, (0.36f, 0.11f), (0.34f, 0.45f), (0, 0.47f)).Paint(Sun) + Rod(0, 0.45f, 0, 0.56f, 0.025f, Steel)
            + Shape.Ellipsoid(0.09f, 0.04f, 0.09f, 14).Paint(Steel).Move(0, 0.58f)).Gloss());

    public static void Stand(SceneObject row, Mesh prop, float x) =>
        row.Part("prop", prop, new Vector3(x, Counter.Top, 0.15f)).AddContactShadow(0.24f, 0.22f, 0.5f);

    private static Baked<Mesh> Prop(string name, Func<Model> model) =>
        Bake.Mesh($"stations/{name}", () => model().Scale(ToolModel.Height).ToMesh());

    /// <summary>Without the top of the box, inside its lid.</summary>
    private static Model HatBox(float radius, float height, Color color) => Model.Fuse(
        Shape.Cylinder(radius, height, 0.03f).Move(0, height / 2).Paint(color).Stripe(0.25f * height, 0.42f * height, Cream),
        Shape.Cylinder(radius + 0.03f, 0.11f, 0.03f).Paint(color.Lighter(0.3f)).Move(0, height - 0.035f));
}
