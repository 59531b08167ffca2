using Tressory.Content.Synthesis;
using static Tressory.Content.Loudness;
using static Tressory.Content.Recording;
using static Tressory.Content.Synthesis.Foley;
using static Tressory.Content.Synthesis.Synth;

namespace Tressory.Content;

// Cutting, shaving, combing and growing.
public static partial class Sfx
{
    /// <summary>
    /// In hertz: the ring of the scissors' steel, on the A two octaves over the radio's, which every song on it has. A child
    /// cuts a few times a second over the radio, and the steel is the one clear note in a snip: at 1.7 kHz, struck anywhere
    /// within 3 % of it, it rang between a G sharp and an A.
    /// </summary>
    private const float SnipRing = 1760;

    /// <summary>
    /// The blades slide, crunch through the hair, and meet, their handles knocking on the D. A child cuts a few times a
    /// second, so the steel is rounded off above 4 kHz: bright enough to be scissors, never a sizzle. As loud as the other
    /// strokes through the hair: a level over them, it stood 4 dB above the comb, the brush and the razor.
    /// </summary>
    public static readonly SAEffect Snip = Effect("cutting/snip", Soft, takes: 4, rng =>
        Air(rng, 0.075f, [1800, 3300], q: 2.5f).Shape([0.1f, 0.6f, 1, 0.1f])
            .With(Scatter(rng, 0.05f, 12, _ => Tick(rng, rng.Range(1300f, 2600f), 0.0015f)), 0.6f, at: 0.015f)
            .With(Metal(rng, SnipRing, decay: 0.014f, spread: TunedKnock), 0.8f, at: 0.068f)
            .With(Plastic(rng, 587, spread: TunedKnock), 0.7f, at: 0.07f).LowPass(4000));

    /// <summary>The blades opened with a slide of steel, and their ring as they part: pitched like the snip's, not above it.</summary>
    public static readonly SAEffect ScissorsUp = Up("scissors", rng =>
        Air(rng, 0.14f, [1500, 2600], q: 4).Shape([0, 1, 0.7f, 0]).With(Metal(rng, SnipRing, decay: 0.05f, spread: TunedKnock), 0.7f, at: 0.09f));

    /// <summary>
    /// In hertz: the clippers' motor at full speed, on the E. It runs at 0.8 of that while it labours through the hair, and
    /// settles at 0.9 as it rests after, and so hums on a C and a D, each within a sixth of a semitone: of the five notes of the
    /// scale only an E falls on it at all three speeds. On the low B it hummed off the scale at full speed, against the B flat
    /// of the songs on the radio. A loop holds a whole number of its turns, so that the blade's chatter meets itself in step
    /// across the seam.
    /// </summary>
    private const float ClipperHum = 164f;

    /// <summary>
    /// The clippers switched on as a finger lands: the button's click on the A, and the motor up to speed as its buzz swells,
    /// so that it swells on the E that it runs on. Still spinning up at its loudest, it hummed on a D sharp.
    /// </summary>
    public static readonly SAEffect TrimmerStart = Effect("cutting/trimmer-start", Soft, takes: 3, rng =>
        Plastic(rng, 880, spread: TunedKnock)
            .With(Buzz(0.2f, [0.5f * ClipperHum, ClipperHum, ClipperHum, ClipperHum]).LowPass(1500).Shape([0, 1, 0.6f, 0]), 0.5f,
                at: 0.01f));

    /// <summary>
    /// The clippers taken up and switched on: the button's click, and a breath of the buzz, dying away. As loud as any tool
    /// taken up, as the click is the loudest of it: played fainter, the click lay 4 dB under the comb's, and the buzz after
    /// it 7 dB under the comb's breath of air.
    /// </summary>
    public static readonly SAEffect TrimmerUp = Up("trimmer", rng =>
        Plastic(rng, 560).With(InTrimmer(Buzz(0.32f, [0.83f * ClipperHum, ClipperHum, 0.97f * ClipperHum, 0.9f * ClipperHum])).Full()
            .Shape([0, 1, 0.35f, 0]), 0.3f, at: 0.04f));

    /// <summary>
    /// Clear, because the trimmer plays it at 0.6 to 0.7 of that: a moving clipper then hums about as loud as the dryer
    /// blows, a shade over it, as a buzz close to the ear is.
    /// </summary>
    public static readonly SALoop TrimmerBuzz = Loop("trimmer", Clear, rng =>
        InTrimmer(Motor(rng, ClipperHum)).Full()
            .With(Air(rng, LoopSeconds, 2400).Tremolo(ClipperHum, 0.9f), 0.25f).Tremolo(7, 0.1f));

    /// <summary>
    /// The blade chewing through a lock: a rattle of little bites, under the buzz and no brighter than it, which dies away as
    /// the lock gives: held to the end, it was chopped off 6 to 8 dB under its loudest.
    /// </summary>
    public static readonly SAEffect Trim = Effect("cutting/trim", Faint, takes: 3, rng =>
        Scatter(rng, 0.12f, 26, _ => Tick(rng, rng.Range(900f, 2200f), 0.003f)).LowPass(3000).Tremolo(96, 0.7f)
            .Shape([0.3f, 1, 1, 0.3f, 0.05f, 0]));

