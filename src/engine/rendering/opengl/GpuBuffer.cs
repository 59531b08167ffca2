using Silk.NET.OpenGL;

namespace Tressory.Engine.Rendering;

/// <summary>The driver's copy of one stream of a mesh.</summary>
internal sealed class GpuBuffer(GL gl) : GpuResource
{
    /// <summary>The version of the stream that it holds; -1 before the first upload.</summary>
    private int version = -1;

    /// <summary>
    /// The bytes that the driver has room for. A stream that changes its length a little, as a cropped mesh's indices do from
    /// frame to frame, is written into the room it has, so that a software driver need not allocate it afresh each time; one
    /// that shrinks to less than half of it is given less room.
    /// </summary>
    private int capacity;

    /// <summary>
    /// Whether the stream has changed since it was first uploaded. Until then its buffer is made for data that never changes;
    /// a software driver that is asked to update such a buffer writes itself a warning, formatting it each time.
    /// </summary>
    private bool isStreaming;

    /// <summary>The items of the version held that the driver has; the others are as an earlier version left them.</summary>
    private (int Start, int End) held;

    /// <summary>Whether it holds every item of the stream as it is now.</summary>
    public bool HoldsAllOf(MeshStream stream) => version == stream.Version && held == (0, stream.Count);

    public uint Handle { get; } = gl.GenBuffer();

    /// <summary>The stream's buffer, brought up to date.</summary>
    public static GpuBuffer Of(GL gl, MeshStream stream) => Of(gl, stream, 0, stream.Count);

    /// <summary>
    /// The stream's buffer, with at least the items from <paramref name="start"/> to before <paramref name="end"/> up to date:
    /// the others, which the draws at hand do not read, are copied only when its storage is made afresh.
    /// </summary>
    public static GpuBuffer Of(GL gl, MeshStream stream, int start, int end)
    {
        GpuBuffer buffer = stream.Gpu ??= new GpuBuffer(gl);
        bool isCurrent = buffer.version == stream.Version;
        if (isCurrent && start >= buffer.held.Start && end <= buffer.held.End)
            return buffer;

        ReadOnlySpan<byte> bytes = stream.Bytes;
        gl.BindBuffer(GLEnum.CopyWriteBuffer, buffer.Handle);
        if (buffer.isStreaming && bytes.Length <= buffer.capacity && bytes.Length > buffer.capacity / 2)
        {
            // Items that the buffer holds of the same version stay good beside the ones that it is now given.
            (start, end) = isCurrent ? (Math.Min(start, buffer.held.Start), Math.Max(end, buffer.held.End)) : (start, end);
            int itemSize = bytes.Length / Math.Max(stream.Count, 1);
            gl.BufferSubData(GLEnum.CopyWriteBuffer, start * itemSize, bytes[(start * itemSize)..(end * itemSize)]);
            buffer.held = (start, end);
        }
        else
        {
            buffer.isStreaming = buffer.version >= 0;
            gl.BufferData(GLEnum.CopyWriteBuffer, bytes, buffer.isStreaming ? GLEnum.StreamDraw : GLEnum.StaticDraw);
            buffer.capacity = bytes.Length;
            buffer.held = (0, stream.Count);
        }

        buffer.version = stream.Version;
        return buffer;
    }

    protected override void Delete(GL gl) => gl.DeleteBuffer(Handle);
}
