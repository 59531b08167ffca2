namespace OrvelNavigation;

/// <summary>Shown while a navigation loads its scene. It serves one navigation and then destroys itself.</summary>
public abstract class LoadingIndicator : SceneTransitionObserver
{
    public float LoadProgress => SceneNavigator.Instance?.TargetSceneLoadProgress ?? 0;

    public override void OnSceneDidTransitionIn(SceneController? sceneController, SceneTransition? transition) => Object.Destroy();
}

/// <summary>Stands in when a navigation is given no indicator.</summary>
public sealed class EmptyLoadProgressIndicator : LoadingIndicator
{
    public static EmptyLoadProgressIndicator Create() =>
        SceneObject.Spawn(nameof(EmptyLoadProgressIndicator)).Add<EmptyLoadProgressIndicator>();
}
