using System.Runtime.InteropServices;

namespace Tressory.Engine.Rendering;

/// <summary>One array of a mesh. Each is uploaded on its own, and only when its version has moved on.</summary>
internal abstract class MeshStream
{
    public int Count { get; protected set; }

    public int Version { get; protected set; }

    public GpuBuffer? Gpu { get; set; }

    public abstract ReadOnlySpan<byte> Bytes { get; }

    public void Release()
    {
        Gpu?.Dispose();
        Gpu = null;
    }
}

internal sealed class MeshStream<T> : MeshStream where T : unmanaged
{
    private T[] items = [];

    public ReadOnlySpan<T> Items
    {
        get => items.AsSpan(0, Count);
        set => value.CopyTo(Write(value.Length));
    }

    public override ReadOnlySpan<byte> Bytes => MemoryMarshal.AsBytes(Items);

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
}
