namespace Tressory.Engine.Rendering;

/// <summary>Which side of a triangle is not drawn.</summary>
public enum Cull
{
    Back,
    Front,
    Off,
}

/// <summary>Lower queues draw first: up to <see cref="LastOpaque"/> from front to back, after it from back to front.</summary>
public static class RenderQueue
{
    public const int Background = 1000;

    /// <summary>For an opaque part that lies in front of whatever it meets (<see cref="Renderer.Queues"/>).</summary>
    public const int InFront = 1999;
    public const int Opaque = 2000;
    public const int Cutout = 2450;
    public const int LastOpaque = 2500;
    public const int Transparent = 3000;
    public const int Overlay = 4000;
}

/// <summary>The fixed-function settings of a draw.</summary>
internal record struct RenderState()
{
    public Blend Blend = Blend.Off;
    public Cull Cull = Cull.Back;
    public Compare DepthTest = Compare.LessEqual;
    public bool DepthWrite = true;
    public bool ColorWrite = true;
    public bool AlphaToCoverage;
    public Stencil Stencil = Stencil.Off;
    public int Queue = RenderQueue.Opaque;

    /// <summary>Whether it draws only where it is nearer than what is there, so that what lies behind is left as it was.</summary>
    public readonly bool TestsDepth => DepthTest is Compare.Less or Compare.LessEqual;
}
