using OrvelCore.Analytics;
using Tressory.Services;

namespace Tressory;

/// <summary>Decides whom the book shows: it keeps the section and a page for each, and runs choosing and saving.</summary>
public sealed class MainMenuCharacterLoader : SubComponent
{
    private const int PerPage = CharacterSelectBook.numberOfCharactersPerPage;

    /// <summary>The book takes no touches for this long after the save button was pressed.</summary>
    private const float SavingSeconds = 1f;

    public PhotoBackgroundsManager photoBackgroundsManager = null!;
    public MainMenuCharacterLoaderPool mainMenuCharacterLoaderPool = null!;
    public PreMadeCharacterLoaderProvider preMadeCharacterLoader = null!;
    public CharacterAudioPackManager characterAudioPackManager = null!;

    private readonly LazyResolver<ISaveSystem> _saveSystem = new();
    private int _savePage, _preMadePage;
    private ICharacterData? _saveData;
    private float _timeClickedSaveCharacter = float.NegativeInfinity;

    /// <summary>The save button was pressed while the book was turning: the save begins once it lies still.</summary>
    private bool _saveWaitsForBook;

    /// <summary>A page's loads, all started before any picture is given its own; kept, as a page turns often.</summary>
    private readonly Task<ICharacterData?>?[] _pageLoads = new Task<ICharacterData?>?[PerPage];

    /// <summary>A page's characters have been handed to the pictures; they may still be loading.</summary>
    public event Action? onDisplayCharacter;

    public SavedCharacterLoaderProvider savedCharacterLoaderProvider => field ??= new(_saveSystem.Value);

    public BookSelectionMode BookSelectionMode { get; private set; } = BookSelectionMode.PreMadeContent;

    /// <summary>A save waits for the book to reach its page.</summary>
    public bool willSave => _saveData is not null;

    private static CharacterSelectBook Book => MainMenuManager.Instance.characterSelectBook;

    private static CharacterPictureManager Pictures => MainMenuManager.Instance.characterPictureManager;

    private ICharacterLoaderProvider Provider =>
        BookSelectionMode == BookSelectionMode.Saved ? savedCharacterLoaderProvider : preMadeCharacterLoader;

    private ref int CurrentPage => ref BookSelectionMode == BookSelectionMode.Saved ? ref _savePage : ref _preMadePage;

    public override void Init()
    {
        mainMenuCharacterLoaderPool.Init(trans);
        preMadeCharacterLoader.Init();
        characterAudioPackManager.LoadAllCharacterSelectAudio();
    }

    public override void LateSetup()
    {
        DisplayCurrentPageCharacters();
        Book.ShowCharactersInBook(true);
        if (LoadLastStyled() is { } lastStyled)
            Pictures.DisplayCharacterOnSide(lastStyled);
        else
            Pictures.HideCharacterOnSide();
    }

    public override void Tick()
    {
        mainMenuCharacterLoaderPool.Tick();
        if (_saveWaitsForBook && Book.CanChangeSection())
            SaveCharacterClicked();
    }

    public int GetCurrentPage() => CurrentPage;

    public int GetNumberOfPages(int extraCharacters = 0) => Provider.GetNumberOfPages(PerPage, extraCharacters);

    public int GetTotalNumbersOfCharacters() => Provider.GetTotalNumbersOfCharacters();

    public int GetLastSaveCharacterPage() => savedCharacterLoaderProvider.GetNumberOfPages(PerPage) - 1;

    public bool WillPageHaveCharactersOnDeletion() => savedCharacterLoaderProvider.GetNumbersOfCharacterToDisplay(PerPage, _savePage) > 0;

    public bool IsSavingCharacter() => willSave || _saveWaitsForBook || Time.Now - _timeClickedSaveCharacter < SavingSeconds;

    /// <summary>Starts loading the character in a slot of the current page; none for an empty slot.</summary>
    public Task<ICharacterData?>? GetCharacterDataOnPosition(int positionInBook) =>
        Provider.GetCharacterToDisplay(PerPage, CurrentPage, positionInBook);

    public CharacterAudioPack? AudioPackFor(ICharacterData data) => data is { mood: { } mood, voice: { } voice }
        ? characterAudioPackManager.GetAudioPack(mood.moodType, voice.voiceType)
        : null;

    public void DisplayCurrentPageCharacters()
    {
        Provider.GetCharactersToDisplay(CurrentPage, _pageLoads);
        Pictures.DisplayCharactersInBook(_pageLoads, onDisplayCharacter);
        Array.Clear(_pageLoads);
    }

    public void OnPageFlipStart() => Pictures.ReturnAllCharactersInBook();

