namespace Tressory.Content;

/// <summary>
/// The mesh of each cut, three times: skinned to be worn, the same more coarsely for the book's small pictures, and loose to
/// be held.
/// </summary>
public static class Wardrobe
{
    // A loose garment ends at this height, holds its sleeves out by this many degrees, and is this much smaller.
    private const float Hem = 0.14f;
    private const float SleeveSpread = 24;
    private const float LooseScale = 0.64f;

    /// <summary>With nobody inside it a garment is narrower.</summary>
    private const float Slimming = 0.82f;

    /// <summary>Leans the loose garment so that it hangs upright from the finger.</summary>
    private const float LooseTilt = -58;

    /// <summary>
    /// The share of the sides and steps that a garment worn in the book is sewn with. A picture there shows only its neck
    /// and shoulders, a few pixels high, and a software driver pays for every triangle that it is handed.
    /// </summary>
    private const float PictureFineness = 0.5f;

    private static readonly ClothType[] AllCuts = Enum.GetValues<ClothType>();

    /// <summary>
    /// The soft shadow of a garment on its pile, round its hem. It stands in front of the pile, and the cloth, which is
    /// drawn as a sticker well in front of that, hides its upper half.
    /// </summary>
    private static readonly Baked<Mesh> PileShadow =
        Bake.Mesh("clothes/pile-shadow", () => ContactShadow.Upright(0.42f, 0.1f, strength: 0.45f).ToMesh());

    /// <summary>From the middle of the hem, facing the eye: a little up, and away from the light.</summary>
    private static readonly Vector3 PileShadowLean = new(-0.1f, 0.04f, 0.22f);

    private static readonly Baked<Mesh>[] Worn =
        [.. AllCuts.Select(cut => Bake.Mesh($"clothes/{cut}", () => NecklineApart(Sew(cut))))];

    /// <summary>
    /// Where what is sewn round the neck draws: after the head's shadow, which lies on the clothes (neck-shadow.glsl), and
    /// before the hair. The shadow's middle lies about on the neckline, where its plum greyed a white rib or collar to lilac;
    /// standing out round the neck, they are drawn over it, and the shadow falls on the chest below them.
    /// </summary>
    private const int NecklineQueue = 2410;

    /// <summary>
    /// A piece of trim goes round the neck if it climbs this high, a little below the neckline at the nape, and reaches no
    /// lower than the deepest neckline's point: a yoke, an armhole's band or a cord down the front takes the shadow.
    /// </summary>
    private const float RoundTheNeck = 1.0f, DeepestNeckline = 0.8f;

    private static readonly Baked<Mesh>[] WornInPicture =
        [.. AllCuts.Select(cut => Bake.Mesh($"clothes/{cut}-picture", () => SewForPicture(cut).ToMesh(Skeleton.BindPoses)))];

    /// <summary>
    /// The triangles of the book's bare body that each cut leaves to be seen, without the skin that it covers in every pose: a
    /// picture's figure draws those of what it wears, and the driver is handed none that its clothes hide.
    /// </summary>
    private static readonly Baked<int[]>[] BodyUnderInPicture =
        [.. AllCuts.Select(cut => Bake.Array($"clothes/{cut}-body-picture", () =>
            FigureMeshes.BodyInPictureModel().BareUnder(SewForPicture(cut)).Triangles.ToArray()))];

    /// <summary>The shade that each cut casts on the bare skin beside it, for those that cast one.</summary>
    private static readonly Baked<Mesh>?[] Shades =
        [.. AllCuts.Select(cut => Cuts.CastsShade(cut) ? Bake.Mesh($"clothes/{cut}-shade", () =>
            Cuts.Shade(cut).ToMesh(Skeleton.BindPoses)) : null)];

