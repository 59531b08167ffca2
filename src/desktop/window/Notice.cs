using static SDL.SDL3;

namespace Tressory.Desktop;

/// <summary>A line shown in a small box of the desktop's own, for when the game has no window to show it in.</summary>
internal static unsafe class Notice
{
    /// <summary>Waits until it is put away. Without a display there is nothing to show it on, and nothing is shown.</summary>
    public static void Show(string line)
    {
        string sentence = char.ToUpperInvariant(line[0]) + line[1..] + ".";
        SDL_ShowSimpleMessageBox(SDL.SDL_MessageBoxFlags.SDL_MESSAGEBOX_INFORMATION, App.ProductName, sentence, null);
    }
}
