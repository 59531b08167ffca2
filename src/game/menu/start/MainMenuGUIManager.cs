namespace Tressory;

/// <summary>The buttons that float over the title and the book.</summary>
public sealed class MainMenuGUIManager : GUIManager
{
    public UiAnimationCurveButton m_StartButton = null!;
    public UiAnimationCurveButton m_BackButton = null!;
    public StencilOverlay m_StencilOverlay = null!;

    private static MainMenuManager Menu => MainMenuManager.Instance;

    public override void Tick() => Tracking.General.TimeInApp += Time.Delta;

    public override void OnTouch(List<STTouch> touches)
    {
        if (!Menu.cameraMovement.IsPlayingIntroLogoAnimation())
            base.OnTouch(touches);
    }

    public override void OnButtonAction(UiButtonBase button)
    {
        if (button == m_StartButton)
            Menu.OnStartButtonClicked();
        else if (button == m_BackButton)
            Menu.OnBackButtonClicked();
    }

    public void AppearStartScreenGUI() => m_StartButton.Show();

    public void RemoveStartScreenGUI() => m_StartButton.Remove();

    public void AppearCharacterSelectGUI()
    {
        RemoveStartScreenGUI();
        m_BackButton.Show();
    }

    public void RemoveCharacterSelectGUI() => m_BackButton.Remove();
}
