/*
 * Makes random values within given limits; the UV and colour helpers advance the generator that
 * users of Rng.Shared have in common.
 */
namespace Tressory;

/// <summary>Random points and colours.</summary>
public static class RandomExtensions
{
    public static Vector2 RandomInsideUV() => new(Rng.Shared.Value(), Rng.Shared.Value());

    public static Vector3 RandomInsideNormalizedCube() => Utils.Random0Range(Vector3.One);

    public static Color32 Color32HSV(
        float hueMin = 0f, float hueMax = 1f, float saturationMin = 0f, float saturationMax = 1f,
        float valueMin = 0f, float valueMax = 1f, float alphaMin = 1f, float alphaMax = 1f)
    {
        Rng rng = Rng.Shared;
        // Arguments are evaluated left to right, so hue, saturation, value and then alpha are
        // drawn; another order would give other colours from the same sequence.
        Color color = Color.FromHsv(rng.Range(hueMin, hueMax), rng.Range(saturationMin, saturationMax), rng.Range(valueMin, valueMax));
        return color.WithAlpha(rng.Range(alphaMin, alphaMax));
    }
}
