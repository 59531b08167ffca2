namespace Tressory.Engine.Rendering;

/// <summary>
/// Indexed triangles. Assigning a stream copies it, without allocating once the mesh has been that large, and uploads that
/// stream alone. A triangle's front is the side that Cross(b - a, c - a) points to: seen from there it runs clockwise.
/// </summary>
public sealed class Mesh : Asset
{
    internal readonly MeshStream<Vector3> PositionStream = new();
    internal readonly MeshStream<Vector3> NormalStream = new();
    internal readonly MeshStream<Color32> ColorStream = new();
    internal readonly MeshStream<Vector2> UvStream = new();
    internal readonly MeshStream<Vector2> Uv2Stream = new();
    internal readonly MeshStream<Vector2> Uv3Stream = new();
    internal readonly MeshStream<Vector2> Uv4Stream = new();
    internal readonly MeshStream<Vector4> CustomStream = new();
    internal readonly MeshStream<int> IndexStream = new();
    internal readonly MeshStream<BoneWeight> WeightStream = new();
    internal readonly MeshStream<Matrix4x4> BindPoseStream = new();

    private readonly bool borrowsStreams;
    private readonly bool ownsIndices;
    private readonly Mesh? partOf;
    private Bounds bounds;
    private int boundsVersion = -1;
    private bool isBoxGiven;
    private Capsule? capsule;
    private (int Start, int End) drawnRun;
    private (int Indices, int Vertices) drawnRunSource = (-1, -1);

    /// <summary>Reads the mesh again as it was stored, for one whose CPU copy may go once the driver has it.</summary>
    private Func<Mesh>? storedForm;
    private int storedVersion;
    private bool isLetGo, keepsCopy, shapesLetGo;
    private readonly List<BlendShape> blendShapes = [];
    private MeshStream[]? streams;

    public Mesh()
    {
    }

    /// <summary>
    /// A mesh with positions and normals of its own, and every other drawn stream shared with <paramref name="rest"/>:
    /// the indices too, unless it is to choose its own.
    /// </summary>
    internal Mesh(Mesh rest, bool ownsIndices = false)
        : this(rest, ownsIndices, isPart: false)
    {
    }

    private Mesh(Mesh rest, bool ownsIndices, bool isPart)
    {
        borrowsStreams = true;
        this.ownsIndices = ownsIndices;
        ColorStream = rest.ColorStream;
        UvStream = rest.UvStream;
        Uv2Stream = rest.Uv2Stream;
        Uv3Stream = rest.Uv3Stream;
        Uv4Stream = rest.Uv4Stream;
        CustomStream = rest.CustomStream;
        if (!ownsIndices)
            IndexStream = rest.IndexStream;
        if (!isPart)
            return;

        PositionStream = rest.PositionStream;
        NormalStream = rest.NormalStream;
        partOf = rest;
    }

    /// <summary>
    /// A mesh drawn from the same streams as <paramref name="whole"/>, with triangles of its own: its box and the run of
    /// vertices that it sends to the driver are the whole's, so that drawing both sends the streams once.
    /// </summary>
    internal static Mesh PartOf(Mesh whole) => new(whole, ownsIndices: true, isPart: true);

    /// <summary>Three a triangle, counted without reading them.</summary>
    public int IndexCount => IndexStream.Count;

    /// <summary>Whether its indices are its own rather than those of the mesh it was posed from.</summary>
    internal bool OwnsIndices => ownsIndices;

    public int VertexCount => PositionStream.Count;

    public ReadOnlySpan<Vector3> Positions { get => PositionStream.Items; set => PositionStream.Items = value; }

    public ReadOnlySpan<Vector3> Normals { get => NormalStream.Items; set => NormalStream.Items = value; }

    /// <summary>White where empty.</summary>
    public ReadOnlySpan<Color32> Colors { get => ColorStream.Items; set => ColorStream.Items = value; }

