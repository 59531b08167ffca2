/*
 * Keeps one timed event for each activity it measures and sends it to the analytics service when
 * the activity ends. A Track...Start method stores a function that builds the event's fields, and
 * the matching exit method calls it, sends the result and clears it. Initialize hooks up app
 * pauses: on a pause the pending events are sent early, and on return their timers restart while
 * they stay pending. Loading errors have no duration and are sent at once. The state is static, so
 * two activities of the same kind cannot be timed side by side.
 */
using OrvelCore.Analytics;
using EventInfo = System.Collections.Generic.Dictionary<string, object?>;

namespace PondleApp.Content.Analytics;

/// <summary>Times how long content is played and how long it takes to load, and reports its loading errors.</summary>
public static class ContentAnalyticsService
{
    public const string Event_ContentExit = "Content Exit";
    public const string Event_SubscriberContentExit = "Subscriber Content Exit";
    public const string Event_ContentError = "Content Error";
    public const string Event_ContentLoadAssetBundlesExit = "Content Load Asset Bundles Exit";
    public const string Event_ContentDownloadAssetBundlesExit = "Content Download Asset Bundles Exit";
    public const string Event_ContentLoadMainSceneExit = "Content Load Main Scene Exit";

    private static readonly TimedEvent Content = new(Event_ContentExit);
    private static readonly TimedEvent SubscriberContent = new(Event_SubscriberContentExit);
    private static readonly TimedEvent LoadBundles = new(Event_ContentLoadAssetBundlesExit);
    private static readonly TimedEvent DownloadBundles = new(Event_ContentDownloadAssetBundlesExit);
    private static readonly TimedEvent LoadMainScene = new(Event_ContentLoadMainSceneExit);
    /// <summary>
    /// Pausing and resuming go through this list; a timed event left out of it would be neither
    /// sent on a pause nor restarted afterwards.
    /// </summary>
    private static readonly List<TimedEvent> All = [Content, SubscriberContent, LoadBundles, DownloadBundles, LoadMainScene];

    public static void Initialize()
    {
        // Removing the handler first leaves a single subscription however often this is called, so
        // a pause does not send events twice.
        App.PauseChanged -= OnPauseChanged;
        App.PauseChanged += OnPauseChanged;
    }

    /// <summary>
    /// A start while one is pending is ignored: start A, start B, then exit reports A.
    /// </summary>
    public static void TrackContentStart(string? name) => Content.StartUnlessPending(_ => GetContentExitEventInfo(name));

    /// <summary>
    /// The name is not used; the event carries the one given at the start.
    /// </summary>
    public static void TrackContentExit(string? name) => Content.End();

    /// <summary>
    /// Unlike the other starts, this replaces a pending one: start A, start B, then exit reports B,
    /// timed from B's start.
    /// </summary>
    public static void TrackSubscriberContentStart(string? name) => SubscriberContent.Start(_ => GetContentExitEventInfo(name));

    public static void TrackSubscriberContentExit(string? name) => SubscriberContent.End();

    public static void TrackContentLoadAssetBundlesStart(AssetBundlesContentInfo contentInfo) =>
        LoadBundles.StartUnlessPending(status => GetContentLoadAssetBundlesExitEventInfo(contentInfo, status));

    public static void TrackContentLoadAssetBundlesExit(AssetBundlesContentInfo contentInfo, bool status) => LoadBundles.End(status);

    /// <summary>
    /// Sends the same fields as the loading of bundles, under its own event name.
    /// </summary>
    public static void TrackContentDownloadAssetBundlesStart(AssetBundlesContentInfo contentInfo) =>
        DownloadBundles.StartUnlessPending(status => GetContentLoadAssetBundlesExitEventInfo(contentInfo, status));

    public static void TrackContentDownloadAssetBundlesExit(AssetBundlesContentInfo contentInfo, bool status) =>
        DownloadBundles.End(status);

