using OrvelNavigation;
using PondleApp.Content;
using PondleApp.Project;

namespace Tressory;

public sealed class LoadingSceneController : DelayableSceneController;

public sealed class SalonSceneController : DelayableSceneController;

/// <summary>A scene that hands over to a content item as soon as it is in.</summary>
public sealed class NavigateToContentSceneController : DelayableSceneController
{
    public ContentInfo? m_ContentInfo;

    public override void OnSceneDidTransitionIn(SceneController? sceneController, SceneTransition? transition)
    {
        if (m_ContentInfo is not null)
            ProjectNavigator.Instance?.TryNavigateToContent(m_ContentInfo, isNavigationFromContentAuthorized: false);
    }
}
