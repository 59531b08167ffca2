namespace Tressory.Engine;

/// <summary>The game's clocks, in seconds. They stand still within a frame; the host advances them.</summary>
public static class Time
{
    private const float Smoothing = 0.2f;

    static Time() => Reset();

    public static int Frame { get; private set; }

    /// <summary>Game time, which follows <see cref="Scale"/>.</summary>
    public static float Now => (float)Precise;

    public static double Precise { get; private set; }

    public static float Delta { get; private set; }

    public static float SmoothDelta { get; private set; }

    /// <summary>Time since the start, whatever the scale.</summary>
    public static double Real { get; private set; }

    public static float RealDelta { get; private set; }

    public static float Scale { get; set; }

    public static float FixedDelta { get; set; }

    /// <summary>A longer frame counts as this long in game time.</summary>
    public static float MaximumDelta { get; set; }

    /// <summary>What the game asked for. The host steps at <see cref="GameLoop.StepsPerSecond"/> regardless.</summary>
    public static int TargetFrameRate { get; set; }

    /// <summary>The calendar and the time of day.</summary>
    public static TimeProvider Calendar { get; set; } = TimeProvider.System;

    public static DateTime LocalNow => Calendar.GetLocalNow().DateTime;

    public static DateTime UtcNow => Calendar.GetUtcNow().UtcDateTime;

    internal static void Advance(float realSeconds)
    {
        Frame++;
        RealDelta = realSeconds;
        Real += realSeconds;
        Delta = MathF.Min(realSeconds, MaximumDelta) * Scale;
        Precise += Delta;
        SmoothDelta = Scalar.Lerp(SmoothDelta, Delta, Smoothing);
    }

    internal static void Reset()
    {
        (Frame, Precise, Real) = (0, 0, 0);
        Delta = SmoothDelta = RealDelta = GameLoop.StepSeconds;
        (Scale, FixedDelta, MaximumDelta, TargetFrameRate) = (1f, 0.02f, 1f / 3f, GameLoop.StepsPerSecond);
    }
}
