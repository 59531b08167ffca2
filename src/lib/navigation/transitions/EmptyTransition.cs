/*
 * Cuts between scenes without drawing anything. The incoming half stays active and keeps the
 * controller that transitioned out, then uses it to switch the old scene off, so
 * OnSceneDidTransitionOut has to run before OnSceneWillTransitionIn. The outgoing half only
 * deactivates itself.
 */
namespace OrvelNavigation;

/// <summary>A cut: the old scene stays on the screen until the new one is ready.</summary>
public sealed class EmptyTransition : SceneTransition
{
    public SceneController? PreviousSceneController { get; private set; }

    public static EmptyTransition Create() =>
        SceneObject.Spawn(nameof(EmptyTransition)).Add(new EmptyTransition { CameraDepth = 0, Duration = 0, Layer = 0 });

    public override void OnSceneDidTransitionOut(SceneController? sceneController, SceneTransition? transition)
    {
        if (Direction != Directions.In)
            return;
        Object.SetActive(true);
        PreviousSceneController = sceneController;
    }

    public override void OnSceneWillTransitionIn(SceneController? sceneController, SceneTransition? transition)
    {
        if (Direction == Directions.Out)
        {
            Object.SetActive(false);
            return;
        }

        // The new scene goes on before the old one goes off, so one is still active in between.
        sceneController.OrNull()?.Object.SetActive(true);
        PreviousSceneController.OrNull()?.Object.SetActive(false);
    }
}
