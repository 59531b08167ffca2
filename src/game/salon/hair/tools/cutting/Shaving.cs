namespace Tressory;

/// <summary>What the trimmer and the razor both do to a braid that they take off at the root.</summary>
internal static class Shaving
{
    /// <summary>Leaves the strands around the braid as stubble that belongs to no braid, and gives the strand its old type.</summary>
    public static void UndoBraid(Hair braid, bool straightenBraidsAround)
    {
        if (braid.hairType != HairTypeEnum.Braid)
        {
            return;
        }

        foreach (Hair neighbor in braid.character.characterHairs.hairNeighbors.Around(braid))
        {
            if (straightenBraidsAround && neighbor.hairType == HairTypeEnum.Braid)
            {
                neighbor.hairSubType = HairSubTypeEnum.None;
                neighbor.hairTypeFactor = braid.hairTypeFactorBeforeBraid;
                neighbor.hairType = HairTypeEnum.Straight;
            }

            neighbor.isBraidedNeighbor = false;
            neighbor.braidedNeighborBraidId = Hair.NoBraid;
            neighbor.length = Hair.StubbleLength;
            neighbor.customLineRenderer.width = neighbor.baseWidth;
            neighbor.shaveFactor = 0;
            neighbor.LimitLength(1);
            neighbor.UpdateHairTypeBasedOnLength();
            neighbor.UpdateVisualsBasedOnHairTypeFactor(false);
            neighbor.UpdatePositions();
        }

        braid.hairTypeFactor = braid.hairTypeFactorBeforeBraid;
        braid.hairSubType = HairSubTypeEnum.None;
        braid.hairType = braid.prevHairType;
    }
}
