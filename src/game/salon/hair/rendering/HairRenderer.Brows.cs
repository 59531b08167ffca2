namespace Tressory;

// A curl and a chain of puffs are drawn on a wider ribbon than a straight lock, spread evenly to either side of the strand. Where
// the strand runs round the forehead, as a parted style's front row does along the hairline, the width that the curls add
// spread over the brows and hid them: so a curled lock that runs across the forehead is drawn moved up, by the added width at
// most, until its lower edge clears the brows, or lies no lower than a straight lock's would where that lies over them already:
// over the brows, curls grow wider upward. A lock that hangs down over the face is no wider across the brows, and keeps its
// place, as hair combed over the face does. The strands that the tools measure stay where they are, as under a hat.
public sealed partial class HairRenderer
{
    // On the plan of the head, the line that a curled lock's lower edge keeps above, over the brows of every body: they lie at
    // a height of about 0.24, reach about 0.33 to either side, and rise a little as the face acts.
    private const float BrowsClearBelow = 0.3f;
    private const float BrowsClearReach = 0.34f;
    private const float AboveEyes = 0.12f;

    /// <summary>Of the plan's units beyond the brows' reach, how far the brows stop being kept clear.</summary>
    private const float BrowsClearFade = 0.06f;

    /// <summary>
    /// The share of a strand's width that runs up the plan, in a strand that runs across the forehead, and how far to either
    /// side of it the brows come to be kept clear.
    /// </summary>
    private const float RunsAcross = 0.5f;
    private const float RunsAcrossFade = 0.15f;

    private static void ClearBrows(Hair hair)
    {
        CustomLineRenderer line = hair.customLineRenderer;
        float added = line.width * (line.widthMultiplier - 1);
        if (hair.isBackHair || hair.isInnerHair || hair.hairType is not (HairTypeEnum.Curly or HairTypeEnum.Afro) || !(added > 0))
            return;

        CustomLineVertex[] points = line.points;
        Matrix3x2 toPlan = hair.toPlan;
        float halfWidth = line.width * line.widthMultiplier;
        int count = points.Length;
        Span<float> shifts = stackalloc float[count];
        Span<float> spread = stackalloc float[count];
        shifts.Clear();
        for (int j = 1; j < points.Length; j++)
        {
            Vector2 at = points[j].position.XY;
            Vector2 tangent = points[Math.Min(j + 1, points.Length - 1)].position.XY - points[j - 1].position.XY;
            float length = tangent.Length();
            if (!(length > 0))
                continue;

            // Across the strand, on the plan, the way that runs up it.
            Vector2 up = Vector2.TransformNormal(new Vector2(tangent.Y, -tangent.X) / length, toPlan);
            if (up.Y < 0)
                up = -up;
            if (!(up.Y > 0))
                continue;

            // The lower edge keeps above the line, or where a straight lock's would lie if that is lower already.
            Vector2 plan = Vector2.Transform(at, toPlan);
            float lowest = MathF.Min(BrowsClearBelow, plan.Y - line.width * up.Y);
            float over = (lowest - (plan.Y - halfWidth * up.Y))
                * Scalar.SmoothEdge(BrowsClearReach + BrowsClearFade, BrowsClearReach, MathF.Abs(plan.X))
                * Scalar.SmoothEdge(AboveEyes - BrowsClearFade, AboveEyes, plan.Y)
                * Scalar.SmoothEdge(RunsAcross - RunsAcrossFade, RunsAcross + RunsAcrossFade, up.Y / up.Length());
            shifts[j] = over > 0 ? MathF.Min(over, added * up.Y) : 0;
        }

        if (!shifts.ContainsAnyExcept(0) || !Matrix3x2.Invert(toPlan, out Matrix3x2 toStrand))
            return;

        // Each point moves up the plan, at least about as far as its neighbours and evenly with them, so that the ribbon bends
        // smoothly where its points start to move, rather than folding over in a crease across the lock. The root moves with
        // the points beside it: held where it was, the lock's first segments, far shorter than the ribbon is wide, turned up
        // from it so sharply that the ribbon folded over in a straight crease through its first puff.
        Vector2 raise = Vector2.TransformNormal(Vector2.UnitY, toStrand);
        shifts[0] = shifts[1];
        for (int j = 0; j < count; j++)
            spread[j] = MathF.Max(MathF.Max(shifts[Math.Max(j - 1, 0)], shifts[j]), shifts[Math.Min(j + 1, count - 1)]);

        for (int j = 0; j < count; j++)
        {
            float shift = 0.25f * spread[Math.Max(j - 1, 0)] + 0.5f * spread[j] + 0.25f * spread[Math.Min(j + 1, count - 1)];
            points[j].position += new Vector3(raise * shift, 0);
        }
    }
}
