/*
 * Tells the platform library which platforms and environments the game supports. Each Register
 * method hands over a method rather than an array, so the list is built anew whenever the
 * library's delegate is called.
 */
using OrvelPlatform;
using Environment = OrvelPlatform.Environment;

namespace PondleApp.Platform;

public static class SupportedPlatforms
{
    public static OrvelPlatform.Platform[] DefineSupportedPlatforms() =>
        [OrvelPlatform.Platform.Unknown, OrvelPlatform.Platform.iOS, OrvelPlatform.Platform.GooglePlay];

    public static void Register() => PlatformUtil.DefineSupportedPlatforms = DefineSupportedPlatforms;
}

public static class SupportedEnvironments
{
    public static Environment[] DefineSupportedEnvironments() => [Environment.Production, Environment.Staging, Environment.Development];

    public static void Register() => PlatformEnvironmentUtil.DefineSupportedEnvironments = DefineSupportedEnvironments;
}
