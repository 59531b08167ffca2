/*
 * Offers the public ways to ask one table for a text, all of which end in the same Resolve call.
 * The overloads differ in what they supply: the fallback text, the chain of languages, a count for
 * plural texts and arguments for formatting. A locale contributes its whole chain of preferred
 * languages, a single language a chain of one. Without either, Locale.Current is read at each
 * call, so a change of locale holds from the next look-up on.
 */
namespace OrvelLocalization;

// The look-ups. "value" is the text to fall back on, or else the key is; with no language or locale the current one is meant.
public partial class LocalizedStringReference
{
    /// <summary>
    /// The key is passed twice, the second time as the fallback text.
    /// </summary>
    public string GetString(string key) => Resolve(key, key, Locale.Current.PreferredLanguages);

    /// <summary>
    /// No parent and no English are added to the chain here, unlike the chain that a Locale brings
    /// with it.
    /// </summary>
    public string GetString(string key, Language language) => Resolve(key, key, [language]);

    public string GetString(string key, Locale locale) => Resolve(key, key, locale.PreferredLanguages);

    /// <summary>
    /// A second string is the fallback text, never a language: GetString("title", "de") asks in the
    /// current locale with "de" as its fallback. Another language has to be given as a Language.
    /// </summary>
    public string GetString(string key, string value) => Resolve(key, value, Locale.Current.PreferredLanguages);

    public string GetString(string key, string value, Language language) => Resolve(key, value, [language]);

    public string GetString(string key, string value, Locale locale) => Resolve(key, value, locale.PreferredLanguages);

    /// <summary>
    /// The arguments are passed by name because the count comes before them in Resolve and is left
    /// out here. If the first argument is a string, the compiler prefers the overload with a value
    /// and takes it as the fallback text; a caller with such an argument has to give the value too.
    /// </summary>
    public string GetStringFormat(string key, params object?[]? args) =>
        Resolve(key, key, Locale.Current.PreferredLanguages, args: args);

    /// <summary>
    /// A Language directly after the key chooses the chain and is not one of the formatting
    /// arguments. The same holds for a Locale.
    /// </summary>
    public string GetStringFormat(string key, Language language, params object?[]? args) =>
        Resolve(key, key, [language], args: args);

    public string GetStringFormat(string key, Locale locale, params object?[]? args) =>
        Resolve(key, key, locale.PreferredLanguages, args: args);

    /// <summary>
    /// Called with nothing after the value, this passes an empty array, while GetString leaves the
    /// arguments at their default.
    /// </summary>
    public string GetStringFormat(string key, string value, params object?[]? args) =>
        Resolve(key, value, Locale.Current.PreferredLanguages, args: args);

    public string GetStringFormat(string key, string value, Language language, params object?[]? args) =>
        Resolve(key, value, [language], args: args);

    public string GetStringFormat(string key, string value, Locale locale, params object?[]? args) =>
        Resolve(key, value, locale.PreferredLanguages, args: args);

    /// <summary>
    /// The count is handed on as a number; the form is not chosen here, as it depends on the
    /// language.
    /// </summary>
    public string GetPluralString(string key, int count) => Resolve(key, key, Locale.Current.PreferredLanguages, count);

    public string GetPluralString(string key, int count, Language language) => Resolve(key, key, [language], count);

    public string GetPluralString(string key, int count, Locale locale) => Resolve(key, key, locale.PreferredLanguages, count);

    /// <summary>
    /// The value stands before the count, so the type of the second argument tells this overload
    /// from the one without a value.
    /// </summary>
    public string GetPluralString(string key, string value, int count) =>
        Resolve(key, value, Locale.Current.PreferredLanguages, count);

    public string GetPluralString(string key, string value, int count, Language language) =>
        Resolve(key, value, [language], count);

    public string GetPluralString(string key, string value, int count, Locale locale) =>
        Resolve(key, value, locale.PreferredLanguages, count);

    /// <summary>
    /// The count is not added to the arguments here; they are passed on just as the caller gave
    /// them.
    /// </summary>
    public string GetPluralStringFormat(string key, int count, params object?[]? args) =>
        Resolve(key, key, Locale.Current.PreferredLanguages, count, args);

    public string GetPluralStringFormat(string key, int count, Language language, params object?[]? args) =>
        Resolve(key, key, [language], count, args);

    public string GetPluralStringFormat(string key, int count, Locale locale, params object?[]? args) =>
        Resolve(key, key, locale.PreferredLanguages, count, args);

    /// <summary>
    /// An integer after the count is a formatting argument: in ("k", "{0} of {1}", 2, 2, 5) the
    /// first 2 is the count, and 2 and 5 are the arguments.
    /// </summary>
    public string GetPluralStringFormat(string key, string value, int count, params object?[]? args) =>
        Resolve(key, value, Locale.Current.PreferredLanguages, count, args);

    public string GetPluralStringFormat(string key, string value, int count, Language language, params object?[]? args) =>
        Resolve(key, value, [language], count, args);

    /// <summary>
    /// The most complete form: nothing is filled in for the caller, and the current locale is not
    /// consulted for the chain.
    /// </summary>
    public string GetPluralStringFormat(string key, string value, int count, Locale locale, params object?[]? args) =>
        Resolve(key, value, locale.PreferredLanguages, count, args);
}
