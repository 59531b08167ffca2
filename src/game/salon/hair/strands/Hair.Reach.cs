namespace Tressory;

// How far a tool may draw a strand away from the head: out to either side and over the crown, never off the picture.
public sealed partial class Hair
{
    /// <summary>World units from the head's centre, beside it and above it; the skull itself is some 0.5 across each way.</summary>
    private const float ReachBeside = 0.95f;
    private const float ReachAbove = 1.05f;

    /// <summary>
    /// World units above the head's centre, some 0.25 above the crown, that loose hair lies within once a comb, a brush or
    /// the dryer has drawn it up: it lifts in a soft wave over the head, where it stood on end up to the reach.
    /// </summary>
    private const float GroomedTop = 0.75f;

    /// <summary>
    /// World units beside the head's centre that loose hair grown by the lotion lies within, about as far out as a styled lock
    /// hangs: a lock grows on the way it points, and one regrown from stubble points straight out of the scalp, so that within
    /// the whole reach the regrown side would stand out in a bush rather than hang beside the face.
    /// </summary>
    private const float GrownBeside = 0.75f;

    /// <summary>How high over the head and how far beside it the tool that last drew the strand lets it lie; it sinks back
    /// within the same bounds.</summary>
    private float _reachAbove = ReachAbove, _reachBeside = ReachBeside;

    /// <summary>
    /// Brings every point that lies beyond the reach, or beyond a lower or narrower one, back onto its rim: a round dome
    /// over the centre, and straight down from its sides, so that the hair may hang as far as it is long.
    /// </summary>
    public void KeepAboutHead(float above = ReachAbove, float beside = ReachBeside)
    {
        (_reachAbove, _reachBeside) = (above, beside);
        Vector2 centre = character.characterHairs.cachedHeadCentre;
        for (int i = 1; i < hairPointsCount; i++)
        {
            Vector3 world = ToWorld(hairpoints[i].p);
            Vector2 offset = world.XY - centre;
            Vector2 kept = WithinReach(offset, above, beside);
            if (kept != offset)
                hairpoints[i].p = ToLocal(new Vector3(centre + kept, world.Z));
        }
    }

    /// <summary>
    /// Keeps groomed loose hair over the crown; springy puffs and braids keep their own height, puffs within the whole reach and
    /// braids, which barely sink back, hanging beside the face.
    /// </summary>
    public void KeepGroomed() =>
        KeepAboutHead(TopOfReach(GroomedTop), hairType == HairTypeEnum.Braid ? GrownBeside : ReachBeside);

    /// <summary>
    /// Keeps hair that grows longer, under the lotion or as it is braided, hanging beside the face: loose hair also lies over the
    /// crown, braids keep their own height, and puffs keep the whole reach.
    /// </summary>
    public void KeepGrown() =>
        KeepAboutHead(TopOfReach(GroomedTop), hairType == HairTypeEnum.Afro ? ReachBeside : GrownBeside);

    /// <summary>
    /// How high over the head's centre a tool that draws loose hair no higher than <paramref name="loose"/> lets this strand
    /// lie: springy puffs and braids stand higher than loose hair lies, and keep the whole reach.
    /// </summary>
    public float TopOfReach(float loose) => hairType is HairTypeEnum.Afro or HairTypeEnum.Braid ? ReachAbove : loose;

    /// <summary>A place in the world brought within the reach of the head, or within a lower dome over the crown.</summary>
    public Vector3 WithinReach(Vector3 world, float above = ReachAbove)
    {
        Vector2 centre = character.characterHairs.cachedHeadCentre;
        return new Vector3(centre + WithinReach(world.XY - centre, above), world.Z);
    }

    /// <summary>An offset from the head's centre, brought within the reach, or within a lower or narrower one.</summary>
    public static Vector2 WithinReach(Vector2 offset, float above = ReachAbove, float beside = ReachBeside)
    {
        if (offset.Y <= 0)
            return offset with { X = Math.Clamp(offset.X, -beside, beside) };

        float rim = (offset / new Vector2(beside, above)).Length();
        return rim > 1 ? offset / rim : offset;
    }
}