    /// <summary>
    /// The same laid with half the steps along each edge for the book, where a shade's soft band is some six pixels across
    /// and its points along the edge, two or three pixels apart in full, may stand five or six apart: the edges and the skin
    /// that they follow bend so gently there that a chord of two steps lies within a fraction of a pixel of them. It keeps
    /// every line across the band, which sets how it fades, and a driver that pays for each triangle is handed half of them.
    /// </summary>
    private static readonly Baked<Mesh>?[] ShadesInPicture =
        [.. AllCuts.Select(cut => Cuts.CastsShade(cut) ? Bake.Mesh($"clothes/{cut}-shade-picture", () =>
            Cuts.Shade(cut, PictureFineness).ToMesh(Skeleton.BindPoses)) : null)];

    private static Material SkinShade => field.Exists() ? field : field = new Material("skin-shade.glsl");

    private static readonly Baked<Mesh>[] Loose =
        [.. AllCuts.Select(cut => Bake.Mesh($"clothes/{cut}-loose", () => TakeOff(Sew(cut)).ToMesh()))];

    /// <summary>
    /// How many times further than a small thing's the soft shadow of a carried garment spreads and leans, so that it falls
    /// as softly as a lifted hat's, and wider; and how much coarser its grid is, which is measured at that share of the
    /// garment's size: fine enough that its edge stays smooth across a sleeve's slant.
    /// </summary>
    private const float CarriedShadowReach = 3, CarriedShadowCoarseness = 1.5f;

    /// <summary>How much deeper a carried garment's shadow is than a small thing's, for it hides more of the light.</summary>
    private const float CarriedShadowDepth = 1.5f;

    /// <summary>
    /// The soft shadow of a whole garment's outline, which it casts on the customer and the room behind it while it is
    /// carried: the garment's own shape, flat, behind it. Each point keeps as its texture coordinates the point of the
    /// garment that casts it, which has leant away from the light by as far as the shadow spreads, so that it sways and
    /// ripples with the hem (carried-shadow.glsl).
    /// </summary>
    private static readonly Baked<Mesh>[] CarriedShadow =
        [.. AllCuts.Select(cut => Bake.Mesh($"clothes/{cut}-carried-shadow", () =>
            WornShade.Of(TakeOff(Sew(cut, PictureFineness)).Scale(1 / CarriedShadowCoarseness), whole: true,
                    softness: CarriedShadowReach / CarriedShadowCoarseness)
                .Scale(CarriedShadowCoarseness).Move((WornShade.Lean * (CarriedShadowReach - CarriedShadowCoarseness)).WithZ(0))
                .Map(vertex => vertex with
                {
                    Color = vertex.Color.WithAlpha(vertex.Color.A * CarriedShadowDepth),
                    Uv = vertex.Position.XY - WornShade.Lean * CarriedShadowReach,
                })
                .ToMesh()))];

    private static Material CarriedShadowMaterial => field ??=
        new Material("carried-shadow.glsl") { Blend = Blend.Alpha, Queue = RenderQueue.Transparent, DepthWrite = false };

    public static Template<DraggableCloth> Draggable { get; } = new(() =>
    {
        SceneObject root = SceneObject.Draft("Draggable cloth");
        root.Layer = Layers.Accessory;
        root.Transform.LocalEulerAngles = new Vector3(35, 0, 0);
        SceneObject jiggle = root.Child("jiggle");
        jiggle.Add<HemWeight>();
        jiggle.SetActive(false);
        return root.Add(new DraggableCloth
        {
            jiggleBone = jiggle.Transform,
            clothTypeToMeshData = [.. AllCuts.Select(cut => new ClothTypeToMeshData(cut, LooseShape(root, cut)))],
        });
    });

    public static Mesh WornMesh(ClothType cut, Detail detail = Detail.Full) => detail.Pick(Worn, WornInPicture)[(int)cut];

    public static Mesh LooseMesh(ClothType cut) => Loose[(int)cut];

    /// <summary>The shade that a cut casts on the bare skin beside it, if it casts one.</summary>
    public static Mesh? ShadeMesh(ClothType cut, Detail detail = Detail.Full) =>
        detail.Pick(Shades, ShadesInPicture)[(int)cut] is { } shade ? (Mesh)shade : null;

