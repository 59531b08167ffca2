/*
 * Switches the overlay elements below an object so that those of the chosen type are on and the
 * others off. Setting ActiveOverlay changes nothing on screen until OnOverlayTypeChanged is
 * called.
 */
namespace OrvelLayout;

public enum OverlayType { None, iPhoneX_Notch_Left, iPhoneX_Notch_Left_SafeArea, iPhoneX_Notch_Right, iPhoneX_Notch_Right_SafeArea }

public interface IOverlayElement
{
    OverlayType OverlayType { get; }

    void Activate();

    void Deactivate();
}

/// <summary>Shows one of several pictures of a screen's notch, to try a layout against.</summary>
public class Overlay : Component
{
    public OverlayType ActiveOverlay { get; set; }

    public void OnOverlayTypeChanged()
    {
        // Deactivate switches an element's object off, so a search without inactive objects could
        // not find it to turn it on again.
        foreach (IOverlayElement element in GetAllInChildren<IOverlayElement>(includeInactive: true))
        {
            if (element.OverlayType == ActiveOverlay)
                element.Activate();
            else
                element.Deactivate();
        }
    }
}

public class OverlayElement : Component, IOverlayElement
{
    public virtual OverlayType OverlayType { get; init; }

    public virtual void Activate() => Object.SetActive(true);

    public virtual void Deactivate() => Object.SetActive(false);
}
