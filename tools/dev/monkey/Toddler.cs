/*
 * Feeds random input to the game through the player, one action for each call to Act, with every
 * choice drawn from the given rng. Fingers put down by MoveAnotherFinger stay down across calls,
 * so other actions happen with them on the screen. The caller ends a spell with LetGo, before
 * anyone else uses the player.
 */
namespace Tressory.Dev;

/// <summary>Does one senseless thing after another, and leaves fingers lying on the screen meanwhile.</summary>
public sealed class Toddler(Player player, Rng rng)
{
    private const int Fingers = 4;
    private const float SharpDpi = 2 * Screen.ReferenceDpi;

    /// <summary>
    /// Fingers pressed and not yet released; it must change together with each Press and Release.
    /// </summary>
    private readonly HashSet<int> resting = [];

    public void Act()
    {
        // The limits are cumulative and tried in order, so a case's weight is the gap from the one
        // before: 42 - 22 gives 20 in 100 to the second.
        switch (rng.Range(0, 100))
        {
            case < 22: player.Tap(Anywhere(), rng.Range(0f, 0.3f)); break;
            case < 42: player.Tap(OnSomething(), rng.Range(0f, 0.2f)); break;
            case < 57: Scribble(OnSomething()); break;
            case < 72: Scribble(Player.At(rng.Range(0.2f, 0.8f), rng.Range(0.4f, 0.8f))); break;
            case < 77: player.Swipe(Anywhere(), FarAndWide(), rng.Range(0.02f, 0.3f)); break;
            case < 90: MoveAnotherFinger(); break;
            case < 92: UseTheWheel(); break;
            case < 94: Resize(); break;
            case < 96: Interrupt(); break;
            case < 97: GoBack(); break;
            default: player.Wait(rng.Range(0.1f, 1f)); break;
        }
    }

    public void LetGo()
    {
        foreach (int finger in resting)
            player.Release(finger);
        resting.Clear();
    }

    private Vector2 Anywhere() => Player.At(rng.Value(), rng.Value());

    /// <summary>
    /// Reaches up to a whole screen beyond each edge, so swipes can leave the picture.
    /// </summary>
    private Vector2 FarAndWide() => Player.At(rng.Range(-1f, 2f), rng.Range(-1f, 2f));

    /// <summary>Bright things attract: a handle of the station, or anything in the book.</summary>
    private Vector2 OnSomething()
    {
        // The pattern needs at least one handle, so a missing station or an empty array falls
        // through to the book or to a random point.
        if (Game.IsCurrent && Game.Instance.stationManager.station?.toolGUIs.Where(handle => handle.Exists()).ToArray() is [_, ..] handles)
            return rng.Pick(handles).OnScreen();

        return MainMenuManager.IsCurrent ? rng.Pick(MenuSteps.Book.GetAllInChildren<Collider>()).InBook() : Anywhere();
    }

    private void Scribble(Vector2 from)
    {
        Vector2[] points =
            [from, .. Enumerable.Range(0, rng.Range(1, 7)).Select(_ => Player.At(rng.Range(0.1f, 0.9f), rng.Range(0.3f, 0.9f)))];
        player.Stroke(rng.Range(0.02f, 0.2f), points);
    }

    private void MoveAnotherFinger()
    {
        int finger = rng.Range(1, Fingers);
        // Add fails for a finger already down, which is then moved three times in ten and lifted
        // otherwise.
        if (resting.Add(finger))
        {
            player.Press(rng.Value() < 0.5f ? Anywhere() : OnSomething(), finger);
        }
        else if (rng.Value() < 0.3f)
        {
            player.MoveTo(Anywhere(), 0.1f, finger);
        }
        else
        {
            resting.Remove(finger);
            player.Release(finger);
        }
    }

    private void UseTheWheel()
    {
        Vector2 at = Anywhere();
        bool held = rng.Value() < 0.5f;
        player.Mouse.Move(at);
        if (held)
            player.Mouse.Press(at);
        player.Mouse.Wheel(rng.Range(-8, 9), sideways: rng.Value() < 0.5f);
        // The button stays down through this wait, so that frames run with the wheel turned and
        // the mouse held.
        player.Wait(0.6f);
        if (held)
            player.Mouse.Release(at);
    }

    /// <summary>Drags the window's corner anywhere, from the least that it allows, and sometimes onto a sharper display.</summary>
    private void Resize()
    {
        // The two sides are drawn separately, then a picture of the screen's present orientation
        // is fitted within them.
        Rect picture = PictureFit.Within(WindowSide(), WindowSide(), Screen.IsLandscape);
        player.Resize((int)picture.Width, (int)picture.Height, rng.Value() < 0.3f ? SharpDpi : Screen.ReferenceDpi);
    }

    private int WindowSide() => rng.Value() < 0.2f ? rng.Range(LaunchOptions.SmallestSide, 300) : rng.Range(300, 1400);

    private void Interrupt()
    {
        App.ReportFocus(false);
        App.ReportPause(rng.Value() < 0.5f);
        player.WaitFrames(rng.Range(1, 10));
        // Both reports are undone here, whichever pause was drawn, so the next action meets a
        // running, focused game.
        App.ReportPause(false);
        App.ReportFocus(true);
    }

    // On the title the back key ends the game.
    private void GoBack()
    {
        if (!MainMenuManager.IsCurrent || MenuSteps.Menu.IsInCharacterSelect())
            player.PressBack();
    }
}
