namespace Tressory;

// From four simulated points to a smooth chain, and from the chain to a ribbon.
public sealed partial class HairRenderer
{
    // Slivers cost a software renderer far more than their area, so a ribbon skips the points that would add nothing to it:
    // one quad may span this much length and bend. In a picture in the book, where a head is a hundred pixels or so across,
    // it may span twice as far, and a quad that bends by an angle over a length bows off the strand by some length × angle / 8:
    // there a quad may bend as far as bows it no more than 0.2 bending by 18 degrees, about one of the picture's pixels, so
    // that a straight lock is drawn in long quads, a tight curl in short ones that turn further, and both look the same there.
    private static readonly (float Length, float Degrees) QuadReach = (0.14f, 11), QuadReachInPicture = (0.28f, 40);
    private const float MostBowInPicture = 0.2f * 18; // unit degrees

    /// <summary>On the plan of the head, where hair is combed away from.</summary>
    private static readonly Vector2 Crown = new(0, 0.5f);

    // Hair lies over the hair that grows further along the way that it is combed, and hides its roots, as it does on a head: so a
    // strand lies the nearer, the further back up its own way its root lies from the crown, in the plan's units and up to the
    // reach either way. Ordered at random, or row over row, a root would lie on the lock combed over it, and the short locks of
    // a crown would show as roof tiles.
    private const float UpstreamReach = 0.67f;
    private const float NearerUpstream = 0.1f; // a unit

    /// <summary>How much nearer a braid lies, over all of the loose hair around it, so that it shows from the parting down.</summary>
    private const float BraidOnTop = 0.14f;

    /// <summary>How far apart the beard's locks lie, at random over five steps, enough for the depth buffer to tell them apart.</summary>
    private const float BeardStackStep = 0.0025f;

    /// <summary>A drawn point this near its simulated one has caught up with it, and its strand may rest.</summary>
    private const float CaughtUp = 1e-3f;

    // Between two of a ribbon's pairs, its way across may turn by as much as the distance between them over this share of its half
    // width: its inner edge may then run back by as much as the strand runs on, which hides under the rest of the lock, where
    // it would otherwise fan out round a tight fold.
    private const float FoldEdge = 0.5f;

    /// <summary>
    /// The pair from which a ribbon follows a fold: it and those before it lie square to the strand. A lock folds along its
    /// length, not at its root, where combed hair leaves the scalp at a sharp angle that is no fold, over short first segments
    /// that would take most combed strands through the fold's pass.
    /// </summary>
    private const int FirstFolding = 2;

    /// <summary>Where along a strand its simulated points lie.</summary>
    private static readonly float[] Nodes = [0, 0.33f, 0.66f, 1];

    /// <summary>For each rendered point, the weights of the four simulated ones.</summary>
    private Vector4[] _lagrangeFactors = [];

    /// <summary>
    /// Redraws the strands that changed, moving them <paramref name="deltaTime"/> of the way to their simulated points.
    /// </summary>
    public void RasterizeHair(float deltaTime)
    {
        if (_character is null)
            return;

        _lowestTipsFound = _fringeFound = false;
        (_beardSpanPlusX, _beardSpanMinusX) = (float.NaN, float.NaN);
        for (int i = 0; i < _hairs.Length; i++)
        {
            Hair hair = _hairs[i];
            if (hair.forceRasterisation || (hair.hairIsDirty && !hair.customLineRenderer.isInvisible))
                Rasterize(hair, i, hair.forceRasterisation || hair.isVisuallyRemoved ? 1 : Scalar.Clamp01(deltaTime));
        }
    }

    /// <summary>The share of each simulated point in the curve, a fraction of the way along it.</summary>
    public static Vector4 SmoothingWeights(float t) =>
        new(LagrangeBasis(0, t), LagrangeBasis(1, t), LagrangeBasis(2, t), LagrangeBasis(3, t));

    private static float LagrangeBasis(int node, float t)
    {
        float weight = 1;
        for (int other = 0; other < Nodes.Length; other++)
        {
            if (other != node)
                weight *= (t - Nodes[other]) / (Nodes[node] - Nodes[other]);
        }

        return weight;
    }

    /// <summary>The width's ripple at one point. It dies down a little with every point that it is applied to.</summary>
    private static float Ripple(Hair hair, int point)
    {
        CustomLineRenderer line = hair.customLineRenderer;
        float strength = line.animateSinusoidalGrowFactor;
        if (strength <= 0)
            return 1;

        line.animateSinusoidalGrowFactor = Scalar.MoveTowards(strength, 0, Game.deltaTime);
        return strength * (MathF.Sin(Game.time * 12 + hair.length * (line.randomWidthGrow01 + 1) - point) + 1) * 0.5f + 0.8f;
    }

