namespace Tressory.Content;

/// <summary>One body put together under an object: animator, bones, rigs and meshes, without hair, clothes or game logic.</summary>
public sealed class Figure
{
    private static readonly Material PaintedSkin = new Material("skin.glsl").WithKeyword("PAINTED");
    private static readonly Material BareSkin = new("skin.glsl");
    private static readonly Material Unlit = Material.Unlit(Color.White);
    private static readonly Material Iris = new("iris.glsl");
    private static readonly Material LidShadow = Material.Transparent(IrisColors.LidShadow);

    public Figure(SceneObject root, Face face, Detail detail = Detail.Full)
    {
        FigureMeshes meshes = FigureMeshes.Of(face, detail);
        (Face, Meshes) = (face, meshes);
        Animator = root.Add<Animator>();
        Skeleton = new Skeleton(root, face.Shoulders);
        Rig = root.Add(new FaceRig(face, Skeleton[Bone.Jaw].Transform));
        Animator.Posed += Rig.Apply;
        foreach (int side in Skeleton.Sides)
        {
            Animator.Posed += new ArmRig(Skeleton, side, handsOut: face.Shoulders.X / 2).Apply;
            Irises[side] = PerEye(Irises, "Iris", meshes.Irises, side, Iris);
            Pupils[side] = PerEye(Pupils, "Pupil", meshes.Pupils, side, Unlit);
            LidShadows[side] = PerEye(LidShadows, "Lid shadow", meshes.LidShadows, side, LidShadow);
        }

        foreach (SkinnedMeshRenderer iris in Irises.Values.Distinct())
            Rig.Irises.Add(iris);

        Head = Moving("Head", meshes.Head, PaintedSkin);
        Neck = Skeleton.AddMesh("Neck and ears", meshes.Neck, BareSkin);
        Body = Skeleton.AddMesh("Body", detail.Pick(FigureMeshes.Body, FigureMeshes.BodyInPicture), BareSkin);

        // The skin is drawn where it is posed. The magnifier's round window cuts much of the body away, where the head and the
        // neck fill it, and sifting their triangles for it would find none to leave out.
        Body.Placing = ViewPlacing.AsPosed;
        EyeWhites = Skeleton.AddMesh("Eye whites", meshes.EyeWhites, Unlit);

        // A picture's mouth, tongue and lash lines are one mesh (see FigureMeshes), and so one renderer.
        bool inOne = meshes.Cavity == meshes.Tongue;
        Cavity = inOne ? Moving("Mouth", meshes.Cavity, Toy.Material) : Skeleton.AddMesh("Mouth", meshes.Cavity, Toy.Material);
        Tongue = inOne ? Cavity : Moving("Tongue", meshes.Tongue, Toy.Material);
        LashLines = inOne ? Cavity : Moving("Lash lines", meshes.LashLines, Toy.Material);
        foreach ((TeethType type, Baked<Mesh> mesh) in meshes.Teeth)
        {
            Teeth[type] = Moving($"Teeth {type}", mesh, Toy.Material);
            Teeth[type].Object.SetActive(type == TeethType.Regular);
        }

        if (detail == Detail.Picture)
        {
            teeth = [.. Teeth.Values];
            withoutTongue = meshes.WithoutTongue?.Value;
            Animator.Posed += TuckTeeth;
        }

        SkinnedMeshRenderer Moving(string name, Mesh mesh, Material material) => Rig.Drive(Skeleton.AddMesh(name, mesh, material));

        // A picture's two eyes share each part's mesh, and so its renderer.
        SkinnedMeshRenderer PerEye(Dictionary<int, SkinnedMeshRenderer> made, string name, Dictionary<int, Baked<Mesh>> parts,
            int side, Material material) =>
            side == Skeleton.Right && parts[Skeleton.Left] == parts[side]
                ? made[Skeleton.Left]
                : Moving(name, parts[side], material);
    }

    // A picture's teeth, which are drawn only while they show, and its mouth's triangles but the tongue's.
    private readonly SkinnedMeshRenderer[] teeth = [];
    private readonly int[]? withoutTongue;

    public Face Face { get; }

    public FigureMeshes Meshes { get; }

    public Animator Animator { get; }

    public Skeleton Skeleton { get; }

    public FaceRig Rig { get; }

    public SkinnedMeshRenderer Head { get; }

    public SkinnedMeshRenderer Neck { get; }

    public SkinnedMeshRenderer Body { get; }

    public SkinnedMeshRenderer EyeWhites { get; }

    public SkinnedMeshRenderer Cavity { get; }

    public SkinnedMeshRenderer Tongue { get; }

    /// <summary>The dark lines along both upper lids; in a picture, the mouth's renderer, which draws them too.</summary>
    public SkinnedMeshRenderer LashLines { get; }

    public Dictionary<TeethType, SkinnedMeshRenderer> Teeth { get; } = [];

    /// <summary>By side, as are the pupils and the lid shadows.</summary>
    public Dictionary<int, SkinnedMeshRenderer> Irises { get; } = [];

    public Dictionary<int, SkinnedMeshRenderer> Pupils { get; } = [];

    public Dictionary<int, SkinnedMeshRenderer> LidShadows { get; } = [];

    /// <summary>
    /// Until the mouth opens far enough to show them, the teeth are tucked up behind the upper lip, where nothing of them can be
    /// seen; the book films five figures a frame, most with their mouths shut, and each draw and each triangle costs the thread
    /// that draws.
    /// </summary>
    private void TuckTeeth()
    {
        bool show = Rig.Shown[FaceControl.Teeth] > 0;
        foreach (SkinnedMeshRenderer set in teeth)
        {
            if (set.Enabled != show)
                set.Enabled = show;
        }

        // So is the tongue, while the shut lips hide it.
        Cavity.Triangles = Mouth.HidesTongue(Face, Rig.Shown) ? withoutTongue : null;
    }
}
