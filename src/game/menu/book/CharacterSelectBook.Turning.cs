namespace Tressory;

// Turning pages. The real pictures never leave the open page: a turning page only carries prints of them.
public sealed partial class CharacterSelectBook
{
    public Template<CharacterSelectBookPageAnimated> flipPage = null!;
    public PageDarkening staticPageDarkening = null!;
    public int flipPagePoolCount = 5;
    public string pageFlipNextName = "PageTurn", pageFlipPreviousName = "PageTurn";
    public float animatedPagePushZ;

    private readonly List<CharacterSelectBookPageAnimated> _currentFlippingPages = [];
    private CharacterSelectBookPageAnimated[] _flipPagePool = [];
    private PageMaterials _baseContentMaterialsPushZ = null!, _savedMaterialsPushZ = null!;
    private int _currentFlipPageIndex = -1;
    private FlipPageState _flipPageState;

    /// <summary>The section that the running turn leads to, if it leads to another.</summary>
    private BookSelectionMode _transitionBookSelectionMode;

    public bool IsTurning => _flipPageState != FlipPageState.None;

    private bool IsSwitchingSection => _transitionBookSelectionMode != BookSelectionMode.None;

    private SetPageMaterialMode CurrentPaper => _currentBookSelectionMode == BookSelectionMode.Saved
        ? SetPageMaterialMode.SavedMaterial
        : SetPageMaterialMode.BaseContentMaterial;

    public PageMaterials? MaterialsOf(SetPageMaterialMode mode, bool usePushZ) => mode switch
    {
        SetPageMaterialMode.BaseContentMaterial => usePushZ ? _baseContentMaterialsPushZ : baseContentMaterials,
        SetPageMaterialMode.SavedMaterial => usePushZ ? _savedMaterialsPushZ : savedMaterials,
        _ => null,
    };

    /// <summary>Turns in one direction may overlap, as many as there are pages in the pool.</summary>
    public bool CanFlipPage(FlipPageState withFlipState) =>
        !IsSwitchingSection && _characterIsDisplaying && !IsMovingPictures()
        && (!IsTurning || (_flipPageState == withFlipState && _currentFlippingPages.Count < _flipPagePool.Length));

    public bool CanChangeSection() => !IsSwitchingSection && !IsTurning && _characterIsDisplaying && !IsMovingPictures();

    /// <summary>The loader has already changed to the new section.</summary>
    public void BookSelectionModeStart(BookSelectionMode mode)
    {
        _transitionBookSelectionMode = mode;
        FlippPage(mode switch
        {
            BookSelectionMode.PreMadeContent => FlipPageState.Previous,
            BookSelectionMode.Saved => FlipPageState.Next,
            _ => FlipPageState.None,
        });
    }

    /// <summary>The loader has already changed to the new page.</summary>
    public void FlippPage(FlipPageState state)
    {
        if (state == FlipPageState.None)
            return;

        bool forward = state == FlipPageState.Next;
        CharacterSelectGUI gui = Menu.characterSelectGui;
        AudioManager.PlayEffect(forward ? gui.turnPageForwardSound : gui.turnPageBackwardSound);

        _flipPageState = state;
        _characterIsDisplaying = false;
        _currentFlipPageIndex = (_currentFlipPageIndex + 1) % _flipPagePool.Length;
        CharacterSelectBookPageAnimated page = _flipPagePool[_currentFlipPageIndex];
        if (IsSwitchingSection)
            page.SetPageModes(SetPageMaterialMode.BaseContentMaterial, SetPageMaterialMode.SavedMaterial);
        else
            page.SetPageModes(CurrentPaper, CurrentPaper);

        if (forward)
            CarryOldPageAway(page);
        else
            BringNewPageIn(page);

        float seconds = page.Play(forward ? pageFlipNextName : pageFlipPreviousName);
        staticPageDarkening.StartFade(state, seconds);
        _currentFlippingPages.Add(page);
    }

