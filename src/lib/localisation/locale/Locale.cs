namespace OrvelLocalization;

/// <summary>
/// A locale and the chain of languages that every look-up walks; the chain always holds English. Two locales are equal only
/// if they share the very same chain, so assigning a freshly built one always notifies.
/// </summary>
public readonly record struct Locale
{
    internal const string LastResort = "en";

    private static Locale _Current;

    private readonly Data m_Data;

    public Locale(Data data, Language[]? preferredLanguages)
    {
        m_Data = data;
        PreferredLanguages = NormalizePreferredLanguages(data.Identifier, preferredLanguages);
    }

    public Locale(string identifier, Language[]? preferredLanguages = null) : this(new Data(identifier), preferredLanguages) { }

    public Locale(string languageCode, string? scriptCode, string? countryCode, Language[]? preferredLanguages = null)
        : this(new Data(languageCode, scriptCode, countryCode), preferredLanguages) { }

    /// <summary>Gives the old locale, then the new. They may have the same content.</summary>
    public static event Action<Locale, Locale>? OnLocaleDidChange;

    public static Locale Current
    {
        get => _Current == default ? _Current = LocaleProvider.GetLocale() : _Current;
        set
        {
            if (value == _Current)
                return;

            Locale old = _Current;
            _Current = value;
            OnLocaleDidChange?.Invoke(old, value);
        }
    }

    public LanguageKey LanguageKey => m_Data.LanguageKey;

    public string Identifier => m_Data.Identifier;

    public string? CountryCode => m_Data.CountryCode;

    public string LanguageCode => m_Data.LanguageCode;

    public string? ScriptCode => m_Data.ScriptCode;

    public Language[] PreferredLanguages { get; }

    public static string? GetParentIdentifier(string identifier) => Data.GetParentIdentifier(identifier);

    public static bool IsValid(string? identifier) => Data.IsValid(identifier);

    public static bool IsValid(string? languageCode, string? scriptCode, string? countryCode) =>
        Data.IsValid(languageCode, scriptCode, countryCode);

    /// <summary>Each language is followed by its parent, unless that has a place of its own in the list.</summary>
    private static Language[] NormalizePreferredLanguages(string ownIdentifier, Language[]? languages)
    {
        List<string> chain = languages is { Length: > 0 } ? [.. languages.Select(language => language.Identifier)] : [ownIdentifier];
        for (int i = 0; i < chain.Count; i++)
        {
            if (GetParentIdentifier(chain[i]) is { } parent && !chain.Contains(parent))
                chain.Insert(i + 1, parent);
        }

        return [.. chain.Append(LastResort).Distinct().Select(identifier => new Language(identifier))];
    }
}
