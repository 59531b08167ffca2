namespace Tressory.Content;

/// <summary>
/// A coloured surface of triangles. Models never change: every operation returns a new one, so a part can be reused freely.
/// Start from <see cref="Shape"/>, join parts with <c>+</c>, and end with <see cref="ToMesh"/>.
/// </summary>
public sealed partial class Model(IEnumerable<Vertex> vertices, IEnumerable<int> triangles)
{
    /// <summary>Vertices nearer to each other than this count as one place when normals are smoothed.</summary>
    private const float WeldDistance = 2e-5f;

    public static Model Empty { get; } = new([], []);

    public IReadOnlyList<Vertex> Vertices { get; } = [.. vertices];

    /// <summary>Three indices a triangle, ordered so that (b - a) × (c - a) points out of the surface.</summary>
    public IReadOnlyList<int> Triangles { get; } = [.. triangles];

    public Vector3 Min => Vertices.Select(v => v.Position).Aggregate(Vector3.Min);

    public Vector3 Max => Vertices.Select(v => v.Position).Aggregate(Vector3.Max);

    public Vector3 Center => (Min + Max) / 2;

    public Vector3 Size => Max - Min;

    public static Model operator +(Model a, Model b) => Merge(a, b);

    public static Model Merge(params IEnumerable<Model> parts)
    {
        List<Vertex> vertices = [];
        List<int> triangles = [];
        foreach (Model part in parts)
        {
            int first = vertices.Count;
            triangles.AddRange(part.Triangles.Select(index => first + index));
            vertices.AddRange(part.Vertices);
        }

        return new Model(vertices, triangles);
    }

    /// <summary>Merges the parts made for 0, 1, ... count - 1.</summary>
    public static Model Repeat(int count, Func<int, Model> part) => Merge(Enumerable.Range(0, count).Select(part));

    public Model Map(Func<Vertex, Vertex> change) => new(Vertices.Select(change), Triangles);

    /// <summary>Turns the surface inside out.</summary>
    public Model Flip() => new(Vertices.Select(v => v with { Normal = -v.Normal }), ReversedTriangles());

    /// <summary>Adds a back to a thin sheet.</summary>
    public Model TwoSided() => this + Flip();

    /// <summary>Recomputes the normals from the triangles, so that seams and joins shade as one soft surface.</summary>
    public Model Smooth()
    {
        var sums = new Dictionary<Vector3, Vector3>();
        for (int corner = 0; corner < Triangles.Count; corner++)
        {
            int first = corner - corner % 3;
            Vector3 here = Vertices[Triangles[corner]].Position;
            Vector3 toNext = Vertices[Triangles[first + (corner + 1) % 3]].Position - here;
            Vector3 toLast = Vertices[Triangles[first + (corner + 2) % 3]].Position - here;
            if (toNext.Length() < WeldDistance || toLast.Length() < WeldDistance || (toNext - toLast).Length() < WeldDistance)
                continue;

            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(toNext.Unit(), toLast.Unit()), -1, 1));
            Vector3 place = Place(here);
            sums[place] = sums.GetValueOrDefault(place) + Vector3.Cross(toNext.Unit(), toLast.Unit()).Unit() * angle;
        }

        return Map(v => v with { Normal = sums.GetValueOrDefault(Place(v.Position), v.Normal).Unit() });
    }

    /// <summary>The place of a position, as far as welding goes. Adding zero turns -0 into 0.</summary>
    private static Vector3 Place(Vector3 position) => Vector3.Round(position / WeldDistance) + Vector3.Zero;

    /// <summary>A triangle's face: the way it faces, as long as twice its area.</summary>
    internal Vector3 Face(int[] triangle)
    {
        Vector3 a = Vertices[triangle[0]].Position;
        return Vector3.Cross(Vertices[triangle[1]].Position - a, Vertices[triangle[2]].Position - a);
    }

    /// <summary>Gives every triangle its own flat normal: for gems and folded paper.</summary>
    public Model Faceted()
    {
        List<Vertex> corners = [];
        foreach (int[] triangle in Triangles.Chunk(3))
        {
            Vector3 normal = Face(triangle).Unit();
            corners.AddRange(triangle.Select(index => Vertices[index] with { Normal = normal }));
        }

        return new Model(corners, Enumerable.Range(0, corners.Count));
    }

    /// <summary>
    /// Leaves out the triangles that have two corners in one place, as where a lathe or a tube closes to a point. They draw
    /// nothing, but a software driver sets up each one that it is handed all the same.
    /// </summary>
    public Model WithoutPinchedTriangles() => new(Vertices, UnpinchedTriangles());

    /// <summary>Ties each vertex to the bones that a function of its position names.</summary>
    public Model Skin(Func<Vector3, BoneWeight> bones) => Map(v => v with { Bones = bones(v.Position) });

    /// <summary>
    /// Gloss and glow travel in the second texture channel, recolouring in the third. Bind poses make it skinned. A mesh that
    /// stands still leaves out the triangles with two corners in one place, such as those round the pole of a lathe, which
    /// cover nothing but which a software driver would still set up. Its shader may move a corner by what follows from its
    /// position, as the plants' sway does, but not by what corners in one place may not share, which would part them.
    /// </summary>
    public Mesh ToMesh(Matrix4x4[]? bindPoses = null) => new()
    {
        Positions = Vertices.Select(v => v.Position).ToArray(),
        Normals = Vertices.Select(v => v.Normal).ToArray(),
        Colors = Vertices.Select(v => (Color32)v.Color).ToArray(),
        Uv = Vertices.Select(v => v.Uv).ToArray(),
        Uv2 = Vertices.Select(v => new Vector2(v.Gloss, v.Glow)).ToArray(),
        Uv3 = Vertices.Select(v => new Vector2(v.Recolor, 0)).ToArray(),
        Indices = bindPoses is null ? [.. UnpinchedTriangles()] : [.. Triangles],
        BoneWeights = bindPoses is null ? [] : Vertices.Select(v => v.Bones).ToArray(),
        BindPoses = bindPoses,
    };

    private bool Near(int a, int b) => Vector3.Distance(Vertices[a].Position, Vertices[b].Position) < WeldDistance;

    private IEnumerable<int> UnpinchedTriangles() =>
        Triangles.Chunk(3).Where(t => !(Near(t[0], t[1]) || Near(t[1], t[2]) || Near(t[2], t[0]))).SelectMany(t => t);

    private IEnumerable<int> ReversedTriangles() => Triangles.Chunk(3).SelectMany(t => new[] { t[0], t[2], t[1] });
}
