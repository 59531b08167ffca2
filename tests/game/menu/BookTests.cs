using OrvelStore;
using System.Reflection;
using Tressory.Content;

namespace Tressory.Tests;

/// <summary>The real start screen, undrawn, opened at the book as it is on the way back from the salon.</summary>
public sealed class BookTests : EngineTest
{
    private readonly SaveSystem saves;

    // Not a field initialiser: that would run before the test has its data folder.
    public BookTests() => saves = new();

    private static MainMenuManager Menu => MainMenuManager.Instance;

    private static CharacterSelectBook Book => Menu.characterSelectBook;

    private static MainMenuCharacterLoader Loader => Menu.characterLoader;

    /// <summary>Every picture that has someone to show shows them.</summary>
    private static bool IsDeveloped => Book.characterPicturePositions.All(slot => slot.CanBeSelected() || !slot.Picture.haveCharacter);

    private static bool LiesStill => !Menu.IsInTransition() && !Menu.guiManager.overlay.IsFadedIn()
        && !Loader.IsSavingCharacter() && Book.CanChangeSection();

    [Theory]
    [InlineData("next page")]
    [InlineData("section tab")]
    public void ASavePressedWhileTheBookTurnsKeepsTheCharacterOnceTheTurnHasLanded(string turnedBy)
    {
        saves.Save(PreMadeCustomers.Named("mei").Data(), SaveSystem.TEMP_ID, 0);
        OpenBook();

        Tap(turnedBy == "next page" ? Book.buttonNextPage.GetCollider()! : Book.buttonBookmarkSection.GetCollider());
        Assert.False(Book.CanChangeSection());
        Tap(Book.saveCharacterButton.GetCollider()!);

        // The button, gone with the press, does not come back while the character waits and flies into the book.
        StepUntil(() => LiesStill || Book.saveCharacterButton.IsShowing());
        Assert.False(Book.saveCharacterButton.IsShowing());
        string kept = Assert.Single(saves.GetSaveIDs());
        Assert.True(MainMenuManager.IsGuid(kept));
        Assert.Equal(
            (BookSelectionMode.Saved, kept), (Loader.BookSelectionMode, Book.PageSlots[0].Picture.characterSpawn.GetDisplayedCharacterData()?.name));
    }

    /// <summary>The pictures close the gap of a deleted customer one after another, and the next page's first joins them.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void PicturesClosingTheGapOfADeletedCustomerNeverLieLevelInOnePlace(int deleted)
    {
        // A picture so far above another never shows through it: a photo lies as far above its own frame.
        const float Apart = 0.004f, HalfACard = 0.5f;
        KeepFive();
        OpenBook();
        Tap(Book.buttonBookmarkSection.GetCollider());
        StepUntil(() => LiesStill);

        CharacterSelectDeleteButton button = Book.PageSlots[deleted].deleteButton!;
        StepUntil(() => button.IsShowing() && button.Mode == UiButtonMode.None);
        Fingers.Press(0, InBook(button.GetCollider()!));
        StepUntil(Book.IsDeletingCharacter);
        Fingers.Release(0, InBook(button.GetCollider()!));
        float closest = float.PositiveInfinity;
        StepUntil(() =>
        {
            Vector3[] shown = [.. Book.characterPicturePositions.Select(slot => slot.Picture)
                .Where(picture => picture.isShowing).Select(picture => Book.Transform.InverseTransformPoint(picture.pivot.Position))];
            foreach (var (index, one) in shown.Index())
            {
                foreach (Vector3 other in shown.AsSpan(index + 1))
                {
                    if (Vector2.Distance(one.XY, other.XY) < HalfACard)
                        closest = MathF.Min(closest, MathF.Abs(one.Z - other.Z));
                }
            }

            return !Book.IsDeletingCharacter() && LiesStill && Book.PageSlots[3].CanBeSelected();
        });

        Assert.Equal(4, saves.GetSaveIDs().Count);
        Assert.True(closest >= Apart, $"Two pictures lay in one place, {closest:F4} apart.");
    }

