/*
 * Wraps a Data in a value type that names one language, and forwards the identifier, its parts,
 * the validity checks and the search for a parent to it. The other two constructors build a Data
 * first and end in the one that stores it. A separate look-up turns an identifier into a
 * LanguageKey, with English for whatever it does not list.
 */
namespace OrvelLocalization;

/// <summary>
/// Numbered from zero in this order, so English is also the value of an unset key, and a name put
/// in between shifts the numbers of those after it.
/// </summary>
public enum LanguageKey
{
    English,
    German,
    French,
    Japanese,
    Russian,
    ChineseSimplified,
    ChineseTraditional,
    Spanish,
    BrazilianPortuguese,
}

/// <summary>A language that texts and assets can be asked for in.</summary>
public readonly record struct Language
{
    /// <summary>The languages that everything localised is prepared in.</summary>
    public static readonly Language[] DefaultLanguages =
        [new("de"), new("en"), new("fr"), new("ja"), new("ru"), new("zh-Hans"), new("zh-Hant"), new("es"), new("pt-BR")];

    private readonly Data m_Data;

    public Language(Data data) => m_Data = data;

    public Language(string identifier) : this(new Data(identifier)) { }

    public Language(string languageCode, string? scriptCode, string? countryCode)
        : this(new Data(languageCode, scriptCode, countryCode)) { }

    public string Identifier => m_Data.Identifier;

    public string? CountryCode => m_Data.CountryCode;

    public string LanguageCode => m_Data.LanguageCode;

    public string? ScriptCode => m_Data.ScriptCode;

    /// <summary>
    /// Matches the whole text, case included: "zh-Hant" gives ChineseTraditional, while "zh",
    /// "de-AT" and null fall through to English.
    /// </summary>
    public static LanguageKey LanguageKeyLookUp(string? languageCode) => languageCode switch
    {
        "de" => LanguageKey.German,
        "fr" => LanguageKey.French,
        "ja" => LanguageKey.Japanese,
        "ru" => LanguageKey.Russian,
        "zh-Hans" => LanguageKey.ChineseSimplified,
        "zh-Hant" => LanguageKey.ChineseTraditional,
        "es" => LanguageKey.Spanish,
        "pt-BR" => LanguageKey.BrazilianPortuguese,
        _ => LanguageKey.English,
    };

    /// <summary>
    /// Null means that there is no parent; Locale then adds nothing to its chain for that language.
    /// </summary>
    public static string? GetParentIdentifier(string identifier) => Data.GetParentIdentifier(identifier);

    public static bool IsValid(string? identifier) => Data.IsValid(identifier);

    public static bool IsValid(string? languageCode, string? scriptCode, string? countryCode) =>
        Data.IsValid(languageCode, scriptCode, countryCode);

    public override string ToString() => Identifier;
}
