using System.Collections.Concurrent;

// The engine is static state: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Tressory.Testing;

/// <summary>A test with an empty world, a stepped clock, a seeded generator and a data folder of its own.</summary>
public abstract class EngineTest : IDisposable
{
    private readonly ConcurrentQueue<LogEntry> log = new();
    private readonly SynchronizationContext? runnerContext = SynchronizationContext.Current;

    /// <summary>A test may read baked assets from a source of its own; the next one reads them from the installed one again.</summary>
    private readonly IBakedSource bakedSource = BakedAssets.Source;

    protected EngineTest()
    {
        GameLoop.Reset();
        NativeServices.Clear();
        App.Open(DataFolder);
        Screen.Resize(768, 1024);
        Rng.Shared = new Rng(1);
        Log.Written += log.Enqueue;
    }

    /// <summary>The sound of the last frame, left and right interleaved.</summary>
    protected static float[] Heard { get; } = new float[2 * Mixer.SampleRate / GameLoop.StepsPerSecond];

    protected string DataFolder { get; } = Directory.CreateTempSubdirectory("tressory-test-").FullName;

    protected IEnumerable<string> Errors => Logged(LogLevel.Error);

    protected IEnumerable<string> Warnings => Logged(LogLevel.Warning);

    public virtual void Dispose()
    {
        BakedAssets.Source = bakedSource;
        GameLoop.Reset();
        Log.Written -= log.Enqueue;
        SynchronizationContext.SetSynchronizationContext(runnerContext);
        Directory.Delete(DataFolder, recursive: true);
        GC.SuppressFinalize(this);
    }

    protected IEnumerable<string> Logged(LogLevel level) => log.Where(entry => entry.Level == level).Select(entry => entry.Message);

    protected static void Step(int frames = 1) => AsMainThread(() =>
    {
        for (int i = 0; i < frames; i++)
        {
            GameLoop.Step();
            Mixer.Mix(Heard);
        }
    });

    protected static void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds * GameLoop.StepsPerSecond));

    /// <summary>Steps until something holds, leaving other threads time to do their part.</summary>
    protected static void StepUntil(Func<bool> condition, int maxFrames = 20_000)
    {
        for (int frame = 0; !condition(); frame++)
        {
            Assert.True(frame < maxFrames, $"Still waiting after {maxFrames} frames.");
            Step();
            Thread.Sleep(frame < 600 ? 0 : 1);
        }
    }

    /// <summary>Starts async game code as the game would, and steps until it has finished.</summary>
    protected static T Finish<T>(Func<Task<T>> start)
    {
        Task<T> task = null!;
        AsMainThread(() =>
        {
            GameLoop.Step();
            task = start();
        });
        StepUntil(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    // A step claims the thread for the game; the test runner needs it back.
    private static void AsMainThread(Action action)
    {
        SynchronizationContext? before = SynchronizationContext.Current;
        try
        {
            action();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(before);
        }
    }
}
