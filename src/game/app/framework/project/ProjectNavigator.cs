/*
 * Keeps the state machine that decides whether a navigation may start. Each request passes a Can
 * check, then Begin sets a travelling State and starts the coroutine, which on completion sets
 * Project, Content or Error. Since requests are accepted only in those three, one navigation shuts
 * out others until it is over. Init must run first: it creates the default settings that are
 * pushed when content is left, and sets State to Project.
 */
using OrvelCore;
using OrvelNavigation;
using OrvelUtils;
using PondleApp.Content;

namespace PondleApp.Project;

public enum ProjectNavigatorState { Unknown, Project, NavigateToContent, Content, NavigateToProject, NavigateToError, Error }

public delegate void ContentErrorHandler(ContentInfo? content, string errorName, string errorMessage);

/// <summary>Moves the app from its own scenes into a content item and back, or to the error scene when the item cannot be loaded.</summary>
public sealed partial class ProjectNavigator : Component
{
    public event Action<ContentInfo>? WillNavigateToContent, DidNavigateToContent, WillExitFromContent, DidExitFromContent;

    public event Action<ContentInfo?>? WillNavigateToProject, DidNavigateToProject;

    public event ContentErrorHandler? WillNavigateToError, DidNavigateToError;

    public static ProjectNavigator? Instance => PersistentSingleton<ProjectNavigator>.Get();

    /// <summary>The item that is entered, being entered, or failed to load.</summary>
    public ContentInfo? ContentInfo { get; set; }

    public ProjectNavigatorState State { get; set; }

    public ContentLoaderError ContentLoaderError { get; set; }

    public CoroutineHelper CoroutineHelper => field ??= new CoroutineHelper(this);

    public bool IsBusy => !IsReady;

    /// <summary>
    /// The State alone is not enough: a scene change may be under way outside this class. A missing
    /// SceneNavigator does not count as busy.
    /// </summary>
    public bool IsReady =>
        State is ProjectNavigatorState.Project or ProjectNavigatorState.Content or ProjectNavigatorState.Error
        && SceneNavigator.Instance is not { IsBusy: true };

    public static void Init()
    {
        CreateDefaultSettings();
        Instance?.ContentInfo = null;
        Instance?.State = ProjectNavigatorState.Project;
    }

    public static void CreateDefaultSettings()
    {
        DynamicsManager.CreateDefaultDynamicsManager();
        Physics2DSettings.CreateDefaultPhysics2DSettings();
        TimeManager.CreateDefaultTimeManager();
    }

    public static void ApplyContentSettings(ContentInfo contentInfo)
    {
        // A setting the item does not give is skipped, so whatever was in force stays.
        contentInfo.DynamicsManager?.Push();
        contentInfo.Physics2DSettings?.Push();
        contentInfo.TimeManager?.Push();
    }

    public static void ApplyDefaultSettings()
    {
        DynamicsManager.DefaultDynamicsManager?.Push();
        Physics2DSettings.DefaultPhysics2DSettings?.Push();
        TimeManager.DefaultTimeManager?.Push();
    }

    /// <summary>
    /// With item A entered, A is refused and B needs the authorization. After an error the state is
    /// not Content, so A may be tried again without it.
    /// </summary>
    public bool CanNavigateToContent(ContentInfo? contentInfo, bool isNavigationFromContentAuthorized) =>
        IsReady && contentInfo is not null
        && (State != ProjectNavigatorState.Content
            || (isNavigationFromContentAuthorized && ContentInfo is not null && contentInfo != ContentInfo));

    public void NavigateToContent(ContentInfo? contentInfo, bool isNavigationFromContentAuthorized)
    {
        if (!TryNavigateToContent(contentInfo, isNavigationFromContentAuthorized))
            throw Refusal("content", contentInfo);
    }

    /// <summary>
    /// The check has ruled out null by the time the second operand runs, and Begin returns true.
    /// </summary>
    public bool TryNavigateToContent(ContentInfo? contentInfo, bool isNavigationFromContentAuthorized) =>
        CanNavigateToContent(contentInfo, isNavigationFromContentAuthorized)
        && Begin(ProjectNavigatorState.NavigateToContent, NavigateToContentImpl(contentInfo!));

    public bool CanNavigateToProject() => IsReady && State != ProjectNavigatorState.Project;

    public void NavigateToProject()
    {
        if (!TryNavigateToProject())
            throw Refusal("project", ContentInfo);
    }

    public bool TryNavigateToProject() => CanNavigateToProject() && Begin(ProjectNavigatorState.NavigateToProject, NavigateToProjectImpl());

    /// <summary>
    /// Skips the readiness check because it is called in the middle of a content navigation, when
    /// the navigator is not ready.
    /// </summary>
    public void NavigateToError(ContentLoaderError errorType, string errorMessage) =>
        Begin(ProjectNavigatorState.NavigateToError, NavigateToErrorImpl(errorType, errorMessage));

    protected override void OnQuit()
    {
        // Stopped first, so that no step of a load goes on after the release.
        CoroutineHelper.StopAllCoroutines();
        ContentInfo?.ReleaseContent();
    }

    private bool Begin(ProjectNavigatorState state, IEnumerator steps)
    {
        // Set before the coroutine starts, so a second request in the same frame is already
        // refused.
        State = state;
        CoroutineHelper.StartCoroutine(state.ToString(), steps);
        return true;
    }

    private InvalidOperationException Refusal(string destination, ContentInfo? content) =>
        new($"Cannot navigate to {destination}. Is Ready? {IsReady} | Current State: {State} | Content Info: {content}");
}
