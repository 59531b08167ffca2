using System.Runtime.InteropServices;

namespace Tressory;

// Along a parting the hair is combed away to either side, so that no lock lies over the roots there, as one does over the roots
// of the hair that it is combed over everywhere else: each row's round root end would show, at one depth with the rows beside
// it, and roll over their ends. A lock whose root lies at a parting starts instead in a straight cut along the parting, where
// its root end is almost as wide as the lock, so that the ends of the rows on each side make one clean line. The parting runs
// halfway between the roots on either side of it, and each side starts half a thin line of scalp short of it: started at
// their own roots, the two sides would lie a whole row's spacing apart, and the parting would read as a gap. Halfway is taken
// across all the rows that the parting runs through, as far as their gaps overlap: the roots of one row do not line up with
// the next one's, and halfway across each row's own gap would jog the parting's line from row to row. A chain of puffs or a
// curl is not cut there: its first segment, which starts inside the scalp on the far side of the parting, takes its share of
// the frame by its length, so that its first puff or loop lies whole over the line and meets those of the other side. Given as
// short a share as the rest, a first puff was stretched along the whole segment, in a smear at the parting, and a curl's thin
// stem left scalp showing between the two sides.
public sealed partial class HairRenderer
{
    /// <summary>Of a lock's first segment, the row of its frame that a lock at a parting starts with, almost as wide as the lock.</summary>
    private const float PartingCut = 0.82f;

    /// <summary>The width of the line of scalp along a parting, in the plan's units: a few pixels in the salon.</summary>
    private const float PartingLine = 0.01f;

    /// <summary>Of a lock's first segment, which starts inside the scalp, the furthest back that a lock at a parting may start.</summary>
    private const float PartingReach = 0.3f;

    // The cosines between the way that a lock leaves its root and the way that its neighbour upstream in its row leaves its own,
    // from which its root starts to be at a parting and from which it is wholly at one. The scalp's picture paints its partings
    // by them too.
    public const float ApartFrom = -0.2f;
    public const float ApartFully = -0.7f;

    /// <summary>
    /// The most of its frame that a chain's first segment takes: the rows of the atlas are told apart in hair.glsl by how far
    /// along its strand a point lies, which this keeps within half a row of its place in the frame.
    /// </summary>
    private const float MostFirstShare = 0.4f;

    /// <summary>Of a chain's half width, how far its first puffs at a parting are lifted off the scalp.</summary>
    private const float PartingPuffLift = 0.25f;

    /// <summary>How much of that lift each of a chain's first pairs takes, from its root.</summary>
    private static readonly float[] PartingPuffsLifted = [1, 1, 0.6f, 0.25f];

    /// <summary>
    /// How far past the first row that it crosses the scalp's picture paints a parting thinly, of the way between the first two
    /// rows, and so how far the stubble closes it; it closes as far past the last row, where the picture has faded it out.
    /// </summary>
    public const float PartingRunsOn = 0.6f;

    /// <summary>The cosine between a lock and the way across the parting, below which its cut slants no further.</summary>
    private const float MostSlant = 0.5f;

    /// <summary>The rows of roots over the head, each in order along it.</summary>
    private Row[] _rows = [];

    /// <summary>
    /// The stretches of a parting's line of scalp that run past each strand's root (<see cref="FindPartings"/>), strand after
    /// strand, and where each strand's own lie among them. Kept from load to load, as the book loads its customers page by page.
    /// </summary>
    private readonly List<PartingStretch> _partingStretches = [];
    private (int Start, int Count)[] _partingsBeside = [];

