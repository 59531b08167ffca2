using System.Runtime.InteropServices;

namespace Tressory;

/// <summary>Draws all of a character's strands as one skinned mesh, and owns the buffers that they are written into.</summary>
public sealed partial class HairRenderer : MasterBehaviour
{
    /// <summary>How hair.glsl draws each strand's chance from its id, and how much of it the strand's place in the stack takes.</summary>
    private const float StackChance = 0.618034f;
    private const float ChanceInStack = 0.002f;

    // Of two strands that lie one over the other, the upper lies at least this much nearer, in the plan's units. A ribbon's depth
    // is drawn straight across each of its long quads, where the push towards the camera that lays it over the face is not, and
    // it is out by a different amount on each quad: two strands nearer together than this cross over and back, and the lower
    // shows through the upper in squares bounded by the quads' edges, as in wet hair at the shower, which leans the hair's depth.
    private const float LeastStackGap = 4e-4f;

    public SkinnedMeshRenderer skinnedMesh = null!;
    public Material? material;
    public Color hairShadowColor;

    /// <summary>
    /// How far in front of the head's centre hair.glsl tests the hair in front of the face against the rest of the picture, in
    /// the head's units: the front of the face, a little nearer above the centre and a little further below it, and nearer by a
    /// share of the way the head leans toward the camera, all of it at the height of the centre and none at the counter's. A hand
    /// is drawn over the hair only where it stands nearer than this.
    /// </summary>
    public static float FrontLayerDepth(float above, float headDepth) =>
        0.47f + 0.08f * above + 0.85f * MathF.Max(headDepth, 0) * (1 + above);

    /// <summary>Whether the hair is only ever seen in a picture in the book, which takes its ribbons in longer quads.</summary>
    public bool drawnForPicture;

    /// <summary>Positions, each in the local space of its strand.</summary>
    public Vector3[] vertices = [];

    /// <summary>Alpha is 1 minus the wetness.</summary>
    public Color32[] colors = [];

    /// <summary>The place in the atlas.</summary>
    public Vector2[] uvs = [];

    /// <summary>x: the shadow level plus the fraction along the strand; y: sprayed-on shine.</summary>
    public Vector2[] uvs2 = [];

    /// <summary>
    /// x: the root filter, on a strand's first pair only; y: how squarely the strand crosses the band of shine there, 0 to 1.
    /// </summary>
    public Vector2[] uvs3 = [];

    /// <summary>
    /// x: the strand's length; y: from 0 at its root to 1 at its tip; z: its id plus 1, negative behind the head; w: the side
    /// of the ribbon, 1 or -1, up to twice that as far as the strand's root lies at a parting.
    /// </summary>
    public Vector4[] layering = [];

    /// <summary>One for each strand.</summary>
    public float[] rootFilters = [];

    private readonly LazyResolver<LockFilterManager> _lockFilterManager = new();
    private Material? _materialInstance;
    private Character? _character;
    private Mesh? _mesh;
    private int[] _triangles = [];

    /// <summary>The strands in front of the face, which come first, and those behind the head: kept, as they change each frame.</summary>
    private readonly Range[] _parts = [Range.All, 0..0];
    private int _indicesInFront;
    private Hair[] _hairs = [];
    private CustomLineRenderer[] _nearestFirst = [];
    private StrandNearness[] _nearness = [];
    private float[] _stacks = [];

    /// <summary>How much nearer each strand's ribbon has been laid than its stack, to keep it apart from the strand under it.</summary>
    private float[] _liftsApart = [];
    private RowNeighbours[] _rowNeighbours = [];

    /// <summary>Which strands a hat hides wholly (<see cref="HairUnderHat"/>): they are left out of the triangles.</summary>
    private bool[] _tucked = [];

    /// <summary>The row of the hairline, the nearest of the rows over the head.</summary>
    private float _hairlineRow;

    /// <summary>The row along the head's outline, the furthest back of the outer rows over the head.</summary>
    private float _outlineRow;
    private bool _isDirtyVertices;
    private bool _isDirtyColors;
    private bool _isDirtyUvs;
    private bool _isDirtyUv3s;

    private static int VerticesPerHair => 2 * SharedGameState.numberOfPointsPerHair;

    public override void Init()
    {
        Material instance = InitMaterial();
        instance.SetColor("_ShadowColor", hairShadowColor);
        instance.SetFloat("_CharacterScale", Transform.WorldScale.X);
        if (Game.Instance is null)
        {
            instance.SetFloat("_Cutoff", _lockFilterManager.Value.finalAlphaCutOffInCharacterSelect);
            instance.MainTexture = MainMenuManager.Instance?.hairTexture ?? instance.MainTexture;
        }
    }

    public override void Unsetup()
    {
        Game.Instance?.updateManager.WaitForStep();
        _character = null;
        _mesh?.Destroy();
        _materialInstance?.Destroy();
        (_mesh, _materialInstance, material) = (null, null, null);
        (vertices, colors, uvs, uvs2, uvs3, layering, rootFilters) = ([], [], [], [], [], [], []);
    }