    private void InitializeLagrange()
    {
        _lagrangeFactors = new Vector4[SharedGameState.numberOfPointsPerHair];
        for (int i = 0; i < _lagrangeFactors.Length; i++)
            _lagrangeFactors[i] = SmoothingWeights((float)i / _lagrangeFactors.Length);
    }

    private void Rasterize(Hair hair, int index, float smoothing)
    {
        hair.forceRasterisation = false;
        _liftsApart[index] = 0;
        float lag = 0;
        foreach (ref HairPoint point in hair.hairpoints.AsSpan())
        {
            point.lerpedP += smoothing * (point.p + point.visualOffset - point.lerpedP);
            lag = MathF.Max(lag, Vector2.DistanceSquared(point.lerpedP, point.p + point.visualOffset));
        }

        Vector2 outward = hair.hairpoints[1].lerpedP.Normalized;
        hair.UpdateRootColor(hair.isBackHair ? 1 : (1 - outward.Y) * 0.5f);
        SmoothChain(hair, outward);
        if (hair.isVisuallyRemoved)
        {
            hair.customLineRenderer.Slice(vertices).Clear();
            hair.customLineRenderer.cornerPoints = 0;
        }
        else
        {
            float halfWidth = hair.customLineRenderer.width * hair.customLineRenderer.widthMultiplier;
            bool alongLip = false;
            float topSlope = 0;
            if (hair.isBeard)
                halfWidth = PartRoundMouth(hair, out alongLip, out topSlope);
            else
                ClearBrows(hair);

            WriteRibbon(hair, halfWidth);
            if (hair.KeepMirroringToSide() && CustomLineRenderer.MayMirror(hair.customLineRenderer.DrawnFrame))
                hair.customLineRenderer.Draw(hair.customLineRenderer.DrawnFrame);

            ChooseTips(hair);
            if (hair.isBeard)
            {
                FlattenRootAlongLip(hair.customLineRenderer, alongLip);
                ShearRootAlongLip(hair, topSlope);
            }
            else
                CutAtParting(hair, index, Vector2.TransformNormal(outward, hair.toPlan).Normalized);
        }

        SetDirtyVertices();
        SetDirtyUvs();
        // A strand eases towards its points, but rests only once it is drawn where it is: the tools, the lather and the locks
        // that fall from it all find it there. A point that is not finite never catches up, and must not keep it awake.
        bool caughtUp = !(lag > CaughtUp * CaughtUp);
        if (smoothing == 1 || (--hair.dirtyFrames <= 0 && caughtUp))
        {
            hair.dirtyFrames = 0;
            hair.hairIsDirty = false;
        }
    }

    private void SmoothChain(Hair hair, Vector2 outward)
    {
        // The drawn root starts a little inside the scalp, and the next point just outside it.
        Vector2 root = -outward * (hair.isBeard ? 0.02f : 0.04f) * (hair.hairType == HairTypeEnum.Afro ? 1.1f : 1);
        Vector2 p1 = hair.hairpoints[1].lerpedP;
        Vector2 p2 = hair.hairpoints[2].lerpedP;
        Vector2 p3 = hair.hairpoints[3].lerpedP;
        Vector2 offset = root;
        float depth = 0;
        if (!hair.isVisuallyRemoved)
        {
            offset = Curve(1).Normalized * 0.01f - Curve(1);
            depth = Stack(hair, outward);
        }

        // A strand lies at one depth from root to tip: where locks overlap, only the upper one's own soft edge shows, never the
        // hard line along which two slanted ribbons would pass through each other.
        // The chain is moved back so that it leaves its root at once. Where that lifts a chain of puffs, the move dies away
        // toward its tip, which so ends where the strand does: lifted whole, a long chain that left the crown downward and
        // turned back up stood a whole segment higher than its strand, in a lone puff over the mirror's frame, beyond the reach
        // that puffs keep. It dies away the more, the more steeply it lifts, so that a chain whose move turns from sideways to
        // up as it sways does not jump.
        CustomLineVertex[] points = hair.customLineRenderer.points;
        float lifts = hair.hairType == HairTypeEnum.Afro && !hair.isBeard
            ? Scalar.SmoothEdge(0, SteepLift, Vector2.TransformNormal(offset, hair.toPlan).Normalized.Y) : 0;
        Vector2 settles = offset * (lifts / (points.Length - 2));
        points[0].position = new Vector3(root, depth);
        for (int j = 1; j < points.Length; j++)
            points[j].position = new Vector3(Curve(j) + offset - settles * (j - 1), depth);

        Vector2 Curve(int j) => _lagrangeFactors[j].Y * p1 + _lagrangeFactors[j].Z * p2 + _lagrangeFactors[j].W * p3;
    }

