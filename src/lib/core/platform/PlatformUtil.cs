/*
 * Fixes the active platform and environment and looks up settings for the build. GetSettings and
 * GetAllSettings pass an environment and a variant, by default the active ones, to
 * PlatformSettingsMultiplexer, which picks the settings object and reads its components. Questions
 * about supported environments go on to PlatformEnvironmentUtil.
 */
namespace OrvelPlatform;

/// <summary>Which build this is, and the way to its settings.</summary>
public static class PlatformUtil
{
    public static Func<Platform[]>? DefineSupportedPlatforms { get; set; }

    public static Platform ActivePlatform => Platform.GooglePlay;

    public static Environment ActiveEnvironment => Environment.Production;

    public static PlatformVariant? ActivePlatformVariant => PlatformVariantUtil.ActivePlatformVariant;

    public static bool HasDefinedSupportedPlatforms => DefineSupportedPlatforms != null;

    public static bool HasDefinedSupportedEnvironments => PlatformEnvironmentUtil.HasDefinedSupportedEnvironments;

    /// <summary>
    /// Without a callback this lists the whole enum, Unknown included.
    /// </summary>
    public static Platform[] AllPlatforms => DefineSupportedPlatforms?.Invoke() ?? Enum.GetValues<Platform>();

    public static Environment[] AllEnvironments => PlatformEnvironmentUtil.AllPlatformEnvironments;

    /// <summary>
    /// The cast is unchecked, so 99 gives a Platform without a name.
    /// </summary>
    public static Platform IntToPlatform(int number) => (Platform)number;

    public static int PlatformToInt(Platform platform) => (int)platform;

    /// <summary>
    /// A Build of 7 turns "data" into "data-7".
    /// </summary>
    public static string AppendVersion(string text) => GetSettings<ProductInfo>() is { } product ? $"{text}-{product.Build}" : text;

    public static T? GetSettings<T>() where T : class => GetSettings<T>(ActiveEnvironment, ActivePlatformVariant);

    public static T? GetSettings<T>(Environment environment, PlatformVariant? variant) where T : class =>
        PlatformSettingsMultiplexer.Instance?.GetPrefabComponent<T>(environment, variant);

    public static T[]? GetAllSettings<T>() where T : class => GetAllSettings<T>(ActiveEnvironment, ActivePlatformVariant);

    /// <summary>
    /// Null means that no multiplexer or no settings object was found.
    /// </summary>
    public static T[]? GetAllSettings<T>(Environment environment, PlatformVariant? variant) where T : class =>
        PlatformSettingsMultiplexer.Instance?.GetAllPrefabComponents<T>(environment, variant);
}
