/*
 * Runs the navigations as coroutines: into content, back to the project, or to the error scene.
 * The first two switch touches off, show an in-between scene, exit the item that was current,
 * bring in the destination and only then set the resting State. A failed load hands over to the
 * error route, which switches touches on again. The saved screen settings are shared: entering
 * content stores them, the error route applies them, and exiting drops them.
 */
using OrvelCore.Scenes;
using OrvelNavigation;
using OrvelScopedAssetMaps;
using OrvelTouch;
using OrvelUtils.ScreenOrientation;
using PondleApp.Content;

namespace PondleApp.Project;

// The three navigations, step by step.
public sealed partial class ProjectNavigator
{
    private ScreenSettings? savedRotation;

    private static ProjectInfo Project => ProjectInfo.Instance ?? throw new InvalidOperationException("The app has no ProjectInfo.");

    public void SaveScreenAutoRotationAndOrientation() => savedRotation = ScreenSettings.Current;

    public void ApplyScreenAutoRotationAndOrientation()
    {
        savedRotation?.Apply();
        savedRotation = null;
    }

    public void ClearScreenAutoRotationAndOrientation() => savedRotation = null;

    /// <summary>
    /// The spinner appears when the next navigation has left its scene, stays through the scene in between, and goes when
    /// the navigation after that begins to uncover the screen.
    /// </summary>
    public LoadingSpinner? CreateLoadingSpinner(Template? template, Func<int>? progress)
    {
        if ((LoadingSpinner.From(template) ?? LoadingSpinner.Create()) is not { } spinner || SceneNavigator.Instance is not { } scenes)
            return null;

        // From leaves the copy in the active scene, which is about to be left; under the navigator
        // it does not go with that scene.
        spinner.Transform.SetParent(Transform);
        spinner.GetAllInChildren<OrvelLayout.LayoutComponent>(includeInactive: true).ForEach(layout => layout.ApplyOnUpdate = true);
        spinner.IsProgressTextEnabled = progress is not null;
        spinner.UpdateProgressImpl += progress;
        // Three handlers take turns, each removing itself: the first scene's leaving shows the
        // spinner, the in-between scene's arrival arms the shutdown, and the next scene's approach
        // destroys it. Arming any earlier would let the in-between scene's own approach end it.
        scenes.OnSceneDidTransitionOut += Show;
        scenes.OnSceneDidTransitionIn += AllowShutdown;
        return spinner;

        void Show(SceneController? scene, SceneTransition? transition)
        {
            scenes.OnSceneDidTransitionOut -= Show;
            spinner.Object.SetActive(true);
        }

        void AllowShutdown(SceneController? scene, SceneTransition? transition)
        {
            scenes.OnSceneDidTransitionIn -= AllowShutdown;
            scenes.OnSceneWillTransitionIn += ShutDown;
        }

        void ShutDown(SceneController? scene, SceneTransition? transition)
        {
            scenes.OnSceneWillTransitionIn -= ShutDown;
            spinner.Object.Destroy();
        }
    }

    private static IEnumerator Show(SceneReference scene, Template? transition)
    {
        // Called twice below, so that each side gets its own instance.
        SceneTransition? NewTransition() => transition?.Instantiate().Get<SceneTransition>();
        SceneNavigator.Instance?.NavigateToScene(scene, NewTransition(), NewTransition(), null, true, true);
        while (SceneNavigator.Instance is { IsBusy: true })
            yield return null;
    }

    private static void AllowTouches(bool allowed) => TouchDispatcher.Instance?.Enabled = allowed;