    public void ChangePage(FlipPageState direction)
    {
        int page = CurrentPage + (direction == FlipPageState.Next ? 1 : -1);
        if (!Book.CanFlipPage(direction) || page < 0 || page >= GetNumberOfPages())
            return;

        Tracking.CharacterSelect.LogButtonClicked($"{direction} Button");
        ChangeToPage(BookSelectionMode, page);
    }

    /// <summary>The other section opens at the page last seen there.</summary>
    public void BookMarkClicked()
    {
        if (BookSelectionMode == BookSelectionMode.PreMadeContent)
            SavedContentClicked();
        else
            BaseContentClick();
    }

    public void SavedContentClicked() => OpenSection(BookSelectionMode.Saved, _savePage, "SavedContent Button");

    public void BaseContentClick() => OpenSection(BookSelectionMode.PreMadeContent, _preMadePage, "PreMadeContent Button");

    /// <summary>One turn, however many pages lie between.</summary>
    public void ChangeToPage(BookSelectionMode mode, int page)
    {
        var (oldMode, oldPage) = (BookSelectionMode, CurrentPage);
        BookSelectionMode = mode;
        CurrentPage = page;
        if (mode != oldMode)
            Book.BookSelectionModeStart(mode);
        else if (page != oldPage)
            Book.FlippPage(page > oldPage ? FlipPageState.Next : FlipPageState.Previous);
    }

    /// <summary>Sets off for the salon with the character at a position, if there is one.</summary>
    public bool SelectCharacter(int selectedCharacterIndex)
    {
        CharacterSelectSpawn spawn = Pictures.GetCharacterPicture(selectedCharacterIndex).characterSpawn;
        if (spawn.currentCharacterInstance is not { loadedCharacterData: { } data } character
            || mainMenuCharacterLoaderPool.GetCharacterPrefab(data.characterId) is not { } body)
            return false;

        character.characterAnimationController.PlayCharacterSelect();
        character.characterAudio.PlayCharacterSelectReaction();
        MainMenuManager.Instance.TransitionToSalon(body, data, AudioPackFor(data));
        return true;
    }

    /// <summary>Turns to the saved section's free slot, and saves the character beside the book once that lies open.</summary>
    public void SaveCharacterClicked()
    {
        // A second turn on top of a running one would leave the pages in a tangle, so the save waits for the first to land.
        _saveWaitsForBook = !Book.CanChangeSection();
        if (_saveWaitsForBook || Pictures.pictureOnSide.characterSpawn.GetDisplayedCharacterData() is not { } data)
            return;

        Tracking.CharacterSelect.LogButtonClicked("Save Button");
        int count = savedCharacterLoaderProvider.GetTotalNumbersOfCharacters() + 1;
        AnalyticsService.TrackEvent(TressoryAnalyticsService.Event_CharacterSaved, new() { ["Count"] = count });
        (_saveData, _timeClickedSaveCharacter) = (data, Time.Now);
        ChangeToPage(BookSelectionMode.Saved, GetLastSaveCharacterPage());
        if (!Book.IsTurning)
            OnSave();
    }

    /// <summary>If the character cannot be stored, it stays beside the book.</summary>
    public void OnSave()
    {
        ICharacterData data = _saveData!;
        _saveData = null;
        if (_saveSystem.Value.Save(data) is not { } id)
        {
            Book.RefreshOpenPage();
            return;
        }

        _saveSystem.Value.DeleteSavedCharacter(SaveSystem.TEMP_ID);
        data.name = id;
        Book.OnSave((savedCharacterLoaderProvider.GetTotalNumbersOfCharacters() - 1) % PerPage);
    }

    /// <summary>
    /// The customer last styled in the salon, from the disk; none if there is none. When the salon could not store the last
    /// visit, what the disk holds is an earlier one, and the customer who came along in memory is shown instead, to be saved
    /// from here.
    /// </summary>
    private Task<ICharacterData?>? LoadLastStyled()
    {
        if (!SharedGameState.Instance.isTempCharacterStale)
            return _saveSystem.Value.Exists(SaveSystem.TEMP_ID) ? _saveSystem.Value.LoadAsync(SaveSystem.TEMP_ID) : null;

        ICharacterData? unsaved = CharacterManager.characterDataToLoad;
        return unsaved is { name: SaveSystem.TEMP_ID } ? Task.FromResult<ICharacterData?>(unsaved) : null;
    }

    private void OpenSection(BookSelectionMode section, int page, string buttonName)
    {
        if (section == BookSelectionMode || !Book.CanChangeSection())
            return;

        Tracking.CharacterSelect.LogButtonClicked(buttonName);
        ChangeToPage(section, page);
    }
}
