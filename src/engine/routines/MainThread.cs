using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Tressory.Engine.Routines;

/// <summary>Brings awaited work back to the game's thread, where it continues once a frame, after the routines.</summary>
public sealed class MainThread : SynchronizationContext
{
    private static readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> posted = new();
    private static int threadId;

    internal static MainThread Context { get; } = new();

    public static bool IsCurrent => Environment.CurrentManagedThreadId == threadId;

    /// <summary>May be called from any thread.</summary>
    public static void Post(Action action) => Context.Post(static state => ((Action)state!)(), action);

    /// <summary>
    /// Awaited, continues with the posted work of this frame or the next: like a yield of the next frame, but without a
    /// task or a routine to watch it, so that an await in a loop costs nothing.
    /// </summary>
    public static NextRound Yield() => default;

    public override void Post(SendOrPostCallback d, object? state) => posted.Enqueue((d, state));

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Makes the calling thread the main one.</summary>
    internal static void Claim()
    {
        threadId = Environment.CurrentManagedThreadId;
        SetSynchronizationContext(Context);
    }

    // What is posted meanwhile waits for the next frame, so a loop of yields cannot hold this one.
    internal static void RunPosted()
    {
        for (int left = posted.Count; left > 0 && posted.TryDequeue(out var work); left--)
        {
            try
            {
                work.Callback(work.State);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    internal static void Clear() => posted.Clear();

    public readonly struct NextRound : ICriticalNotifyCompletion
    {
        public bool IsCompleted => false;

        public NextRound GetAwaiter() => this;

        public void GetResult()
        {
        }

        public void OnCompleted(Action continuation) => Post(continuation);

        public void UnsafeOnCompleted(Action continuation) => Post(continuation);
    }
}
