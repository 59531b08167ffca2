/*
 * Cleans a text in steps that build on each other: "Hello, World!" becomes "Hello,_World!" and
 * then "Hello_World".
 */
using System.Text.RegularExpressions;

namespace OrvelUtils;

/// <summary>Turns free text into a plain file name.</summary>
public static partial class RuntimeAssetPathUtil
{
    /// <summary>
    /// The result is empty if no character survives. Forbidden characters depend on the platform,
    /// so names can differ between systems.
    /// </summary>
    public static string GetValidNameFromText(string text, int maxLength)
    {
        string name = Punctuation().Replace(text.Trim().Replace(' ', '_').Replace('’', '\''), "");
        name = Underscores().Replace(name.Trim('_'), "_");
        char[] forbidden = Path.GetInvalidFileNameChars();
        name = string.Concat(name.Where(letter => letter is >= ' ' and <= '~' && !forbidden.Contains(letter)));
        // The cut may fall just after an underscore, so the end is trimmed again.
        return name.Length > maxLength ? name[..maxLength].Trim('_') : name;
    }

    [GeneratedRegex("[,?.!]")]
    private static partial Regex Punctuation();

    [GeneratedRegex("[_]+")]
    private static partial Regex Underscores();
}
