/*
 * Turns one transform's channel offsets into its local position, rotation and scale. Rig calls
 * Animate as it binds tracks, then Apply for each pose.
 */
namespace Tressory.Engine.Animation;

/// <summary>An animated transform and its rest pose. Position, rotation or scale that no clip touches stays free for code.</summary>
internal sealed class Joint(Transform transform, int firstSlot)
{
    /// <summary>
    /// Read at construction, so the transform must stand at rest by then. Offsets build on these
    /// values, not on the last pose, and so do not pile up.
    /// </summary>
    private readonly Vector3 restPosition = transform.LocalPosition;
    private readonly Quaternion restRotation = transform.LocalRotation;
    private readonly Vector3 restScale = transform.LocalScale;
    private bool moves;
    private bool turns;
    private bool scales;

    public Transform Transform => transform;

    public int FirstSlot => firstSlot;

    public void Animate(Channel channel)
    {
        // Relies on the order of Channel: position, rotation, then scale.
        moves |= channel < Channel.RotationX;
        turns |= channel is >= Channel.RotationX and < Channel.ScaleX;
        scales |= channel >= Channel.ScaleX;
    }

    /// <param name="offsets">One per <see cref="Channel"/>.</param>
    public void Apply(ReadOnlySpan<float> offsets)
    {
        if (moves)
            transform.LocalPosition = restPosition + new Vector3(offsets[(int)Channel.PositionX..]);

        if (turns)
            transform.LocalRotation = restRotation * Quaternion.Euler(new Vector3(offsets[(int)Channel.RotationX..]));

        if (scales)
        {
            // Scale offsets count from 1: ScaleX 0.5 with Scale 1 gives 1.5 * 2 = 3 times the rest
            // width.
            Vector3 stretch = Vector3.One + new Vector3(offsets[(int)Channel.ScaleX..]);
            transform.LocalScale = restScale * stretch * (1 + offsets[(int)Channel.Scale]);
        }
    }
}
