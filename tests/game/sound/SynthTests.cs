using Tressory.Content;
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

    /// <summary>
    /// An "f" is air forced past the teeth: an even rush about as loud as the vowel that it leads to, and not a hiss. Breathed
    /// through the resonances alone, as an "h" is, it lay 2.5 dB under the vowel, and in a small voice its bands stood up to
    /// 6 dB apart.
    /// </summary>
    [Theory]
    [InlineData(335, 1.34f)]
    [InlineData(160, 1.06f)]
    public void An_f_rushes_evenly_about_as_loud_as_its_vowel_without_hissing(float hertz, float smallness)
    {
        float[] said = new Speaker(hertz, smallness).Say("fyu:.5:0", new Rng(3)).Samples;
        (int from, int to) = (Signal.Frames(0.02f), Signal.Frames(0.08f));
        float[] heard = EarWeighting.Weigh(said, channels: 1, channel: 0, Signal.Rate);
        Assert.InRange(Decibels(heard[from..to]) - Decibels(heard[Signal.Frames(0.25f)..Signal.Frames(0.35f)]), -1.5f, 2);

        // Third octaves from 1.6 to 4 kHz, each as the mean power of its bins.
        double[] power = BakedSoundTests.PowerSpectrum(said[from..to]);
        int Bin(double pitch) => (int)(pitch * 2 * power.Length / Signal.Rate);
        double[] bands = [.. Enumerable.Range(0, 4).Select(band => 1587 * Math.Pow(2, band / 3.0))
            .Select(low => 10 * Math.Log10(power[Bin(low)..Bin(low * Math.Pow(2, 1 / 3.0))].Average()))];
        Assert.InRange(bands.Max() - bands.Min(), 0, 4);
        Assert.InRange(power[Bin(6000)..].Sum() / power.Sum(), 0, 0.05);
    }

    /// <summary>
    /// A loop's end is folded over its beginning so that noise keeps its level across the seam and a hum, which meets itself in
    /// step there, keeps its own: set by how alike the two ends were as a whole, a hum under a hiss swelled by 1.5 to 3 dB
    /// mid-seam, lifted with the hiss that sank. Each is measured by its strength in each twentieth of a second, against
    /// the same away from the seam.
    /// </summary>
    [Theory]
    [InlineData(150, 0.1f)]
    [InlineData(150, 0.3f)]
    [InlineData(196, 0.09f)]
    public void A_hum_under_a_hiss_keeps_its_strength_across_a_loops_seam(float hertz, float hum)
    {
        float[] loop = [.. Mastering.Loop(Synth.Air(new Rng(7), Recording.LoopSeconds, 800, q: 0.5f).Full()
            .With(Synth.Tone(Recording.LoopSeconds, hertz, [1, 0.5f, 0.3f]), hum), -20).Samples.Select(sample => sample / Pcm.FullScale)];
        int twentieth = Signal.Rate / 20, away = Signal.Frames(0.6f);
        float Strength(int start)
        {
            Complex sum = 0;
            for (int i = start; i < start + twentieth; i++)
                sum += loop[i] * Complex.FromPolarCoordinates(1, -Math.Tau * hertz * i / Signal.Rate);
            return 20 * MathF.Log10((float)sum.Magnitude);
        }

        float usual = Enumerable.Range(0, 10).Average(part => Strength(away + part * twentieth));
        float[] seam = [.. Enumerable.Range(0, 5).Select(part => Strength(part * twentieth) - usual)];
        Assert.True(seam.Max() < 1 && seam.Min() > -1.5f, $"Across the seam the hum lies {string.Join(", ", seam.Select(db => $"{db:+0.0;-0.0}"))} dB.");
    }

    /// <summary>Steps along C, D, E, G and A, across octaves, from a note on the scale or from the nearest below one off it.</summary>
    [Theory]
    [InlineData(72, 2, 76)]
    [InlineData(72, 3, 79)]
    [InlineData(72, -2, 67)]
    [InlineData(88, 3, 96)]
    [InlineData(88, -2, 84)]
    [InlineData(79, -6, 64)]
    [InlineData(60, 5, 72)]
    [InlineData(60, -1, 57)]
    [InlineData(61, 0, 60)]
    [InlineData(-3, 1, 0)]
    public void A_note_is_stepped_along_the_five_note_scale(int note, int steps, int reached) =>
        Assert.Equal(reached, Synth.AlongTheScale(note, steps));

    /// <summary>
    /// The deep voice's fundamental stands against its overtones about as the other voices' do, over the vowels and the hum:
    /// lying under the first resonance of its closed vowels, which lifts its second harmonic instead, it stood 3.4 dB lower.
    /// </summary>
    [Fact]
    public void The_deep_voice_is_as_full_in_its_fundamental_as_the_others()
    {
        double[] standing = [.. new[] { Voices.Small, Voices.Middling, Voices.Deep }.Select(speaker =>
            "aeiou@M".Average(vowel => FundamentalOverOvertones(speaker with { Quaver = 0, Breathiness = 0 }, vowel)))];
        Assert.InRange(standing[2] - (standing[0] + standing[1]) / 2, -1.5, 1.5);
    }

    /// <summary>Decibels of a held vowel's first harmonic over its next four together.</summary>
    private static double FundamentalOverOvertones(Speaker speaker, char vowel)
    {
        float[] held = speaker.Say($"{vowel}:1.2:0", new Rng(7)).Samples[Signal.Frames(0.2f)..Signal.Frames(1)];
        double[] power = BakedSoundTests.PowerSpectrum(held);
        double Harmonic(int n) => power[Bin(0.95 * n * speaker.Hertz)..Bin(1.05 * n * speaker.Hertz)].Sum();
        int Bin(double pitch) => (int)(pitch * 2 * power.Length / Signal.Rate);
        return 10 * Math.Log10(Harmonic(1) / Enumerable.Range(2, 4).Sum(Harmonic));
    }

    private static float Decibels(float[] wave) => 10 * MathF.Log10(wave.Average(sample => sample * sample));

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
