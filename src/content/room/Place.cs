namespace Tressory.Content;

/// <summary>
/// One place of the row: its wallpaper and its furnishings, modelled about the foot of the middle of its wall. It draws as
/// a few opaque meshes, and the furnishings' shadows are baked into the wall.
/// </summary>
public sealed class Place
{
    private const int WallPixels = 1024;

    /// <summary>The wall's picture is as high as the wall, at the same scale.</summary>
    private const int WallRows = (int)(WallPixels * Stage.WallHeight / Stage.PlaceWidth);

    /// <summary>Only tall screens show what hangs above this, so it is a mesh of its own, to be culled on the others.</summary>
    private const float HighUp = 3.95f;

    private readonly string name;
    private readonly Baked<Mesh> overhead;
    private readonly HighUpBakes[] high;

    /// <summary>Screens narrower than each, width over height, are furnished with the arrangement of that index; see <see cref="Arrangement"/>.</summary>
    private readonly float[] narrowerThan;

    /// <summary>The wallpaper, with every arrangement's shadows; see <see cref="PaperSheet"/>.</summary>
    private readonly Baked<Texture> paper;

    // One of each for every arrangement, the first for the widest screens.
    private readonly Baked<Mesh>[] walls;
    private readonly Baked<Mesh>[] furniture;
    private readonly Baked<Mesh>[] greenery;

    /// <param name="things">What stands still.</param>
    /// <param name="plants">What sways; see <see cref="Plants"/>.</param>
    /// <param name="livelyThings">Stand-ins that cast the shadows of what the caller adds later.</param>
    /// <param name="opening">A hole in the wall.</param>
    /// <param name="high">What hangs so high that the top of a screen could cut it.</param>
    /// <param name="arranged">What stands where the screen's shape puts it, from the widest screens to the narrowest.</param>
    public Place(
        string name, Func<Model> things, Func<Model> plants, Func<Model>? livelyThings = null, Func<Outline>? opening = null,
        HighProp[]? high = null, Arrangement[]? arranged = null)
    {
        this.name = name;
        var wallpaper = new SourceFile($"room/walls/{name}.svg");
        Arrangement[] arrangements = arranged is { Length: > 0 } ? arranged : [new(float.PositiveInfinity)];
        narrowerThan = [.. arrangements.Select(each => each.NarrowerThan)];
        Model Below(Arrangement arrangement) => things() + plants() + arrangement.All() + (livelyThings?.Invoke() ?? Model.Empty)
            + PillarOnTheLeft();
        Texture Paper() => SvgPicture.Rasterise(wallpaper.ReadText(), WallPixels);
        // Through a hole in the wall, what lies behind it shows.
        Model Seen(Model model) => opening is null ? model.BeforeTheWall() : model;
        overhead = Bake.Mesh($"room/{name}-overhead", () => Seen(things().Front(p => p.Y >= HighUp)).FacingTheViews().ToMesh());

        // The first arrangement keeps the names that a place without any has.
        string Named(string what, int i) => i == 0 ? $"room/{name}-{what}" : $"room/{name}-{what}-{i}";
        if (arrangements.Length == 1)
        {
            paper = Bake.Texture(Named("paper", 0), () => WallShadows.Cast(Below(arrangements[0]), Paper()));
            walls = [Bake.Mesh(Named("wall", 0), () => Wall(opening?.Invoke()).ToMesh())];
        }
        else
        {
            Texture[] Papers() => [.. arrangements.Select(each => WallShadows.Cast(Below(each), Paper()))];
            Baked<int[]> differing = Bake.Array($"room/{name}-patches", () => PaperSheet.Differing(Papers()));
            PaperSheet.Layout Layout() => PaperSheet.Lay(differing.Value, WallPixels, WallRows);
            paper = Bake.Texture(Named("paper", 0), () => PaperSheet.Sheet(Papers(), Layout()));
            walls = [.. arrangements.Select((_, i) => Bake.Mesh(Named("wall", i), () =>
                PaperSheet.Wall(WallOutline(opening?.Invoke()), WallPixels / Stage.PlaceWidth, Layout(), i).ToMesh()))];
        }

        furniture = [.. arrangements.Select((each, i) => Bake.Mesh(Named("furniture", i),
            () => Seen(things().Front(p => p.Y < HighUp) + (each.Things?.Invoke() ?? Model.Empty).Front()).FacingTheViews().ToMesh()))];
        // Where no arrangement has plants of its own, they all draw the place's.
        Baked<Mesh>? planted = arrangements.All(each => each.Plants is null)
            ? Bake.Mesh(Named("plants", 0), () => plants().Front().ToMesh()) : null;
        greenery = [.. arrangements.Select((each, i) => planted ?? Bake.Mesh(Named("plants", i),
            () => (plants() + (each.Plants?.Invoke() ?? Model.Empty)).Front().ToMesh()))];

        // What hangs high shows only on tall screens, which the last arrangement furnishes.
        HighProp[] props = high ?? [];
        this.high = [.. props.Select(prop => new HighUpBakes(name, prop, () => Below(arrangements[^1]), Paper, props, Seen))];
    }

