namespace Tressory;

/// <summary>The threads that run the hair step, made on first use. Used from the main thread only.</summary>
public static class CustomThreadPool
{
    private static CustomThreadPoolWorkers<Action>? threadPool;

    public static void RunAsync(Action action)
    {
        threadPool ??= new CustomThreadPoolWorkers<Action>(Math.Max(System.Environment.ProcessorCount, 2), static task => task());
        threadPool.Enqueue(action);
    }

    /// <summary>Lets queued work finish and ends the threads.</summary>
    public static void Dispose()
    {
        threadPool?.Dispose();
        threadPool = null;
    }
}
