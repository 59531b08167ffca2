namespace Tressory;

/// <summary>
/// The character book: four pictures on the open page and a fifth beside it. The loader decides what it shows;
/// the book turns the pages, keeps its buttons in step, and moves pictures when one is saved or deleted.
/// </summary>
public sealed partial class CharacterSelectBook : MasterBehaviour
{
    public const int numberOfCharactersPerPage = 4;

    private const float DeleteButtonSweepSeconds = 0.2f;

    /// <summary>The page's slots, then the one beside the book.</summary>
    public CharacterPicturePosition[] characterPicturePositions = [];
    public CharacterSelectBookPage staticPage = null!;
    public CharacterSelectBookPageBack staticPageBack = null!;
    public PageNumberRendering pageNumberRendering = null!;
    public UiAnimationCurveButton buttonNextPage = null!, buttonPreviousPage = null!;
    public CharacterSelectSectionTabButton buttonBookmarkSection = null!;
    public CharacterSelectSaveButton saveCharacterButton = null!;
    public PageMaterials baseContentMaterials = null!, savedMaterials = null!;
    public PulseScaleController m_pulseScaleController = null!;

    private readonly LazyResolver<ISaveSystem> _saveSystem = new();
    private BookSelectionMode _currentBookSelectionMode = BookSelectionMode.PreMadeContent;
    private bool _isOnCharacterSelect;
    private bool _characterIsDisplaying = true;

    public ReadOnlySpan<CharacterPicturePosition> PageSlots => characterPicturePositions.AsSpan(0, numberOfCharactersPerPage);

    public CharacterPicturePosition SideSlot => characterPicturePositions[numberOfCharactersPerPage];

    private static MainMenuManager Menu => MainMenuManager.Instance;

    private static MainMenuCharacterLoader Loader => Menu.characterLoader;

    private static bool HasNextPage => Loader.GetCurrentPage() < Loader.GetNumberOfPages() - 1;

    /// <summary>
    /// The pages that the page prints count: a save that fills the last page is about to open a new one, and only
    /// then; a save onto a page with room to spare promises no page beyond it.
    /// </summary>
    private static int PagesAfterSave => Loader.GetNumberOfPages(extraCharacters: Loader.willSave ? 1 : 0);

    public override void Setup()
    {
        foreach (var (index, picture) in Menu.characterPictureManager.characterPictures.Index())
        {
            characterPicturePositions[index].SetUpDelete(index, OnDelete);
            characterPicturePositions[index].SetCharacterPicture(picture);
        }

        Loader.onDisplayCharacter += OnDisplayCharacterEvent;
        SetUpTurningPages();
        SetPageArrowRendererStates(staticPage);
    }

    public override void Tick()
    {
        if (Loader.BookSelectionMode == BookSelectionMode.PreMadeContent && Loader.GetCurrentPage() == 0)
            m_pulseScaleController.EnableIntent();
        else
            m_pulseScaleController.DisableIntent();

        TickTurns();
        TickDeletion();
        SetDeleteButtonStates();
        SetSaveButtonState();
    }

    public bool IsMovingPictures() => Array.Exists(characterPicturePositions, static position => position.IsMovingPicture());

    public void ShowCharactersInBook(bool show)
    {
        foreach (CharacterPicturePosition slot in PageSlots)
            slot.Picture.ShowIfHaveCharacter(show);
    }

    public void OnDisplayCharacterEvent() => _characterIsDisplaying = true;

    public void OnGotoCharacterSelect()
    {
        SetNextPreviousButtonStates();
        SetPageNumberFreezeFrame(staticPage, setPageNumber: true);
        _isOnCharacterSelect = true;
    }

    public void OnGotoStartScreen()
    {
        buttonNextPage.Remove();
        buttonPreviousPage.Remove();
        _isOnCharacterSelect = false;
    }

    /// <summary>Prints the current page's number on a page, or else the number that was printed last.</summary>
    public void SetPageNumberFreezeFrame(CharacterSelectBookPage page, bool setPageNumber)
    {
        if (setPageNumber)
        {
            pageNumberRendering.SetPageNumber(Loader.GetCurrentPage() + 1, Math.Max(PagesAfterSave, 1));
            pageNumberRendering.RenderPageNumberCamera();
        }

        page.pageNumberRenderer.SetFreezeFrameTextureAsNextFrameStarts(pageNumberRendering.GetPageNumberTexture());
    }

    /// <summary>The arrows, buttons and number of the open page, after its section has grown or shrunk.</summary>
    public void RefreshOpenPage()
    {
        SetPageNumberFreezeFrame(staticPage, setPageNumber: true);
        SetPageArrowRendererStates(staticPage);
        SetNextPreviousButtonStates();
    }

    private static void SetPageArrowRendererStates(CharacterSelectBookPage page)
    {
        page.pageArrowRenderers.previousArrow.SetEnabled(Loader.GetCurrentPage() > 0);
        page.pageArrowRenderers.nextArrow.SetEnabled(Loader.GetCurrentPage() < PagesAfterSave - 1);
    }

    private void SetNextPreviousButtonStates()
    {
        Offer(buttonPreviousPage, Loader.GetCurrentPage() > 0);
        Offer(buttonNextPage, HasNextPage);

        static void Offer(UiAnimationCurveButton button, bool offered)
        {
            if (!offered)
                button.Hide();
            else if (!button.IsEnabled() || button.Mode == UiButtonMode.Remove)
                button.Appear(0f);
        }
    }

    private void SetDeleteButtonStates()
    {
        bool pageIsAtRest = _currentBookSelectionMode == BookSelectionMode.Saved && _isOnCharacterSelect
            && _flipPageState == FlipPageState.None && !IsMovingPictures() && !Menu.characterSelectGui.HasSelected;

        foreach (CharacterPicturePosition slot in PageSlots)
        {
            CharacterSelectDeleteButton button = slot.deleteButton!;
            if (!pageIsAtRest || !slot.CanBeSelected() || slot == _picturePositionToDelete || slot.Picture.HadTouchThisFrame())
                Withdraw(button);
            else if (!button.IsEnabled() && !button.IsShowing())
                button.Appear(DeleteButtonSweepSeconds * slot.positionIndex / characterPicturePositions.Length);
        }
    }

    private void SetSaveButtonState()
    {
        if (!_isOnCharacterSelect || !_saveSystem.Value.CanSave() || !SideSlot.CanBeSelected())
            Withdraw(saveCharacterButton);
        else if (!saveCharacterButton.IsEnabled() && !Loader.IsSavingCharacter())
            saveCharacterButton.Appear(0f);
    }

    private static void Withdraw(UiAnimationCurveButton button)
    {
        if (button.IsEnabled())
            button.Remove();
    }
}
