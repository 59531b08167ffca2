namespace OrvelNavigation;

public delegate void SceneTransitionHandler(SceneController? sceneController, SceneTransition? transition);

/// <summary>
/// Hears of both halves of a navigation, with the scene that leaves or enters. The first scene of the app enters without
/// a transition.
/// </summary>
public interface ISceneTransitionObserver
{
    void OnSceneWillTransitionOut(SceneController? sceneController, SceneTransition? transition);

    void OnSceneDidTransitionOut(SceneController? sceneController, SceneTransition? transition);

    void OnSceneWillTransitionIn(SceneController? sceneController, SceneTransition? transition);

    void OnSceneDidTransitionIn(SceneController? sceneController, SceneTransition? transition);
}

/// <summary>A component that hears of navigations and, unless it says otherwise, does nothing about them.</summary>
public abstract class SceneTransitionObserver : Component, ISceneTransitionObserver
{
    public virtual void OnSceneWillTransitionOut(SceneController? sceneController, SceneTransition? transition) { }

    public virtual void OnSceneDidTransitionOut(SceneController? sceneController, SceneTransition? transition) { }

    public virtual void OnSceneWillTransitionIn(SceneController? sceneController, SceneTransition? transition) { }

    public virtual void OnSceneDidTransitionIn(SceneController? sceneController, SceneTransition? transition) { }
}
