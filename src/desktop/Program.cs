/*
 * Parses the arguments, then prints the help or runs the game until it quits; a LaunchException
 * becomes a line on standard error and the exit code.
 */
using Tressory.Desktop;

try
{
    LaunchOptions options = LaunchOptions.Parse(args);
    if (options.WantsHelp)
    {
        Console.WriteLine(LaunchOptions.Help);
        return 0;
    }

    Log.Written += entry =>
    {
        if (entry.Level != LogLevel.Info)
            Console.Error.WriteLine(entry);
    };
    DesktopGame.Run(options);
    return 0;
}
catch (LaunchException exception)
{
    Console.Error.WriteLine($"tressory: {exception.Message}");
    if (exception.IsShown)
        Notice.Show(exception.Message);
    return exception.ExitCode;
}
