using Tressory.Content;

namespace Tressory.Desktop;

/// <summary>Readies the engine and the content in a window, for the player's game and for the tools alike.</summary>
public static class GameHost
{
    /// <summary>After this, <see cref="Startup.Run()"/> starts the game. Without a data folder the user's own are used.</summary>
    public static void Prepare(GameWindow window, string? dataFolder)
    {
        Precompiler.Start();
        var folders = UserFolders.Choose(dataFolder);
        App.Open(folders.Data);
        NativeHeap.KeepFreedMemory();
        Graphics.Start(GameWindow.FindGraphicsFunction);
        Graphics.StoredAssetsReleased += NativeHeap.ReturnFreedMemory;
        FreedMemory.Returning += NativeHeap.ReturnFreedMemoryAside;
        DesktopServices.Provide(window, folders);
        ContentCatalogue.Install();
    }
}
