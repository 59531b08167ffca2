namespace Tressory.Content;

/// <summary>Plump hands. At rest the fingers point down and the palm faces the camera.</summary>
internal static class Hands
{
    private const float FingerRadius = 0.029f;

    /// <summary>Where a finger of the +x hand starts, from the wrist. It is named by its left bone.</summary>
    public static Vector3 Knuckle(Bone finger) => finger switch
    {
        Bone.ThumbLeft => new(0.055f, -0.065f, 0.012f),
        Bone.IndexLeft => new(0.06f, -0.155f, 0),
        Bone.MiddleLeft => new(0.016f, -0.168f, 0),
        _ => new(-0.028f, -0.162f, 0),
    };

    public static Model Both() => Model.Merge(Skeleton.Sides.Select(Hand));

    private static Model Hand(int side)
    {
        Model palm = Shape.Ellipsoid(0.098f, 0.112f, 0.054f, sides: 16).Move(0, -0.092f);
        Model hand = Model.Merge(
            palm.Skin(_ => Skeleton.Only(Skeleton.OnSide(Bone.HandLeft, side))),
            Finger(Bone.ThumbLeft, Vector3.Zero, new(0.078f, -0.056f, 0.012f), FingerRadius * 1.12f),
            Finger(Bone.IndexLeft, Vector3.Zero, new(0.026f, -0.102f, 0.01f), FingerRadius),
            Finger(Bone.MiddleLeft, Vector3.Zero, new(0.003f, -0.112f, 0.01f), FingerRadius),
            Finger(Bone.RingLeft, Vector3.Zero, new(-0.02f, -0.102f, 0.01f), FingerRadius * 0.96f),
            Finger(Bone.RingLeft, new(-0.04f, 0.012f, 0), new(-0.034f, -0.07f, 0.01f), FingerRadius * 0.88f));
        return hand
            .Map(v => v with { Color = SkinTint.Of(SkinColor.Light, 0.7f * Scalar.SmoothEdge(0.1f, 0.9f, v.Normal.Z)) })
            .Gloss(Torso.Gloss)
            .Scale(side, 1, 1)
            .Move(Arms.Along(side, Arms.Length));

        Model Finger(Bone bone, Vector3 offset, Vector3 reach, float radius) =>
            Shape.Capsule(Knuckle(bone) + offset, Knuckle(bone) + offset + reach, radius, sides: 8)
                .Skin(_ => Skeleton.Only(Skeleton.OnSide(bone, side)));
    }
}
