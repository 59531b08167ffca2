/*
 * Connects input fields to SDL's text input and clipboard. Begin starts text input on the window,
 * MoveTo tells SDL where the caret is, and End stops it. Editing keys take another path:
 * WindowInput hands key presses to the static ReportKey, which passes them to Keyboard as edits,
 * while typed characters reach Keyboard from SDL's text events.
 */
using SDL;
using static SDL.SDL3;

namespace Tressory.Desktop;

/// <summary>The desktop's keyboard, clipboard and input methods, for input fields.</summary>
internal sealed unsafe class WindowTyping(GameWindow window) : ITextEntry
{
    private const SDL_Keymod Command = SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI;

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public float KeyboardHeight => 0;

    public static void ReportKey(SDL_Keycode key, SDL_Keymod held)
    {
        // Ctrl together with Alt is how some layouts reach their third row of characters.
        bool command = (held & Command) != 0 && (held & SDL_Keymod.SDL_KMOD_ALT) == 0;
        // Ctrl+Left moves by word and so does Alt+Left, but the GUI key alone does not, though it
        // counts as a command key above.
        bool byWord = (held & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_ALT)) != 0;
        Edit? edit = key switch
        {
            SDL_Keycode.SDLK_LEFT => Edit.Left,
            SDL_Keycode.SDLK_RIGHT => Edit.Right,
            SDL_Keycode.SDLK_UP => Edit.Up,
            SDL_Keycode.SDLK_DOWN => Edit.Down,
            SDL_Keycode.SDLK_HOME => Edit.Home,
            SDL_Keycode.SDLK_END => Edit.End,
            SDL_Keycode.SDLK_BACKSPACE => Edit.Backspace,
            SDL_Keycode.SDLK_DELETE => Edit.Delete,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Edit.Enter,
            SDL_Keycode.SDLK_A when command => Edit.SelectAll,
            SDL_Keycode.SDLK_C when command => Edit.Copy,
            SDL_Keycode.SDLK_X when command => Edit.Cut,
            SDL_Keycode.SDLK_V when command => Edit.Paste,
            _ => null,
        };
        // A plain letter maps to null and is dropped here, as its character arrives as a text
        // event; reporting it too would type it twice.
        if (edit is not null)
            Keyboard.Report(new(edit.Value, Selects: (held & SDL_Keymod.SDL_KMOD_SHIFT) != 0, ByWord: byWord));
        // Enter goes out twice, as an edit for the field and as a key press.
        if (edit == Edit.Enter)
            Keys.Press(Key.Enter);
    }

    public void Begin(KeyboardKind kind, bool secret, bool multiLine)
    {
        // The secret arms come first, so a secret email field is hidden like other secret text
        // instead of matching the email arm.
        SDL_TextInputType type = (kind, secret) switch
        {
            (KeyboardKind.Number, true) => SDL_TextInputType.SDL_TEXTINPUT_TYPE_NUMBER_PASSWORD_HIDDEN,
            (_, true) => SDL_TextInputType.SDL_TEXTINPUT_TYPE_TEXT_PASSWORD_HIDDEN,
            (KeyboardKind.Number, _) => SDL_TextInputType.SDL_TEXTINPUT_TYPE_NUMBER,
            (KeyboardKind.Email, _) => SDL_TextInputType.SDL_TEXTINPUT_TYPE_TEXT_EMAIL,
            _ => SDL_TextInputType.SDL_TEXTINPUT_TYPE_TEXT,
        };
        SDL_PropertiesID options = SDL_CreateProperties();
        SDL_SetNumberProperty(options, SDL_PROP_TEXTINPUT_TYPE_NUMBER, (long)type);
        SDL_SetBooleanProperty(options, SDL_PROP_TEXTINPUT_MULTILINE_BOOLEAN, multiLine);
        SDL_StartTextInputWithProperties(window.Handle, options);
        // The property set is created for this one call, so each Begin must destroy its own or
        // leak it.
        SDL_DestroyProperties(options);
    }

    public void MoveTo(Rect caret)
    {
        // Screen y grows upwards and mouse y downwards, so the caret's YMax gives the top edge and
        // the size comes out positive.
        Vector2 topLeft = window.ScreenToMouse(new(caret.X, caret.YMax));
        Vector2 size = window.ScreenToMouse(new(caret.XMax, caret.Y)) - topLeft;
        // The casts drop fractions: a caret 0.6 wide would become 0, so the width is held to at
        // least 1.
        var area = new SDL_Rect { x = (int)topLeft.X, y = (int)topLeft.Y, w = Math.Max((int)size.X, 1), h = (int)size.Y };
        SDL_SetTextInputArea(window.Handle, &area, 0);
    }

    public void End() => SDL_StopTextInput(window.Handle);
}
