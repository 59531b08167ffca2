namespace Tressory.Content;

/// <summary>The paint that goes with a hairstyle: the scalp under the hair, the shadow of a beard, and the eyebrows.</summary>
public static class StubblePicture
{
    private const int Size = 1024;

    // How far the shade of a beard reaches from its roots, in the head texture's units, and over how much of that the nearest
    // roots' shade melts together: each root's own disc would stand alone, and a trimmed beard would show as a honeycomb of dots.
    private const float BeardReach = 0.027f;
    private const float BeardMelt = 0.009f;

    /// <summary>
    /// How much more fully a beard's shade covers the skin right round the lips than under its locks, and round those of a woolly
    /// beard, whose puffs are lit whole up to their edge, rather than darkened toward their roots as locks are.
    /// </summary>
    private const float RoundLipCover = 0.1f;
    private const float RoundPuffsCover = 0.25f;

    /// <summary>How wide the soft patches of a beard's shade round the lips are, in texels of the full-sized texture.</summary>
    private const float MottleCell = 24;

    /// <summary>
    /// Where a beard grows up to the corners of the mouth, its shade goes on all round the lips, on the plan from just so far
    /// outside their edge, and from just inside that edge to just outside it: a grin stretches the skin beside its lower corners
    /// out from under the locks, and there it showed bare, in a pale crescent between the lip, the moustache and the beard; the
    /// lips' own rim, where their colour fades into the skin's, showed as a pale ring between the lips and the beard, the wider
    /// the more a kiss or an "oo" stretches the skin round them; and a smile showed a pale band between the upper lip and the
    /// moustache. A pucker stretches the rim most along the lower lip's sides and round the corners, and there the inner part
    /// of it, where the lip's colour has only begun to fade, showed as a pixel of tan while the shade started at the rim's
    /// outer half. The lips inside that rim are never painted.
    /// </summary>
    private const float RoundLipOutside = 0.008f;
    private const float IntoLipsRim = 0.003f;
    private const float OutOfLipsRim = 0.0015f;

    /// <summary>
    /// On the plan, how far inside the outermost of a beard's roots that stops short of the mouth's corner the shade under the
    /// lower lip ends, so that its soft end lies under the locks rather than beside them.
    /// </summary>
    private const float ShortOfTheCorner = 0.03f;

    /// <summary>
    /// On the plan, how far under the lower lip's edge the shade over such a beard lies whole, and where it has faded out: the
    /// lip's rim and the skin just under it, up to where the locks that reach up to the lip start their pictures.
    /// </summary>
    private const float UnderLipRim = 0.007f;
    private const float UnderLipRimFades = 0.014f;

    /// <summary>
    /// On the plan, how far past the corners of the mouth, along its line, the shade round the lips goes on, and in what steps:
    /// stopped at the corners, it left a notch of bare skin between the shade over the upper lip and the beard's on the cheek,
    /// just under the moustache's tips, which showed in small peach notches under those of a woolly beard.
    /// </summary>
    private const float PastCorner = 0.04f;
    private const float PastCornerStep = 0.01f;

    /// <summary>In degrees: the hairline wanders a little up and down along the forehead, once in so many degrees.</summary>
    private const float Wander = 0.35f;

    private const float WanderDegrees = 37;

    /// <summary>
    /// In degrees of elevation, by degrees of azimuth from the middle of the forehead: the stubble's hairline rounds down from
    /// the middle to the temples, where it would run across the forehead in one straight line, and comes back to the head's
    /// hairline round the sides, where the locks take it over.
    /// </summary>
    private static readonly Curve HairlineRounding = Curve.Smooth((0, 1.4f), (18, 0.4f), (34, -1.4f), (50, -0.9f), (70, 0));

    /// <summary>
    /// In degrees, how much higher the scalp is painted under an afro, whose chains rise from the hairline with their first puff
    /// set out from the root: below them, painted from the hairline, the scalp showed in a flat band across the forehead.
    /// </summary>
    private const float UnderAfro = 7;

