/*
 * Picks the version record that applies to a platform and compares its version with another one.
 * GameInfo finds the record and hands the comparison to it; versions are compared as three
 * numbers, not as text.
 */
using OrvelPlatform;

namespace Tressory;

/// <summary>The game's version and store address on one platform; the unknown platform stands for any.</summary>
public sealed record GamePlatformInfo(Platform platform, string versionNumber, string storeUrl)
{
    /// <summary>
    /// Tuples compare from left to right, so the first part that differs decides: "1.10.0" against
    /// "1.9.5" gives 1, because 10 exceeds 9 as a number. Parts after the third are ignored.
    /// </summary>
    public static int ComparePlatformVersion(string a, string b) =>
        Math.Sign((Major(a), Minor(a), Patch(a)).CompareTo((Major(b), Minor(b), Patch(b))));

    public static int Major(string version) => Number(version, 0);

    public static int Minor(string version) => Number(version, 1);

    public static int Patch(string version) => Number(version, 2);

    /// <summary>
    /// A blank version to compare with yields -1, the same answer as for a newer one.
    /// </summary>
    public int CompareVersion(string? other) => string.IsNullOrWhiteSpace(other) ? -1 : ComparePlatformVersion(versionNumber, other);

    /// <summary>A part that is missing, or no number, counts as 0.</summary>
    private static int Number(string version, int place) => int.TryParse(version.Split('.').ElementAtOrDefault(place), out int n) ? n : 0;
}

public sealed class GameInfo
{
    public GamePlatformInfo[] platformVersions = [];

    public GamePlatformInfo GetPlatformInfo() => GetPlatformInfo(PlatformUtil.ActivePlatform);

    /// <summary>
    /// An exact match wins wherever it stands in the list; the entry for the unknown platform is
    /// the fallback, and without either the call throws.
    /// </summary>
    public GamePlatformInfo GetPlatformInfo(Platform platform) =>
        Array.Find(platformVersions, info => info.platform == platform)
        ?? Array.Find(platformVersions, info => info.platform == Platform.Unknown)
        ?? throw new NotImplementedException("No platform version for this platform.");

    public GamePlatformInfo GetStoreUrl() => GetPlatformInfo();

    public int CompareVersion(string? version) => GetPlatformInfo().CompareVersion(version);

    public int CompareVersion(string? version, Platform platform) => GetPlatformInfo(platform).CompareVersion(version);
}
