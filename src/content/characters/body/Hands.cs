namespace Tressory.Content;

/// <summary>
/// Soft toy hands: a plump mitten of a palm that grows out of the wrist, with short, fat fingers that lie close together.
/// At rest the fingers point down and the palm faces the camera.
/// </summary>
internal static class Hands
{
    private const float FingerRadius = 0.034f;

    /// <summary>How much of the skin tone's blush lies over a fingertip.</summary>
    private const float RosyTips = 0.32f;

    /// <summary>How deep the shade of the crease at a finger's root.</summary>
    private const float FingerCrease = 0.22f;

    private const int FingerSides = 12;

    /// <summary>Round the palm, and between each two of its slices: as few as keep its outline smooth.</summary>
    private const int PalmSides = 20;

    private const int PalmSteps = 3;

    /// <summary>
    /// How far up into the palm each finger starts, so that no gap opens at a knuckle when it curls. The thumb starts well
    /// inside the palm already, and tucked across a fist its root would poke out of the far side.
    /// </summary>
    private const float FingerRoot = 0.035f;

    /// <summary>Where the palm passes from the forearm's bone to the hand's, from the wrist, so that it bends as one.</summary>
    private const float WristTop = 0.025f;

    private const float WristBottom = -0.05f;

    /// <summary>Where a finger of the +x hand starts, from the wrist. It is named by its left bone.</summary>
    public static Vector3 Knuckle(Bone finger) => finger switch
    {
        Bone.ThumbLeft => new(0.06f, -0.07f, 0.014f),
        Bone.IndexLeft => new(0.054f, -0.15f, 0.006f),
        Bone.MiddleLeft => new(0.014f, -0.16f, 0.008f),
        _ => new(-0.026f, -0.155f, 0.006f),
    };

    public static Model Both() => Model.Merge(Skeleton.Sides.Select(Hand));

    private static Model Hand(int side)
    {
        // From the heel of the hand, which the fingers hide, up into the forearm's round end, where the wrist creases softly.
        Model palm = Shape.Loft(PalmSides, PalmSteps,
            (new(-0.004f, -0.2f, 0), 0, 0), (new(-0.004f, -0.192f, 0), 0.058f, 0.026f), (new(-0.004f, -0.172f, 0), 0.09f, 0.04f),
            (new(-0.002f, -0.125f, 0.002f), 0.102f, 0.05f), (new(0.002f, -0.075f, 0.002f), 0.096f, 0.052f),
            (new(0.002f, -0.03f, 0), 0.074f, 0.054f), (new(0, 0.005f, 0), 0.064f, 0.056f), (new(0, 0.04f, 0), 0.05f, 0.046f),
            (new(0, 0.055f, 0), 0, 0));
        Model hand = Model.Merge(
            palm.Map(v => v with { Color = Tint(v.Position, v.Normal) })
                .Skin(point => Skeleton.Between(Skeleton.OnSide(Bone.ForearmLeft, side), Skeleton.OnSide(Bone.HandLeft, side),
                    Scalar.SmoothEdge(WristTop, WristBottom, point.Y))),
            Finger(Bone.ThumbLeft, Vector3.Zero, new(0.052f, -0.04f, 0.012f), FingerRadius * 1.15f, root: 0),
            Finger(Bone.IndexLeft, Vector3.Zero, new(0.012f, -0.088f, 0.008f), FingerRadius),
            Finger(Bone.MiddleLeft, Vector3.Zero, new(0, -0.098f, 0.008f), FingerRadius * 1.04f),
            Finger(Bone.RingLeft, Vector3.Zero, new(-0.01f, -0.09f, 0.008f), FingerRadius),
            Finger(Bone.RingLeft, new(-0.04f, 0.012f, 0), new(-0.02f, -0.066f, 0.008f), FingerRadius * 0.86f));
        return hand
            .Gloss(Torso.Gloss)
            .Scale(side, 1, 1)
            .Move(Arms.Along(side, Arms.Length));

        // A finger is a plump sausage, a little thinner at its round tip, that starts inside the palm.
        Model Finger(Bone bone, Vector3 offset, Vector3 reach, float radius, float root = FingerRoot)
        {
            Vector3 knuckle = Knuckle(bone) + offset;
            Vector3 start = knuckle - Vector3.Normalize(reach) * root;
            return Shape.Tube([start, knuckle + reach], t => radius * (1 - 0.12f * t), FingerSides)
                .Map(v => v with { Color = FingerTint(v.Position, v.Normal, Along(v.Position)) })
                .Skin(_ => Skeleton.Only(Skeleton.OnSide(bone, side)));

            float Along(Vector3 point) => Vector3.Dot(point - knuckle, reach) / reach.LengthSquared();
        }
    }

    /// <summary>The palm and the fronts of the fingers are a little lighter, coming in gently below the wrist.</summary>
    private static Color Tint(Vector3 point, Vector3 normal, float shade = 0) => SkinTint.Of(
        SkinColor.Light, 0.4f * Scalar.SmoothEdge(0.1f, 0.9f, normal.Z) * Scalar.SmoothEdge(-0.03f, -0.1f, point.Y), shade);

    /// <summary>
    /// A finger, by how far along it a point lies from its knuckle (0) to its tip (1), is rosy towards its tip and lies in a
    /// soft crease where it leaves the palm, so that a fist or a wave reads as fingers rather than as one pale mitten. The
    /// crease lies along its flanks, between it and the next finger, and not on its front or back: there it met the palm's
    /// lighter skin in a line that stepped along both meshes' sides, as a jagged seam at the root of every finger.
    /// </summary>
    private static Color FingerTint(Vector3 point, Vector3 normal, float along)
    {
        float crease = FingerCrease * Scalar.SmoothEdge(0.3f, 0, along) * Scalar.SmoothEdge(0.8f, 0.2f, MathF.Abs(normal.Z));
        float tip = Scalar.SmoothEdge(0.4f, 1, along);
        return tip > 0 ? SkinTint.Of(SkinColor.Blush, RosyTips * tip, crease) : Tint(point, normal, crease);
    }
}
