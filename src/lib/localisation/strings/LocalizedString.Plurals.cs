/*
 * Decides which plural form of a text belongs to a count, and how many forms a language has. Each
 * of the three settings lives in a static dictionary by language identifier: a getter returns what
 * is stored there, or else chooses a default and stores it, while a setter replaces the entry. The
 * rule's result is an index into the values of an entry, and an index outside them yields no text.
 * The settings are independent, so a new rule with more forms needs its own plural count and a
 * matching order of values.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace OrvelLocalization;

/// <summary>Gives the index of the form for a count; a negative one means that there is no usable form.</summary>
public delegate int PluralizationRule(float count);

/// <summary>Fills a gap in a list of forms, in place.</summary>
public delegate string?[] PluralizationEmptyOrNotApplicableRule(string?[] values, int index);

// Plural rules, by whole identifier: a rule set for "ja" does not hold for "ja-JP".
public readonly partial record struct LocalizedString
{
    /// <summary>
    /// Counts are floats, so equality allows a small difference: 1.0005 is taken as 1, 1.01 is not.
    /// </summary>
    private const float CountTolerance = 0.001f;

    public static Dictionary<string, int> PluralCounts { get; } = [];

    public static Dictionary<string, PluralizationRule> PluralizationRules { get; } = [];

    public static Dictionary<string, PluralizationEmptyOrNotApplicableRule> PluralizationEmptyOrNotApplicableRules { get; } = [];

    /// <summary>
    /// Matches when the whole text is "N/A" or "N\A", in either case, and not when it occurs inside
    /// a sentence.
    /// </summary>
    [GeneratedRegex(@"^[Nn](\/|\\)[Aa]$")]
    private static partial Regex NotApplicable { get; }

    public static PluralizationRule GetPluralizationRule(Language language) =>
        Remembered(PluralizationRules, language, GetDefaultPluralizationRule);

    public static void SetPluralizationRule(Language language, PluralizationRule rule) => PluralizationRules[language.Identifier] = rule;

    public static int GetPluralCount(Language language) => Remembered(PluralCounts, language, GetDefaultPluralCount);

    public static void SetPluralCount(Language language, int value) => PluralCounts[language.Identifier] = value;

    public static PluralizationEmptyOrNotApplicableRule GetPluralizationEmptyOrNotApplicableRule(Language language) =>
        Remembered(PluralizationEmptyOrNotApplicableRules, language, GetDefaultPluralizationEmptyOrNotApplicableRule);

    public static void SetPluralizationEmptyOrNotApplicableRule(Language language, PluralizationEmptyOrNotApplicableRule rule) =>
        PluralizationEmptyOrNotApplicableRules[language.Identifier] = rule;

    public static PluralizationRule GetDefaultPluralizationRule(Language language)
    {
        // Tests run from top to bottom on the beginning of the identifier. "pt-PT" and "pt-BR"
        // stand in different groups for that reason, and a bare "pt" matches neither.
        if (IsAnyOf(language, "zh", "ja", "ko", "th", "tr"))
            return _ => 0;
        if (IsAnyOf(language, "en", "da", "de", "nl", "no", "se", "fi", "it", "es", "pt-PT"))
            return OneOrMany;
        // Zero goes with the singular here, whereas OneOrMany gives it the plural.
        if (IsAnyOf(language, "fr", "pt-BR"))
            return count => CountEquals(count, 0, 1) ? 0 : 1;
        if (IsAnyOf(language, "ru"))
            return Russian;
        // The order matters, as 1 and 2 are also less than 11: 1 gives 0, 2 gives 1, 5 gives 2 and
        // 11 gives 3.
        if (IsAnyOf(language, "ar"))
            return count => CountEquals(count, 1) ? 0 : CountEquals(count, 2) ? 1 : CountLessThan(count, 11) ? 2 : 3;

        Log.Warning($"Could not get pluralization rule for language: {language.Identifier}");
        // A negative index finds no value, so GetPluralString returns null. The getter remembers
        // this rule too, so the warning is not repeated at each look-up through it.
        return _ => -1;
    }

    /// <summary>
    /// Tied to the default rules: Russian returns indexes up to 2 and Arabic up to 3.
    /// </summary>
    public static int GetDefaultPluralCount(Language language) => IsAnyOf(language, "ru") ? 3 : IsAnyOf(language, "ar") ? 4 : 2;

    public static PluralizationEmptyOrNotApplicableRule GetDefaultPluralizationEmptyOrNotApplicableRule(Language language) =>
        RepeatPreviousForm;

    public static bool CountEquals(float count, params ReadOnlySpan<float> values)
    {
        foreach (float value in values)
        {
            if (MathF.Abs(count - value) < CountTolerance)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Compares the last character of the number as text, so a minus sign does not matter: -21 ends
    /// with 1. The invariant culture keeps the digits and signs the same on every device.
    /// </summary>
    public static bool CountEndsWith(float count, params ReadOnlySpan<int> values) =>
        values.Contains(count.ToString(CultureInfo.InvariantCulture)[^1] - '0');

    public static bool CountLessThan(float count, float value) => count < value;

    internal static int OneOrMany(float count) => CountEquals(count, 1) ? 0 : 1;

    /// <summary>The teens of every hundred take the last form, whatever digit they end with.</summary>
    private static int Russian(float count) =>
        CountEquals(MathF.Abs(count) % 100, 11, 12, 13, 14) ? 2 : CountEndsWith(count, 1) ? 0 : CountEndsWith(count, 2, 3, 4) ? 1 : 2;

    private static string?[] RepeatPreviousForm(string?[] values, int index)
    {
        // A form that is null, empty or marked as not applicable takes the text before it; the
        // first has none before it and stays. Several gaps in a row close if the indexes are taken
        // upwards: "days", "", "N/A" becomes "days" three times.
        if (index > 0 && (values[index] is not { Length: > 0 } text || NotApplicable.IsMatch(text)))
            values[index] = values[index - 1];
        return values;
    }

    private static bool IsAnyOf(Language language, params string[] beginnings) =>
        beginnings.Any(beginning => language.Identifier.StartsWith(beginning, StringComparison.Ordinal));

    /// <summary>
    /// Looking up also writes: the default is stored under the whole identifier, so "en-US" and
    /// "en-GB" get entries of their own.
    /// </summary>
    private static T Remembered<T>(Dictionary<string, T> known, Language language, Func<Language, T> choose) =>
        known.TryGetValue(language.Identifier, out T? value) ? value : known[language.Identifier] = choose(language);
}
