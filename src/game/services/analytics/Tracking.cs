/*
 * Turns calls from the game into one event name with its parameters, both static and overwritten
 * by the next event. The nested classes fix the event names and keys for their area and go through
 * the two LogEvent overloads. LogPhotoTaken also keeps the running photo count and forwards it to
 * AnalyticsService.
 */
using System.Globalization;
using OrvelCore.Analytics;
using Tressory.Services;

namespace Tressory;

/// <summary>The game's own event log. It holds the last event and sends it nowhere; only photos are also told to the hub.</summary>
public static partial class Tracking
{
    private static readonly Dictionary<string, object> parameters = new(10);

    public static string LastEvent { get; private set; } = "";

    /// <summary>
    /// A live view of the shared dictionary: the next event empties and refills it, so copy what
    /// must last.
    /// </summary>
    public static IReadOnlyDictionary<string, object> LastParameters => parameters;

    public static string ToString(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A repeated key keeps its first value; a key without a value is dropped.</summary>
    public static void LogEvent(string eventName, params ReadOnlySpan<string> keysAndValues)
    {
        LastEvent = eventName;
        parameters.Clear();
        for (int i = 0; i + 1 < keysAndValues.Length; i += 2)
            parameters.TryAdd(keysAndValues[i], keysAndValues[i + 1]);
    }

    /// <summary>
    /// Serves values that are not strings, such as the photo count. A string as third argument
    /// binds to the other overload, which is the closer match.
    /// </summary>
    public static void LogEvent(string eventName, string dataName, object value)
    {
        LogEvent(eventName);
        parameters[dataName] = value;
    }

    public static class CharacterSelect
    {
        public static void LogCharacterSelected(string characterName, string hairName) =>
            LogEvent(TressoryAnalyticsService.Event_CharacterSelected, "Character Name", characterName, "Hair Name", hairName);

        public static void LogButtonClicked(string buttonName) => LogEvent("Button Click", "Button Name", buttonName);
    }

    public static class Salon
    {
        private const string StationName = "Station Name";

        public static int photoCount { get; private set; }

        /// <summary>
        /// Without a multi-station the text begins with the comma, followed by the station's name.
        /// </summary>
        public static string GetStationTracking(Station station) => $"{station.multiStation?.Name}, {station.Name}";

        public static void LogPhotoTaken()
        {
            // The count is raised before use, so the first photo is number 1 in both logs. It is
            // static and is not reset here.
            LogEvent(TressoryAnalyticsService.Event_PhotoTaken, "Photo Count", ++photoCount);
            AnalyticsService.TrackEvent(TressoryAnalyticsService.Event_PhotoTaken, new() { ["Count"] = photoCount });
            ToolManager.AnalyticsToolSelectionCount++;
        }

        public static void LogBorderChange(string borderName) => LogEvent("Change Border", "Border Name", borderName);

        public static void LogItemEvent(string eventName, string itemName, Station station) =>
            LogEvent(eventName, "Item Name", itemName, StationName, GetStationTracking(station));

        public static void LogToolEvent(string eventName, string toolName, Station station) =>
            LogEvent(eventName, "Tool Name", toolName, StationName, GetStationTracking(station));

        public static void LogPackageUnboxingEvent(string itemName, Station station) =>
            LogItemEvent("Package Unboxing", itemName, station);
    }
}