    /// <summary>The triangles of <see cref="FigureMeshes.BodyInPicture"/> that a cut leaves to be seen.</summary>
    public static int[] BodyUnder(ClothType cut) => BodyUnderInPicture[(int)cut];

    /// <summary>Gives a character a mesh for every cut. It wears the striped T-shirt until it is dressed.</summary>
    /// <param name="detail">A character that only ever stands in the book's pictures wears the coarser meshes.</param>
    public static void Add(Character character, Skeleton skeleton, Detail detail = Detail.Full)
    {
        character.characterClothes.clothFallBackMaterial = Clothes.Sailor.Material;
        character.characterClothes.clothTypeToMeshDatas =
            [.. AllCuts.Select(cut => new ClothTypeToCharacterMeshData(cut, Worn(cut), AddShade(skeleton, cut, detail),
                detail == Detail.Picture ? BodyUnder(cut) : null))];

        // The book films its figures from the front, where what a garment turns away lies behind the body that wears it. Only a
        // carried garment's hem sways: worn, it and its shade are drawn where they are posed, so that the magnifier is handed
        // only what shows through its glass, where most of a garment lies below it.
        SkinnedMeshRenderer Worn(ClothType cut)
        {
            Mesh mesh = WornMesh(cut, detail);
            SkinnedMeshRenderer worn = skeleton.AddMesh($"{cut}", mesh, material: null);
            if (mesh.SubMeshes.Length > 1)
            {
                worn.Queues = [RenderQueue.Opaque, NecklineQueue];
                worn.SharedMaterials = new Material?[mesh.SubMeshes.Length];
            }
            worn.HidesItsBack = detail == Detail.Picture;
            worn.Placing = ViewPlacing.AsPosed;
            return worn;
        }
    }

    /// <summary>Lays the shade that a cut casts on the bare skin beside it, if it casts one, on a skeleton that wears it.</summary>
    public static SkinnedMeshRenderer? AddShade(Skeleton skeleton, ClothType cut, Detail detail = Detail.Full)
    {
        if (ShadeMesh(cut, detail) is not { } shade)
            return null;

        SkinnedMeshRenderer shadeRenderer = skeleton.AddMesh($"{cut} shade", shade, SkinShade);
        shadeRenderer.Placing = ViewPlacing.AsPosed;
        return shadeRenderer;
    }

    /// <summary>
    /// The worn mesh in two parts: the garment, and then the pieces of trim that go round the neck, such as a rib, a roll or a
    /// collar. A piece is a set of triangles joined by their corners; one with a corner of the printed fabric is the garment's.
    /// </summary>
    private static Mesh NecklineApart(Model garment)
    {
        int[] piece = Pieces(garment);
        var top = new float[garment.Vertices.Count];
        var bottom = new float[garment.Vertices.Count];
        var fabric = new bool[garment.Vertices.Count];
        Array.Fill(top, float.NegativeInfinity);
        Array.Fill(bottom, float.PositiveInfinity);
        for (int i = 0; i < garment.Vertices.Count; i++)
        {
            Vertex vertex = garment.Vertices[i];
            fabric[piece[i]] |= vertex.Color.R > 0f;
            top[piece[i]] = MathF.Max(top[piece[i]], vertex.Position.Y);
            bottom[piece[i]] = MathF.Min(bottom[piece[i]], vertex.Position.Y);
        }

        bool IsNeckline(int[] triangle)
        {
            int of = piece[triangle[0]];
            return !fabric[of] && top[of] > RoundTheNeck && bottom[of] > DeepestNeckline;
        }

        ILookup<bool, int[]> parts = garment.Triangles.Chunk(3).ToLookup(IsNeckline);
        int[] indices = [.. parts[false].Concat(parts[true]).SelectMany(t => t)];
        int necklineFrom = 3 * parts[false].Count();
        Mesh mesh = new Model(garment.Vertices, indices).ToMesh(Skeleton.BindPoses);
        if (necklineFrom < indices.Length)
            mesh.SubMeshes = [0..necklineFrom, necklineFrom..indices.Length];
        return mesh;
    }

