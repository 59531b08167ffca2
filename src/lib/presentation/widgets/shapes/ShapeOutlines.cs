/*
 * Draws borders by adding triangles to a shape's mesh rather than by drawing a graphic of its own.
 * A changed setting, or switching the component on or off, marks the matching graphic dirty;
 * Modify then collects the bands from AddBands in a pooled list and hands them to the vertex
 * builder. Subclasses only decide which arcs and straight edges make up the border, and take the
 * corner and cap geometry from the graphic so that border and fill line up.
 */
using Tressory.Engine.UI;
using static OrvelUI.GraphicUtil;

namespace OrvelUI;

/// <summary>Adds a border to the matching shape on its object, whether that is filled or not.</summary>
public abstract class ShapeOutline<TShape> : Component, IVertexModifier where TShape : ShapeGraphic
{
    /// <summary>
    /// Compared with a squared distance, so it stands for a difference of 0.00001 between colours.
    /// </summary>
    private const float SameColor = 1e-10f;

    public Color Color
    {
        get;
        set
        {
            // The comparison is with the stored colour, so steps too small to count still add up
            // until one gets through.
            if ((value - field).ToVector().LengthSquared() >= SameColor)
                Change(ref field, value);
        }
    }

    /// <summary>The thickness in canvas units.</summary>
    public int Size { get; set => Change(ref field, value); }

    public OutlineType Type { get; set => Change(ref field, value); }

    public TShape? Graphic => field = field.OrNull() ?? Object?.Get<TShape>();

    public void Modify(VertexBuilder shape)
    {
        // Tests the outline's own type, not the graphic's, which is why an unfilled shape can have
        // a border.
        if (Graphic is not { } graphic || Type == OutlineType.None || IsEmpty(graphic.RectTransform.Rect))
            return;

        // The list goes back to the pool only after AddTriangles has read it, and must not be used
        // from then on.
        List<CanvasVertex> verts = ListPool<CanvasVertex>.Get();
        AddBands(verts, graphic, graphic.RectTransform.Rect);
        shape.AddTriangles(verts);
        ListPool<CanvasVertex>.Put(verts);
    }

    /// <summary>
    /// Switching on or off changes no setting, so the graphic has to be told here that its border
    /// comes or goes.
    /// </summary>
    protected override void OnEnable() => Graphic?.SetDirty();

    protected override void OnDisable() => Graphic?.SetDirty();

    protected abstract void AddBands(List<CanvasVertex> verts, TShape graphic, Rect rect);

    protected void AddArc(List<CanvasVertex> verts, Rect rect, int offset, int length) =>
        AddEllipseOutline(verts, rect, Color, Size, Type, offset, length);

    protected void AddEdge(List<CanvasVertex> verts, Rect rect, EdgeType edge) => AddRectOutline(verts, rect, Color, Size, Type, edge);

    private void Change<T>(ref T setting, T value)
    {
        // Setting the same value again, even in every frame, causes no rebuild.
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;

        setting = value;
        Graphic?.SetDirty();
    }
}

public class EllipseOutline : ShapeOutline<EllipseGraphic>
{
    protected override void AddBands(List<CanvasVertex> verts, EllipseGraphic graphic, Rect rect) => AddArc(verts, rect, 0, 360);
}

public class RectangleOutline : ShapeOutline<RectangleGraphic>
{
    protected override void AddBands(List<CanvasVertex> verts, RectangleGraphic graphic, Rect rect)
    {
        for (int i = 0; i < 4; i++)
        {
            var (square, offset) = graphic.Corner(rect, i);
            AddArc(verts, square, offset, 90);
        }

        float r = graphic.RadiusIn(rect);
        // Each straight band stops where the corner arcs begin. In a rect of 100 by 60 at the
        // origin with radius 10, the left and right bands run from 10 to 50 and the top and bottom
        // ones from 10 to 90.
        Rect wide = rect with { Y = rect.Y + r, Height = rect.Height - 2 * r };
        Rect tall = rect with { X = rect.X + r, Width = rect.Width - 2 * r };
        AddEdge(verts, wide, EdgeType.Left);
        AddEdge(verts, wide, EdgeType.Right);
        AddEdge(verts, tall, EdgeType.Top);
        AddEdge(verts, tall, EdgeType.Bottom);
    }
}

public class CapsuleOutline : ShapeOutline<CapsuleGraphic>
{
    protected override void AddBands(List<CanvasVertex> verts, CapsuleGraphic graphic, Rect rect)
    {
        // The arcs' angles depend on the order of the pieces: upright, the first cap is the top
        // one and takes 0 to 180; lying, it is the left one and takes 90 to 270. A square counts
        // as lying, and its middle has no length.
        var (first, middle, last, isUpright) = CapsuleGraphic.Pieces(rect);
        if (isUpright)
        {
            AddArc(verts, first, 0, 180);
            AddEdge(verts, middle, EdgeType.Left);
            AddArc(verts, last, 180, 180);
            AddEdge(verts, middle, EdgeType.Right);
        }
        else
        {
            AddEdge(verts, middle, EdgeType.Top);
            AddArc(verts, first, 90, 180);
            AddEdge(verts, middle, EdgeType.Bottom);
            AddArc(verts, last, 270, 180);
        }
    }
}
