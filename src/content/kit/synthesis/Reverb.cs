namespace Tressory.Content.Synthesis;

/// <summary>A soft, furnished room: eight delay lines that feed each other and lose their highs as they go.</summary>
public static class Reverb
{
    private const float Brightness = 0.55f;

    /// <summary>In samples; primes, so that the echoes never line up.</summary>
    private static readonly int[] Delays = [557, 691, 839, 997, 1181, 1373, 1583, 1801];

    /// <summary>The reflections alone, which die away by 60 dB in the given time.</summary>
    public static (Signal Left, Signal Right) Wet(Signal dry, float decaySeconds)
    {
        float[] input = Signal.Silence(dry.Seconds + decaySeconds).With(dry).HighPass(200).Samples;
        Diffuse(input, 113);
        Diffuse(input, 293);

        float[] left = new float[input.Length], right = new float[input.Length];
        float[][] lines = [.. Delays.Select(delay => new float[delay])];
        float[] feedback = [.. Delays.Select(delay => MathF.Pow(0.001f, delay / (decaySeconds * Signal.Rate)))];
        float[] echoes = new float[Delays.Length];
        for (int i = 0; i < input.Length; i++)
        {
            float sum = 0;
            for (int n = 0; n < lines.Length; n++)
            {
                echoes[n] += Brightness * (feedback[n] * lines[n][i % Delays[n]] - echoes[n]);
                sum += echoes[n];
            }

            for (int n = 0; n < lines.Length; n++)
                lines[n][i % Delays[n]] = input[i] + echoes[(n + 3) % lines.Length] - sum * 2 / lines.Length;

            left[i] = 0.5f * (echoes[0] - echoes[2] + echoes[5] - echoes[7]);
            right[i] = 0.5f * (echoes[1] - echoes[3] + echoes[4] - echoes[6]);
        }

        return (new Signal(left), new Signal(right));
    }

    // An all-pass smears a click into a patter without colouring it.
    private static void Diffuse(float[] samples, int delay)
    {
        const float smear = 0.6f;
        float[] line = new float[delay];
        for (int i = 0; i < samples.Length; i++)
        {
            float delayed = line[i % delay];
            line[i % delay] = samples[i] + smear * delayed;
            samples[i] = delayed - smear * line[i % delay];
        }
    }
}
