namespace Tressory.Engine.Physics;

/// <summary>The triangles of a mesh, hit from either side. Changes to the mesh's vertices count from the next query on.</summary>
public sealed class MeshCollider : Collider
{
    private readonly TriangleClusters clusters = new();

    public Mesh? Mesh { get; set; }

    private protected override Bounds LocalBounds => Mesh?.Bounds ?? default;

    private protected override bool Intersect(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!Mesh.Exists()
            || !TryLocalise(ray, out Vector3 origin, out Vector3 direction, out Matrix4x4 toLocal)
            || clusters.Fitted(Mesh).Nearest(origin, direction, maxDistance) is not { } local)
        {
            return false;
        }

        hit = InScene(ray, local, toLocal);
        return true;
    }
}
