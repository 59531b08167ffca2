/*
 * Speeds up over the first half of the duration and slows down over the second, passing b + c / 2
 * between them.
 */
namespace OrvelEasing;

/// <summary>Two parabolas that meet half way.</summary>
public static class Quadratic
{
    public static float EaseInOut(float a, float b, float t) => EaseInOut(t, a, b - a, 1);

    public static float EaseInOut(float t, float b, float c, float d)
    {
        float u = t / (d / 2);
        return u < 1 ? b + c / 2 * u * u : b - c / 2 * ((u - 1) * (u - 3) - 1);
    }
}
