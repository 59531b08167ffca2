namespace Tressory;

/// <summary>A mesh's streams as lists that may be changed. Each list is shared, and holds only until the same call is made again.</summary>
public static class MeshUtils
{
    public const int BUFFER_SIZE = 1000;

    private static readonly List<Color32> colors = new(BUFFER_SIZE);
    private static readonly List<Vector3> vertices = new(BUFFER_SIZE);
    private static readonly List<Vector3> normals = new(BUFFER_SIZE);
    private static readonly List<Vector4> tangents = new(BUFFER_SIZE);
    private static readonly List<Vector2> uvs = new(BUFFER_SIZE);
    private static readonly List<int> triangles = new(3 * BUFFER_SIZE);

    public static List<Color32> GetColors(Mesh mesh) => Fill(colors, mesh.Colors);

    public static List<Vector3> GetVertices(Mesh mesh) => Fill(vertices, mesh.Positions);

    public static List<Vector3> GetNormals(Mesh mesh) => Fill(normals, mesh.Normals);

    /// <summary>A mesh that has tangents keeps them in its custom stream.</summary>
    public static List<Vector4> GetTangents(Mesh mesh) => Fill(tangents, mesh.Custom);

    public static List<Vector2> GetUVs(Mesh mesh) => Fill(uvs, mesh.Uv);

    public static List<int> GetTriangles(Mesh mesh) =>
        Fill(triangles, mesh.Indices[mesh.SubMeshes is [var first, ..] ? first : Range.All]);

    public static void CheckBufferResize<T>(Mesh mesh, List<T> list)
    {
        if (list.Capacity < mesh.VertexCount)
            Log.Info($"[Mesh Utils] Mesh '{mesh.Name}' caused {typeof(T).Name} buffer to grow "
                + $"from #{list.Capacity} to #{mesh.VertexCount}");
    }

    private static List<T> Fill<T>(List<T> list, ReadOnlySpan<T> items)
    {
        list.Clear();
        list.AddRange(items);
        return list;
    }
}
