namespace Tressory.Content.Synthesis;

/// <summary>A mono sound being made. Its operations change it in place and return it, so a recipe reads as one chain.</summary>
public sealed partial class Signal(float[] samples)
{
    /// <summary>Enough for sounds that are kept warm, and a third less to bake and to hold than the mixer's rate.</summary>
    public const int Rate = 32000;

    private float[] samples = samples;

    public float[] Samples => samples;

    public float Seconds => (float)samples.Length / Rate;

    public float Peak => samples.Length == 0 ? 0 : samples.Max(MathF.Abs);

    public static int Frames(float seconds) => (int)MathF.Round(seconds * Rate);

    public static Signal Silence(float seconds = 0) => new(new float[Frames(seconds)]);

    /// <summary>From a function of the time in seconds, called once for each sample in order.</summary>
    public static Signal From(float seconds, Func<float, float> wave) => Silence(seconds).Map((time, _) => wave(time));

    /// <summary>Replaces each sample by a function of its time in seconds and its value.</summary>
    public Signal Map(Func<float, float, float> change)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] = change((float)i / Rate, samples[i]);
        return this;
    }

    /// <summary>Mixes another sound in, growing to hold it.</summary>
    public Signal With(Signal other, float gain = 1, float at = 0)
    {
        int start = Math.Max(0, Frames(at));
        if (start + other.samples.Length > samples.Length)
            Array.Resize(ref samples, start + other.samples.Length);
        for (int i = 0; i < other.samples.Length; i++)
            samples[start + i] += gain * other.samples[i];
        return this;
    }

    public Signal Gain(float gain) => Map((_, sample) => sample * gain);

    /// <summary>Scales the peak to 1, so that layers can be balanced by their gains alone.</summary>
    public Signal Full() => Gain(1 / MathF.Max(Peak, 1e-9f));

    public Signal Shape(Contour gain) => Map((time, sample) => sample * gain.At(time / Seconds));

    /// <summary>Rises over the attack, then falls to a third in every decay time.</summary>
    public Signal Strike(float decay, float attack = 0.002f) =>
        Map((time, sample) => sample * MathF.Exp(-time / decay)).Fade(attack, 0.005f);

    public Signal Fade(float rise, float fall) =>
        Map((time, sample) => sample * Scalar.SmoothEdge(0, rise, time) * Scalar.SmoothEdge(0, fall, Seconds - time));

    public Signal Tremolo(float hertz, float depth) =>
        Map((time, sample) => sample * (1 - depth * (0.5f + 0.5f * MathF.Cos(MathF.Tau * hertz * time))));

    /// <summary>An uneven loudness that changes about so many times a second: cloth, paper, water.</summary>
    public Signal Flutter(Rng rng, float hertz, float depth) =>
        Shape(new Contour([.. Enumerable.Range(0, 2 + (int)(hertz * Seconds)).Select(_ => 1 - depth * MathF.Sqrt(rng.Value()))]));

    /// <summary>Cuts or pads to a length.</summary>
    public Signal Last(float seconds)
    {
        Array.Resize(ref samples, Frames(seconds));
        return this;
    }

    /// <summary>Holds for a note's length, then damps it.</summary>
    public Signal Damp(float seconds, float release) => Last(seconds + release).Fade(0.001f, release);

    public Signal InRoom(float wetness, float decaySeconds = 0.7f) => With(Reverb.Wet(this, decaySeconds).Left, wetness);
}