    /// <summary>
    /// A slot under a turning page shows whoever is leaving, or paper over whoever is coming; after a deletion, a picture on its
    /// way to a slot is not there yet.
    /// </summary>
    [Theory]
    [InlineData("next page", 2, 0)]
    [InlineData("previous page", 2, 0)]
    [InlineData("previous page", 20, 2)]
    [InlineData("deletion", 1, 2)]
    [InlineData("deletion", 6, 2)]
    public void APictureTappedBeforeItLiesInItsSlotChoosesNobodyAndOnceItDoesWhomItShows(string setOffBy, int framesLater, int slot)
    {
        // The pages turn among the customers that come with the game, who are there at once; the deletion is among kept ones.
        foreach (Customer customer in PreMadeCustomers.All[..6])
            saves.Save(customer.Data());
        OpenBook();
        if (setOffBy != "next page")
        {
            Tap(setOffBy == "deletion" ? Book.buttonBookmarkSection.GetCollider() : Book.buttonNextPage.GetCollider()!);
            StepUntil(() => LiesStill && IsDeveloped);
        }

        if (setOffBy == "deletion")
        {
            CharacterSelectDeleteButton cross = Book.PageSlots[0].deleteButton!;
            StepUntil(() => cross.IsShowing() && cross.Mode == UiButtonMode.None);
            Fingers.Press(0, InBook(cross.GetCollider()!));
            StepUntil(Book.IsDeletingCharacter);
            Fingers.Release(0, InBook(cross.GetCollider()!));
            StepUntil(() => !Book.IsDeletingCharacter());
        }
        else
        {
            Tap(setOffBy == "next page" ? Book.buttonNextPage.GetCollider()! : Book.buttonPreviousPage.GetCollider()!);
        }

        Step(framesLater);
        Tap(Book.PageSlots[slot].touchCollider);
        Assert.True(Book.IsTurning || Book.IsMovingPictures());
        Assert.False(Menu.characterSelectGui.HasSelected || Menu.IsInTransition());

        StepUntil(() => LiesStill && IsDeveloped);
        Tap(Book.PageSlots[slot].touchCollider);
        Assert.True(Menu.characterSelectGui.HasSelected);
        string shown = Book.PageSlots[slot].Picture.characterSpawn.GetDisplayedCharacterData()!.name;
        Assert.Equal(shown, CharacterManager.characterDataToLoad?.name);
    }

    /// <summary>
    /// A customer who has gone back to the pool at a page turn crops nothing, so that whichever stage borrows them next films
    /// them whole; one on a page is cropped by that page's camera alone. The kept customers' last page holds one, so that
    /// three stages are left empty by the turn.
    /// </summary>
    [Fact]
    public void CustomersTurnedAwayCropNothingAndThoseShownOnlyForTheirOwnStage()
    {
        KeepFive();
        OpenBook();
        int cropped = 0;
        Func<Collider>[] turns =
            [Book.buttonBookmarkSection.GetCollider, () => Book.buttonNextPage.GetCollider()!, () => Book.buttonPreviousPage.GetCollider()!];
        foreach (Func<Collider> button in turns)
        {
            Tap(button());
            StepUntil(() => LiesStill && IsDeveloped);
            Dictionary<Character, Camera> onStage = Book.characterPicturePositions
                .Select(slot => slot.Picture.characterSpawn)
                .Where(spawn => spawn.currentCharacterInstance is not null)
                .ToDictionary(spawn => spawn.currentCharacterInstance!, spawn => spawn.characterCamera);
            Assert.NotEmpty(onStage);
            foreach (Character character in World.FindAll<Character>(includeInactive: true))
            {
                Camera? own = onStage.GetValueOrDefault(character);
                foreach (SkinnedMeshRenderer part in character.Object.GetAllInChildren<SkinnedMeshRenderer>(includeInactive: true))
                {
                    Assert.True(part.CropTo is null || part.CropTo == own, $"{part} of {character} is cropped to {part.CropTo}");
                    cropped += part.CropTo is null ? 0 : 1;
                }
            }
        }

        Assert.True(cropped > 0);
    }

