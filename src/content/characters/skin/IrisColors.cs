namespace Tressory.Content;

/// <summary>The colours of the eyes.</summary>
public static class IrisColors
{
    public static readonly Color LidShadow = Color.Hex(0x5a3f78).WithAlpha(0.42f);

    /// <summary>In the order of <see cref="EyeIrisColorType"/>.</summary>
    public static IReadOnlyList<Color> All { get; } =
        [.. new uint[] { 0x96522a, 0x3a7fd0, 0x2f9468, 0x634038, 0x66bcd8, 0x86b453, 0xc48a3c }.Select(Color.Hex)];
}
