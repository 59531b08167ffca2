/*
 * Tells which environment the build targets and which ones it supports, the latter from a callback
 * or, without one, just Production. The enum's numbers also index the list in
 * PlatformSettingsMultiplexer, so their order matters there.
 */
namespace OrvelPlatform;

/// <summary>Which set of servers a build talks to.</summary>
public enum Environment { Production, Staging, Development }

public static class PlatformEnvironmentUtil
{
    public static Func<Environment[]>? DefineSupportedEnvironments { get; set; }

    /// <summary>Fixed by the build; only authoring tools could change it.</summary>
    public static Environment TargetPlatformEnvironment
    {
        get => Environment.Production;
        // An assignment is accepted but has no effect.
        set { }
    }

    public static bool HasDefinedSupportedEnvironments => DefineSupportedEnvironments != null;

    public static Environment[] AllPlatformEnvironments => DefineSupportedEnvironments?.Invoke() ?? [Environment.Production];

    /// <summary>
    /// Throws for a number outside the enum, whereas the Platform counterpart gives an empty
    /// string.
    /// </summary>
    public static string ToDefineSymbol(this Environment environment) => environment switch
    {
        Environment.Production => "ORVEL_ENVIRONMENT_PRODUCTION",
        Environment.Staging => "ORVEL_ENVIRONMENT_STAGING",
        Environment.Development => "ORVEL_ENVIRONMENT_DEVELOPMENT",
        _ => throw new ArgumentOutOfRangeException(nameof(environment)),
    };
}
