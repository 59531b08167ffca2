/*
 * Measures EarWeighting's gain by comparing the RMS of a synthesised tone before and after
 * weighing, and checks that the channels of an interleaved sound do not mix.
 */
using Tressory.Content.Synthesis;

namespace Tressory.Tests;

public class EarWeightingTests
{
    /// <summary>The weighting's published response: flat through the middle, 4 dB up in the treble, down in the deep bass.</summary>
    [Theory]
    [InlineData(20, -13.2f)]
    [InlineData(100, -1.1f)]
    [InlineData(500, 0.1f)]
    [InlineData(1000, 0.7f)]
    [InlineData(2000, 3.1f)]
    [InlineData(6000, 4)]
    public void A_tone_is_weighed_as_the_ear_hears_it(float hertz, float decibels)
    {
        float[] tone = Synth.Tone(2, hertz, [1]).Samples;
        float[] weighed = EarWeighting.Weigh(tone, channels: 1, channel: 0, Signal.Rate);

        // The first second lets the filters settle.
        float gain = Rms(weighed[Signal.Rate..]) / Rms(tone[Signal.Rate..]);
        // A ratio of RMS values becomes decibels as 20 log10: at 100 Hz the expected -1.1 dB is a
        // gain of about 0.88.
        Assert.Equal(decibels, 20 * MathF.Log10(gain), 0.3f);
    }

    [Fact]
    public void Each_channel_of_a_stereo_sound_is_weighed_alone()
    {
        float[] tone = Synth.Tone(1, 440, [1]).Samples;
        float[] interleaved = new float[2 * tone.Length];
        // The tone fills the odd places, which are channel 1, and leaves channel 0 at zero, so any
        // leak between them shows.
        for (int i = 0; i < tone.Length; i++)
            interleaved[2 * i + 1] = tone[i];

        Assert.All(EarWeighting.Weigh(interleaved, channels: 2, channel: 0, Signal.Rate), sample => Assert.Equal(0, sample));
        Assert.True(Rms(EarWeighting.Weigh(interleaved, channels: 2, channel: 1, Signal.Rate)) > 0.5f);
    }

    private static float Rms(ReadOnlySpan<float> samples)
    {
        // An empty span would give NaN, so callers must pass at least one sample.
        double sum = 0;
        foreach (float sample in samples)
            sum += sample * sample;
        return (float)Math.Sqrt(sum / samples.Length);
    }
}
