using System.Runtime.InteropServices;

namespace Tressory.Engine.Rendering;

/// <summary>One array of a mesh. Each is uploaded on its own, and only when its version has moved on.</summary>
internal abstract class MeshStream
{
    public int Count { get; protected set; }

    public int Version { get; protected set; }

    /// <summary>Whether the items were written once and have not changed since.</summary>
    public bool IsWrittenOnce => Version == 1;

    public GpuBuffer? Gpu { get; set; }

    public abstract ReadOnlySpan<byte> Bytes { get; }

    /// <summary>Whether the driver holds the items as they are now.</summary>
    public bool IsUploaded => Gpu?.HoldsAllOf(this) == true;

    /// <summary>Brings back the items of a stream that has let them go. Set by the mesh that can read them again.</summary>
    public Action? Fetch { get; set; }

    public void Release()
    {
        Gpu?.Dispose();
        Gpu = null;
    }

    /// <summary>Lets go of the CPU's copy, keeping the count and the version, so that the driver's copy stays current.</summary>
    public abstract void Drop();

    /// <summary>Takes the items back from a fresh reading of the same stream, if they were let go.</summary>
    public abstract void TakeBack(MeshStream fresh);
}

internal sealed class MeshStream<T> : MeshStream where T : unmanaged
{
    private T[] items = [];

    /// <summary>The stream and its version that <see cref="CopyFrom"/> last took the items from, and this one's version then.</summary>
    private (MeshStream<T>? From, int FromVersion, int Version) copied;

    /// <summary>A let-go stream is fetched again before it is read. The check is on the array, which is swapped whole.</summary>
    public ReadOnlySpan<T> Items
    {
        get
        {
            T[] current = items;
            while (current.Length < Count)
            {
                // A change of scene on the main thread may let the items go again as soon as they are back.
                Fetch!();
                current = items;
            }

            return current.AsSpan(0, Count);
        }
        set => value.CopyTo(Write(value.Length));
    }

    public override ReadOnlySpan<byte> Bytes => MemoryMarshal.AsBytes(Items);

    /// <summary>
    /// Takes another stream's items, unless it holds them already: taken from that stream at the version it has now, and not
    /// changed since. A snapshot of a posed figure is taken each frame, and its pictures' coordinates and triangles stay.
    /// </summary>
    public void CopyFrom(MeshStream<T> source)
    {
        if (copied == (source, source.Version, Version))
            return;

        Items = source.Items;
        copied = (source, source.Version, Version);
    }

    /// <summary>Makes room for this many items now, for a stream that is first written in the middle of play.</summary>
    public void Reserve(int capacity)
    {
        if (capacity > items.Length)
            Array.Resize(ref items, capacity);
    }

    /// <summary>
    /// Resizes the stream for the caller to fill. Storage only grows, so a mesh rebuilt each frame soon stops allocating.
    /// </summary>
    public Span<T> Write(int count)
    {
        if (count > items.Length)
            Array.Resize(ref items, Math.Max(count, items.Length * 2));

        Count = count;
        Version++;
        return items.AsSpan(0, count);
    }

    public override void Drop() => items = [];

    public override void TakeBack(MeshStream fresh)
    {
        if (items.Length >= Count)
            return;

        items = fresh is MeshStream<T> { Count: var count } same && count == Count
            ? same.items
            : throw new InvalidDataException($"A stream of {Count} items was read again with {fresh.Count}.");
    }
}
