namespace Tressory;

/// <summary>The game's small helpers. This file has those on numbers; ranges are vectors from x to y.</summary>
public static partial class Utils
{
    private const float Semitone = 1.05946f;

    /// <summary>Called when something (a fade, a transition) has finished.</summary>
    public delegate void OnSomethingDelegate();

    public static float Remap(float value, float originalMin, float originalMax, float targetMin, float targetMax) =>
        (value - originalMin) / (originalMax - originalMin) * (targetMax - targetMin) + targetMin;

    public static float RemapClamped(float value, float originalMin, float originalMax, float targetMin, float targetMax) =>
        Scalar.Clamp(Remap(value, originalMin, originalMax, targetMin, targetMax), targetMin, targetMax);

    /// <summary>The limits may come in either order.</summary>
    public static float Clamp(float value, float a, float b) => Scalar.Clamp(value, MathF.Min(a, b), MathF.Max(a, b));

    /// <summary>The upper limit is excluded.</summary>
    public static int Clamp(int a, int min, int max) => a < min ? min : Math.Min(a, max - 1);

    public static float ClampMagnitute(float a, float magnitude) => Clamp(a, -magnitude, magnitude);

    public static bool IsWithinBounds(float a, Vector2 bounds) => a == Clamp(a, bounds.X, bounds.Y);

    public static float Lerp(Vector2 minMax, float lerp) => Scalar.Lerp(minMax.X, minMax.Y, lerp);

    public static float SignedLerp(float a, float b, float time) => Scalar.Sign(time) * Scalar.Lerp(a, b, MathF.Abs(time));

    public static float Sign(float a) => Scalar.Approximately(a, 0f) ? 0f : Scalar.Sign(a);

    public static float Mod(float f, float mod) => f % mod < 0f ? f % mod + mod : f % mod;

    public static int Mod(int f, int mod)
    {
        // The smallest integer divided by -1 would overflow.
        int rest = mod == -1 ? 0 : f % mod;
        return rest < 0 ? rest + mod : rest;
    }

    /// <summary>The playback speed that raises a sound by so many semitones.</summary>
    public static float ComputeNotePitch(float note) => MathF.Pow(Semitone, note);

    public static bool IsNaN(float f) => float.IsNaN(f);

    public static Color ColorFromRGB(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    public static bool IsInMask(int mask, int layer) => (mask & EnumToMask(layer)) != 0;

    public static bool IsLayerInMask(int layer, int mask) => IsInMask(mask, layer);

    public static int EnumToMask(int a) => 1 << a;

    /// <summary>Moves a value towards a target, less and less far as the target nears the limit ahead.</summary>
    public static float SoftClamp(float value, float target, Vector2 minMax, float dampeningDistance)
    {
        float clamped = Limit(target, minMax);
        float edge = target < value ? minMax.X : minMax.Y;
        return Scalar.Lerp(value, clamped, MathF.Abs(clamped - edge) / dampeningDistance);
    }

    /// <summary>Applies a step, less of it the further it would overshoot a limit.</summary>
    public static float SoftClampDelta(float value, float delta, Vector2 minMax, float dampeningDistance)
    {
        float clamped = Limit(value + delta, minMax);
        return Scalar.Lerp(value, clamped, 1f - MathF.Abs(clamped - (value + delta)) / dampeningDistance);
    }

    /// <summary>Follows the target up to the last stretch before the limit, and from there only ever approaches the limit.</summary>
    public static float SoftClampPositional(float target, float max, float dampeningDistance)
    {
        float excess = target - (max - dampeningDistance);
        return excess > 0f ? max - dampeningDistance * MathF.Exp(-excess / dampeningDistance) : target;
    }

    public static float SoftClampPositional(float target, Vector2 minMax, float dampeningDistance) =>
        SoftClampPositional(target, minMax, new Vector2(dampeningDistance));

    public static float SoftClampPositional(float target, Vector2 minMax, Vector2 dampeningDistance) =>
        target < minMax.X + dampeningDistance.X
            ? -SoftClampPositional(-target, -minMax.X, dampeningDistance.X)
            : SoftClampPositional(target, minMax.Y, dampeningDistance.Y);

    // The lower limit wins when the two cross.
    private static float Limit(float value, Vector2 minMax) => MathF.Max(MathF.Min(value, minMax.Y), minMax.X);
}