    /// <summary>
    /// Starts a straight or wavy lock's ribbon, as far as its root lies at a parting, in a cut along the parting, and its picture
    /// there with the lock at almost its full width. A root lies at a parting as far as the next root of its row, on the side
    /// that its lock leaves from, leaves the opposite way: were that root's lock combed the same way, it would lie over this one's
    /// root. A chain of puffs on the head is spread along its ribbon instead (<see cref="SpreadChainAtParting"/>).
    /// </summary>
    private void CutAtParting(Hair hair, int index, Vector2 way)
    {
        CustomLineRenderer line = hair.customLineRenderer;
        RowNeighbours neighbours = _rowNeighbours[index];
        if (!line.isInvisible && (line.DrawnFrame == HairAtlas.AfroOnHead || HairAtlas.IsCurl(line.DrawnFrame)))
        {
            SpreadChainAtParting(hair, Parted(neighbours, way, out _));
            return;
        }

        if (line.isInvisible || !HairAtlas.IsLock(line.DrawnFrame))
            return;

        float parted = Parted(neighbours, way, out int upstream);
        Vector2 fromParting = way;
        Vector2 parting = hair.rootOnPlan.XY;
        float toParting = 0;
        if (upstream >= 0)
        {
            Vector2 apart = (hair.rootOnPlan - _hairs[upstream].rootOnPlan).XY;
            fromParting = apart.Normalized;
            toParting = parted > 0 ? MathF.Max((hair.rootOnPlan.X - PartingAcross(neighbours, upstream)) / apart.X * apart.Length(), 0) : 0;
            parting -= toParting * fromParting;
        }

        // In the strand's own plane: the way along its first segment, and the way across the line that it is cut along.
        CustomLineVertex[] points = line.points;
        Vector2 segment = (points[1].position - points[0].position).XY;
        float length = segment.Length();
        float rootV = HairAtlas.Corner(line.DrawnFrame).Y;
        if (parted == 0 || !(length > 0))
        {
            uvs[line.indexOffset].Y = uvs[line.indexOffset + 1].Y = rootV;
            return;
        }

        Vector2 along = segment / length;
        Vector2 planned = Vector2.Lerp(way, fromParting, parted);
        Matrix3x2 toPlan = hair.toPlan;
        Vector2 across = new Vector2(
            planned.X * toPlan.M11 + planned.Y * toPlan.M12, planned.X * toPlan.M21 + planned.Y * toPlan.M22).Normalized;
        float slant = MathF.Max(Vector2.Dot(along, across), MostSlant);
        Matrix3x2.Invert(toPlan, out Matrix3x2 toStrand);
        Vector2 outward = hair.rootOnPlan.XY;
        bool onOutline = hair.rootOnPlan.Z == _outlineRow && !hair.isInnerHair;
        int outer = Vector2.Dot(Vector2.Transform(vertices[line.indexOffset].XY, toPlan), outward)
            > Vector2.Dot(Vector2.Transform(vertices[line.indexOffset + 1].XY, toPlan), outward) ? 0 : 1;
        for (int side = 0; side < 2; side++)
        {
            // Over the head's outline no scalp lies behind the parting, and the line would show what lies behind the head: the
            // row there closes it from its outer edge, and the line narrows to nothing over the top of the head.
            float halfLine = MathF.Min((onOutline && side == outer ? -0.5f : 0.5f) * PartingLine, toParting);
            Vector2 cut = Vector2.Lerp(points[0].position.XY, Vector2.Transform(parting + halfLine * fromParting, toStrand), parted);
            int v = line.indexOffset + side;
            float shift = Math.Clamp(Vector2.Dot(cut - vertices[v].XY, across) / slant, parted * PartingReach * length, length);
            vertices[v] += new Vector3(shift * along, 0);

            // Sliding along a first segment that leaves the scalp steeply stops short of the cut, or past it; the rest of the
            // way is across, so that the two sides' cuts run along one line, a thin line of scalp apart.
            vertices[v] += new Vector3(parted * Vector2.Dot(cut - vertices[v].XY, across) * across, 0);
            uvs[v].Y = rootV + MathF.Max(shift / length, parted * PartingCut) * line.perHairSectionDy;
        }

        // However short, a lock at a parting lies beside the roots of the row behind it rather than over that row's tips, as
        // a fringe's does, and hair.glsl lights it as it does a long lock, with the little shade that a root at a parting keeps,
        // as the row behind keeps there: lit as a fringe, the front row along a parting lay in a light band, with a hard line
        // where it met the roots of the row behind.
        foreach (ref Vector4 side in line.Slice(layering))
            side.W *= 1 + parted;
    }

