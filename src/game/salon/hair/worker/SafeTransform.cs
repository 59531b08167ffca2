/*
 * Copies a transform's matrices, position and rotation in Update, so that the conversions read
 * only that copy and keep to the pose of the last Update, or to the identity before the first.
 */
namespace Tressory;

/// <summary>A snapshot of a transform for the worker step, which may not read the scene.</summary>
public sealed class SafeTransform
{
    public Matrix4x4 localToWorldMatrix = Matrix4x4.Identity;
    public Matrix4x4 worldToLocalMatrix = Matrix4x4.Identity;
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;

    /// <summary>Main thread only.</summary>
    public void Update(Transform transform)
    {
        localToWorldMatrix = transform.LocalToWorld;
        worldToLocalMatrix = transform.WorldToLocal;
        position = transform.Position;
        rotation = transform.Rotation;
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);

    /// <summary>
    /// TransformNormal leaves translation out but keeps scale, so a unit direction may come back
    /// with another length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.TransformNormal(d, localToWorldMatrix);

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.TransformNormal(d, worldToLocalMatrix);
}
