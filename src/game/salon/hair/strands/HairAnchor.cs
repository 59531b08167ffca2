namespace Tressory;

/// <summary>
/// A bone for hair that stays in the character's plane, where the tools work, and faces the viewer. It follows a point on a real
/// bone sideways and up and rolls with it, so a turning head carries its hairline along without ever showing ribbons edge-on.
/// </summary>
public sealed class HairAnchor : Component
{
    public Transform bone = null!;

    /// <summary>The followed point, in the bone's space.</summary>
    public Vector3 point;

    /// <summary>The character's x axis at rest, in the bone's space.</summary>
    public Vector3 across = Vector3.UnitX;

    /// <summary>How far in front of the plane the followed point is.</summary>
    public float Depth { get; private set; }

    /// <summary>Follows a point given in the space of this object's parent, with the skeleton at rest.</summary>
    public void Bind(Transform followed, Vector3 restPoint)
    {
        bone = followed;
        point = bone.InverseTransformPoint(Transform.Parent!.TransformPoint(restPoint));
        across = bone.InverseTransformVector(Transform.Parent.TransformVector(Vector3.UnitX));
        Follow();
    }

    public void Follow()
    {
        Transform plane = Transform.Parent!;
        Vector3 position = plane.InverseTransformPoint(bone.TransformPoint(point));
        Vector3 axis = plane.InverseTransformVector(bone.TransformVector(across));
        if (position.IsAllFinite && axis.IsAllFinite && axis != Vector3.Zero)
        {
            Depth = position.Z;
            Transform.LocalPosition = position with { Z = 0 };
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(axis.Y, axis.X));
            Transform.LocalScale = new Vector3(axis.Length(), axis.Length(), 1);
        }
    }
}
