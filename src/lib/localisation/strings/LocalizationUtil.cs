/*
 * Looks up texts across a set of string tables, which are kept by priority and must be added
 * before the first look-up. The overloads reduce a language or a locale to a chain of languages;
 * TableWith then picks one table for the key, and that table resolves the text along the chain. If
 * no table has the key, a warning is logged and the caller's own text is returned. Tables with the
 * same priority are asked in the order in which they were added.
 */
namespace OrvelLocalization;

/// <summary>
/// Where screens ask for their texts; "value" is the text to fall back on. The first table that has the key for the current
/// locale answers, whichever language is asked for.
/// </summary>
public static class LocalizationUtil
{
    /// <summary>Lower priorities are asked first.</summary>
    public enum LocalizedStringReferencePriority { Default = 0, Project = 100 }

    /// <summary>
    /// Sorted by key in ascending order, which is what makes the lower priority come first: a table
    /// at 0 is asked before one at 100.
    /// </summary>
    private static readonly SortedDictionary<int, List<LocalizedStringReference>> TablesByPriority = [];

    private static IEnumerable<LocalizedStringReference> Tables => TablesByPriority.Values.SelectMany(tables => tables);

    /// <summary>
    /// Adds the tables from the settings at priority 0; with no list there, nothing is added.
    /// </summary>
    public static void Initialize() =>
        LocalizationSettings.Instance.LocalizedStringReferences?.ForEach(table => AddLocalizedStringReference(table));

    public static void AddLocalizedStringReference(LocalizedStringReference localizedStringReference, int priority = 0)
    {
        // Looks through every priority, so adding a table again with another priority does not
        // move it.
        if (Tables.Contains(localizedStringReference))
        {
            Log.Warning($"[LocalizationUtil] {localizedStringReference.Name} has already been loaded.");
            return;
        }

        // Creates the list for a new priority and leaves an existing one as it is, so that the
        // next line can append in both cases.
        TablesByPriority.TryAdd(priority, []);
        TablesByPriority[priority].Add(localizedStringReference);
    }

    public static string GetString(string key, string value) => GetString(key, value, Locale.Current);

    /// <summary>
    /// The null is passed as the argument array itself, not as one argument that is null.
    /// </summary>
    public static string GetString(string key, string value, Language language) => GetStringFormat(key, value, language, null);

    public static string GetString(string key, string value, Locale locale) => GetStringFormat(key, value, locale, null);

    /// <summary>
    /// A Language or Locale written directly after the value selects one of the overloads below, so
    /// it chooses the chain and is not put into the text.
    /// </summary>
    public static string GetStringFormat(string key, string value, params object?[]? args) =>
        GetStringFormat(key, value, Locale.Current, args);

    /// <summary>
    /// The chain holds this one language, with neither its parent nor English behind it.
    /// </summary>
    public static string GetStringFormat(string key, string value, Language language, params object?[]? args) =>
        Resolve(key, value, [language], null, args);

    public static string GetStringFormat(string key, string value, Locale locale, params object?[]? args) =>
        Resolve(key, value, locale.PreferredLanguages, null, args);

    public static string GetPluralString(string key, string value, int count) => GetPluralString(key, value, count, Locale.Current);

    /// <summary>
    /// When no table has the key, the value comes back unformatted, with any placeholders still in
    /// it; GetPluralStringFormat would fill them.
    /// </summary>
    public static string GetPluralString(string key, string value, int count, Language language) =>
        TableWith(key)?.Resolve(key, value, [language], count, []) ?? value;

    public static string GetPluralString(string key, string value, int count, Locale locale) =>
        TableWith(key)?.Resolve(key, value, locale.PreferredLanguages, count, []) ?? value;

    public static string GetPluralStringFormat(string key, string value, int count, params object?[]? args) =>
        GetPluralStringFormat(key, value, count, Locale.Current, args);

    public static string GetPluralStringFormat(string key, string value, int count, Language language, params object?[]? args) =>
        Resolve(key, value, [language], count, args);

    public static string GetPluralStringFormat(string key, string value, int count, Locale locale, params object?[]? args) =>
        Resolve(key, value, locale.PreferredLanguages, count, args);

    /// <summary>
    /// The fallback text gets the same arguments as a text from a table. The count plays no part in
    /// it, so one form of the value serves for all counts.
    /// </summary>
    private static string Resolve(string key, string value, ReadOnlySpan<Language> chain, int? count, object?[]? args) =>
        TableWith(key)?.Resolve(key, value, chain, count, args) ?? LocalizedStringReference.FormatStringValue(value, args);

    private static LocalizedStringReference? TableWith(string key)
    {
        // The search ends at the first table that has the key. Tables behind it are not tried,
        // even if that one yields no text for the chain.
        if (Tables.FirstOrDefault(table => table.Exists() && table.HasString(key)) is { } found)
            return found;

        // Tells a single missing key from look-ups made before any table was added.
        string reason = TablesByPriority.Count == 0 ? ". No LocalizedStringReference loaded." : "";
        Log.Warning($"[LocalizationUtil] Could not get string for key: {key}{reason}");
        return null;
    }
}

/// <summary>A key with its default text, as a screen holds it.</summary>
public sealed record LocalizedStringDefinition(string Key, string DefaultValue);