    // Along a parting the scalp shows as a thin pale line, and is painted only so thickly there: painted as fully as under the
    // hair, the line between the two sides read as a dark crease. On the plan, half the line of scalp that the hair renderer
    // leaves between the two sides, and a little over for their soft edges. A root trimmed beside it closes the line again.
    private const float PartingHalfWidth = 0.011f;
    private const float PartingSoftness = 0.25f;
    private const float PartingScalp = 0.12f;

    /// <summary>
    /// Of the way from the last row but one to the outermost, how far short of the outermost the line has faded out. Over the top
    /// of the head the rows lie close together as the camera sees them, and no lock lies over the scalp above the outermost
    /// row's roots: painted thinly up to them, the line stood up out of the hair at the head's outline as a notch of bare skin.
    /// Combed down over the crown, the locks of the last two rows hang from round root ends, and painted thinly up to halfway
    /// between them, the line showed through the notch where two of those ends meet, as a speck of skin at the outline.
    /// </summary>
    private const float PartingEndsShort = 0.7f;

    /// <summary>
    /// Of the way from the first row to the second, where the line fades in from and where it is full, on a parting that starts
    /// above a fringe. No lock lies over the first row's roots there but the fringe's top row, which grows out of the scalp in
    /// fine points: painted thinly from that row, or run on past it, the line showed between the parting's two sides and the
    /// fringe's points as a speck of bare skin.
    /// </summary>
    private const float PartingStartsFrom = 0.15f;
    private const float PartingStartsLate = 0.6f;

    /// <summary>Slow: bake it.</summary>
    public static Texture Paint(Face face, Hairstyle style, Dye dye, int size = Size)
    {
        HairRoot[] beardRoots = [.. RootLayout.Of(face).Where(root => Areas.Beard(root) && style.SectionOf(root) is not null)];
        Vector2[] beard = [.. beardRoots.Select(root => root.Skin.Uv)];
        HairRoot[] moustache = [.. RootLayout.Of(face).Where(root => Areas.Moustache(root) && style.SectionOf(root) is not null)];
        var (roundLip, underLip) = RoundLips(face, beardRoots, moustache);
        Outline lower = face.LipOutline(upper: false);
        Outline lips = face.LipOutline(upper: true) + lower;
        Color shade = dye.Root * HairLook.Shadow;
        bool puffs = beardRoots.Any(root => style.SectionOf(root)!.Type == HairTypeEnum.Afro);
        float roundCover = puffs ? RoundPuffsCover : RoundLipCover;
        float raised = RootLayout.Of(face).Any(root => root.Group == RootGroup.Front && root.Outwards == 0
            && style.SectionOf(root)?.Type == HairTypeEnum.Afro) ? UnderAfro : 0;
        Parting[] partings = Partings(face, style);
        return Texture.Paint(size, size, uv =>
        {
            if (Eyebrows.At(face, uv, dye.Brows) is { A: > 0 } brow)
                return brow;

            float grain = Grain(uv);
            var (scalp, underHair) = Scalp(uv, grain, raised);
            scalp *= Scalar.Clamp01(style.Scalp * (1 + (1 - style.Scalp) * (grain - 0.5f) * 2));
            // Only the scalp parts: run on over the forehead, the line cut through the hair's faint shadow there in a pale dash,
            // which showed at the hairline once the hair was blown back off it.
            scalp *= float.Lerp(1, PartingScalp, OnParting(partings, uv) * underHair);
            float beardShade = Near(beard, uv);
            float round = roundLip.Length > 0 ? Near(roundLip, uv) : 0;
            if (round > 0 && beardShade < 1)
                beardShade = MathF.Max(beardShade, round * Scalar.SmoothEdge(-IntoLipsRim, OutOfLipsRim, lips.Distance(face.AtUv(uv).Plan)));

            if (underLip.Length > 0 && beardShade < 1 && Near(underLip, uv) is > 0 and float under)
            {
                Vector2 plan = face.AtUv(uv).Plan;
                round = MathF.Max(round, under * Scalar.SmoothEdge(UnderLipRimFades, UnderLipRim, lower.Distance(plan)));
                beardShade = MathF.Max(beardShade, round * Scalar.SmoothEdge(-IntoLipsRim, OutOfLipsRim, lips.Distance(plan)));
            }

            // Round the lips the shade is smooth: an open mouth stretches the skin there out from under the locks, and its specks
            // showed as a coarse, grainy band between a grin and a woolly beard's puffs. It is mottled softly there instead, in
            // patches about as wide as a puff, so that the band does not read as one flat ring. Round a woolly beard's lips it takes
            // the puffs' own tone, and covers the skin nearly whole: the roots' shade over the warm skin showing through it, lit
            // as skin, made the band round a grin browner than the puffs beside it. Round a full beard's, the locks' dark roots
            // meet the lips, and the shade keeps their colour.
            float speck = float.Lerp(grain, Mottle(uv), round);
            float cover = MathF.Min(MathF.Max(scalp, (0.7f + roundCover * round + 0.15f * speck) * beardShade), 1);
            Color color = Color.Lerp(shade, dye.Root, 0.25f + 0.3f * speck);
            if (puffs)
                color = Color.Lerp(color, Color.Lerp(Color.Lerp(shade, dye.Root, 0.3f), dye.Tip, 0.35f + 0.8f * speck), round);

            return cover > 0 ? color.WithAlpha(cover) : dye.Brows.Darker(0.2f).WithAlpha(0);
        });
    }

