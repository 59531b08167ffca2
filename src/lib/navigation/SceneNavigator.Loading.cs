using OrvelCore.Scenes;

namespace OrvelNavigation;

// The queue of scenes to load, one at a time, and the register of those that are loaded.
public sealed partial class SceneNavigator
{
    private readonly List<SceneReference> m_LoadQueue = [];
    private readonly Dictionary<SceneReference, SceneController> m_SceneControllers = [];

    public SceneLoad? LoadOperation { get; private set; }

    public SceneReference LoadOperationScene { get; private set; }

    public float TargetSceneLoadProgress => SceneLoadProgress(TargetScene);

    public bool SceneIsLoaded(SceneReference sceneReference) => !sceneReference.IsEmpty && m_SceneControllers.ContainsKey(sceneReference);

    public bool SceneIsLoading(SceneReference sceneReference) => sceneReference == LoadOperationScene;

    public bool SceneIsQueuedForLoading(SceneReference sceneReference) => m_LoadQueue.Contains(sceneReference);

    public float SceneLoadProgress(SceneReference sceneReference) =>
        SceneIsLoaded(sceneReference) ? 1 : SceneIsLoading(sceneReference) ? LoadOperation?.Progress ?? 0 : 0;

    public void LoadScene(SceneReference sceneReference, bool jumpQueue = false)
    {
        if (sceneReference.IsEmpty || SceneIsLoaded(sceneReference) || SceneIsLoading(sceneReference))
            return;

        if (jumpQueue)
        {
            m_LoadQueue.Remove(sceneReference);
            m_LoadQueue.Insert(0, sceneReference);
        }
        else if (!SceneIsQueuedForLoading(sceneReference))
        {
            m_LoadQueue.Add(sceneReference);
        }
    }

    /// <summary>A load that is already under way goes on.</summary>
    public void CancelSceneLoad(SceneReference sceneReference) => m_LoadQueue.Remove(sceneReference);

    public Routine UnloadScene(SceneReference sceneReference, bool unloadUnusedAssets = true) =>
        StartRoutine(Unload(sceneReference, unloadUnusedAssets));

    public void RegisterSceneController(SceneController sceneController) =>
        RegisterSceneController(sceneController, SceneMap.ReferenceOf(sceneController.Object.Scene!));

    /// <summary>The first scene of the app is shown at once; any other is hidden until a navigation reaches it.</summary>
    public void RegisterSceneController(SceneController sceneController, SceneReference sceneReference)
    {
        sceneController.Scene = LoadOperationScene.IsEmpty ? sceneReference : LoadOperationScene;
        m_SceneControllers[sceneController.Scene] = sceneController;
        if (!CurrentScene.IsEmpty)
        {
            sceneController.Object.SetActive(false);
            return;
        }

        CurrentScene = sceneController.Scene;
        sceneController.OnSceneWillTransitionIn(sceneController, null);
        sceneController.OnSceneDidTransitionIn(sceneController, null);
    }

    protected override void OnStart() => StartRoutine(LoadQueuedScenes());

    private bool IsOnItsWay(SceneReference scene) =>
        !scene.IsEmpty && !SceneIsLoaded(scene) && (SceneIsLoading(scene) || SceneIsQueuedForLoading(scene));

    private IEnumerator LoadQueuedScenes()
    {
        while (Enabled)
        {
            if (m_LoadQueue is not [SceneReference first, ..])
            {
                yield return null;
                continue;
            }

            m_LoadQueue.RemoveAt(0);
            if (first.ScenePath is not { } path || !World.CanLoad(path))
            {
                Log.Error($"SceneNavigator : No scene has the GUID {first}.");
                continue;
            }

            (LoadOperation, LoadOperationScene) = (World.LoadAsync(path), first);
            yield return LoadOperation;
            (LoadOperation, LoadOperationScene) = (null, default);
        }
    }

    private IEnumerator Unload(SceneReference sceneReference, bool unloadUnusedAssets)
    {
        if (SceneIsLoaded(sceneReference))
        {
            SceneController controller = m_SceneControllers[sceneReference];
            Log.Guard(controller.OnWillBeDestroyed);
            m_SceneControllers.Remove(sceneReference);
            controller.Object.Destroy();
            if (CurrentScene == sceneReference)
                CurrentScene = default;
        }

        if (!unloadUnusedAssets)
            yield break;

        // Only what is gone can be freed, and the objects go at the end of this frame. The driver lets go of the old scene's
        // pictures and meshes now, rather than once the next scene has been built beside them.
        yield return Wait.EndOfFrame;
        Graphics.ReleaseStoredAssets();
        yield return ResourceFolder.ReleaseUnused();
    }
}
