/*
 * Leads one finger at a time through the scene's buttons. Setup registers OnTouch with
 * SimplyTouch; while no touch is held, OnTouch offers a new press to the buttons, and after that
 * it drives the active button with the held touch until the release. Each stage first changes the
 * button and then calls the matching OnButton method, which is empty here for subclasses to
 * override.
 */
namespace Tressory;

/// <summary>A scene's interface: its camera, its overlay, and the buttons, of which one at a time is pressed.</summary>
public class GUIManager : MasterBehaviour
{
    public Camera guiCamera = null!;
    public OverlayTransition overlay = null!;
    public UiButtonBase[] buttons = [];

    protected STTouch? _touch;
    protected UiButtonBase? _activeButton;

    public override void Setup()
    {
        SimplyTouch.Instance!.AddTouchDelegate(OnTouch, STTouchPriority.gui);

        // What the veil hides is not touched either: a finger on it is the veil's.
        SimplyTouch.Instance.isCovered = overlay.AnswersTaps;
    }

    public virtual void OnTouch(List<STTouch> touches)
    {
        if (_touch is null)
        {
            OfferNewTouch(touches);
            return;
        }

        // A finger taken away, as the window hides, has left every button.
        bool released = _touch.State == STTouchState.Release;
        // A cancelled touch counts as off the button, so its release ends in ReleaseOutside and
        // never in OnButtonAction.
        if (_activeButton is { } button)
            Drive(button, !_touch.Cancelled && button.InterestedInTouch(_touch, ignoreIfHasOne: false), released);

        // Cleared only after Drive, which still needs the button; the next press can then be
        // offered.
        if (released)
        {
            _touch = null;
            _activeButton = null;
        }
    }

    /// <summary>
    /// True for the touch already held, even once it has slid off its button, or for one that a
    /// button would take.
    /// </summary>
    public bool InterestedInTouch(STTouch touch)
    {
        bool interested = touch == _touch;
        foreach (UiButtonBase button in buttons)
            interested = interested || button.InterestedInTouch(touch, ignoreIfHasOne: true);

        return interested;
    }

    public bool InterestedInTouches(List<STTouch> touches)
    {
        foreach (STTouch touch in touches)
        {
            if (InterestedInTouch(touch))
                return true;
        }

        return false;
    }

    public virtual void OnButtonPress(UiButtonBase button)
    {
    }

    public virtual void OnButtonUpdate(UiButtonBase button, bool onButton)
    {
    }

    public virtual void OnButtonReleaseOutside(UiButtonBase button)
    {
    }

    public virtual void OnButtonAction(UiButtonBase button)
    {
    }

    /// <summary>
    /// Remove is asked only of a button that counts as showing, so one already hidden or on its way
    /// out does not play its removal again.
    /// </summary>
    public void SetButtonVisibility(UiAnimationCurveButton button, bool enabled)
    {
        if (enabled)
            button.Show();
        else if (button.IsShowing())
            button.Remove();
    }

    private void OfferNewTouch(List<STTouch> touches)
    {
        if (SimplyTouch.FilterTouch(touches, STTouchState.Press) is not { } touch)
            return;

        foreach (UiButtonBase button in buttons)
        {
            if (button.InterestedInTouch(touch, ignoreIfHasOne: true))
            {
                button.Press(playAnimation: true, activate: true);
                _activeButton = button;
                _touch = touch;
                // Marks the touch as taken before the subclass hears of the press.
                touch.Used = true;
                OnButtonPress(button);
            }
        }
    }

    /// <summary>
    /// Released on the button means an action, released elsewhere means none; until then the button
    /// is told each time whether the finger is over it.
    /// </summary>
    private void Drive(UiButtonBase button, bool onButton, bool released)
    {
        if (!released)
        {
            button.UpdateOnButton(onButton);
            OnButtonUpdate(button, onButton);
        }
        else if (onButton)
        {
            button.Release(playAnimation: true);
            OnButtonAction(button);
        }
        else
        {
            button.ReleaseOutside(playAnimation: false);
            OnButtonReleaseOutside(button);
        }
    }
}
