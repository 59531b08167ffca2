namespace Tressory.Content;

/// <summary>The baked meshes of one body, in one <see cref="Content.Detail"/>.</summary>
public sealed class FigureMeshes
{
    /// <summary>The bare trunk, arms and hands, which all bodies share.</summary>
    public static readonly Baked<Mesh> Body =
        Bake.Mesh("characters/body", () => BareBody(Torso.Sides, Torso.Steps, armSides: 16).ToMesh(Skeleton.BindPoses));

    /// <summary>
    /// The same with half the sides round the trunk, fewer rings up it and fewer sides round the arms, for the book's small
    /// pictures, which show only the shoulders. Every other point round the top of its trunk still meets the neck.
    /// </summary>
    public static readonly Baked<Mesh> BodyInPicture =
        Bake.Mesh("characters/body-picture", () => BodyInPictureModel().ToMesh(Skeleton.BindPoses));

    private static readonly Dictionary<(CharacterId, Detail), FigureMeshes> ByBody = Face.All
        .SelectMany(face => new[] { new FigureMeshes(face, Detail.Full), new FigureMeshes(face, Detail.Picture) })
        .ToDictionary(meshes => (meshes.Face.Id, meshes.Detail));

    private FigureMeshes(Face face, Detail detail)
    {
        (Face, Detail) = (face, detail);
        Head = Baked("head", () => Morphs.Build(new HeadSkin(face, detail).For));
        Baked<Mesh> head = Head;
        OutlineVertices = Bake.Array($"{Folder(face, detail)}/outline", () => HeadSkin.OutlineOf(head));
        Neck = Baked("neck", () => Drawn(NeckAndEars.For(face, detail)).ToMesh(Skeleton.BindPoses));
        EyeWhites = Baked("eye-whites", () => Eyes.Whites(face, detail).WithoutPinchedTriangles().ToMesh(Skeleton.BindPoses));
        if (detail == Detail.Picture)
        {
            // The dark of the mouth, the tongue and the lash lines share a material, and a picture draws them as one.
            Cavity = Tongue = LashLines = Baked("mouth-and-lash-lines", () => Morphs.Build(MouthAndLashLines));

            // While the mouth is shut, the tongue lies below the gap between the lips, behind the lower one.
            WithoutTongue = Bake.Array<int>($"{Folder(face, detail)}/mouth-without-tongue", () =>
            {
                (Model cavity, Model tongue) = (Mouth.Cavity(face, detail), Drawn(Mouth.Tongue(face, Expression.Neutral, detail)));
                int tongueFrom = cavity.Vertices.Count, tongueTo = tongueFrom + tongue.Vertices.Count;
                return [.. MouthAndLashLines(Expression.Neutral).Triangles.Chunk(3)
                    .Where(t => t[0] < tongueFrom || t[0] >= tongueTo).SelectMany(t => t)];
            });

            Model MouthAndLashLines(Expression expression) => Mouth.Cavity(face, detail)
                + Drawn(Mouth.Tongue(face, expression, detail)) + Drawn(Eyes.LashLines(face, expression, detail));
        }
        else
        {
            LashLines = Baked("lash-lines", () => Morphs.Build(expression => Drawn(Eyes.LashLines(face, expression, detail))));
            Cavity = Baked("mouth", () => Mouth.Cavity(face, detail).ToMesh(Skeleton.BindPoses));
            Tongue = Baked("tongue", () => Morphs.Build(expression => Drawn(Mouth.Tongue(face, expression, detail))));
        }

        foreach (TeethType type in Enum.GetValues<TeethType>().Where(type => type != TeethType.None))
        {
            Teeth[type] = Baked($"teeth-{type}", () => Morphs.Build(expression => Mouth.Teeth(face, type, expression, detail)));
        }

        // A picture's eyes are one mesh of each part for both sides (see Irises).
        (Baked<Mesh> Irises, Baked<Mesh> Pupils, Baked<Mesh> LidShadows)? bothEyes = detail != Detail.Picture ? null : (
            Baked("irises", () => Morphs.Build(expression => BothEyes(side => Eyes.Iris(face, side, expression, detail)))),
            Baked("pupils", () =>
            {
                Eyes.GlintPlacing glints = Eyes.GlintPlace(face);
                return Morphs.Build(expression => BothEyes(side => Drawn(Eyes.Pupil(face, side, expression, detail, glints))));
            }),
            Baked("lid-shadows", () => Morphs.Build(expression =>
                BothEyes(side => Eyes.LidShadow(face, side, expression, detail)))));
        foreach (int side in Skeleton.Sides)
        {
            Irises[side] = bothEyes?.Irises
                ?? Baked($"iris{side}", () => Morphs.Build(expression => Eyes.Iris(face, side, expression, detail)));
            Pupils[side] = bothEyes?.Pupils
                ?? Baked($"pupil{side}", () =>
                {
                    Eyes.GlintPlacing glints = Eyes.GlintPlace(face);
                    return Morphs.Build(expression => Eyes.Pupil(face, side, expression, detail, glints).WithoutPinchedTriangles());
                });
            LidShadows[side] = bothEyes?.LidShadows
                ?? Baked($"lid-shadow{side}", () => Morphs.Build(expression => Eyes.LidShadow(face, side, expression, detail)));
            foreach (int set in Enumerable.Range(1, Lashes.SetCount))
            {
                foreach (bool upper in (bool[])[true, false])
                {
                    Eyelashes[(set, side, upper)] = Baked(
                        $"lashes{set}-{(upper ? "upper" : "lower")}{side}", () => Lashes.Build(face, set, side, upper, detail));
                }
            }
        }

        Baked<Mesh> Baked(string part, Func<Mesh> recipe) => Bake.Mesh($"{Folder(face, detail)}/{part}", recipe);

        // The eyes' discs, and a picture's other parts, leave out the triangles with two corners in one place, round the middle
        // of a disc or the pole of a lathe, which cover nothing but which a software driver would still set up. Corners in one
        // place there are one in every pose and expression, being weighted and placed by their position alone, so no bone or
        // morph parts them.
        Model Drawn(Model part) => detail == Detail.Picture ? part.WithoutPinchedTriangles() : part;

        static Model BothEyes(Func<int, Model> eye) => Model.Merge(Skeleton.Sides.Select(eye));
    }