    /// <param name="view">What the high things are to be seen whole in.</param>
    public SceneObject AddTo(SceneObject room, float x, HighView? view = null)
    {
        SceneObject place = room.Child(name, new Vector3(x, 0f, Stage.WallZ));
        int arrangement = Arrangement.For(Screen.Aspect, narrowerThan);
        Material wallpaper = Material.Unlit(Color.White, paper);

        // Behind everything, it is drawn after the opaque things that hide it, which spare its pixels, and it wipes the stencil
        // as the fittings do, so that it is kept with them in the still picture of the room. As the last of the opaque things,
        // after the customer's shadow and hair, it could not be, and was filled anew in every frame.
        wallpaper.Stencil = Stencil.Wipe;
        SceneObject papered = place.Part("Wall", walls[arrangement], material: wallpaper);
        SceneObject furnished = place.Part("Furniture", furniture[arrangement], material: Toy.Fittings);
        place.Part("Overhead", overhead, material: Toy.Fittings);
        SceneObject planted = place.Part("Plants", greenery[arrangement], material: Plants.Material);
        foreach (HighUpBakes prop in high)
            prop.AddTo(place, view ?? HighView.Salon);

        if (narrowerThan.Length > 1)
        {
            place.Add(new Rearranged
            {
                narrowerThan = narrowerThan,
                shown = arrangement,
                wall = papered.Require<MeshRenderer>(),
                wallMeshes = walls,
                furniture = furnished.Require<MeshRenderer>(),
                furnitureMeshes = furniture,
                plants = planted.Require<MeshRenderer>(),
                plantMeshes = greenery,
            });
        }

        return place;
    }

    /// <summary>
    /// The pillar at the screen's left end of the wall, which the room stands at every seam, casts its shadow onto this wall;
    /// the one at the right end casts its shadow onto the next place's.
    /// </summary>
    private static Model PillarOnTheLeft() => Joinery.Pillar().Move(Stage.PlaceWidth / 2f, 0f);

    /// <summary>Where the wall starts, below the floor's edge.</summary>
    public const float WallFoot = -1f;

    private static Model Wall(Outline? opening) =>
        Shape.Flat(WallOutline(opening)).MapUv(p => new Vector2(0.5f - p.X / Stage.PlaceWidth, p.Y / Stage.WallHeight));

    private static Outline WallOutline(Outline? opening)
    {
        const float Half = Stage.PlaceWidth / 2f;
        var sheet = new Outline(
            [new(-Half, WallFoot), new(Half, WallFoot), new(Half, Stage.WallHeight), new Vector2(-Half, Stage.WallHeight)]);
        return opening is null ? sheet : sheet - opening;
    }

    /// <summary>
    /// A high thing's meshes, and its shadow: a patch of the wall's picture as it would be with the thing's shadow baked in,
    /// laid over the wall, which is baked without it, so that the shadow shows and hides with the thing.
    /// </summary>
    /// <remarks>
    /// Two high things' patches may overlap, as a garland's runs under the frames hung above it. A screen that shows a thing
    /// whole shows whole whatever climbs no higher on it, so a patch holds the shadows of those things too, and lies over
    /// their patches: one patch would otherwise cut the other's shadows off in a straight line.
    /// </remarks>
    private sealed class HighUpBakes
    {
        /// <summary>How much nearer a patch lies than those of the things that climb less high, in scene units.</summary>
        private const float LiftOverLower = 0.001f;

