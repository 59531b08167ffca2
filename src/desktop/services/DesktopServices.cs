/*
 * Registers the desktop implementation of each service interface with NativeServices, in one call
 * that needs an open window and the chosen folders.
 */
using OrvelLocalization;
using OrvelPhoto;
using OrvelUtils;
using PondleApp.Project;
using Tressory.Engine.Net;
using static SDL.SDL3;

namespace Tressory.Desktop;

/// <summary>The desktop's stand-ins for a phone's services.</summary>
internal static class DesktopServices
{
    public static void Provide(GameWindow window, UserFolders folders)
    {
        Device.MemoryMegabytes = SDL_GetSystemRAM();
        NativeServices.Provide<IDeviceLocale>(new DesktopLocale());
        NativeServices.Provide<ITextEntry>(new WindowTyping(window));
        NativeServices.Provide<IDiskSpace>(new DiskSpace());
        // Photos go to the folder passed in here, whereas DiskSpace looks up App.DataFolder anew
        // at each query.
        NativeServices.Provide<IGallerySaver>(new FolderGallery(folders.Gallery));
        NativeServices.Provide<INetworkStatus>(new NetworkStatus());
        NativeServices.Provide<IPermissions>(new Permissions());
        NativeServices.Provide<IAppTask>(new AppTask(window));
    }
}
