namespace Tressory.Content.Synthesis;

/// <summary>
/// How much each pitch counts towards how loud a sound seems: the usual broadcast weighting, a shelf that lifts
/// everything above about 1.7 kHz by 4 dB and a gentle cut below 40 Hz. Without it a hiss and a knock at the same
/// power are not heard as equally loud: the hiss seems the louder by several decibels.
/// </summary>
public static class EarWeighting
{
    private const float ShelfHertz = 1681.97f, ShelfDecibels = 4, ShelfQ = 0.7072f;
    private const float CutHertz = 38.135f, CutQ = 0.5003f;

    /// <summary>A weighted copy of one channel of interleaved samples, which are left as they are.</summary>
    public static float[] Weigh(ReadOnlySpan<float> interleaved, int channels, int channel, int rate)
    {
        var weighed = new float[interleaved.Length / channels];
        for (int i = 0; i < weighed.Length; i++)
            weighed[i] = interleaved[i * channels + channel];

        Shelf(rate).Run(weighed);
        Cut(rate).Run(weighed);
        return weighed;
    }

    private static Biquad Shelf(int rate)
    {
        double k = Math.Tan(Math.PI * ShelfHertz / rate), lift = Math.Pow(10, ShelfDecibels / 20);
        double liftAtQ = Math.Pow(lift, 0.4997), norm = 1 + k / ShelfQ + k * k;
        return new Biquad(
            (lift + liftAtQ * k / ShelfQ + k * k) / norm, 2 * (k * k - lift) / norm, (lift - liftAtQ * k / ShelfQ + k * k) / norm,
            2 * (k * k - 1) / norm, (1 - k / ShelfQ + k * k) / norm);
    }

    private static Biquad Cut(int rate)
    {
        double k = Math.Tan(Math.PI * CutHertz / rate), norm = 1 + k / CutQ + k * k;
        return new Biquad(1, -2, 1, 2 * (k * k - 1) / norm, (1 - k / CutQ + k * k) / norm);
    }

    /// <summary>A second-order filter in direct form I; the coefficients are those of the numerator, then of the denominator.</summary>
    private readonly record struct Biquad(double B0, double B1, double B2, double A1, double A2)
    {
        public void Run(float[] samples)
        {
            double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
            for (int i = 0; i < samples.Length; i++)
            {
                double x = samples[i], y = B0 * x + B1 * x1 + B2 * x2 - A1 * y1 - A2 * y2;
                (x2, x1, y2, y1) = (x1, x, y1, y);
                samples[i] = (float)y;
            }
        }
    }
}
