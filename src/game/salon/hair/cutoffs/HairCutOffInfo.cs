namespace Tressory;

/// <summary>
/// The cut part of a strand's ribbon, captured in the worker step for the main thread to throw. Pooled, buffers and all.
/// </summary>
public sealed class HairCutOffInfo
{
    private static readonly int Capacity = 2 * SharedGameState.numberOfPointsPerHair;

    /// <summary>The widest that a piece is drawn, as a share of its length: a lock, not a fan.</summary>
    private const float PieceHalfWidthPerLength = 0.3f;

    /// <summary>Scene units; the narrowest tuft that still shows as hair.</summary>
    private const float SlimmestHalfWidth = 0.025f;

    /// <summary>The cut end's width, of the piece's, and the share of its length over which it opens out.</summary>
    private const float CutEndWidth = 0.65f;
    private const float CutEndTaper = 0.3f;

    /// <summary>A strip's triangles; a shorter strip uses the first of them.</summary>
    private static readonly int[] StripTriangles =
        [.. Enumerable.Range(0, Capacity - 2).SelectMany(j => j % 2 == 0 ? new[] { j, j + 1, j + 2 } : [j + 2, j + 1, j])];

    public CustomLineRenderer? lineRenderer;

    /// <summary>The finger's velocity.</summary>
    public Vector3 cutDirection;

    public Vector3 cutPosition;
    public float cutLength;
    public bool isBackHair;
    public bool isFacialHair;
    public bool isShaved;
    public bool isShavedWithRazor;
    public float wetFactor;
    public HairTypeEnum hairType;
    public EffectType effectType;

    private readonly Lock _lock = new();
    private readonly Vector3[] _verts = new Vector3[Capacity];
    private readonly Color32[] _colors = new Color32[Capacity];
    private readonly Vector2[] _uvs = new Vector2[Capacity];
    private readonly Vector2[] _uvs2 = new Vector2[Capacity];
    private readonly Vector2[] _uvs3 = new Vector2[Capacity];
    private readonly Vector4[] _layering = new Vector4[Capacity];
    private int _numVertsInArray;

    public bool isFree { get; private set; } = true;

    public bool TryTake()
    {
        lock (_lock)
        {
            bool wasFree = isFree;
            isFree = false;
            return wasFree;
        }
    }

    public bool SetHairCutOffInfo(Hair hair, Vector3 cutDirection, int cutIndex)
    {
        this.cutDirection = cutDirection;
        hairType = hair.hairType;
        effectType = hair.effectType;
        lineRenderer = hair.customLineRenderer;
        isBackHair = hair.isBackHair;
        isFacialHair = hair.isBeard;
        wetFactor = hair.wetFactor;
        isShaved = hair.isVisuallyRemoved;
        isShavedWithRazor = hair.isShavedWithRazor;
        if (lineRenderer?.hairRenderer is not { vertices.Length: > 0 } renderer)
            return false;

        cutIndex = Math.Min(cutIndex, lineRenderer.vertexCount - 2);
        cutPosition = hair.trans.TransformPoint(lineRenderer.points[cutIndex].position);
        _numVertsInArray = Math.Min(Capacity - 2 * cutIndex, Capacity - 1);
        cutLength = (float)_numVertsInArray / Capacity * hair.length;

        int first = lineRenderer.indexOffset + 2 * cutIndex;
        Array.Copy(renderer.vertices, first, _verts, 0, _numVertsInArray);
        Array.Copy(renderer.colors, first, _colors, 0, _numVertsInArray);
        Array.Copy(renderer.uvs, first, _uvs, 0, _numVertsInArray);
        Array.Copy(renderer.uvs2, first, _uvs2, 0, _numVertsInArray);
        Array.Copy(renderer.uvs3, first, _uvs3, 0, _numVertsInArray);
        Array.Copy(renderer.layering, first, _layering, 0, _numVertsInArray);
        _colors[0] = _colors[1] = _colors[2];

        // Braids and puffs keep their width: squeezed or narrowed, their knots and puffs would lose their shape. A chain of
        // puffs starts afresh at the cut, with puffs drawn for its own length, so that none of them is cut in half.
        int frame = isShaved ? -1 : hair.FrameOfPiece(cutLength);
        Vector2 corner = HairAtlas.Corner(Math.Max(frame, 0));
        if (HairAtlas.IsLock(frame))
        {
            Slim();
            float right = corner.X + HairAtlas.CellWidth;
            bool flipped = lineRenderer.Mirrors(frame);
            WholeLock(flipped ? corner.X : right, flipped ? right : corner.X, corner.Y, corner.Y + HairAtlas.CellHeight);
        }
        else if (frame == HairAtlas.Afro)
        {
            RootToTip(corner.Y, corner.Y + HairAtlas.CellHeight);
        }

        return true;
    }

