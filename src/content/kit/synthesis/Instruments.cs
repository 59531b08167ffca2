/*
 * Builds each note of the band from scratch out of the synthesizer's rings, plucks, tones and
 * noise, then shapes its end and level. The public methods share the signature of Instrument, so a
 * player can swap one for another. Nothing is kept between calls, and the noise is seeded from the
 * pitch by RngOf, so a note repeated with the same arguments starts from the same random numbers.
 */
using static Tressory.Content.Synthesis.Synth;

namespace Tressory.Content.Synthesis;

/// <summary>Plays one note, held for so many seconds; the sound may ring on after that.</summary>
public delegate Signal Instrument(float hertz, float seconds);

/// <summary>The band. Every note peaks at about 1.</summary>
public static class Instruments
{
    public static Signal Marimba(float hertz, float seconds)
    {
        // Low bars ring longer: 0.2 s at 520 Hz, 0.4 s at 130 Hz, 0.1 s at 2080 Hz.
        float decay = 0.2f * MathF.Sqrt(520 / hertz);
        return Ring(hertz, new(1, 1, decay), new(2, 0.06f, 0.5f * decay), new(3.99f, 0.3f, 0.2f * decay), new(9.9f, 0.06f, 0.012f))
            .With(Foley.Tick(RngOf(hertz), 1100), 0.12f).Damp(seconds, 0.5f);
    }

    public static Signal Kalimba(float hertz, float seconds) =>
        Ring(hertz, new(1, 1, 0.26f), new(2, 0.2f, 0.12f), new(3, 0.07f, 0.07f), new(5.9f, 0.2f, 0.022f))
            .With(Foley.Wood(RngOf(hertz), 260), 0.16f).Damp(seconds, 0.4f);

    /// <summary>
    /// The partials at 1 and 1.003 beat slowly against each other, about 1.3 times a second at 440
    /// Hz.
    /// </summary>
    public static Signal MusicBox(float hertz, float seconds) =>
        Ring(hertz, new(1, 1, 0.3f), new(1.003f, 0.3f, 0.35f), new(2, 0.14f, 0.16f), new(2.76f, 0.13f, 0.06f), new(5.4f, 0.05f, 0.02f))
            .Damp(seconds, 0.6f);

    public static Signal Vibraphone(float hertz, float seconds) =>
        Ring(hertz, new(1, 1, 0.7f), new(2, 0.07f, 0.4f), new(4, 0.22f, 0.18f), new(10, 0.03f, 0.03f)).Damp(seconds, 0.3f)
            .Tremolo(5, 0.25f);

    /// <summary>Its octave blooms a moment after the strike.</summary>
    public static Signal SteelPan(float hertz, float seconds) =>
        Ring(hertz, new(1, 1, 0.26f), new(3.01f, 0.22f, 0.11f), new(4.03f, 0.09f, 0.06f), new(5.4f, 0.04f, 0.02f))
            .With(Ring(hertz, new(2.004f, 1, 0.2f), new(1.99f, 0.4f, 0.16f)).Fade(0.035f, 0.01f), 0.65f).Damp(seconds, 0.3f).Full();

    /// <summary>
    /// Full comes last because the resonance and the low-pass change the peak.
    /// </summary>
    public static Signal Ukulele(float hertz, float seconds) =>
        Pluck(hertz, decay: 0.36f, dullness: 0.35f).Damp(seconds, 0.07f).Resonate(420, q: 1.5f, lift: 1.2f).LowPass(4200).Full();

    public static Signal Guitar(float hertz, float seconds) =>
        Pluck(hertz, decay: 0.6f, dullness: 0.45f, place: 0.18f).Damp(seconds, 0.08f).LowPass(3000).Full();

    public static Signal Harp(float hertz, float seconds) =>
        Pluck(hertz, decay: 0.45f, dullness: 1.1f, place: 0.36f).Damp(seconds, 0.5f);

