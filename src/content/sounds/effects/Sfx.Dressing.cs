using Tressory.Content.Synthesis;
using static Tressory.Content.Loudness;
using static Tressory.Content.Recording;
using static Tressory.Content.Synthesis.Foley;
using static Tressory.Content.Synthesis.Instruments;
using static Tressory.Content.Synthesis.Synth;

namespace Tressory.Content;

// Make-up, and the things that a customer wears.
public static partial class Sfx
{
    // A brush's, a pencil's or a wand's stroke over the face is as loud as the loops of the tools in the hair: a few decibels
    // softer, it sat at the level of the radio, and a child painting heard the song and not the brush. Each swells and sinks
    // with the hand, and set by the top of its swells it was heard 0.8 to 2.6 dB under those loops, the glitter, the wipe and
    // the mascara the most; so each is lifted by as much.

    public static readonly SAEffect PowderTap = Effect("makeup/powder-tap", Soft, takes: 3, rng =>
        Air(rng, 0.2f, [900, 500]).Strike(0.04f, attack: 0.012f).Full().With(Thud(rng, 190, decay: 0.02f), 0.3f));

    /// <summary>A big soft brush swept to and fro: a breath of air with the bristles' whisper under 3 kHz.</summary>
    public static readonly SALoop PowderStroke = Loop("powder", Soft, rng =>
        Air(rng, LoopSeconds, 1000, q: 0.6f).LowPass(3000).Full().With(Air(rng, LoopSeconds, 420, q: 2), 0.3f)
            .Tremolo(4, 0.6f).Flutter(rng, 60, 0.3f), swells: 1.7f);

    /// <summary>
    /// A fingertip dabbed into the cream: a bubble that rises as it pops, loudest on the A, and a squelch of air. Started
    /// anywhere within 15 % of its pitch, two of its takes rang three quarters of a semitone or more off the scale.
    /// </summary>
    public static readonly SAEffect CreamTap = Effect("makeup/cream-tap", Soft, takes: 3, rng =>
        Bubble(rng.About(410, 0.01f)).With(Air(rng, 0.08f, [900, 1900], q: 4).Strike(0.02f), 0.9f));

    public static readonly SALoop CreamStroke = Loop("cream", Soft, rng =>
        Air(rng, LoopSeconds, [700, 1100, 800, 1200, 750, 1050, 700], q: 3).Flutter(rng, 25, 0.5f)
            .With(Bubbles(rng, LoopSeconds, 26, 1000), 0.25f).Last(LoopSeconds), swells: 1.4f);

    /// <summary>
    /// The crayon's tip set on the cheek: a dull tick of its wood, softened by the skin, and the grain's first scratch. A bare
    /// knock of wood rang on at 1.1 kHz, with seven tenths of it in that one tone.
    /// </summary>
    public static readonly SAEffect PencilTap = Effect("makeup/pencil-tap", Soft, takes: 3, rng =>
        Wood(rng, 880).Strike(0.016f, attack: 0.004f).Full().With(Thud(rng, 230, decay: 0.02f), 0.45f)
            .With(Air(rng, 0.06f, 1500, q: 1.6f).Strike(0.02f, attack: 0.004f).Full(), 0.35f, at: 0.004f).LowPass(3000));

    /// <summary>A soft crayon drawn over the skin: its grain flutters, and nothing in it scratches.</summary>
    public static readonly SALoop PencilStroke = Loop("pencil", Soft, rng =>
        Air(rng, LoopSeconds, 1500, q: 1.6f).Flutter(rng, 200, 0.8f).With(Air(rng, LoopSeconds, 720, q: 5), 0.3f).LowPass(3500)
            .Tremolo(6, 0.5f), swells: 0.8f);

    /// <summary>
    /// Three twinkles of a music box, played in tune: played a little off in tune each time, as a noise is, its notes fell up
    /// to two thirds of a semitone off the scale.
    /// </summary>
    public static readonly SAEffect GlitterTap = Jingle("makeup/glitter-tap", Soft, takes: 3, (rng, _) => Sparkle(rng, 0.1f, 3, [84, 91]));

    /// <summary>
    /// The growing wand's twinkles, tuned for the pitch at which a wand's stroke plays its loop: tuned for their own, they rang
    /// 1.8 semitones flat, their Cs and Gs as B flats and Fs, which the radio's songs in G and in D have not.
    /// </summary>
    public static readonly SALoop GlitterStroke = Loop("glitter", Soft, rng =>
        Sparkle(rng, LoopSeconds, 26, [84, 91, 86, 93, 84], playedAt: StrokePitch.AtRest).With(Air(rng, LoopSeconds, 3200), 0.25f)
            .Last(LoopSeconds), swells: 2.6f);

    public static readonly SALoop WipeStroke = Loop("wipe", Soft, rng =>
        Air(rng, LoopSeconds, 850, q: 0.7f).Flutter(rng, 45, 0.6f).Tremolo(5, 0.75f), swells: 2.3f);

    /// <summary>The wand's bristles combed through the lashes: a patter of tiny soft ticks in a breath of air.</summary>
    public static readonly SALoop MascaraStroke = Loop("mascara", Soft, rng =>
        Ratchet(rng, LoopSeconds, teeth: 90, 1000).Gain(0.5f).With(Air(rng, LoopSeconds, 1400), 0.6f).LowPass(3500).Tremolo(4, 0.8f)
            .Last(LoopSeconds), swells: 1.9f);

