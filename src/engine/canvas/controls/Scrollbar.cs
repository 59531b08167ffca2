/*
 * Turns a press or drag along a track into a value from 0 to 1, and shows that value by anchoring
 * the handle. Positions are shares of the track, so the handle travels over what its size leaves
 * free. Late updates place it again, since setting the size alone doesn't move it.
 */
namespace Tressory.Engine.UI;

/// <summary>A handle that slides within its parent. A press beside it brings it to the finger.</summary>
public class Scrollbar : Selectable, IDragHandler
{
    private float value;
    /// <summary>
    /// Distance from the handle's start to the finger, held through a drag so the handle doesn't
    /// jump.
    /// </summary>
    private float grip;

    public event Action<float>? ValueChanged;

    public RectTransform Handle { get; set; } = null!;

    public Axis Axis { get; set; } = Axis.Vertical;

    /// <summary>The handle's share of the track.</summary>
    public float Size { get; set => field = Scalar.Clamp01(value); } = 0.2f;

    /// <summary>From 0 at the left or the bottom to 1.</summary>
    public float Value
    {
        get => value;
        set
        {
            float before = this.value;
            SetValueWithoutNotify(value);
            if (this.value != before)
                ValueChanged?.Invoke(this.value);
        }
    }

    private float HandleStart => value * (1 - Size);

    /// <summary>
    /// Raises no event, so a scroll view can show its position here without being scrolled, and
    /// stopped, in return.
    /// </summary>
    public void SetValueWithoutNotify(float share)
    {
        value = Scalar.Clamp01(share);
        Handle.AnchorMin = Vector2.Zero.With(Axis, HandleStart);
        Handle.AnchorMax = Vector2.One.With(Axis, HandleStart + Size);
    }

    public override void OnPointerDown(Pointer pointer)
    {
        base.OnPointerDown(pointer);
        grip = OnTrack(pointer) - HandleStart;
        if (grip < 0 || grip > Size)
        {
            // Centres the handle on the finger: with size 0.2, a press at 0.9 gives (0.9 - 0.1) /
            // 0.8 = 1.
            grip = Size / 2;
            OnDrag(pointer);
        }
    }

    public void OnDrag(Pointer pointer)
    {
        if (IsInteractable && Size < 1)
            Value = (OnTrack(pointer) - grip) / (1 - Size);
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        SetValueWithoutNotify(value);
    }

    private float OnTrack(Pointer pointer)
    {
        RectTransform track = Handle.Parent!;
        track.ScreenToLocal(pointer.Position, pointer.PressCamera, out Vector2 at);
        return (at - track.Rect.Min).Along(Axis) / MathF.Max(track.Size.Along(Axis), 1);
    }
}
