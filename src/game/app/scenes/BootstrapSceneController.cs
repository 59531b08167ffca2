using OrvelNavigation;
using PondleApp.Scenes;

namespace Tressory.Scenes;

/// <summary>The first scene: starts the services, loads the project's bundles and moves on.</summary>
public sealed class BootstrapSceneController : SimpleFlowSceneController
{
    public override void OnSceneDidTransitionIn(SceneController? sceneController, SceneTransition? transition)
    {
        base.OnSceneDidTransitionIn(sceneController, transition);
        StartRoutine(InitializeAsync());
    }

    /// <summary>The next scene is not preloaded: it may need the bundles.</summary>
    protected override void OnStart()
    {
        TressoryServicesManager.Instance?.InitializeServices();

        // The salon sees this once for each launch, and shows its closed boxes as new again.
        App.Settings.SetInt(StationManager.ClearShelfTutorialKey, 1);
    }

    private IEnumerator InitializeAsync()
    {
        yield return ProjectAssetBundleManager.Instance?.InitializeAsync();
        NavigateToNextScene();
    }
}
