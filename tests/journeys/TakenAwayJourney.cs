using static Tressory.Dev.MenuSteps;

namespace Tressory.Journeys;

/// <summary>
/// A finger that the game loses while it is down, as another window takes the focus or the game is hidden, presses nothing:
/// not the start button, not a page's arrow, not a picture in the book. Each of them once took it for a tap as it came back.
/// </summary>
public sealed class TakenAwayJourney : Journey
{
    protected override void Play(Player player)
    {
        player.SkipToTitle();
        UiAnimationCurveButton start = Menu.guiManager.m_StartButton;
        player.WaitUntil(() => start.IsShowing() && start.Mode == UiButtonMode.None);
        LoseItWhilePressing(player, StartButton);
        Assert.True(Menu.IsInStartScreen() && !Menu.IsInTransition(), "The start button took a lost finger for a tap.");

        player.PressStart();
        player.WaitForBook();
        int page = Menu.characterLoader.GetCurrentPage();
        LoseItWhilePressing(player, Book.buttonNextPage.GetCollider()!.InBook());
        Assert.True(page == Menu.characterLoader.GetCurrentPage(), "The page's arrow took a lost finger for a tap.");

        CharacterPicturePosition first = Book.PageSlots[0];
        LoseItWhilePressing(player, first.touchCollider.InBook());
        Assert.True(MainMenuManager.IsCurrent && !Menu.characterSelectGui.HasSelected && !Menu.IsInTransition(),
            "A picture took a lost finger for a tap.");

        // A finger that is lifted still chooses.
        player.Choose(first);
    }

    /// <summary>Presses, and has the window lose the focus and win it back before the finger lifts.</summary>
    private static void LoseItWhilePressing(Player player, Vector2 at)
    {
        player.Press(at);
        player.Wait(0.2f);
        App.ReportFocus(false);
        player.Wait(0.3f);
        App.ReportFocus(true);
        player.Release();
        player.Wait(1.2f);
    }
}
