/*
 * Finds texts by key in one table per language and turns them into finished strings. Each lookup
 * goes through GetLocalizedString, which loads a language's table on first use with
 * LoadLocalizedStringDictionary and keeps it in m_LanguageDictionary until Clear. Resolve builds
 * on that lookup, trying a chain of languages in order and then filling in the arguments.
 * HasString runs the same lookup, so merely asking can load a table.
 */
using System.Globalization;
using System.Text.Json;
using OrvelUtils;

namespace OrvelLocalization;

/// <summary>A string table: a JSON file for each language, read when first needed. Missing or broken data never throws.</summary>
public partial class LocalizedStringReference : LocalizedResourceReference<TextAsset>
{
    public const string ExternTag = "[extern].";

    /// <summary>
    /// Keyed by the language's identifier. A missing or unreadable table is kept as an empty one,
    /// so it is not tried again until Clear.
    /// </summary>
    private readonly Dictionary<string, LocalizedStringDictionary> m_LanguageDictionary = [];

    public static bool IsKeyExtern(string key) => key.StartsWith(ExternTag, StringComparison.OrdinalIgnoreCase);

    /// <summary>A text whose placeholders cannot be filled is shown as it is.</summary>
    public static string FormatStringValue(string stringValue, params object?[]? args)
    {
        try
        {
            // Null arguments leave the text untouched, while an empty array still formats it: "{{"
            // becomes "{", and "{0}" ends up in the catch.
            return args is null ? stringValue : string.Format(CultureInfo.InvariantCulture, stringValue, args);
        }
        catch (FormatException)
        {
            return stringValue;
        }
    }

    public bool HasString(string key) => HasString(key, Locale.Current);

    public bool HasString(string key, Locale locale) => locale.PreferredLanguages.Any(language => HasString(key, language));

    public bool HasString(string key, Language language) => GetLocalizedString(key, language).GetString() is not null;

    public LocalizedString GetLocalizedString(string key, Language language)
    {
        // "[extern].Title" is looked up as "Title". The bare tag would leave an empty key, so it
        // is reported and looked up unchanged.
        if (IsKeyExtern(key) && key.Length == ExternTag.Length)
            Log.Warning($"[LocalizedStringReference] Improperly formatted key ({key})");
        else if (IsKeyExtern(key))
            key = key[ExternTag.Length..];

        if (!m_LanguageDictionary.TryGetValue(language.Identifier, out LocalizedStringDictionary? entries))
            m_LanguageDictionary[language.Identifier] = entries = LoadLocalizedStringDictionary(language);
        return entries.GetValueOrDefault(key);
    }

    public virtual LocalizedStringDictionary LoadLocalizedStringDictionary(Language language)
    {
        try
        {
            string text = Load(language).asset?.Text ?? "{}";
            return new(JsonConvert.DeserializeObject<TableFile>(text).localizedStrings ?? []);
        }
        catch (JsonException)
        {
            return [];
        }
    }

    public void Clear() => m_LanguageDictionary.Clear();

    /// <summary>The text of the first language that has one; with a count, in that language's plural form.</summary>
    internal string Resolve(string key, string value, ReadOnlySpan<Language> chain, int? count = null, object?[]? args = null)
    {
        foreach (Language language in chain)
        {
            if (GetLocalizedString(key, language) is not { Key: not null } entry)
                continue;

            // The plural rule belongs to the language being tried, not to the first in the chain.
            // A null text moves on to the next language.
            string? text = count is null
                ? entry.GetString()
                : entry.GetPluralString(count.Value, LocalizedString.GetPluralizationRule(language));
            if (text is not null)
                return ProcessStringValue(FormatStringValue(text, args), language);
        }

        Log.Warning(count is null ? $"Could not get string for key: {key}" : $"Could not get plural string for key: {key}");
        // The fallback gets its arguments filled in but does not pass through ProcessStringValue,
        // as a found text does.
        return FormatStringValue(value, args);
    }

    private record struct TableFile(LocalizedString.Json[]? localizedStrings);
}
