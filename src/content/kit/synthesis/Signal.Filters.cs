namespace Tressory.Content.Synthesis;

public sealed partial class Signal
{
    private const float FlatResonance = 0.707f;

    /// <summary>Samples between two retunings of a sweeping filter.</summary>
    private const int RetuneInterval = 16;

    public Signal LowPass(Contour hertz, float q = FlatResonance) => Filter(hertz, q, low: 1, band: 0, high: 0);

    public Signal HighPass(Contour hertz, float q = FlatResonance) => Filter(hertz, q, low: 0, band: 0, high: 1);

    public Signal BandPass(Contour hertz, float q = 1) => Filter(hertz, q, low: 0, band: 1, high: 0);

    /// <summary>Lifts one band and leaves the rest: the ring of a body.</summary>
    public Signal Resonate(Contour hertz, float q, float lift) => Filter(hertz, q, low: 1, band: lift, high: 1);

    // A trapezoidal state-variable filter, which stays stable however fast it is swept.
    private Signal Filter(Contour hertz, float q, float low, float band, float high)
    {
        float damping = 1 / q;
        float tuning = 0, bandState = 0, lowState = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            if (i % RetuneInterval == 0)
                tuning = MathF.Tan(MathF.PI * MathF.Min(hertz.At((float)i / samples.Length) / Rate, 0.45f));

            float highOut = (samples[i] - (damping + tuning) * bandState - lowState) / (1 + tuning * (damping + tuning));
            float bandOut = tuning * highOut + bandState;
            float lowOut = tuning * bandOut + lowState;
            bandState = 2 * bandOut - bandState;
            lowState = 2 * lowOut - lowState;
            samples[i] = low * lowOut + band * damping * bandOut + high * highOut;
        }

        return this;
    }
}
