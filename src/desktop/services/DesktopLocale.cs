using OrvelLocalization;
using OrvelUtils;
using SDL;
using static SDL.SDL3;

namespace Tressory.Desktop;

/// <summary>The languages that the user has chosen for the desktop, named as a phone names them.</summary>
internal sealed unsafe class DesktopLocale : IDeviceLocale
{
    /// <summary>A desktop tells the two Chinese scripts apart only by country.</summary>
    private static string Identifier(string language, string? country)
    {
        string? script = language != "zh" ? null : country is "TW" or "HK" or "MO" ? "Hant" : "Hans";
        string whole = new Data(language, script, country).Identifier;
        return Data.IsValid(whole) ? whole : language;
    }

    public string CurrentLocaleJson()
    {
        int count;
        SDL_Locale** locales = SDL_GetPreferredLocales(&count);
        List<string> identifiers = [];
        for (int i = 0; locales is not null && i < count; i++)
        {
            if (PtrToStringUTF8(locales[i]->language) is { Length: > 0 } language)
                identifiers.Add(Identifier(language, PtrToStringUTF8(locales[i]->country)));
        }

        SDL_free(locales);
        return JsonConvert.SerializeObject(new LocaleProvider.Json(identifiers.FirstOrDefault(), [.. identifiers]));
    }
}
