/*
 * Turns a touch into a point in the world and works out which hairs it meets and how strongly.
 * Distances run to the nearer end of a hair, its base or its tip, not to the stretch between them.
 * A stroke sets a joint's target length and push, which the joint's LateUpdate then turns into a
 * pose. The vertex queries read the mesh clone, so the row must have been set up first.
 */
namespace Tressory;

/// <summary>What a mascara brush does to the lashes it meets.</summary>
public enum MascaraToolType { None, Paint, Grow, Wipe }

// Finding and working on the hairs under a finger.
public sealed partial class Eyelash
{
    /// <returns>Whether a hair within range is long enough to show.</returns>
    public bool GrowEyelashJointsWithinRange(STTouch touch, float range, float growDelta, MascaraToolType mode)
    {
        Vector2 point = PointOf(touch);
        bool shows = false;
        foreach (EyelashJoint joint in eyelashLengthJoints)
        {
            float distance = DistanceTo(joint, point);
            // This also keeps a range of 0 from reaching the division below.
            if (distance >= range)
                continue;

            // 1 at the nearer end of the hair and 0 at the edge: with a range of 2, a distance of
            // 0.5 gives 0.75.
            float falloff = 1 - distance / range;
            float effect = _growEffectByLengthCurve.Evaluate(joint.GetCurrentLengthScale());
            // Only paint on a hair whose target is at or below the minimum takes this way;
            // otherwise the sign of the product, not the mode, decides between growing and wiping.
            if (mode == MascaraToolType.Paint && joint.lengthTarget <= _minMaxScale.X)
                joint.SetMinBaseScale();
            else
                joint.AddBaseScaleDelta(effect * falloff * growDelta * growWipeMultiplier);

            joint.TouchReposition((touch.PrevPosition - touch.Position) * falloff * joint.currentLength);
            // Reads the length as last posed, since the calls above change only the target and the
            // push.
            shows |= joint.GetCurrentLengthScale() >= _minMaxScale.X;
        }

        return shows;
    }

    public EyelashJoint? GetClosestEyelashJoint(STTouch touch)
    {
        Vector2 point = PointOf(touch);
        EyelashJoint? closest = null;
        foreach (EyelashJoint joint in eyelashLengthJoints)
        {
            // On a tie the earlier hair stays; a row without hairs gives null.
            if (closest is null || DistanceTo(joint, point) < DistanceTo(closest, point))
                closest = joint;
        }

        return closest;
    }

    /// <summary>The joint's base or its tip, whichever is nearer.</summary>
    public static Vector2 GetClosestJointPositionInEyelashJoint(EyelashJoint joint, Vector2 point)
    {
        Vector2 root = joint.baseJoint.Position.XY;
        Vector2 tip = joint.lengthJoint.Position.XY;
        return Vector2.DistanceSquared(root, point) < Vector2.DistanceSquared(tip, point) ? root : tip;
    }

    public static Vector2 GetPointInEyelashJointLine(EyelashJoint joint, Vector2 point)
    {
        Vector2 root = joint.baseJoint.Position.XY;
        Vector2 hair = joint.lengthJoint.Position.XY - root;
        return root + hair.Normalized * Math.Clamp(Vector2.Dot(hair, point - root), 0, hair.Length());
    }

    /// <summary>1 or -1, for the two sides of the line from the first hair's root to the last one's.</summary>
    public int GetSide(float x, float y)
    {
        // Needs at least one hair, as indexing an empty row throws.
        Vector3 first = eyelashLengthJoints[0].baseJoint.Position;
        Vector3 last = eyelashLengthJoints[^1].baseJoint.Position;
        // The sign of a cross product: with roots at (0, 0) and (2, 0), the point (1, 1) gives 1 *
        // 2 - 1 * 0 = 2, so 1, while (1, -1) gives -1. A point on the line counts as 1.
        return (y - first.Y) * (last.X - first.X) - (x - first.X) * (last.Y - first.Y) >= 0 ? 1 : -1;
    }

    public bool VertexHasBoneWeight(int vertex, int bone)
    {
        var (bone0, weight0, bone1, weight1, bone2, weight2, bone3, weight3) = _eyelashMeshClone!.BoneWeights[vertex];
        // A matching index counts only with a weight above 0, since a slot without influence still
        // holds some index.
        return (bone0 == bone && weight0 > 0) || (bone1 == bone && weight1 > 0) || (bone2 == bone && weight2 > 0)
            || (bone3 == bone && weight3 > 0);
    }

    /// <summary>The highest of the vertex's four bone indices.</summary>
    public int GetMaxVertexBoneWeight(int vertex, int bone)
    {
        BoneWeight weights = _eyelashMeshClone!.BoneWeights[vertex];
        return bone < 0 ? 0 : Math.Max(Math.Max(weights.Bone0, weights.Bone1), Math.Max(weights.Bone2, weights.Bone3));
    }

    private static Vector2 PointOf(STTouch touch) => Game.Instance.zoomManager.GetZoomAreaWorldPosition(touch).XY;

    private static float DistanceTo(EyelashJoint joint, Vector2 point) =>
        Vector2.Distance(point, GetClosestJointPositionInEyelashJoint(joint, point));
}
