/*
 * Picks the data and gallery folders as paths only, without creating them. A given data folder
 * holds its gallery inside it; otherwise the two lie apart, under the user's own folders.
 */
using SDL;
using static SDL.SDL3;

namespace Tressory.Desktop;

/// <summary>Where the game keeps its data and puts its photos.</summary>
public sealed record UserFolders(string Data, string Gallery)
{
    public static UserFolders Choose(string? dataFolder)
    {
        if (dataFolder is not null)
            return new(dataFolder, Path.Combine(dataFolder, "gallery"));

        // SDL gives null where it finds no pictures folder.
        string pictures = SDL_GetUserFolder(SDL_Folder.SDL_FOLDER_PICTURES)
            ?? Path.Combine(Special(System.Environment.SpecialFolder.UserProfile), "Pictures");
        return new(DataFolder(null), Path.Combine(pictures, App.ProductName));
    }

    /// <summary>The one given, or the user's own.</summary>
    public static string DataFolder(string? dataFolder) =>
        dataFolder ?? Path.Combine(Special(System.Environment.SpecialFolder.LocalApplicationData), App.ProductName);

    /// <summary>
    /// DoNotVerify returns the path even when the folder does not exist; the default option would
    /// give an empty string, and so a relative path.
    /// </summary>
    private static string Special(System.Environment.SpecialFolder folder) =>
        System.Environment.GetFolderPath(folder, System.Environment.SpecialFolderOption.DoNotVerify);
}