    /// <summary>
    /// Narrows a short piece toward its middle line, so that it stays a tuft rather than a wedge as wide as the lock it came
    /// from, and gathers it a little toward the cut, so that its end is as soft as its tip.
    /// </summary>
    private void Slim()
    {
        int lastPair = (_numVertsInArray - 1) / 2;
        float length = 0;
        float halfWidth = 0;
        for (int pair = 0; pair <= lastPair; pair++)
        {
            halfWidth = MathF.Max(halfWidth, HalfAcross(pair).Length());
            if (pair > 0)
                length += (Middle(pair).XY - Middle(pair - 1).XY).Length();
        }

        float narrowest = MathF.Max(SlimmestHalfWidth, PieceHalfWidthPerLength * length);
        float keep = MathF.Min(narrowest / MathF.Max(halfWidth, 1e-6f), 1);
        for (int pair = 0; pair <= lastPair; pair++)
        {
            float along = (float)pair / Math.Max(lastPair, 1);
            float share = keep * float.Lerp(CutEndWidth, 1, Scalar.SmoothEdge(0, CutEndTaper, along));
            if (share >= 1)
                continue;

            Vector3 middle = Middle(pair);
            Vector3 across = HalfAcross(pair) * share;
            _verts[2 * pair] = middle - across;
            if (2 * pair + 1 < _numVertsInArray)
                _verts[2 * pair + 1] = middle + across;
        }
    }

    /// <summary>
    /// Lays the strand's whole lock, root to tip, along the piece, so that it has a root and a tip of its own instead of a
    /// cut-out of the lock's end; it is then lit as a lock of its length.
    /// </summary>
    private void WholeLock(float firstU, float secondU, float rootV, float tipV)
    {
        for (int j = 0; j < _numVertsInArray; j++)
            _uvs[j].X = j % 2 == 0 ? firstU : secondU;

        RootToTip(rootV, tipV);
    }

    /// <summary>Spreads a cell, root to tip, along the piece, which is then drawn and lit as a strand of its own length.</summary>
    private void RootToTip(float rootV, float tipV)
    {
        int lastPair = Math.Max((_numVertsInArray - 1) / 2, 1);
        for (int j = 0; j < _numVertsInArray; j++)
        {
            float along = (float)(j / 2) / lastPair;
            _uvs[j].Y = float.Lerp(rootV, tipV, along);
            _layering[j].X = cutLength;
            _layering[j].Y = along;
        }
    }

    /// <summary>The odd last vertex of a strip that lost its partner stands for its own pair.</summary>
    private Vector3 Middle(int pair) =>
        2 * pair + 1 < _numVertsInArray ? Vector3.Lerp(_verts[2 * pair], _verts[2 * pair + 1], 0.5f) : _verts[2 * pair];

    private Vector3 HalfAcross(int pair) =>
        2 * pair + 1 < _numVertsInArray ? (_verts[2 * pair + 1] - _verts[2 * pair]) * 0.5f : Vector3.Zero;

    public Color32 GetHairColor() => _colors[Rng.Shared.Range(0, _numVertsInArray)];

    /// <summary>A mesh with room for the longest piece, so that a lock thrown into it allocates nothing.</summary>
    public static Mesh RoomyMesh()
    {
        var mesh = new Mesh();
        new HairCutOffInfo { _numVertsInArray = Capacity - 1 }.CopyDataToMesh(mesh);
        return mesh;
    }

    public void CopyDataToMesh(Mesh mesh)
    {
        mesh.Positions = _verts.AsSpan(0, _numVertsInArray);
        mesh.Colors = _colors.AsSpan(0, _numVertsInArray);
        mesh.Uv = _uvs.AsSpan(0, _numVertsInArray);
        mesh.Uv2 = _uvs2.AsSpan(0, _numVertsInArray);
        mesh.Uv3 = _uvs3.AsSpan(0, _numVertsInArray);
        mesh.Custom = _layering.AsSpan(0, _numVertsInArray);
        mesh.Indices = StripTriangles.AsSpan(0, 3 * (_numVertsInArray - 2));
    }

    public void Animate()
    {
        if (HairTypeManager.Instance?.GetHairCutoff() is { } cutoff)
            cutoff.StartAnimating(this);
        else
            Destroy();
    }

    /// <summary>Returns the record to its pool.</summary>
    public void Destroy()
    {
        lineRenderer = null;
        isFree = true;
    }
}