    public ReadOnlySpan<Vector2> Uv { get => UvStream.Items; set => UvStream.Items = value; }

    public ReadOnlySpan<Vector2> Uv2 { get => Uv2Stream.Items; set => Uv2Stream.Items = value; }

    public ReadOnlySpan<Vector2> Uv3 { get => Uv3Stream.Items; set => Uv3Stream.Items = value; }

    public ReadOnlySpan<Vector2> Uv4 { get => Uv4Stream.Items; set => Uv4Stream.Items = value; }

    /// <summary>Four numbers a vertex that mean whatever the shader takes them for.</summary>
    public ReadOnlySpan<Vector4> Custom { get => CustomStream.Items; set => CustomStream.Items = value; }

    /// <summary>Three a triangle.</summary>
    public ReadOnlySpan<int> Indices { get => IndexStream.Items; set => IndexStream.Items = value; }

    public ReadOnlySpan<BoneWeight> BoneWeights { get => WeightStream.Items; set => WeightStream.Items = value; }

    /// <summary>For each bone, the matrix from the mesh's space to the bone's space at rest.</summary>
    public ReadOnlySpan<Matrix4x4> BindPoses { get => BindPoseStream.Items; set => BindPoseStream.Items = value; }

    /// <summary>Read again from where the mesh was stored, if they were let go (<see cref="LetGoOfUnused"/>).</summary>
    public List<BlendShape> BlendShapes
    {
        get
        {
            if (shapesLetGo)
                Fetch();
            return blendShapes;
        }
    }

    /// <summary>
    /// The runs of <see cref="Indices"/> that a renderer's materials draw in turn. With none, each draws the whole mesh.
    /// </summary>
    public Range[] SubMeshes { get; set; } = [];

    /// <summary>Changes whenever positions or indices do, for whoever caches something about the shape.</summary>
    public int ShapeVersion => PositionStream.Version + IndexStream.Version;

    /// <summary>
    /// The run of vertices, from the least to the most, that the triangles name: found once for each change of them, by the
    /// thread that changes them if it asks, as a figure's crop does, or else by the first to draw them.
    /// </summary>
    internal (int Start, int End) DrawnRun
    {
        get
        {
            if (partOf is not null)
                return partOf.DrawnRun;

            var source = (IndexStream.Version, VertexCount);
            if (drawnRunSource != source)
                (drawnRun, drawnRunSource) = (RunOf(Indices, VertexCount), source);

            return drawnRun;
        }
    }

    /// <summary>The box around the finite positions. An assigned box holds until they next change.</summary>
    public Bounds Bounds
    {
        get
        {
            if (partOf is not null)
                return partOf.Bounds;

            if (boundsVersion != PositionStream.Version)
                (bounds, boundsVersion, isBoxGiven) = (Bounds.Around(Positions), PositionStream.Version, false);

            return bounds;
        }
        set => (bounds, boundsVersion, isBoxGiven) = (value, PositionStream.Version, true);
    }

    /// <summary>
    /// The capsule around the finite positions, for a mesh whose positions were given once and have stood still since, and
    /// whose box is theirs; null for any other, whose box alone must do.
    /// </summary>
    public Capsule? Capsule
    {
        get
        {
            if (partOf is not null)
                return partOf.Capsule;

            if (!PositionStream.IsWrittenOnce)
                return null;

            Bounds box = Bounds;
            return isBoxGiven ? null : capsule ??= Maths.Capsule.Around(Positions, box);
        }
    }

    internal GpuMesh? Gpu { get; set; }

    private MeshStream[] Streams => streams ??=
    [
        PositionStream, NormalStream, ColorStream, UvStream, Uv2Stream, Uv3Stream, Uv4Stream, CustomStream, IndexStream, WeightStream,
        BindPoseStream,
    ];

    private int StreamVersions
    {
        get
        {
            int sum = 0;
            foreach (MeshStream stream in Streams)
                sum += stream.Version;
            return sum;
        }
    }

