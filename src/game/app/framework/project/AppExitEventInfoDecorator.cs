using OrvelCore.Analytics;
using OrvelNavigation;

namespace PondleApp.Project.Analytics;

/// <summary>Adds the scene that is being left to the event of leaving the app.</summary>
public sealed class AppExitEventInfoDecorator : IAnalyticsEventInfoDecorator
{
    public const string EventName = "App Exit";
    public const string Key = "Scene";

    public int DecorateEventInfoPriority => 0;

    public Dictionary<string, object?> DecorateEventInfo(string eventName, Dictionary<string, object?> eventInfo)
    {
        if (eventName == EventName && SceneNavigator.Instance?.CurrentScene.AssetPath is { } path)
            eventInfo[Key] = ProjectOptions.IsStandalone ? Path.GetFileNameWithoutExtension(path) : path;
        return eventInfo;
    }
}
