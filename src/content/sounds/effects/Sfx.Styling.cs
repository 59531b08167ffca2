using Tressory.Content.Synthesis;
using static Tressory.Content.Loudness;
using static Tressory.Content.Recording;
using static Tressory.Content.Synthesis.Foley;
using static Tressory.Content.Synthesis.Instruments;
using static Tressory.Content.Synthesis.Synth;

namespace Tressory.Content;

// Irons, bands, braids and spray cans.
public static partial class Sfx
{
    /// <summary>In hertz: a spray's hiss is rolled off above this, so that it stays soft.</summary>
    private const float SprayTop = 4200;

    /// <summary>In hertz: where an iron's steam hisses, and above which it is rolled off twice as steeply as a spray.</summary>
    private const float SteamHertz = 2600, SteamTop = 4000;

    /// <summary>
    /// In hertz: an iron's hum, a sixth of a semitone under the low B flat of 116.5 Hz. An iron plays its loop faster as the
    /// hair changes under it (by 1.15), a little slower once it is done (0.95) and slower still off the hair (0.7), and at each
    /// of those the hum lies within a third of a semitone of a note of the scale: a C, an A, an E. On a C or a G, as it was,
    /// it lay 0.4 to 1.2 semitones off the scale at all three. A loop holds a whole number of its turns, so that the hum meets
    /// itself in step across the seam: a fifth of a turn over, its harmonics sank by up to 9 dB there for a tenth of a second.
    /// </summary>
    private const float IronHum = 115.5f;

    /// <summary>
    /// The plates close on the hair, and it hisses on them. The hiss is rolled off as a spray's is: it is heard at every
    /// stroke of three irons, and with its top it was the brightest sound in the salon, a tenth of it above 4 kHz.
    /// </summary>
    public static readonly SAEffect IronClamp = Effect("styling/clamp", Soft, takes: 2, rng =>
        Plastic(rng, 659).With(Air(rng, 0.35f, [2300, 1500]).LowPass(SprayTop).Strike(0.09f, attack: 0.02f), 0.5f, at: 0.02f));

    public static readonly SAEffect IronRelease = Effect("styling/release", Faint, takes: 2, rng =>
        Plastic(rng, 880).With(Whoosh(rng, 0.22f, [2400, 1300]).LowPass(SprayTop), 0.4f));

    /// <summary>
    /// Winds round and round: the hair drawn over the warm barrel swells and fades with each turn. Set by the top of its
    /// swells, it was heard 2.3 dB under the straightener's even breath, and so it is lifted by as much.
    /// </summary>
    public static readonly SALoop Curl = Loop("curl", Soft, rng =>
        Air(rng, LoopSeconds, [650, 1000, 700, 1050, 650, 1000, 700, 1050, 650], q: 2.5f).Tremolo(4, 0.6f).Flutter(rng, 30, 0.4f)
            .With(Buzz(LoopSeconds, IronHum, harmonics: 8).LowPass(700).Tremolo(4, 0.5f), 0.12f).With(Steam(rng).Tremolo(4, 0.7f), 0.6f),
        swells: 2.3f);

    /// <summary>
    /// Fizzes and crackles, softly: a warm hum that flutters, with little crackles of the hair under it and the steam that
    /// rises off it. The crackles are rounded off above 2.5 kHz and held under the hum, as a crackle that stands out of a held
    /// sound soon grates. The hum's harmonics are staggered: in step, the few that the band lets through met in a click at
    /// every turn, and its peaks stood 17 dB over its loudness, higher than any other loop's. Without those clicks the hum is
    /// fuller for its peak, so the crackles are mixed in higher to keep their share of it. Without the steam, this iron gave
    /// off wisps of it in silence. Its flutter held it 1.1 dB under the straightener, which it is lifted to meet.
    /// </summary>
    public static readonly SALoop Frizz = Loop("frizz", Soft, rng =>
        Buzz(LoopSeconds, IronHum, harmonics: 10, staggered: true).BandPass(800, q: 1.2f).Full().Tremolo(13, 0.8f).Flutter(rng, 30, 0.6f)
            .With(Scatter(rng, LoopSeconds, 110, _ => Tick(rng, rng.Range(900f, 2200f), 0.003f)).LowPass(2500).Full(), 0.65f)
            .Last(LoopSeconds).With(Steam(rng), 0.4f), swells: 1.1f);

    /// <summary>One long, even breath of steam, which whistles softly three octaves over the hum.</summary>
    public static readonly SALoop Straighten = Loop("straighten", Soft, rng =>
        Steam(rng).Gain(0.8f).With(Air(rng, LoopSeconds, 8 * IronHum, q: 5), 0.3f).With(Buzz(LoopSeconds, IronHum, harmonics: 4), 0.1f));

