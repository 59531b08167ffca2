/*
 * Fixed opaque-style tints are written as red, green and blue hex values, and two extension
 * methods shade any colour by blending it towards the darkest or the lightest of them.
 */
namespace Tressory.Content;

/// <summary>The game's colours. There is no black: shadows lean to plum and lights to cream.</summary>
public static class Palette
{
    public static readonly Color Plum = Color.Hex(0x3b2a4a);
    public static readonly Color Cream = Color.Hex(0xfff6e8);
    public static readonly Color Tomato = Color.Hex(0xe2574c);
    public static readonly Color Coral = Color.Hex(0xf08a5d);
    public static readonly Color Sun = Color.Hex(0xffc845);
    public static readonly Color Amber = Color.Hex(0xf5a937);
    public static readonly Color Leaf = Color.Hex(0x4fb286);
    public static readonly Color Mint = Color.Hex(0x8fd6c8);
    public static readonly Color Sky = Color.Hex(0x59c3d8);
    public static readonly Color Blue = Color.Hex(0x5b7fe0);
    public static readonly Color Violet = Color.Hex(0x7d6bd9);
    public static readonly Color Pink = Color.Hex(0xf9b9c2);
    public static readonly Color Wood = Color.Hex(0xc98a5a);
    public static readonly Color Rose = Color.Hex(0xf06d9b);
    public static readonly Color Steel = Color.Hex(0xcdd6e6);

    /// <summary>
    /// Plum first takes on the colour's own alpha, so both ends of the blend agree on it and a
    /// see-through colour stays just as see-through. An amount of 0 changes nothing and 1 gives
    /// plum itself.
    /// </summary>
    public static Color Darker(this Color color, float amount) => Color.Lerp(color, Plum with { A = color.A }, amount);

    /// <summary>
    /// Calls compound, as each covers a share of the gap that is left: 0.5 twice goes 0.75 of the
    /// way to cream, not all of it.
    /// </summary>
    public static Color Lighter(this Color color, float amount) => Color.Lerp(color, Cream with { A = color.A }, amount);
}
