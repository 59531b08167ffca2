using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Tressory.Engine.Rendering;

/// <summary>The uniforms that the prelude declares and the device fills in. Each is named as here, after an underscore.</summary>
internal enum BuiltIn
{
    None,
    ObjectToWorld,
    ObjectToClip,
    NormalToWorld,
    WorldToView,
    ViewToClip,
    TargetSize,
    TargetSamples,
    Time,
}

/// <summary>One uniform of a linked program. It remembers what it holds, and troubles the driver only with changes.</summary>
internal sealed unsafe class GpuUniform(GL gl, string name, int location, UniformType type, int length)
{
    private readonly Vector4[] held = CreateUnknown(type == UniformType.FloatMat4 ? 4 * length : length);

    public PropertyId Id { get; } = name;

    public BuiltIn BuiltIn { get; } = name.StartsWith('_') && Enum.TryParse(name[1..], out BuiltIn builtIn) ? builtIn : BuiltIn.None;

    public bool IsTexture => type == UniformType.Sampler2D;

    public void Set(in Matrix4x4 matrix) => Set(MemoryMarshal.Cast<Matrix4x4, Vector4>(new ReadOnlySpan<Matrix4x4>(in matrix)));

    public void Set(Vector4 value) => Set(new ReadOnlySpan<Vector4>(in value));

    /// <summary>Entries of an array beyond those given become 0, so that nothing lingers from another material.</summary>
    public void Set(ReadOnlySpan<Vector4> values)
    {
        values = values[..Math.Min(values.Length, held.Length)];
        if (values.Length == held.Length && MemoryMarshal.AsBytes(values).SequenceEqual(MemoryMarshal.AsBytes(held.AsSpan())))
            return;

        values.CopyTo(held);
        held.AsSpan(values.Length).Clear();
        fixed (Vector4* first = held)
        {
            Send((float*)first);
        }
    }

    private static Vector4[] CreateUnknown(int count) => [.. Enumerable.Repeat(Vector4.NaN, count)];

    private void Send(float* numbers)
    {
        switch (type)
        {
            case UniformType.Float:
                gl.Uniform1(location, *numbers);
                break;
            case UniformType.FloatVec2:
                gl.Uniform2(location, 1, numbers);
                break;
            case UniformType.FloatVec3:
                gl.Uniform3(location, 1, numbers);
                break;
            case UniformType.FloatVec4:
                gl.Uniform4(location, (uint)length, numbers);
                break;
            case UniformType.FloatMat4:
                // Row-major for row vectors, read as column-major, is the same transform for GLSL's column vectors.
                gl.UniformMatrix4(location, (uint)length, false, numbers);
                break;
            default:
                gl.Uniform1(location, (int)*numbers);
                break;
        }
    }
}
