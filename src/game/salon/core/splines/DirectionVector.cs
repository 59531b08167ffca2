/*
 * Holds a direction for one spline time and refreshes it on request. Update picks a source by the
 * mode, keeps the plain unit direction in cachedDirection, and puts the one with the offset in
 * direction. When it returns false, both stay as they were.
 */
namespace Tressory;

public enum DirectionMode { Vector3, Transform, Predefined }

public enum PredefinedDirectionModes { Forward, Back, Left, Right, Up, Down }

/// <summary>A direction at a spline time: given outright, pointing at an object, or taken from the spline itself.</summary>
public sealed class DirectionVector(float time, Vector3 direction)
{
    public float time = time;
    public Vector3 direction = direction;
    public Vector3 directionOffset;

    /// <summary>The derived direction before the offset was added.</summary>
    public Vector3 cachedDirection = Vector3.UnitZ;
    public Transform? lookAtTransform;
    public PredefinedDirectionModes predefinedDirectionMode;
    public DirectionMode directionMode;

    public DirectionVector() : this(0f, Vector3.UnitZ) { }

    /// <summary>
    /// A shallow copy: the vectors are separate, but both copies look at the same Transform object.
    /// </summary>
    public DirectionVector Copy() => (DirectionVector)MemberwiseClone();

    /// <summary>False when there is nothing to derive the direction from.</summary>
    public bool Update(SceneSpline spline)
    {
        Vector3 raw;
        if (directionMode == DirectionMode.Predefined)
            raw = FromSpline(spline.GetDirection(time, clampEnd: false), spline.GetNormal(time, clampEnd: false));
        else if (directionMode == DirectionMode.Transform && lookAtTransform.Exists())
            raw = (lookAtTransform.Position - spline.GetPoint(time)).Normalized;
        else
            return false;

        cachedDirection = raw.Normalized;
        // The offset bends the direction before it is made unit length again: (0, 0, 1) with
        // offset (1, 0, 0) gives about (0.71, 0, 0.71).
        direction = (raw + directionOffset).Normalized;
        return true;
    }

    /// <summary>
    /// Left is the spline's normal, and the rest follow from it. With forward +z and normal -x, the
    /// cross product is -y, so Up comes out as +y.
    /// </summary>
    private Vector3 FromSpline(Vector3 forward, Vector3 normal) => predefinedDirectionMode switch
    {
        PredefinedDirectionModes.Forward => forward,
        PredefinedDirectionModes.Back => -forward,
        PredefinedDirectionModes.Left => normal,
        PredefinedDirectionModes.Right => -normal,
        PredefinedDirectionModes.Up => -Vector3.Cross(forward, normal),
        PredefinedDirectionModes.Down => Vector3.Cross(forward, normal),
        _ => direction,
    };
}