    /// <summary>For each corner, the first corner of the piece that it is joined to.</summary>
    private static int[] Pieces(Model model)
    {
        int[] root = [.. Enumerable.Range(0, model.Vertices.Count)];
        int Find(int i)
        {
            while (root[i] != i)
                i = root[i] = root[root[i]];
            return i;
        }

        for (int i = 0; i < model.Triangles.Count; i += 3)
        {
            int a = Find(model.Triangles[i]);
            root[Find(model.Triangles[i + 1])] = a;
            root[Find(model.Triangles[i + 2])] = a;
        }

        return [.. Enumerable.Range(0, model.Vertices.Count).Select(Find)];
    }

    private static Model SewForPicture(ClothType cut) => Sew(cut, PictureFineness).WithoutPinchedTriangles();

    private static Model Sew(ClothType cut, float fineness = 1) => Cuts.Of(cut, fineness).MapUv(Prints.UvOf)
        .Map(vertex => vertex.Gloss == Vertex.SatinGloss ? vertex with { Gloss = 0 } : vertex);

    private static Model TakeOff(Model garment) =>
        garment.Map(SpreadSleeve).Clip(p => Hem - p.Y)
            .Centered().Scale(LooseScale * Slimming, LooseScale, LooseScale)
            .Map(vertex => vertex with { Position = vertex.Position * new Vector3(1, 1, 0.4f) });

    private static Vertex SpreadSleeve(Vertex vertex)
    {
        if ((Bone)vertex.Bones.Bone0 < Bone.UpperArmLeft)
            return vertex;

        int side = Math.Sign(vertex.Position.X);
        Vector3 shoulder = Arms.Along(side, 0);
        var spread = Quaternion.Euler(0, 0, side * SleeveSpread);
        return vertex with { Position = shoulder + spread * (vertex.Position - shoulder), Normal = spread * vertex.Normal };
    }

    private static Renderer LooseShape(SceneObject root, ClothType cut)
    {
        SceneObject shape = root.Part($"{cut}", LooseMesh(cut));
        shape.Transform.LocalEulerAngles = new Vector3(LooseTilt, 0, 0);

        // The shadow faces the eye, as the cloth does not, from the middle of the hem.
        Bounds loose = LooseMesh(cut).Bounds;
        Quaternion upright = Quaternion.Inverse(root.Transform.LocalRotation * shape.Transform.LocalRotation);
        Vector3 hem = new(loose.Center.X, loose.Min.Y, loose.Center.Z);
        SceneObject shade = shape.Part("pile shadow", PileShadow, hem + upright * PileShadowLean, ContactShadow.Material);
        shade.Transform.LocalRotation = upright;
        shade.Add<RestingShade>();
        shape.Part("carried shadow", CarriedShadow[(int)cut], material: CarriedShadowMaterial).Add<CarriedShade>();

        shape.SetActive(false);
        return shape.Require<Renderer>();
    }

    /// <summary>A weight on a spring below the cloth. Its object points at it, and so trails every move.</summary>
    private sealed class HemWeight : Component
    {
        private const float Drop = 0.5f;

        private readonly Vector3Spring weight = new() { toTarget = 140, damp = 7 };

        protected override void OnEnable() => weight.SetTarget(Transform.Position, animate: false);

        protected override void OnLateUpdate()
        {
            Vector3 lag = weight.Update(Transform.Position, Game.clampedDeltaTime) - Transform.Position;
            Transform.Rotation = Quaternion.LookRotation(lag.XY.ClampLength(Drop / 2).WithZ(0) + Vector3.Down * Drop,
                Vector3.Forward);
        }
    }
}