    /// <summary>How fully the scalp is painted at a point, and how much of that is the scalp under the hair.</summary>
    private static (float Cover, float UnderHair) Scalp(Vector2 uv, float grain, float raised)
    {
        Vector3 direction = Face.DirectionAt(uv);
        float elevation = MathF.Asin(Math.Clamp(direction.Y, -1, 1)) * Scalar.RadToDeg;
        float azimuth = MathF.Atan2(direction.X, direction.Z) * Scalar.RadToDeg;
        float hairline = Face.Hairline(azimuth) + HairlineRounding.Evaluate(MathF.Abs(azimuth))
            + Wander * float.SinPi(2 * azimuth / WanderDegrees) * Scalar.SmoothEdge(65, 35, MathF.Abs(azimuth));
        float above = elevation - hairline - raised;

        // Below the hairline it goes on faintly, as the hair's shadow on the forehead.
        float underHair = Scalar.SmoothEdge(-0.5f, 2.5f, above + 1.2f * (grain - 0.5f));
        return (MathF.Max(underHair, 0.22f * Scalar.SmoothEdge(-9, 1, above)), underHair);
    }

    /// <summary>One stretch of a parting, in the head texture's units, and half the width of its line of scalp.</summary>
    /// <param name="FadesOver">
    /// On the last stretch, the way from the row before to <paramref name="To"/>, the outermost row, over which the line fades
    /// out (<see cref="PartingEndsShort"/>); 0 on any other.
    /// </param>
    /// <param name="FadesIn">
    /// On the first stretch of a parting that starts above a fringe, its length, over which the line fades in
    /// (<see cref="PartingStartsLate"/>); 0 on any other.
    /// </param>
    private readonly record struct Parting(Vector2 From, Vector2 To, float HalfWidth, float Parted, float FadesOver, float FadesIn);

