using Silk.NET.OpenGL;

namespace Tressory.Engine.Rendering;

/// <summary>A shader linked for one set of keywords.</summary>
internal sealed class GpuProgram
{
    private GpuProgram(GL gl, uint handle, bool clips)
    {
        Handle = handle;
        Clips = clips;
        gl.GetProgram(handle, GLEnum.ActiveUniforms, out int uniformCount);
        Uniforms = new GpuUniform[uniformCount];
        for (uint i = 0; i < uniformCount; i++)
        {
            string name = gl.GetActiveUniform(handle, i, out int length, out UniformType type).Split('[')[0];
            Uniforms[i] = new GpuUniform(gl, name, gl.GetUniformLocation(handle, name), type, length);
        }

        gl.GetProgram(handle, GLEnum.ActiveAttributes, out int attributeCount);
        for (uint i = 0; i < attributeCount; i++)
        {
            int location = gl.GetAttribLocation(handle, gl.GetActiveAttrib(handle, i, out _, out _));
            UsedLocations |= location >= 0 ? 1u << location : 0;
        }
    }

    public uint Handle { get; }

    /// <summary>The change of scene after which it was last drawn, as <see cref="GlDevice"/> counts them.</summary>
    public int LastScene { get; set; }

    /// <summary>Whether its vertex stage writes the first clip distance, which the driver then honours.</summary>
    public bool Clips { get; }

    public GpuUniform[] Uniforms { get; }

    /// <summary>A bit for each attribute location that it reads.</summary>
    public uint UsedLocations { get; }

    /// <summary>Null for a shader that does not compile, which is logged the first time.</summary>
    public static GpuProgram? Of(GL gl, Material material)
    {
        Shader shader = material.Shader;
        if (!shader.Programs.TryGetValue(material.KeywordBits, out GpuProgram? program))
            program = shader.Programs[material.KeywordBits] = Link(gl, shader, material.KeywordBits);

        return program;
    }

    private static GpuProgram? Link(GL gl, Shader shader, ulong keywordBits)
    {
        uint handle = gl.CreateProgram();
        string vertexStage = shader.StageText("VERTEX", keywordBits);
        string messages = Compile(gl, handle, ShaderType.VertexShader, vertexStage)
            + Compile(gl, handle, ShaderType.FragmentShader, shader.StageText("FRAGMENT", keywordBits));
        gl.LinkProgram(handle);
        gl.GetProgram(handle, GLEnum.LinkStatus, out int linked);
        if (linked != 0)
            return new GpuProgram(gl, handle, vertexStage.Contains("gl_ClipDistance[0]"));

        messages += gl.GetProgramInfoLog(handle);
        Log.Error($"Shader '{shader.Name}' does not compile (file {shader.DescribeFiles()}):\n{messages}");
        gl.DeleteProgram(handle);
        return null;
    }

    private static string Compile(GL gl, uint program, ShaderType type, string text)
    {
        uint stage = gl.CreateShader(type);
        gl.ShaderSource(stage, text);
        gl.CompileShader(stage);
        gl.AttachShader(program, stage);
        string messages = gl.GetShaderInfoLog(stage);
        gl.DeleteShader(stage);
        return messages;
    }
}
