/*
 * Reads and writes dates in two fixed invariant forms and as milliseconds since the Unix epoch,
 * and formats them for display in a chosen language. The fixed forms end in Z whatever kind of
 * date they are given, so callers must pass UTC times. Each form has a strict or a forgiving way
 * to read it, and they differ in what bad text does.
 */
using System.Globalization;

namespace OrvelUtils;

/// <summary>The date texts that services exchange and store. None of them converts between time zones.</summary>
public static class DateTimeUtil
{
    private const string UniversalSortable = "u";
    /// <summary>
    /// The quoted Z is plain text to the formatter and the parser, not a zone.
    /// </summary>
    private const string Iso8601 = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    private static CultureInfo Invariant => CultureInfo.InvariantCulture;

    /// <summary>
    /// Unreadable or null text gives DateTime.MinValue.
    /// </summary>
    public static DateTime ToDateTime(string? text) => TryParse(text, out DateTime date) ? date : DateTime.MinValue;

    /// <summary>
    /// The exact form must be tried first, since the general parser takes a final Z as UTC and
    /// converts the result to local time.
    /// </summary>
    public static bool TryParse(string? text, out DateTime date) =>
        DateTime.TryParseExact(text, UniversalSortable, Invariant, DateTimeStyles.None, out date)
        || DateTime.TryParse(text, Invariant, DateTimeStyles.None, out date);

    public static string ToString(DateTime date) => date.ToString(UniversalSortable, Invariant);

    public static string ToIso8601String(DateTime date) => date.ToString(Iso8601, Invariant);

    /// <summary>
    /// Throws FormatException for any other form, even one without milliseconds; the Try version
    /// below returns false instead.
    /// </summary>
    public static DateTime Iso8601StringToDateTime(string text) =>
        DateTime.ParseExact(text, Iso8601, Invariant, DateTimeStyles.AdjustToUniversal);

    public static bool TryParseIso8601StringToDateTime(string? text, out DateTime date) =>
        DateTime.TryParseExact(text, Iso8601, Invariant, DateTimeStyles.AdjustToUniversal, out date);

    public static DateTime ToUtcDateTime(double millisecondsSinceEpoch) => DateTime.UnixEpoch.AddMilliseconds(millisecondsSinceEpoch);

    /// <summary>
    /// Subtraction ignores the kind of a date, so a local time would be off by its offset. Dates
    /// before the epoch give negative numbers.
    /// </summary>
    public static double ToUtcMillisecondsSinceEpoch(DateTime date) => (date - DateTime.UnixEpoch).TotalMilliseconds;

    public static double UtcNowMillisecondsSinceEpoch() => ToUtcMillisecondsSinceEpoch(Time.UtcNow);

    public static string ToLocalizedString(DateTime date, string activeLanguageIdentifier, string dataTimeFormat,
        bool capitalizeFirstLetter)
    {
        string text;
        try
        {
            text = date.ToString(dataTimeFormat, CultureInfo.GetCultureInfo(CultureOf(activeLanguageIdentifier)));
        }
        catch (ArgumentException failure)
        {
            // Reached when the platform rejects the culture or its calendar can't hold the date. A
            // malformed format throws FormatException, which goes on to the caller.
            Log.Error(failure.Message);
            text = date.ToString(dataTimeFormat, CultureInfo.CurrentCulture);
        }

        // SingleWordToPascalCase reads the first letter, so empty text must not reach it.
        return capitalizeFirstLetter && text.Length > 0 ? text.SingleWordToPascalCase() : text;
    }

    /// <summary>
    /// Matches whole identifiers in exact case, so plain "pt" or "zh" falls through to en-US.
    /// </summary>
    private static string CultureOf(string language) => language switch
    {
        "zh-Hant" => "zh-HK",
        "zh-Hans" => "zh-CN",
        "es" => "es-ES",
        "ru" => "ru-RU",
        "fr" => "fr-FR",
        "de" => "de-DE",
        "pt-BR" => "pt-BR",
        "ja" => "ja-JP",
        _ => "en-US",
    };
}
