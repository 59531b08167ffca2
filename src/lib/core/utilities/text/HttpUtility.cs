/*
 * Thin helpers over the platform's web encoders, with a hand-written escape for script strings.
 */
using System.Collections.Specialized;
using System.Diagnostics.CodeAnalysis;
using System.Net;

namespace OrvelUtils;

/// <summary>Encodes and decodes text for queries and script strings.</summary>
public static class HttpUtility
{
    /// <summary>
    /// Null stays null, and a space becomes a plus sign.
    /// </summary>
    [return: NotNullIfNotNull(nameof(str))]
    public static string? UrlEncode(string? str) => WebUtility.UrlEncode(str);

    public static string JavaScriptStringEncode(string? value) => string.Concat((value ?? "").Select(letter => letter switch
    {
        '\b' => @"\b",
        '\t' => @"\t",
        '\n' => @"\n",
        '\f' => @"\f",
        '\r' => @"\r",
        '"' or '\\' => $@"\{letter}",
        < ' ' or '\'' or '<' or '>' => $@"\u{(int)letter:x4}",
        _ => letter.ToString(),
    }));

    public static NameValueCollection ParseQueryString(string query)
    {
        ArgumentNullException.ThrowIfNull(query);
        // HTML entities are decoded first, so a query whose separators are written as &amp; still
        // splits into its pairs.
        return System.Web.HttpUtility.ParseQueryString(WebUtility.HtmlDecode(query));
    }
}
