/*
 * Intersects rays with a sphere in scene space rather than its own, where uneven scale would
 * stretch it; Bounds is overridden to use the same scaled radius.
 */
namespace Tressory.Engine.Physics;

/// <summary>A sphere. It stays round under any scale, growing by the largest of the three factors.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public override Bounds Bounds => new(Transform.TransformPoint(Center), new Vector3(2 * WorldRadius));

    private protected override Bounds LocalBounds => new(Center, new Vector3(2 * Radius));

    private float WorldRadius
    {
        get
        {
            Matrix4x4 toWorld = Transform.LocalToWorld;
            return Radius * Math.Max(toWorld.X.Length(), Math.Max(toWorld.Y.Length(), toWorld.Z.Length()));
        }
    }

    private protected override bool Intersect(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        Vector3 centre = Transform.TransformPoint(Center);
        float radius = WorldRadius;
        // The ray's nearest point to the centre, as a distance along it; this needs a direction of
        // length one.
        float abreast = Vector3.Dot(centre - ray.Origin, ray.Direction);
        // By Pythagoras: radius 5 and a ray passing 3 from the centre leave 25 - 9 = 16, so the
        // surface is met 4 before that point.
        float halfChordSquared = radius * radius - Vector3.DistanceSquared(ray.At(abreast), centre);
        if (radius <= 0 || halfChordSquared < 0)
            return false;

        float distance = abreast - MathF.Sqrt(halfChordSquared);
        if (distance < 0 || distance > maxDistance)
            return false;

        Vector3 point = ray.At(distance);
        hit = new RaycastHit(this, point, (point - centre) / radius, distance, default);
        return true;
    }
}
