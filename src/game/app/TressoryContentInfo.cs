/*
 * Maps scene kinds to the scene references kept in a loaded resource, and maps the active scene
 * back to its kind.
 */
using OrvelCore.Scenes;

namespace Tressory;

/// <summary>The game's scenes by kind.</summary>
public sealed class TressoryContentInfo
{
    public const string ResourcePath = "Tressory/ContentInfo";

    public SceneReference m_IntroScene, m_MainMenuScene, m_SalonScene, m_LoaderScene;

    /// <summary>
    /// Asks ResourceFolder at each access and throws instead of returning null, so callers need no
    /// check.
    /// </summary>
    public static TressoryContentInfo Instance => ResourceFolder.Load<TressoryContentInfo>(ResourcePath)
        ?? throw new InvalidOperationException($"The resource {ResourcePath} is missing.");

    public string IntroScene => m_IntroScene.Guid;

    public string MainMenuScene => m_MainMenuScene.Guid;

    public string SalonScene => m_SalonScene.Guid;

    public string LoaderScene => m_LoaderScene.Guid;

    /// <summary>
    /// A kind outside these four gives a default reference, not an exception.
    /// </summary>
    public SceneReference GetSceneReference(SceneType sceneType) => sceneType switch
    {
        SceneType.IntroVideo => m_IntroScene,
        SceneType.MainMenu => m_MainMenuScene,
        SceneType.Salon => m_SalonScene,
        SceneType.Loader => m_LoaderScene,
        _ => default,
    };

    /// <summary>Any scene that is none of the other three counts as the loader.</summary>
    public SceneType GetActiveSceneType() =>
        IsActive(m_IntroScene) ? SceneType.IntroVideo
        : IsActive(m_MainMenuScene) ? SceneType.MainMenu
        : IsActive(m_SalonScene) ? SceneType.Salon
        : SceneType.Loader;

    /// <summary>
    /// Matches when the stored path occurs anywhere in the active scene's path, so if several
    /// match, the order of checks in GetActiveSceneType decides. A null path does not match.
    /// </summary>
    private static bool IsActive(SceneReference scene) => scene.ScenePath is { } path && World.ActiveScene.Path.Contains(path);
}
