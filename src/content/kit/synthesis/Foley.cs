using static Tressory.Content.Synthesis.Synth;

namespace Tressory.Content.Synthesis;

/// <summary>The small noises of things, each peaking at 1 and a little different every time.</summary>
public static class Foley
{
    /// <summary>How long a soft knock takes to reach its loudest.</summary>
    private const float SoftStrikeSeconds = 0.004f;

    /// <summary>Within a few per cent of a value.</summary>
    public static float About(this Rng rng, float value, float spread = 0.06f) => value * (1 + rng.Range(-spread, spread));

    /// <summary>The instant at which two things touch.</summary>
    public static Signal Tick(Rng rng, float hertz, float decay = 0.004f) =>
        Air(rng, 8 * decay, rng.About(hertz), q: 2).Strike(decay, attack: 0.0005f).Full();

    /// <param name="spread">How far off its pitch, as a share, each knock may ring.</param>
    public static Signal Wood(Rng rng, float hertz, float spread = 0.03f) =>
        Ring(rng.About(hertz, spread), new(1, 1, 0.024f), new(2.31f, 0.45f, 0.013f), new(3.87f, 0.2f, 0.007f))
            .With(Tick(rng, 3 * hertz), 0.25f).Full();

    /// <summary>A toy's hollow plastic, knocked with something soft: it rises over a few milliseconds instead of clicking.</summary>
    /// <param name="spread">How far off its pitch, as a share, each knock may ring.</param>
    public static Signal Plastic(Rng rng, float hertz, float spread = 0.06f) =>
        Ring(rng.About(hertz, spread), new(1, 1, 0.013f), new(1.62f, 0.7f, 0.009f), new(2.74f, 0.35f, 0.005f))
            .With(Tick(rng, 2 * hertz, 0.003f), 0.3f).Fade(SoftStrikeSeconds, 0.005f).Full();

    /// <param name="spread">How far off its pitch, as a share, each strike may ring.</param>
    public static Signal Metal(Rng rng, float hertz, float decay = 0.06f, float spread = 0.03f) =>
        Ring(rng.About(hertz, spread),
                new(1, 1, decay), new(1.47f, 0.5f, 0.7f * decay), new(2.09f, 0.3f, 0.5f * decay), new(2.76f, 0.14f, 0.3f * decay))
            .With(Tick(rng, 1.5f * hertz, 0.002f), 0.4f).Full();

    public static Signal Glass(Rng rng, float hertz) =>
        Ring(rng.About(hertz, 0.02f), new(1, 1, 0.08f), new(1.006f, 0.4f, 0.1f), new(2.32f, 0.3f, 0.035f), new(4.25f, 0.08f, 0.015f));

    /// <summary>Something soft and heavy coming to rest.</summary>
    public static Signal Thud(Rng rng, float hertz, float decay = 0.04f) =>
        Tone(7 * decay, [1.5f * rng.About(hertz), hertz, 0.9f * hertz, 0.85f * hertz, 0.8f * hertz], [1, 0.4f, 0.15f])
            .Strike(decay).Full()
            .With(Air(rng, 0.1f, 4 * hertz).Strike(0.018f), 0.8f).Full();

    /// <summary>A hollow box, knocked.</summary>
    public static Signal Cardboard(Rng rng, float hertz) =>
        Thud(rng, hertz).With(Air(rng, 0.2f, 2.7f * hertz, q: 5).Strike(0.035f).Full(), 0.7f).With(Tick(rng, 1400, 0.008f), 0.3f)
            .Full();

    /// <summary>A bubble's pitch rises as it nears the surface.</summary>
    public static Signal Bubble(float hertz, float decay = 0.018f) =>
        Tone(6 * decay, [hertz, 1.7f * hertz, 2 * hertz], [1, 0.08f]).Strike(decay).Full();

    public static Signal Bubbles(Rng rng, float seconds, int count, Contour hertz) =>
        Scatter(rng, seconds, count, progress => Bubble(rng.About(hertz.At(progress), 0.45f), rng.Range(0.005f, 0.016f)));

