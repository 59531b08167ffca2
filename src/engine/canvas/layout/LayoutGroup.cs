using System.Runtime.InteropServices;

namespace Tressory.Engine.UI;

public readonly record struct Padding(int Left, int Right, int Top, int Bottom)
{
    public Padding(int all) : this(all, all, all, all) { }
}

/// <summary>A switch for widths and one for heights.</summary>
[Flags]
public enum Sides { None = 0, Width = 1, Height = 2, Both = Width | Height }

public class HorizontalLayoutGroup() : LayoutGroup(Axis.Horizontal);

public class VerticalLayoutGroup() : LayoutGroup(Axis.Vertical);

/// <summary>
/// Lines up its active children from the left or from the top. Short of room, they shrink evenly from their preferred sizes
/// towards their minimum ones; spare room goes to the flexible. A child that is animated stays where it is put until the
/// line-up itself changes.
/// </summary>
public abstract class LayoutGroup(Axis direction) : Component, ILayoutElement, ILayoutGroup
{
    private readonly List<(RectTransform Rect, LayoutSize Wish, float Scale)> members = [];
    private readonly List<Slot>[] placed = [[], []];
    private readonly List<Slot> slots = [];

    public Axis Direction => direction;

    public Padding Padding { get; set; }

    public float Spacing { get; set; }

    public Alignment ChildAlignment { get; set; }

    /// <summary>The sizes that it sets. Along the other sides children keep their own.</summary>
    public Sides Controls { get; set; } = Sides.Both;

    /// <summary>Along these sides every child counts as flexible.</summary>
    public Sides Expands { get; set; }

    /// <summary>Along these sides a child takes up room according to its scale.</summary>
    public Sides UsesScale { get; set; }

    public virtual LayoutSize Measure(Axis axis)
    {
        Gather(axis);
        Vector3 total = Vector3.Zero;
        foreach (var (_, wish, scale) in members)
        {
            Vector3 room = new Vector3(wish.Min, wish.Preferred, wish.Flexible) * scale;
            total = axis == direction ? total + room : Vector3.Max(total, room);
        }

        float gaps = PaddingAlong(axis) + (axis == direction ? Spacing * Math.Max(members.Count - 1, 0) : 0);
        return new(total.X + gaps, total.Y + gaps, total.Z);
    }

    public void Arrange(Axis axis, bool force)
    {
        LayoutSize total = Measure(axis);
        float room = Object.GetOrAdd<RectTransform>().Size.Along(axis);
        slots.Clear();
        if (axis == direction)
            LineUp(axis, total, room);
        else
            SetSideBySide(axis, room - PaddingAlong(axis));

        List<Slot> last = placed[(int)axis];
        bool moves = force || !CollectionsMarshal.AsSpan(slots).SequenceEqual(CollectionsMarshal.AsSpan(last));
        last.Clear();
        last.AddRange(slots);
        foreach (Slot slot in slots)
            Place(slot, axis, moves);
    }

    private static bool Has(Sides sides, Axis axis) => ((int)sides >> (int)axis & 1) != 0;

    private static void Place(Slot slot, Axis axis, bool moves)
    {
        RectTransform child = slot.Rect;
        child.AnchorMin = child.AnchorMax = Vector2.UnitY;
        child.SetSize(axis, slot.Size);
        if (moves)
            child.AnchoredPosition = child.AnchoredPosition.With(axis, axis == Axis.Horizontal ? slot.Pivot : -slot.Pivot);
    }

    private float PaddingAlong(Axis axis) => axis == Axis.Horizontal ? Padding.Left + Padding.Right : Padding.Top + Padding.Bottom;

    private float LeadingPadding(Axis axis) => axis == Axis.Horizontal ? Padding.Left : Padding.Top;

    /// <summary>Turns a share that counts from the left or the bottom into one that counts from the left or the top.</summary>
    private static float FromStart(Vector2 share, Axis axis) => axis == Axis.Horizontal ? share.X : 1 - share.Y;

    private void Gather(Axis axis)
    {
        members.Clear();
        foreach (Transform node in Transform.Children)
        {
            SceneObject child = node.Object;
            if (!child.ActiveSelf || child.Get<RectTransform>() is not { } rect
                || child.Get<LayoutElement>() is { Enabled: true, IgnoreLayout: true })
                continue;

            float own = rect.SizeDelta.Along(axis);
            LayoutSize wish = Has(Controls, axis) ? Layout.Measure(child, axis) : new(own, own, 0);
            if (Has(Expands, axis))
                wish = wish with { Flexible = MathF.Max(wish.Flexible, 1) };
            members.Add((rect, wish, Has(UsesScale, axis) ? node.LocalScale.XY.Along(axis) : 1));
        }
    }

    private void LineUp(Axis axis, LayoutSize total, float room)
    {
        float comfort = Scalar.InverseLerp(total.Min, total.Preferred, room);
        float spare = MathF.Max(room - total.Preferred, 0);
        float perWeight = total.Flexible > 0 ? spare / total.Flexible : 0;
        float pen = LeadingPadding(axis) + (total.Flexible > 0 ? 0 : spare * FromStart(ChildAlignment.Share, axis));
        foreach (var (rect, wish, scale) in members)
        {
            float cell = Scalar.Lerp(wish.Min, wish.Preferred, comfort) + wish.Flexible * perWeight;
            AddSlot(axis, rect, pen, cell * scale, cell, scale);
            pen += cell * scale + Spacing;
        }
    }

    private void SetSideBySide(Axis axis, float room)
    {
        foreach (var (rect, wish, scale) in members)
        {
            float size = MathF.Max(wish.Flexible > 0 ? room : MathF.Min(room, wish.Preferred), wish.Min);
            AddSlot(axis, rect, LeadingPadding(axis), room, size, scale);
        }
    }

    /// <summary>Aligns a child in the cell that it has been given.</summary>
    private void AddSlot(Axis axis, RectTransform rect, float start, float cell, float offered, float scale)
    {
        float size = Has(Controls, axis) ? offered : rect.SizeDelta.Along(axis);
        float edge = start + (cell - size * scale) * FromStart(ChildAlignment.Share, axis);
        slots.Add(new(rect, edge + size * scale * FromStart(rect.Pivot, axis), size));
    }

    /// <summary>The pivot is a distance from the group's left or top edge.</summary>
    private readonly record struct Slot(RectTransform Rect, float Pivot, float Size);
}
