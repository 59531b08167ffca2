namespace Tressory;

// Leaving the salon, and keeping the child's work.
public sealed partial class Game
{
    public const float SAVE_INTERVAL = 30f;
    private const float MusicFadeSeconds = 0.5f;

    private static bool _isSavingPrepared;

    /// <summary>Set for good once leaving has begun; a new visit has a new root.</summary>
    public bool changingScene { get; private set; }

    public void TransitionToMainMenu(Utils.OnSomethingDelegate? onBeforeTransaition = null) =>
        TransitionToScene(SceneType.MainMenu, onBeforeTransaition);

    public void TransitionToScene(SceneType sceneType, Utils.OnSomethingDelegate? onBeforeTransaition = null)
    {
        // The veil that the salon comes in behind cannot be left by: its music and the customer's greeting play on.
        if (!changingScene && guiManager.overlay.IsFadedIn())
            return;

        SetStartStation(stationManager.station.type, playEnter: false, skippUnlockStations: false);
        musicManager.StartFadeOut(MusicFadeSeconds);
        musicManager.RememberCurrentTrackPosition();
        Customer.characterAudio.FadeOutVoice();
        if (changingScene)
            return;

        changingScene = true;
        stationManager.ExitSalon();
        SimplyTouch.Instance.Deactivate();
        guiManager.overlay.FadeIn(Leave, stencilTransition: false);

        void Leave()
        {
            onBeforeTransaition?.Invoke();
            LoadScene(sceneType);
        }
    }

    /// <summary>Behind the overlay, over two frames, so that neither packing the heap nor saving waits for the other.</summary>
    public void LoadScene(SceneType sceneType)
    {
        Customer.characterAudio.UnloadSalon();

        // The save and the next scene start from a packed heap rather than on top of the salon's garbage.
        ManagedHeap.Compact();
        StartRoutine(SaveAndGo(sceneType));
    }

    private IEnumerator SaveAndGo(SceneType sceneType)
    {
        yield return null;

        // Whatever goes wrong, the overlay is up and the next scene must come.
        Log.Guard(HandOnCustomer);
        LoadingManager.LoadScene(sceneType);
    }

    /// <summary>
    /// Has the serializer learn how to write a customer, on a pool thread while the salon sets up behind its veil: otherwise
    /// the first record written in a launch, on leaving or at the first timed save, spends some 60 ms of that frame working
    /// out how to write each of its types, where writing it takes 4. What it learns lasts for the launch.
    /// </summary>
    private void PrepareSaving()
    {
        if (_isSavingPrepared)
            return;

        _isSavingPrepared = true;
        var sample = new SerializedSaveCharacter(Customer);
        _ = Task.Run(() => Log.Guard(() => sample.ToJson()));
    }

    public bool SaveCurrentCharacterToTemp() => SaveCharacter(SaveSystem.TEMP_ID, 0);

    /// <summary>Without an id the character is saved as a new one, last in the list.</summary>
    public bool SaveCharacter(string saveID = "", int index = -1)
    {
        paintingManager.StopDraw();
        Texture? makeup = paintManager.GetTargetTexture(PaintTarget.Makeup);
        Texture? stubble = paintManager.GetTargetTexture(PaintTarget.Stubble);
        if (!string.IsNullOrWhiteSpace(_saveSystem.Value.Save(Customer, makeup, stubble, saveID, index)))
            return true;

        Log.Error("Could not save current Character");
        return false;
    }

    public IEnumerator SaveCoroutine(float saveInterval = SAVE_INTERVAL)
    {
        while (!changingScene)
        {
            yield return Wait.Seconds(saveInterval);
            SaveCurrentCharacterToTemp();
        }
    }

    protected override void OnQuit()
    {
        Tracking.General.LogAppClosed();
        stationManager.KeepOpenedPackages();

        // A customer who has not finished loading would overwrite the real one.
        if (isAsyncSetupDone)
            SaveCurrentCharacterToTemp();
    }

    /// <summary>
    /// The book reads a customer who is stored from the disk itself, as it shows them; only one whom the disk failed comes along
    /// in memory. Read back here, the stored customer's two pictures lay decoded, megabytes, for as long as the book was open.
    /// </summary>
    private void HandOnCustomer()
    {
        SharedGameState.Instance.isTempCharacterStale = true;
        bool stored = SaveCurrentCharacterToTemp();
        SharedGameState.Instance.isTempCharacterStale = !stored;

        ICharacterData? unsaved = stored ? null : new SerializedSaveCharacter(Customer)
        {
            name = SaveSystem.TEMP_ID,
            makeUp = paintManager.GetTargetTexture(PaintTarget.Makeup)?.Copy(),
            stubble = paintManager.GetTargetTexture(PaintTarget.Stubble)?.Copy(),
        };
        CharacterManager.SetCharacterToLoad(CharacterManager.characterPrefabToLoad, unsaved, CharacterManager.characterAudioPackToLoad);
    }

    private void GoBack()
    {
        if (photoGUI is { presentingPhoto: true })
            photoGUI.ClosePhotoPreview();
        else
            TransitionToMainMenu();
    }
}
