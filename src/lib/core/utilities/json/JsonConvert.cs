/*
 * Wraps the platform serializer with one option set that keeps member names and two that write
 * them with underscores. Both directions choose their options through MapSettings, and its null
 * answer means Defaults.
 */
using System.Text.Json;

namespace OrvelUtils;

/// <summary>JSON with member names as they are, or in lower case with underscores.</summary>
public static class JsonConvert
{
    public enum Formatting { None, Indented }

    /// <summary>Both named settings use the underscore style; the name only tells the direction a caller has in mind.</summary>
    public enum Settings { None, ObjectToJson, JsonToObject }

    /// <summary>
    /// Public fields are read and written like properties, and reading ignores case. Static
    /// initializers run from top to bottom, so this must stay above the two properties below, whose
    /// values are copied from it.
    /// </summary>
    private static readonly JsonSerializerOptions Defaults = new() { IncludeFields = true, PropertyNameCaseInsensitive = true };

    public static JsonSerializerOptions ObjectToJsonSettings { get; } = Underscored();

    public static JsonSerializerOptions JsonToObjectSettings { get; } = Underscored();

    public static string SerializeObject(object? value, Formatting formatting = Formatting.None, Settings settings = Settings.None)
    {
        JsonSerializerOptions options = MapSettings(settings) ?? Defaults;
        // Options are locked once the serializer has used them, so the indent goes on a copy and
        // the shared set stays compact.
        return JsonSerializer.Serialize(value, MapFormatting(formatting) ? new(options) { WriteIndented = true } : options);
    }

    public static string SerializeObject(object? value, bool prettyPrint) =>
        SerializeObject(value, prettyPrint ? Formatting.Indented : Formatting.None);

    /// <summary>
    /// The JSON text null gives null for a reference type, while malformed text throws
    /// JsonException.
    /// </summary>
    public static T? DeserializeObject<T>(string value, Settings settings = Settings.None) =>
        JsonSerializer.Deserialize<T>(value, MapSettings(settings) ?? Defaults);

    public static bool MapFormatting(Formatting formatting) => formatting == Formatting.Indented;

    public static JsonSerializerOptions? MapSettings(Settings settings) => settings switch
    {
        Settings.ObjectToJson => ObjectToJsonSettings,
        Settings.JsonToObject => JsonToObjectSettings,
        _ => null,
    };

    private static JsonSerializerOptions Underscored() =>
        new(Defaults) { PropertyNamingPolicy = new UnderscoreLowerCasePropertyNameContractResolver() };
}
