using Silk.NET.OpenGL;

namespace Tressory.Engine.Rendering;

/// <summary>The driver's copy of one stream of a mesh.</summary>
internal sealed class GpuBuffer(GL gl) : GpuResource
{
    private int version = -1;

    /// <summary>
    /// The bytes that the driver has room for. A stream that changes its length a little, as a cropped mesh's indices do from
    /// frame to frame, is written into the room it has, so that a software driver need not allocate it afresh each time; one
    /// that shrinks to less than half of it is given less room.
    /// </summary>
    private int capacity;

    /// <summary>The version of the stream that it holds; -1 before the first upload.</summary>
    public int Version => version;

    public uint Handle { get; } = gl.GenBuffer();

    /// <summary>The stream's buffer, brought up to date.</summary>
    public static GpuBuffer Of(GL gl, MeshStream stream)
    {
        GpuBuffer buffer = stream.Gpu ??= new GpuBuffer(gl);
        if (buffer.version != stream.Version)
        {
            ReadOnlySpan<byte> bytes = stream.Bytes;
            gl.BindBuffer(GLEnum.CopyWriteBuffer, buffer.Handle);
            if (bytes.Length <= buffer.capacity && bytes.Length > buffer.capacity / 2)
            {
                gl.BufferSubData(GLEnum.CopyWriteBuffer, 0, bytes);
            }
            else
            {
                gl.BufferData(GLEnum.CopyWriteBuffer, bytes, buffer.version < 0 ? GLEnum.StaticDraw : GLEnum.StreamDraw);
                buffer.capacity = bytes.Length;
            }

            buffer.version = stream.Version;
        }

        return buffer;
    }

    protected override void Delete(GL gl) => gl.DeleteBuffer(Handle);
}