    public Face Face { get; }

    public Detail Detail { get; }

    public Baked<Mesh> Head { get; }

    /// <summary>The vertices of the head that outline the face.</summary>
    public Baked<int[]> OutlineVertices { get; }

    public Baked<Mesh> Neck { get; }

    public Baked<Mesh> EyeWhites { get; }

    public Baked<Mesh> LashLines { get; }

    public Baked<Mesh> Cavity { get; }

    public Baked<Mesh> Tongue { get; }

    /// <summary>In a picture, the triangles of the mouth's mesh but the tongue's, which it draws while the mouth is shut.</summary>
    public Baked<int[]>? WithoutTongue { get; }

    public Dictionary<TeethType, Baked<Mesh>> Teeth { get; } = [];

    /// <summary>
    /// By side, as are the pupils and the lid shadows. A picture's figure is filmed five times a frame in the book, and on a
    /// software driver each draw costs the thread that draws some 20 µs whatever its size, as much as some eighty of its
    /// triangles: so a picture has one mesh of each part for both eyes, under both sides, which its figure draws once. The
    /// eyes lie apart and neither covers the other, and each dial moves the same points as it did in the eye's own mesh.
    /// </summary>
    public Dictionary<int, Baked<Mesh>> Irises { get; } = [];

    public Dictionary<int, Baked<Mesh>> Pupils { get; } = [];

    public Dictionary<int, Baked<Mesh>> LidShadows { get; } = [];

    public Dictionary<(int Set, int Side, bool Upper), Baked<Mesh>> Eyelashes { get; } = [];

    public static FigureMeshes Of(Face face, Detail detail = Detail.Full) => ByBody[(face.Id, detail)];

    private static string Folder(Face face, Detail detail) =>
        detail == Detail.Full ? $"characters/{face.Name}" : $"characters/{face.Name}/{detail.ToString().ToLowerInvariant()}";

    /// <summary>The model of <see cref="BodyInPicture"/>, from which what a cut covers is taken (<see cref="Wardrobe"/>).</summary>
    internal static Model BodyInPictureModel() =>
        BareBody(Torso.Sides / 2, trunkSteps: 3, armSides: 12).WithoutPinchedTriangles();

    /// <summary>
    /// The hands and forearms are painted clear, which skin.glsl reads as taking no shade from the hands, for a raised hand
    /// would lay its shade along its own forearm; the arms clear softly from the shoulder to the elbow, so that a shade that
    /// falls across a shoulder fades out along the arm rather than ending where the arm meets the body.
    /// </summary>
    private static Model BareBody(int trunkSides, int trunkSteps, int armSides) =>
        (Torso.Surface(trunkSides, trunkSteps).Clip(p => 0.55f - p.Y).Paint(Torso.Tint)
            + Arms.Surface(armSides).Paint(p =>
                Torso.Tint(p) with { A = Scalar.SmoothEdge(Arms.UpperLength, 0.1f, Arms.DistanceDown(p)) })
            + Hands.Both().Map(v => v with { Color = v.Color with { A = 0 } }))
        .Gloss(Torso.Gloss);
}