    /// <summary>The share of a chain's move back to its root that points up, from which on none of it is kept at the tip.</summary>
    private const float SteepLift = 0.5f;

    /// <summary>How near a strand lies among the others, by the way it leaves its root for its first simulated point.</summary>
    private static float Stack(Hair hair, Vector2 outward)
    {
        if (hair.isBeard)
            return BeardStackStep * (hair.hairId % 5);

        float upstream = Vector2.Dot(Crown - hair.rootOnPlan.XY, Vector2.TransformNormal(outward, hair.toPlan));
        if (upstream > 0)
            upstream *= 1 - OverTheTopShare * OverTheTop(hair);

        float stack = NearerUpstream * (UpstreamReach + Math.Clamp(upstream, -UpstreamReach, UpstreamReach));

        // The rows of the front lift the hairline over the outline, which would undo the order; the inner layer stays a little
        // under them.
        float row = hair.isInnerHair || hair.isBackHair ? 0 : hair.rootOnPlan.Z;
        return stack - row + (hair.hairType == HairTypeEnum.Braid ? BraidOnTop : 0);
    }

    // Hair combed or blown up from low at the sides rises over the roots there, but over the top of the head it meets the hair
    // rising from the forehead, which lies nearer: there the side's locks pass behind the forehead's, not across them as a band.
    // So a lock rooted out at the side whose tip reaches well past the crown counts for little of its way up. Every lock from
    // the corner of the forehead down takes the same share, which keeps the side's order among itself: one that took less lay
    // over the locks that had passed its root on their way up, in a blunt end at the temple. Gathered up in a bun, puffs or
    // tails, the side's locks end short of that reach and keep their way's whole weight.
    private const float OverTheTopShare = 0.85f;
    private static readonly (float From, float To) PastCrown = (0.13f, 0.17f), OutAtSide = (0.3f, 0.32f);

    /// <summary>From 0 to 1, how far a lock rooted at the side reaches up past the crown.</summary>
    private static float OverTheTop(Hair hair)
    {
        float side = Scalar.SmoothEdge(OutAtSide.From, OutAtSide.To, MathF.Abs(hair.rootOnPlan.X));
        if (side == 0)
            return 0;

        Vector2 tip = Vector2.Transform(hair.hairpoints[^1].lerpedP, hair.toPlan);
        return side * Scalar.SmoothEdge(PastCrown.From, PastCrown.To, tip.Y - Crown.Y);
    }

    private void WriteRibbon(Hair hair, float halfWidth)
    {
        CustomLineRenderer line = hair.customLineRenderer;
        CustomLineVertex[] points = line.points;
        Vector2 previous = Vector2.Zero;
        bool rippling = line.animateSinusoidalGrowFactor > 0;
        float quadLength = 0;
        float quadDegrees = 0;
        (float longestQuad, float mostDegreesInQuad) = drawnForPicture ? QuadReachInPicture : QuadReach;
        line.cornerPoints = 1u << (points.Length - 1);

        // A pair's way across turns from the last one's by no more than the strand bends at the two points, which tells cheaply
        // whether any of it bends tighter than the ribbon's inner edge can follow, at the widest that its ripple makes it.
        float widest = halfWidth * (rippling ? MathF.Max(line.animateSinusoidalGrowFactor + 0.8f, 1) : 1);
        float foldReach = FoldEdge * widest * Scalar.DegToRad;
        (float lastDegrees, float lastLength) = (0, 0);
        int foldsFrom = points.Length;
        for (int j = 0; j < points.Length - 1; j++)
        {
            Vector2 segment = points[j + 1].position.XY - points[j].position.XY;
            WritePair(hair, j, previous + segment, halfWidth * Ripple(hair, j));
            float degrees = StrandMath.DegreesBetween(previous, segment);
            float length = segment.Length();
            if (foldsFrom > j && j > FirstFolding && (lastDegrees + degrees) * foldReach > lastLength)
                foldsFrom = j - 1;
            (previous, lastDegrees, lastLength) = (segment, degrees, length);

            quadLength += length;
            quadDegrees += degrees;
            bool bends = quadDegrees > mostDegreesInQuad || (drawnForPicture && quadDegrees * quadLength > MostBowInPicture);
            if (j <= 1 || rippling || quadLength > longestQuad || bends)
            {
                line.cornerPoints |= 1u << j;
                (quadLength, quadDegrees) = (length, 0);
            }
        }

        // Curls and puffs are drawn in round loops, which their ribbons may fan round a tight bend unseen, as a beard's do round
        // the mouth.
        WritePair(hair, points.Length - 1, previous, halfWidth);
        if (foldsFrom == points.Length && lastDegrees * foldReach > lastLength)
            foldsFrom = points.Length - 2;

        bool looped = HairAtlas.IsCurl(line.DrawnFrame) || line.CurlFrame == HairAtlas.Afro;
        if (hair.isBeard && !looped)
            ShareRootTurn(hair);

        if (foldsFrom < points.Length && !looped)
            KeepSideRoundFolds(hair, halfWidth, rippling, foldsFrom);
    }

