namespace OrvelEasing;

/// <summary>The straight line; the only curve that clamps its time.</summary>
public static class Linear
{
    public static float EaseIn(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0, 1);

    public static Vector3 EaseIn(Vector3 a, Vector3 b, float t) => a + (b - a) * Math.Clamp(t, 0, 1);
}