    /// <summary>A cork, or a finger out of a cheek: a puff of air that rings in the hollow it leaves, whose pitch glides.</summary>
    public static Signal Pop(Rng rng, float from, float to)
    {
        Contour glide = [rng.About(from), to, 1.04f * to, 1.05f * to];
        return Tone(0.13f, glide, [1, 0.25f, 0.08f]).Strike(0.024f).Full()
            .With(Air(rng, 0.13f, glide, q: 7).Strike(0.022f, attack: 0.001f).Full(), 0.9f)
            .With(Tick(rng, 2 * from), 0.3f).Full();
    }

    public static Signal Whoosh(Rng rng, float seconds, Contour hertz) =>
        Air(rng, seconds, hertz, q: 1.6f).Shape([0, 0.7f, 1, 0.3f, 0]).Full();

    public static Signal Cloth(Rng rng, float seconds, Contour hertz) =>
        Air(rng, seconds, hertz, q: 0.6f).Flutter(rng, 45, 0.8f).Shape([0, 1, 0.7f, 0.3f, 0]).Full();

    /// <summary>A sheet that crinkles a little as it bends, and never crackles: its crinkle is rolled off above 4 kHz.</summary>
    public static Signal Paper(Rng rng, float seconds) =>
        Scatter(rng, seconds, (int)(110 * seconds), _ => Tick(rng, rng.Range(800f, 2600f), 0.003f)).Shape([0.3f, 1, 0.7f, 0])
            .With(Cloth(rng, seconds, 1400), 0.7f).LowPass(4000).Full();

    /// <summary>An even row of ticks: a comb's teeth, a zip, a winder.</summary>
    public static Signal Ratchet(Rng rng, float seconds, int teeth, Contour hertz)
    {
        Signal sound = Signal.Silence();
        for (int i = 0; i < teeth; i++)
            sound.With(Plastic(rng, hertz.At((float)i / teeth)), rng.Range(0.6f, 1f), at: seconds * (i + rng.Range(0f, 0.2f)) / teeth);
        return sound.Full();
    }

    /// <summary>
    /// A spring, or a rubber band let go: its pitch wobbles widest as it is let go and settles as it rings down, where a
    /// singer's vibrato would set in only as the sound has faded. Its second and third harmonics ring on as it rings down,
    /// as they are what a small speaker plays of a low spring: rolled off to 500 Hz, the jump, the elastics and the band lost
    /// 3.2 to 3.7 dB there.
    /// </summary>
    public static Signal Boing(float from, float to, float seconds = 0.4f)
    {
        const int points = 160;
        const float wobbleHertz = 17, wobbleSemitones = 2.5f;
        Contour glide = [from, to, to];
        var pitch = new Contour([.. Enumerable.Range(0, points).Select(point =>
        {
            float time = seconds * point / (points - 1);
            float wobble = wobbleSemitones * MathF.Exp(-time / (0.4f * seconds)) * MathF.Sin(MathF.Tau * wobbleHertz * time);
            return glide.At(time / seconds) * MathF.Pow(2, wobble / 12);
        })]);
        return Tone(seconds, pitch, [1, 0.75f, 0.5f, 0.3f, 0.15f, 0.07f]).LowPass([2200, 1100, 700], q: 2).Strike(seconds / 4.5f).Full();
    }

    public static Signal Squeak(Rng rng, float seconds, Contour hertz) =>
        Tone(seconds, hertz, [1, 0.45f, 0.22f, 0.08f]).Flutter(rng, 70, 0.5f).Shape([0, 1, 0.8f, 0]).Full();

    public static Signal SlideWhistle(Rng rng, float seconds, Contour hertz) =>
        Tone(seconds, hertz, [1, 0.16f, 0.12f, 0.03f], vibrato: 0.3f, vibratoHertz: 7)
            .With(Air(rng, seconds, hertz, q: 4), 0.45f).Fade(0.03f, 0.4f * seconds).Full();

    /// <summary>
    /// Twinkles on the five-note scale of C, which sits well with every tune, as they are heard when the sound is played at
    /// the pitch given, a share of its own.
    /// </summary>
    public static Signal Sparkle(Rng rng, float seconds, int count, Contour note, float playedAt = 1)
    {
        return Scatter(rng, seconds, count, progress =>
        {
            int step = (int)(note.At(progress) * 5 / 12) + rng.Range(-1, 2);
            return Instruments.MusicBox(Hertz(NoteOfStep(step)) / playedAt, 0.1f);
        });
    }
}
