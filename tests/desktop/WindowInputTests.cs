using SDL;
using static SDL.SDL_EventType;

namespace Tressory.Desktop.Tests;

public sealed class WindowInputTests : EngineTest
{
    private readonly GameWindow window = GameWindow.OpenUnseen();
    private readonly WindowInput input;

    public WindowInputTests()
    {
        input = new WindowInput(window);
        window.FitPicture();
    }

    public override void Dispose()
    {
        window.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// A window put away with the button held never hears it lift, nor, here, that it lost the focus. The click after it comes
    /// back is a new finger, and not the old one, whose touch the game already let go of when it paused.
    /// </summary>
    [Theory]
    [InlineData(SDL_EVENT_WINDOW_MINIMIZED, SDL_EVENT_WINDOW_RESTORED)]
    [InlineData(SDL_EVENT_WINDOW_HIDDEN, SDL_EVENT_WINDOW_SHOWN)]
    public void The_first_click_after_the_window_is_put_away_with_the_button_held_lands(SDL_EventType away, SDL_EventType back)
    {
        Button(SDL_EVENT_MOUSE_BUTTON_DOWN);
        Frame();
        Assert.Equal([FingerPhase.Began], Phases());

        WindowEvent(away);
        Frame();
        Assert.Equal([FingerPhase.Canceled], Phases());

        WindowEvent(back);
        Frame();
        Assert.Empty(Phases());

        Button(SDL_EVENT_MOUSE_BUTTON_DOWN);
        Frame();
        Assert.Equal([FingerPhase.Began], Phases());
        Button(SDL_EVENT_MOUSE_BUTTON_UP);
        Frame();
        Assert.Equal([FingerPhase.Ended], Phases());
    }

    private void Frame()
    {
        input.BeforeStep();
        Step();
    }

    private static FingerPhase[] Phases() => [.. Fingers.All.ToArray().Select(finger => finger.Phase)];

    private void Button(SDL_EventType type)
    {
        var e = new SDL_Event();
        e.button.type = type;
        e.button.button = (byte)SDLButton.SDL_BUTTON_LEFT;
        (e.button.x, e.button.y) = (32f, 32f);
        input.Handle(e);
    }

    private void WindowEvent(SDL_EventType type)
    {
        var e = new SDL_Event();
        e.window.type = type;
        input.Handle(e);
    }
}
