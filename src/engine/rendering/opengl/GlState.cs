using Silk.NET.OpenGL;

namespace Tressory.Engine.Rendering;

/// <summary>Sets the fixed-function state, passing on only what differs from the last draw.</summary>
internal sealed class GlState(GL gl)
{
    /// <summary>In the order of <see cref="BlendFactor"/>.</summary>
    private static readonly GLEnum[] Factors =
    [
        GLEnum.Zero, GLEnum.One, GLEnum.SrcColor, GLEnum.OneMinusSrcColor, GLEnum.SrcAlpha, GLEnum.OneMinusSrcAlpha,
        GLEnum.DstColor, GLEnum.OneMinusDstColor, GLEnum.DstAlpha, GLEnum.OneMinusDstAlpha,
    ];

    /// <summary>In the order of <see cref="Compare"/>.</summary>
    private static readonly GLEnum[] Tests =
    [
        GLEnum.Always, GLEnum.Never, GLEnum.Less, GLEnum.Equal, GLEnum.Lequal,
        GLEnum.Greater, GLEnum.Notequal, GLEnum.Gequal, GLEnum.Always,
    ];

    /// <summary>In the order of <see cref="StencilOperation"/>.</summary>
    private static readonly GLEnum[] Operations = [GLEnum.Keep, GLEnum.Zero, GLEnum.Replace, GLEnum.Incr, GLEnum.Decr, GLEnum.Invert];

    // These start as a new context does.
    private RenderState held = new() { Cull = Cull.Off, DepthTest = Compare.Disabled };
    private bool isMirrored = true;

    /// <param name="mirrored">Whether the transform turns the mesh inside out, and with it the winding of its triangles.</param>
    public void Apply(in RenderState state, bool mirrored)
    {
        if (mirrored != isMirrored)
        {
            isMirrored = mirrored;
            gl.FrontFace(mirrored ? GLEnum.Ccw : GLEnum.CW);
        }

        if (state.Blend != held.Blend)
        {
            Blend blend = state.Blend;
            Switch(GLEnum.Blend, blend != Blend.Off);
            gl.BlendFuncSeparate(
                Factors[(int)blend.Source], Factors[(int)blend.Destination],
                Factors[(int)blend.SourceAlpha], Factors[(int)blend.DestinationAlpha]);
        }

        if (state.Cull != held.Cull)
        {
            Switch(GLEnum.CullFace, state.Cull != Cull.Off);
            gl.CullFace(state.Cull == Cull.Front ? GLEnum.Front : GLEnum.Back);
        }

        if (state.DepthTest != held.DepthTest || state.DepthWrite != held.DepthWrite)
        {
            GLEnum test = Tests[(int)state.DepthTest];
            Switch(GLEnum.DepthTest, test != GLEnum.Always || state.DepthWrite);
            gl.DepthFunc(test);
            gl.DepthMask(state.DepthWrite);
        }

        if (state.ColorWrite != held.ColorWrite)
            gl.ColorMask(state.ColorWrite, state.ColorWrite, state.ColorWrite, state.ColorWrite);

        if (state.AlphaToCoverage != held.AlphaToCoverage)
            Switch(GLEnum.SampleAlphaToCoverage, state.AlphaToCoverage);

        if (state.Stencil != held.Stencil)
            Apply(state.Stencil);

        held = state;
    }

    /// <summary>Lifts the write masks, which would hold back a clear.</summary>
    public void AllowClear() => Apply(held with { DepthWrite = true, ColorWrite = true, Stencil = Stencil.Off }, isMirrored);

    public void Switch(GLEnum capability, bool on)
    {
        if (on)
            gl.Enable(capability);
        else
            gl.Disable(capability);
    }

    private void Apply(Stencil stencil)
    {
        bool on = stencil.Compare != Compare.Disabled;
        Switch(GLEnum.StencilTest, on);
        gl.StencilFunc(Tests[(int)stencil.Compare], stencil.Reference, (uint)stencil.ReadMask);
        gl.StencilOp(Operations[(int)stencil.Fail], GLEnum.Keep, Operations[(int)stencil.Pass]);
        gl.StencilMask(on ? (uint)stencil.WriteMask : byte.MaxValue);
    }
}
