namespace Tressory.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the log, with the object it is about and the exception behind it, if any.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, object? Context = null, Exception? Exception = null)
{
    public override string ToString() => $"{Level.ToString().ToLowerInvariant()}: {Exception?.ToString() ?? Message}";
}

/// <summary>The game's log. Any thread may write; listeners are called on the writer's thread.</summary>
public static class Log
{
    public static event Action<LogEntry>? Written;

    public static void Info(string message, object? context = null) => Written?.Invoke(new(LogLevel.Info, message, context));

    public static void Warning(string message, object? context = null) => Written?.Invoke(new(LogLevel.Warning, message, context));

    public static void Error(string message, object? context = null) => Written?.Invoke(new(LogLevel.Error, message, context));

    public static void Exception(Exception exception, object? context = null) =>
        Written?.Invoke(new(LogLevel.Error, $"{exception.GetType().Name}: {exception.Message}", context, exception));

    /// <summary>Runs an action whose failure must not end the frame.</summary>
    public static void Guard(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }
}
