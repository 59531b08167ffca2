/*
 * Runs the start screen as a small state machine: _transitionType says which move is under way,
 * and Tick finishes it by the time passed since BeginTransition. LateSetup opens at the book or
 * with the intro, depending on the previous scene. A move between title and book sets camera,
 * buttons and sound going at once, but the location changes only in Arrive. The way to the salon
 * instead waits briefly, fades the overlay in and ends in LoadSalon. The location is kept in
 * SharedGameState, not here.
 */
using OrvelCore.Analytics;
using Tressory.Services;

namespace Tressory;

/// <summary>The root of the start screen. It has two places, the title and the book, and one way out: into the salon.</summary>
public sealed class MainMenuManager : RootBehaviour<MainMenuManager>
{
    /// <summary>
    /// Seconds from the start of a glide to Arrive. The camera covers its path from 0 to 1 at
    /// cameraMoveSpeed, by default 1 per second, so the two must change together or the buttons
    /// appear before or after the camera stops.
    /// </summary>
    private const float TransitionDuration = 1f;
    private const float WaitBeforeSalonFade = 0.1f;
    private const float SalonFadeSeconds = 1.2f;

    public MainMenuAudioManager audioManager = null!;
    public MainMenuGUIManager guiManager = null!;
    public MainMenuLogo logo = null!;
    public MainMenuBackgroundManager backgroundManager = null!;
    public CameraManager cameraManager = null!;
    public CameraMainMenuMovement cameraMovement = null!;
    public AspectManager aspectManager = null!;
    public HairTypeManager hairTypeManager = null!;
    public AccessoryManager accessoryManager = null!;
    public ClothManager clothManager = null!;
    public Texture? hairTexture;
    public MainMenuCharacterLoader characterLoader = null!;
    public CharacterPictureManager characterPictureManager = null!;
    public CharacterSelectBook characterSelectBook = null!;
    public CharacterSelectGUI characterSelectGui = null!;
    public MainMenuCurveManager mainMenuCurveManager = null!;
    public AnimationCurveManager curveManager = null!;
    public Transform rotationGroup = null!;

    /// <summary>
    /// Arrive sets this back to None after a glide. Nothing does so for Salon, which lasts until
    /// the scene is replaced.
    /// </summary>
    private TransitionType _transitionType;
    private float _timeCalledForTransition;
    /// <summary>
    /// Keeps FadeToSalon to a single call, since the Salon case in Tick would otherwise match again
    /// in every later frame.
    /// </summary>
    private bool _isTransitioningToScene;

    public enum TransitionType { None, StartScreen, CharacterSelect, Salon }

    /// <summary>Everything on it has started and set itself up, which takes its first, long frames.</summary>
    public bool IsSetUp { get; private set; }

    private OverlayTransition Overlay => guiManager.overlay;

    /// <summary>
    /// Tests only the length and the hyphens of the 8-4-4-4-12 layout, not whether the rest are hex
    /// digits. Null gives false.
    /// </summary>
    public static bool IsGuid(string? candidate) =>
        candidate is { Length: 36 } && candidate[8] == '-' && candidate[13] == '-' && candidate[18] == '-' && candidate[23] == '-';

    public bool IsInTransition() => _transitionType != TransitionType.None;

    /// <summary>The camera is on its way between the title and the book, where neither takes a finger.</summary>
    public bool IsGlidingBetweenPlaces() => _transitionType is TransitionType.StartScreen or TransitionType.CharacterSelect;

    /// <summary>
    /// During a glide this still names the place being left, because Arrive sets the new one.
    /// </summary>
    public bool IsInStartScreen() => SharedGameState.currentLocationType == LocationType.StartScreen;

    public bool IsInCharacterSelect() => SharedGameState.currentLocationType == LocationType.CharacterSelect;

