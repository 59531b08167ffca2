using Tressory.Engine.UI;
using static OrvelUI.GraphicUtil;

namespace OrvelUI;

/// <summary>A shape in the graphic's colour. It shows nothing until it is given a <see cref="Type"/>.</summary>
public abstract class ShapeGraphic : Graphic
{
    public FillType Type { get; set => Change(ref field, value); }

    protected override void Fill(VertexBuilder shape, Rect rect)
    {
        if (Type == FillType.None || IsEmpty(rect))
            return;

        List<CanvasVertex> verts = ListPool<CanvasVertex>.Get();
        AddFill(verts, rect);
        shape.AddTriangles(verts);
        ListPool<CanvasVertex>.Put(verts);
    }

    protected abstract void AddFill(List<CanvasVertex> verts, Rect rect);
}

public class EllipseGraphic : ShapeGraphic
{
    protected override void AddFill(List<CanvasVertex> verts, Rect rect) => AddEllipseFill(verts, rect, Color, Type, 0, 360);
}

/// <summary>A rectangle with round corners.</summary>
public class RectangleGraphic : ShapeGraphic
{
    public float Radius { get; set => Change(ref field, value); }

    internal float RadiusIn(Rect rect) => MathF.Min(Radius, MathF.Min(rect.Width, rect.Height) / 2);

    /// <summary>The square around a corner's circle and where its quarter begins. Corners count from the bottom left.</summary>
    internal (Rect Square, int Offset) Corner(Rect rect, int index)
    {
        var size = new Vector2(2 * RadiusIn(rect));
        var side = new Vector2(index < 2 ? 0 : 1, index is 1 or 2 ? 1 : 0);
        return (new Rect(rect.Min + (rect.Size - size) * side, size), (540 - 90 * index) % 360);
    }

    protected override void AddFill(List<CanvasVertex> verts, Rect rect)
    {
        for (int i = 0; i < 4; i++)
        {
            var (square, offset) = Corner(rect, i);
            AddEllipseFill(verts, square, Color, Type, offset, 90);
        }

        float r = RadiusIn(rect);
        AddRectFill(verts, new(rect.X, rect.Y + r, r, rect.Height - 2 * r), Color, Type);
        AddRectFill(verts, new(rect.X + r, rect.Y, rect.Width - 2 * r, rect.Height), Color, Type);
        AddRectFill(verts, new(rect.XMax - r, rect.Y + r, r, rect.Height - 2 * r), Color, Type);
    }
}

/// <summary>A bar with round ends, along the longer side of its rectangle.</summary>
public class CapsuleGraphic : ShapeGraphic
{
    /// <summary>The squares around the left or top cap and around the other, and the straight part between them.</summary>
    internal static (Rect First, Rect Middle, Rect Last, bool IsUpright) Pieces(Rect rect)
    {
        bool isUpright = rect.Width < rect.Height;
        var cap = new Vector2(MathF.Min(rect.Width, rect.Height));
        Vector2 inset = isUpright ? cap with { X = 0 } : cap with { Y = 0 };
        Rect low = new(rect.Min, cap), middle = new(rect.Min + inset / 2, rect.Size - inset), high = new(rect.Max - cap, cap);
        return isUpright ? (high, middle, low, true) : (low, middle, high, false);
    }

    protected override void AddFill(List<CanvasVertex> verts, Rect rect)
    {
        var (first, middle, last, isUpright) = Pieces(rect);
        AddEllipseFill(verts, first, Color, Type, isUpright ? 0 : 90, 180);
        AddRectFill(verts, middle, Color, Type);
        AddEllipseFill(verts, last, Color, Type, isUpright ? 180 : 270, 180);
    }
}
