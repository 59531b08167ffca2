/*
 * Keeps one vertex array per instance and points it at a mesh's stream buffers before a draw. Bind
 * goes through the attribute locations, has GpuBuffer bring the streams that the program reads up
 * to date, and sets a constant where a stream is missing. What was attached is remembered between
 * calls, so a pointer is set again only when its buffer is another object.
 */
using Silk.NET.OpenGL;

namespace Tressory.Engine.Rendering;

/// <summary>Ties a mesh's streams to the attribute locations that the prelude declares.</summary>
internal sealed unsafe class GpuMesh(GL gl) : GpuResource
{
    private const uint NormalLocation = 1;
    private const uint ColorLocation = 2;
    private const uint CustomLocation = 7;

    private readonly uint array = gl.GenVertexArray();
    private readonly GpuBuffer?[] attached = new GpuBuffer?[CustomLocation + 1];
    private GpuBuffer? indices;

    /// <summary>What a shader reads from a stream that the mesh lacks.</summary>
    private static Vector4 Fallback(uint location) => location switch
    {
        NormalLocation => Vector4.UnitZ,
        ColorLocation => Vector4.One,
        _ => Vector4.Zero,
    };

    /// <summary>Says which of the locations that the program reads are fed by a stream rather than by a constant.</summary>
    public uint Bind(Mesh mesh, uint usedLocations)
    {
        uint fed = 0;
        gl.BindVertexArray(array);
        Attach(0, mesh.PositionStream, 3);
        Attach(NormalLocation, mesh.NormalStream, 3);
        Attach(ColorLocation, mesh.ColorStream, 4, GLEnum.UnsignedByte);
        Attach(3, mesh.UvStream, 2);
        Attach(4, mesh.Uv2Stream, 2);
        Attach(5, mesh.Uv3Stream, 2);
        Attach(6, mesh.Uv4Stream, 2);
        Attach(CustomLocation, mesh.CustomStream, 4);

        GpuBuffer current = GpuBuffer.Of(gl, mesh.IndexStream);
        if (indices != current)
        {
            // The vertex array records this binding, so it must be made while the array is bound.
            indices = current;
            gl.BindBuffer(GLEnum.ElementArrayBuffer, current.Handle);
        }

        return fed;

        void Attach(uint location, MeshStream stream, int size, GLEnum type = GLEnum.Float)
        {
            // A mask of 5 reads locations 0 and 2; an unread one keeps what was attached, and its
            // stream is not uploaded.
            if ((usedLocations >> (int)location & 1) == 0)
                return;

            GpuBuffer? buffer = null;
            // A stream with fewer items than vertices would be read past its end, so it counts as
            // missing.
            if (stream.Count >= mesh.VertexCount)
            {
                (int start, int end) = stream.Gpu?.HoldsAllOf(stream) == true ? (0, stream.Count) : mesh.DrawnRun;
                buffer = GpuBuffer.Of(gl, stream, start, end);
            }

            if (buffer is null)
            {
                // The constant belongs to the context, not the vertex array, so it is set at each
                // bind.
                Vector4 value = Fallback(location);
                gl.DisableVertexAttribArray(location);
                gl.VertexAttrib4(location, value.X, value.Y, value.Z, value.W);
            }
            else if (buffer != attached[location])
            {
                gl.BindBuffer(GLEnum.ArrayBuffer, buffer.Handle);
                // Bytes are normalised, so 255 reads as 1.
                gl.VertexAttribPointer(location, size, type, type != GLEnum.Float, 0, null);
                gl.EnableVertexAttribArray(location);
            }

            attached[location] = buffer;
            fed |= buffer is null ? 0 : 1u << (int)location;
        }
    }

    protected override void Delete(GL gl) => gl.DeleteVertexArray(array);
}
