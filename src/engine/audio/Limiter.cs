namespace Tressory.Engine.Audio;

/// <summary>Leaves quiet sound alone and bends loud sound under a ceiling, however many sources pile up.</summary>
internal struct Limiter
{
    /// <summary>Just under -3 dBFS.</summary>
    public const float Ceiling = 0.7f;

    private const float Knee = 0.5f;
    private const float ReleaseSeconds = 0.15f;
    private const float Release = 1 - 1 / (ReleaseSeconds * Mixer.SampleRate);

    private float level;

    public void Process(Span<Vector2> frames)
    {
        const float room = Ceiling - Knee;
        foreach (ref Vector2 frame in frames)
        {
            level = MathF.Max(MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y)), MathF.Max(level * Release, Knee));
            if (level > Knee)
                frame *= (Knee + room * MathF.Tanh((level - Knee) / room)) / level;
        }
    }
}
