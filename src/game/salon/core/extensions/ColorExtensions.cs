/*
 * Turns channels in the range 0 to 1 into hexadecimal digits, and packs them into vectors and
 * back.
 */
namespace Tressory;

/// <summary>Colours as text and as vectors.</summary>
public static class ColorExtensions
{
    /// <summary>
    /// X2 pads to two digits but never cuts: 0.2 becomes 51 and "33", while 2 becomes 510 and
    /// "1FE", so keep channels within 0 to 1.
    /// </summary>
    public static string HexConverter(float a) => $"{Scalar.RoundToInt(a * 255f):X2}";

    public static string RGBToHex(this Color c) => $"#{HexConverter(c.R)}{HexConverter(c.G)}{HexConverter(c.B)}";

    public static string RGBAToHex(this Color c) => c.RGBToHex() + HexConverter(c.A);

    public static Vector3 RGB(this Color c) => new(c.R, c.G, c.B);

    public static Color toRGB(this Vector3 v, float alpha = 1f) => new(v.X, v.Y, v.Z, alpha);
}