    private void SetUpTurningPages()
    {
        _baseContentMaterialsPushZ = baseContentMaterials.Pushed(animatedPagePushZ);
        _savedMaterialsPushZ = savedMaterials.Pushed(animatedPagePushZ);
        _flipPagePool = [.. Enumerable.Range(0, flipPagePoolCount).Select(_ => flipPage.Instantiate(trans))];
        foreach (CharacterSelectBookPageAnimated page in _flipPagePool)
        {
            page.SetEnabledPageRenderers(false);

            // Each page of the pool is posed and compiled now, rather than at its first turn.
            foreach (Renderer renderer in page.GetAllInChildren<Renderer>(includeInactive: true))
                Graphics.WarmUp(renderer);
        }
        staticPage.SetPageModes(CurrentPaper, CurrentPaper);
    }

    private void CarryOldPageAway(CharacterSelectBookPageAnimated page)
    {
        page.SetFreezeFrameTextures(LivePictures());
        page.SetPageArrowRenderersAs(staticPage);

        // The page that turns away takes the open page's print of its number, and the open page prints the new number on the
        // turning page's old print as the next frame starts, while it still lies under the turning page.
        page.pageNumberRenderer.TradeFreezeFrameTextures(staticPage.pageNumberRenderer);

        DisplayNewPage();
        if (IsSwitchingSection)
            staticPage.SetPageModes(SetPageMaterialMode.SavedMaterial, SetPageMaterialMode.SavedMaterial);
        RefreshOpenPage();
        ShowCharactersInBook(true);
        ShowEmptySlots();
    }

    private void BringNewPageIn(CharacterSelectBookPageAnimated page)
    {
        // Whichever page shows the live pictures now keeps them as they are, since they are about to change.
        (_currentFlippingPages.LastOrDefault() ?? staticPage).SetFreezeFrameTextures(LivePictures());
        SetPageNumberFreezeFrame(page, setPageNumber: true);
        SetPageArrowRendererStates(page);

        DisplayNewPage();
        ShowCharactersInBook(false);
        page.SetRenderTextures(LivePictures());
        staticPageBack.SetMaterialPageMode(page.frontPageMaterialMode);
    }

    private static void DisplayNewPage()
    {
        Loader.OnPageFlipStart();
        Loader.DisplayCurrentPageCharacters();
    }

    /// <summary>What each slot of the open page shows; none for an empty one.</summary>
    private static Texture?[] LivePictures() =>
        [.. Menu.characterPictureManager.picturesInBook
            .Select(picture => picture.haveCharacter ? picture.characterSpawn.characterRenderTexture : null)];

    private void TickTurns()
    {
        if (!IsTurning)
            return;

        // A picture that finishes loading shows itself, but its place is on the page that is still coming in.
        if (_flipPageState == FlipPageState.Previous)
            ShowCharactersInBook(false);

        while (_currentFlippingPages is [var page, ..] && !page.IsAnimating())
        {
            OnSinglePageEnd(page);
            _currentFlippingPages.RemoveAt(0);
        }

        if (_currentFlippingPages.Count == 0)
            OnFlipPageAllEnd();
    }

    private void OnSinglePageEnd(CharacterSelectBookPageAnimated page)
    {
        if (_flipPageState == FlipPageState.Previous)
        {
            if (_currentFlippingPages.Count > 1)
                staticPage.SetFreezeFrameTextures(page.GetFreezeFrameTextures());
            staticPage.SetPageModeAs(page);
            staticPage.SetPageNumberTextureAs(page);
            SetPageArrowRendererStates(staticPage);
        }
        else
        {
            staticPageBack.SetMaterialPageMode(page.backPageMaterialMode);
        }

        page.SetEnabledPageRenderers(false);
    }

    private void OnFlipPageAllEnd()
    {
        if (IsSwitchingSection)
            _currentBookSelectionMode = _transitionBookSelectionMode;
        (_transitionBookSelectionMode, _flipPageState) = (BookSelectionMode.None, FlipPageState.None);

        staticPage.SetEnablePicturesRenderers(false);
        ShowCharactersInBook(true);
        ShowEmptySlots();
        if (Loader.willSave)
            Loader.OnSave();
        SetNextPreviousButtonStates();

        // The pictures that the turning pages carried, and what decoding the new page's left over, have just gone.
        FreedMemory.Return();
    }

    private void ShowEmptySlots()
    {
        foreach (CharacterPicturePosition slot in PageSlots)
            slot.SetEmptySlot(Loader.BookSelectionMode == BookSelectionMode.Saved);
    }
}
