namespace Tressory.Content;

/// <summary>The scenes that a customer can be photographed in front of.</summary>
public static class Backdrops
{
    /// <summary>Saved characters remember a backdrop by its place in this list: add new ones at the end.</summary>
    public static readonly Backdrop[] All =
    [
        new("meadow"), new("beach"), new("space"), new("reef"), new("jungle"), new("castle"),
        new("snow"), new("city"), new("party"), new("sweets"), new("theatre"), new("dinosaurs"),
    ];

    private static readonly Baked<Mesh> Sheet = Bake.Mesh("photo/sheet", () => Shape.Quad(1f, 1f).ToMesh());

    /// <summary>
    /// A backdrop's card in the drawer: its picture as it is on its face, and a rounded edge that the room's light shades
    /// from the upper left, and along which its shadow fades out.
    /// </summary>
    private static readonly Baked<Mesh> Card = Bake.Mesh("photo/card", () =>
        Shape.Extrude(Outline.RoundedRect(1f, 1f, 0.14f), 0.08f, 0.04f, steps: 2).MapUv(p => new Vector2(0.5f - p.X, 0.5f + p.Y))
            .Map(v => v with { Glow = v.Normal.Z > 0.98f ? 1 : 0 }).ToMesh());

    public static GMSCollection Collection() => GMSCollection.Of(new GMSPack
    {
        gmsPackType = GMSPack.GMSPackType.PhotoBackgrounds,
        referenceBlueprintsList = [.. All.Select(backdrop => backdrop.Blueprint())],
    });

    public static PhotoBackgroundsManager Manager() => new() { backgroundsCollection = Collection() };

    public static void Register()
    {
        foreach (var (index, backdrop) in All.Index())
            Catalogue.AddAddress(backdrop.Address, new Template(() => Item(backdrop, index)));
    }

    private static SceneObject Item(Backdrop backdrop, int index)
    {
        Material picture = Material.Unlit(Color.White, backdrop.Picture);
        SceneObject item = SceneObject.Draft(backdrop.Name);
        item.Add(new PhotoBackgroundItem
        {
            backgroundIndex = index,
            meshRenderer = item.Add(new MeshRenderer { Mesh = Sheet, SharedMaterial = picture }),
            IsTexturedPhotoBackgroundItem = true,
            BackgroundOnPhotoMaterial = picture,
            BackgroundPlaceholderMaterial = picture,
            BackgroundInBookMaterial = Material.Unlit(Color.White, backdrop.InBook),
        });

        // The drawer stays open, so that a child can try one after another.
        GenericMenuSystemObject entry = item.ShowInDrawer(Card, DrawerKit.Clipped(Toy.NewMaterial(backdrop.Thumbnail)));
        entry.closeOnSelect = entry.hideObjectOnCall = entry.canBeDragged = false;
        return item;
    }

    public sealed record Backdrop
    {
        public Backdrop(string name)
        {
            Name = name;
            Picture = Bake.Svg($"photo/backdrops/{name}.svg", 1024);
            InBook = Bake.Texture($"photo/backdrops/{name}-in-book", () => Picture.Value.Reduced());
            Thumbnail = Bake.Svg($"photo/backdrops/{name}.svg", 192);
        }

        public string Name { get; }

        public string Address => $"Backdrops/{Name}";

        public Baked<Texture> Picture { get; }

        /// <summary>The book films a backdrop at a third of its size or less, which samples only the smaller levels: these are they.</summary>
        public Baked<Texture> InBook { get; }

        public Baked<Texture> Thumbnail { get; }

        public ReferenceBlueprint Blueprint() => new() { reference = Address, referenceName = Address, canDisplayTutorialIcon = false };
    }
}