    /// <summary>
    /// Of how far a beard lock's middle runs on over one of the two quads at its root, the least that either edge may, before the
    /// two share the turn between them (<see cref="ShareRootTurn"/>).
    /// </summary>
    private const float RootTurnEdge = 1 / 3f;

    /// <summary>
    /// Where a beard lock turns sharply just past its root, lays the ribbon's way across at its second pair between its root
    /// end's and the next drawn pair's, by the two quads' lengths, so that each turns by as much for its length. A lock that meets
    /// the lip beside a grin's corner has its flat root end laid along the lip's slant (<see cref="TopAlongLip"/>) and then hangs;
    /// its first segment, from inside the skin, is several times as long as the next, and the way across at its end, which
    /// follows the segments by their lengths, kept nearly all of the slant. The next quad then turned back to hanging over a few
    /// short segments, and its inner edge stood still: the root's shade, laid along the lock, ended there in a straight line
    /// across it under the lip's corner.
    /// </summary>
    private void ShareRootTurn(Hair hair)
    {
        CustomLineRenderer line = hair.customLineRenderer;
        uint later = line.cornerPoints & ~3u;
        if (later == 0)
            return;

        int next = BitOperations.TrailingZeroCount(later);
        Span<Vector3> ribbon = line.Slice(vertices);
        CustomLineVertex[] points = line.points;
        if (!(MathF.Min(EdgesRun(ribbon, points, 0, 1), EdgesRun(ribbon, points, 1, next)) < RootTurnEdge))
            return;

        Vector2 atRoot = (ribbon[1] - points[0].position).XY.Normalized, atNext = (ribbon[2 * next + 1] - points[next].position).XY.Normalized;
        float first = (points[1].position - points[0].position).XY.Length();
        float then = (points[next].position - points[1].position).XY.Length();
        Vector2 way = Vector2.Lerp(atRoot, atNext, first / (first + then)).Normalized;
        float width = (ribbon[3] - points[1].position).XY.Length();
        if (atRoot == Vector2.Zero || atNext == Vector2.Zero || way == Vector2.Zero || !(width > 0))
            return;

        var turned = new Vector3(way * width, 0);
        Vector3 centre = points[1].position;
        (ribbon[2], ribbon[3]) = (centre - turned, centre + turned);
        int v = line.indexOffset + 2;
        uvs3[v].Y = uvs3[v + 1].Y = WayOnPlan(hair, new Vector2(-way.Y, way.X));
    }

    /// <summary>Of how far a ribbon's middle runs on from one pair to another, the least that either of its edges does.</summary>
    private static float EdgesRun(ReadOnlySpan<Vector3> ribbon, CustomLineVertex[] points, int from, int to)
    {
        Vector2 runs = (points[to].position - points[from].position).XY;
        float squared = runs.LengthSquared();
        if (!(squared > 0))
            return 1;

        float edge = MathF.Min(Vector2.Dot((ribbon[2 * to] - ribbon[2 * from]).XY, runs), Vector2.Dot((ribbon[2 * to + 1] - ribbon[2 * from + 1]).XY, runs));
        return edge / squared;
    }