    public override void Init()
    {
        rotationGroup.Rotation = Quaternion.Identity;
        SharedGameState.Instance.SetRenderQuality();
        Graphics.ReleaseStoredAssets();
        SharedGameState.loadedSceneType = SceneType.MainMenu;
        Overlay.SetColor(Color.White);
        SimplyTouch.Instance?.Deactivate();

        // Nothing on the start screen uses the fixed step.
        Time.FixedDelta = 1f;

        InitSubComponent(ref characterSelectGui);
        InitSubComponent(ref characterLoader);
        InitSubComponent(ref audioManager);
        InitSubComponent(ref backgroundManager);
    }

    public override void LateSetup()
    {
        // The overlay still hides the start screen: what the last scene and this one's building left over goes first.
        ManagedHeap.Compact();
        Overlay.FadeOut(null);
        // Coming back from the salon, or reloading the menu, skips the intro.
        if (SharedGameState.previousLoadedSceneType is SceneType.MainMenu or SceneType.Salon)
            BeginAtTheBook();
        else
            BeginWithTheIntro();
        IsSetUp = true;
    }

    public override void Tick()
    {
        float elapsed = Time.Now - _timeCalledForTransition;
        switch (_transitionType)
        {
            // Back counts only at rest and with the overlay not faded in; a press during a
            // transition is not kept for later.
            case TransitionType.None when Keys.WentDown(Key.Back) && !Overlay.IsFadedIn():
                GoBack();
                break;
            case TransitionType.Salon when elapsed > WaitBeforeSalonFade && !_isTransitioningToScene:
                FadeToSalon();
                break;
            case TransitionType.StartScreen or TransitionType.CharacterSelect when elapsed > TransitionDuration:
                Arrive();
                break;
        }
    }

    public void OnStartButtonClicked() => GotoCharacterSelect();

    public void OnBackButtonClicked() => GotoStartScreen();

    public void GotoCharacterSelect()
    {
        cameraMovement.GotoCharacterSelect();
        BeginTransition(TransitionType.CharacterSelect);
        guiManager.RemoveStartScreenGUI();
        characterSelectBook.OnGotoCharacterSelect();
        // Switched on before the camera moves, so that the pictures are drawn while the book comes
        // into view.
        characterPictureManager.SetRenderingEnabled(true);
        AudioManager.PlayEffect(audioManager.audioReferences.titleToCSTransitionSound);
    }

    public void GotoStartScreen()
    {
        characterSelectGui.ReleaseTouch();
        SimplyTouch.Instance?.ReleaseAll();
        cameraMovement.GotoStartScreen();
        AudioManager.PlayEffect(audioManager.audioReferences.CSToTitleTransitionSound);
        guiManager.RemoveCharacterSelectGUI();
        BeginTransition(TransitionType.StartScreen);
        characterSelectBook.OnGotoStartScreen();
    }

    public void TransitionToSalon(
        Template<Character> characterToLoad, ICharacterData characterDataToLoad, CharacterAudioPack? characterAudioPack)
    {
        string name = characterDataToLoad.name;
        // Saved characters are reported under a shared label instead of their id: the temporary id
        // becomes Custom, a GUID-shaped name becomes Favourite, and any other name is sent as it
        // is.
        string kind = name == SaveSystem.TEMP_ID ? "Custom" : IsGuid(name) ? "Favourite" : name;
        AnalyticsService.TrackEvent(TressoryAnalyticsService.Event_CharacterSelected, new() { ["Name"] = kind });

        BeginTransition(TransitionType.Salon);
        SimplyTouch.Instance?.Deactivate();
        guiManager.RemoveCharacterSelectGUI();
        // Must be set before LoadSalon runs, which is after the wait and the fade.
        CharacterManager.SetCharacterToLoad(characterToLoad, characterDataToLoad, characterAudioPack);
        Tracking.CharacterSelect.LogCharacterSelected(characterToLoad.Name, name);
        // The one-second fade ends within the 0.1 s wait plus the 1.2 s overlay fade, so the song
        // is silent before the scene changes.
        audioManager.StopSong(1f);
    }

