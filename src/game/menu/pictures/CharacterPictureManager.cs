namespace Tressory;

/// <summary>
/// The five pictures and their stages. Pictures change places, so "in the book" means whichever the page's slots hold now.
/// </summary>
public sealed class CharacterPictureManager : MasterBehaviour
{
    /// <summary>Each stage belongs to the picture with the same index.</summary>
    public CharacterSelectSpawn[] characterSelectSpawns = [];
    public CharacterPicture[] characterPictures = [];

    /// <summary>What was filmed this many steps ago is as good as new: a tenth of a second.</summary>
    private const int FreshSteps = 6;

    /// <summary>What every stage films into, side by side.</summary>
    private RenderTexture? _film;

    /// <summary>The pictures of this frame are developed as the book is drawn, once they have been filmed again.</summary>
    private bool _developedWithBook;

    /// <summary>The last step that was drawn, in which the stages filmed.</summary>
    private int _drewAheadIn = int.MinValue / 2;

    public IEnumerable<CharacterPicture> picturesInBook =>
        Enumerable.Range(0, CharacterSelectBook.numberOfCharactersPerPage).Select(GetCharacterPicture);

    public CharacterPicture pictureOnSide => Book.SideSlot.Picture;

    private static CharacterSelectBook Book => MainMenuManager.Instance.characterSelectBook;

    private static Camera BookCamera => MainMenuManager.Instance.cameraManager.mainCamera;

    public override void Setup()
    {
        MainMenuCharacterLoader loader = MainMenuManager.Instance.characterLoader;
        int stages = characterSelectSpawns.Length;
        _film = NimbiInjector.Resolve<LockFilterManager>()!.renderTextureFactory.GetCharacterSelectFilm(stages);
        (_film.Name, _film.Filter) = ("characterSelectFilm", TextureFilter.Point);
        foreach (var (index, (spawn, picture)) in characterSelectSpawns.Zip(characterPictures).Index())
        {
            spawn.SetupSpwanPoint(loader.mainMenuCharacterLoaderPool, _film, new Rect((float)index / stages, 0f, 1f / stages, 1f));
            picture.AssignSpawn(spawn);
        }

        Graphics.DrawingAhead += DevelopFreshPictures;
        BookCamera.BeforeRender += DevelopLatePictures;
        BookCamera.BeforeRender += HideMarkersUnderCards;
    }

    public override void Unsetup()
    {
        Graphics.DrawingAhead -= DevelopFreshPictures;
        BookCamera.BeforeRender -= DevelopLatePictures;
        BookCamera.BeforeRender -= HideMarkersUnderCards;
        _film?.Destroy();
    }

    /// <summary>
    /// Develops what the stages filmed for a drawn frame that has only just gone, as the next one starts and before they film
    /// again: by then the driver has finished it, and the book's draws that show the pictures wait for nothing. After a while
    /// without drawing, what they filmed would show them as they were then: they film again, and are developed as the book is
    /// drawn, as is a stage that starts to film after the others.
    /// </summary>
    private void DevelopFreshPictures()
    {
        _developedWithBook = Time.Frame - _drewAheadIn > FreshSteps;
        _drewAheadIn = Time.Frame;
        if (!_developedWithBook)
            DevelopPictures();

        foreach (CharacterSelectSpawn spawn in characterSelectSpawns)
            spawn.FilmIfUncovered();
    }

    /// <summary>The stages that film have done so as this step started.</summary>
    public bool HaveFilmedThisStep => _drewAheadIn == Time.Frame;

    private static void HideMarkersUnderCards()
    {
        foreach (CharacterPicturePosition slot in Book.PageSlots)
            slot.HideMarkerUnderCard();
    }

    private void DevelopLatePictures()
    {
        foreach (CharacterSelectSpawn spawn in characterSelectSpawns)
        {
            if (_developedWithBook || spawn.WasFilmedSinceDrawingAhead)
                spawn.Develop();
        }

        _developedWithBook = false;
    }

    private void DevelopPictures()
    {
        foreach (CharacterSelectSpawn spawn in characterSelectSpawns)
            spawn.Develop();
    }

    /// <summary>The index after the page's last slot is the picture beside the book.</summary>
    public CharacterPicture GetCharacterPicture(int inBookIndex) => Book.characterPicturePositions[inBookIndex].Picture;

    /// <param name="tasks">One for each slot of the page, in order.</param>
    public void DisplayCharactersInBook(ReadOnlySpan<Task<ICharacterData?>?> tasks, Action? onCharacterDisplayed)
    {
        for (int slot = 0; slot < Math.Min(tasks.Length, CharacterSelectBook.numberOfCharactersPerPage); slot++)
            DisplayCharacter(tasks[slot], GetCharacterPicture(slot));
        onCharacterDisplayed?.Invoke();
    }

    public void DisplayCharacter(
        Task<ICharacterData?>? task, CharacterPicture picture,
        SelectAppearType appearType = SelectAppearType.None, float appearTimeOffset = 0f)
    {
        picture.Hide();
        picture.DisplayCharacter(task, appearType, appearTimeOffset);
    }

    public void DisplayCharacterOnSide(Task<ICharacterData?> task)
    {
        DisplayCharacter(task, pictureOnSide);
        pictureOnSide.ShowIfHaveCharacter(true);
    }

    public void HideCharacterOnSide() => pictureOnSide.Hide();

    public void ReturnAllCharactersInBook()
    {
        foreach (CharacterPicture picture in picturesInBook)
            picture.ReturnCharacter();
    }

    public void SetRenderingEnabled(bool enabled)
    {
        foreach (CharacterSelectSpawn spawn in characterSelectSpawns)
            spawn.IsFilming = enabled;
    }
}
