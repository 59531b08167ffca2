namespace Tressory;

/// <summary>
/// Gives back the strands that a braid had gathered. The braider and the shaping tools call it; it ignores touches.
/// </summary>
public sealed class ToolUnbraider : Tool
{
    private const float Spread = 0.1f;

    public void UnbraidNeighborsImmediately(Hair hair) => NeighborUnbraidingInit(hair);

    public void NeighborUnbraidingInit(Hair braidHair)
    {
        foreach (Hair neighbor in CharacterHairs.hairNeighbors.GatheredBy(braidHair))
        {
            LayAlong(neighbor, braidHair);
            CharacterHairs.AddChangedHairStubbleIfInFront(neighbor);
            neighbor.showStubble = neighbor.isVisuallyRemoved = neighbor.customLineRenderer.isInvisible = false;
            neighbor.isBraidedNeighbor = false;
            neighbor.braidedNeighborBraidId = Hair.NoBraid;
            if (neighbor.prevHairType == HairTypeEnum.Braid)
                neighbor.prevHairType = HairTypeEnum.Straight;

            neighbor.braidTime = 0;
            neighbor.UpdateAnimatedWidth(0);
            neighbor.hairType = neighbor.prevHairType;
            neighbor.hairTypeFactor = neighbor.hairTypeFactorBeforeBraid;
            neighbor.UpdateVisualsBasedOnHairTypeFactor(false);
            neighbor.BounceHair(1);
            neighbor.LimitLength(1);
            neighbor.UpdateHairTypeBasedOnLength();
            neighbor.UpdatePositions();
        }
    }

    private static void LayAlong(Hair neighbor, Hair braid)
    {
        var aside = new Vector2(braid.trans.position.X >= neighbor.trans.position.X ? Spread : -Spread, 0);
        for (int j = 1; j < neighbor.hairPointsCount; j++)
        {
            Vector2 onBraid = neighbor.ToLocal(braid.ToWorld(braid.hairpoints[j].p));
            neighbor.hairpoints[j].p = neighbor.length <= braid.length ? onBraid + aside : onBraid * neighbor.length;
        }
    }
}
