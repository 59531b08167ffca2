using OrvelCore.Scenes;
using OrvelNavigation;
using Tressory.Utility;

namespace Tressory;

/// <summary>The start screen's controller. It also leads to promotion scenes, which are shown in landscape.</summary>
public sealed class StartScreenSceneController : DelayableSceneController
{
    public MainMenuManager MainMenuManager = null!;

    public static bool IsProductPromoEnabled() => App.Settings.GetInt("ParentsArea.ShowBundlePromos", 1) > 0;

    public void OnProductPromoOpen(SceneReference scene)
    {
        if (SceneNavigator.Instance is not { } navigator || !navigator.CanNavigateToScene(scene))
            return;
        NavigateToScene(scene, FadeTransition.Create(), FadeTransition.Create(), null, unloadCurrentScene: true);
        MainMenuManager.TransitionToPromo();
        navigator.OnWillNavigateToScene += OnWillNavigateToLandscapePromo;
    }

    /// <summary>
    /// It is shown once it has set itself up: in its first frames everything on it starts, and they are so long that the cape
    /// would open in jerks over them.
    /// </summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        IsReadyCheck += () => MainMenuManager.IsSetUp;
    }

    protected override void OnStart() => TressoryServicesManager.Instance?.InitializeServices();

    // These three are static because this scene is gone before the first of them runs.
    private static void OnWillNavigateToLandscapePromo(SceneController promo)
    {
        SceneNavigator.Instance?.OnWillNavigateToScene -= OnWillNavigateToLandscapePromo;
        LandscapeUtil.BeginLandscape();
        SceneNavigator.Instance?.OnDidNavigateToScene += OnDidNavigateToLandscapePromo;
    }

    private static void OnDidNavigateToLandscapePromo(SceneController promo)
    {
        SceneNavigator.Instance?.OnDidNavigateToScene -= OnDidNavigateToLandscapePromo;
        SceneNavigator.Instance?.OnWillNavigateToScene += OnWillNavigateFromLandscapePromo;
    }

    private static void OnWillNavigateFromLandscapePromo(SceneController next)
    {
        SceneNavigator.Instance?.OnWillNavigateToScene -= OnWillNavigateFromLandscapePromo;
        LandscapeUtil.EndLandscape();
    }
}
