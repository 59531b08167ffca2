/*
 * Sorts asset paths into resources and everything else, by the folder names they contain.
 * IsValidResourceAsset combines those tests with its exclusions, unless a function has been set to
 * decide instead.
 */
using System.Text.RegularExpressions;

namespace OrvelCore.Resources;

public static class ResourceFolderName
{
    public const string Custom = "_Resources_";
    public const string Vessa = "Resources";
}

/// <summary>The rules by which authoring tools choose the assets of a resource map.</summary>
public static partial class ResourceAssetUtility
{
    public static Func<string, bool>? IsValidResourceAssetFunc { get; set; }

    public static bool IsCustomResourcePath(string? path) => path?.Contains($"/{ResourceFolderName.Custom}/") == true;

    /// <summary>
    /// The slashes make this match a whole folder name, so "/_Resources_/" does not count as
    /// "/Resources/", and neither does a path that begins with "Resources/".
    /// </summary>
    public static bool IsVessaResourcePath(string? path) => path?.Contains($"/{ResourceFolderName.Vessa}/") == true;

    public static bool IsResourcePath(string? path) => IsCustomResourcePath(path) || IsVessaResourcePath(path);

    /// <summary>
    /// When the function is set, its answer is final, even if false; the built-in rules apply only
    /// without it.
    /// </summary>
    public static bool IsValidResourceAsset(string path) => IsValidResourceAssetFunc?.Invoke(path)
        ?? (IsResourcePath(path) && !path.Contains("/Editor/") && !Directory.Exists(path) && !ReferenceOrScript().IsMatch(path));

    [GeneratedRegex(@"[a-z0-9]{32}\.asset$|.cs$")]
    private static partial Regex ReferenceOrScript();
}
