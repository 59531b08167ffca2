/*
 * Splits a variant name at its first hyphen to tell the platform from the rest. The left part must
 * be the exact name of a Platform member, and the right part becomes ShortName. Names that break
 * this rule are logged and give Platform.Unknown instead of an exception, and since Platform is
 * worked out anew on each read, a bad name is logged at each read too.
 */
namespace OrvelPlatform;

/// <summary>One flavour of a platform's build, named like "GooglePlay-Default".</summary>
public sealed record PlatformVariant(string FullName)
{
    public const string DefaultSuffix = "-Default";

    public Platform Platform => GetPlatformFromPlatformVariantName(FullName, out Platform platform) ? platform : Platform.Unknown;

    public bool IsDefault => FullName.EndsWith(DefaultSuffix, StringComparison.Ordinal);

    /// <summary>
    /// "GooglePlay-Default" gives "Default", "A-B-C" gives "B-C", and a name without a hyphen gives
    /// an empty string.
    /// </summary>
    public string ShortName => FullName.Split('-', 2).ElementAtOrDefault(1) ?? "";

    public static bool GetPlatformFromPlatformVariantName(string name, out Platform platform)
    {
        platform = Platform.Unknown;
        if (name.Split('-', 2) is not [string prefix, _])
            Log.Error($"Platform variant {name} does not have a hyphenated name!");
        else if (!Enum.IsDefined(typeof(Platform), prefix))
            Log.Error($"Platform variant {name} does not start with the name of a valid platform!");
        else
            return Enum.TryParse(prefix, out platform);
        return false;
    }

    public override string ToString() => FullName;
}

/// <summary>Lists the variants and says which one was built.</summary>
public sealed class PlatformVariantManager : Component
{
    public PlatformVariant? ActivePlatformVariant { get; set; }

    public List<PlatformVariant> AllPlatformVariants { get; init; } = [];
}

public static class PlatformVariantUtil
{
    public static PlatformVariantManager? PrefabInstance => ResourceFolder.Load<PlatformVariantManager>(nameof(PlatformVariantManager));

    public static PlatformVariant? ActivePlatformVariant => PrefabInstance?.ActivePlatformVariant;
}
