using Silk.NET.OpenGL;

namespace Tressory.Engine.Rendering;

/// <summary>The driver's copy of one stream of a mesh.</summary>
internal sealed class GpuBuffer(GL gl) : GpuResource
{
    private int version = -1;

    /// <summary>The version of the stream that it holds; -1 before the first upload.</summary>
    public int Version => version;

    public uint Handle { get; } = gl.GenBuffer();

    /// <summary>The stream's buffer, brought up to date.</summary>
    public static GpuBuffer Of(GL gl, MeshStream stream)
    {
        GpuBuffer buffer = stream.Gpu ??= new GpuBuffer(gl);
        if (buffer.version != stream.Version)
        {
            gl.BindBuffer(GLEnum.CopyWriteBuffer, buffer.Handle);
            gl.BufferData(GLEnum.CopyWriteBuffer, stream.Bytes, buffer.version < 0 ? GLEnum.StaticDraw : GLEnum.StreamDraw);
            buffer.version = stream.Version;
        }

        return buffer;
    }

    protected override void Delete(GL gl) => gl.DeleteBuffer(Handle);
}
