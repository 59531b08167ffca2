/*
 * Converts names letter by letter in one direction and word by word in the other. The two naming
 * policies only pass each member name that the serializer asks about to these extensions.
 */
using System.Text;
using System.Text.Json;

namespace OrvelUtils;

/// <summary>Converts names between DeviceName and device_name, alike in every culture.</summary>
public static class JsonConvertStringExtensions
{
    /// <summary>
    /// A capital that isn't first gets an underscore, so DeviceID becomes device_i_d, which
    /// converts back to DeviceID.
    /// </summary>
    public static string PascalToUnderscoreCase(this string words)
    {
        var name = new StringBuilder();
        foreach (char letter in words)
        {
            if (name.Length > 0 && char.IsUpper(letter))
                name.Append('_');
            name.Append(char.ToLowerInvariant(letter));
        }

        return name.ToString();
    }

    /// <summary>
    /// Doubled or outer underscores leave empty pieces, which must be dropped because
    /// SingleWordToPascalCase reads the first letter.
    /// </summary>
    public static string UnderscoreWordsToPascalCase(this string words) =>
        string.Concat(words.Split('_', StringSplitOptions.RemoveEmptyEntries).Select(SingleWordToPascalCase));

    public static string SingleWordToPascalCase(this string word) => char.ToUpperInvariant(word[0]) + word[1..];
}

public sealed class UnderscoreLowerCasePropertyNameContractResolver : JsonNamingPolicy
{
    public override string ConvertName(string name) => name.PascalToUnderscoreCase();
}

public sealed class PascalCasePropertyNameContractResolver : JsonNamingPolicy
{
    public override string ConvertName(string name) => name.UnderscoreWordsToPascalCase();
}
