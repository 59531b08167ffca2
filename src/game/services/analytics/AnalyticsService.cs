namespace OrvelCore.Analytics;

/// <summary>Delivers events to an outside service.</summary>
public interface IAnalyticsTracker
{
    void TrackEvent(string eventName, Dictionary<string, object?> eventInfo);

    /// <summary>Starts a clock whose reading goes with the next event of that name.</summary>
    void TimeEvent(string eventName);

    /// <summary>The property goes with every later event.</summary>
    void SetProperty(string propertyName, object? propertyValue);

    void FlushEvents();
}

/// <summary>Adds to what an event says.</summary>
public interface IAnalyticsEventInfoDecorator
{
    /// <summary>Lower values run first.</summary>
    int DecorateEventInfoPriority { get; }

    Dictionary<string, object?> DecorateEventInfo(string eventName, Dictionary<string, object?> eventInfo);
}

/// <summary>The hub that every analytics call goes through. It keeps nothing: without a tracker a call is lost.</summary>
public static class AnalyticsService
{
    private const string Prefix = "[OrvelCore.Analytics]";

    public static Func<string, string>? DecorateEventNameFunc { get; set; }

    public static Func<string, string>? DecoratePropertyNameFunc { get; set; }

    public static List<IAnalyticsTracker> Trackers { get; } = [];

    public static List<IAnalyticsEventInfoDecorator> EventInfoDecorators { get; } = [];

    public static void RegisterTracker(IAnalyticsTracker tracker) => AddOnce(Trackers, tracker, "tracker");

    public static void UnregisterTracker(IAnalyticsTracker tracker) => Trackers.Remove(tracker);

    public static void RegisterEventInfoDecorator(IAnalyticsEventInfoDecorator decorator) =>
        AddOnce(EventInfoDecorators, decorator, "event info decorator");

    public static void UnregisterEventInfoDecorator(IAnalyticsEventInfoDecorator decorator) => EventInfoDecorators.Remove(decorator);

    /// <summary>Decorators see the plain name, trackers the decorated one. One failing tracker does not stop the others.</summary>
    public static void TrackEvent(string eventName, Dictionary<string, object?>? eventInfo = null)
    {
        string trackedName = Decorated(eventName);
        Dictionary<string, object?> info = GetDecoratedEventInfo(eventName, eventInfo);
        foreach (IAnalyticsTracker tracker in Trackers)
        {
            try
            {
                tracker.TrackEvent(trackedName, info);
            }
            catch (Exception exception)
            {
                Log.Error($"{Prefix} Could not track event: {trackedName}. Exception: {exception.Message}");
            }
        }
    }

    public static void TimeEvent(string eventName)
    {
        string trackedName = Decorated(eventName);
        Trackers.ForEach(tracker => tracker.TimeEvent(trackedName));
    }

    public static void SetProperty(string propertyName, object? propertyValue)
    {
        string trackedName = DecoratePropertyNameFunc?.Invoke(propertyName) ?? propertyName;
        foreach (IAnalyticsTracker tracker in Trackers)
        {
            try
            {
                tracker.SetProperty(trackedName, propertyValue);
            }
            catch (Exception)
            {
                Log.Warning($"{Prefix} Could not set property: {trackedName} = {propertyValue}");
            }
        }
    }

    public static void FlushEvents() => Trackers.ForEach(tracker => tracker.FlushEvents());

    /// <summary>A decorated copy; the caller's map is left as it is.</summary>
    public static Dictionary<string, object?> GetDecoratedEventInfo(string eventName, Dictionary<string, object?>? eventInfo) =>
        EventInfoDecorators
            .OrderBy(decorator => decorator.DecorateEventInfoPriority)
            .Aggregate(new Dictionary<string, object?>(eventInfo ?? []), (info, decorator) =>
                decorator.DecorateEventInfo(eventName, info));

    private static string Decorated(string eventName) => DecorateEventNameFunc?.Invoke(eventName) ?? eventName;

    private static void AddOnce<T>(List<T> list, T item, string kind)
    {
        if (list.Contains(item))
            Log.Warning($"{Prefix} Could not register analytics {kind}, it has already been registered.");
        else
            list.Add(item);
    }
}
