namespace Tressory;

/// <summary>One skin tone, with the eye colours that go with it.</summary>
public sealed class CharacterColorMap
{
    /// <summary>The palette that the skin's third uv set points into.</summary>
    public Color32[] skinColorMap = [];

    public ColorWithMultiplier skinShadowColor;
    public ColorWithMultiplier skinShadowDarkeningColor;
    public ColorWithMultiplier skinHighlightColor;
    public CharacterEyeColorMap eyeColorMap = new();
    public Color32 eyeWhiteColor = Color32.White;
    public Color32 eyeScleraShadowColor;

    /// <summary>Takes the palette from a picture, leaving out its transparent pixels.</summary>
    public bool SetSkinColorMap(Texture texture)
    {
        skinColorMap = [.. texture.Pixels.ToArray().Where(pixel => pixel.A != 0)];
        return true;
    }
}

public record struct ColorWithMultiplier(Color32 color, float multiplier);

/// <summary>One iris colour for each <see cref="EyeIrisColorType"/>.</summary>
public sealed class CharacterEyeColorMap
{
    public Color32[] eyeColorMaps =
    [
        new(127, 47, 1), new(3, 101, 97), new(6, 81, 56), new(3, 1, 0), new(78, 160, 153), new(106, 160, 78), new(207, 120, 70),
    ];
}
