using OrvelNavigation;
using PondleApp.Scenes;

namespace Tressory.Scenes;

/// <summary>An intro with nothing to show: it moves on as soon as it is in.</summary>
public sealed class IntroSceneController : SimpleFlowSceneController
{
    public override void OnSceneDidTransitionIn(SceneController? sceneController, SceneTransition? transition)
    {
        base.OnSceneDidTransitionIn(sceneController, transition);
        NavigateToNextScene();
    }
}

/// <summary>A title scene that also makes sure that the services run.</summary>
public sealed class TitleSceneController : PondleApp.Scenes.TitleSceneController
{
    protected override void OnStart()
    {
        base.OnStart();
        TressoryServicesManager.Instance?.InitializeServices();
    }
}