    /// <summary>Puffs up, eight times a second, and is lifted by the 0.6 dB that its puffs held it under the irons.</summary>
    public static readonly SALoop Puff = Loop("puff", Soft, rng =>
        Air(rng, LoopSeconds, 700).Tremolo(8, 0.9f).With(Bubbles(rng, LoopSeconds, 30, 380), 0.7f).Last(LoopSeconds), swells: 0.6f);

    /// <summary>
    /// A pick's teeth meeting the hair, or a braid: a light knock of plastic on the A, and the hair brushed as they go in. The
    /// knock rings clearly, at every stroke of the pick: struck anywhere within a semitone, one take rang 0.9 of a semitone
    /// off the scale, on a B flat.
    /// </summary>
    public static readonly SAEffect PickIn = Effect("styling/pick-in", Soft, takes: 2, rng =>
        Plastic(rng, 880, spread: 0.01f).With(Cloth(rng, 0.14f, [1000, 650]), 0.5f, at: 0.015f));

    /// <summary>
    /// A pick drawn down through a braid: its teeth tick over the crossings as they come loose, in little runs, and the freed
    /// hair whispers after them. Soft and under 2 kHz, as the comb is: it is the same plastic through the same hair. Set by
    /// the top of its runs, it was heard 1.8 dB under the braid's stitches beside it and 2.9 under the irons, and so it is lifted
    /// by as much.
    /// </summary>
    public static readonly SALoop Unweave = Loop("unweave", Soft, rng =>
        Ratchet(rng, LoopSeconds, teeth: 34, [540, 720, 580, 760, 540]).Tremolo(3, 0.55f)
            .With(Air(rng, LoopSeconds, [850, 1100, 900], q: 1.2f).Flutter(rng, 40, 0.5f).Tremolo(3, 0.6f), 0.45f)
            .LowPass(1900).Last(LoopSeconds), swells: 2.9f);

    /// <summary>
    /// The band snapped round a bunch of hair: the elastic's tick, rounded off above 2.6 kHz and set to the same height in
    /// every take, and its twang. Left as it fell, one of the three ticks stood 2 to 6 dB sharper above 2 kHz than the others.
    /// </summary>
    public static readonly SAEffect BandSnap = Effect("styling/band", Clear, takes: 3, rng =>
        Tick(rng, 1700).LowPass(2600).Full().With(Boing(rng.About(230), 350, 0.34f), 0.9f));

    /// <summary>A lock slipping out of the band at its tip and springing back: the elastic let go, falling, and the hair's swish.</summary>
    public static readonly SAEffect BandOff = Effect("styling/band-off", Soft, takes: 3, rng =>
        Boing(rng.About(392, 0.05f), 262, 0.3f).With(Whoosh(rng, 0.25f, [1300, 600]), 0.5f, at: 0.02f));

    public static readonly SAEffect BraidUp = Up("braid", rng => Run(Ukulele, 0.055f, 67, 72, 76).With(Wood(rng, 800), 0.5f));
    public static readonly SAEffect BraidDown = Down("braid", rng => Wood(rng, 590));

    public static readonly SAEffect BraidStart = Effect("styling/braid-start", Soft, takes: 2, rng =>
        Whoosh(rng, 0.18f, [800, 2000]).With(Wood(rng, 900), 0.8f, at: 0.1f));

    /// <summary>
    /// Over, under, over, under: little needles, and the hair drawn between them. Set by its loudest stitches, it lay 1.1 dB
    /// under the irons' loops, and so it is lifted by as much.
    /// </summary>
    public static readonly SALoop Braid = Loop("braid", Soft, rng =>
    {
        const float stitch = 0.125f;
        Signal sound = Air(rng, LoopSeconds, 1500).Tremolo(1 / stitch, 0.95f).Gain(0.5f);
        for (int i = 0; i * stitch < LoopSeconds; i++)
            sound.With(Wood(rng, i % 2 == 0 ? 784 : 1047), rng.Range(0.5f, 0.8f), at: i * stitch);
        return sound.Last(LoopSeconds);
    }, swells: 1.1f);

    /// <summary>A can taken up, heard at every tap of one: its ball rattles on an A and a C.</summary>
    public static readonly SAEffect BigCanShake = Effect("styling/big-can", Soft, takes: 2, rng => Rattle(rng, Hertz(81), gap: 0.11f));

    /// <summary>The small can's ball rattles on an E and a G.</summary>
    public static readonly SAEffect SmallCanShake = Effect("styling/small-can", Soft, takes: 2, rng => Rattle(rng, Hertz(88), gap: 0.08f));

