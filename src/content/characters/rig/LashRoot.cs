namespace Tressory.Content;

/// <summary>The place on a lid that one segment of an eyelash grows from. Its y axis runs along the lashes.</summary>
/// <param name="Across">From the inner corner of the eye (-1) to the outer one (1).</param>
public sealed record LashRoot(int Side, bool Upper, float Across)
{
    private const float Lift = 0.008f;

    // Degrees tipped from straight up towards the camera.
    private const float Raised = 22;
    private const float Lowered = 152;

    // A lid that turns its lashes further than this in one frame is blinking: its tips follow it rather than trail behind.
    private const float BlinkDegrees = 10;

    /// <summary>A child of the head bone.</summary>
    public Transform Transform { get; set; } = null!;

    /// <summary>The hair that grows here, in the salon.</summary>
    public EyelashJoint? Joint { get; set; }

    /// <summary>Lashes are longest towards the outer corner, and shorter below the eye.</summary>
    public float Scale => (Upper ? 0.62f : 0.27f) * (0.76f + 0.24f * Across);

    /// <summary>In the character's space.</summary>
    public Vector3 Position(Face face, Expression expression) => face.Under(face.LidEdge(Side, Upper, Across, expression), -Lift);

    public Quaternion Rotation(Expression expression)
    {
        float lowered = Upper ? Scalar.SmoothEdge(0.3f, 0.78f, expression[FaceControl.LidLeft, Side]) : 1;
        return Quaternion.Euler(float.Lerp(Raised, Lowered, lowered), 0, -Side * (16 + 42 * Across));
    }

    public void Follow(Face face, Expression expression)
    {
        Transform.LocalPosition = Position(face, expression) - Skeleton.RestPosition(Bone.Head);
        Quaternion turn = Rotation(expression);

        // A shutting lid folds its lashes down in a frame or two, and an opening one lifts them: that is no movement of
        // the head for their tips to trail, and trailing it would fling them down across the open eye.
        if (Quaternion.Angle(turn, Transform.LocalRotation) > BlinkDegrees)
            Joint?.DisableSpringPhysicsOnCurrentFrame();
        Transform.LocalRotation = turn;
        Transform.LocalScale = new Vector3(Scale);
    }
}
