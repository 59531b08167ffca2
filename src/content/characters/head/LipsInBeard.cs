namespace Tressory.Content;

/// <summary>Has a customer's beard part round their lips as they move: smile, gasp, giggle or babble.</summary>
internal sealed class LipsInBeard(Face face, Expression shown, HairRenderer beard)
{
    /// <summary>Where the salon's camera stands, from the middle of the head, as the beard's roots are laid out.</summary>
    private static readonly Vector3 Eye = new(0, -0.32f, 3.8f);

    /// <summary>How far the lips stand out from the skin under them.</summary>
    private const float LipsStandOut = 0.012f;

    /// <summary>How far the jaw carries the lower lip down with an open mouth, beyond the lip's own shape, on the plan.</summary>
    private const float JawCarries = 0.034f;

    public void Follow()
    {
        Vector2 upper = Seen(face.Lip(upper: true, 0, 1, shown));
        Vector2 lower = Seen(face.Lip(upper: false, 0, 1, shown));
        Vector2 left = Seen(face.Lip(upper: true, -1, 0, shown));
        Vector2 right = Seen(face.Lip(upper: true, 1, 0, shown));
        float line = (Seen(face.Lip(upper: true, 0, 0, shown)).Y + Seen(face.Lip(upper: false, 0, 0, shown)).Y) / 2;
        float jaw = JawCarries * shown[FaceControl.Open];
        beard.ShapeMouth(new Vector2((left.X + right.X) / 2, line), (right.X - left.X) / 2, above: upper.Y - line,
            below: line - lower.Y + jaw, cornersUp: (left.Y + right.Y) / 2 - line, jawDrop: jaw);
    }

    /// <summary>A point of the lips as the camera sees it over the character's plane, where the strands lie.</summary>
    private Vector2 Seen(Vector2 plan)
    {
        Vector3 ray = new Vector3(plan, face.Front(plan).Point.Z - Face.Center.Z + LipsStandOut) - Eye;
        return (Eye + ray * (Eye.Z / -ray.Z)).XY;
    }
}
