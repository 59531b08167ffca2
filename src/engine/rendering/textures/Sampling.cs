namespace Tressory.Engine.Rendering;

/// <summary>
/// How a texture is read between its pixels. Bilinear takes the nearest mip level; trilinear blends two, at twice the cost.
/// </summary>
public enum TextureFilter
{
    Point,
    Bilinear,
    Trilinear,
}

/// <summary>What a texture shows outside 0..1.</summary>
public enum TextureWrap
{
    Clamp,
    Repeat,
    Mirror,
}
