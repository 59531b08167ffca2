namespace Tressory;

// Finding the strand under the finger. The bounds are on squared distances.
public partial class Tool
{
    private bool IsRazor => type is ToolType.Razor or ToolType.ToolRazorHead;

    public HairLocationType DominantInteractedHairType(Vector3 touchWorldPos) =>
        ClosestHairToTouch(touchWorldPos)?.locationType ?? HairLocationType.HeadHair;

    /// <summary>The nearest strand that shows; a razor finds stubble and eyebrows too.</summary>
    public Hair? ClosestHairToTouch(Vector3 touchWorldPos, float closestDist = float.PositiveInfinity) =>
        Closest(touchWorldPos, closestDist, IsRazor, static (hair, razor) => razor || IsLoose(hair));

    public Hair? ClosestHairToTouchByType(Vector3 touchWorldPos, HairTypeEnum hairType, float closestDist) =>
        Closest(touchWorldPos, closestDist, (hairType, IsRazor), static (hair, wanted) =>
            hair.hairType == wanted.hairType && (wanted.IsRazor || Shows(hair)));

    public Hair? ClosestHairToTouchSubTypeFilter(Vector3 touchWorldPos, HairSubTypeEnum notThisSubType, float closestDist) =>
        Closest(touchWorldPos, closestDist, notThisSubType, static (hair, unwanted) =>
            IsLoose(hair) && !(hair.hairType == HairTypeEnum.Braid && hair.hairSubType == unwanted));

    /// <summary>As <see cref="ClosestHairToTouchSubTypeFilter"/>, among the strands that hang in front of the head only.</summary>
    public Hair? ClosestFrontHairToTouchSubTypeFilter(Vector3 touchWorldPos, HairSubTypeEnum notThisSubType, float closestDist) =>
        Closest(touchWorldPos, closestDist, notThisSubType, static (hair, unwanted) =>
            !hair.isBackHair && IsLoose(hair) && !(hair.hairType == HairTypeEnum.Braid && hair.hairSubType == unwanted));

    /// <summary>Whether a strand in front of the head shows within a distance, whatever it is.</summary>
    public bool FrontHairShowsNear(Vector3 touchWorldPos, float closestDist) =>
        Closest(touchWorldPos, closestDist, false, static (hair, _) => !hair.isBackHair && Shows(hair)) is not null;

    private static bool Shows(Hair hair) =>
        !hair.isVisuallyRemoved && !hair.isBraidedNeighbor && hair.hairType != HairTypeEnum.Eyebrows;

    private static bool IsLoose(Hair hair) => Shows(hair) && hair.braidedNeighborBraidId == Hair.NoBraid;

    private Hair? Closest<TRule>(Vector3 touch, float closestDist, TRule rule, Func<Hair, TRule, bool> qualifies)
    {
        Hair? closest = null;
        foreach (Hair hair in Hairs)
        {
            if (!qualifies(hair, rule))
                continue;

            foreach (ref CustomLineVertex point in hair.customLineRenderer.points.AsSpan())
            {
                // Depth counts for a tenth, which is enough to prefer the strand in front.
                Vector3 world = hair.trans.TransformPoint(point.position);
                float distance = Vector3.DistanceSquared(world with { Z = 0.1f * world.Z }, touch + Vector3.UnitZ);
                if (distance < closestDist)
                {
                    closestDist = distance;
                    closest = hair;
                }
            }
        }

        return closest;
    }
}
