using System.Runtime.CompilerServices;

namespace Tressory.Testing;

/// <summary>Measures what code allocates on the calling thread, which is the one that runs the frame.</summary>
public static class Allocations
{
    /// <summary>The bytes that <paramref name="run"/> allocates on this thread.</summary>
    public static long Of(Action run)
    {
        // The delegate's own body is compiled first, so that only what the path itself allocates is counted: compiled within
        // the count, on a busy machine, it was once counted at 7,320 bytes.
        RuntimeHelpers.PrepareMethod(run.Method.MethodHandle);
        long before = GC.GetAllocatedBytesForCurrentThread();
        run();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Fails if <paramref name="run"/> allocates a single byte on this thread. What happens once per process is paid for by
    /// a warm-up before it, as the game pays for it before play.
    /// </summary>
    public static void AssertNone(Action run, string what = "The code")
    {
        long bytes = Of(run);
        Assert.True(bytes == 0, $"{what} allocated {bytes} bytes.");
    }
}
