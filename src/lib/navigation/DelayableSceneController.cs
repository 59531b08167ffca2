using OrvelCore.Scenes;

namespace OrvelNavigation;

public interface IDelayableSceneController
{
    event Func<bool>? IsReadyCheck;
}

/// <summary>A scene controller that its scene's content can listen to, and hold back until it is fit to be seen.</summary>
public class DelayableSceneController : SceneController, IDelayableSceneController
{
    /// <summary>The scene is ready when all of these hold in one frame; they are then forgotten.</summary>
    public event Func<bool>? IsReadyCheck;

    public event SceneTransitionHandler? WillTransitionOut, DidTransitionOut, WillTransitionIn, DidTransitionIn;

    public override bool IsReady
    {
        get
        {
            foreach (Func<bool> check in Delegate.EnumerateInvocationList(IsReadyCheck))
            {
                if (!check())
                    return false;
            }

            IsReadyCheck = null;
            return true;
        }
    }

    /// <summary>When it answers false, the caller keeps what it passed.</summary>
    public static bool NavigateToScene(
        SceneReference sceneReference, SceneTransition? transitionOut, SceneTransition? transitionIn, LoadingIndicator? progressIndicator,
        bool unloadCurrentScene) =>
        SceneNavigator.Instance?.TryNavigateToScene(
            sceneReference, transitionOut, transitionIn, progressIndicator, unloadCurrentScene, unloadUnusedAssets: true) == true;

    public override void OnSceneWillTransitionOut(SceneController? sceneController, SceneTransition? transition) =>
        WillTransitionOut?.Invoke(sceneController, transition);

    public override void OnSceneDidTransitionOut(SceneController? sceneController, SceneTransition? transition) =>
        DidTransitionOut?.Invoke(sceneController, transition);

    public override void OnSceneWillTransitionIn(SceneController? sceneController, SceneTransition? transition) =>
        WillTransitionIn?.Invoke(sceneController, transition);

    public override void OnSceneDidTransitionIn(SceneController? sceneController, SceneTransition? transition) =>
        DidTransitionIn?.Invoke(sceneController, transition);
}