        private readonly string name;
        private readonly Baked<Mesh>? thing, plant, cord;
        private readonly Baked<Texture> shadow;
        private readonly Baked<Mesh> patch;

        public HighUpBakes(string place, HighProp prop, Func<Model> below, Func<Texture> paper, HighProp[] all, Func<Model, Model> seen)
        {
            Model Lower() => all.Where(other => other != prop && Climb(other) <= Climb(prop))
                .Aggregate(Model.Empty, (shadows, other) => shadows + other.All());
            int Rank() => all.Count(other => Climb(other) < Climb(prop));

            name = prop.Name;
            string baked = $"room/{place}-{prop.Name.ToLowerInvariant().Replace(' ', '-')}";
            thing = prop.Thing is { } things ? Bake.Mesh(baked, () => seen(things().Front()).FacingTheViews().ToMesh()) : null;
            plant = prop.Plant is { } plants ? Bake.Mesh($"{baked}-plant", () => seen(plants().Front()).ToMesh()) : null;
            cord = prop.Cord is { } cords ? Bake.Mesh($"{baked}-cord", () => seen(cords().Front()).FacingTheViews().ToMesh()) : null;
            shadow = Bake.Texture($"{baked}-shadow", () =>
            {
                Texture wall = WallShadows.Cast(below() + prop.All() + Lower(), paper());
                (int x, int y, int width, int height) = WallShadows.Footprint(prop.All(), WallPixels, WallRows);
                Texture part = wall.Crop(x, y, Math.Max(width, 1), Math.Max(height, 1));
                part.Wrap = TextureWrap.Clamp;
                return part;
            });
            patch = Bake.Mesh($"{baked}-patch", () =>
            {
                float pixelsPerUnit = WallPixels / Stage.PlaceWidth;
                (int x, int y, int width, int height) = WallShadows.Footprint(prop.All(), WallPixels, WallRows);
                // Counted from the picture's left edge, which is the wall's +x end.
                Vector2 corner = new(Stage.PlaceWidth / 2f - x / pixelsPerUnit, y / pixelsPerUnit);
                Vector2 size = new Vector2(width, height) / pixelsPerUnit;
                return Shape.Quad(size.X, size.Y).Move(corner.X - size.X / 2f, corner.Y + size.Y / 2f, Rank() * LiftOverLower)
                    .MapUv(p => new Vector2((corner.X - p.X) / size.X, (p.Y - corner.Y) / size.Y)).ToMesh();
            });
        }

        /// <summary>
        /// How steeply the top of what must be seen of a thing rises from the salon's eye, as the screens judge it: the
        /// higher, the taller a screen must be to show it.
        /// </summary>
        private static float Climb(HighProp prop)
        {
            Model seen = (prop.Thing?.Invoke() ?? Model.Empty) + (prop.Plant?.Invoke() ?? Model.Empty);
            if (seen.Vertices.Count == 0)
                return float.NegativeInfinity;

            Vector3 top = seen.Max;
            return (top.Y - Stage.Eye.Y) / (Stage.Eye.Z - Stage.WallZ - top.Z);
        }

        public void AddTo(SceneObject place, HighView view)
        {
            SceneObject hung = place.Child(name);
            var whole = new List<MeshRenderer>();
            if (thing is not null)
                whole.Add(hung.Part("Thing", thing, material: Toy.Fittings).Require<MeshRenderer>());
            if (plant is not null)
                whole.Add(hung.Part("Plant", plant, material: Plants.Material).Require<MeshRenderer>());
            if (cord is not null)
                hung.Part("Cord", cord, material: Toy.Fittings);

            // The patch's picture is loaded only once the thing shows: most screens never show it.
            Material paper = Material.Unlit(Color.White);
            paper.Stencil = Stencil.Wipe;
            hung.Part("Shadow", patch, Vector3.UnitZ * ContactShadow.Lift, paper);
            hung.Add(new ShownWhole { whole = [.. whole], view = view, firstShown = () => paper.MainTexture = shadow });
        }
    }
}
