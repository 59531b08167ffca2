namespace Tressory.Engine.Rendering;

/// <summary>Draws a mesh bent by bones and blend shapes. It is posed again only when one of them, or the mesh, has changed.</summary>
public sealed partial class SkinnedMeshRenderer : Renderer
{
    private Mesh? posed;
    private Matrix4x4 posedToWorld;
    private Matrix4x4[] palette = [];

    // What the palette was made from, so that every camera after the first in a frame finds it current without a product.
    private Transform?[] paletteBones = [];
    private int[] paletteBoneVersions = [];
    private (Mesh? Mesh, int BindPoses, int Self) paletteSource;

    /// <summary>The bones and <see cref="Transform.Changes"/> when the palette was last found current.</summary>
    private (Transform[]? Bones, int Changes) paletteCheck;
    private float[] shapeWeights = [];

    // The rest pose with the blend shapes added, kept while their weights stay, so that a moving figure is only skinned.
    private Vector3[] morphedPositions = [], morphedNormals = [];
    private Mesh? morphedMesh;
    private int morphedVersion;
    private bool shapesStale = true, hasShape;
    private int posedVersion;
    private bool isStale;

    /// <summary>What <see cref="Plan"/> found left to do, and the rest pose's version that it will be up to date with.</summary>
    private (Mesh? From, bool Moves, bool Crops, bool EveryVertex, int Version) plan;

    // Each figure's own, so that figures can be posed on several threads at once.
    private readonly Skinning.Posing posing = new();
    private readonly Marking marking = new();
    private readonly Keeping keeping = new();

    /// <summary>Whether the pose left out the vertices that no triangle draws.</summary>
    private bool posedPart;

    // The vertices that the rest pose's triangles draw, in order, while those are not all of them: a strand of hair keeps
    // points between its corners that it draws no triangle to. A count of -1 stands for every vertex.
    private int[] drawnVertices = [];
    private byte[] isDrawn = [];
    private int drawnCount = -1;
    private (Mesh? Mesh, int Indices, int Vertices) drawnSource;

    // Stands for the indices' version while triangles are chosen: below every stream's, and new with each choice.
    private int chosenVersion, choices;