    public static void TrackContentLoadMainSceneStart(ContentInfo contentInfo) =>
        LoadMainScene.StartUnlessPending(status => GetContentLoadMainSceneExitEventInfo(contentInfo, status));

    public static void TrackContentLoadMainSceneExit(ContentInfo contentInfo, bool status) => LoadMainScene.End(status);

    public static void TrackAssetBundleContentError(
        string context, string? name, string errorType, string assetBundleName, string contentAdaptorType, string errorMessage) =>
        AnalyticsService.TrackEvent(Event_ContentError, new EventInfo
        {
            ["Context"] = context,
            ["Name"] = name,
            ["Error"] = errorType,
            ["Asset Bundle Name"] = assetBundleName,
            ["Adaptor Type"] = contentAdaptorType,
            ["Error Message"] = errorMessage,
        });

    /// <summary>
    /// Starts the timers anew for what is still pending, so the time before the pause, which was
    /// sent then, is not counted again. A load that is paused once and then succeeds sends two
    /// events, with Status false and then true.
    /// </summary>
    public static void OnWillEnterForeground() => All.ForEach(timed => timed.RestartTimer());

    /// <summary>The app may never come back, so the time so far is sent now. The real end sends the event once more.</summary>
    public static void OnDidEnterBackground() => All.ForEach(timed => timed.Send(status: false));

    private static void OnPauseChanged(bool paused)
    {
        if (paused)
            OnDidEnterBackground();
        else
            OnWillEnterForeground();
    }

    /// <summary>
    /// Content exits get the fields that decorators add for the app exit event, on top of the name.
    /// They carry no status, so the false sent on a pause does not show in them.
    /// </summary>
    private static EventInfo GetContentExitEventInfo(string? name) =>
        AnalyticsService.GetDecoratedEventInfo(Project.Analytics.AppExitEventInfoDecorator.EventName, new EventInfo { ["Name"] = name });

    /// <summary>
    /// GetType gives the runtime class, so a subclass of the content info is reported under its own
    /// full name.
    /// </summary>
    private static EventInfo GetContentLoadAssetBundlesExitEventInfo(AssetBundlesContentInfo content, bool status) => new()
    {
        ["Content"] = content.GetType().FullName,
        ["Resource Asset Bundle Name"] = content.ResourceAssetBundleName,
        ["Scene Asset Bundle Name"] = content.SceneAssetBundleName,
        ["Status"] = status,
    };

    private static EventInfo GetContentLoadMainSceneExitEventInfo(ContentInfo content, bool status) => new()
    {
        ["Content"] = content.GetType().FullName,
        ["Main Scene"] = content.MainScene.AssetPath,
        ["Status"] = status,
    };

    /// <summary>An event that is pending from its start to its end. Its fields are taken at the moment it is sent.</summary>
    private sealed class TimedEvent(string name)
    {
        /// <summary>
        /// Null while nothing is being timed. It is a function because one start can lead to
        /// several sends, and the status is known at the time of sending.
        /// </summary>
        private Func<bool, EventInfo>? pending;

        public void StartUnlessPending(Func<bool, EventInfo> fields)
        {
            if (pending is null)
                Start(fields);
        }

        /// <summary>
        /// The function must be stored first, since RestartTimer does nothing while none is
        /// pending.
        /// </summary>
        public void Start(Func<bool, EventInfo> fields)
        {
            pending = fields;
            RestartTimer();
        }

        public void RestartTimer()
        {
            if (pending is not null)
                AnalyticsService.TimeEvent(name);
        }

        /// <summary>
        /// Leaves the event pending, which lets a pause send it without ending it. With nothing
        /// pending it does nothing, so an exit without a start sends no event.
        /// </summary>
        public void Send(bool status)
        {
            if (pending is not null)
                AnalyticsService.TrackEvent(name, pending(status));
        }

        /// <summary>
        /// Clears after sending, because Send needs the stored function. From then on
        /// StartUnlessPending accepts a new start.
        /// </summary>
        public void End(bool status = true)
        {
            Send(status);
            pending = null;
        }
    }
}
