namespace OrvelTouch;

/// <summary>An area narrowed to the colliders on and under its object, whether they are enabled or not.</summary>
public class ColliderTouchArea : TouchArea
{
    /// <summary>While set, the colliders are gathered again for every test.</summary>
    public bool IsDirty;

    private List<Collider>? m_Colliders;
    private List<Collider2D>? m_Colliders2D;

    public override bool HitTest(Vector2 screenPoint)
    {
        if (!base.HitTest(screenPoint) || !Camera.Exists())
            return false;
        if (IsDirty || m_Colliders is null || m_Colliders2D is null)
            (m_Colliders, m_Colliders2D) = (GetAllInChildren<Collider>(), GetAllInChildren<Collider2D>());

        Ray ray = Camera.ScreenPointToRay(screenPoint);
        Vector2 point = Camera.ScreenToWorldPoint(screenPoint, 0).AsVector2();
        return m_Colliders.Exists(collider => WhileEnabled(collider, () => collider.Raycast(ray, out _, 2 * Camera.Far)))
            || m_Colliders2D.Exists(collider => WhileEnabled(collider, () => collider.OverlapPoint(point)));
    }

    private static bool WhileEnabled(Component collider, Func<bool> test)
    {
        if (!collider.Exists())
            return false;
        bool wasEnabled = collider.Enabled;
        collider.Enabled = true;
        bool isHit = test();
        collider.Enabled = wasEnabled;
        return isHit;
    }
}

/// <summary>An area narrowed to the triangles of the meshes on and under its object, each where it is drawn.</summary>
public class MeshTouchArea : TouchArea
{
    /// <summary>While set, the meshes are gathered again for every test.</summary>
    public bool IsDirty;

    private List<MeshRenderer>? m_MeshFilters;

    public override bool HitTest(Vector2 screenPoint)
    {
        if (!base.HitTest(screenPoint) || !Camera.Exists())
            return false;
        if (IsDirty || m_MeshFilters is null)
            m_MeshFilters = GetAllInChildren<MeshRenderer>();

        Ray ray = Camera.ScreenPointToRay(screenPoint);
        return m_MeshFilters.Exists(shape => shape.Exists() && IsHit(shape, ray, Camera.Far));
    }

    private static bool IsHit(MeshRenderer shape, Ray ray, float maxDistance)
    {
        MeshCollider probe = shape.Object.Add(new MeshCollider { Mesh = shape.Mesh });
        bool isHit = probe.Raycast(ray, out _, maxDistance);
        probe.DestroyNow();
        return isHit;
    }
}
