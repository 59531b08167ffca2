namespace Tressory.Engine.Physics;

/// <summary>
/// Boxes around short runs of a mesh's triangles. Neighbours in the index list lie near each other on a modelled mesh, so
/// this rejects nearly as well as a tree, and fitting it to a face that is posed anew every frame is one linear pass.
/// </summary>
internal sealed class TriangleClusters
{
    private const int IndicesPerCluster = 3 * 24;

    /// <summary>How far outside a triangle a hit still counts, so that no ray slips through a shared edge.</summary>
    private const float EdgeTolerance = 1e-5f;

    private (Vector3 Min, Vector3 Max)[] boxes = [];
    private Mesh mesh = null!;
    private int version;

    public TriangleClusters Fitted(Mesh to)
    {
        if (to != mesh || to.ShapeVersion != version)
        {
            mesh = to;
            version = to.ShapeVersion;
            Fit(mesh.Positions, mesh.Indices);
        }

        return this;
    }

    public LocalHit? Nearest(Vector3 origin, Vector3 direction, float maxDistance)
    {
        ReadOnlySpan<int> indices = mesh.Indices;
        var slabs = new Slabs(origin, direction);
        LocalHit? nearest = null;
        for (int cluster = 0; cluster < boxes.Length; cluster++)
        {
            if (!slabs.Crosses(boxes[cluster].Min, boxes[cluster].Max, out _, out float enter) || enter > maxDistance)
                continue;

            ReadOnlySpan<int> run = Run(indices, cluster);
            for (int i = 0; i < run.Length; i += 3)
            {
                if (Intersect(run[i], run[i + 1], run[i + 2], origin, direction) is { } hit && hit.Distance <= maxDistance)
                {
                    nearest = hit;
                    maxDistance = hit.Distance;
                }
            }
        }

        return nearest;
    }

    private static ReadOnlySpan<int> Run(ReadOnlySpan<int> indices, int cluster) =>
        indices[(cluster * IndicesPerCluster)..Math.Min((cluster + 1) * IndicesPerCluster, indices.Length)];

    private void Fit(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices)
    {
        Array.Resize(ref boxes, (indices.Length + IndicesPerCluster - 1) / IndicesPerCluster);
        for (int cluster = 0; cluster < boxes.Length; cluster++)
        {
            Vector3 min = Vector3.PositiveInfinity;
            Vector3 max = Vector3.NegativeInfinity;
            foreach (int index in Run(indices, cluster))
            {
                min = Vector3.MinNative(min, positions[index]);
                max = Vector3.MaxNative(max, positions[index]);
            }

            boxes[cluster] = (min - new Vector3(EdgeTolerance), max + new Vector3(EdgeTolerance));
        }
    }

    /// <summary>Solves for the distance and two barycentric weights at once; a degenerate triangle gives NaN and misses.</summary>
    private LocalHit? Intersect(int a, int b, int c, Vector3 origin, Vector3 direction)
    {
        ReadOnlySpan<Vector3> positions = mesh.Positions;
        Vector3 toB = positions[b] - positions[a];
        Vector3 toC = positions[c] - positions[a];
        Vector3 normal = Vector3.Cross(toB, toC);
        Vector3 fromA = origin - positions[a];
        Vector3 sweep = Vector3.Cross(fromA, direction);
        float scale = -1 / Vector3.Dot(direction, normal);
        float weightB = Vector3.Dot(toC, sweep) * scale;
        float weightC = -Vector3.Dot(toB, sweep) * scale;
        float distance = Vector3.Dot(fromA, normal) * scale;
        if (!(weightB >= -EdgeTolerance && weightC >= -EdgeTolerance && weightB + weightC <= 1 + EdgeTolerance && distance >= 0))
            return null;

        ReadOnlySpan<Vector2> uvs = mesh.Uv;
        Vector2 uv = uvs.IsEmpty ? default : uvs[a] * (1 - weightB - weightC) + uvs[b] * weightB + uvs[c] * weightC;
        return new LocalHit(distance, scale > 0 ? normal : -normal, uv);
    }
}
