namespace Tressory.Content;

/// <summary>The colours of the palettes, in rows from the bottom.</summary>
internal static class Swatches
{
    private static readonly Color[] Brights = Row(0xe8403f, 0xf7852e, 0xffd033, 0x7fd13b, 0x25b98a, 0x2fbde8, 0x4068e8, 0x9552e0, 0xf454a8);

    private static readonly Color[] Rainbow = Row(0xf454a8, 0x9552e0, 0x4068e8, 0x2fbde8, 0x5fd15b, 0xffd033, 0xf7852e, 0xe8403f);

    /// <summary>Two rows of the colours that hair has by itself, and six of those that it has not, from deep to pastel.</summary>
    public static Color[][] Hair { get; } =
    [
        .. new[]
        {
            Row(0x2b2030, 0x43292c, 0x63392a, 0x8a5232, 0xa8432a, 0xcf6a2e, 0xd99a4e, 0xedc36f, 0xf8e3a8),
            Row(0x3d3a52, 0x62607a, 0x9391a6, 0xc6c5d4, 0xfaf7f5, 0xe6d5bd, 0xc2a183, 0x94705a, 0x6b2f45),
            Shades(-0.42f), Shades(-0.2f), Shades(0), Shades(0.22f), Shades(0.44f), Shades(0.66f),
        }.Select((row, height) => (Color[])[.. row, Rainbow[height]]),
    ];

    /// <summary>For each height of the strip, four colours of the rainbow from there on, root to tip.</summary>
    public static Gradient[] Rainbows { get; } =
        [.. Rainbow.Select((_, from) => Gradient.Through([.. Enumerable.Range(from, 4).Select(i => Rainbow[i % Rainbow.Length])]))];

    public static Color[][] FacePaint { get; } =
    [
        Row(0x2e2238, 0x6e6a80, 0xffffff, 0xf3d2a8, 0xb9793f, 0x6e4128, 0xd9a830),
        Row(0xa82a3a, 0xc95a1c, 0x9aa82a, 0x1f8556, 0x2447a8, 0x5c34a3, 0xb0307f),
        Row(0xe8403f, 0xf7852e, 0xffd033, 0x4fc653, 0x2f9be8, 0x9552e0, 0xf454a8),
        Row(0xff9d94, 0xffc08a, 0xfff09a, 0xa5ecb4, 0x9adcfa, 0xcbaef7, 0xffb5d9),
    ];

    public static Color[][] Mascara { get; } =
    [
        Row(0x2e2238, 0x6e4128, 0xffffff),
        Row(0x3a58e0, 0x8a3fe0, 0xf0409c),
        Row(0x2fbde8, 0x25b96a, 0xe8403f),
        Row(0xffb5d9, 0xffd033, 0xf7852e),
    ];

    /// <summary>The make-up palette's twelve bases: a warm row for lips and cheeks, and a cool one for the eyes.</summary>
    public static Color[] MakeUp { get; } =
        Row(0xe02c48, 0xf5508f, 0xff7a6b, 0xf78f2e, 0xffcc33, 0xa3512f, 0xb83cb8, 0x8552e0, 0x4068e8, 0x2fbde8, 0x1fb596, 0x7fd13b);

    public static Color[] SkinTones { get; } = Row(0x6e4128, 0xc48a5c, 0xf6d3b3);

    public static Color[] Greys { get; } = Row(0xffffff, 0x9391a6, 0x2e2238);

    /// <summary>Darker below 0, paler above.</summary>
    public static Color Shade(Color color, float amount) => amount < 0 ? color.Darker(-amount) : Color.Lerp(color, Color.White, amount);

    private static Color[] Shades(float amount) => [.. Brights.Select(color => Shade(color, amount))];

    private static Color[] Row(params uint[] colors) => [.. colors.Select(Color.Hex)];
}
