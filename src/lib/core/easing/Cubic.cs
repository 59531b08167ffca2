namespace OrvelEasing;

/// <summary>Cubic curves. In the four-argument forms t is the elapsed time, b the start, c the change and d the duration.</summary>
public static class Cubic
{
    public static float EaseIn(float a, float b, float t) => EaseIn(t, a, b - a, 1);

    public static float EaseOut(float a, float b, float t) => EaseOut(t, a, b - a, 1);

    public static float EaseIn(float t, float b, float c, float d) => c * Cube(t / d) + b;

    public static float EaseOut(float t, float b, float c, float d) => c * (Cube(t / d - 1) + 1) + b;

    public static Vector3 EaseIn(Vector3 a, Vector3 b, float t) => a + (b - a) * EaseIn(0, 1, t);

    public static Vector3 EaseOut(Vector3 a, Vector3 b, float t) => a + (b - a) * EaseOut(0, 1, t);

    private static float Cube(float x) => x * x * x;
}
