/*
 * Preloads the next scene at the start and leads to it on request, with a transition for each side
 * and an optional loader. The navigation methods return false when refused, so a subclass can ask
 * again.
 */
using OrvelAudio;
using OrvelCore.Scenes;
using OrvelNavigation;

namespace PondleApp.Scenes;

/// <summary>A scene that leads to one next scene. Its subclasses decide when.</summary>
public class SimpleFlowSceneController : DelayableSceneController
{
    public virtual SceneReference NextScene { get; set; }

    public virtual bool ShouldPreloadNextScene { get; set; } = true;

    /// <summary>Holds a <see cref="LoadingIndicator"/>.</summary>
    public virtual Template? CustomLoader { get; set; }

    /// <summary>Holds a <see cref="SceneTransition"/>, made once for each side. Without it the scenes fade.</summary>
    public virtual Template? CustomTransition { get; set; }

    public virtual bool NavigateToNextScene() => NavigateToScene(NextScene);

    /// <summary>
    /// The check comes first so that a refused request instantiates no transitions or loader.
    /// </summary>
    public virtual bool NavigateToScene(SceneReference sceneReference) =>
        SceneNavigator.Instance?.CanNavigateToScene(sceneReference) == true
        && NavigateToScene(sceneReference, NewTransition(), NewTransition(), CustomLoader?.Instantiate().Get<LoadingIndicator>(), true);

    public virtual void PreloadNextScene()
    {
        if (ShouldPreloadNextScene)
            SceneNavigator.Instance?.LoadScene(NextScene);
    }

    public void FadeMasterVolumeIn(float duration = 1) => AudioManager.Instance?.FadeVolume(0, 1, duration);

    public void FadeMasterVolumeOut(float duration = 0.5f, AudioPlayer.Delegate? completion = null)
    {
        // Starts from the present volume to avoid a jump; without an audio manager the completion
        // is not called.
        if (AudioManager.Instance is { } audio)
            audio.FadeVolume(audio.Volume, 0, duration, completion);
    }

    /// <summary>
    /// An override has to call this one, or the preload is lost.
    /// </summary>
    protected override void OnStart() => PreloadNextScene();

    private SceneTransition? NewTransition() => CustomTransition?.Instantiate().Get<SceneTransition>() ?? FadeTransition.Create();
}
