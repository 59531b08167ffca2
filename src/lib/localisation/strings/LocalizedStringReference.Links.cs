using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace OrvelLocalization;

// Link spans, and what becomes of them in a text that runs from right to left.
public partial class LocalizedStringReference
{
    [GeneratedRegex("<url>(.*?)</url>", RegexOptions.IgnoreCase | RegexOptions.Singleline)]
    private static partial Regex LinkSpan { get; }

    /// <summary>Removes whole spans: the tags and what they enclose.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? RemoveUrlFromText(string? text, bool removeUrlTags = true) =>
        text is not null && removeUrlTags ? LinkSpan.Replace(text, "") : text;

    public static string[] GetAllUrlTexts(string? text) => [.. LinkSpan.Matches(text ?? "").Select(span => span.Groups[1].Value)];

    /// <summary>
    /// Puts Arabic into display order. That would scramble the tags of links, so these are cut out first and their texts
    /// go back in at the mirrored places.
    /// </summary>
    public static string ProcessStringValue(string stringValue, Language language)
    {
        if (language.LanguageCode != "ar")
            return stringValue;

        MatchCollection spans = LinkSpan.Matches(stringValue);
        string stripped = RemoveUrlFromText(stringValue);
        string result = ArabicShaper.Shape(stripped, showTashkeel: true, useEasternDigits: false);
        for (int i = spans.Count - 1; i >= 0; i--)
        {
            int place = spans[i].Index - spans.Take(i).Sum(earlier => earlier.Length);
            int mirrored = stripped.Length == 0 ? 0 : (int)((1f - (float)place / stripped.Length) * result.Length);
            result = result.Insert(Math.Clamp(mirrored, 0, result.Length), spans[i].Groups[1].Value);
        }

        return spans.Count > 0 ? result.TrimEnd() : result;
    }
}