    /// <summary>
    /// The ball rattles as the small can's does, and the glitter in it sparkles. The sparkle's notes are kept in tune, so each
    /// take's ball is struck at a pitch of its own instead: played a little off in tune as one clip, the two went out together.
    /// </summary>
    public static readonly SAEffect ShineCanShake = Jingle("styling/shine-can", Soft, takes: 4, (rng, _) =>
        Rattle(rng, rng.About(1300, 0.04f), gap: 0.08f).With(Sparkle(rng, 0.25f, 4, [84, 93]), 0.4f));

    public static readonly SAEffect CanDown = Down("can", rng => Metal(rng, 587, decay: 0.035f));

    public static readonly SAEffect SprayStart = Effect("styling/spray-start", Soft, takes: 2, Psst);

    /// <summary>
    /// The valve closing: the spray's last puff, and the click of the cap. The puff falls from 2 kHz and is rolled off twice:
    /// from 2.5 kHz, and rolled off once, it was the brightest sound of any tool, with 5 % of it above 4 kHz.
    /// </summary>
    public static readonly SAEffect SprayEnd = Effect("styling/spray-end", Faint, takes: 2, rng =>
        Air(rng, 0.12f, [2000, 1300]).LowPass(SprayTop).LowPass(SprayTop).Strike(0.035f, attack: 0.004f).Full()
            .With(Plastic(rng, 1250), 0.5f, at: 0.05f));

    public static readonly SALoop BigSpray = Loop("big-spray", Soft, rng => Spray(rng, 1900), drift: StrokeDrift);

    /// <summary>
    /// Thinner than the big can's, but as loud: played fainter, it sat no more than a decibel over the song on the radio, and
    /// some 5 dB under the other cans. Its hiss is rounded off lower than theirs, as it lies higher: with their top it was the
    /// brightest sound in the game, 6.5% of it above 4 kHz where theirs is 3.3 to 3.5%.
    /// </summary>
    public static readonly SALoop SmallSpray = Loop("small-spray", Soft, rng => Spray(rng, 2500, top: 2900), drift: StrokeDrift);

    public static readonly SALoop ShineSpray = Loop("shine-spray", Soft, rng =>
        Spray(rng, 2200).With(Sparkle(rng, LoopSeconds, 18, [86, 93, 86]), 0.45f).Last(LoopSeconds));

    /// <summary>A can's valve opening: a click, and the first burst of the spray.</summary>
    private static Signal Psst(Rng rng) =>
        Air(rng, 0.16f, [1300, 2700]).LowPass(SprayTop).Strike(0.05f, attack: 0.006f).Full().With(Plastic(rng, 1000), 0.4f);

    /// <summary>
    /// The steam off warm hair on the plates: a soft hiss that swells and sinks, with the odd sizzle of a drop. It lies at
    /// 2.6 kHz, above the hair's rub and the iron's hum, so that it is heard as steam of its own, where at 1.7 kHz it ran into
    /// the rub as one breath. It is rolled off steeply above 4 kHz, since the irons hold it for as long as they work: with
    /// its top it made them the brightest loops of the hair tools.
    /// </summary>
    private static Signal Steam(Rng rng) =>
        Air(rng, LoopSeconds, SteamHertz).Flutter(rng, 3, 0.35f)
            .With(Scatter(rng, LoopSeconds, 24, _ => Sizzle(rng)), 0.35f).LowPass(SteamTop).LowPass(SteamTop).Full().Last(LoopSeconds);

    /// <summary>A drop meeting a warm plate: a breath of hiss that rises over a few milliseconds and is soon gone.</summary>
    private static Signal Sizzle(Rng rng) =>
        Air(rng, 0.05f, rng.Range(2600f, 3600f), q: 2).Strike(0.012f, attack: 0.003f).Full();

    /// <summary>A mist of fine drops: a soft hiss with the can's hollow under it, and nothing sharp on top.</summary>
    private static Signal Spray(Rng rng, float hertz, float top = SprayTop) =>
        Air(rng, LoopSeconds, hertz, q: 0.9f).LowPass(top).Full().With(Air(rng, LoopSeconds, hertz / 2.6f, q: 3), 0.4f)
            .Flutter(rng, 14, 0.15f);

    /// <summary>
    /// The ball inside a can, striking its two ends in turn, the far one a minor third higher, each within a sixth of a semitone
    /// of its pitch. The ends lay a major third apart, and each strike up to half a semitone off: the big can rang on an A and
    /// a C sharp, 0.5 to 0.8 semitones off the scale, and the small can on an E and a G sharp.
    /// </summary>
    private static Signal Rattle(Rng rng, float hertz, float gap)
    {
        const float farEnd = 1.1892f, spread = 0.01f;
        Signal sound = Signal.Silence();
        for (int i = 0; i < 4; i++)
        {
            sound.With(Metal(rng, i % 2 == 0 ? hertz : farEnd * hertz, decay: 0.018f, spread: spread), i % 2 == 0 ? 1 : 0.6f,
                at: i * rng.About(gap));
        }

        return sound;
    }
}