    /// <summary>
    /// How far a root lies at a parting, from 0 to 1, and its neighbour in its row on the side that its lock leaves from, or -1
    /// where it ends the row.
    /// </summary>
    private float Parted(RowNeighbours neighbours, Vector2 way, out int upstream)
    {
        upstream = way.X > 0 ? neighbours.Lower : neighbours.Higher;
        return upstream < 0 ? 0 : Scalar.SmoothEdge(ApartFrom, ApartFully, Vector2.Dot(way, WayOf(_hairs[upstream])));
    }

    /// <summary>
    /// Spreads a chain of puffs or a curl along its ribbon as far as its root lies at a parting, from its first puff or loop: its
    /// first segment, from inside the scalp to just outside it, takes its share of the frame by its length, as the rest do.
    /// Elsewhere each segment takes an even share, as the frame was drawn with. A curl starts in a thin stem that only a lock
    /// combed over it hides: at a parting, where none is, the stems of the two sides met point to point, and the hairline
    /// showed a patch of scalp between them.
    /// </summary>
    private void SpreadChainAtParting(Hair hair, float parted)
    {
        CustomLineRenderer line = hair.customLineRenderer;
        Span<Vector2> uv = line.Slice(uvs);
        bool curl = HairAtlas.IsCurl(line.DrawnFrame);
        float rootV = HairAtlas.Corner(line.DrawnFrame).Y;
        float section = line.perHairSectionDy;
        if (!(parted > 0) && uv[2].Y == rootV + section)
            return;

        // In sections of the frame, how far along it the first segment ends.
        CustomLineVertex[] points = line.points;
        int sections = points.Length - 1;
        float first = 1;
        if (parted > 0)
        {
            float length = (points[1].position - points[0].position).XY.Length();
            float all = length;
            for (int j = 1; j < sections; j++)
                all += (points[j + 1].position - points[j].position).XY.Length();
            if (all > 0)
                first = float.Lerp(1, sections * MathF.Min(length / all, MostFirstShare), parted);
        }

        for (int j = 0; j < points.Length; j++)
        {
            // A curl's root keeps its reach back over the first segment (CustomLineRenderer.Draw).
            float from = j == 0 ? (curl ? HairAtlas.RootReach : 0) : first + (j - 1) * (sections - first) / (sections - 1);
            uv[2 * j].Y = uv[2 * j + 1].Y = rootV + section * from;
        }

        if (!curl)
            LiftChainAtParting(hair, parted);
    }

    /// <summary>
    /// Lifts the start of a chain at a parting off the scalp, as far as it lies at one. Everywhere else over the head a chain
    /// leaves its root outward, and its first puffs stand over the scalp; one combed away sideways from a parting runs along it
    /// from its root, its first puff half sunk in the head, and the outline of an afro dipped over the parting. The hairline's
    /// chains stay where they lie, over the forehead, which a lifted one would bare.
    /// </summary>
    private void LiftChainAtParting(Hair hair, float parted)
    {
        CustomLineRenderer line = hair.customLineRenderer;
        float lift = parted * PartingPuffLift * line.width * line.widthMultiplier;
        Vector2 outward = hair.rootOnPlan.XY.Normalized;
        if (!(lift > 0) || AtHairline(hair) || outward == Vector2.Zero || !Matrix3x2.Invert(hair.toPlan, out Matrix3x2 toStrand))
            return;

        Vector2 up = Vector2.TransformNormal(outward, toStrand) * lift;
        Span<Vector3> ribbon = line.Slice(vertices);
        for (int j = 0; j < Math.Min(PartingPuffsLifted.Length, ribbon.Length / 2); j++)
        {
            var shift = new Vector3(up * PartingPuffsLifted[j], 0);
            ribbon[2 * j] += shift;
            ribbon[2 * j + 1] += shift;
        }
    }

    /// <summary>
    /// Where on the plan a parting between a root and its upstream neighbour runs across their row: halfway across the stretch
    /// that the gap between them and the gaps of the rows that the parting runs on through, before and after it, all overlap.
    /// </summary>
    private float PartingAcross(RowNeighbours neighbours, int upstream)
    {
        int row = neighbours.Row;
        int lower = upstream == neighbours.Lower ? neighbours.Place - 1 : neighbours.Place;
        float[] places = _rows[row].Places;
        var (from, to) = (places[lower], places[lower + 1]);
        for (int step = -1; step <= 1; step += 2)
        {
            for (int next = row + step; next >= 0 && next < _rows.Length; next += step)
            {
                if (PartedBetween(_rows[next], from, to) is not { } gap)
                    break;

                (from, to) = (MathF.Max(from, gap.From), MathF.Min(to, gap.To));
            }
        }

        return (from + to) / 2;
    }