    /// <summary>
    /// Where the hair parts: in each row of roots over the head, halfway between two neighbours whose locks leave their roots away
    /// from each other, joined from row to row from the hairline up.
    /// </summary>
    private static Parting[] Partings(Face face, Hairstyle style)
    {
        // Each with half the width of its line in the head texture's units, taken from the gap between the two roots.
        List<(float Outwards, Vector2 Uv, float HalfWidth, float Parted)> points = [];
        var rows = RootLayout.Of(face).Where(root => Areas.Front(root) && style.SectionOf(root) is not null)
            .GroupBy(root => (root.Group, root.Outwards)).ToArray();
        float hairline = rows.Length > 0 ? rows.Min(row => row.Key.Outwards) : 0;
        foreach (var row in rows)
        {
            HairRoot[] inRow = [.. row.OrderBy(root => root.At.X)];
            for (int i = 1; i < inRow.Length; i++)
            {
                Vector2 lower = WayOf(face, style, inRow[i - 1]), higher = WayOf(face, style, inRow[i]);
                float parted = lower.X < 0 && higher.X > 0
                    ? Scalar.SmoothEdge(HairRenderer.ApartFrom, HairRenderer.ApartFully, Vector2.Dot(lower, higher)) : 0;
                if (parted > 0)
                {
                    Vector2 a = inRow[i - 1].Skin.Uv, b = inRow[i].Skin.Uv;
                    float planGap = MathF.Max(Vector2.Distance(inRow[i - 1].At.XY, inRow[i].At.XY), 1e-4f);
                    points.Add((row.Key.Outwards, (a + b) / 2, Vector2.Distance(a, b) * PartingHalfWidth / planGap, parted));
                }
            }
        }

        // A parting runs through one row after another; where a row parts in more than one place, each joins the nearest.
        var byRow = points.GroupBy(point => point.Outwards).OrderBy(row => row.Key).ToArray();
        List<Parting> stretches = [];
        for (int r = 1; r < byRow.Length; r++)
            foreach (var point in byRow[r])
            {
                var below = byRow[r - 1].MinBy(other => Vector2.Distance(other.Uv, point.Uv));
                float halfWidth = MathF.Min(below.HalfWidth, point.HalfWidth);
                float parted = MathF.Min(below.Parted, point.Parted);
                // From the hairline's row it runs out over the forehead, where the scalp's paint fades anyway. From a row above a
                // fringe it starts late instead (PartingStartsLate). It ends short of the outermost row, at the head's outline.
                Vector2 step = point.Uv - below.Uv;
                bool fromHairline = byRow[0].Key <= hairline;
                Vector2 from = r == 1 && fromHairline ? below.Uv - HairRenderer.PartingRunsOn * step : below.Uv;
                stretches.Add(new Parting(from, point.Uv, halfWidth, parted, r == byRow.Length - 1 ? step.Length() : 0,
                    r == 1 && !fromHairline ? step.Length() : 0));
            }

        return [.. stretches];
    }

    private static Vector2 WayOf(Face face, Hairstyle style, HairRoot root)
    {
        using var path = style.SectionOf(root)!.Flow(face, root).GetEnumerator();
        Vector2 start = path.MoveNext() ? path.Current : root.At.XY;
        while (path.MoveNext())
            if (Vector2.Distance(path.Current, start) > 1e-4f)
                return (path.Current - start).Normalized;

        return root.Growth;
    }

    /// <summary>From 0 beside any parting to 1 on its line.</summary>
    private static float OnParting(Parting[] partings, Vector2 uv)
    {
        float on = 0;
        foreach (Parting parting in partings)
        {
            float distance = Utils.SegmentToPointDistance(parting.From, parting.To, uv);
            float ends = 1;
            if (parting.FadesOver > 0)
            {
                float past = Vector2.Dot(uv - parting.To, (parting.To - parting.From).Normalized);
                ends = Scalar.SmoothEdge(-PartingEndsShort * parting.FadesOver, -parting.FadesOver, past);
            }

            if (parting.FadesIn > 0)
            {
                float along = Vector2.Dot(uv - parting.From, (parting.To - parting.From).Normalized);
                ends *= Scalar.SmoothEdge(PartingStartsFrom * parting.FadesIn, PartingStartsLate * parting.FadesIn, along);
            }

            on = MathF.Max(on, ends * parting.Parted * Scalar.SmoothEdge((1 + PartingSoftness) * parting.HalfWidth,
                (1 - PartingSoftness) * parting.HalfWidth, distance));
        }

        return on;
    }

