/*
 * Clips a ray in the box's own space, where its faces lie along the axes, then carries the hit
 * back to the scene.
 */
namespace Tressory.Engine.Physics;

/// <summary>A box that turns and scales with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    private protected override Bounds LocalBounds => new(Center, Vector3.Abs(Size));

    private protected override bool Intersect(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        Bounds box = LocalBounds;
        if (!TryLocalise(ray, out Vector3 origin, out Vector3 direction, out Matrix4x4 toLocal)
            || !new Slabs(origin, direction).Crosses(box.Min, box.Max, out Vector3 entries, out float enter)
            || enter < 0 || enter > maxDistance)
        {
            return false;
        }

        // The last slab entered holds the face struck: entries (2, 5, 1) give enter 5 and the Y
        // axis, turned to -Y for a ray going up.
        Vector3 axis = enter == entries.X ? Vector3.UnitX : enter == entries.Y ? Vector3.UnitY : Vector3.UnitZ;
        hit = InScene(ray, new LocalHit(enter, Vector3.CopySign(axis, -direction)), toLocal);
        return true;
    }
}
