using Silk.NET.OpenGL;

namespace Tressory.Engine.Rendering;

/// <summary>Ties a mesh's streams to the attribute locations that the prelude declares.</summary>
internal sealed unsafe class GpuMesh(GL gl) : GpuResource
{
    /// <summary>The attribute locations, and the index buffer after them.</summary>
    public const int Bindings = 9;

    private const uint NormalLocation = 1;
    private const uint ColorLocation = 2;
    private const uint CustomLocation = 7;

    private readonly uint array = gl.GenVertexArray();
    /// <summary>What the main thread's next draw reads; only it binds its vertex arrays through here.</summary>
    private static readonly GpuBuffer?[] Wanted = new GpuBuffer?[Bindings];

    private readonly GpuBuffer?[] attached = new GpuBuffer?[Bindings];

    /// <summary>
    /// The buffers that a program reads from the mesh, brought up to date: one for each attribute location, null where the mesh
    /// lacks the stream or the program does not read it, and last the indices.
    /// </summary>
    public static void Upload(GL gl, Mesh mesh, uint usedLocations, Span<GpuBuffer?> buffers)
    {
        ReadOnlySpan<MeshStream> streams = [
            mesh.PositionStream, mesh.NormalStream, mesh.ColorStream, mesh.UvStream, mesh.Uv2Stream, mesh.Uv3Stream,
            mesh.Uv4Stream, mesh.CustomStream];
        for (int location = 0; location < streams.Length; location++)
        {
            bool read = (usedLocations >> location & 1) != 0 && streams[location].Count >= mesh.VertexCount;
            buffers[location] = read ? GpuBuffer.Of(gl, streams[location]) : null;
        }

        buffers[Bindings - 1] = GpuBuffer.Of(gl, mesh.IndexStream);
    }

    public void Bind(Mesh mesh, uint usedLocations)
    {
        Upload(gl, mesh, usedLocations, Wanted);
        Bind(gl, array, attached, usedLocations, Wanted);
    }

    /// <summary>
    /// Binds a vertex array and points it at the buffers, passing on only what differs from what it holds. A buffer is told by
    /// its object rather than its name, which the driver gives out again once a buffer is deleted.
    /// </summary>
    /// <param name="attached">What the array holds, kept up to date.</param>
    public static void Bind(GL gl, uint array, Span<GpuBuffer?> attached, uint usedLocations, ReadOnlySpan<GpuBuffer?> buffers)
    {
        gl.BindVertexArray(array);
        for (uint location = 0; location < Bindings - 1; location++)
        {
            if ((usedLocations >> (int)location & 1) == 0)
                continue;

            GpuBuffer? buffer = buffers[(int)location];
            if (buffer is null)
            {
                Vector4 value = Fallback(location);
                gl.DisableVertexAttribArray(location);
                gl.VertexAttrib4(location, value.X, value.Y, value.Z, value.W);
            }
            else if (buffer != attached[(int)location])
            {
                (int size, GLEnum type) = location switch
                {
                    0 or NormalLocation => (3, GLEnum.Float),
                    ColorLocation => (4, GLEnum.UnsignedByte),
                    CustomLocation => (4, GLEnum.Float),
                    _ => (2, GLEnum.Float),
                };
                gl.BindBuffer(GLEnum.ArrayBuffer, buffer.Handle);
                gl.VertexAttribPointer(location, size, type, type != GLEnum.Float, 0, null);
                gl.EnableVertexAttribArray(location);
            }

            attached[(int)location] = buffer;
        }

        if (attached[Bindings - 1] != buffers[Bindings - 1])
        {
            attached[Bindings - 1] = buffers[Bindings - 1];
            gl.BindBuffer(GLEnum.ElementArrayBuffer, buffers[Bindings - 1]!.Handle);
        }
    }

    protected override void Delete(GL gl) => gl.DeleteVertexArray(array);

    /// <summary>What a shader reads from a stream that the mesh lacks.</summary>
    private static Vector4 Fallback(uint location) => location switch
    {
        NormalLocation => Vector4.UnitZ,
        ColorLocation => Vector4.One,
        _ => Vector4.Zero,
    };
}
