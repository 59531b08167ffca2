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
    WorldToClip,
    ViewToClip,
    CameraPosition,
    TargetSize,
    Time,
}

/// <summary>What the built-in uniforms of a draw's view hold.</summary>
internal readonly record struct Eye(
    Matrix4x4 WorldToView, Matrix4x4 ViewToClip, Matrix4x4 WorldToClip, Vector3 Position, Vector2 TargetSize, float Time);

/// <summary>One uniform of a linked program. It remembers what it holds, and troubles the driver only with changes.</summary>
internal sealed unsafe class GpuUniform(GL gl, string name, int location, UniformType type, int length)
{
    private readonly Vector4[] held = CreateUnknown(type == UniformType.FloatMat4 ? 4 * length : length);

    public PropertyId Id { get; } = name;

    public BuiltIn BuiltIn { get; } = name.StartsWith('_') && Enum.TryParse(name[1..], out BuiltIn builtIn) ? builtIn : BuiltIn.None;

    public bool IsTexture => type == UniformType.Sampler2D;

    /// <summary>Fills in a uniform that the prelude declares, for a draw with the transform into a view.</summary>
    public void SetBuiltIn(in Matrix4x4 toWorld, bool mirrored, in Eye eye)
    {
        switch (BuiltIn)
        {
            case BuiltIn.ObjectToWorld: Set(toWorld); break;
            case BuiltIn.ObjectToClip: Set(toWorld * eye.WorldToClip); break;
            case BuiltIn.NormalToWorld: Set(NormalMatrix(toWorld, mirrored)); break;
            case BuiltIn.WorldToView: Set(eye.WorldToView); break;
            case BuiltIn.WorldToClip: Set(eye.WorldToClip); break;
            case BuiltIn.ViewToClip: Set(eye.ViewToClip); break;
            case BuiltIn.CameraPosition: Set(eye.Position.AsVector4()); break;
            case BuiltIn.TargetSize: Set(eye.TargetSize.AsVector4()); break;
            case BuiltIn.Time: Set(new Vector4(eye.Time)); break;
        }
    }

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

    /// <summary>The cofactors: they turn normals as the inverse transpose does, and exist even when a scale is 0.</summary>
    private static Matrix4x4 NormalMatrix(in Matrix4x4 toWorld, bool mirrored)
    {
        (Vector3 x, Vector3 y, Vector3 z) = (toWorld.X.AsVector3(), toWorld.Y.AsVector3(), toWorld.Z.AsVector3());
        Matrix4x4 cofactors = Matrix4x4.Create(
            Vector3.Cross(y, z).AsVector4(), Vector3.Cross(z, x).AsVector4(), Vector3.Cross(x, y).AsVector4(), Vector4.Zero);
        return mirrored ? -cofactors : cofactors;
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
