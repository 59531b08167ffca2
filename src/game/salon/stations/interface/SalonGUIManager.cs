/*
 * Adds the salon's own rules to the button handling of GUIManager: touches are dropped during the
 * intro and while the scene changes, and the back button leads to the main menu. It also shows and
 * hides that button and switches the drawer's tutorial sway.
 */
namespace Tressory;

/// <summary>The salon's interface: the way out, the shelf and the item drawer.</summary>
public sealed class SalonGUIManager : GUIManager
{
    public UiAnimationCurveButton backButton = null!;
    public StationCategoryPanel stationCategoryPanel = null!;
    public GenericMenuSystemUI genericMenuSystem = null!;

    private bool _animatingIntroToSalon = true;

    public bool IsShowingGUI { get; private set; }

    public override void OnTouch(List<STTouch> touches)
    {
        // A latch: the first touch update that finds the overlay gone clears it for good, so a
        // later fade does not bring the intro back.
        _animatingIntroToSalon &= overlay.IsFadedIn();
        if (!_animatingIntroToSalon && !Game.Instance.changingScene)
            base.OnTouch(touches);
    }

    public override void OnButtonAction(UiButtonBase button)
    {
        if (button == backButton)
            Game.Instance.TransitionToMainMenu(null);
    }

    public void ShowGui()
    {
        IsShowingGUI = true;
        backButton.Appear(0);
    }

    /// <summary>
    /// Show does nothing to a button already showing, whereas ShowGui asks it to appear regardless.
    /// </summary>
    public void SetGUIVisibility(bool visible)
    {
        IsShowingGUI = visible;
        if (visible)
        {
            backButton.Show();
            backButton.Object.Get<ViewportAnchor3D>()?.CorrectPosition();
        }
        else
        {
            backButton.Hide();
        }
    }

    /// <summary>Sways the drawer's items to and fro, to show that they scroll.</summary>
    public void StartTutorial(GenericMenuSystemUI drawer) => drawer.InTutorial = true;

    public void EndTutorial() => genericMenuSystem.InTutorial = false;
}
