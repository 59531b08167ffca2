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
        foreach (string name in (string[])["poppy", "zuri", "finn", "bruno", "mei"])
            saves.Save(PreMadeCustomers.Named(name).Data());
        OpenBook();
        Tap(Book.buttonBookmarkSection.GetCollider());
        StepUntil(() => LiesStill);

        CharacterSelectDeleteButton button = Book.PageSlots[deleted].deleteButton!;
        StepUntil(() => button.IsShowing() && button.Mode == UiButtonMode.None);
        Vector2 cross = Menu.cameraManager.mainCamera.WorldToScreenPoint(button.GetCollider()!.Bounds.Center).XY;
        Fingers.Press(0, cross);
        StepUntil(Book.IsDeletingCharacter);
        Fingers.Release(0, cross);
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

    /// <summary>Where a turning page lies over the pictures, it shows whoever is leaving, or paper over whoever is coming.</summary>
    [Theory]
    [InlineData("next", 2)]
    [InlineData("previous", 2)]
    [InlineData("previous", 20)]
    public void APictureTappedWhileThePageTurnsChoosesNobodyAndOnceItHasLandedWhomItShows(string turnedBy, int framesIntoTheTurn)
    {
        OpenBook();
        if (turnedBy == "previous")
        {
            Tap(Book.buttonNextPage.GetCollider()!);
            StepUntil(() => LiesStill && IsDeveloped);
        }

        Tap(turnedBy == "next" ? Book.buttonNextPage.GetCollider()! : Book.buttonPreviousPage.GetCollider()!);
        Step(framesIntoTheTurn);
        Tap(Book.PageSlots[0].touchCollider);
        Assert.True(Book.IsTurning);
        Assert.False(Menu.characterSelectGui.HasSelected || Menu.IsInTransition());

        StepUntil(() => LiesStill && IsDeveloped);
        Tap(Book.PageSlots[0].touchCollider);
        Assert.True(Menu.characterSelectGui.HasSelected);
        string shown = Book.PageSlots[0].Picture.characterSpawn.GetDisplayedCharacterData()!.name;
        Assert.Equal(shown, CharacterManager.characterDataToLoad?.name);
    }

    private void OpenBook()
    {
        ContentCatalogue.Install();
        LockFilterManager filters = DeviceFilters.Create();
        filters.InitDeviceFilter();
        NimbiInjector.Bind(filters);
        NimbiInjector.Bind<ITutorialSystem>(new TutorialSystem());
        ForgetSaveSystem();
        NimbiInjector.Bind<ISaveSystem>(saves);
        // Back from a salon that stored its customer, whatever an earlier test's salon managed to store.
        SharedGameState.loadedSceneType = SceneType.Salon;
        SharedGameState.Instance.isTempCharacterStale = false;
        Finish(() => Task.FromResult(World.Load(ScenePaths.MainMenu)));
        StepUntil(() => LiesStill && IsDeveloped);
    }

    private static void Tap(Collider button)
    {
        Vector2 at = Menu.cameraManager.mainCamera.WorldToScreenPoint(button.Bounds.Center).XY;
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
