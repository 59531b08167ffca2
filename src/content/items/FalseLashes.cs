using static Tressory.Eyelash;
using Row = Tressory.EyelashSet.EyelashSetPositionType;

namespace Tressory.Content;

/// <summary>The three styles of lashes as they lie in their box, each for the upper and for the lower lid.</summary>
public static class FalseLashes
{
    private const int Tufts = 7;

    public static Template<EyelashSet>[] All { get; } =
    [
        .. from row in (Row[])[Row.Upper, Row.Lower]
           from style in (EyelashSetType[])[EyelashSetType.Set1, EyelashSetType.Set2, EyelashSetType.Set3]
           select Set(style, row),
    ];

    /// <summary>Its colour follows the one picked for lashes.</summary>
    public static Material Material => field ??= new Material(ItemKit.Solid) { Color = Palette.Plum };

    /// <summary>So should this one's.</summary>
    public static Material InDrawer => field ??= DrawerKit.Clipped(Toy.NewMaterial().With("_Color", Palette.Plum));

    private static Template<EyelashSet> Set(EyelashSetType style, Row row)
    {
        Baked<Mesh> mesh = Bake.Mesh($"items/lashes-{style}-{row}", () => Strip((int)style, row).Centered().ToMesh());

        // Its curls are finer than the grid of a worn thing's shadow, which is therefore measured on lashes twice the size.
        Baked<Mesh> held = Bake.Mesh($"items/lashes-{style}-{row}-held",
            () => WornShade.Of(Strip((int)style, row).Centered().Scale(2), whole: true).Scale(0.5f).ToMesh());
        return new Template<EyelashSet>(() =>
        {
            SceneObject root = SceneObject.Draft($"{style} {row} lashes");
            root.Part("model", mesh, material: Material)
                .Part("held-shade", held, material: ItemKit.Glass).Add(new HeldShade { whileHeld = true });
            root.ShowInDrawer(mesh, InDrawer);
            return root.AddAccessory(mesh, new EyelashSet
            {
                accessoryType = AccessoryType.EyelashSet,
                accessorySoundType = AccessorySoundType.EyelashSounds,
                scaleMultiplierOutOfBox = 0.62f,
                eyelashSetType = style,
                eyelashSetPositionType = row,
                defaultLength = row == Row.Upper ? 0.3f : 0.1f,
            });
        });
    }

    /// <summary>A fan that grows longer towards the outer corner. It has two sides, as it is turned over for the other eye.</summary>
    private static Model Strip(int style, Row row)
    {
        static Vector3 Lid(float t) => new(0.13f - 0.26f * t, 0.06f * float.SinPi(t), 0);

        Model fan = Model.Repeat(Tufts, i =>
            Lashes.Segment(style).Mirror().Scale(0.9f + 0.1f * i).TurnZ(12 * i - 28).Move(Lid((i + 0.5f) / Tufts)));
        Model strip = (fan + Shape.Tube(Polyline.Sample(12, Lid), 0.01f, 6)).Paint(Color.White).Glow(0.3f).TwoSided();
        return row == Row.Upper ? strip : strip.Scale(1, -0.75f, 1);
    }
}