    /// <summary>
    /// The back button keeps to the size of the book's own buttons, and stands as far in from its corner for its size, at
    /// every shape of screen: sized by the interface's view alone, it grew with the width of a wide one.
    /// </summary>
    [Fact]
    public void TheBackButtonKeepsToTheBooksButtonsAtEveryShape()
    {
        OpenBook();
        Collider back = Menu.guiManager.m_BackButton.GetCollider()!, next = Book.buttonNextPage.GetCollider()!;
        Camera gui = Menu.guiManager.guiCamera, main = Menu.cameraManager.mainCamera;
        (float Size, float Inset) Measure()
        {
            Step(2);
            float radius = RadiusOnScreen(back, gui);
            Vector2 centre = gui.WorldToScreenPoint(back.Bounds.Center).XY;
            return (radius / RadiusOnScreen(next, main), MathF.Min(centre.X, Screen.Height - centre.Y) / radius);
        }

        (float size, float inset) = Measure();
        foreach (var (width, height) in ((int, int)[])[(1366, 768), (1920, 1080), (600, 1000), (470, 1000), (360, 560)])
        {
            Screen.Resize(width, height);
            var (sized, set) = Measure();
            Assert.True(MathF.Abs(sized / size - 1f) < 0.02f && MathF.Abs(set / inset - 1f) < 0.02f,
                $"At {width}x{height} the back button is {sized / size:P0} of its size beside the book's buttons, {set / inset:P0} of its inset.");
        }
    }

    /// <summary>The arrows printed on the open page, and the buttons over them, point only to a page that is there.</summary>
    [Fact]
    public void ThePagesArrowsPointOnlyWhereThereIsAPage()
    {
        KeepFive();
        OpenBook();
        Tap(Book.buttonBookmarkSection.GetCollider());
        StepUntil(() => LiesStill && IsDeveloped);
        (bool, bool, bool, bool) Arrows()
        {
            PageArrowRenderers printed = Book.staticPage.pageArrowRenderers;
            return (printed.previousArrow.IsEnabled(), Book.buttonPreviousPage.IsEnabled(),
                printed.nextArrow.IsEnabled(), Book.buttonNextPage.IsEnabled());
        }

        Assert.Equal((false, false, true, true), Arrows());
        Tap(Book.buttonNextPage.GetCollider()!);
        StepUntil(() => LiesStill && IsDeveloped);
        Assert.Equal((true, true, false, false), Arrows());
    }

    private static float RadiusOnScreen(Collider collider, Camera camera)
    {
        Bounds bounds = collider.Bounds;
        return Vector2.Distance(camera.WorldToScreenPoint(bounds.Center).XY, camera.WorldToScreenPoint(bounds.Center + Vector3.UnitX * bounds.Extents.X).XY);
    }

    /// <summary>Keeps five of the pre-made customers, as a child who has styled them would have.</summary>
    private void KeepFive()
    {
        foreach (string name in (string[])["poppy", "zuri", "finn", "bruno", "mei"])
            saves.Save(PreMadeCustomers.Named(name).Data());
    }

    private void OpenBook()
    {
        GameServices.Bind();
        ForgetSaveSystem();
        NimbiInjector.Bind<ISaveSystem>(saves);
        // Back from a salon that stored its customer, whatever an earlier test's salon managed to store.
        SharedGameState.loadedSceneType = SceneType.Salon;
        SharedGameState.Instance.isTempCharacterStale = false;
        Finish(() => Task.FromResult(World.Load(ScenePaths.MainMenu)));
        StepUntil(() => LiesStill && IsDeveloped);
    }

    // The journeys ask this as MenuSteps.InBook, but their steps live in the dev tool, which would bring the desktop's window
    // into these tests; one line is cheaper than a project between the two.
    private static Vector2 InBook(Collider collider) => Menu.cameraManager.mainCamera.WorldToScreenPoint(collider.Bounds.Center).XY;

    private static void Tap(Collider button)
    {
        Vector2 at = InBook(button);
        Fingers.Press(0, at);
        Step(3);
        Fingers.Release(0, at);
        Step(2);
    }

    /// <summary>The game's registry keeps the first save system it is given for good, and an earlier test may have given it one.</summary>
    private static void ForgetSaveSystem()
    {
        FieldInfo registry = typeof(StoreServices).GetField("s_Services", BindingFlags.NonPublic | BindingFlags.Static)!;
        ((Dictionary<Type, object?>)registry.GetValue(null)!).Remove(typeof(ISaveSystem));
    }
}
