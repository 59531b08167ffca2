/*
 * Paints one braid into a fresh atlas cell, working from the root at y 0 to the tip. Draw sizes
 * the cell and hands it to Plait, Bubbles or Twist, which share Lobe, Tuft and Tie for shading and
 * ends. Later strokes cover earlier ones, so the order of calls decides what lies on top. Nothing
 * is kept between calls, so frames can be painted in parallel.
 */
namespace Tressory.Content;

/// <summary>The atlas frames of the three braids: a thick plait, a string of bubbles, and a thin twist with beads.</summary>
internal static class BraidedLocks
{
    private const float HalfWidth = 0.055f;

    // The tone of a plait's hollows, of the hair gathered at its root and its tie, and how far from either that takes.
    private const float PlaitHollow = 0.15f;
    private const float PlaitGathered = 0.62f;
    private const float GatheredReach = 0.07f;

    /// <summary>
    /// For a plait, odd mirrors the lobes; for a twist it adds a bead; bubbles ignore it.
    /// </summary>
    public static AtlasCell Draw(HairSubTypeEnum kind, float strandLength, bool odd)
    {
        var cell = new AtlasCell(HalfWidth * HairTypes.BraidWidth(kind), 0.62f * strandLength + 0.05f);
        switch (kind)
        {
            case HairSubTypeEnum.HairSubType0:
                Plait(cell, odd);
                break;
            case HairSubTypeEnum.HairSubType1:
                Bubbles(cell);
                break;
            default:
                Twist(cell, beads: odd ? 1 : 0);
                break;
        }

        return cell;
    }

    private static void Plait(AtlasCell cell, bool odd)
    {
        float tie = cell.Length - MathF.Min(0.19f, 0.4f * cell.Length);
        int lobes = Math.Max((int)MathF.Round(tie / 0.07f), 2);
        // Fits the last lobe's end to the tie: a cell 0.5 long has its tie at 0.31, so 4 lobes at
        // a pitch of about 0.053, the last ending near 0.311.
        float pitch = (tie - 0.04f) / (lobes + 1.1f);

        // The hollow between the lobes is deep in shade, but the lobes narrow to points at the root and at the tie, where it shows
        // beside them: there it lightens into the gathered hair and narrows to the tuft, or it would show as a dark blot at each end.
        float Hollow(float t) => float.Lerp(0.06f, tie, t);
        float Gathered(float t) => Scalar.SmoothEdge(GatheredReach, 0, MathF.Min(Hollow(t) - 0.06f, tie - Hollow(t)));
        cell.Stroke(
            12,
            t => (new Vector2(0, Hollow(t)), 0.4f * cell.HalfWidth * float.Lerp(1, 0.6f, Scalar.SmoothEdge(0.7f, 1, t))),
            (_, t) => new Vector3(float.Lerp(PlaitHollow, PlaitGathered, Gathered(t)), 0, 0));
        Tuft(cell, tie, 0.6f * cell.HalfWidth);
        // From tip to root, so that each lobe lies over the start of the next one down; a lobe
        // spans 2.3 pitches, so neighbours overlap.
        for (int i = lobes - 1; i >= 0; i--)
        {
            float side = (i % 2 == 0) == odd ? 1 : -1;
            float size = cell.HalfWidth * float.Lerp(1, 0.72f, MathF.Pow((float)i / lobes, 2));
            var start = new Vector2(side * 0.68f * size, pitch * i + 0.03f);
            Vector2 end = start + new Vector2(-side * 0.82f * size, 2.3f * pitch);
            cell.Stroke(12, t => (Vector2.Lerp(start, end, t), size * (0.14f + 0.36f * float.SinPi(t))), Lobe);
        }

        Tie(cell, tie, 0.42f * cell.HalfWidth);
    }

