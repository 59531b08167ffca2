namespace Tressory.Services;

/// <summary>The names under which the game's events reach the analytics hub.</summary>
public static class TressoryAnalyticsService
{
    public const string Event_CharacterSelected = "Character Selected";
    public const string Event_CharacterSaved = "Character Saved";
    public const string Event_StationExit = "Station Exit";
    public const string Event_PhotoTaken = "Photo Taken";

    public static string DecorateEventName(string eventName) => $"[TQ5] {eventName}";
}
