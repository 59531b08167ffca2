using System.Text.Json;
using OrvelUtils;

namespace OrvelLocalization;

/// <summary>The device's locale and its preferred languages.</summary>
public interface IDeviceLocale
{
    /// <summary>The text of a <see cref="LocaleProvider.Json"/>.</summary>
    string CurrentLocaleJson();
}

/// <summary>Builds the locale from the language that an adult chose, if any, with the device's own languages behind it.</summary>
public static class LocaleProvider
{
    public const string PlayerPrefsKey = "OrvelLocalization.LocaleProvider";

    private const string DefaultIdentifier = "en-US";

    private static IDeviceLocale? s_Device;

    public record struct Json(string? localeIdentifier, string?[]? preferredLanguageIdentifiers);

    public static void Init() => s_Device = NativeServices.Find<IDeviceLocale>();

    public static Json ReadFromNativePrefs() => Parse(s_Device?.CurrentLocaleJson());

    public static Json ReadFromPlayerPrefs() => Parse(App.Settings.GetString(PlayerPrefsKey));

    public static void WriteToPlayerPrefs(Json json)
    {
        var whole = new Json(json.localeIdentifier ?? "", json.preferredLanguageIdentifiers ?? []);
        App.Settings.SetString(PlayerPrefsKey, JsonConvert.SerializeObject(whole, prettyPrint: true));
        Locale.Current = GetLocale();
    }

    /// <summary>Takes effect when the locale is next built.</summary>
    public static void ClearPlayerPrefs() => App.Settings.Remove(PlayerPrefsKey);

    // The authoring tools keep a choice of their own, which a running game never sees.
    public static Json ReadFromEditorPrefs() => default;

    public static void WriteToEditorPrefs(Json json) { }

    public static void ClearEditorPrefs() { }

    public static Locale GetLocale()
    {
        Json device = ReadFromNativePrefs();
        Json chosen = ReadFromPlayerPrefs();
        return new Locale(GetLocaleIdentifier(chosen, device), GetPreferredLanguages(chosen, device));
    }

    public static string GetLocaleIdentifier(params Json[] args) =>
        args.Select(record => record.localeIdentifier).FirstOrDefault(Data.IsValid) ?? DefaultIdentifier;

    public static Language[] GetPreferredLanguages(params Json[] args) =>
    [
        .. args.SelectMany(record => record.preferredLanguageIdentifiers ?? [])
            .Distinct()
            .Where(Data.IsValid)
            .DefaultIfEmpty(Locale.LastResort)
            .Select(identifier => new Language(identifier!)),
    ];

    private static Json Parse(string? text)
    {
        try
        {
            return string.IsNullOrEmpty(text) ? default : JsonConvert.DeserializeObject<Json>(text);
        }
        catch (JsonException)
        {
            return default;
        }
    }
}
