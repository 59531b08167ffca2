namespace OrvelLocalization;

/// <summary>One entry of a string table: a text, or a text for each plural form. The default value is a missing entry.</summary>
public readonly partial record struct LocalizedString(string? Key, string?[]? Values)
{
    public LocalizedString(Json json) : this(json.key, json.values) { }

    /// <summary>An entry as a table file holds it. Only the key and the values matter to the game.</summary>
    public record struct Json(string? reference, string? comment, string? key, bool plural, string?[]? values);

    /// <summary>Set while screens are captured for translators.</summary>
    public static bool LocalizeToKeys { get; set; }

    public string? GetString() => FormAt(0);

    public string? GetPluralString(float count, PluralizationRule? rule) => rule is null ? null : FormAt(rule(count));

    private string? FormAt(int index) => Values?.ElementAtOrDefault(index) is { Length: > 0 } text ? text : null;
}

/// <summary>One language of a table, by key. Of two entries with one key the later holds.</summary>
public sealed class LocalizedStringDictionary : Dictionary<string, LocalizedString>
{
    public LocalizedStringDictionary() { }

    public LocalizedStringDictionary(IEnumerable<LocalizedString.Json> entries)
        : this(entries.Select(entry => new LocalizedString(entry))) { }

    public LocalizedStringDictionary(IEnumerable<LocalizedString> entries)
    {
        foreach (LocalizedString entry in entries)
        {
            if (!string.IsNullOrEmpty(entry.Key))
                this[entry.Key] = entry;
        }
    }
}
