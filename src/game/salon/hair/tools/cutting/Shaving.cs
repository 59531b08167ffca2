namespace Tressory;

/// <summary>What the trimmer and the razor both do to a braid that they take off at the root.</summary>
internal static class Shaving
{
    /// <summary>
    /// Leaves the hidden strands around the braid as stubble that belongs to no braid, and gives the strand its old type. A lock
    /// that shows beside the braid was never in it, and keeps its length: a twist gathers none, and shaving one at its root
    /// chopped the long twists beside it to stumps.
    /// </summary>
    public static void UndoBraid(Hair braid, bool straightenBraidsAround)
    {
        if (braid.hairType != HairTypeEnum.Braid)
            return;

        CharacterHairNeighbors neighbors = braid.character.characterHairs.hairNeighbors;
        foreach (Hair neighbor in neighbors.Around(braid))
        {
            if (straightenBraidsAround && neighbor.hairType == HairTypeEnum.Braid)
            {
                // Hidden in what is no longer a braid, these could never grow again.
                foreach (Hair gathered in neighbors.GatheredBy(neighbor))
                    LeaveAsStubble(gathered);

                neighbor.hairSubType = HairSubTypeEnum.None;
                neighbor.hairTypeFactor = braid.hairTypeFactorBeforeBraid;
                neighbor.hairType = HairTypeEnum.Straight;
            }
            else if (!neighbor.isVisuallyRemoved)
            {
                continue;
            }

            LeaveAsStubble(neighbor);
        }

        braid.hairTypeFactor = braid.hairTypeFactorBeforeBraid;
        braid.hairSubType = HairSubTypeEnum.None;
        braid.hairType = braid.prevHairType;
    }

    private static void LeaveAsStubble(Hair hair)
    {
        hair.isBraidedNeighbor = false;
        hair.braidedNeighborBraidId = Hair.NoBraid;
        hair.length = Hair.StubbleLength;
        hair.customLineRenderer.width = hair.baseWidth;
        hair.shaveFactor = 0;
        hair.LimitLength(1);
        hair.UpdateHairTypeBasedOnLength();
        hair.UpdateVisualsBasedOnHairTypeFactor(false);
        hair.UpdatePositions();
    }
}
