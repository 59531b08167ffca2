namespace Tressory.Engine.Physics;

/// <summary>Where a ray met a collider, in scene space.</summary>
/// <param name="Uv">The texture coordinate at the point; zero on boxes and spheres.</param>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance, Vector2 Uv)
{
    public Transform Transform => Collider.Transform;
}

/// <summary>A hit in a collider's own space. Local directions are not normalised, so that distances stay scene distances.</summary>
internal readonly record struct LocalHit(float Distance, Vector3 Normal, Vector2 Uv = default);