    public Mesh? Mesh
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                value?.KeepsItsCopy();
                DropPose();
                if (value is { BlendShapes.Count: > 0 })
                    MakeRoomForShapes(value);
            }
        }
    }

    /// <summary>
    /// The mesh's triangles that this renderer draws, as indices into its vertices, where it draws fewer than the mesh has, as
    /// one part: a figure in a picture leaves out so the skin that its clothes cover, where every figure shares the body's
    /// mesh. None draws the mesh's own. The array is read, not copied, and must not change: another choice is another array.
    /// </summary>
    public int[]? Triangles
    {
        get;
        set
        {
            if (field == value)
                return;

            // Like a cropped one, a posed mesh takes indices of its own for a choice, and keeps them.
            field = value;
            chosenVersion = value is null ? 0 : -++choices;
            IndicesChanged(ownNeeded: value is not null);
        }
    }

    /// <summary>One for each of the mesh's bind poses. A missing bone leaves its vertices at rest.</summary>
    public Transform[] Bones { get; set; } = [];

    public override Bounds Bounds => Pose()?.Bounds.Transformed(posedToWorld) ?? new Bounds(Transform.Position, default);

    internal override (Mesh?, Texture?) Preview => (Pose(), null);

    /// <summary>
    /// The last pose, if there is one: a warm-up needs the mesh's streams, not where its points are now, and a pose made for it
    /// would be lost to the one that the next frame makes, as when the book dresses a figure for a picture.
    /// </summary>
    internal override (Mesh?, Texture?) ForWarmUp
    {
        get
        {
            WaitIfPosedTogether();
            return posed.Exists() && Mesh.Exists() ? (posed, null) : Preview;
        }
    }

    internal override Mesh? GivenMesh => Mesh;

    public float GetBlendShapeWeight(int index) => (uint)index < shapeWeights.Length ? shapeWeights[index] : 0;

    /// <summary>1 is the whole shape. An index of -1, as for a name that the mesh lacks, is ignored.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index < 0 || GetBlendShapeWeight(index) == weight)
            return;

        if (index >= shapeWeights.Length)
            Array.Resize(ref shapeWeights, index + 1);

        shapeWeights[index] = weight;
        isStale = shapesStale = true;
    }

    public void SetBlendShapeWeight(string name, float weight) => SetBlendShapeWeight(Mesh?.BlendShapeIndex(name) ?? -1, weight);

    /// <summary>Writes the whole surface as it is posed now into another mesh, in this object's local space.</summary>
    public void BakeMesh(Mesh snapshot)
    {
        if (Pose(everyVertex: true) is not { } mesh)
            return;

        snapshot.CopySurface(mesh);
        if (CropTo is not null)
        {
            snapshot.Indices = DrawnIndices(Mesh!);
            snapshot.SubMeshes = Triangles is null ? Mesh!.SubMeshes : [];
        }
    }

    /// <summary>A cropped figure is posed for the camera that it is cropped to; any other is shown the last pose.</summary>
    protected internal override void Collect(DrawList list)
    {
        WaitIfPosedTogether();
        bool isOthers = CropTo is not null && list.Camera != CropTo && posed.Exists() && Mesh.Exists();
        if ((isOthers ? posed : Pose()) is { } pose && SeenThroughWindow(list.Camera, pose) is { } mesh)
            Collect(list, mesh, posedToWorld);
    }

    protected override void OnDestroy() => DropPose();

    /// <summary>Frees the pose of a renderer that is hidden; it is posed again when next shown or measured.</summary>
    internal void LetGoOfPose()
    {
        WaitIfPosedTogether();
        DropPose();
    }

    /// <summary>
    /// The triangles to draw are chosen anew: a pose whose indices are the mesh's own is made again with indices of its own, where
    /// the choice needs them; any other takes the new ones at the next drawing.
    /// </summary>
    private void IndicesChanged(bool ownNeeded)
    {
        if (ownNeeded && posed is { OwnsIndices: false })
            DropPose();
        else
            (isStale, cropSource) = (true, default);
    }

    private void DropPose()
    {
        posed?.Destroy();
        windowed?.Destroy();
        (posed, windowed, windowSource) = (null, null, default);
        isStale = true;
    }

    /// <param name="everyVertex">Whether to pose the vertices that no triangle draws too, which are otherwise left.</param>
    private Mesh? Pose(bool everyVertex = false)
    {
        WaitIfPosedTogether();
        if (!Mesh.Exists())
            return null;

        if (Plan(everyVertex))
            Carry();
        return posed;
    }

    /// <summary>
    /// Finds what the pose lacks, reading the bones, the camera and the rest pose's indices on the scene's thread, and returns
    /// whether anything is left for <see cref="Carry"/> to do.
    /// </summary>
    private bool Plan(bool everyVertex)
    {
        Mesh rest = Mesh!;
        posed ??= new Mesh(rest, ownsIndices: CropTo is not null || Triangles is not null);
        int version = rest.PositionStream.Version + rest.NormalStream.Version + rest.WeightStream.Version;
        bool moves = UpdatePalette(rest) || isStale || version != posedVersion || (everyVertex && posedPart);
        bool crops = false;
        if (CropTo is null)
        {
            if (posed.OwnsIndices)
                Uncrop(rest, posed);
            posed.SubMeshes = Triangles is null ? rest.SubMeshes : [];
        }
        else if (moves || IsCropStale(rest))
        {
            crops = true;
            cropSource = (IndicesVersion(rest), CropTo.Transform.Version, Transform.Version);
            AimAtView(rest);
        }

        if (palette.Length > 0 && (moves || crops))
            FindDrawnVertices(rest);
        plan = (rest, moves, crops, everyVertex, version);
        return moves || crops;
    }

    /// <summary>Does what <see cref="Plan"/> found, touching nothing but this renderer's own, so that any thread may.</summary>
    private void Carry()
    {
        (Mesh? rest, bool moves, bool crops, bool everyVertex, int version) = plan;
        plan = default;
        bool isPlaced = false;
        if (moves)
        {
            isPlaced = Deform(rest!, posed!, everyVertex, crops ? marking : null);
            (posedVersion, isStale) = (version, false);
        }

        if (crops)
            Crop(rest!, posed!, isPlaced);
    }

    /// <summary>Returns whether any bone has moved.</summary>
    private bool UpdatePalette(Mesh rest)
    {
        ReadOnlySpan<Matrix4x4> bindPoses = rest.BindPoses;
        if (palette.Length != bindPoses.Length)
        {
            palette = new Matrix4x4[bindPoses.Length];
            paletteBones = new Transform?[bindPoses.Length];
            paletteBoneVersions = new int[bindPoses.Length];
            paletteSource = default;
        }

        if (IsPaletteCurrent(rest))
            return false;

        // An object squashed flat has no local space to return to, so its mesh is posed in the scene's.
        Matrix4x4 toWorld = Transform.LocalToWorld;
        bool isFlat = !Matrix4x4.Invert(toWorld, out Matrix4x4 toLocal) && palette.Length > 0;
        posedToWorld = isFlat ? Matrix4x4.Identity : toWorld;
        toLocal = isFlat ? Matrix4x4.Identity : toLocal;

        // With the mesh and this object where they were, a bone that has not moved keeps the matrix it has: a strand of hair
        // that a still head carries, or a hand while only the other waves.
        bool sameSource = paletteSource == (rest, rest.BindPoseStream.Version, Transform.Version);
        bool moved = false;
        for (int i = 0; i < palette.Length; i++)
        {
            Transform? transform = i < Bones.Length ? Bones[i] : null;
            int version = 0;
            Matrix4x4 bone = transform is not null ? transform.LocalToWorldAt(out version) : toWorld;
            if (sameSource && ReferenceEquals(transform, paletteBones[i]) && version == paletteBoneVersions[i])
                continue;

            bone = (transform is not null ? bindPoses[i] * bone : bone) * toLocal;
            moved = moved || bone != palette[i];
            palette[i] = bone;
            (paletteBones[i], paletteBoneVersions[i]) = (transform, version);
        }

        paletteSource = (rest, rest.BindPoseStream.Version, Transform.Version);
        paletteCheck = (Bones, Transform.Changes);
        return moved;
    }

    private bool IsPaletteCurrent(Mesh rest)
    {
        if (paletteSource != (rest, rest.BindPoseStream.Version, Transform.Version))
            return false;

        // Every camera of a frame asks again, and between them nothing moves.
        int changes = Transform.Changes;
        if (paletteCheck == (Bones, changes))
            return true;

        for (int i = 0; i < palette.Length; i++)
        {
            Transform? transform = i < Bones.Length ? Bones[i] : null;
            if (!ReferenceEquals(transform, paletteBones[i]) || (transform?.Version ?? 0) != paletteBoneVersions[i])
                return false;
        }

        paletteCheck = (Bones, changes);
        return true;
    }

    /// <param name="then">Work for the threads that pose to do on each part that they have posed, in the same order.</param>
    /// <returns>Whether that work was done; it is not where the mesh has no bones, nor where every vertex is posed but only the
    /// drawn ones were asked for.</returns>
    private bool Deform(Mesh rest, Mesh target, bool everyVertex, IPosedWork? then)
    {
        Span<Vector3> positions = target.PositionStream.Write(rest.VertexCount);
        Span<Vector3> normals = target.NormalStream.Write(rest.Normals.Length);
        bool isShaped = Morph(rest);
        ReadOnlySpan<Vector3> restPositions = isShaped ? morphedPositions.AsSpan(0, positions.Length) : rest.Positions;
        ReadOnlySpan<Vector3> restNormals = isShaped ? morphedNormals.AsSpan(0, normals.Length) : rest.Normals;
        if (palette.Length == 0)
        {
            restPositions.CopyTo(positions);
            restNormals.CopyTo(normals);
            posedPart = false;
            return false;
        }

        bool leavesSome = FindDrawnVertices(rest);
        ReadOnlySpan<int> drawn = drawnVertices.AsSpan(0, Math.Max(drawnCount, 0));
        bool follows = !(everyVertex && leavesSome);
        Bounds bounds = Skinning.Pose(
            restPositions, restNormals, positions, normals, rest.BoneWeights, palette, drawn, choosesAll: everyVertex || !leavesSome,
            follows ? then : null, posing);
        posedPart = leavesSome && !everyVertex;

        // The box is the drawn vertices' alone, whether or not a snapshot has posed the others too.
        target.Bounds = everyVertex && leavesSome ? Bounds.Around(positions, drawn) : bounds;
        return follows && then is not null;
    }

    /// <summary>Finds the vertices that some triangle draws, once for each change of the indices, and returns whether that is not all.</summary>
    private bool FindDrawnVertices(Mesh rest)
    {
        int vertices = rest.VertexCount;
        if (drawnSource == (rest, IndicesVersion(rest), vertices))
            return drawnCount >= 0;

        drawnSource = (rest, IndicesVersion(rest), vertices);
        drawnCount = -1;

        // A mesh without triangles is posed whole, for whoever reads it as points.
        ReadOnlySpan<int> indices = DrawnIndices(rest);
        if (indices.Length == 0)
            return false;

        if (isDrawn.Length < vertices)
            (isDrawn, drawnVertices) = (new byte[vertices], new int[vertices]);
        Span<byte> drawn = isDrawn.AsSpan(0, vertices);
        drawn.Clear();
        foreach (int index in indices)
        {
            if ((uint)index < (uint)vertices)
                drawn[index] = 1;
        }

        int count = 0;
        for (int i = 0; i < vertices; i++)
        {
            drawnVertices[count] = i;
            count += drawn[i];
        }

        drawnCount = count < vertices ? count : -1;
        return drawnCount >= 0;
    }

    /// <summary>The rest pose's indices that this renderer draws.</summary>
    private ReadOnlySpan<int> DrawnIndices(Mesh rest) => Triangles is { } chosen ? chosen : rest.Indices;

    private int IndicesVersion(Mesh rest) => Triangles is null ? rest.IndexStream.Version : chosenVersion;

    /// <summary>A figure's face and eyes change shape the moment it is shown, which then need not allocate.</summary>
    private void MakeRoomForShapes(Mesh shaped)
    {
        if (shapeWeights.Length < shaped.BlendShapes.Count)
            Array.Resize(ref shapeWeights, shaped.BlendShapes.Count);
        if (morphedPositions.Length < shaped.VertexCount)
            morphedPositions = new Vector3[shaped.VertexCount];
        if (morphedNormals.Length < shaped.NormalStream.Count)
            morphedNormals = new Vector3[shaped.NormalStream.Count];
    }

    /// <summary>Brings the shaped rest pose up to date, and returns whether the mesh has a shape in it at all.</summary>
    private bool Morph(Mesh rest)
    {
        int version = rest.PositionStream.Version + rest.NormalStream.Version;
        if (!shapesStale && morphedVersion == version && morphedMesh == rest)
            return hasShape;

        (shapesStale, morphedVersion, morphedMesh) = (false, version, rest);
        hasShape = false;
        for (int i = 0; i < Math.Min(shapeWeights.Length, rest.BlendShapes.Count); i++)
            hasShape |= shapeWeights[i] != 0;

        if (!hasShape)
            return false;

        MakeRoomForShapes(rest);
        Span<Vector3> positions = morphedPositions.AsSpan(0, rest.VertexCount);
        Span<Vector3> normals = morphedNormals.AsSpan(0, rest.Normals.Length);
        rest.Positions.CopyTo(positions);
        rest.Normals.CopyTo(normals);
        AddShapes(rest, positions, normals);
        return true;
    }

    private void AddShapes(Mesh rest, Span<Vector3> positions, Span<Vector3> normals)
    {
        for (int i = 0; i < Math.Min(shapeWeights.Length, rest.BlendShapes.Count); i++)
        {
            if (shapeWeights[i] != 0)
            {
                rest.BlendShapes[i].AddTo(positions, normals, shapeWeights[i]);
            }
        }
    }
}
