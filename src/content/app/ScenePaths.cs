/*
 * Holds one path for each scene, used both to register it and to refer to it, so that the two
 * sides cannot drift apart in spelling.
 */
namespace Tressory.Content;

/// <summary>Where the game's scenes are registered.</summary>
public static class ScenePaths
{
    public const string Bootstrap = "Scenes/Bootstrap";
    public const string Intro = "Scenes/Intro";
    public const string MainMenu = "Scenes/MainMenu";
    public const string Loader = "Scenes/Loader";
    public const string Salon = "Scenes/Salon";
    public const string ToContent = "Scenes/ToContent";
    public const string ToProject = "Scenes/ToProject";
    public const string ContentError = "Scenes/ContentError";
}
