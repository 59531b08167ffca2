using OrvelCore;
using OrvelCore.Scenes;

namespace OrvelNavigation;

public delegate void SceneNavigatorEventHandler(SceneController sceneController);

/// <summary>
/// The one owner of scene changes. Scenes load in the background and wait, hidden, until a navigation covers the screen,
/// swaps them in and uncovers it.
/// </summary>
public sealed partial class SceneNavigator : Component
{
    public enum States { Ready, Busy }

    /// <summary>Just before the new scene is switched on.</summary>
    public event SceneNavigatorEventHandler? OnWillNavigateToScene;

    public event SceneNavigatorEventHandler? OnDidNavigateToScene;

    public event SceneTransitionHandler? OnSceneWillTransitionOut, OnSceneDidTransitionOut, OnSceneWillTransitionIn, OnSceneDidTransitionIn;

    public static SceneNavigator? Instance => PersistentSingleton<SceneNavigator>.Get();

    public SceneReference CurrentScene { get; private set; }

    public SceneReference PreviousScene { get; private set; }

    public SceneReference TargetScene { get; private set; }

    public States State { get; private set; }

    public bool IsReady => State == States.Ready;

    public bool IsBusy => State == States.Busy;

    public SceneController? CurrentSceneController => m_SceneControllers.GetValueOrDefault(CurrentScene).OrNull();

    public bool CanNavigateToScene(SceneReference sceneReference) => sceneReference != CurrentScene && !IsBusy;

    /// <summary>Takes over the transitions and the indicator, and destroys them even if the navigation is refused.</summary>
    public void NavigateToScene(
        SceneReference sceneReference, SceneTransition? transitionOut, SceneTransition? transitionIn, LoadingIndicator? progressIndicator,
        bool unloadCurrentScene, bool unloadUnusedAssets)
    {
        if (TryNavigateToScene(sceneReference, transitionOut, transitionIn, progressIndicator, unloadCurrentScene, unloadUnusedAssets))
            return;
        DestroyAll(transitionOut, transitionIn, progressIndicator);
        Log.Warning($"SceneNavigator : NavigateToScene \"{sceneReference.ScenePath}\" aborted "
            + "because it is the current scene or a navigation is already in progress.");
    }

    /// <summary>When it answers false, the caller keeps what it passed.</summary>
    public bool TryNavigateToScene(
        SceneReference sceneReference, SceneTransition? transitionOut, SceneTransition? transitionIn, LoadingIndicator? progressIndicator,
        bool unloadCurrentScene, bool unloadUnusedAssets)
    {
        if (!CanNavigateToScene(sceneReference))
            return false;

        State = States.Busy;
        TargetScene = sceneReference;
        LoadScene(sceneReference, jumpQueue: true);
        SceneTransition uncover = Adopt(transitionIn, SceneTransition.Directions.In);
        SceneTransition cover = Adopt(transitionOut, SceneTransition.Directions.Out);
        LoadingIndicator indicator = Adopt(progressIndicator.OrNull() ?? EmptyLoadProgressIndicator.Create());
        StartRoutine(Navigate(cover, uncover, indicator, unloadCurrentScene, unloadUnusedAssets));
        return true;
    }

    private static void DestroyAll(params ReadOnlySpan<Component?> components)
    {
        foreach (Component? component in components)
            component.OrNull()?.Object.Destroy();
    }

    private IEnumerator Navigate(
        SceneTransition cover, SceneTransition uncover, LoadingIndicator indicator, bool unloadCurrentScene, bool unloadUnusedAssets)
    {
        SceneController? previous = CurrentSceneController;
        Tell([cover, uncover, indicator, previous], observer => observer.OnSceneWillTransitionOut(previous, cover));
        Log.Guard(() => OnSceneWillTransitionOut?.Invoke(previous, cover));
        yield return cover.Run();
        Log.Guard(() => OnSceneDidTransitionOut?.Invoke(previous, cover));
        Tell([previous, indicator, uncover, cover], observer => observer.OnSceneDidTransitionOut(previous, cover));

        while (IsOnItsWay(TargetScene))
            yield return null;
        if (m_SceneControllers.GetValueOrDefault(TargetScene).OrNull() is not { } next)
        {
            GiveUp(previous);
            DestroyAll(cover, uncover, indicator);
            throw new InvalidOperationException(
                $"SceneNavigator : Scene \"{TargetScene.ScenePath}\" was loaded but did not register with SceneNavigator.");
        }

        (PreviousScene, CurrentScene) = (CurrentScene, TargetScene);
        if (unloadCurrentScene && previous.Exists())
            yield return Unload(previous.Scene, unloadUnusedAssets);

        // The next scene wakes as a frame ends, and its components start in the next frame: the salon's setting up and their
        // starts, some 50 ms each, made one frame of 130 to 160 ms behind the loader.
        yield return Wait.EndOfFrame;
        Log.Guard(() => OnWillNavigateToScene?.Invoke(next));
        next.Object.SetActive(true);
        while (!next.IsReady)
            yield return null;
        World.ActiveScene = next.Object.Scene ?? World.ActiveScene;

        Tell([uncover, cover, indicator, next], observer => observer.OnSceneWillTransitionIn(next, uncover));
        Log.Guard(() => OnSceneWillTransitionIn?.Invoke(next, uncover));
        yield return uncover.Run();

        // Ready before the last hooks, so that they can start the next navigation.
        State = States.Ready;
        Log.Guard(() => OnSceneDidTransitionIn?.Invoke(next, uncover));
        Tell([next, indicator, cover, uncover], observer => observer.OnSceneDidTransitionIn(next, uncover));
        OnDidNavigateToScene?.Invoke(next);
    }

    /// <summary>A failing observer must not leave the screen covered for good.</summary>
    private static void Tell(ReadOnlySpan<ISceneTransitionObserver?> observers, Action<ISceneTransitionObserver> hook)
    {
        foreach (ISceneTransitionObserver? observer in observers)
        {
            if (observer is Component { IsDestroyed: false })
                Log.Guard(() => hook(observer));
        }
    }

    /// <summary>The target failed to load or has died: shows the old scene again, and lets the target be loaded anew.</summary>
    private void GiveUp(SceneController? previous)
    {
        m_SceneControllers.Remove(TargetScene);
        previous.OrNull()?.Object.SetActive(true);
        State = States.Ready;
    }

    private SceneTransition Adopt(SceneTransition? given, SceneTransition.Directions direction)
    {
        SceneTransition transition = given.OrNull() ?? EmptyTransition.Create();
        transition.Direction = direction;
        transition.Name += direction;
        return Adopt(transition);
    }

    private T Adopt<T>(T component) where T : Component
    {
        component.Object.SetActive(false);
        component.Transform.SetParent(Transform);
        return component;
    }
}
