namespace Tressory.Desktop;

/// <summary>A reason why the game cannot start, in one line for the user.</summary>
public sealed class LaunchException(string message, int exitCode = 1) : Exception(message)
{
    public int ExitCode { get; } = exitCode;

    public static LaunchException BadArgument(string message) => new($"{message} (try --help)", exitCode: 2);
}
