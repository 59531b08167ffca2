using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Tressory.Engine.Rendering;

// What a draw hands the driver, summed up, so that a picture of draws that have not changed can be kept (see StillLayer).
internal sealed unsafe partial class GlDevice
{
    /// <summary>
    /// Sums up everything that the draw gives the driver apart from the view: program, state, vertex streams, transform and
    /// uniform values. False for a draw whose picture may change while all that stays: one that reads the clock or a render
    /// texture, or that does not compile.
    /// </summary>
    public bool TrySign(in Draw draw, out ulong signature)
    {
        signature = 0;
        if (GpuProgram.Of(gl, draw.Material) is not { } program)
            return false;

        var sum = new Fingerprint();
        sum.Add(RuntimeHelpers.GetHashCode(program));
        sum.Add(draw.Material.State.GetHashCode());
        sum.Add(draw.Indices.GetHashCode());
        Mesh mesh = draw.Mesh;
        foreach (MeshStream stream in (ReadOnlySpan<MeshStream>)[
            mesh.PositionStream, mesh.NormalStream, mesh.ColorStream, mesh.UvStream, mesh.Uv2Stream, mesh.Uv3Stream,
            mesh.Uv4Stream, mesh.CustomStream, mesh.IndexStream])
        {
            sum.Add(RuntimeHelpers.GetHashCode(stream));
            sum.Add(stream.Version);
        }

        Matrix4x4 toWorld = draw.ToWorld;
        sum.Add(MemoryMarshal.Cast<Matrix4x4, Vector4>(new ReadOnlySpan<Matrix4x4>(in toWorld)));
        foreach (GpuUniform uniform in program.Uniforms)
        {
            if (uniform.BuiltIn == BuiltIn.Time)
                return false;

            if (uniform.BuiltIn != BuiltIn.None)
                continue;

            PropertyValue value = Find(uniform.Id, draw);
            if (uniform.IsTexture)
            {
                var texture = value.Reference as Texture;
                texture = texture.Exists() ? texture : draw.Material.Shader.Defaults.GetTexture(uniform.Id) ?? Texture.White;
                if (texture is RenderTexture)
                    return false;

                sum.Add(RuntimeHelpers.GetHashCode(texture));
                sum.Add(texture.Version);
                sum.Add(HashCode.Combine(texture.Filter, texture.Wrap, texture.Mipmaps));
            }
            else if (value.Reference is Vector4[] array)
            {
                sum.Add(array);
            }
            else
            {
                Vector4 numbers = value.Numbers;
                sum.Add(new ReadOnlySpan<Vector4>(in numbers));
            }
        }

        signature = sum.Value;
        return true;
    }

    /// <summary>Makes the driver's copy of a target now, so that its first use in a frame allocates nothing.</summary>
    public void Prepare(RenderTexture target) => Uploading(target);

    /// <summary>
    /// Counts the times that the target has been readied to be drawn or copied into: while the count stands, it holds what it
    /// held.
    /// </summary>
    public static int WritesInto(RenderTexture target) => target.Gpu?.Writes ?? -1;

    /// <summary>Copies colour, depth and stencil from one target to another of the same size.</summary>
    public void CopyPicture(RenderTexture from, RenderTexture to)
    {
        GpuTexture source = Uploading(from);
        GpuTexture destination = WritingInto(to);
        state.AllowClear();
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, source.DrawBuffer);
        gl.BindFramebuffer(GLEnum.DrawFramebuffer, destination.DrawBuffer);
        (int width, int height) = (to.Width, to.Height);
        ClearBufferMask all = ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit;
        gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, all, GLEnum.Nearest);
    }

    /// <summary>A 64-bit FNV-1a sum of words.</summary>
    private struct Fingerprint()
    {
        private const ulong Prime = 0x100000001B3;

        public ulong Value { get; private set; } = 0xCBF29CE484222325;

        public void Add(int word) => Value = (Value ^ (uint)word) * Prime;

        public void Add(ReadOnlySpan<Vector4> vectors)
        {
            foreach (int word in MemoryMarshal.Cast<Vector4, int>(vectors))
                Add(word);
        }
    }
}
