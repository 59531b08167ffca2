namespace Tressory.Content;

/// <summary>The arms that all bodies share. At rest they hang straight, a little away from the trunk.</summary>
public static class Arms
{
    public const float UpperLength = 0.38f;
    public const float ForearmLength = 0.38f;
    public const float Length = UpperLength + ForearmLength;

    private const float ShoulderRadius = 0.118f;
    /// <summary>Narrower than the heel of the palm, so that the forearm's round end stays inside the hand as the wrist bends.</summary>
    private const float WristRadius = 0.056f;

    /// <summary>
    /// How much of its depth the forearm's round end keeps beyond the wrist, inside the heel of the hand: held to the forearm,
    /// a whole round end poked out of the hand as a small knob as a raised hand bent back.
    /// </summary>
    private const float WristEndDepth = 0.35f;

    public static Vector3 Direction(int side) => Vector3.Normalize(new Vector3(side * 0.3f, -1, 0));

    /// <summary>The middle of an arm at a distance from the shoulder, in the character's space.</summary>
    public static Vector3 Along(int side, float distance) =>
        new Vector3(side * 0.35f, 0.838f, Torso.NeckZ) + Direction(side) * distance;

    /// <summary>How far down its arm a point lies: for clipping sleeves and painting cuffs.</summary>
    public static float DistanceDown(Vector3 point)
    {
        int side = point.X < 0 ? Skeleton.Left : Skeleton.Right;
        return Vector3.Dot(point - Along(side, 0), Direction(side));
    }

    public static float RadiusAt(float distance) => float.Lerp(ShoulderRadius, WristRadius, distance / Length);

    /// <summary>Both arms, skinned and without hands. For sleeves, <see cref="Model.Swell"/> and <see cref="Model.Clip"/> them.</summary>
    public static Model Surface(int sides = 16) =>
        Shape.Tube(Polyline.Sample(16, t => Along(Skeleton.Right, t * Length)), t => RadiusAt(t * Length), sides)
            .Map(v => v with { Position = FlattenedEnd(v.Position) }).BothSides().Skin(BonesAt);

    /// <summary>Draws the +x arm's round end in towards the wrist, to <see cref="WristEndDepth"/> of its depth beyond it.</summary>
    private static Vector3 FlattenedEnd(Vector3 point) =>
        point - Direction(Skeleton.Right) * (1 - WristEndDepth) * MathF.Max(DistanceDown(point) - Length, 0);

    public static BoneWeight BonesAt(Vector3 point)
    {
        int side = point.X < 0 ? Skeleton.Left : Skeleton.Right;
        float pastElbow = Scalar.SmoothEdge(UpperLength - 0.06f, UpperLength + 0.06f, DistanceDown(point));
        return Skeleton.Between(Skeleton.OnSide(Bone.UpperArmLeft, side), Skeleton.OnSide(Bone.ForearmLeft, side), pastElbow);
    }
}
