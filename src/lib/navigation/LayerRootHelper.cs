/*
 * Holds the static switch Layer.IsLayerRegistrationDisabled on while a navigation changes scenes,
 * and rebuilds this scene's root layers once it has been activated. The helper listens to the
 * navigator from creation to destruction and acts only for the SceneController above it. The
 * switch is shared by all layers, so whatever turns it on must be matched by a later step that
 * turns it off.
 */
using OrvelCore.Depth;

namespace OrvelNavigation.Depth;

/// <summary>
/// Suspends the bookkeeping of depth layers while its scene is switched on or off, and rebuilds them as the scene comes in.
/// </summary>
public sealed class LayerRootHelper : Component
{
    /// <summary>Left empty, it is the layer named "Layers" under the scene's root.</summary>
    public Layer[] m_RootLayers = [];

    private SceneNavigator? navigator;

    public static void DisableCascadingUpdates() => Layer.IsLayerRegistrationDisabled = true;

    public static void OnProjectNavigatorWillActivateContent() => DisableCascadingUpdates();

    public static void OnProjectNavigatorDidDeactivateContent() => Layer.IsLayerRegistrationDisabled = false;

    protected override void OnCreate()
    {
        if (m_RootLayers is [] && Transform.Root.Find("Layers")?.Object.Get<Layer>() is { } root)
            m_RootLayers = [root];

        navigator = SceneNavigator.Instance;
        navigator?.OnSceneWillTransitionOut += OnSceneWillTransitionOut;
        navigator?.OnSceneWillTransitionIn += OnSceneWillTransitionIn;
        // A scene created during a navigation may have missed the transition-out event, so it
        // turns the switch on itself.
        if (navigator is { IsBusy: true })
            DisableCascadingUpdates();
    }

    protected override void OnDestroy()
    {
        // Uses the stored navigator, so the handlers leave the same object they were added to.
        navigator?.OnSceneWillTransitionOut -= OnSceneWillTransitionOut;
        navigator?.OnSceneWillTransitionIn -= OnSceneWillTransitionIn;
    }

    private void OnSceneWillTransitionOut(SceneController? sceneController, SceneTransition? transition)
    {
        if (sceneController == GetInParents<SceneController>())
            DisableCascadingUpdates();
    }

    private void OnSceneWillTransitionIn(SceneController? sceneController, SceneTransition? transition)
    {
        // With the switch already off there is nothing to catch up on, and the rebuild is skipped.
        if (sceneController != GetInParents<SceneController>() || !Layer.IsLayerRegistrationDisabled)
            return;
        Layer.IsLayerRegistrationDisabled = false;
        foreach (Layer root in m_RootLayers.Where(layer => layer.Exists()))
            Layer.RefreshTree(root);
    }
}
