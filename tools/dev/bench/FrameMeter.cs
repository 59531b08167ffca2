using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tressory.Dev;

/// <summary>
/// A scene's frames, in milliseconds. The game's share leaves out the time in the graphics driver. The processor's time
/// is that of all threads, the software driver's included, and suffers less than the frame's when the machine is busy. The
/// main thread's is what it worked in a frame, the driver's calls included, which a software driver spends mostly in setting
/// up and binning triangles; it suffers least of all, so it is the figure to compare two versions by on a busy machine. Its
/// page faults a frame count the memory that it touched anew, which the system handed it a page at a time.
/// </summary>
public sealed record SceneFigures(
    double FrameMsP50, double FrameMsP99, double GameMsP50, double AllocBytesPerFrame, double CpuMsPerFrame, double MainCpuMsP50,
    double MainFaultsPerFrame);

/// <summary>Times every frame from its first phase until the renderer has finished it.</summary>
public sealed partial class FrameMeter : IDisposable
{
    private const int Room = 10_000;

    // Made in advance, so that measuring allocates nothing.
    private readonly List<double> frames = new(Room), gameShares = new(Room), mainShares = new(Room);
    private long started, bytesAtStart, bytes, faultsAtStart, faults;
    private double driverAtStart, mainAtStart;
    private readonly TimeSpan processorAtStart = Process.GetCurrentProcess().TotalProcessorTime;

    public FrameMeter()
    {
        GameLoop.On(FramePhase.Begin, Begin);
        GameLoop.On(FramePhase.End, End);
    }

    public SceneFigures Figures =>
        new(Percentile(frames, 0.5), Percentile(frames, 0.99), Percentile(gameShares, 0.5), Math.Round((double)bytes / frames.Count, 1),
            Math.Round((Process.GetCurrentProcess().TotalProcessorTime - processorAtStart).TotalMilliseconds / frames.Count, 2),
            Percentile(mainShares, 0.5), Math.Round((double)faults / frames.Count, 1));

    public static double Percentile(IEnumerable<double> values, double share)
    {
        double[] sorted = [.. values.Order()];
        return Math.Round(sorted[(int)Math.Ceiling(share * sorted.Length) - 1], 3);
    }

    public void Dispose()
    {
        GameLoop.Off(FramePhase.Begin, Begin);
        GameLoop.Off(FramePhase.End, End);
    }

    // The count of bytes is read first in End and last in Begin, so that the meter's own work stays out of it.
    private void Begin()
    {
        (faultsAtStart, driverAtStart, mainAtStart, started) =
            (ThreadFaults(), Graphics.DriverSeconds, ThreadMilliseconds(), Stopwatch.GetTimestamp());
        bytesAtStart = GC.GetTotalAllocatedBytes(precise: true);
    }

    private void End()
    {
        bytes += GC.GetTotalAllocatedBytes(precise: true) - bytesAtStart;
        Graphics.Finish();
        double frame = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        frames.Add(frame);
        gameShares.Add(frame - (Graphics.DriverSeconds - driverAtStart) * 1000);
        mainShares.Add(ThreadMilliseconds() - mainAtStart);
        faults += ThreadFaults() - faultsAtStart;
    }

    /// <summary>The processor's time spent by the calling thread, or nothing where the system does not tell it.</summary>
    private static double ThreadMilliseconds()
    {
        if (!OperatingSystem.IsLinux())
            return 0;
        _ = ClockGetTime(ThreadCpuClock, out TimeSpec now);
        return now.Seconds * 1e3 + now.Nanoseconds * 1e-6;
    }

    /// <summary>The minor page faults taken so far by the calling thread, or none where the system does not tell them.</summary>
    private static unsafe long ThreadFaults()
    {
        if (!OperatingSystem.IsLinux())
            return 0;
        Usage usage;
        _ = GetUsage(UsageOfThread, &usage);
        return usage.MinorFaults;
    }

    private const int ThreadCpuClock = 3;
    private const int UsageOfThread = 1;

    /// <summary>The head of the system's <c>rusage</c>: two times, then counts, of which the fifth is the minor faults.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Usage
    {
        public TimeSpec User, System;
        public long MaxResident, SharedSize, DataSize, StackSize, MinorFaults;
        private unsafe fixed long rest[9];
    }

    private readonly record struct TimeSpec(long Seconds, long Nanoseconds);

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static unsafe partial int GetUsage(int who, Usage* usage);
}
