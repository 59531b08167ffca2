/*
 * Fills a flat outline with triangles, all within the constructor. Both public constructors end in
 * the private one, which cuts the loops into short edges, gets the inner points and triangulates
 * both together. Where a loop's edge is missing from the result, it is halved and everything is
 * triangulated anew, so Loops may grow from round to round while the inner points stay. Triangles
 * outside the outline are dropped last.
 */
namespace Tressory.Content;

/// <summary>Fills an outline with Delaunay triangles, halving any edge of the outline that they would cross.</summary>
internal sealed class Triangulation
{
    /// <summary>
    /// Caps the rounds of halving, so one edge ends in at most 2^7 = 128 pieces; after that the
    /// triangles are taken even if an edge is still missing.
    /// </summary>
    private const int MostRefinements = 7;

    /// <param name="spacing">The distance between points inside; infinite for none.</param>
    /// <param name="denseRim">Adds rows of points just inside the edge, where a cushion curves most.</param>
    public Triangulation(Outline outline, float spacing, bool denseRim = false)
        : this(outline, denseRim ? spacing * 0.7f : spacing, self =>
            float.IsFinite(spacing) ? self.InnerPoints(outline, spacing, denseRim) : [])
    {
    }

    /// <summary>Fills the outline through exactly these inner points.</summary>
    public Triangulation(Outline outline, List<Vector2> inner) : this(outline, float.PositiveInfinity, _ => inner)
    {
    }

    private Triangulation(Outline outline, float longestEdge, Func<Triangulation, List<Vector2>> innerPoints)
    {
        Loops = [.. outline.Loops.Select(loop => Polyline.Subdivide(loop, longestEdge))];
        // A function supplies the points because InnerPoints reads Loops, which must be filled
        // first.
        List<Vector2> inner = innerPoints(this);
        for (int round = 0; ; round++)
        {
            Points = [.. Loops.SelectMany(loop => loop), .. inner];
            List<Face> faces = Delaunay(Points);
            // The round is tested first, so the last one halves nothing more and Loops still
            // matches Points and the indices in Triangles.
            if (round == MostRefinements || !HalveMissingEdges(faces))
            {
                // Delaunay also fills holes and hollows; a triangle stays only if its centroid has
                // a negative distance, which means inside.
                Triangles = [.. faces
                    .Where(f => outline.Distance((Points[f.A] + Points[f.B] + Points[f.C]) / 3) < 0)
                    .SelectMany(f => new[] { f.A, f.B, f.C })];
                return;
            }
        }
    }

    /// <summary>The outline's loops with the points that were added to them.</summary>
    public Vector2[][] Loops { get; }

    /// <summary>The points of <see cref="Loops"/> in order, then the inner ones.</summary>
    public List<Vector2> Points { get; }

    public List<int> Triangles { get; }

    public int EdgePointCount => Loops.Sum(loop => loop.Length);

    private List<Vector2> InnerPoints(Outline outline, float spacing, bool denseRim)
    {
        List<Vector2> points = [];
        float[] rimInsets = denseRim ? [0.12f * spacing, 0.45f * spacing] : [];
        foreach (float inset in rimInsets)
        {
            foreach (Vector2[] loop in Loops)
            {
                for (int i = 0; i < loop.Length; i++)
                    Offer(loop[i] - Polyline.Normal(loop, i, closed: true) * inset, inset * 0.7f, inset * 0.7f);
            }
        }

        (Vector2 min, Vector2 max) = (outline.Min, outline.Max);
        // Makes the triangles equilateral: at a spacing of 1, rows are 0.866 apart and odd ones
        // shift by 0.5. Spacing must be above zero, or the loops would not end.
        float rowHeight = spacing * MathF.Sqrt(0.75f);
        for (int row = 0; min.Y + row * rowHeight < max.Y; row++)
        {
            for (float x = min.X + row % 2 * spacing / 2; x < max.X; x += spacing)
                Offer(new Vector2(x, min.Y + row * rowHeight), spacing * 0.6f, spacing * 0.45f);
        }

        return points;

        void Offer(Vector2 point, float fromEdge, float fromOthers)
        {
            if (outline.Distance(point) < -fromEdge && points.All(other => Vector2.Distance(other, point) > fromOthers))
                points.Add(point);
        }
    }

    private bool HalveMissingEdges(List<Face> faces)
    {
        HashSet<(int, int)> edges = [.. faces.SelectMany(face => face.Edges)];
        // Where the loop starts in Points: after a loop of 4, a loop of 3 has the edges (4, 5),
        // (5, 6) and (6, 4).
        int first = 0;
        for (int l = 0; l < Loops.Length; l++)
        {
            Vector2[] loop = Loops[l];
            List<Vector2> refined = [];
            for (int i = 0; i < loop.Length; i++)
            {
                int next = (i + 1) % loop.Length;
                refined.Add(loop[i]);
                // Looked up in the loop's own direction. Faces run anticlockwise, so an edge on
                // the hull is found only if its loop does too.
                if (!edges.Contains((first + i, first + next)))
                    refined.Add((loop[i] + loop[next]) / 2);
            }

            first += loop.Length;
            Loops[l] = [.. refined];
        }

        return EdgePointCount > first;
    }

    /// <summary>Bowyer and Watson's method, in doubles and with a tiny fixed jitter, since outlines are full of circles.</summary>
    private static List<Face> Delaunay(List<Vector2> points)
    {
        double reach = points.Max(p => p.Length());
        var jitter = new Random(1);
        List<(double X, double Y)> all = [.. points.Select(p => (p.X / reach + Nudge(), p.Y / reach + Nudge()))];
        // A helper triangle far around the scaled points. Its corners come last, so the other
        // indices are those of the list passed in.
        all.AddRange((-200, -100), (200, -100), (0, 200));
        int count = points.Count;
        List<Face> faces = [new(count, count + 1, count + 2)];
        for (int point = 0; point < count; point++)
        {
            List<(int From, int To)> hole = [];
            faces.RemoveAll(face =>
            {
                bool broken = InCircle(face, all[point]);
                if (broken)
                    hole.AddRange(face.Edges);

                return broken;
            });
            // An edge between two broken faces is listed in both directions and drops out; the
            // rest are the hole's rim, joined to the point. If (0, 1, 2) and (0, 2, 3) break, (2,
            // 0) and (0, 2) cancel and four new faces follow.
            faces.AddRange(hole.Where(edge => !hole.Contains((edge.To, edge.From))).Select(e => new Face(e.From, e.To, point)));
        }

        faces.RemoveAll(face => face.A >= count || face.B >= count || face.C >= count);
        return faces;

        double Nudge() => (jitter.NextDouble() - 0.5) * 1e-7;

        bool InCircle(Face face, (double X, double Y) p)
        {
            (double ax, double ay) = (all[face.A].X - p.X, all[face.A].Y - p.Y);
            (double bx, double by) = (all[face.B].X - p.X, all[face.B].Y - p.Y);
            (double cx, double cy) = (all[face.C].X - p.X, all[face.C].Y - p.Y);
            // Positive when p is inside the circle through an anticlockwise face; a clockwise face
            // would flip the sign.
            return (ax * ax + ay * ay) * (bx * cy - cx * by)
                - (bx * bx + by * by) * (ax * cy - cx * ay)
                + (cx * cx + cy * cy) * (ax * by - bx * ay) > 0;
        }
    }

    private readonly record struct Face(int A, int B, int C)
    {
        public (int, int)[] Edges => [(A, B), (B, C), (C, A)];
    }
}
