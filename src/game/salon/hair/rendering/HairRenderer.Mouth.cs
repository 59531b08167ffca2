namespace Tressory;

// A beard and a moustache part round the mouth as they are drawn, however long they have grown, so that a smile, a gasp and a
// giggle show through them: each drawn point of theirs that would lie over the lips moves out sideways, beyond the edge of
// an oval round the mouth, and the strand bends round the corner of the mouth. The oval narrows to its top and its bottom, so
// a strand that hangs into it is led aside gently and comes back together below it. The strands that the tools measure stay
// where they are, as under a hat.
public sealed partial class HairRenderer
{
    // On the plan of the head, the mouth of every body: its line lies at a height of -0.26 to -0.29, its corners 0.11 to 0.13
    // to either side. The oval reaches from the top of the upper lip to below the lower lip of a mouth opened wide, and stops
    // short of the beard's roots under it.
    private static readonly Vector2 MouthOnPlan = new(0, -0.275f);
    private const float MouthReach = 0.14f;
    private const float AboveMouth = 0.035f;
    private const float BelowMouth = 0.07f;

    /// <summary>
    /// Of the oval's half width at each height, the band beside it over which the strands that it moves aside are spread out,
    /// rather than piled along its edge.
    /// </summary>
    private const float MouthSpread = 1f;

    private static void PartRoundMouth(Hair hair)
    {
        CustomLineVertex[] points = hair.customLineRenderer.points;
        Matrix3x2 toPlan = hair.toPlan;
        Matrix3x2 toStrand = Matrix3x2.Identity;
        bool inverted = false;
        float side = hair.rootOnPlan.X >= 0 ? 1 : -1;
        for (int j = 1; j < points.Length; j++)
        {
            Vector2 fromMouth = Vector2.Transform(points[j].position.XY, toPlan) - MouthOnPlan;
            float height = fromMouth.Y / (fromMouth.Y >= 0 ? AboveMouth : BelowMouth);
            float rim = MouthReach * MathF.Sqrt(MathF.Max(1 - height * height, 0));
            float reach = rim * (1 + MouthSpread);
            if (MathF.Abs(fromMouth.X) >= reach)
                continue;

            if (!inverted)
                inverted = Matrix3x2.Invert(toPlan, out toStrand);

            // Each point goes round on its own side of the middle; one near the middle keeps to the side that its strand was
            // already going round, so that a strand that hangs down the middle does not zigzag from one corner to the other.
            side = fromMouth.X > 0.2f * rim ? 1 : fromMouth.X < -0.2f * rim ? -1 : side;
            // Spread over the band in a curve that leaves it as steeply as the strand runs beside it, so that a strand crossing
            // its edge bends round the corner of the mouth, where spread evenly it turned there in a sharp elbow.
            float spread = MathF.Abs(fromMouth.X) / reach;
            float across = rim * (1 + MouthSpread * spread * spread);
            Vector2 aside = MouthOnPlan + fromMouth with { X = side * across };
            points[j].position = new Vector3(Vector2.Transform(aside, toStrand), points[j].position.Z);
        }
    }
}
