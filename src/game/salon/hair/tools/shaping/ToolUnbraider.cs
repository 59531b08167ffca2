namespace Tressory;

/// <summary>
/// Gives back the strands that a braid had gathered. The braider and the shaping tools call it; it ignores touches.
/// </summary>
public sealed class ToolUnbraider : Tool
{
    private const float MinimumBraidLength = 0.01f;

    public void UnbraidNeighborsImmediately(Hair hair) => NeighborUnbraidingInit(hair);

    /// <summary>
    /// A strand that the razor shaved off at the root while the braid held it stays shaved: let down, it sprouted again as a tuft
    /// on the skin that had been shaved clean beside the braid, and its stubble was painted back under it.
    /// </summary>
    public void NeighborUnbraidingInit(Hair braidHair)
    {
        foreach (Hair neighbor in CharacterHairs.hairNeighbors.GatheredBy(braidHair))
        {
            bool shaved = neighbor.isShavedWithRazor;
            if (!shaved)
            {
                LayAlong(neighbor, braidHair);
                CharacterHairs.AddChangedHairStubbleIfInFront(neighbor);
                neighbor.showStubble = neighbor.isVisuallyRemoved = neighbor.customLineRenderer.isInvisible = false;
            }

            neighbor.isBraidedNeighbor = false;
            neighbor.braidedNeighborBraidId = Hair.NoBraid;
            if (neighbor.prevHairType == HairTypeEnum.Braid)
                neighbor.prevHairType = HairTypeEnum.Straight;

            neighbor.braidTime = 0;
            neighbor.UpdateAnimatedWidth(0);
            neighbor.hairType = neighbor.prevHairType;
            neighbor.hairTypeFactor = neighbor.hairTypeFactorBeforeBraid;
            neighbor.UpdateVisualsBasedOnHairTypeFactor(false);
            if (!shaved)
                neighbor.BounceHair(1);

            neighbor.LimitLength(1);
            neighbor.UpdateHairTypeBasedOnLength();
            neighbor.UpdatePositions();
        }
    }

    /// <summary>
    /// Lays a strand along the braid that held it: from its own root it takes the braid's lie, stretched when it is the longer, so
    /// that it neither starts over at the braid's root nor folds back over its own.
    /// </summary>
    private static void LayAlong(Hair neighbor, Hair braid)
    {
        Vector2 braidRoot = neighbor.ToLocal(braid.ToWorld(braid.hairpoints[0].p));
        float stretch = neighbor.length <= braid.length ? 1 : neighbor.length / Math.Max(braid.length, MinimumBraidLength);
        for (int j = 1; j < neighbor.hairPointsCount; j++)
        {
            Vector2 onBraid = neighbor.ToLocal(braid.ToWorld(braid.hairpoints[j].p));
            neighbor.hairpoints[j].p = neighbor.hairpoints[0].p + (onBraid - braidRoot) * stretch;
        }
    }
}
