namespace Tressory.Engine.Physics;

/// <summary>A flat shape in its object's xy plane that can be asked whether it holds a point.</summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset { get; set; }

    /// <param name="point">In the scene's space; depth plays no part.</param>
    public bool OverlapPoint(Vector2 point) =>
        IsActiveAndEnabled && Contains(Transform.InverseTransformPoint(new Vector3(point, Transform.Position.Z)).AsVector2() - Offset);

    private protected abstract bool Contains(Vector2 local);
}

public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    private protected override bool Contains(Vector2 local) => local.Length() <= Radius;
}