    /// <summary>
    /// Where a strand bends tighter than its ribbon is wide, as where a lock is folded back on itself, turns the ribbon's way
    /// across no faster than its inner edge can follow, and keeps it on its side rather than flip with the strand: turned square
    /// to the strand, the ribbon's inner edge ran back over itself, and the lock's tip fanned out round the fold in a spray of
    /// squeezed, mirrored quads. From the pair given, the last one square to the strand; those that need neither are left as
    /// they were written.
    /// </summary>
    private void KeepSideRoundFolds(Hair hair, float halfWidth, bool rippling, int from)
    {
        if (!(halfWidth > 0))
            return;

        CustomLineVertex[] points = hair.customLineRenderer.points;
        Span<Vector3> ribbon = hair.customLineRenderer.Slice(vertices);
        int first = hair.customLineRenderer.indexOffset;
        float inverse = 1 / halfWidth;
        Vector2 facing = Vector2.Zero;
        for (int j = from; j < points.Length; j++)
        {
            Vector3 centre = points[j].position;
            Vector2 across = (ribbon[2 * j + 1] - centre).XY;
            bool square = across != Vector2.Zero;
            float width = rippling && square ? across.Length() : halfWidth;
            Vector2 way = square ? across * (rippling ? 1 / width : inverse) : facing;
            if (facing != Vector2.Zero)
            {
                bool flips = Vector2.Dot(way, facing) < 0;
                if (flips)
                    way = -way;

                float edge = FoldEdge * width;
                float fromLast = Vector2.DistanceSquared(centre.XY, points[j - 1].position.XY);
                bool lags = !square || Vector2.DistanceSquared(way, facing) * (edge * edge) > fromLast;
                if (lags && square)
                    way = Turned(facing, way, MathF.Sqrt(fromLast) / edge);

                if (flips || lags)
                {
                    var turned = new Vector3(way * width, 0);
                    (ribbon[2 * j], ribbon[2 * j + 1]) = (centre - turned, centre + turned);
                    uvs3[first + 2 * j].Y = uvs3[first + 2 * j + 1].Y = WayOnPlan(hair, new Vector2(-way.Y, way.X));
                }
            }

            facing = way;
        }
    }

    /// <summary>A unit way turned from one towards another by as far as a chord of the given length spans, on the unit circle.</summary>
    private static Vector2 Turned(Vector2 from, Vector2 towards, float chord)
    {
        float turn = MathF.CopySign(2 * MathF.Asin(MathF.Min(0.5f * chord, 1)), Vector2.Cross(from, towards));
        (float sine, float cosine) = MathF.SinCos(turn);
        return from.Rotated(sine, cosine);
    }

    /// <summary>
    /// The way a strand runs from a point toward its tip, on the plan, as a turn round the square of its directions: 0 to the
    /// right, 1 up, 2 to the left, 3 down, 4 right again. hair.glsl tells from it how squarely the lock crosses the band of shine
    /// that arches over the head there, and whether it hangs, where its root lies under the locks above it and its tip on the
    /// roots of those below. Measured round a square, not a circle, it needs one division where an angle needs an arc tangent,
    /// for every point of every strand in every step. A point where the strand has no way yet is taken to hang.
    /// </summary>
    private static float WayOnPlan(Hair hair, Vector2 tangent)
    {
        Vector2 way = Vector2.TransformNormal(tangent, hair.toPlan);
        float sum = MathF.Abs(way.X) + MathF.Abs(way.Y);
        if (sum == 0)
            return 3;

        (float x, float y) = (way.X / sum, way.Y / sum);
        return y >= 0 ? (x >= 0 ? y : 1 - x) : (x < 0 ? 2 - y : 3 + x);
    }

    private void WritePair(Hair hair, int point, Vector2 tangent, float halfWidth)
    {
        float length = tangent.Length();
        var across = new Vector3(length > 0 ? new Vector2(tangent.Y, -tangent.X) * (halfWidth / length) : Vector2.Zero, 0);
        Vector3 centre = hair.customLineRenderer.points[point].position;
        int v = hair.customLineRenderer.indexOffset + 2 * point;
        vertices[v] = centre - across;
        vertices[v + 1] = centre + across;
        uvs3[v].Y = uvs3[v + 1].Y = WayOnPlan(hair, tangent);
        float layer = (hair.isBackHair ? -1 : 1) * (1 + hair.hairId);
        layering[v] = new Vector4(hair.length, point / (hair.lengthOfLineRenderer - 1f), layer, -1);
        layering[v + 1] = layering[v] with { W = 1 };
    }
}
