namespace Tressory.Engine.UI;

/// <summary>What happens at the ends of the content: nothing, a rubber band, or a wall.</summary>
public enum ScrollMovement { Unrestricted, Elastic, Clamped }

/// <summary>Lets a finger drag and fling content that is larger than its viewport. Put a mask on the viewport.</summary>
public class ScrollView : Component, IDragHandler
{
    /// <summary>How quickly, per second, the velocity follows the finger: a finger that rests before it lifts does not fling.</summary>
    private const float VelocityTracking = 20;

    /// <summary>How far the content follows a finger that has just passed an end.</summary>
    private const float Give = 0.5f;

    private const float SlowestGlide = 2, SmallestOvershoot = 0.05f;

    private int? finger;
    private Vector2 fingerStart, contentStart, draggedTo, draggedToBefore;
    private (Vector2 Position, Vector2 Range) reported;

    /// <summary>Gives the <see cref="NormalizedPosition"/> after each frame in which it has changed.</summary>
    public event Action<Vector2>? ValueChanged;

    /// <summary>A child of the viewport.</summary>
    public RectTransform Content { get; set; } = null!;

    /// <summary>By default its own rectangle.</summary>
    public RectTransform Viewport { get => field ?? Object.GetOrAdd<RectTransform>(); set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>About how many seconds the content takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed that gliding content still has after a second.</summary>
    public float DecelerationRate { get; set; } = 0.12f;

    /// <summary>Canvas units a second.</summary>
    public Vector2 Velocity { get; set; }

    public Scrollbar? HorizontalScrollbar { get; set => field = Swap(field, value, ScrollAcross); }

    public Scrollbar? VerticalScrollbar { get; set => field = Swap(field, value, ScrollUpOrDown); }

    /// <summary>From (0, 0) when the bottom left of the content shows to (1, 1) at its top right. Setting it stops a glide.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(ShareAlong(Axis.Horizontal), ShareAlong(Axis.Vertical));
        set
        {
            Layout.RebuildNow(Viewport);
            Content.AnchoredPosition += Free * (Scrolled - value * Range);
            Velocity = Vector2.Zero;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    /// <summary>1 is the top.</summary>
    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    private Vector2 Free => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    /// <summary>How much larger the content is than the viewport.</summary>
    private Vector2 Range => Vector2.Max(ContentBox.Size - Viewport.Size, Vector2.Zero);

    /// <summary>Within the ends, from zero to the range. Content that is too small rests where its pivot says.</summary>
    private Vector2 Scrolled =>
        Viewport.Rect.Min - ContentBox.Min + Vector2.Max(Viewport.Size - ContentBox.Size, Vector2.Zero) * Content.Pivot;

    private Rect ContentBox
    {
        get
        {
            Vector2 scale = Content.Transform.LocalScale.XY;
            return new(Content.Transform.LocalPosition.XY + Content.Rect.Min * scale, Content.Size * scale);
        }
    }

    public void RemoveAllListeners() => ValueChanged = null;

    public virtual void OnPotentialDrag(Pointer pointer) => Velocity = Vector2.Zero;

    public virtual void OnBeginDrag(Pointer pointer)
    {
        if (!IsActiveAndEnabled || !Viewport.ScreenToLocal(pointer.Position - pointer.Delta, pointer.PressCamera, out fingerStart))
            return;

        finger = pointer.Id;
        contentStart = draggedTo = draggedToBefore = Content.AnchoredPosition;
    }

    public virtual void OnDrag(Pointer pointer)
    {
        if (finger != pointer.Id || !Viewport.ScreenToLocal(pointer.Position, pointer.PressCamera, out Vector2 at))
            return;

        Content.AnchoredPosition = contentStart + Free * (at - fingerStart);
        Vector2 past = Overshoot();
        Vector2 stretch = Movement == ScrollMovement.Elastic ? past * Give : Vector2.Zero;
        stretch /= Vector2.One + Vector2.Abs(stretch) / Vector2.Max(Viewport.Size, Vector2.One);
        Content.AnchoredPosition = draggedTo = Content.AnchoredPosition - past + stretch;
    }

    public virtual void OnEndDrag(Pointer pointer)
    {
        if (finger == pointer.Id)
            finger = null;
    }

    protected override void OnLateUpdate()
    {
        if (!Content.Exists() || Time.RealDelta <= 0)
            return;

        if (finger is null)
        {
            Glide(Axis.Horizontal);
            Glide(Axis.Vertical);
        }
        else
        {
            Vector2 speed = Inertia ? (draggedTo - draggedToBefore) / Time.RealDelta : Vector2.Zero;
            (Velocity, draggedToBefore) = (Vector2.LerpClamped(Velocity, speed, VelocityTracking * Time.RealDelta), draggedTo);
        }

        ShowOn(HorizontalScrollbar, Axis.Horizontal);
        ShowOn(VerticalScrollbar, Axis.Vertical);
        if (reported != (Content.AnchoredPosition, Range))
        {
            reported = (Content.AnchoredPosition, Range);
            ValueChanged?.Invoke(NormalizedPosition);
        }
    }

    protected override void OnDisable() => (finger, Velocity) = (null, Vector2.Zero);

    private static Scrollbar? Swap(Scrollbar? old, Scrollbar? bar, Action<float> listener)
    {
        old?.ValueChanged -= listener;
        bar?.ValueChanged += listener;
        return bar;
    }

    private void ScrollAcross(float share) => HorizontalNormalizedPosition = share;

    private void ScrollUpOrDown(float share) => VerticalNormalizedPosition = share;

    /// <summary>Content that cannot scroll counts as being at its start: the left, or the top.</summary>
    private float ShareAlong(Axis axis) =>
        Range.Along(axis) > 0 ? Scrolled.Along(axis) / Range.Along(axis) : axis == Axis.Vertical ? 1 : 0;

    /// <summary>How far the content has been moved past an end.</summary>
    private Vector2 Overshoot() =>
        Movement == ScrollMovement.Unrestricted ? Vector2.Zero : Free * (Vector2.Clamp(Scrolled, Vector2.Zero, Range) - Scrolled);

    private void Glide(Axis axis)
    {
        float speed = Inertia ? (Free * Velocity).Along(axis) : 0;
        float past = Overshoot().Along(axis);
        if (Movement == ScrollMovement.Elastic && MathF.Abs(past) > SmallestOvershoot)
        {
            speed = Velocity.Along(axis);
            MoveBy(axis, Scalar.SmoothDamp(past, 0, ref speed, Elasticity, Time.RealDelta) - past);
        }
        else
        {
            speed = MathF.Abs(speed) < SlowestGlide ? 0 : speed * MathF.Pow(DecelerationRate, Time.RealDelta);
            MoveBy(axis, speed * Time.RealDelta);
            past = Overshoot().Along(axis);
            if (past != 0 && (Movement == ScrollMovement.Clamped || MathF.Abs(past) <= SmallestOvershoot))
            {
                MoveBy(axis, -past);
                speed = 0;
            }
        }

        Velocity = Velocity.With(axis, speed);
    }

    private void MoveBy(Axis axis, float distance) => Content.AnchoredPosition += Vector2.Zero.With(axis, distance);

    /// <summary>The handle is squeezed while the content is past an end.</summary>
    private void ShowOn(Scrollbar? bar, Axis axis)
    {
        float whole = Viewport.Size.Along(axis) + Range.Along(axis);
        bar?.Size = whole > 0 ? (Viewport.Size.Along(axis) - MathF.Abs(Overshoot().Along(axis))) / whole : 1;
        bar?.SetValueWithoutNotify(ShareAlong(axis));
    }
}
