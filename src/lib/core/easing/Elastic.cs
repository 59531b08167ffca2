/*
 * Moves a value from start to end with a springy overshoot. The overloads that take a and b lead
 * to the six-argument forms with a duration of 1. Those return exact values at both ends, and in
 * between scale Wave by a power of two.
 */
namespace OrvelEasing;

/// <summary>A sine wave that swells or dies away. A period of 0 stands for 0.3 of the duration.</summary>
public static class Elastic
{
    private const float Epsilon = 0.0001f;
    private const float DefaultPeriod = 0.3f;

    public static float EaseIn(float t, float b, float c, float d, float amplitude, float period)
    {
        float u = t / d;
        return AtEitherEnd(t, u, b, c) ?? b - MathF.Pow(2, 10 * (u - 1)) * Wave((u - 1) * d, c, d, amplitude, period);
    }

    public static float EaseOut(float t, float b, float c, float d, float amplitude, float period)
    {
        float u = t / d;
        return AtEitherEnd(t, u, b, c) ?? b + c + MathF.Pow(2, -10 * u) * Wave(u * d, c, d, amplitude, period);
    }

    public static float EaseIn(float a, float b, float t, float amplitude, float period) => EaseIn(t, a, b - a, 1, amplitude, period);

    public static float EaseOut(float a, float b, float t, float amplitude, float period) => EaseOut(t, a, b - a, 1, amplitude, period);

    public static Vector3 EaseIn(Vector3 a, Vector3 b, float t, float amplitude, float period) =>
        a + (b - a) * EaseIn(0, 1, t, amplitude, period);

    public static Vector3 EaseOut(Vector3 a, Vector3 b, float t, float amplitude, float period) =>
        a + (b - a) * EaseOut(0, 1, t, amplitude, period);

    /// <summary>
    /// Without this, EaseIn would start and EaseOut would end with 2^-10 of the wave left over.
    /// </summary>
    private static float? AtEitherEnd(float t, float u, float b, float c) =>
        MathF.Abs(t) < Epsilon ? b : MathF.Abs(1 - u) < Epsilon ? b + c : null;

    private static float Wave(float time, float change, float duration, float amplitude, float period)
    {
        if (MathF.Abs(period) < Epsilon)
            period = duration * DefaultPeriod;

        float phase;
        // Asin needs a ratio from -1 to 1, so a smaller amplitude gives way to the change itself.
        // The phase makes the wave equal -change at time 0: change 1, amplitude 2 and period 0.3
        // give 0.025.
        if (MathF.Abs(change) > amplitude || MathF.Abs(amplitude) < Epsilon)
            (amplitude, phase) = (change, period / 4);
        else
            phase = period / MathF.Tau * MathF.Asin(change / amplitude);
        return amplitude * MathF.Sin((time - phase) * MathF.Tau / period);
    }
}