    /// <summary>The razor's edge drawn over the skin: a soft scrape that flutters as it meets each hair, and never sizzles.</summary>
    public static readonly SAEffect Shave = Effect("cutting/shave", Soft, takes: 3, rng =>
        Air(rng, 0.24f, [1300, 2100], q: 1.5f).Flutter(rng, 260, 0.9f).With(Air(rng, 0.24f, 650, q: 3), 0.3f).LowPass(3800)
            .Shape([0, 1, 0.8f, 0]));

    public static readonly SAEffect ShaveFoam = Effect("cutting/shave-foam", Soft, takes: 3, rng =>
        Whoosh(rng, 0.24f, [700, 1500]).With(Bubbles(rng, 0.2f, 14, [900, 1400]), 0.45f));

    /// <summary>
    /// Low, because a fast stroke plays it up to two octaves higher. As loud as the brush, as both are strokes through the hair:
    /// played fainter, a stroke of the comb sounded some 4 dB under the brush's and 6 dB under the towel's.
    /// </summary>
    public static readonly SAEffect Comb = Effect("cutting/comb", Soft, takes: 3, rng =>
        Ratchet(rng, 0.3f, teeth: 16, [520, 700]).With(Air(rng, 0.33f, 1000), 0.5f).LowPass(1700).Shape([0, 1, 0.8f, 0]));

    /// <summary>
    /// Bristles swept through the hair: a soft rush that flutters over the locks, rounded off above 3.8 kHz as the razor's scrape
    /// is, since a quick stroke plays it a third higher. With its top it was the brightest stroke of any hair tool.
    /// </summary>
    public static readonly SAEffect BrushHair = Effect("cutting/brush", Soft, takes: 3, rng =>
        Air(rng, 0.34f, [900, 1500, 1200], q: 0.8f).Flutter(rng, 150, 0.6f).With(Air(rng, 0.34f, 380, q: 3), 0.35f).LowPass(3800)
            .Shape([0, 1, 0.7f, 0]));

    public static readonly SAEffect Grow = Effect("cutting/grow", Soft, takes: 4, rng =>
        Sprout(rng, 0.26f, rng.About(330, 0.15f), 660).With(Bubbles(rng, 0.2f, 5, [450, 1000]), 0.9f));

    /// <summary>
    /// The beard's lotion is a deeper bottle, blown a little harder, so that its breath also sounds the neck's upper note: from
    /// 160 to 220 Hz at the start, on its lowest note alone it lost up to 5 dB on a small speaker. Its glide comes to rest on
    /// the G, where it ended on an F sharp, off the scale.
    /// </summary>
    public static readonly SAEffect GrowBeard = Effect("cutting/grow-beard", Soft, takes: 3, rng =>
        Sprout(rng, 0.28f, rng.About(190, 0.15f), 392, overblown: 0.3f).With(Bubbles(rng, 0.22f, 4, [300, 620]), 1.1f));

    public static readonly SAEffect HairPop = Effect("cutting/pop", Faint, takes: 3, rng => Pop(rng, 320, 600));
    public static readonly SAEffect HairUnpop = Effect("cutting/unpop", Faint, takes: 3, rng => Pop(rng, 640, 360));

    /// <summary>A bottle's next note over the one it is blown at, as a share of its pitch.</summary>
    private const float NextBottleNote = 2.1f;

    /// <summary>A buzz in the trimmer's case, which rings with it at two pitches and lets nothing through above 2.4 kHz.</summary>
    private static Signal InTrimmer(Signal buzz) =>
        buzz.Resonate(720, q: 3, lift: 4).Resonate(1560, q: 4, lift: 3).HighPass(180).LowPass(2400);

    /// <summary>A small motor's hum, a loop long; its overtones fall away faster than a buzz's, as the blade's case damps them.</summary>
    private static Signal Motor(Rng rng, float hertz) =>
        Tone(LoopSeconds, Wandering(rng, hertz), [.. Enumerable.Range(1, 16).Select(n => MathF.Pow(n, -1.3f))]);

    /// <summary>
    /// A breath blown over a bottle whose neck grows longer: its pitch rises, and the air is heard in it. Blown harder, the
    /// breath sounds the bottle's next note too, a little over an octave up, by the share given.
    /// </summary>
    private static Signal Sprout(Rng rng, float seconds, float from, float to, float overblown = 0)
    {
        Signal breath = Air(rng, seconds, [from, to], q: 6).Flutter(rng, 22, 0.5f);
        if (overblown > 0)
            breath.With(Air(rng, seconds, [NextBottleNote * from, NextBottleNote * to], q: 6).Flutter(rng, 22, 0.5f), overblown);
        return breath.With(Tone(seconds, [from, to], [1, 0.3f, 0.1f], vibrato: 0.6f, vibratoHertz: 22).Full(), 0.3f)
            .Shape([0, 1, 0.7f, 0]);
    }
}
