namespace Tressory;

/// <summary>
/// The five pictures and their stages. Pictures change places, so "in the book" means whichever the page's slots hold now.
/// </summary>
public sealed class CharacterPictureManager : MasterBehaviour
{
    /// <summary>Each stage belongs to the picture with the same index.</summary>
    public CharacterSelectSpawn[] characterSelectSpawns = [];
    public CharacterPicture[] characterPictures = [];

    /// <summary>What every stage films into, side by side.</summary>
    private RenderTexture? _film;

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

        // The stages film before the camera that looks at the book, which shows what they filmed.
        BookCamera.BeforeRender += DevelopPictures;
    }

    public override void Unsetup()
    {
        BookCamera.BeforeRender -= DevelopPictures;
        _film?.Destroy();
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
