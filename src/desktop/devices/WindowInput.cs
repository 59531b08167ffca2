using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Tressory.Desktop;

/// <summary>Turns the window's events into what a phone would report.</summary>
internal sealed unsafe class WindowInput(GameWindow window)
{
    private const int LongestSleepMilliseconds = 250;

    private readonly MouseFinger mouse = new();

    /// <summary>
    /// A window hidden while the button is held never hears it lift, and SDL, which believes it still held, keeps the next
    /// press to itself. Until a release sets SDL right again, that press is read off the pointer.
    /// </summary>
    private bool pressUnheard;

    public static void SleepUntilEvent() => SDL_WaitEventTimeout(null, LongestSleepMilliseconds);

    public void Poll()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
            Handle(next);
    }

    public void BeforeStep()
    {
        if (pressUnheard && PointerHolds())
            HearPress(MousePosition());
        mouse.Update();
    }

    /// <summary>
    /// A resize moves the picture under a pointer that stands still, and hears no motion: what the mouse holds, such as a hat,
    /// would stay at the old spot and be let go there, off the customer.
    /// </summary>
    public void FollowPicture()
    {
        if (SDL_GetMouseFocus() == window.Handle)
            mouse.Move(MousePosition());
    }

    internal void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                HearPress(window.MouseToScreen(e.button.x, e.button.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                // A click too quick to be caught on the pointer between two steps still lands before it lifts.
                Vector2 lifted = window.MouseToScreen(e.button.x, e.button.y);
                if (pressUnheard)
                    HearPress(lifted);
                mouse.Release(lifted);
                break;
            case SDL_EVENT_MOUSE_MOTION:
                mouse.Move(window.MouseToScreen(e.motion.x, e.motion.y));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                // Shift makes the wheel a sideways one; some desktops report it as that already.
                mouse.Wheel(e.wheel.y, sideways: (SDL_GetModState() & SDL_Keymod.SDL_KMOD_SHIFT) != 0);
                mouse.Wheel(-e.wheel.x, sideways: true);
                break;

            case SDL_EVENT_FINGER_DOWN:
                // As with the mouse, a finger on the surround beside the picture touches nothing.
                Vector2 touched = window.TouchToScreen(e.tfinger.x, e.tfinger.y);
                if (Screen.Contains(touched))
                    Fingers.Press((long)e.tfinger.fingerID, touched);
                break;
            case SDL_EVENT_FINGER_MOTION:
                Fingers.Move((long)e.tfinger.fingerID, window.TouchToScreen(e.tfinger.x, e.tfinger.y));
                break;
            case SDL_EVENT_FINGER_UP:
                Fingers.Release((long)e.tfinger.fingerID, window.TouchToScreen(e.tfinger.x, e.tfinger.y));
                break;
            case SDL_EVENT_FINGER_CANCELED:
                Fingers.Cancel((long)e.tfinger.fingerID);
                break;

            case SDL_EVENT_KEY_DOWN when e.key.key == SDL_Keycode.SDLK_ESCAPE && !e.key.repeat:
                Keys.Press(Key.Back);
                break;
            case SDL_EVENT_KEY_DOWN:
                WindowTyping.ReportKey(e.key.key, e.key.mod);
                break;
            case SDL_EVENT_TEXT_INPUT:
                Keyboard.Report(new(Edit.Type, e.text.GetText() ?? ""));
                break;
            case SDL_EVENT_TEXT_EDITING:
                Keyboard.Report(new(Edit.Compose, e.edit.GetText() ?? ""));
                break;

            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                bool focused = e.Type == SDL_EVENT_WINDOW_FOCUS_GAINED;
                if (!focused)
                    mouse.LetGo();
                App.ReportFocus(focused);
                ListenForUnheardPress(focused);
                break;
            case SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                bool minimised = e.Type == SDL_EVENT_WINDOW_MINIMIZED;
                if (minimised)
                    LetGoOfFingers();
                App.ReportPause(minimised);
                ListenForUnheardPress(!minimised);
                break;
            case SDL_EVENT_WINDOW_HIDDEN or SDL_EVENT_WINDOW_SHOWN:
                bool shown = e.Type == SDL_EVENT_WINDOW_SHOWN;
                if (!shown)
                    LetGoOfFingers();
                ListenForUnheardPress(shown);
                break;
            case SDL_EVENT_WINDOW_MOUSE_ENTER or SDL_EVENT_WINDOW_MOUSE_LEAVE:
                ListenForUnheardPress(e.Type == SDL_EVENT_WINDOW_MOUSE_ENTER);
                break;
            case SDL_EVENT_QUIT:
                App.Quit();
                break;
        }
    }

    /// <summary>
    /// A window put away while a finger or the button is down may never hear it lift, and often hears of no focus lost
    /// either: left down, the finger would swallow the next click, as its touch was already let go of when the game paused.
    /// </summary>
    private void LetGoOfFingers()
    {
        mouse.LetGo();
        Fingers.CancelAll();
    }

    private void HearPress(Vector2 at)
    {
        pressUnheard = false;
        mouse.Press(at);
    }

    /// <summary>Only while the window is shown and under the pointer, whose button may be pressed on other windows.</summary>
    private void ListenForUnheardPress(bool windowIsBack) =>
        pressUnheard = windowIsBack && SDL_GetMouseFocus() == window.Handle
            && (SDL_GetMouseState(null, null) & SDL_MouseButtonFlags.SDL_BUTTON_LMASK) != 0 && !PointerHolds();

    /// <summary>Asks the desktop itself, where SDL answers from the events that it has seen.</summary>
    private static bool PointerHolds() => (SDL_GetGlobalMouseState(null, null) & SDL_MouseButtonFlags.SDL_BUTTON_LMASK) != 0;

    private Vector2 MousePosition()
    {
        float x, y;
        SDL_GetMouseState(&x, &y);
        return window.MouseToScreen(x, y);
    }
}
