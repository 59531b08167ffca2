using OrvelNavigation;

namespace Tressory;

/// <summary>
/// The loader's little mirror on the cape of a scene change, from the moment that the cape has closed over the old scene
/// until it opens on the new one, which meanwhile builds, wakes and sets itself up behind it.
/// </summary>
public sealed class CapeWaiting : LoadingIndicator
{
    public CoverWaiting waiting = null!;

    public override void OnSceneDidTransitionOut(SceneController? sceneController, SceneTransition? transition)
    {
        Object.SetActive(true);
        waiting.Begin();
    }

    public override void OnSceneWillTransitionIn(SceneController? sceneController, SceneTransition? transition) => waiting.End();
}
