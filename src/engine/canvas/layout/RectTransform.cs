namespace Tressory.Engine.UI;

/// <summary>
/// A rectangle hung from two anchors in its parent's rectangle, with y up. Its object's local position is its pivot:
/// moving the transform changes <see cref="AnchoredPosition"/>, and the other way round.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 anchorMin = Middle;
    private Vector2 anchorMax = Middle;
    private Vector2 pivot = Middle;
    private Vector2 sizeDelta = new(100);
    private Vector2 anchoredPosition;

    /// <summary>The local position last given to the transform. If it differs now, somebody else has moved it.</summary>
    private Vector2 placedAt;

    /// <summary>From (0, 0) at the parent's bottom left to (1, 1).</summary>
    public Vector2 AnchorMin { get => anchorMin; set => Change(ref anchorMin, value); }

    public Vector2 AnchorMax { get => anchorMax; set => Change(ref anchorMax, value); }

    /// <summary>From (0, 0) at its own bottom left to (1, 1).</summary>
    public Vector2 Pivot { get => pivot; set => Change(ref pivot, value); }

    /// <summary>How much larger it is than the space between its anchors.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Change(ref sizeDelta, value); }

    /// <summary>From the pivot's place between the anchors to the pivot.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            NoticeMove();
            return anchoredPosition;
        }
        set => Change(ref anchoredPosition, value);
    }

    /// <summary>From the lower anchor to the bottom left corner.</summary>
    public Vector2 OffsetMin { get => AnchoredPosition - (sizeDelta * pivot); set => SetOffsets(value, OffsetMax); }

    /// <summary>From the upper anchor to the top right corner.</summary>
    public Vector2 OffsetMax { get => OffsetMin + sizeDelta; set => SetOffsets(OffsetMin, value); }

    public Vector2 Size { get => AnchorSpan + sizeDelta; set => SizeDelta = value - AnchorSpan; }

    /// <summary>In its own space, around the pivot.</summary>
    public Rect Rect
    {
        get
        {
            Vector2 size = Size;
            return new Rect(-pivot * size, size);
        }
    }

    public RectTransform? Parent => Object?.Transform.Parent?.Object.Get<RectTransform>();

    private Vector2 AnchorSpan => anchorMin == anchorMax ? Vector2.Zero : (Parent?.Size ?? default) * (anchorMax - anchorMin);

    private Vector2 AnchorPoint =>
        Parent?.Rect is { } parent ? parent.Min + (parent.Size * Vector2.Lerp(anchorMin, anchorMax, pivot)) : Vector2.Zero;

    /// <summary>Of a fixed size, with its own matching point at an offset from a point of the parent.</summary>
    public static RectTransform At(Vector2 anchor, Vector2 size, Vector2 offset = default) =>
        new() { AnchorMin = anchor, AnchorMax = anchor, Pivot = anchor, SizeDelta = size, AnchoredPosition = offset };

    public static RectTransform Centered(Vector2 size, Vector2 offset = default) => At(Middle, size, offset);

    /// <summary>Filling the parent but for a margin.</summary>
    public static RectTransform Stretched(float margin = 0) =>
        new() { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = new Vector2(-2 * margin) };

    public void SetSize(Axis axis, float size) => SizeDelta = sizeDelta.With(axis, size - AnchorSpan.Along(axis));

    /// <summary>The upright box around it in the space of another transform.</summary>
    public Rect RectIn(Transform space)
    {
        Bounds box = new Bounds(Rect.Center.WithZ(0), Size.WithZ(0)).Transformed(Transform.LocalToWorld * space.WorldToLocal);
        return new Rect(box.Min.XY, box.Size.XY);
    }

    /// <summary>Where a point of its own space is on the screen. An overlay canvas has no camera.</summary>
    public Vector2 LocalToScreen(Vector2 local, Camera? camera)
    {
        Vector3 point = Transform.TransformPoint(local.WithZ(0));
        return (camera?.WorldToScreenPoint(point) ?? point).XY;
    }

    /// <summary>
    /// Where a screen point falls on the rectangle's plane. An overlay canvas has no camera: its scene units are pixels.
    /// </summary>
    public bool ScreenToLocal(Vector2 screenPoint, Camera? camera, out Vector2 local)
    {
        // Solved from the x and y axes alone, so that a z scale of 0 does no harm.
        Ray ray = camera?.ScreenPointToRay(screenPoint) ?? new Ray(screenPoint.WithZ(0), Vector3.UnitZ);
        Vector3 x = Transform.TransformVector(Vector3.UnitX);
        Vector3 y = Transform.TransformVector(Vector3.UnitY);
        Vector3 sweep = Vector3.Cross(ray.Origin - Transform.Position, ray.Direction);
        float facing = Vector3.Dot(Vector3.Cross(x, y), ray.Direction);
        local = facing == 0 ? default : new Vector2(-Vector3.Dot(sweep, y), Vector3.Dot(sweep, x)) / facing;
        return facing != 0;
    }

    /// <summary>Puts the transform where the anchors say. A canvas does so for everything on it each frame.</summary>
    internal void Place()
    {
        NoticeMove();
        placedAt = AnchorPoint + anchoredPosition;
        if (Transform.LocalPosition.XY != placedAt)
            Transform.LocalPosition = placedAt.WithZ(Transform.LocalPosition.Z);
    }

    protected override void OnEnable() => Place();

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + (sizeDelta * pivot);
    }

    private void Change(ref Vector2 part, Vector2 value)
    {
        NoticeMove();
        if (part != value)
        {
            part = value;
            PlaceWithChildren();
        }
    }

    private void PlaceWithChildren()
    {
        if (Object is null)
            return;

        Place();
        foreach (Transform child in Transform.Children)
            child.Object.Get<RectTransform>()?.PlaceWithChildren();
    }

    private void NoticeMove()
    {
        if (Object is not null && Transform.LocalPosition.XY != placedAt)
        {
            placedAt = Transform.LocalPosition.XY;
            anchoredPosition = placedAt - AnchorPoint;
        }
    }
}
