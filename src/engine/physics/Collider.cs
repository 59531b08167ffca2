namespace Tressory.Engine.Physics;

/// <summary>
/// A shape that rays can hit. Nothing is simulated: a collider is wherever its transform is at the moment of the query.
/// One that is disabled, inactive or scaled to nothing is missed, and so is a solid shape by a ray that starts inside it.
/// </summary>
public abstract class Collider : Component
{
    private List<Collider>? contacts;

    private protected Collider()
    {
    }

    /// <summary>Raised at fixed steps on a trigger, for other colliders whose bounds meet its own.</summary>
    public event Action<Collider>? TriggerEntered, TriggerStayed, TriggerExited;

    public bool IsTrigger { get; set; }

    /// <summary>The axis-aligned box around the shape, in scene space.</summary>
    public virtual Bounds Bounds => LocalBounds.Transformed(Transform.LocalToWorld);

    private protected abstract Bounds LocalBounds { get; }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        return IsActiveAndEnabled && Intersect(ray, maxDistance, out hit);
    }

    private protected abstract bool Intersect(Ray ray, float maxDistance, out RaycastHit hit);

    /// <summary>Takes a ray into the collider's own space; false when the collider has collapsed.</summary>
    private protected bool TryLocalise(Ray ray, out Vector3 origin, out Vector3 direction, out Matrix4x4 toLocal)
    {
        bool solid = TryInvert(Transform.LocalToWorld, out toLocal);
        origin = Vector3.Transform(ray.Origin, toLocal);
        direction = Vector3.TransformNormal(ray.Direction, toLocal);
        return solid;
    }

    private protected RaycastHit InScene(Ray ray, LocalHit hit, in Matrix4x4 toLocal)
    {
        Vector3 normal = Vector3.Normalize(Vector3.TransformNormal(hit.Normal, Matrix4x4.Transpose(toLocal)));
        return new RaycastHit(this, ray.At(hit.Distance), normal, hit.Distance, hit.Uv);
    }

    protected override void OnEnable() => PhysicsWorld.Colliders.Add(this);

    protected override void OnDisable() => PhysicsWorld.Colliders.Remove(this);

    protected override void OnFixedUpdate()
    {
        if (IsTrigger && (TriggerEntered ?? TriggerStayed ?? TriggerExited) is not null)
            ReportContacts(contacts ??= []);
    }

    /// <summary>Flat things are often scaled to no depth at all, and must still be hit from the front.</summary>
    private static bool TryInvert(Matrix4x4 toWorld, out Matrix4x4 toLocal)
    {
        const float leastDepth = 1e-4f;
        if (toWorld.Z == Vector4.Zero)
        {
            Vector3 facing = Vector3.Cross(toWorld.X.AsVector3(), toWorld.Y.AsVector3());
            toWorld.Z = new Vector4(facing * leastDepth, 0);
        }

        return Matrix4x4.Invert(toWorld, out toLocal);
    }

    private void ReportContacts(List<Collider> known)
    {
        Bounds bounds = Bounds;
        for (int i = known.Count - 1; i >= 0; i--)
        {
            Collider other = known[i];
            if (other.IsActiveAndEnabled && other.Bounds.Intersects(bounds))
            {
                TriggerStayed?.Invoke(other);
            }
            else
            {
                known.RemoveAt(i);
                TriggerExited?.Invoke(other);
            }
        }

        for (int i = 0; i < PhysicsWorld.Colliders.Count; i++)
        {
            Collider other = PhysicsWorld.Colliders[i];
            if (other != this && !known.Contains(other) && other.Bounds.Intersects(bounds))
            {
                known.Add(other);
                TriggerEntered?.Invoke(other);
            }
        }
    }
}
