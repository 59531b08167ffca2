namespace Tressory;

/// <summary>The bones each strand's root follows. The tables hold <see cref="maxBonesPerHair"/> entries per hair id.</summary>
public sealed class CharacterHairsSkinning
{
    public const int maxBonesPerHair = 4;

    /// <summary>The renderer skins the hair mesh, so only strands that carry something need their objects moved.</summary>
    public static bool doVessaSkinning = true;

    public Transform[] boneExclusionMasks = [];
    public bool useWeightExclusionThreshold;
    public float weightExclusionThreshold = 0.5f;
    public Transform[] bones = [];
    public float[] boneWeights = [];
    public Vector3[] hairTransPositionLocalToBoneTrans = [];
    public bool skinHairs = true;

    /// <summary>
    /// Those of the bones that stand in for the skeleton's and have to catch up with it first; the head's centre leads.
    /// </summary>
    public HairAnchor[] anchors = [];

    public void ApplySkinningOnHairs(Hair[] hairs)
    {
        foreach (HairAnchor anchor in anchors)
            anchor.Follow();

        if (!skinHairs || bones.Length == 0)
            return;

        foreach (Hair hair in hairs)
        {
            if (!hair.customLineRenderer.isInvisible && (!doVessaSkinning || hair.accessories.Count > 0))
                Place(hair);
        }
    }

    private void Place(Hair hair)
    {
        Vector3 sum = Vector3.Zero;
        float total = 0;
        for (int i = hair.hairId * maxBonesPerHair; i < (hair.hairId + 1) * maxBonesPerHair; i++)
        {
            if (boneWeights[i] != 0)
            {
                sum += boneWeights[i] * bones[i].TransformPoint(hairTransPositionLocalToBoneTrans[i]);
                total += boneWeights[i];
            }
        }

        if (total != 0)
            hair.Transform.Position = sum / total;
    }
}
