using Tressory.Content.Synthesis;

namespace Tressory.Tests;

public class SynthTests
{
    [Fact]
    public void A_staggered_buzz_filtered_to_a_few_harmonics_keeps_each_as_strong_and_loses_the_pulse_at_each_turn()
    {
        const float hertz = 100, seconds = 1;
        float[] inStep = Synth.Buzz(seconds, hertz, harmonics: 12).BandPass(800, q: 1.2f).Full().Samples;
        float[] staggered = Synth.Buzz(seconds, hertz, harmonics: 12, staggered: true).BandPass(800, q: 1.2f).Full().Samples;

        // Both are scaled to the same peak, so the staggered one is the stronger by as much as its peaks came down.
        float gain = Strength(staggered, 1) / Strength(inStep, 1);
        Assert.All(Enumerable.Range(1, 12), n => Assert.Equal(gain, Strength(staggered, n) / Strength(inStep, n), gain * 0.02f));
        Assert.True(20 * MathF.Log10(gain) > 4, $"The peaks came down by only {20 * MathF.Log10(gain):0.0} dB.");
    }

    /// <summary>The amplitude of one harmonic, from a whole number of turns.</summary>
    private static float Strength(float[] wave, int harmonic)
    {
        double re = 0, im = 0;
        for (int i = 0; i < wave.Length; i++)
        {
            double angle = Math.Tau * harmonic * 100 * i / Signal.Rate;
            (re, im) = (re + wave[i] * Math.Cos(angle), im + wave[i] * Math.Sin(angle));
        }

        return (float)(2 * Math.Sqrt(re * re + im * im) / wave.Length);
    }
}
