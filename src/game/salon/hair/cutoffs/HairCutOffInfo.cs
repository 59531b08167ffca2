namespace Tressory;

/// <summary>
/// The cut part of a strand's ribbon, captured in the worker step for the main thread to throw. Pooled, buffers and all.
/// </summary>
public sealed class HairCutOffInfo
{
    private static readonly int Capacity = 2 * SharedGameState.numberOfPointsPerHair;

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

        // The blades squeeze the cut end together.
        (_verts[0], _verts[1]) = (Vector3.Lerp(_verts[0], _verts[1], 0.42f), Vector3.Lerp(_verts[1], _verts[0], 0.42f));
        return true;
    }

    public Color32 GetHairColor() => _colors[Rng.Shared.Range(0, _numVertsInArray)];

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
