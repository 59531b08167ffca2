/*
 * Builds a flat strip of triangles in the local XY plane from pairs of vertices, one inner and one
 * outer, set at equal steps round the circle. Tick compares the shape fields with those last built
 * and rebuilds on a difference, while SetCircle and SetColor rebuild at once. Build refills
 * buffers sized for the whole circle and hands the mesh just the part that the amount covers.
 */
namespace Tressory;

/// <summary>A ring or a disc, or an arc of either, that follows its fields: callers simply write them.</summary>
public sealed class CircularMesh : MasterBehaviour
{
    private const int LeastDetail = 5, MostDetail = 2000;

    /// <summary>Amounts wrap just above 1, so that 1 is a whole circle.</summary>
    private const float AmountPeriod = 1.001f;

    /// <summary>A negative amount turns the object round, so that the arc runs the other way.</summary>
    public bool rotateOnNegative;
    public CircularMeshType circleType;
    public CircularMeshColorType circleColorType;
    public float circleAmount = 1f;
    public float circleWidth = 0.1f;

    /// <summary>The radius.</summary>
    public float circleSize = 1f;

    /// <summary>Points on the whole circle.</summary>
    public int detail = 32;
    public Color32 vertexSolidColor = Color32.White;
    public Gradient vertexGradientColor = new();
    public Material? material;

    private readonly Mesh _mesh = new();
    private Vector3[] _verts = [];
    private Vector3[] _normals = [];
    private Vector2[] _uvs = [];
    private Color32[] _colors = [];
    private int[] _tris = [];
    private Vector3 _initForward = Vector3.UnitZ;
    private (float, float, float, int, CircularMeshType, CircularMeshColorType) _built;

    public enum CircularMeshType { Ring, Disc }

    /// <summary>A flower has the gradient round its outer edge only, and the first colour within.</summary>
    public enum CircularMeshColorType { Solid, GradientLinear, GradientFlower }

    /// <summary>
    /// Colours and the gradient are not compared: a new one written straight to its field shows at
    /// the next build, and SetColor makes that build itself.
    /// </summary>
    private (float, float, float, int, CircularMeshType, CircularMeshColorType) Wanted =>
        (circleAmount, circleWidth, circleSize, detail, circleType, circleColorType);

    public Mesh GetMesh() => _mesh;

    public override void Setup()
    {
        MeshRenderer renderer = Object.GetOrAdd<MeshRenderer>();
        (renderer.Mesh, renderer.SharedMaterial) = (_mesh, material);
        // Taken before the first build can turn the object, so that each later turn starts from
        // the same facing and repeated negative amounts don't flip it back.
        _initForward = trans.Forward;
        Build();
    }

    public override void Tick()
    {
        if (_built != Wanted)
            Build();
    }

    public override void Unsetup() => _mesh.Destroy();

    public void SetCircle(float amount) => SetCircle(amount, circleWidth, circleSize, detail);

    public void SetCircle(float amount, float width, float size, int points)
    {
        (circleAmount, circleWidth, circleSize, detail) = (amount, width, size, points);
        Build();
    }

    public void SetColor(Color32 color)
    {
        (circleColorType, vertexSolidColor) = (CircularMeshColorType.Solid, color);
        Build();
    }

    public void SetColor(Gradient gradient)
    {
        (circleColorType, vertexGradientColor) = (CircularMeshColorType.GradientFlower, gradient);
        Build();
    }

    /// <summary>Recolours what is drawn now, until it is next built.</summary>
    public void SetCircleWithColorOnly(Color32 color)
    {
        // The buffer may be longer than the arc now drawn, so it is cut to the mesh's own vertex
        // count.
        Span<Color32> drawn = _colors.AsSpan(0, _mesh.Positions.Length);
        drawn.Fill(color);
        _mesh.Colors = drawn;
    }

    private void Build()
    {
        _built = Wanted;
        // The remainder keeps its sign: 1 stays 1, 1.25 becomes 0.249 and -0.25 stays as it is.
        float amount = circleAmount % AmountPeriod;
        if (rotateOnNegative)
            trans.Rotation = Quaternion.LookRotation(amount < 0f ? -_initForward : _initForward);

        int points = Math.Clamp(detail, LeastDetail, MostDetail);
        if (_verts.Length != 2 * points)
            Allocate(points);

        // With 32 points, an amount of 0.5125 gives 16.4, so 17 points are drawn, the last at step
        // 15.4 of 31. A whole circle ends at share 1, on top of its first point.
        float extent = MathF.Min(MathF.Abs(amount), 1f) * points;
        int drawn = Scalar.CeilToInt(extent);
        for (int i = 0; i < drawn; i++)
        {
            // The last point slides along its segment, so that the arc grows smoothly.
            SetEdges(i, MathF.Max(MathF.Min(i, extent - 1f), 0f) / (points - 1));
        }

        _mesh.Clear();
        _mesh.Positions = _verts.AsSpan(0, 2 * drawn);
        _mesh.Normals = _normals.AsSpan(0, 2 * drawn);
        _mesh.Uv = _uvs.AsSpan(0, 2 * drawn);
        _mesh.Colors = _colors.AsSpan(0, 2 * drawn);
        // Each segment joins two points and takes six indices, so one point or none draws nothing.
        _mesh.Indices = _tris.AsSpan(0, 6 * Math.Max(drawn - 1, 0));
    }

    private void SetEdges(int point, float share)
    {
        Vector3 outward = Vector2.UnitY.Rotated(360f * share).WithZ(0f);
        var (inner, outer) = (2 * point, 2 * point + 1);
        // A size of 1 and a width of 0.1 put a ring's edges at 0.95 and 1.05; a disc reaches 1.05
        // too.
        _verts[inner] = circleType == CircularMeshType.Disc ? Vector3.Zero : outward * (circleSize - circleWidth / 2f);
        _verts[outer] = outward * (circleSize + circleWidth / 2f);
        (_uvs[inner], _uvs[outer]) = (new(share, 0f), new(share, 1f));
        _colors[inner] = ColorAt(circleColorType == CircularMeshColorType.GradientLinear ? share : 0f);
        _colors[outer] = ColorAt(share);
    }

    private Color32 ColorAt(float share) =>
        circleColorType == CircularMeshColorType.Solid ? vertexSolidColor : vertexGradientColor.Evaluate(share);

    private void Allocate(int points)
    {
        _verts = new Vector3[2 * points];
        _normals = [.. Enumerable.Repeat(Vector3.UnitZ, 2 * points)];
        _uvs = new Vector2[2 * points];
        _colors = new Color32[2 * points];
        // Corners 0 and 1 are a point's inner and outer vertices, 2 and 3 the next point's;
        // segment 1 gives 2, 3, 4, 4, 3, 5.
        int[] quad = [0, 1, 2, 2, 1, 3];
        _tris = [.. Enumerable.Range(0, points - 1).SelectMany(segment => quad.Select(corner => 2 * segment + corner))];
    }
}
