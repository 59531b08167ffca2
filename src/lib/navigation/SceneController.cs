using OrvelCore.Scenes;

namespace OrvelNavigation;

/// <summary>
/// Stands for a scene before the navigator. It must be the first component of the scene's one root: it then wakes first,
/// and a scene that is loaded ahead of time is hidden before anything else in it has woken.
/// </summary>
public abstract class SceneController : SceneTransitionObserver
{
    public SceneReference Scene { get; set; }

    public SceneObject Content => Object;

    /// <summary>The navigator keeps the screen covered until this holds.</summary>
    public virtual bool IsReady => true;

    public virtual void OnWillBeDestroyed() { }

    public void RegisterWithSceneNavigator() => SceneNavigator.Instance?.RegisterSceneController(this);

    protected override void OnCreate() => RegisterWithSceneNavigator();
}

/// <summary>A scene that can be paused while a view covers it.</summary>
public interface IPausableSceneController
{
    bool IsPaused { get; set; }
}

/// <summary>A scene that has a point for transitions to centre on.</summary>
public interface ITransitionFocus
{
    Vector2 GetTransitionFocus();
}
