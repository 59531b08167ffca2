namespace Tressory.Content;

/// <summary>Has a customer's beard part round their lips as they move: smile, gasp, giggle or babble.</summary>
internal sealed class LipsInBeard(Face face, Expression shown, Character character)
{
    /// <summary>How far the lips stand out from the skin under them.</summary>
    private const float LipsStandOut = 0.012f;

    /// <summary>
    /// How far the jaw carries the lower lip down with an open mouth, beyond the lip's own shape, on the plan: its
    /// <see cref="MouthOnPlan.JawShareOfLip"/> of the jaw's own drop.
    /// </summary>
    private const float JawCarries = 0.034f;

    /// <summary>
    /// How far to the side of the face, for each unit in front of it, a camera may stand that films it: further, as the book's
    /// camera over the desk does while a customer waits for their stage, it is another scene's.
    /// </summary>
    private const float MostAskew = 0.5f;

    /// <summary>
    /// Before no camera, the face is seen straight on from as far as the salon's camera stands, as a portrait taken with a
    /// camera of its own is.
    /// </summary>
    private static readonly Vector3 Unfilmed = new(0, 0, 3.8f);

    /// <summary>About a pixel of a face that fills a tall picture, on the plan: how far the lips move unfilmed before the beard follows.</summary>
    private const float UnfilmedPixel = 0.002f;

    /// <summary>
    /// Where across the lower lip, from its middle to a corner, its arch is measured: near the corners, where a grin's full
    /// lower lip comes down steeply and half an ellipse through its middle and corners ran well inside it.
    /// </summary>
    private const float ArchMeasuredAt = 0.8f;

    /// <summary>
    /// The flattest and the roundest arch that the lower lip is given: the roundest is half an ellipse, as the puckered lips of
    /// a kiss, which the beard has always parted round so, are drawn a little rounder still.
    /// </summary>
    private const float FlattestArch = 0.15f;

    private HairRenderer Beard => character.characterHairs.hairRenderer;

    public void Follow()
    {
        (Vector3 eye, float pixel) = Eye() ?? (Unfilmed, UnfilmedPixel);

        Vector2 upper = Seen(face.Lip(upper: true, 0, 1, shown), eye);
        Vector2 lower = Seen(face.Lip(upper: false, 0, 1, shown), eye);
        Vector2 left = Seen(face.Lip(upper: true, -1, 0, shown), eye);
        Vector2 right = Seen(face.Lip(upper: true, 1, 0, shown), eye);
        float line = (Seen(face.Lip(upper: true, 0, 0, shown), eye).Y + Seen(face.Lip(upper: false, 0, 0, shown), eye).Y) / 2;
        float jaw = JawCarries * shown[FaceControl.Open];
        Vector2 middle = new((left.X + right.X) / 2, line);
        float halfWidth = (right.X - left.X) / 2, cornersUp = (left.Y + right.Y) / 2 - line, below = line - lower.Y;
        float arch = (Arch(Seen(face.Lip(upper: false, -ArchMeasuredAt, 1, shown), eye))
            + Arch(Seen(face.Lip(upper: false, ArchMeasuredAt, 1, shown), eye))) / 2;

        // A tongue put out hangs over the lower lip, as far down as its tip, the further the more it is out.
        (Vector2 tongue, Vector2 tongueRadii) = Mouth.TongueOnPlan(face, shown);
        float tip = line - Seen(tongue - new Vector2(0, tongueRadii.Y), eye).Y + jaw;
        float tongueBelow = float.Lerp(below + jaw, MathF.Max(tip, below + jaw), shown[FaceControl.Tongue]);
        Beard.ShapeMouth(middle, halfWidth, above: upper.Y - line, below: below + jaw, cornersUp, jawDrop: jaw, moves: pixel,
            lowerArch: arch, tongueBelow: shown[FaceControl.Tongue] > 0 ? tongueBelow : 0, tongueHalfWidth: tongueRadii.X);

        // The power of the arch that takes the lower lip's edge through a point of it, from its middle to its corners.
        float Arch(Vector2 point)
        {
            float across = MathF.Min(MathF.Abs(point.X - middle.X) / halfWidth, 0.98f);
            float share = (cornersUp * across * across - (point.Y - line)) / below;
            float power = MathF.Log(Math.Clamp(share, 1e-3f, 1)) / MathF.Log(1 - across * across);
            return float.IsFinite(power) ? Math.Clamp(power, FlattestArch, MouthOnPlan.EllipticArch) : MouthOnPlan.EllipticArch;
        }
    }

    /// <summary>
    /// Where the camera that films the customer stands, on the plan of the head: the salon's, from a little below the mouth and
    /// about four heads away, or a picture's in the book, from the middle of the face and nearer to straight on, which sees the
    /// lips lower against the flat beard by about a lip's height. None while the customer is before no camera, as in a picture
    /// taken by a camera of its own or on a stage not yet set. While the magnifier's lens comes down, the face is seen more and
    /// more through the glass, from nearer and higher up, which sees the lips lower again: parted for the salon's camera, the
    /// beard covered all but a sliver of the mouth in the lens. The beard moves over to it as the lens comes down, so that it
    /// does not jump.
    /// </summary>
    private (Vector3 At, float Pixel)? Eye()
    {
        if (character.characterHairs.hairCenter is not { } plan)
            return null;

        if (Beard.drawnForPicture)
            return Eye(character.characterSelectSpawn?.characterCamera, plan);

        (Vector3 At, float Pixel)? salon = Eye(Camera.Main, plan);
        if (ZoomManager.Instance is not { Lowered: > 0 } lens || Eye(lens.magnifyingCamera, plan) is not { } glass)
            return salon;

        return salon is { } main
            ? (Vector3.Lerp(main.At, glass.At, lens.Lowered), float.Lerp(main.Pixel, glass.Pixel, lens.Lowered))
            : glass;
    }

    private static (Vector3 At, float Pixel)? Eye(Camera? camera, Transform plan)
    {
        if (camera is null)
            return null;

        Vector3 eye = plan.InverseTransformPoint(camera.Transform.Position);
        float pixel = 2 * MathF.Tan(camera.FieldOfView * Scalar.DegToRad / 2) * eye.Z / camera.PixelRect.Height;
        return eye.Z > 0 && eye.XY.Length() < eye.Z * MostAskew && pixel > 0 ? (eye, pixel) : null;
    }

    /// <summary>A point of the lips as the camera sees it over the character's plane, where the strands lie.</summary>
    private Vector2 Seen(Vector2 plan, Vector3 eye)
    {
        Vector3 ray = new Vector3(plan, face.Front(plan).Point.Z - Face.Center.Z + LipsStandOut) - eye;
        return (eye + ray * (eye.Z / -ray.Z)).XY;
    }
}
