/*
 * Flips a stored state on a click and tells listeners, while the checkmark's alpha follows that
 * state in late updates, so a silent change fades too.
 */
namespace Tressory.Engine.UI;

/// <summary>A control that a tap switches on or off.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private const float FadeSeconds = 0.1f;

    private bool isOn;

    public event Action<bool>? ValueChanged;

    /// <summary>Fades in while the toggle is on.</summary>
    public Graphic? Checkmark { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;

            // Stored before the event, so listeners read the new state and setting it again there
            // ends at the check above.
            isOn = value;
            ValueChanged?.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => isOn = value;

    public void RemoveAllListeners() => ValueChanged = null;

    public virtual void OnPointerClick(Pointer pointer)
    {
        if (IsInteractable)
            IsOn = !IsOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // A step of 1 spans the whole alpha range, so no fade plays on enabling.
        FadeCheckmark(1);
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        FadeCheckmark(Time.RealDelta / FadeSeconds);
    }

    private void FadeCheckmark(float step) =>
        Checkmark?.Tint = Checkmark.Tint.WithAlpha(Scalar.MoveTowards(Checkmark.Tint.A, isOn ? 1 : 0, step));
}
