namespace Tressory.Content;

/// <summary>One warm skin tone, with the colours that go with it. Saved characters hold its index in <see cref="All"/>.</summary>
public sealed record SkinTone(string Name, Color Base, Color Blush, Color Lip)
{
    public static IReadOnlyList<SkinTone> All { get; } =
    [
        Of("peach", 0xfbcdaa, 0xfa8f86, 0xe8677c),
        Of("porcelain", 0xffe2cf, 0xffa3a3, 0xee7d8e),
        Of("sand", 0xf3c592, 0xf38f74, 0xde6a6a),
        Of("honey", 0xe6ab74, 0xea7c62, 0xd05b5e),
        Of("caramel", 0xd0905c, 0xdc6a55, 0xbd4f56),
        Of("cinnamon", 0xb5744a, 0xcb5c4e, 0xb0464f),
        Of("chestnut", 0xa1643f, 0xc65a4e, 0xb04254),
        Of("cocoa", 0x8a5134, 0xb54f45, 0xa63f50),
        Of("espresso", 0x70412b, 0x9e463e, 0x9a3f4c),
        Of("rosy", 0xf7bfa6, 0xf4837f, 0xdd5f72),
    ];

    /// <summary>In the order of <see cref="SkinColor"/>.</summary>
    public Color[] Colors => [Base, Blush, Lip, Color.Lerp(Base, Color.Hex(0xffd2b8), 0.4f), Base * new Color(0.76f, 0.56f, 0.46f)];

    /// <summary>Shadows on skin are rosy, as light shines through it.</summary>
    public Color Shadow => Color.Hex(0xdca3a2);

    public Color Crease => Color.Hex(0xa4505a);

    /// <summary>Dark skin shines golden rather than white, which would make it look ashen.</summary>
    public Color Highlight => Color.Lerp(Color.Hex(0xf6b988), Palette.Cream, Scalar.InverseLerp(0.3f, 0.8f, Base.Luminance));

    private static SkinTone Of(string name, uint skin, uint blush, uint lip) =>
        new(name, Color.Hex(skin), Color.Hex(blush), Color.Hex(lip));
}
