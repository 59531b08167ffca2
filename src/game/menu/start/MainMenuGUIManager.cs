namespace Tressory;

/// <summary>The buttons that float over the title and the book.</summary>
public sealed class MainMenuGUIManager : GUIManager
{
    public UiAnimationCurveButton m_StartButton = null!;
    public UiAnimationCurveButton m_BackButton = null!;
    public StencilOverlay m_StencilOverlay = null!;

    /// <summary>Heard when a finger lands on the title beside its button.</summary>
    public SAEffect? tapSound;

    /// <summary>Shown where that finger lands.</summary>
    public ParticleSystem? tapDots;

    private static MainMenuManager Menu => MainMenuManager.Instance;

    public override void Tick() => Tracking.General.TimeInApp += Time.Delta;

    public override void OnTouch(List<STTouch> touches)
    {
        // While the title builds itself up there is no button to press yet, but a finger is answered all the same.
        if (!Menu.cameraMovement.IsPlayingIntroLogoAnimation())
            base.OnTouch(touches);

        // The book answers its own fingers, but not while the camera glides to it or away from it, when nothing else can; a
        // button has taken the one it answers.
        bool answers = Menu.IsGlidingBetweenPlaces() || (Menu.IsInStartScreen() && !Menu.IsInTransition());
        if (!answers || SimplyTouch.FilterTouch(touches, STTouchState.Press) is not { } touch)
            return;

        // On the title the face under its curls answers a finger of its own.
        Camera camera = Menu.cameraManager.mainCamera;
        if (!(Menu.IsInStartScreen() && !Menu.IsInTransition() && Menu.logo.TryBoop(touch.Position, camera)))
            TapDots.Answer(tapSound, tapDots, camera, touch.Position);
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
