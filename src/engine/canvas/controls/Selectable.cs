namespace Tressory.Engine.UI;

/// <summary>The tints that show a control's state, and the seconds it takes to pass from one to the next.</summary>
public record struct StateColors()
{
    public Color Normal = Color.White;
    public Color Pressed = new(0.82f, 0.8f, 0.85f);
    public Color Selected = Color.White;
    public Color Disabled = new(0.82f, 0.8f, 0.85f, 0.5f);
    public float FadeSeconds = 0.1f;
}

/// <summary>A control that can be pressed and selected, and tints a graphic to show it.</summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private int fingersDown;

    public bool Interactable { get; set; } = true;

    /// <summary>With none, nothing is tinted.</summary>
    public Graphic? TargetGraphic { get; set; }

    public StateColors Colors { get; set; } = new();

    public bool IsPressed => fingersDown > 0 && IsInteractable;

    public bool IsSelected => EventSystem.Selected == Object;

    /// <summary>Its own switch, and that of every group above it.</summary>
    public bool IsInteractable
    {
        get
        {
            for (Transform? node = Transform; node is not null; node = node.Parent)
            {
                if (node.Object.Get<CanvasGroup>() is { Enabled: true, Interactable: false })
                    return false;
            }

            return Interactable;
        }
    }

    private Color StateColor =>
        !IsInteractable ? Colors.Disabled : IsPressed ? Colors.Pressed : IsSelected ? Colors.Selected : Colors.Normal;

    public virtual void OnPointerDown(Pointer pointer)
    {
        fingersDown++;
        if (IsInteractable)
            EventSystem.Selected = Object;
    }

    public virtual void OnPointerUp(Pointer pointer) => fingersDown = Math.Max(fingersDown - 1, 0);

    protected override void OnEnable() => TargetGraphic?.Tint = StateColor;

    protected override void OnLateUpdate()
    {
        if (TargetGraphic is { } graphic)
        {
            Vector4 step = new(Colors.FadeSeconds > 0 ? Time.RealDelta / Colors.FadeSeconds : float.MaxValue);
            Vector4 tint = graphic.Tint.ToVector();
            graphic.Tint = Color.FromVector(Vector4.Clamp(StateColor.ToVector(), tint - step, tint + step));
        }
    }

    protected override void OnDisable()
    {
        fingersDown = 0;
        TargetGraphic?.Tint = Color.White;
        if (IsSelected)
            EventSystem.Selected = null;
    }
}
