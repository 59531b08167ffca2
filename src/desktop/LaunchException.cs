namespace Tressory.Desktop;

/// <summary>A reason why the game cannot start, in one line for the user.</summary>
/// <param name="isShown">
/// Whether it is also shown on the desktop, beside the line: a game started from an icon has no console, and without a window
/// of its own whoever tapped it would see nothing happen.
/// </param>
public sealed class LaunchException(string message, int exitCode = 1, bool isShown = false) : Exception(message)
{
    public int ExitCode { get; } = exitCode;

    public bool IsShown { get; } = isShown;

    public static LaunchException BadArgument(string message) => new($"{message} (try --help)", exitCode: 2);
}
