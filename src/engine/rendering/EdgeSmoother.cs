namespace Tressory.Engine.Rendering;

/// <summary>
/// Smooths the edges of a finished picture, in place of multisampling. A software renderer shades every hidden pixel of a
/// multisampled target and writes it four times, which trebles the frame; this costs one look at each pixel, and more only at edges.
/// </summary>
internal static class EdgeSmoother
{
    private static readonly Material FindEdges = new("find-edges.glsl") { Cull = Cull.Off, DepthTest = Compare.Always };
    private static readonly Material SmoothEdges = new("smooth-edges.glsl") { Cull = Cull.Off, DepthWrite = false };

    /// <param name="smooth">Of the same size, and with a depth buffer, in which the edges are marked.</param>
    public static void Apply(GlDevice device, RenderTexture rough, RenderTexture smooth)
    {
        device.Begin(View.Flat(smooth));
        foreach (Material pass in (ReadOnlySpan<Material>)[FindEdges, SmoothEdges])
            device.Draw(new Draw(Graphics.FullScreen, Range.All, pass, Matrix4x4.Identity, MainTexture: rough), pass.State);
    }
}