    /// <summary>
    /// Points round the lips, in the head texture, beside which the beard's roots grow, or over the upper lip, the moustache's.
    /// None beside a bare mouth or a moustache alone. On a side where the beard stops short of the corner, as a goatee does, only
    /// under the lower lip, and only as far across as its roots grow less <see cref="ShortOfTheCorner"/>: its locks hang from
    /// under the lip's middle, and the shade gone on round the corners lay beside them on bare skin, in soft dark crescents that
    /// a gasp drew down and out into slanted smudges; with none at all, the lip's rim, where its colour fades into the skin's,
    /// showed as a thin pale band between the lower lip and the goatee's tops.
    /// </summary>
    /// <returns>The points round the lips, and those under the lower lip alone, on the sides where the beard stops short.</returns>
    private static (Vector2[] Round, Vector2[] Under) RoundLips(Face face, HairRoot[] beard, HairRoot[] moustache)
    {
        List<Vector2> points = [], under = [];
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            float corner = side * face.Lip(upper: false, side, 0, Expression.Neutral).X;
            float grows = beard.Length > 0 ? beard.Max(root => side * root.At.X) : float.NegativeInfinity;
            bool round = grows >= corner;
            float span = round ? float.PositiveInfinity : grows - ShortOfTheCorner;
            foreach (bool upper in (ReadOnlySpan<bool>)[false, true])
            {
                if (!round && upper)
                    continue;

                for (float across = 0; across <= 1.001f; across += 0.05f)
                {
                    Vector2 edge = face.Lip(upper, side * across, 1, Expression.Neutral);
                    if (side * edge.X > span)
                        break;

                    Vector2 uv = face.Front(edge + new Vector2(side * across, upper ? 1 : -1) * RoundLipOutside).Uv;
                    if ((upper ? beard.Concat(moustache) : beard).Any(root => Vector2.Distance(root.Skin.Uv, uv) < 2 * BeardReach))
                        (round ? points : under).Add(uv);
                }
            }

            // On along the line of the mouth past its corner, under the moustache's tips.
            Vector2 meet = face.Lip(upper: false, side, 0, Expression.Neutral);
            for (float past = PastCornerStep; round && past <= PastCorner + 1e-4f; past += PastCornerStep)
                points.Add(face.Front(meet + new Vector2(side * past, 0)).Uv);
        }

        return ([.. points], [.. under]);
    }

    private static float Near(Vector2[] roots, Vector2 uv)
    {
        float closeness = 0;
        foreach (Vector2 root in roots)
            closeness += MathF.Exp(-Vector2.Distance(root, uv) / BeardMelt);

        return Scalar.SmoothEdge(BeardReach, 0.4f * BeardReach, -BeardMelt * MathF.Log(MathF.Max(closeness, 1e-30f)));
    }

    /// <summary>Soft patches, from 0 to 1, that blend into each other over <see cref="MottleCell"/> texels.</summary>
    private static float Mottle(Vector2 uv)
    {
        Vector2 at = uv * (Size / MottleCell);
        (int x, int y) = ((int)MathF.Floor(at.X), (int)MathF.Floor(at.Y));
        float Corner(int dx, int dy) => new Rng((x + dx) * 7919L + (y + dy) * 104729L).Range(0f, 1f);
        float across = Scalar.SmoothEdge(0, 1, at.X - x), down = Scalar.SmoothEdge(0, 1, at.Y - y);
        return float.Lerp(float.Lerp(Corner(0, 0), Corner(1, 0), across), float.Lerp(Corner(0, 1), Corner(1, 1), across), down);
    }

    /// <summary>Specks a few pixels wide, from 0 to 1.</summary>
    private static float Grain(Vector2 uv) => new Rng((int)(uv.X * Size / 3) * 7919L + (int)(uv.Y * Size / 2)).Range(0, 4) / 3f;
}
