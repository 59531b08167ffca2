/*
 * Draws a sound column by column: the lowest rows show the peak of the frames that the column
 * spans, the rest the strength of each pitch around its first frame. Draw reads frames through
 * SampleAt, which gives silence outside the sound, so windows may overhang both ends. Fourier
 * turns each window into the bins that the rows pick from.
 */
namespace Tressory.Dev;

/// <summary>A picture of a sound: time across, pitch up in even octaves, and the peak level in a strip underneath.</summary>
public static class Spectrogram
{
    private const float LowestHertz = 60, HighestHertz = 12000;
    private const float QuietestDecibels = -85, LoudestDecibels = -15;
    private const int LevelStripHeight = 24;

    private static readonly Gradient Heat = Gradient.Through(
        Color.Hex(0x1a1226), Color.Hex(0x3b2a6a), Color.Hex(0xb8407a), Color.Hex(0xf8a048), Color.Hex(0xfff6e8));

    public static Texture Draw(Pcm sound, int width, int height)
    {
        // Long sounds can afford a long window, which tells the notes apart.
        int window = sound.Frames > 3 * sound.Frequency ? 4096 : 512;
        var picture = new Texture(width, height);
        for (int x = 0; x < width; x++)
        {
            // Widened to long, as 1599 * 2,000,000 frames would overflow an int.
            int start = (int)((long)x * sound.Frames / width);
            // The extra frame leaves no gap between columns, and gives each at least one frame
            // when the sound is shorter than the picture is wide.
            float peak = Enumerable.Range(start, 1 + sound.Frames / width).Max(frame => MathF.Abs(SampleAt(sound, frame)));
            // The square root lifts quiet sounds: a peak of 0.25 fills 12 of the 24 rows.
            for (int y = 0; y < LevelStripHeight; y++)
                picture.SetPixel(x, y, Heat.Evaluate(y < MathF.Sqrt(peak) * LevelStripHeight ? 0.8f : 0));

            // The cosine weights fade the window's ends, so that its cut edges don't smear across
            // pitches. They average 1, so no level is lost.
            Complex[] spectrum = Fourier([.. Enumerable.Range(0, window).Select(i =>
                new Complex(SampleAt(sound, start + i - window / 2) * (1 - Math.Cos(Math.Tau * i / window)), 0))]);
            for (int y = LevelStripHeight; y < height; y++)
            {
                // Equal steps up multiply the pitch equally: halfway is 60 * √200, about 849 Hz.
                float hertz = LowestHertz * MathF.Pow(HighestHertz / LowestHertz, Scalar.InverseLerp(LevelStripHeight, height, y));
                double strength = 2 * spectrum[(int)MathF.Round(hertz * window / sound.Frequency)].Magnitude / window;
                float decibels = 20 * (float)Math.Log10(strength);
                picture.SetPixel(x, y, Heat.Evaluate(Scalar.InverseLerp(QuietestDecibels, LoudestDecibels, decibels)));
            }
        }

        return picture;
    }

    /// <summary>
    /// Reads the first channel only.
    /// </summary>
    private static float SampleAt(Pcm sound, int frame) =>
        frame >= 0 && frame < sound.Frames ? sound.Samples[frame * sound.Channels] / Pcm.FullScale : 0;

    /// <summary>
    /// Splits by even and odd places down to single samples, so the length must be a power of two,
    /// as 512 and 4096 are. The result overwrites the array passed in.
    /// </summary>
    private static Complex[] Fourier(Complex[] samples)
    {
        int half = samples.Length / 2;
        if (half == 0)
            return samples;

        Complex[] even = new Complex[half], odd = new Complex[half];
        for (int i = 0; i < half; i++)
            (even[i], odd[i]) = (samples[2 * i], samples[2 * i + 1]);

        (even, odd) = (Fourier(even), Fourier(odd));
        for (int i = 0; i < half; i++)
        {
            Complex turned = odd[i] * Complex.FromPolarCoordinates(1, -Math.PI * i / half);
            (samples[i], samples[i + half]) = (even[i] + turned, even[i] - turned);
        }

        return samples;
    }
}
