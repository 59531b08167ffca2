namespace Tressory.Content.Synthesis;

/// <summary>One way in which a struck thing rings: its pitch as a multiple of the lowest, its share, and its decay time.</summary>
public readonly record struct Mode(float Ratio, float Gain, float Decay);

/// <summary>The raw sources: noise, tones, struck bodies and plucked strings. Pitches are in hertz, times in seconds.</summary>
public static class Synth
{
    /// <summary>Partials above this are left out: they would only glare.</summary>
    private const float HighestPartial = 9000;

    /// <summary>After so many decay times a sound is 60 dB down.</summary>
    private const float AudibleDecays = 7;

    /// <summary>The five-note scale of C, which sits with every tune: C, D, E, G and A, in semitones from C.</summary>
    private static readonly int[] FiveNotes = [0, 2, 4, 7, 9];

    /// <summary>The pitch of a note number; 60 is middle C.</summary>
    public static float Hertz(float note) => 440 * MathF.Pow(2, (note - 69) / 12);

    /// <summary>
    /// The note number so many steps up the five-note scale of C, or down for fewer than none, from a note on it (or from the
    /// nearest below one that is not); five steps are an octave.
    /// </summary>
    public static int AlongTheScale(int note, int steps)
    {
        int octave = (int)Math.Floor(note / 12.0);
        int degree = Array.FindLastIndex(FiveNotes, semitones => semitones <= note - 12 * octave);
        return NoteOfStep(5 * octave + degree + steps);
    }

    /// <summary>The note number of a step of the five-note scale of C, counted from the lowest C; five steps are an octave.</summary>
    public static int NoteOfStep(int step) => 12 * (int)Math.Floor(step / 5.0) + FiveNotes[((step % 5) + 5) % 5];

    public static Signal Noise(Rng rng, float seconds) => Signal.From(seconds, _ => rng.Range(-1f, 1f));

    /// <summary>Noise around a pitch, with its fizz taken off.</summary>
    public static Signal Air(Rng rng, float seconds, Contour hertz, float q = 1) =>
        Noise(rng, seconds).BandPass(hertz, q).BandPass(hertz, 0.4f).Full();

    /// <summary>A held tone from the strengths of its harmonics. The vibrato, in semitones, sets in gently.</summary>
    public static Signal Tone(
        float seconds, Contour hertz, float[] harmonics, float vibrato = 0, float vibratoHertz = 5.5f, bool staggered = false)
    {
        // Harmonics that all start in step pile up into one sharp pulse at every turn. Started in Schroeder's order of
        // phases, each a little further round than the last, they keep their strengths, and so the tone's colour, with
        // peaks far lower for the same loudness.
        float[] starts =
            [.. Enumerable.Range(0, harmonics.Length).Select(n => staggered ? MathF.PI * n * (n + 1) / harmonics.Length : 0)];
        double phase = 0;
        return Signal.From(seconds, time =>
        {
            float bend = vibrato * Scalar.SmoothEdge(0, 0.25f, time) * MathF.Sin(MathF.Tau * vibratoHertz * time);
            float pitch = hertz.At(time / seconds) * MathF.Pow(2, bend / 12);
            phase = (phase + (double)pitch / Signal.Rate) % 1;
            float sum = 0;
            for (int n = 1; n <= harmonics.Length && n * pitch < HighestPartial; n++)
                sum += harmonics[n - 1] * MathF.Sin(MathF.Tau * n * (float)phase + starts[n - 1]);
            return sum;
        });
    }

    /// <summary>
    /// A tone with every harmonic: motors and creaks. A staggered one is a hum rather than a rasp, for a held sound whose
    /// harmonics are filtered down to a few, which in step would ring out as a click at every turn.
    /// </summary>
    public static Signal Buzz(float seconds, Contour hertz, int harmonics = 24, bool staggered = false) =>
        Tone(seconds, hertz, [.. Enumerable.Range(1, harmonics).Select(n => 1f / n)], staggered: staggered).Full();

    /// <summary>A struck body.</summary>
    public static Signal Ring(float hertz, params Mode[] modes)
    {
        Signal sound = Signal.Silence(AudibleDecays * modes.Max(mode => mode.Decay));
        foreach (Mode mode in modes.Where(mode => hertz * mode.Ratio < HighestPartial))
        {
            double loss = Math.Exp(-1 / (mode.Decay * Signal.Rate));
            Complex turn = Complex.FromPolarCoordinates(loss, Math.Tau * hertz * mode.Ratio / Signal.Rate);
            Complex swing = mode.Gain;
            int frames = Math.Min(sound.Samples.Length, Signal.Frames(2 * AudibleDecays * mode.Decay));
            for (int i = 0; i < frames; i++, swing *= turn)
                sound.Samples[i] += (float)swing.Imaginary;
        }

        return sound.Fade(0.001f, 0.005f).Full();
    }

    /// <summary>A string plucked at a share of its length; its upper harmonics die first, the sooner the duller it is.</summary>
    public static Signal Pluck(float hertz, float decay, float dullness, float place = 0.23f) =>
        Ring(hertz, [.. Enumerable.Range(1, 12).Select(n => new Mode(
            Ratio: n * (1 + 0.0001f * n * n),
            Gain: MathF.Sin(MathF.PI * n * place) / MathF.Pow(n, 1.3f),
            Decay: decay / (1 + dullness * (n - 1))))]);

    /// <summary>Many small sounds at random moments. Each is told how far through the whole it falls, from 0 to 1.</summary>
    public static Signal Scatter(Rng rng, float seconds, int count, Func<float, Signal> grain)
    {
        Signal sound = Signal.Silence(seconds);
        for (int i = 0; i < count; i++)
        {
            float progress = (i + rng.Value()) / count;
            sound.With(grain(progress), rng.Range(0.3f, 1f), at: progress * seconds);
        }

        return sound.Full();
    }

    /// <summary>Note numbers one after another, each left to ring.</summary>
    public static Signal Run(Instrument instrument, float gap, params float[] notes)
    {
        Signal sound = Signal.Silence();
        for (int i = 0; i < notes.Length; i++)
            sound.With(instrument(Hertz(notes[i]), 3 * gap + 0.2f), at: i * gap);
        return sound.Full();
    }
}
