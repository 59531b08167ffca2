using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace OrvelLocalization;

/// <summary>An identifier such as "zh-Hant-TW" and its parts: a language, then perhaps a script, then perhaps a country.</summary>
public readonly partial record struct Data
{
    /// <exception cref="ArgumentException">The identifier is empty or of another form.</exception>
    public Data(string? identifier)
    {
        if (string.IsNullOrEmpty(identifier))
            throw new ArgumentNullException(nameof(identifier));
        if (Pattern.Match(identifier) is not { Success: true, Groups: var parts })
            throw new ArgumentException("Invalid format", nameof(identifier));

        Identifier = identifier;
        LanguageCode = parts[1].Value;
        ScriptCode = parts[2].Success ? parts[2].Value : null;
        CountryCode = parts[3].Success ? parts[3].Value : null;
        LanguageKey = Language.LanguageKeyLookUp(LanguageCode);
    }

    /// <summary>Joins the parts without checking their form.</summary>
    public Data(string? languageCode, string? scriptCode, string? countryCode)
    {
        if (string.IsNullOrEmpty(languageCode))
            throw new ArgumentNullException(nameof(languageCode));

        Identifier = string.Join('-', new[] { languageCode, scriptCode, countryCode }.Where(part => !string.IsNullOrEmpty(part)));
        (LanguageCode, ScriptCode, CountryCode) = (languageCode, scriptCode, countryCode);
        LanguageKey = Language.LanguageKeyLookUp(languageCode);
    }

    /// <summary>Follows the language code alone, so it never names a script or a country.</summary>
    public LanguageKey LanguageKey { get; }

    public string Identifier { get; }

    public string? CountryCode { get; }

    public string LanguageCode { get; }

    public string? ScriptCode { get; }

    [GeneratedRegex(@"^([a-z]{2,3})\W?([A-Z][a-z]{2,})?\W?([A-Z]{2})?$")]
    private static partial Regex Pattern { get; }

    public static bool IsValid([NotNullWhen(true)] string? identifier) => identifier is not null && Pattern.IsMatch(identifier);

    public static bool IsValid(string? languageCode, string? scriptCode, string? countryCode) => !string.IsNullOrEmpty(languageCode);

    /// <summary>The identifier without its country. A script is never dropped: zh-Hans does not fall back to zh.</summary>
    public static string? GetParentIdentifier(string identifier) => new Data(identifier) is { CountryCode: not null } data
        ? new Data(data.LanguageCode, data.ScriptCode, null).Identifier
        : null;
}
