namespace Tressory.Content;

/// <summary>One piece of clothing: a cut, a printed fabric, and the colours of its trim and its second fabric.</summary>
public sealed class Garment
{
    private const int PrintPixels = 512;

    /// <summary>
    /// The folds that show while it is off the body: soft hollows in the cloth, deepest along their middles and fading out to
    /// both sides and both ends, so that they read as folds rather than as lines drawn on the fabric.
    /// </summary>
    private static readonly Baked<Texture> Creases = Bake.Svg("clothes/creases", 256, () =>
        $"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-70 -20 140 140">
          <filter id="soft" x="-50%" y="-20%" width="200%" height="140%"><feGaussianBlur stdDeviation="3"/></filter>
          <g filter="url(#soft)">{Prints.Stroke(
              "M-30 36Q-24 50-28 66M30 36Q25 48 29 60M-9 56Q-12 64-9 72M12 60Q15 66 13 72", Palette.Plum.WithAlpha(0.3f), 6)}</g>
        </svg>
        """);

    private readonly Baked<Texture> print;
    private readonly Color trim;
    private readonly Color second;
    private readonly Color ground;

    public Garment(string name, ClothType cut, Color ground, Color trim, Color second, Func<string> print)
    {
        Name = name;
        Cut = cut;
        Blueprint = new ReferenceBlueprint { referenceName = name, reference = $"clothes/{name}" };
        Template = new Template<ClothAccessory>(Build);
        this.trim = trim;
        this.second = second;
        this.ground = ground;
        this.print = Bake.Svg($"clothes/{name}", PrintPixels, () => Prints.Picture(ground, print()));
    }

    public string Name { get; }

    public ClothType Cut { get; }

    public ReferenceBlueprint Blueprint { get; }

    public Template<ClothAccessory> Template { get; }

    public Material Material =>
        field ??= new Material("cloth.glsl") { MainTexture = print }.With("_TrimColor", trim).With("_SecondColor", second)
            .With("_GroundColor", ground);

    private Material InDrawer => field ??= DrawerKit.Clipped(new Material(Material).With("_PushScale", 1));

    /// <summary>It has no model of its own: on the pile and in the hand a draggable cloth stands in for it.</summary>
    private ClothAccessory Build()
    {
        SceneObject root = SceneObject.Draft(Name);
        root.ShowInDrawer(Wardrobe.LooseMesh(Cut), InDrawer);
        return root.AddAccessory(Wardrobe.LooseMesh(Cut), new ClothAccessory
        {
            accessoryType = AccessoryType.Clothing,
            accessorySoundType = AccessorySoundType.ClothingSounds,
            scaleMultiplierOutOfBox = 0.85f,
            clothType = Cut,
            clothMaterial = Material,
            draggableClothDetailTexture = Creases,
        });
    }
}