    private IEnumerator NavigateToContentImpl(ContentInfo nextContent)
    {
        if (SceneNavigator.Instance is null)
        {
            ContentLoaderError = ContentLoaderError.UnknownError;
            Log.Error("ProjectNavigator-> No SceneNavigator found!");
            NavigateToError(ContentLoaderError, "No SceneNavigator found.");
            yield break;
        }

        AllowTouches(false);
        WillNavigateToContent?.Invoke(nextContent);
        ProgressReport report = nextContent.LoadProgressReport;
        // Cleared before the spinner first reads it, or a retry would start from the last load's
        // percentage.
        report.Reset();
        // The cast cuts off decimals: 0.427 shows as 42.
        CreateLoadingSpinner(Project.NavigateToContentLoadingSpinner, () => (int)(report.TotalProgress * 100));
        yield return Show(Project.NavigateToContentScene, Project.NavigateToContentTransition);
        // On a retry ContentInfo is the failed item itself, so it is unloaded here before being
        // loaded again.
        yield return ContentInfo is null ? ResourceFolder.ReleaseUnused() : ExitFromContentImpl(ContentInfo);

        ContentInfo = nextContent;
        // Has to follow the exit above, which clears what was saved.
        SaveScreenAutoRotationAndOrientation();
        ApplyContentSettings(nextContent);
        yield return nextContent.LoadContent(this);
        ContentLoaderError = nextContent.ContentLoaderError;
        if (ContentLoaderError != ContentLoaderError.None)
        {
            NavigateToError(ContentLoaderError, nextContent.ContentLoaderErrorMessage);
            // The error route has been started as its own coroutine; going on would show the main
            // scene of an item that failed.
            yield break;
        }

        ScopedAssetMap.LoadAssetScope(nextContent.ScopeName, nextContent.SubmodulePath);
        AllowTouches(true);
        yield return Show(nextContent.MainScene, Project.NavigateToContentTransition);
        State = ProjectNavigatorState.Content;
        DidNavigateToContent?.Invoke(nextContent);
    }

    private IEnumerator NavigateToProjectImpl()
    {
        if (SceneNavigator.Instance is not { } scenes)
            yield break;

        // Kept for the closing event, since ContentInfo is null by then.
        ContentInfo? content = ContentInfo;
        AllowTouches(false);
        WillNavigateToProject?.Invoke(content);
        CreateLoadingSpinner(Project.NavigateToProjectLoadingSpinner, null);
        yield return Show(Project.NavigateToProjectScene, Project.NavigateToProjectTransition);
        if (content is not null)
            yield return ExitFromContentImpl(content);

        // Loaded behind the in-between scene and awaited, so the transition starts with the scene
        // ready.
        scenes.LoadScene(Project.MainScene);
        while (!scenes.SceneIsLoaded(Project.MainScene))
            yield return null;
        AllowTouches(true);
        yield return Show(Project.MainScene, Project.NavigateToProjectTransition);
        State = ProjectNavigatorState.Project;
        ContentInfo = null;
        DidNavigateToProject?.Invoke(content);
    }

    /// <summary>The item stays current, so that the error scene can try it again.</summary>
    private IEnumerator NavigateToErrorImpl(ContentLoaderError errorType, string errorMessage)
    {
        // The content route gets here with touches off, and the error scene's buttons need them.
        AllowTouches(true);
        WillNavigateToError?.Invoke(ContentInfo, errorType.ToString(), errorMessage);
        yield return Show(Project.NavigateToErrorScene, Project.NavigateToErrorTransition);
        // Brings back the screen settings from before the load; with nothing saved it does
        // nothing.
        ApplyScreenAutoRotationAndOrientation();
        State = ProjectNavigatorState.Error;
        DidNavigateToError?.Invoke(ContentInfo, errorType.ToString(), errorMessage);
    }

    private IEnumerator ExitFromContentImpl(ContentInfo contentInfo)
    {
        WillExitFromContent?.Invoke(contentInfo);
        yield return contentInfo.UnloadContent(this);
        ApplyDefaultSettings();
        ScopedAssetMap.UnloadAssetScope(contentInfo.ScopeName);
        yield return UnloadContentScenes(contentInfo);
        ClearScreenAutoRotationAndOrientation();
        DidExitFromContent?.Invoke(contentInfo);
    }

    private static IEnumerator UnloadContentScenes(ContentInfo contentInfo)
    {
        // Copied to an array because unloading changes the loaded scenes during the loop.
        foreach (SceneReference scene in World.LoadedScenes.Select(SceneMap.ReferenceOf).ToArray())
        {
            // An item without a path unloads no scenes here, since nothing tells which are its
            // own.
            if (contentInfo.SubmodulePath is { } folder && !scene.IsEmpty && scene.AssetPath.StartsWith(folder, StringComparison.Ordinal))
                yield return SceneNavigator.Instance?.UnloadScene(scene);
        }

        yield return null;
    }
}
