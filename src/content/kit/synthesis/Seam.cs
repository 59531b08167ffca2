using System.Numerics;

namespace Tressory.Content.Synthesis;

/// <summary>
/// Folds a loop's end over its beginning, tone by tone. A hum adds to itself in step and noise doesn't, so each band of a
/// few tens of hertz is blended by how alike the two ends are in it. Blended by how alike they are as a whole, a hum held
/// over a hiss swelled by 2 to 3 dB mid-seam, lifted with the hiss that sank.
/// </summary>
internal static class Seam
{
    /// <summary>In samples: the stretch taken apart into its tones, and how far on the next one starts.</summary>
    private const int Frame = 1024, Hop = Frame / 4;

    /// <summary>The windows, laid a quarter of their length apart, add up to this.</summary>
    private const float Overlapped = 2;

    private static readonly float[] Window =
        [.. Enumerable.Range(0, Frame).Select(i => MathF.Sqrt(0.5f - 0.5f * MathF.Cos(MathF.Tau * i / Frame)))];

    /// <summary>Writes over the first <paramref name="overlap"/> samples of the loop the sound's last ones, folded in.</summary>
    public static void Fold(float[] sound, float[] loop, int overlap)
    {
        int tail = sound.Length - overlap;
        int[] starts = [.. Enumerable.Range(0, (overlap + Frame) / Hop).Select(frame => Hop - Frame + frame * Hop)];
        Complex[][] heads = [.. starts.Select(start => Spectrum(sound, start))];
        Complex[][] tails = [.. starts.Select(start => Spectrum(sound, tail + start))];

        // How alike the two ends are in each band, from the band and its neighbours, so that noise does not pass for a hum.
        float[] likeness = new float[Frame / 2 + 1];
        for (int bin = 0; bin < likeness.Length; bin++)
        {
            double together = 0, apart = 0;
            for (int near = Math.Max(0, bin - 1); near <= Math.Min(likeness.Length - 1, bin + 1); near++)
            {
                for (int frame = 0; frame < starts.Length; frame++)
                {
                    (Complex head, Complex end) = (heads[frame][near], tails[frame][near]);
                    together += 2 * (head * Complex.Conjugate(end)).Real;
                    apart += head.Magnitude * head.Magnitude + end.Magnitude * end.Magnitude;
                }
            }

            likeness[bin] = apart > 0 ? (float)Math.Max(together / apart, 0) : 1;
        }

        float[] folded = new float[overlap + 2 * Frame];
        for (int frame = 0; frame < starts.Length; frame++)
        {
            float blend = Scalar.SmoothEdge(0, overlap, starts[frame] + Frame / 2);
            var bins = new Complex[Frame];
            for (int bin = 0; bin < likeness.Length; bin++)
            {
                float power = 1 - 2 * blend * (1 - blend) * (1 - likeness[bin]);
                bins[bin] = (tails[frame][bin] + blend * (heads[frame][bin] - tails[frame][bin])) / MathF.Sqrt(power);
                if (bin > 0 && bin < Frame / 2)
                    bins[Frame - bin] = Complex.Conjugate(bins[bin]);
            }

            // The inverse transform, through the forward one.
            for (int bin = 0; bin < Frame; bin++)
                bins[bin] = Complex.Conjugate(bins[bin]);
            Transform(bins);
            for (int i = 0; i < Frame; i++)
                folded[Frame + starts[frame] + i] += Window[i] * (float)bins[i].Real / Frame;
        }

        for (int i = 0; i < overlap; i++)
            loop[i] = folded[Frame + i] / Overlapped;
    }

    /// <summary>The tones of one windowed stretch of the sound, from a sample that may lie outside it, where it is silent.</summary>
    private static Complex[] Spectrum(float[] sound, int start)
    {
        var bins = new Complex[Frame];
        for (int i = 0; i < Frame; i++)
        {
            int at = start + i;
            bins[i] = at >= 0 && at < sound.Length ? Window[i] * sound[at] : 0;
        }

        Transform(bins);
        return bins;
    }

    /// <summary>An in-place fast Fourier transform of a length that is a power of two.</summary>
    internal static void Transform(Complex[] bins)
    {
        for (int i = 1, j = 0; i < bins.Length; i++)
        {
            int bit = bins.Length >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                (bins[i], bins[j]) = (bins[j], bins[i]);
        }

        for (int length = 2; length <= bins.Length; length *= 2)
        {
            Complex step = Complex.FromPolarCoordinates(1, -Math.Tau / length);
            for (int start = 0; start < bins.Length; start += length)
            {
                Complex turn = 1;
                for (int k = 0; k < length / 2; k++, turn *= step)
                {
                    (Complex even, Complex odd) = (bins[start + k], bins[start + k + length / 2] * turn);
                    (bins[start + k], bins[start + k + length / 2]) = (even + odd, even - odd);
                }
            }
        }
    }
}
