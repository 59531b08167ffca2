namespace Tressory;

/// <summary>What the trimmer and the razor both do to a braid that they take off at the root.</summary>
internal static class Shaving
{
    /// <summary>
    /// Leaves the hidden strands around the braid as stubble that belongs to no braid, and gives the strand its old type. A lock
    /// that shows beside the braid was never in it, and keeps its length and its type, a braid of its own included: a twist
    /// gathers none, and taking one off at its root chopped the long twists beside it to stumps, and the clipper's left them as
    /// short, square lumps of straight hair as wide as a twist.
    /// </summary>
    public static void UndoBraid(Hair braid)
    {
        if (braid.hairType != HairTypeEnum.Braid)
            return;

        foreach (Hair neighbor in braid.character.characterHairs.hairNeighbors.Around(braid))
        {
            // A strand hidden in a plait beside this braid stays in it, to come back when that plait is let down.
            if (neighbor.isVisuallyRemoved && !(neighbor.isBraidedNeighbor && neighbor.braidedNeighborBraidId != braid.hairId))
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