    /// <summary>Before another app's promotion opens over the title.</summary>
    public void TransitionToPromo()
    {
        SimplyTouch.Instance?.Deactivate();
        guiManager.RemoveStartScreenGUI();
        audioManager.StopSong(0.5f);
    }

    /// <summary>
    /// Called back by the overlay's fade-in that FadeToSalon starts.
    /// </summary>
    public void LoadSalon()
    {
        Game.ResetStartStation();
        characterLoader.characterAudioPackManager.UnloadAllCharacterSelectAudio();
        LoadingManager.LoadScene(SceneType.Salon);
    }

    /// <summary>
    /// The logo calls this through AppearGUI, once its entrance has landed and the camera has flown
    /// in.
    /// </summary>
    public void ShowStartScreenGUI() => guiManager.AppearStartScreenGUI();

    public void SetLocationType(LocationType locationType)
    {
        SharedGameState.currentLocationType = locationType;
        Tracking.General.AppLocationContext = locationType.ToString();
    }

    /// <summary>
    /// Does nothing when no tutorial system is resolved.
    /// </summary>
    public void ResetTutorial() => NimbiInjector.Resolve<ITutorialSystem>()?.Reset();

    protected override void OnPause(bool paused) => audioManager.OnPause(paused);

    protected override void OnQuit() => Tracking.General.LogAppClosed();

    /// <summary>
    /// Places everything at the book without a glide. _transitionType stays None, so Arrive never
    /// runs for this opening, and the location and back button it would have set are set here.
    /// </summary>
    private void BeginAtTheBook()
    {
        SetLocationType(LocationType.CharacterSelect);
        cameraMovement.SetToCharacterSelect();
        guiManager.AppearCharacterSelectGUI();
        characterSelectBook.OnGotoCharacterSelect();
        characterPictureManager.SetRenderingEnabled(true);
        logo.PlayIdle();
        audioManager.StartMusic();
    }

    private void BeginWithTheIntro()
    {
        SetLocationType(LocationType.StartScreen);
        cameraMovement.SetToIntroLogo(playIntro: true);
        characterSelectBook.OnGotoStartScreen();
        characterPictureManager.SetRenderingEnabled(false);
        // Starts the song as well, delayed to follow the build-up, so StartMusic is not called
        // here as it is at the book. The start button also comes later, from the logo.
        logo.PlayIntro();
    }

    private void GoBack()
    {
        if (IsInCharacterSelect())
            GotoStartScreen();
        else
            App.Quit();
    }

    /// <summary>
    /// Type and time are set together: a type set alone would be measured against an older start
    /// time and could finish in the next Tick.
    /// </summary>
    private void BeginTransition(TransitionType type) => (_transitionType, _timeCalledForTransition) = (type, Time.Now);

    private void Arrive()
    {
        // Read before the type is cleared, since it decides everything below.
        bool atTheBook = _transitionType == TransitionType.CharacterSelect;
        _transitionType = TransitionType.None;
        SetLocationType(atTheBook ? LocationType.CharacterSelect : LocationType.StartScreen);
        if (atTheBook)
        {
            guiManager.AppearCharacterSelectGUI();
        }
        else
        {
            guiManager.AppearStartScreenGUI();
            // Left until now because the book is still in view while the camera glides away from
            // it.
            characterPictureManager.SetRenderingEnabled(false);
        }

        SimplyTouch.Instance?.Reactivate();
    }

    private void FadeToSalon()
    {
        _isTransitioningToScene = true;
        Overlay.SetColor(Color.White);
        // A speed is the inverse of a duration: 1 / 1.2 s is about 0.83 of the fade per second.
        Overlay.fadeInSpeed = 1f / SalonFadeSeconds;
        Overlay.FadeIn(LoadSalon, stencilTransition: true);
        guiManager.m_StencilOverlay.Transition();
    }
}
