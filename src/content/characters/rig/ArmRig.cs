namespace Tressory.Content;

/// <summary>
/// Bends an arm so that its hand is where the clips put a target, and turned as the target is. Places blend well between
/// layers, which the angles of three joints would not.
/// </summary>
/// <param name="handsOut">How much further from the trunk this body holds its hands than the clips say.</param>
public sealed class ArmRig(Skeleton skeleton, int side, float handsOut)
{
    private readonly Transform upperArm = skeleton[Skeleton.OnSide(Bone.UpperArmLeft, side)].Transform;
    private readonly Transform forearm = skeleton[Skeleton.OnSide(Bone.ForearmLeft, side)].Transform;
    private readonly Transform hand = skeleton[Skeleton.OnSide(Bone.HandLeft, side)].Transform;
    private readonly Transform target = skeleton
        .Attach(Bone.Chest, TargetName(side), Arms.Along(side, Arms.Length) + new Vector3(side * handsOut, 0, 0)).Transform;

    public static string TargetName(int side) => side == Skeleton.Left ? "reachLeft" : "reachRight";

    public void Apply()
    {
        // Both halves of the arm are equally long, so the elbow lies square to the middle of the reach.
        Vector3 reach = (target.LocalPosition - upperArm.LocalPosition).ClampLength(Arms.Length);
        Vector3 downAndOut = new(side * 0.55f, -1, 0.1f);
        Vector3 sideways = (downAndOut - Vector3.Project(downAndOut, reach)).Normalized;
        float bend = MathF.Sqrt(MathF.Max(Arms.UpperLength * Arms.UpperLength - reach.LengthSquared() / 4, 0));
        Vector3 elbow = reach / 2 + sideways * bend;

        Quaternion shoulder = Quaternion.FromTo(Arms.Direction(side), elbow);
        upperArm.LocalRotation = shoulder;
        forearm.LocalRotation = Quaternion.FromTo(Arms.Direction(side), shoulder.Inverted * (reach - elbow));
        hand.LocalRotation = (shoulder * forearm.LocalRotation).Inverted * target.LocalRotation;
    }
}
