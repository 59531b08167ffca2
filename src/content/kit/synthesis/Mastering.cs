namespace Tressory.Content.Synthesis;

/// <summary>The last step for every sound: a set loudness, no rumble or glare, and clean ends or a clean seam.</summary>
public static class Mastering
{
    /// <summary>No sample goes beyond this, a little under -3 dBFS.</summary>
    public const float Ceiling = 0.68f;

    /// <summary>So much of a loop's end is folded back over its beginning.</summary>
    public const float OverlapSeconds = 0.25f;

    private const float LoudnessWindowSeconds = 0.1f;

    /// <summary>A tail this far below the peak is dropped, so that the source is free again sooner.</summary>
    private const float Inaudible = 0.003f;

    public static Pcm OneShot(Signal sound, float decibels)
    {
        float floor = Inaudible * Warm(sound).Peak;
        int end = Array.FindLastIndex(sound.Samples, sample => MathF.Abs(sample) > floor);
        sound.Last((float)end / Signal.Rate + 0.01f).Fade(0.001f, 0.012f);
        return AtLoudness(sound.Samples, channels: 1, decibels);
    }

    public static Pcm Loop(Signal sound, float decibels)
    {
        float[] whole = Warm(sound).Samples;
        int overlap = Signal.Frames(OverlapSeconds);
        float[] loop = whole[..^overlap];
        Seam.Fold(whole, loop, overlap);
        return AtLoudness(loop, channels: 1, decibels);
    }

    public static Pcm Stereo(Signal left, Signal right, float decibels)
    {
        float[] interleaved = new float[2 * left.Samples.Length];
        for (int i = 0; i < left.Samples.Length; i++)
            (interleaved[2 * i], interleaved[2 * i + 1]) = (left.Samples[i], right.Samples[i]);
        return AtLoudness(interleaved, channels: 2, decibels);
    }

    /// <summary>The root mean square of the loudest tenth of a second, as the ear weighs it.</summary>
    private static float Loudness(float[] samples, int channels)
    {
        int window = Signal.Frames(LoudnessWindowSeconds);
        float[][] weighed =
            [.. Enumerable.Range(0, channels).Select(channel => EarWeighting.Weigh(samples, channels, channel, Signal.Rate))];
        double energy = 0, most = 0;
        for (int i = 0; i < weighed[0].Length; i++)
        {
            foreach (float[] channel in weighed)
                energy += channel[i] * channel[i] - (i >= window ? channel[i - window] * channel[i - window] : 0);
            most = Math.Max(most, energy);
        }

        return (float)Math.Sqrt(most / (channels * window));
    }

    private static Signal Warm(Signal sound) => sound.HighPass(45).LowPass(7500);

    private static Pcm AtLoudness(float[] samples, int channels, float decibels)
    {
        var sound = new Signal(samples);
        float gain = MathF.Min(MathF.Pow(10, decibels / 20) / Loudness(samples, channels), Ceiling / sound.Peak);
        return Pcm.FromFloats(sound.Gain(gain).Samples, channels, Signal.Rate);
    }
}
