using System.Runtime.InteropServices;

namespace Tressory.Desktop;

/// <summary>The C library's allocator, which the graphics driver uses.</summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int Megabyte = 1 << 20;

    /// <summary>The two calls and their options are glibc's own.</summary>
    private static bool IsGlibc => OperatingSystem.IsLinux() && !RuntimeInformation.RuntimeIdentifier.Contains("musl");

    /// <summary>
    /// A software renderer takes and frees tens of megabytes each frame, in blocks far smaller than a megabyte. Left alone,
    /// glibc hands them back to the system every time, and faulting them in again costs more than the drawing. Pictures and
    /// targets of a megabyte or more are mapped on their own instead: freed, they go back at once, rather than leaving a hole
    /// in the heap that the renderer's small blocks then pin.
    /// </summary>
    public static void KeepFreedMemory()
    {
        if (!IsGlibc)
            return;

        SetOption(TrimThreshold, 64 * Megabyte);
        SetOption(MmapThreshold, Megabyte);
    }

    /// <summary>
    /// Hands back to the system what the allocator kept, wherever it lies. Worth it at a change of scene, when the last
    /// scene's pictures and meshes have just left the driver and the next scene's are not all there yet.
    /// </summary>
    public static void ReturnFreedMemory()
    {
        if (IsGlibc)
            Trim(0);
    }

    /// <summary>
    /// As <see cref="ReturnFreedMemory"/>, on a pool thread, for a pause in play where the frames go on: the trim walks
    /// every arena of the driver's threads, which takes 0.1 to 10 ms. One asked for while another runs is already being done.
    /// </summary>
    public static void ReturnFreedMemoryAside()
    {
        if (IsGlibc && Interlocked.Exchange(ref trimming, 1) == 0)
            ThreadPool.UnsafeQueueUserWorkItem(static _ => TrimOnce(), null);
    }

    private static int trimming;

    private static void TrimOnce()
    {
        try
        {
            Trim(0);
        }
        finally
        {
            Volatile.Write(ref trimming, 0);
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint keep);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial void SetOption(int option, int value);
}