    /// <summary>Rich in low harmonics, so that a small speaker still carries the line.</summary>
    public static Signal Bass(float hertz, float seconds) =>
        Pluck(hertz, decay: 0.55f, dullness: 0.5f, place: 0.17f).Damp(0.9f * seconds, 0.06f).LowPass(850).Fade(0.006f, 0.01f).Full();

    public static Signal ElectricPiano(float hertz, float seconds) => Signal.From(seconds + 0.15f, time =>
    {
        float phase = MathF.Tau * hertz * time;
        // A sine whose phase is swung by another of the same pitch, so the overtones stay
        // harmonic. The swing shrinks from 1.6 towards 0.4, about 0.84 after a sixth of a second,
        // and the tone mellows as it does.
        return MathF.Sin(phase + (0.4f + 1.2f * MathF.Exp(-6 * time)) * MathF.Sin(phase));
    }).Strike(0.9f, attack: 0.004f).Damp(seconds, 0.15f);

    public static Signal Flute(float hertz, float seconds) => Blown(hertz, seconds, [1, 0.32f, 0.14f, 0.04f, 0.02f], breath: 0.14f);

    public static Signal Clarinet(float hertz, float seconds) =>
        Blown(hertz, seconds, [1, 0.06f, 0.5f, 0.07f, 0.22f, 0.04f, 0.07f], breath: 0.06f);

    /// <summary>Three bowed voices, slightly apart.</summary>
    public static Signal Strings(float hertz, float seconds)
    {
        // The loop drops what With returns, so it relies on With adding to this signal in place.
        Signal sound = Signal.Silence();
        foreach (float detune in (float[])[0.996f, 1, 1.005f])
            sound.With(Buzz(seconds + 0.4f, hertz * detune, harmonics: 6));
        return sound.LowPass(1400).Fade(0.35f, 0.5f).Full();
    }

    /// <summary>
    /// The drum's pitch is fixed: hertz only seeds the noise, and seconds is there to fit
    /// Instrument. Brush and Shaker do the same.
    /// </summary>
    public static Signal Kick(float hertz, float seconds) => Foley.Thud(RngOf(hertz), 62, decay: 0.06f).LowPass(500).Full();

    public static Signal Brush(float hertz, float seconds) =>
        Air(RngOf(hertz), 0.3f, 2600, q: 0.5f).Strike(0.05f, attack: 0.005f).Full()
            .With(Foley.Thud(RngOf(hertz), 190, decay: 0.02f), 0.35f);

    public static Signal Shaker(float hertz, float seconds) =>
        Air(RngOf(hertz), 0.12f, 5200, q: 1.2f).Strike(0.02f, attack: 0.014f).Full();

    public static Signal WoodBlock(float hertz, float seconds) => Foley.Wood(RngOf(hertz), 2 * hertz);

    public static Signal Conga(float hertz, float seconds) =>
        Ring(hertz, new(1, 1, 0.07f), new(1.59f, 0.35f, 0.035f), new(2.3f, 0.2f, 0.02f))
            .With(Foley.Tick(RngOf(hertz), 1300, 0.006f), 0.25f);

    private static Signal Blown(float hertz, float seconds, float[] harmonics, float breath)
    {
        // Short notes run a little over and long ones stop early: 0.5 s becomes 0.52 s, 2 s
        // becomes 1.93 s. The two meet near 0.83 s.
        float length = 0.94f * seconds + 0.05f;
        // The tone is brought to its full level before the air is mixed in, so breath is measured
        // against a known peak.
        return Tone(length, hertz, harmonics, vibrato: 0.14f, vibratoHertz: 5.2f).Full()
            .With(Air(RngOf(hertz), length, 2 * hertz, q: 1.5f).Shape([1, 0.5f, 0.4f]), breath)
            .Shape([0.85f, 1, 0.9f, 0.7f]).Fade(0.035f, 0.08f);
    }

    /// <summary>
    /// The seed is the pitch in hundredths of a hertz, cut to a whole number: 440 Hz gives 44000.
    /// Calling this twice within a note, as Brush does, starts the same sequence twice.
    /// </summary>
    private static Rng RngOf(float hertz) => new((long)(100 * hertz));
}
