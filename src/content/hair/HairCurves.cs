namespace Tressory.Content;

/// <summary>The curves that hair and the grooming tools move by.</summary>
public static class HairCurves
{
    /// <summary>The type factor at which a ribbon has its type's full width.</summary>
    public const float FullWidthAt = 0.25f;

    public static void Fill(AnimationCurveManager curves)
    {
        // The factor rises with the length, so that curls keep their size on a strand of any length. All but the shortest
        // hair stays above the pop threshold, and so can be an afro.
        curves.hairTypeFactorToLengthCurve = Curve.Linear((0, 0.22f), (0.045f, 0.305f), (0.11f, 0.32f), (1, 1));
        curves.hairWidthChangeCurve = Curve.Eased((0, 0), (FullWidthAt, 1));

        // Growth starts with a spurt; a beard is shorter and takes its time.
        curves.growAnimateLengthCurve = Curve.Smooth((0, 0), (0.12f, 1.5f), (0.45f, 0.35f), (3, 0.6f));
        curves.growBeardAnimateLengthCurve = Curve.Smooth((0, -0.2f), (0.12f, 0.6f), (0.4f, -0.2f), (4, 0));

        // Above 1 the colour builds up to full cover; below it, toward the cloud's rim, it only tints.
        curves.sprayColorAffectanceCurve = Curve.Smooth((0, 1.3f), (0.55f, 1.05f), (0.85f, 0.5f), (1.1f, 0));

        curves.bandSnapStartCurve = Curve.Smooth((0, 0.25f), (0.15f, 0.8f), (0.4f, 0.6f));
        // A lock that the band comes off springs back past where it hung by a little, as a lock would: a long one swung a quarter
        // past it laid the fringe over the eyes.
        curves.bandSnapEndCurve = Curve.Eased((0, 0), (0.16f, 1.08f), (0.34f, 0.97f), (0.52f, 1.01f), (0.7f, 1));
        // A comb's pull up or down a strand falls off by this share from each point to the next, so that hair combed up lifts
        // most near the finger and less toward its tip, rather than all of it standing on end; across the strand it is whole.
        curves.combHairCurves = [new() { name = "Smooth", curve = Curve.Eased((0, 0.62f), (0.5f, 0.55f), (1, 0.62f)), length = 0.05f }];
    }
}