    /// <summary>Gives the character a hair material of its own, once.</summary>
    public Material InitMaterial()
    {
        if (_materialInstance is null)
        {
            material = _materialInstance = new Material(_lockFilterManager.Value.finalHairMaterial);
            skinnedMesh ??= Object.Require<SkinnedMeshRenderer>();

            // The hair in front of the face goes before the opaque things, which then need not be shaded where it hides them;
            // the hair behind the head keeps its queue, after them.
            skinnedMesh.SharedMaterials = [_materialInstance, _materialInstance];
            skinnedMesh.Queues = [RenderQueue.InFront];
        }

        return _materialInstance;
    }

    public Material? GetHairMaterialIsntance() => _materialInstance;

    public void GenerateHairMesh(Character character)
    {
        _character = character;
        Hair[] hairs = character.characterHairs.hairs;
        int count = hairs.Length * VerticesPerHair;
        vertices = new Vector3[count];
        colors = new Color32[count];
        uvs = new Vector2[count];
        uvs2 = new Vector2[count];
        uvs3 = new Vector2[count];
        layering = new Vector4[count];
        rootFilters = new float[hairs.Length];

        _triangles = new int[3 * count];
        _hairs = hairs;
        _nearestFirst = new CustomLineRenderer[hairs.Length];
        _nearness = new StrandNearness[hairs.Length];
        _stacks = new float[hairs.Length];
        _liftsApart = new float[hairs.Length];
        _tucked = new bool[hairs.Length];
        _rowNeighbours = RowNeighbours.Of(hairs, out _rows);
        _hairlineRow = hairs.Where(hair => !hair.isBackHair && !hair.isInnerHair && !hair.isBeard)
            .Select(hair => hair.rootOnPlan.Z).DefaultIfEmpty(0).Max();
        _outlineRow = hairs.Where(hair => !hair.isBackHair && !hair.isInnerHair && !hair.isBeard)
            .Select(hair => hair.rootOnPlan.Z).DefaultIfEmpty(0).Min();
        _underLipRow = UnderLipRow(hairs);
        foreach (Hair hair in hairs)
            hair.customLineRenderer.Colors.Fill(hair.hairColor.rootColor);

        _mesh = new Mesh { Name = Name, Positions = vertices, Colors = colors, Uv = uvs, Uv2 = uvs2, Uv3 = uvs3 };
        skinnedMesh ??= Object.Require<SkinnedMeshRenderer>();
        skinnedMesh.Bones = Game.Instance is not null && CharacterHairsSkinning.doVessaSkinning
            ? BindToSkeleton(_mesh, hairs, character.characterHairs.hairSkinning)
            : BindToStrands(_mesh, hairs);
        skinnedMesh.Mesh = _mesh;
        InitializeLagrange();
    }

    /// <summary>How near the strand lies among the others where it was last drawn: the higher, the nearer.</summary>
    public static float StackOf(Hair hair) => hair.rootOnPlan.Z + hair.customLineRenderer.points[0].position.Z;

    public void SetDirtyVertices() => _isDirtyVertices = true;

    public bool IsTucked(int strand) => _tucked[strand];

    /// <summary>Hides a strand under a hat, or shows it again, and says whether that changed. Main thread only.</summary>
    public bool Tuck(int strand, bool tucked)
    {
        if (strand >= _tucked.Length || _tucked[strand] == tucked)
            return false;

        (_tucked[strand], _isDirtyVertices) = (tucked, true);
        return true;
    }

    public void SetDirtyColors() => _isDirtyColors = true;

    public void SetDirtyUvs() => _isDirtyUvs = true;

    public void SetDirtyUv3s() => _isDirtyUv3s = true;

    /// <summary>Hands the changed buffers to the mesh. Main thread only, and never while a worker step runs.</summary>
    public void UpdateHairMesh()
    {
        if (_mesh is null)
            return;

        if (_isDirtyVertices)
        {
            CleanVertices();
            ReadOnlySpan<int> triangles = Triangulate();
            _mesh.Positions = vertices;
            _mesh.Uv3 = uvs3;
            _mesh.Custom = layering;
            _mesh.Indices = triangles;
            (_parts[0], _parts[1]) = (.._indicesInFront, _indicesInFront..);
            _mesh.SubMeshes = _parts;
        }

        if (_isDirtyColors)
            _mesh.Colors = colors;

        if (_isDirtyUvs)
        {
            _mesh.Uv2 = uvs2;
            _mesh.Uv = uvs;
        }

        if (_isDirtyUv3s)
        {
            for (int i = 0; i < rootFilters.Length; i++)
                uvs3[i * VerticesPerHair].X = uvs3[i * VerticesPerHair + 1].X = rootFilters[i];

            _mesh.Uv3 = uvs3;
        }

        _isDirtyVertices = _isDirtyColors = _isDirtyUvs = _isDirtyUv3s = false;
    }