    /// <summary>The brush meeting the face and leaving it: as loud as its strokes, as it is all that answers the touch at first.</summary>
    public static readonly SAEffect BrushLift = Effect("makeup/lift", Soft, takes: 2, rng => Whoosh(rng, 0.13f, [1000, 2000]));

    public static readonly SAEffect LipSmack = Effect("makeup/smack", Soft, takes: 3, rng =>
        Squeak(rng, 0.07f, [1100, 1700]).Full().Gain(0.25f).With(Pop(rng, rng.About(380), 900), 1, at: 0.06f));

    /// <summary>A box on the table pressed: its wood knocks on the D, where near a C sharp, and the cloth in it rustles.</summary>
    public static readonly SAEffect CasketPress = Effect("wear/casket-press", Faint, takes: 2, rng =>
        Wood(rng, 587, spread: TunedKnock).With(Thud(rng, 210, decay: 0.015f), 0.5f).With(Cloth(rng, 0.07f, 1100), 0.25f));

    /// <summary>
    /// Two little links of a chain that clink and are soon still in the hand: ringing on at 2.1 and 2.6 kHz, they made the
    /// brightest sound in the game, with two thirds of it above 2 kHz.
    /// </summary>
    public static readonly WearSounds Trinket = WearSounds.Of("trinket", note: 84, rng =>
        Metal(rng, 1600, decay: 0.03f).With(Metal(rng, 2000, decay: 0.025f), 0.5f, at: 0.05f));

    /// <summary>A hat patted down: the felt's soft pat over the thump, which alone a small speaker all but lost.</summary>
    public static readonly WearSounds Hat = WearSounds.Of("hat", note: 67, rng => Thud(rng, 200).With(Cloth(rng, 0.16f, 900), 1.2f));

    /// <summary>
    /// The frame's plastic on the E and a tink of its lenses, which the frame and the hand soon still: left to ring, the lens
    /// sang on alone after everything else for a fifth of a second as one thin tone, whenever a pair was taken, tried or put
    /// away. Knocked anywhere within 6 % of its pitch, a pair taken rang near an F.
    /// </summary>
    public static readonly WearSounds Glasses = WearSounds.Of("glasses", note: 79, rng =>
        Plastic(rng, 1319, spread: TunedKnock).With(Glass(rng, 2090).Strike(0.06f).Full(), 0.3f, at: 0.04f));

    public static readonly WearSounds Clothing = WearSounds.Of("clothing", note: 72, rng =>
        Cloth(rng, 0.32f, [600, 1200, 800]).LowPass(3500).Full());
    public static readonly WearSounds Lashes = WearSounds.Of("lashes", note: 88, rng =>
        Cloth(rng, 0.15f, 1300).LowPass(3500).Full().Tremolo(28, 0.9f));
}

/// <summary>The five moments in handling something to wear, all made from the sound of its material.</summary>
public sealed record WearSounds(SAEffect Take, SAEffect Place, SAEffect Throw, SAEffect In, SAEffect Out)
{
    /// <summary>
    /// The two notes with which a thing settles where it is worn, in steps of the five-note scale from its own note: a child
    /// dresses a customer in one thing after another, and the same two notes each time would soon sound like a machine's. In
    /// semitones, a fourth or a fifth from every thing's note, they rang on an F over the C of a trinket and of clothes, which
    /// the radio's songs in G and in D have not, and on a B under and over the E of lashes, which its song in F has not.
    /// </summary>
    private static readonly (int From, int To)[] Settlings = [(0, 2), (0, 3), (-2, 0)];

    /// <summary>
    /// The G above middle C, at 392 Hz: a thing goes on and comes off an octave or so under its note, but no lower, and with
    /// its material well up in the blend, as a small speaker gives next to nothing under it. At middle C, a hat's bubble and
    /// pop and its thump still lost 4 to 4.8 dB there.
    /// </summary>
    private const int LowestNote = 67;

    public static WearSounds Of(string name, int note, Func<Rng, Signal> material) => new(
        Take: Effect($"wear/{name}-take", Soft, takes: 2, rng => material(rng).Full().With(Pop(rng, 300, 560), 0.5f)),
        Place: Jingle($"wear/{name}-place", Clear, takes: Settlings.Length, (rng, take) => material(rng).Full()
            .With(Run(Kalimba, 0.08f, AlongTheScale(note, Settlings[take].From), AlongTheScale(note, Settlings[take].To)), 0.45f,
                at: 0.05f)),
        Throw: Effect($"wear/{name}-throw", Soft, takes: 2, rng =>
            Whoosh(rng, 0.4f, [1700, 450]).With(material(rng).Full(), 0.4f)
                .With(SlideWhistle(rng, 0.36f, [Hertz(note), Hertz(AlongTheScale(note, -4))]), 0.18f)),
        In: Effect($"wear/{name}-in", Faint, takes: 1, rng =>
            Bubble(Hertz(Math.Max(note - 12, LowestNote)), 0.025f).With(material(rng).Full(), 0.6f)),
        Out: Effect($"wear/{name}-out", Faint, takes: 1, rng =>
            Pop(rng, Hertz(Math.Max(AlongTheScale(note, -2), AlongTheScale(LowestNote, 1))),
                    Hertz(Math.Max(AlongTheScale(note, -6), LowestNote)))
                .With(material(rng).Full(), 0.6f)));
}
