using System.IO.MemoryMappedFiles;
using System.Runtime.InteropServices;

namespace Tressory.Engine.Assets;

/// <summary>
/// A stretch of a file read in place, through the system's cache of it, never copied: what has been read stays in memory
/// only until <see cref="Forget"/>, and is read again from the cache when next touched. The file never changes while it is
/// mapped, so forgetting is safe while another thread reads. The mapping goes when nothing holds this any longer.
/// </summary>
public sealed unsafe partial class MappedBytes
{
    private const int DontNeed = 4;

    private readonly MemoryMappedFile file;
    private readonly MemoryMappedViewAccessor view;
    private readonly byte* start;
    private readonly byte* pageStart;

    internal MappedBytes(string path, long offset, long length)
    {
        file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        try
        {
            view = file.CreateViewAccessor(offset, length, MemoryMappedFileAccess.Read);
        }
        catch
        {
            GC.SuppressFinalize(this);
            file.Dispose();
            throw;
        }

        byte* mapping = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref mapping);
        pageStart = mapping;
        start = mapping + view.PointerOffset;
        Length = (int)length;
    }

    ~MappedBytes()
    {
        view.SafeMemoryMappedViewHandle.ReleasePointer();
        view.Dispose();
        file.Dispose();
    }

    public int Length { get; }

    public ReadOnlySpan<byte> Bytes => new(start, Length);

    /// <summary>Lets the pages that have been read leave this process's memory, where the system allows it.</summary>
    public void Forget()
    {
        if (OperatingSystem.IsLinux())
            _ = Advise(pageStart, (nuint)(start - pageStart + Length), DontNeed);
    }

    [LibraryImport("libc", EntryPoint = "madvise")]
    private static partial int Advise(void* address, nuint length, int advice);
}
