namespace Tressory;

/// <summary>Lets an object stand in for one of a spline's control points.</summary>
public sealed class TransformNode
{
    public bool enabled;
    public Transform? transform;

    private bool isAvailable;
    private Vector3 position;
    private Vector3 inversePosition;
    private Vector3 previousPosition;

    public bool IsAvailable() => enabled && isAvailable;

    public Vector3 GetPosition() => position;

    /// <summary>The object's position in the spline's own space.</summary>
    public Vector3 GetInvsersePosition() => inversePosition;

    public Vector3 GetPositionDelta() => previousPosition - position;

    internal void Update(Transform splineTransform)
    {
        isAvailable = enabled && transform.Exists();
        if (!isAvailable)
            return;

        previousPosition = position;
        position = transform!.Position;
        inversePosition = splineTransform.InverseTransformPoint(position);
    }
}