    private static void Bubbles(AtlasCell cell)
    {
        float tie = cell.Length - MathF.Min(0.15f, 0.3f * cell.Length);
        Tuft(cell, tie, 0.5f * cell.HalfWidth);
        int bubbles = Math.Max((int)MathF.Round(tie / 0.21f), 1);
        float pitch = tie / bubbles;
        for (int i = 0; i < bubbles; i++)
        {
            float middle = (i + 0.5f) * pitch + 0.005f;
            // Held under half the pitch, so that stretch stays positive and the stroke's round
            // ends just fill the bubble's share of the braid.
            float radius = MathF.Min(cell.HalfWidth * float.Lerp(1, 0.8f, (float)i / bubbles), 0.48f * pitch);
            float stretch = 0.5f * pitch - radius;
            cell.Stroke(2, t => (new Vector2(0, middle + stretch * (2 * t - 1)), radius), (across, _) => Lobe(across, 0.5f));
            cell.Dab(new Vector2(0, middle), radius * 0.96f, place =>
            {
                // Measured against the circle's width at this height, so that the fibres converge
                // at both ends. Dab also asks about places outside the circle, where the floor and
                // the clamp keep the roots here and in Fibres real.
                float across = Math.Clamp(place.X / MathF.Sqrt(MathF.Max(1 - place.Y * place.Y, 0.05f)), -1, 1);
                return (Lobe(across, 0.5f + 0.42f * Math.Clamp(place.Y, -1, 1)), 1);
            });
        }

        for (int i = 1; i <= bubbles; i++)
            Tie(cell, i * pitch, 0.34f * cell.HalfWidth);
    }

    private static void Twist(AtlasCell cell, int beads)
    {
        float end = cell.Length - 0.05f;
        Tuft(cell, end - 0.02f, 0.45f * cell.HalfWidth);
        int turns = Math.Max((int)MathF.Round(end / 0.046f), 2);
        // The last turn reaches 1.6 pitches from its bottom, which puts its end 0.01 short of the
        // braid's.
        float pitch = (end - 0.03f) / (turns + 0.6f);
        for (int i = turns - 1; i >= 0; i--)
        {
            float bottom = 0.02f + i * pitch;
            cell.Stroke(
                8,
                t => (new Vector2(0.5f * cell.HalfWidth * float.CosPi(t), bottom + 1.6f * pitch * t),
                    cell.HalfWidth * (0.4f + 0.2f * float.SinPi(t))),
                Lobe);
        }

        float bead = 0.85f * cell.HalfWidth;
        for (int i = 0; i < beads && cell.Length > 0.2f; i++)
        {
            cell.Dab(new Vector2(0, end - (0.7f + 1.8f * i) * bead), bead, place =>
                (new Vector3(1.1f - 0.6f * place.LengthSquared(), 0, 1), 1));
        }
    }

    /// <summary>
    /// Brightest and glossiest halfway along, falling to 0.55 of the fibres' tone and no gloss at
    /// either end, which sets overlapping lobes apart.
    /// </summary>
    private static Vector3 Lobe(float across, float along)
    {
        float bulge = float.SinPi(along);
        return LooseLocks.Fibres(across, along, 0.62f) * new Vector3(0.55f + 0.5f * bulge, 1.4f * bulge * bulge, 0);
    }

    private static void Tuft(AtlasCell cell, float from, float radius) => cell.Stroke(
        16,
        t => (new Vector2(0, float.Lerp(from, cell.Length - 0.01f, t)),
            radius * (0.4f * (1 - t) + 0.8f * float.SinPi(t)) * (1 - 0.3f * t) + 0.001f),
        (across, t) => LooseLocks.Fibres(across, t, 0.45f));

    /// <summary>
    /// The stroke runs sideways, so across here measures along the braid: the band is lit in its
    /// middle and dark at its upper and lower edges. The final 1 marks it as tie rather than hair.
    /// </summary>
    private static void Tie(AtlasCell cell, float at, float halfWidth) => cell.Stroke(
        4,
        t => (new Vector2(halfWidth * (2 * t - 1), at), 0.019f),
        (across, _) => new Vector3(1.05f - 0.55f * across * across, 0, 1));
}
