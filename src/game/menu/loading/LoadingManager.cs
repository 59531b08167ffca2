using OrvelCore.Scenes;
using OrvelNavigation;

namespace Tressory;

/// <summary>
/// The way from one of the game's scenes to another, and the loader scene on that way. The loader appears only if
/// the load is slow, and then stays long enough not to flicker.
/// </summary>
public sealed class LoadingManager : Component
{
    private static SceneType _sceneToLoad;
    private static int[] _loadingGraphicsIndexes = [];
    private static int _currentLoadingGraphicsIndex;

    public float loadIconDelay = 0.2f;
    public float loadIconMinShowTime = 0.5f;

    /// <summary>Holds the clips "FadeIn" and "FadeOut".</summary>
    public ClipPlayer loaderAnimation = null!;
    public LoaderGraphic[] loadingGraphics = [];

    /// <summary>Heard as the graphic pops up, and as it takes its bow.</summary>
    public SAEffect? appearSound;
    public SAEffect? disappearSound;

    /// <summary>Heard and seen where a finger lands, since nothing else on the way answers it.</summary>
    public SAEffect? tapSound;
    public ParticleSystem? tapDots;
    public Camera? tapCamera;

    private LoaderGraphic _currentLoadingGraphics = null!;

    private static bool IsTargetLoaded => SceneNavigator.Instance?.SceneLoadProgress(SceneOf(_sceneToLoad)) >= SceneLoad.Built;

    public static void LoadScene(SceneType sceneToLoad) =>
        LoadScene(sceneToLoad, NimbiInjector.Resolve<LockFilterManager>() is { loadLevelSynchronously: true });

    public static void LoadScene(SceneType sceneToLoad, bool loadLevelSynchronously)
    {
        bool throughLoader = sceneToLoad is SceneType.MainMenu or SceneType.Salon || loadLevelSynchronously;
        if (throughLoader)
            _sceneToLoad = sceneToLoad;
        if (!NavigateTo(throughLoader ? SceneType.Loader : sceneToLoad))
            Log.Warning($"[LoadingManager] LoadScene({sceneToLoad}, synch:{loadLevelSynchronously}) - failed to navigate to scene");
    }

    // The graphics take turns in one shuffled order for the whole run.
    protected override void OnCreate()
    {
        if (_loadingGraphicsIndexes.Length != loadingGraphics.Length)
        {
            _loadingGraphicsIndexes = [.. Enumerable.Range(0, loadingGraphics.Length).OrderBy(_ => Rng.Shared.Value())];
            _currentLoadingGraphicsIndex = 0;
        }

        _currentLoadingGraphics = loadingGraphics[_loadingGraphicsIndexes[_currentLoadingGraphicsIndex]];
        _currentLoadingGraphicsIndex = (_currentLoadingGraphicsIndex + 1) % loadingGraphics.Length;
        foreach (LoaderGraphic graphic in loadingGraphics)
            graphic.Object.SetActive(graphic == _currentLoadingGraphics);
    }

    protected override void OnStart() => StartRoutine(Load());

    protected override void OnUpdate()
    {
        if (tapCamera is not null)
            TapDots.AnswerLandings(tapSound, tapDots, tapCamera);
    }

    private static SceneReference SceneOf(SceneType type) => TressoryContentInfo.Instance.GetSceneReference(type)!;

    private static bool NavigateTo(SceneType type) =>
        DelayableSceneController.NavigateToScene(SceneOf(type), null, null, null, unloadCurrentScene: true);

    private IEnumerator Load()
    {
        SceneNavigator.Instance?.LoadScene(SceneOf(_sceneToLoad));
        IWaitable patience = Wait.Seconds(loadIconDelay);
        while (!IsTargetLoaded && !patience.IsDone)
            yield return null;

        if (!IsTargetLoaded)
            yield return ShowLoader();

        while (!NavigateTo(_sceneToLoad))
            yield return null;
    }

    private IEnumerator ShowLoader()
    {
        loaderAnimation.Play("FadeIn");
        AudioManager.PlayEffect(appearSound);
        yield return Wait.Seconds(loadIconMinShowTime);
        yield return Wait.Until(() => IsTargetLoaded);

        _currentLoadingGraphics.Close();
        loaderAnimation.Play("FadeOut");
        AudioManager.PlayEffect(disappearSound);
        yield return Wait.While(() => loaderAnimation.IsPlaying);
    }
}
