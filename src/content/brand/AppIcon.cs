/*
 * Declares the icon as a texture baked 128 pixels wide from SVG.
 */
namespace Tressory.Content;

/// <summary>The window's icon.</summary>
public static class AppIcon
{
    public static readonly Baked<Texture> Picture = Bake.Svg("brand/icon.svg", 128);
}
