namespace Tressory.Engine.Routines;

/// <summary>Something a routine can yield, or a task await; it is asked once a frame.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

/// <summary>The usual things to wait for. A routine waits for the next frame by yielding null.</summary>
public static class Wait
{
    public static IWaitable NextFrame { get; } = new Condition(() => true);

    /// <summary>Resumes after this frame has been drawn.</summary>
    public static IWaitable EndOfFrame { get; } = new Condition(() => true);

    /// <summary>By the game clock, which follows <see cref="Time.Scale"/>.</summary>
    public static IWaitable Seconds(float seconds)
    {
        double deadline = Time.Precise + seconds;
        return Until(() => !(Time.Precise < deadline));
    }

    public static IWaitable Until(Func<bool> condition) => new Condition(condition);

    public static IWaitable While(Func<bool> condition) => new Condition(() => !condition());

    /// <summary>Lets an async method wait as a routine would; it continues on the main thread, in a later step.</summary>
    public static System.Runtime.CompilerServices.TaskAwaiter GetAwaiter(this IWaitable waitable) => waitable.AsTask().GetAwaiter();

    public static Task AsTask(this IWaitable waitable)
    {
        var done = new TaskCompletionSource();
        Scheduler.Start(Watch());
        return done.Task;

        IEnumerator Watch()
        {
            yield return waitable;
            done.SetResult();
        }
    }

    private sealed class Condition(Func<bool> test) : IWaitable
    {
        public bool IsDone => test();
    }
}
