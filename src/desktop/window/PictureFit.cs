namespace Tressory.Desktop;

/// <summary>Where the game's picture lies in a window.</summary>
public static class PictureFit
{
    // The long side over the short one: from a tablet to the tallest phone.
    private const float Squarest = 4f / 3f, Longest = 2.1f;

    /// <summary>The largest centred area, in whole pixels, that has a shape the game is made for.</summary>
    public static Rect Within(int width, int height, bool landscape)
    {
        var (across, along) = landscape ? (height, width) : (width, height);
        float shortSide = MathF.Max(MathF.Min(across, MathF.Round(along / Squarest)), 1f);
        float longSide = MathF.Max(MathF.Min(along, MathF.Round(across * Longest)), 1f);
        var (w, h) = landscape ? (longSide, shortSide) : (shortSide, longSide);
        return new(MathF.Floor((width - w) / 2f), MathF.Floor((height - h) / 2f), w, h);
    }
}
