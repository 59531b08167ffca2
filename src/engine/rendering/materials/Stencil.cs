namespace Tressory.Engine.Rendering;

/// <summary>A depth or stencil test. The numbers are the ones that scene data gives.</summary>
public enum Compare
{
    Disabled = 0,
    Never = 1,
    Less = 2,
    Equal = 3,
    LessEqual = 4,
    Greater = 5,
    NotEqual = 6,
    GreaterEqual = 7,
    Always = 8,
}

public enum StencilOperation
{
    Keep = 0,
    Zero = 1,
    Replace = 2,
    Increment = 3,
    Decrement = 4,
    Invert = 5,
}

/// <summary>
/// A pixel is drawn where <c>Reference Compare stored</c> holds; <c>Pass</c> or <c>Fail</c> then changes what is stored.
/// </summary>
public readonly record struct Stencil(
    int Reference,
    Compare Compare,
    StencilOperation Pass = StencilOperation.Keep,
    StencilOperation Fail = StencilOperation.Keep,
    int ReadMask = 255,
    int WriteMask = 255)
{
    public static Stencil Off => new(0, Compare.Disabled);

    public static Stencil Write(int value) => new(value, Compare.Always, StencilOperation.Replace);

    /// <summary>
    /// Leaves no mark, and hides the marks of what lies behind the draw as it hides its colour. It writes what the stencil is
    /// cleared to, so an opaque draw that wipes leaves every mark the same whether it comes first or in its place, and can be
    /// kept in a still picture after draws that mark.
    /// </summary>
    public static Stencil Wipe => new(0, Compare.Always, StencilOperation.Zero);

    public bool Wipes => this == Wipe;

    public static Stencil Inside(int value) => new(value, Compare.Equal);

    public static Stencil Outside(int value) => new(value, Compare.NotEqual);
}
