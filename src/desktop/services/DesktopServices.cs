using static SDL.SDL3;

namespace Tressory.Desktop;

/// <summary>The desktop's stand-ins for a phone's services.</summary>
internal static class DesktopServices
{
    public static void Provide(GameWindow window, UserFolders folders)
    {
        Device.MemoryMegabytes = SDL_GetSystemRAM();
    }
}
