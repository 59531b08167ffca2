using OrvelNavigation;

namespace Tressory.Dev;

/// <summary>Playing the start screen and the book.</summary>
public static class MenuSteps
{
    public static MainMenuManager Menu => MainMenuManager.Instance;

    public static CharacterSelectBook Book => Menu.characterSelectBook;

    public static ISaveSystem Saves => NimbiInjector.Resolve<ISaveSystem>()!;

    /// <summary>The names of the characters on the open page, in reading order.</summary>
    public static string[] OnThePage => [.. Menu.characterPictureManager.picturesInBook.Select(NameOf).OfType<string>()];

    public static string? BesideTheBook => NameOf(Book.SideSlot.Picture);

    public static Vector2 InBook(this Collider collider) => Menu.cameraManager.mainCamera.WorldToScreenPoint(collider.Bounds.Center).XY;

    /// <summary>Where the screen shows the title's start button.</summary>
    public static Vector2 StartButton => Menu.guiManager.guiCamera.WorldToScreenPoint(Menu.guiManager.m_StartButton.Transform.Position).XY;

    private static string? NameOf(CharacterPicture picture) =>
        picture.isShowing && picture.CanBeSelected() ? picture.characterSpawn.GetDisplayedCharacterData()!.name : null;

    extension(Player player)
    {
        /// <summary>From the launch: until the film plays.</summary>
        public void WaitForFilm() =>
            player.WaitUntil(() => SceneNavigator.Instance!.CurrentSceneController is IntroSceneController { IsVideoPlaying: true });

        /// <summary>From the launch: taps the film away and waits for the title.</summary>
        public void SkipToTitle()
        {
            player.WaitForFilm();
            player.Tap(Player.At(0.5f, 0.5f));
            player.WaitUntil(() => MainMenuManager.IsCurrent);
        }

        public void PressStart()
        {
            UiAnimationCurveButton start = Menu.guiManager.m_StartButton;
            player.WaitUntil(() => start.IsShowing() && start.Mode == UiButtonMode.None);
            player.Tap(StartButton);
        }

        public void OpenBook()
        {
            player.SkipToTitle();
            player.PressStart();
            player.WaitForBook();
        }

        /// <summary>Until the book lies still, with all its pictures loaded and uncovered.</summary>
        public void WaitForBook()
        {
            player.WaitUntil(() => MainMenuManager.IsCurrent && Menu.IsInCharacterSelect() && !Menu.IsInTransition()
                && !Menu.guiManager.overlay.IsFadedIn() && !Menu.characterLoader.IsSavingCharacter()
                && Book.CanChangeSection() && !Book.IsDeletingCharacter()
                && Book.characterPicturePositions.All(slot => slot.CanBeSelected() || !slot.Picture.haveCharacter));
            player.Wait(0.5f);
        }

        /// <summary>
        /// Taps a button of the book once the frame before has been drawn, as a child taps only what the screen has shown:
        /// a turn prints the pictures as they were last developed, which is as they were last drawn, and a journey that had
        /// drawn none since the page came printed black.
        /// </summary>
        public void TapInBook(UiButtonBase button)
        {
            player.Glance();
            player.Tap(button.GetCollider()!.InBook());
        }

        /// <summary>Taps a picture and waits until its character sits in the salon.</summary>
        public void Choose(CharacterPicturePosition slot)
        {
            player.Tap(slot.touchCollider.InBook());
            player.WaitUntil(() => Game.IsCurrent);
            player.WaitForSalon();
        }
    }
}