    /// <summary>A rectangle in the xy plane, centred, that reads the right way round to an eye looking along +z.</summary>
    public static Mesh Quad(float width = 1, float height = 1)
    {
        float x = width / 2;
        float y = height / 2;
        return new Mesh
        {
            Name = "Quad",
            Positions = [new(-x, -y, 0), new(-x, y, 0), new(x, y, 0), new(x, -y, 0)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            Uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
    }

    public int BlendShapeIndex(string name)
    {
        for (int i = 0; i < BlendShapes.Count; i++)
        {
            if (BlendShapes[i].Name == name)
                return i;
        }

        return -1;
    }

    /// <summary>Makes each normal the area-weighted mean of the triangles that share the vertex.</summary>
    public void RecalculateNormals()
    {
        ReadOnlySpan<Vector3> positions = Positions;
        ReadOnlySpan<int> indices = Indices;
        Span<Vector3> normals = NormalStream.Write(VertexCount);
        normals.Clear();
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            (int a, int b, int c) = (indices[i], indices[i + 1], indices[i + 2]);
            Vector3 face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }

        foreach (ref Vector3 normal in normals)
        {
            float length = normal.Length();
            normal = length > 0 && float.IsFinite(length) ? normal / length : Vector3.UnitZ;
        }
    }

    public Mesh Copy()
    {
        var copy = new Mesh { Name = Name };
        copy.CopyFrom(this);
        return copy;
    }

    /// <summary>Becomes a copy of another mesh, all but its name, in the storage that it already has.</summary>
    public void CopyFrom(Mesh source)
    {
        BoneWeights = source.BoneWeights;
        BindPoses = source.BindPoses;
        CopySurface(source);
        BlendShapes.Clear();
        BlendShapes.AddRange(source.BlendShapes);
    }

    public void Clear()
    {
        Positions = Normals = [];
        Uv = Uv2 = Uv3 = Uv4 = [];
        Colors = [];
        Custom = [];
        Indices = [];
        BoneWeights = [];
        BindPoses = [];
        SubMeshes = [];
        BlendShapes.Clear();
    }

    /// <summary>Takes every drawn stream from another mesh.</summary>
    internal void CopySurface(Mesh source)
    {
        PositionStream.CopyFrom(source.PositionStream);
        NormalStream.CopyFrom(source.NormalStream);
        ColorStream.CopyFrom(source.ColorStream);
        UvStream.CopyFrom(source.UvStream);
        Uv2Stream.CopyFrom(source.Uv2Stream);
        Uv3Stream.CopyFrom(source.Uv3Stream);
        Uv4Stream.CopyFrom(source.Uv4Stream);
        CustomStream.CopyFrom(source.CustomStream);
        IndexStream.CopyFrom(source.IndexStream);
        SubMeshes = source.SubMeshes;
    }

    /// <summary>
    /// Lets the CPU's copy of the streams go once the driver has them, while the mesh is as the source reads it. A stream read
    /// afterwards is read from the source again; a change made afterwards keeps the copy for good.
    /// </summary>
    internal void RestoresFrom(Func<Mesh> source)
    {
        (storedForm, storedVersion) = (source, StreamVersions);
        foreach (MeshStream stream in Streams)
            stream.Fetch = Fetch;
    }

    /// <summary>
    /// For a change of scene, on a mesh that nothing in the new scene holds: one that kept its copy for the figures that posed it
    /// lets go of that copy and of the driver's, while it is still as it was stored. Posed again, it is read from its source.
    /// </summary>
    internal void LetGoOfKeptCopy()
    {
        if (keepsCopy)
            LetGoOfCopy();
    }

    /// <summary>
    /// For a mesh that nothing in the scene draws, poses or copies once the scene is built, such as the source of a drawer's
    /// fitted copy or the head of a figure that is not there: lets go of the CPU's copy, blend shapes and all, while it is as it
    /// was stored and the driver does not hold it. Used again, it is read from its source.
    /// </summary>
    internal void LetGoOfUnused()
    {
        if (Gpu is null)
            LetGoOfCopy();
    }

    private void LetGoOfCopy()
    {
        if (storedForm is null || StreamVersions != storedVersion)
            return;

        // Under the lock that a reading takes on another thread.
        lock (storedForm)
        {
            _ = (Bounds, Capsule);
            foreach (MeshStream stream in Streams)
                stream.Drop();
            shapesLetGo |= blendShapes.Count > 0;
            blendShapes.Clear();
        }

        ReleaseUploaded();
    }

    /// <summary>
    /// Keeps the CPU's copy for good, for a mesh that is read every time it is used, as a skinned renderer reads its rest pose
    /// whenever it poses: let go after a draw of the mesh as it is, it would only be read from its source again.
    /// </summary>
    internal void KeepsItsCopy() => keepsCopy = true;

    /// <summary>
    /// Called after a draw has uploaded the mesh: the first time, the streams that the driver now holds leave the CPU.
    /// Returns whether they did, so that the caller can give the driver's copies back at a change of scene.
    /// </summary>
    internal bool LetGoOfUploaded()
    {
        if (isLetGo || keepsCopy || storedForm is null)
            return false;

        if (StreamVersions != storedVersion)
        {
            keepsCopy = true;
            return false;
        }

        // What the mesh's users ask of it each frame is kept.
        _ = (Bounds, Capsule);
        foreach (MeshStream stream in Streams)
        {
            if (stream.IsUploaded)
                stream.Drop();
        }

        return isLetGo = true;
    }

    /// <summary>Frees the driver's copy of a mesh that let its CPU copy go. The next draw reads it from the source again.</summary>
    internal void ReleaseUploaded()
    {
        Gpu?.Dispose();
        Gpu = null;
        foreach (MeshStream stream in Streams)
            stream.Release();
        isLetGo = false;
    }

    private void Fetch()
    {
        lock (storedForm!)
        {
            Mesh stored = storedForm();
            MeshStream[] read = stored.Streams;
            for (int i = 0; i < read.Length; i++)
                Streams[i].TakeBack(read[i]);
            if (shapesLetGo)
            {
                blendShapes.AddRange(stored.blendShapes);
                shapesLetGo = false;
            }
        }
    }

    protected override void OnDestroy()
    {
        Gpu?.Dispose();
        Gpu = null;
        if (partOf is not null)
        {
            IndexStream.Release();
            return;
        }

        PositionStream.Release();
        NormalStream.Release();
        if (!borrowsStreams)
        {
            ColorStream.Release();
            UvStream.Release();
            Uv2Stream.Release();
            Uv3Stream.Release();
            Uv4Stream.Release();
            CustomStream.Release();
        }

        if (!borrowsStreams || ownsIndices)
            IndexStream.Release();
    }

    private static (int Start, int End) RunOf(ReadOnlySpan<int> indices, int vertices)
    {
        Vector<int> least = new(int.MaxValue), most = new(int.MinValue);
        int i = 0;
        for (; i <= indices.Length - Vector<int>.Count; i += Vector<int>.Count)
        {
            var some = new Vector<int>(indices[i..]);
            (least, most) = (Vector.Min(least, some), Vector.Max(most, some));
        }

        int start = int.MaxValue, last = int.MinValue;
        for (int lane = 0; lane < Vector<int>.Count; lane++)
            (start, last) = (Math.Min(start, least[lane]), Math.Max(last, most[lane]));
        for (; i < indices.Length; i++)
            (start, last) = (Math.Min(start, indices[i]), Math.Max(last, indices[i]));

        // An index out of range draws nothing that any upload could mend.
        start = Math.Clamp(start, 0, vertices);
        return (start, last < start ? start : Math.Min(last, vertices - 1) + 1);
    }
}
