using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Tressory.Desktop;

/// <summary>Turns the window's events into what a phone would report.</summary>
internal sealed unsafe class WindowInput(GameWindow window)
{
    private const int LongestSleepMilliseconds = 250;

    private readonly MouseFinger mouse = new();

    public static void SleepUntilEvent() => SDL_WaitEventTimeout(null, LongestSleepMilliseconds);

    public void Poll()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
            Handle(next);
    }

    public void BeforeStep() => mouse.Update();

    private void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                mouse.Press(window.MouseToScreen(e.button.x, e.button.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                mouse.Release(window.MouseToScreen(e.button.x, e.button.y));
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
                App.ReportFocus(e.Type == SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                App.ReportPause(e.Type == SDL_EVENT_WINDOW_MINIMIZED);
                break;
            case SDL_EVENT_QUIT:
                App.Quit();
                break;
        }
    }
}
