namespace Tressory.Engine.Physics;

/// <summary>Ray casts against every enabled collider on the layers of a mask.</summary>
public static class PhysicsWorld
{
    public const int AllLayers = -1;

    internal static List<Collider> Colliders { get; } = [];

    /// <summary>Finds the nearest hit.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        foreach (Collider collider in Colliders)
        {
            if (IsOn(layerMask, collider) && collider.Raycast(ray, out RaycastHit nearer, maxDistance))
            {
                hit = nearer;
                maxDistance = nearer.Distance;
            }
        }

        return hit.Collider is not null;
    }

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(ray, out _, maxDistance, layerMask);

    /// <summary>Replaces the list's content with one hit per collider that the ray meets, in no particular order.</summary>
    public static void RaycastAll(Ray ray, List<RaycastHit> hits, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers)
    {
        hits.Clear();
        foreach (Collider collider in Colliders)
        {
            if (IsOn(layerMask, collider) && collider.Raycast(ray, out RaycastHit hit, maxDistance))
                hits.Add(hit);
        }
    }

    private static bool IsOn(int layerMask, Collider collider) => (layerMask & (1 << collider.Object.Layer)) != 0;
}
