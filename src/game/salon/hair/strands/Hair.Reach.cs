namespace Tressory;

// How far a tool may draw a strand away from the head: out to either side and over the crown, never off the picture.
public sealed partial class Hair
{
    /// <summary>World units from the head's centre, beside it and above it; the skull itself is some 0.5 across each way.</summary>
    private const float ReachBeside = 0.95f;
    private const float ReachAbove = 1.05f;

    /// <summary>
    /// Brings every point that lies beyond the reach back onto its rim: a round dome over the centre, and straight down
    /// from its sides, so that the hair may hang as far as it is long.
    /// </summary>
    public void KeepAboutHead()
    {
        Vector2 centre = character.characterHairs.cachedHeadCentre;
        for (int i = 1; i < hairPointsCount; i++)
        {
            Vector3 world = ToWorld(hairpoints[i].p);
            Vector2 offset = world.XY - centre;
            Vector2 kept = WithinReach(offset);
            if (kept != offset)
                hairpoints[i].p = ToLocal(new Vector3(centre + kept, world.Z));
        }
    }

    /// <summary>An offset from the head's centre, brought within the reach.</summary>
    public static Vector2 WithinReach(Vector2 offset)
    {
        if (offset.Y <= 0)
            return offset with { X = Math.Clamp(offset.X, -ReachBeside, ReachBeside) };

        float rim = (offset / new Vector2(ReachBeside, ReachAbove)).Length();
        return rim > 1 ? offset / rim : offset;
    }
}
