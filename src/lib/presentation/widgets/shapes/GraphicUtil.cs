/*
 * Builds filled and outlined rectangles and ellipse arcs as plain triangles, which callers combine
 * into larger shapes by appending to the same list. Fills and outlines first turn away a type of
 * None and empty rects, then work out corner points and pass them through Add, which gives each
 * vertex its colour and a depth of 0. Arcs are cut into segments of about six degrees, and
 * outlines take the distances on either side of the rect's edge from Reach. No state is kept
 * between calls.
 */
using Tressory.Engine.UI;

namespace OrvelUI;

public enum FillType { None, Fill }

public enum OutlineType { None, Outer, Inner }

public enum EdgeType { Top, Left, Bottom, Right }

/// <summary>Appends the pieces of shapes to a list in which every three vertices are a triangle. Angles run from +x to +y.</summary>
public static class GraphicUtil
{
    private const int DegreesPerSegment = 6;

    /// <summary>
    /// The diagonal is what counts: 0.6 by 0.6 measures about 0.85 and is empty, while 0 by 5 is
    /// not.
    /// </summary>
    public static bool IsEmpty(Rect rect) => rect.Size.Length() < 1;

    public static void AddRectFill(List<CanvasVertex> verts, Rect rect, Color color, FillType fillType)
    {
        if (fillType != FillType.None && !IsEmpty(rect))
            AddQuad(verts, color, rect.Min, rect.Max);
    }

    public static void AddEllipseFill(List<CanvasVertex> verts, Rect rect, Color color, FillType fillType, int offset, int length)
    {
        if (fillType == FillType.None || IsEmpty(rect))
            return;

        // A full turn gives 60 triangles around the centre and a quarter 15. An arc under 6
        // degrees gives none, which also keeps Segment from dividing by zero.
        for (int i = 0; i < length / DegreesPerSegment; i++)
        {
            var (from, to) = Segment(i, offset, length);
            Add(verts, color, rect.Center, rect.Center + from * rect.Size / 2, rect.Center + to * rect.Size / 2);
        }
    }

    /// <summary>A band along one edge; it does not go round the corners.</summary>
    public static void AddRectOutline(
        List<CanvasVertex> verts, Rect rect, Color color, int size, OutlineType outlineType, EdgeType edgeType)
    {
        if (outlineType == OutlineType.None || IsEmpty(rect))
            return;

        // One of the two is always 0, so the band touches the rect's edge from one side. For a top
        // edge at 100 and size 4, Outer covers 100 to 104 and Inner 96 to 100.
        var (outside, inside) = Reach(size, outlineType);
        (Vector2 first, Vector2 opposite) = edgeType switch
        {
            EdgeType.Top => (new Vector2(rect.X, rect.YMax - inside), new Vector2(rect.XMax, rect.YMax + outside)),
            EdgeType.Left => (new(rect.X - outside, rect.Y), new(rect.X + inside, rect.YMax)),
            EdgeType.Bottom => (new(rect.X, rect.Y + inside), new(rect.XMax, rect.Y - outside)),
            _ => (new(rect.XMax + outside, rect.Y), new(rect.XMax - inside, rect.YMax)),
        };
        AddQuad(verts, color, first, opposite);
    }

    public static void AddEllipseOutline(
        List<CanvasVertex> verts, Rect rect, Color color, int size, OutlineType outlineType, int offset, int length)
    {
        if (outlineType == OutlineType.None || IsEmpty(rect))
            return;

        var (outside, inside) = Reach(size, outlineType);
        Vector2 center = rect.Center, outer = rect.Size / 2 + new Vector2(outside), inner = rect.Size / 2 - new Vector2(inside);
        for (int i = 0; i < length / DegreesPerSegment; i++)
        {
            var (from, to) = Segment(i, offset, length);
            // The two triangles share the diagonal from the inner start to the outer end, and so
            // close the segment without a gap.
            Add(verts, color, center + from * inner, center + from * outer, center + to * outer);
            Add(verts, color, center + to * outer, center + to * inner, center + from * inner);
        }
    }

    private static (int Outside, int Inside) Reach(int size, OutlineType type) => type == OutlineType.Outer ? (size, 0) : (0, size);

    /// <summary>Segments span whole degrees, so an arc whose length they do not divide falls a little short.</summary>
    private static (Vector2 From, Vector2 To) Segment(int index, int offset, int length)
    {
        // Both divisions drop the remainder: 100 degrees make 16 segments of 6 and end at 96,
        // while 11 degrees make one segment of 11.
        int step = length / (length / DegreesPerSegment);
        return (Vector2.UnitX.Rotated(offset + index * step), Vector2.UnitX.Rotated(offset + (index + 1) * step));
    }

    private static void AddQuad(List<CanvasVertex> verts, Color32 color, Vector2 first, Vector2 opposite) =>
        Add(verts, color, first, new(first.X, opposite.Y), opposite, opposite, new(opposite.X, first.Y), first);

    /// <summary>
    /// Points must come in multiples of three, or the triangles of later calls on the same list are
    /// torn apart.
    /// </summary>
    private static void Add(List<CanvasVertex> verts, Color32 color, params ReadOnlySpan<Vector2> points)
    {
        foreach (Vector2 point in points)
            verts.Add(new(point.WithZ(0), color));
    }
}
