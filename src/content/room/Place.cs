namespace Tressory.Content;

/// <summary>
/// One place of the row: its wallpaper and its furnishings, modelled about the foot of the middle of its wall. It draws as
/// a few opaque meshes, and the furnishings' shadows are baked into the wall.
/// </summary>
public sealed class Place
{
    private const int WallPixels = 1024;

    /// <summary>Only tall screens show what hangs above this, so it is a mesh of its own, to be culled on the others.</summary>
    private const float HighUp = 3.95f;

    private readonly string name;
    private readonly Baked<Texture> paper;
    private readonly Baked<Mesh> wall;
    private readonly Baked<Mesh> furniture;
    private readonly Baked<Mesh> overhead;
    private readonly Baked<Mesh> greenery;

    /// <param name="things">What stands still.</param>
    /// <param name="plants">What sways; see <see cref="Plants"/>.</param>
    /// <param name="livelyThings">Stand-ins that cast the shadows of what the caller adds later.</param>
    /// <param name="opening">A hole in the wall.</param>
    public Place(string name, Func<Model> things, Func<Model> plants, Func<Model>? livelyThings = null, Func<Outline>? opening = null)
    {
        this.name = name;
        var wallpaper = new SourceFile($"room/walls/{name}.svg");
        paper = Bake.Texture($"room/{name}-paper", () => WallShadows.Cast(
            things() + plants() + (livelyThings?.Invoke() ?? Model.Empty), SvgPicture.Rasterise(wallpaper.ReadText(), WallPixels)));
        wall = Bake.Mesh($"room/{name}-wall", () => Wall(opening?.Invoke()).ToMesh());
        furniture = Bake.Mesh($"room/{name}-furniture", () => things().Front(p => p.Y < HighUp).ToMesh());
        overhead = Bake.Mesh($"room/{name}-overhead", () => things().Front(p => p.Y >= HighUp).ToMesh());
        greenery = Bake.Mesh($"room/{name}-plants", () => plants().Front().ToMesh());
    }

    public SceneObject AddTo(SceneObject room, float x)
    {
        SceneObject place = room.Child(name, new Vector3(x, 0f, Stage.WallZ));
        Material wallpaper = Material.Unlit(Color.White, paper);

        // Behind everything, it is drawn after the opaque things that hide it, which spare its pixels, and it wipes the stencil
        // as the fittings do, so that it is kept with them in the still picture of the room. As the last of the opaque things,
        // after the customer's shadow and hair, it could not be, and was filled anew in every frame.
        wallpaper.Stencil = Stencil.Wipe;
        place.Part("Wall", wall, material: wallpaper);
        place.Part("Furniture", furniture, material: Toy.Fittings);
        place.Part("Overhead", overhead, material: Toy.Fittings);
        place.Part("Plants", greenery, material: Plants.Material);
        return place;
    }

    private static Model Wall(Outline? opening)
    {
        const float Half = Stage.PlaceWidth / 2f;
        var sheet = new Outline([new(-Half, -1f), new(Half, -1f), new(Half, Stage.WallHeight), new Vector2(-Half, Stage.WallHeight)]);
        return Shape.Flat(opening is null ? sheet : sheet - opening)
            .MapUv(p => new Vector2(0.5f - p.X / Stage.PlaceWidth, p.Y / Stage.WallHeight));
    }
}
