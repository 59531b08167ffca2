namespace Tressory.Engine.UI;

/// <summary>A control that tells its listeners when it is tapped.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public event Action? Clicked;

    public void RemoveAllListeners() => Clicked = null;

    /// <summary>Acts as a tap would.</summary>
    public void Click()
    {
        if (IsActiveAndEnabled && IsInteractable)
            Clicked?.Invoke();
    }

    public virtual void OnPointerClick(Pointer pointer) => Click();
}