    /// <summary>Of a row's gaps between roots that overlap a stretch, the one whose two locks are combed apart, if any.</summary>
    private (float From, float To)? PartedBetween(Row row, float from, float to) =>
        PartedPlace(row, from, to) is var place and >= 0 ? (row.Places[place], row.Places[place + 1]) : null;

    /// <summary>The place in a row before its gap that <see cref="PartedBetween"/> finds, or -1.</summary>
    private int PartedPlace(Row row, float from, float to)
    {
        for (int place = 0; place + 1 < row.Places.Length && row.Places[place] < to; place++)
        {
            if (row.Places[place + 1] > from && IsParted(row, place))
                return place;
        }

        return -1;
    }

    /// <summary>Whether the locks on either side of a row's gap after a place are combed apart.</summary>
    private bool IsParted(Row row, int place)
    {
        Vector2 lower = WayOf(_hairs[row.Strands[place]]);
        Vector2 higher = WayOf(_hairs[row.Strands[place + 1]]);
        return lower.X < 0 && higher.X > 0 && Vector2.Dot(lower, higher) < ApartFrom;
    }

    /// <summary>
    /// Finds, for each strand, the stretches of the line of scalp along a parting beside its root, as the hair lies when it is
    /// loaded: as each lock is trimmed, the rows around it no longer part.
    /// </summary>
    public void FindPartings()
    {
        if (_partingsBeside.Length < _hairs.Length)
            _partingsBeside = new (int, int)[_hairs.Length];
        _partingStretches.Clear();
        for (int i = 0; i < _hairs.Length; i++)
        {
            int start = _partingStretches.Count;
            FindPartingBeside(i, _partingStretches);
            _partingsBeside[i] = (start, _partingStretches.Count - start);
        }
    }

    /// <summary>The stretches of the line of scalp along a parting beside a strand's root, as the hair lay when it was loaded.</summary>
    public ReadOnlySpan<PartingStretch> PartingBeside(Hair hair)
    {
        int index = hair.customLineRenderer.rootColorIndexOffset;
        if ((uint)index >= (uint)_hairs.Length || index >= _partingsBeside.Length || !ReferenceEquals(_hairs[index], hair))
            return [];

        var (start, count) = _partingsBeside[index];
        return CollectionsMarshal.AsSpan(_partingStretches).Slice(start, count);
    }

    /// <summary>
    /// The stretches of the line of scalp along a parting that runs past a root: from halfway between the root and its neighbour
    /// across the parting, halfway on to where the parting crosses the rows before and after, or on past the row, where the
    /// parting ends there, as far as the scalp is painted thinly. None when the root is at no parting that runs on through
    /// another row.
    /// </summary>
    private void FindPartingBeside(int index, List<PartingStretch> stretches)
    {
        Hair hair = _hairs[index];
        RowNeighbours neighbours = _rowNeighbours[index];
        if (neighbours.Row < 0 || !(Parted(neighbours, WayOf(hair), out int upstream) > 0))
            return;

        Hair across = _hairs[upstream];
        Vector2 here = (hair.hairRootUV + across.hairRootUV) / 2;
        float middle = (hair.rootOnPlan.X + across.rootOnPlan.X) / 2;
        Vector2? before = PartingIn(neighbours.Row - 1, middle), after = PartingIn(neighbours.Row + 1, middle);
        var (left, right) = (hair.hairRootUV, across.hairRootUV);
        if (before is { } back)
            stretches.Add(new(here, (here + back) / 2, left, right, RunsOut: false));
        else if (after is { } next)
            stretches.Add(new(here, here + PartingRunsOn * (here - next), left, right, RunsOut: false));
        if (after is { } on)
            stretches.Add(new(here, (here + on) / 2, left, right, RunsOut: false));
        else if (before is { } previous)
            stretches.Add(new(here, here + PartingRunsOn * (here - previous), left, right, RunsOut: true));
    }