    private static Transform[] BindToSkeleton(Mesh mesh, Hair[] hairs, CharacterHairsSkinning skinning)
    {
        var weights = new BoneWeight[mesh.VertexCount];
        var bindPoses = new Matrix4x4[hairs.Length * CharacterHairsSkinning.maxBonesPerHair];
        float[] w = skinning.boneWeights;
        foreach (Hair hair in hairs)
        {
            int b = hair.hairId * CharacterHairsSkinning.maxBonesPerHair;
            hair.customLineRenderer.Slice(weights).Fill(new BoneWeight(b, w[b], b + 1, w[b + 1], b + 2, w[b + 2], b + 3, w[b + 3]));
            for (int bone = b; bone < b + CharacterHairsSkinning.maxBonesPerHair; bone++)
                bindPoses[bone] = hair.Transform.LocalToWorld * skinning.bones[bone].WorldToLocal;
        }

        mesh.BoneWeights = weights;
        mesh.BindPoses = bindPoses;
        return skinning.bones;
    }

    private static Transform[] BindToStrands(Mesh mesh, Hair[] hairs)
    {
        var weights = new BoneWeight[mesh.VertexCount];
        for (int i = 0; i < hairs.Length; i++)
            hairs[i].customLineRenderer.Slice(weights).Fill(new BoneWeight(i));

        mesh.BoneWeights = weights;
        mesh.BindPoses = Array.ConvertAll(hairs, _ => Matrix4x4.Identity);
        return Array.ConvertAll(hairs, hair => hair.Transform);
    }

    /// <summary>
    /// Near strands come first, as the depth test sees them, so that the renderer need not shade what they hide: every strand in
    /// front of the face before those behind the head, and in each the higher of the stack first.
    /// </summary>
    private ReadOnlySpan<int> Triangulate()
    {
        SortNearestFirst();
        LayApart();
        int count = 0;
        _indicesInFront = 0;
        for (int k = 0; k < _nearestFirst.Length; k++)
        {
            if (_tucked[_nearness[k].Index])
                continue;

            CustomLineRenderer line = _nearestFirst[k];
            int from = line.indexOffset;
            for (uint corners = line.cornerPoints & ~1u; corners != 0; corners &= corners - 1)
            {
                int to = line.indexOffset + 2 * BitOperations.TrailingZeroCount(corners);
                ReadOnlySpan<int> quad = [from, from + 1, to, to, from + 1, to + 1];
                quad.CopyTo(_triangles.AsSpan(count));
                count += quad.Length;
                from = to;
            }

            if (!_hairs[_nearness[k].Index].isBackHair)
                _indicesInFront = count;
        }

        return _triangles.AsSpan(0, count);
    }

    /// <summary>As hair.glsl stacks the strands: by the depth that a strand was laid at, and a little by its own chance.</summary>
    private void SortNearestFirst()
    {
        for (int i = 0; i < _hairs.Length; i++)
        {
            Hair hair = _hairs[i];
            float stack = _stacks[i] = StackOf(hair) + ChanceOf(hair);
            // Every strand in front of the face lies nearer than any behind the head; within each, the higher stack is nearer.
            _nearness[i] = new StrandNearness((hair.isBackHair ? 1 : 0) - stack, i);
            _nearestFirst[i] = hair.customLineRenderer;
        }

        Array.Sort(_nearness, _nearestFirst);
    }

    /// <summary>How much nearer than its stack a strand is drawn by its own chance, from 0 to <see cref="ChanceInStack"/>.</summary>
    private static float ChanceOf(Hair hair)
    {
        float turns = (1 + hair.hairId) * StackChance;
        return ChanceInStack * (turns - MathF.Floor(turns));
    }

    /// <summary>
    /// Lays each ribbon at its strand's stack, with its chance, and from the furthest up, at least the least gap nearer than the
    /// strand drawn under it, in front of the face and behind the head alike; hidden strands keep their depth.
    /// </summary>
    private void LayApart()
    {
        float under = float.NegativeInfinity;
        bool underIsBehind = false;
        for (int k = _nearness.Length - 1; k >= 0; k--)
        {
            int i = _nearness[k].Index;
            Hair hair = _hairs[i];
            CustomLineRenderer line = hair.customLineRenderer;
            if (line.isInvisible || hair.isVisuallyRemoved)
                continue;

            if (hair.isBackHair != underIsBehind)
                (under, underIsBehind) = (float.NegativeInfinity, hair.isBackHair);

            under = MathF.Max(_stacks[i], under + LeastStackGap);
            float lift = under - StackOf(hair);
            float shift = lift - _liftsApart[i];
            _liftsApart[i] = lift;
            if (shift != 0)
            {
                foreach (ref Vector3 vertex in line.Slice(vertices))
                    vertex.Z += shift;
            }
        }
    }

    private void CleanVertices()
    {
        foreach (ref float coordinate in MemoryMarshal.Cast<Vector3, float>(vertices.AsSpan()))
        {
            if (!float.IsFinite(coordinate))
                coordinate = 0;
        }
    }

    /// <summary>A strand's place in the drawing order: lower draws first, and a tie goes by the strand's own order.</summary>
    private readonly record struct StrandNearness(float Order, int Index) : IComparable<StrandNearness>
    {
        public int CompareTo(StrandNearness other)
        {
            int byOrder = Order.CompareTo(other.Order);
            return byOrder != 0 ? byOrder : Index.CompareTo(other.Index);
        }
    }
}