    /// <summary>In the head texture, where a row parts nearest to a place across it, halfway between the two roots, if it does.</summary>
    private Vector2? PartingIn(int row, float near)
    {
        if (row < 0 || row >= _rows.Length)
            return null;

        var (places, strands) = _rows[row];
        int nearest = -1;
        for (int place = 0; place + 1 < places.Length; place++)
        {
            if (IsParted(_rows[row], place) && (nearest < 0
                || MathF.Abs(places[place] + places[place + 1] - 2 * near) < MathF.Abs(places[nearest] + places[nearest + 1] - 2 * near)))
                nearest = place;
        }

        return nearest < 0 ? null : (_hairs[strands[nearest]].hairRootUV + _hairs[strands[nearest + 1]].hairRootUV) / 2;
    }

    /// <summary>On the plan, where a strand's first point is going: it may not have been drawn yet.</summary>
    private static Vector2 WayOf(Hair hair)
    {
        HairPoint first = hair.hairpoints[1];
        return Vector2.TransformNormal(first.p + first.visualOffset, hair.toPlan).Normalized;
    }

    /// <summary>One row of roots over the head: where along it each place lies, and the first strand at each.</summary>
    private readonly record struct Row(float[] Places, int[] Strands);

    /// <summary>
    /// The strands whose roots lie next to a strand's in its row, on either side, or -1 where it ends the row, and which row
    /// and place it is.
    /// </summary>
    private readonly record struct RowNeighbours(int Lower, int Higher, int Row = -1, int Place = -1)
    {
        /// <summary>Only the rows over the head: the roots behind it are hidden, and a beard's reach back to meet.</summary>
        public static RowNeighbours[] Of(Hair[] hairs, out Row[] rows)
        {
            var neighbours = new RowNeighbours[hairs.Length];
            neighbours.AsSpan().Fill(new RowNeighbours(-1, -1));
            List<Row> inOrder = [];

            // In order along each row; of roots that lie at one place, the first strand stands for them all.
            int[] order = [.. Enumerable.Range(0, hairs.Length).Where(i => OverHead(hairs[i]))];
            // The rows from the back of the head to the hairline, the inner layer's among the outer ones: a parting runs on through both.
            Array.Sort(order, (a, b) => (hairs[a].rootOnPlan.Z, hairs[a].isInnerHair, hairs[a].rootOnPlan.X, a)
                .CompareTo((hairs[b].rootOnPlan.Z, hairs[b].isInnerHair, hairs[b].rootOnPlan.X, b)));
            for (int start = 0, end; start < order.Length; start = end)
            {
                Hair first = hairs[order[start]];
                for (end = start + 1; end < order.Length && InOneRow(first, hairs[order[end]]); end++) ;

                int lower = -1;
                List<float> places = [];
                List<int> strands = [];
                for (int place = start, next; place < end; place = next)
                {
                    float x = hairs[order[place]].rootOnPlan.X;
                    for (next = place + 1; next < end && hairs[order[next]].rootOnPlan.X == x; next++) ;

                    int higher = next < end ? order[next] : -1;
                    for (int k = place; k < next; k++)
                        neighbours[order[k]] = new RowNeighbours(lower, higher, inOrder.Count, places.Count);
                    lower = order[place];
                    places.Add(x);
                    strands.Add(order[place]);
                }

                inOrder.Add(new Row([.. places], [.. strands]));
            }

            rows = [.. inOrder];
            return neighbours;
        }

        private static bool InOneRow(Hair a, Hair b) => a.isInnerHair == b.isInnerHair && a.rootOnPlan.Z == b.rootOnPlan.Z;

        private static bool OverHead(Hair hair) => !hair.isBackHair && !hair.isBeard;
    }
}

/// <summary>
/// A stretch of the line of scalp along a parting, in the head texture, and the roots on either side of where it starts; one that
/// runs out past the last row of roots closes only as thickly as the scalp is painted beside it, which fades over the forehead.
/// </summary>
public readonly record struct PartingStretch(Vector2 From, Vector2 To, Vector2 Left, Vector2 Right, bool RunsOut);
