using Tressory.Content.Synthesis;
using static Tressory.Content.Loudness;
using static Tressory.Content.Recording;
using static Tressory.Content.Synthesis.Foley;
using static Tressory.Content.Synthesis.Instruments;
using static Tressory.Content.Synthesis.Synth;

namespace Tressory.Content;

// Boxes, the drawer, the palettes, the packages, and each station's greeting.
public static partial class Sfx
{
    /// <summary>From one of a greeting's rising notes to the next.</summary>
    private const float IntroNoteGap = 0.09f;

    /// <summary>Handles appear one after another, each played a little higher than the last.</summary>
    public static readonly SAEffect ToolAppear = Effect("stations/appear", Faint, takes: 2, rng =>
        Pop(rng, 290, 523).With(Marimba(523, 0.02f), 0.35f));

    public static readonly SAEffect ToolUnlock = Jingle("stations/unlock", Soft, rng =>
        Pop(rng, 290, 523).With(Run(MusicBox, 0.05f, 79, 84), 0.5f));

    public static readonly SAEffect CuttingIntro = Intro("cutting", 0.85f, rng =>
        Snipped(rng, 1568).With(Snipped(rng, 1760), 1.1f, at: 0.13f));

    /// <summary>A curl springs out.</summary>
    public static readonly SAEffect CurlingIntro = Intro("curling", 0.85f, _ => Boing(330, 523, 0.4f));

    /// <summary>The ball in a can knocks twice, and it sprays.</summary>
    public static readonly SAEffect ColourIntro = Intro("colour", 0.65f, rng =>
        Metal(rng, 1047, decay: 0.018f).Gain(0.8f).With(Metal(rng, 1319, decay: 0.018f), 0.45f, at: 0.07f)
            .With(Air(rng, 0.22f, [1100, 1800]).LowPass(SprayTop).Shape([0, 1, 0.8f, 0]).Full(), at: 0.12f));

    /// <summary>Over, under, over: the needles, and the hair drawn between them.</summary>
    public static readonly SAEffect BraidingIntro = Intro("braiding", 0.95f, rng =>
        Wood(rng, 784).With(Wood(rng, 1047), 0.9f, at: 0.09f).With(Wood(rng, 784), 0.8f, at: 0.18f)
            .With(Air(rng, 0.3f, 1500).Tremolo(11, 0.95f).Full(), 0.3f));

    public static readonly SAEffect BandsIntro = Intro("bands", 0.85f, rng => Tick(rng, 1700).Gain(0.6f).With(Boing(262, 392, 0.3f)));

    public static readonly SAEffect ShowerIntro = Intro("shower", 0.9f, rng =>
        Bubbles(rng, 0.3f, 7, [500, 1100]).With(Bubble(784, decay: 0.025f), 0.8f, at: 0.3f));

    /// <summary>The trimmer is switched on for a moment.</summary>
    public static readonly SAEffect BeardIntro = Intro("beard", 1.15f, rng =>
        Plastic(rng, 900).Gain(0.45f).With(InTrimmer(Buzz(0.25f, 131, harmonics: 16)).Shape([0, 1, 1, 0]).Full(), at: 0.01f));

    /// <summary>A hat patted down, and the ring of a spectacle glass.</summary>
    public static readonly SAEffect HatsAndGlassesIntro = Intro("hats-glasses", 0.85f, rng =>
        Thud(rng, 160).With(Cloth(rng, 0.16f, 800), 0.7f).With(Glass(rng, 1568), 0.7f, at: 0.12f));

    /// <summary>Trinkets jingle.</summary>
    public static readonly SAEffect AccessoriesIntro = Intro("accessories", 0.72f, rng =>
        Scatter(rng, 0.24f, 6, _ => Metal(rng, rng.Range(1900f, 2600f), decay: 0.03f)).With(Sparkle(rng, 0.2f, 3, [84, 91]), 0.6f));

    /// <summary>A shirt shaken out.</summary>
    public static readonly SAEffect ClothesIntro = Intro("clothes", 0.9f, rng =>
        Cloth(rng, 0.18f, [600, 1100]).With(Cloth(rng, 0.2f, [1100, 650]), at: 0.15f));

    /// <summary>A kiss.</summary>
    public static readonly SAEffect MakeUpIntro = Intro("makeup", 0.9f, rng =>
        Squeak(rng, 0.07f, [1100, 1700]).Gain(0.25f).With(Pop(rng, 392, 784), at: 0.06f));

    /// <summary>A brush's swish, and two dabs of paint.</summary>
    public static readonly SAEffect FacePaintIntro = Intro("face-paint", 0.85f, rng =>
        Whoosh(rng, 0.2f, [900, 1800]).Gain(0.9f).With(Bubble(784), at: 0.14f).With(Bubble(1047), 0.9f, at: 0.24f));

    /// <summary>Lashes flutter, and wink.</summary>
    public static readonly SAEffect EyelashesIntro = Intro("eyelashes", 0.5f, rng =>
        Cloth(rng, 0.18f, 1700).Tremolo(28, 0.9f).Full().With(MusicBox(Hertz(88), 0.1f), at: 0.12f));

    /// <summary>The camera winds on, and clicks.</summary>
    public static readonly SAEffect PhotoIntro = Intro("photo", 0.85f, rng =>
        Whirr(0.3f, [260, 420]).With(Plastic(rng, 1350), 0.6f, at: 0.3f).With(Metal(rng, 1900, decay: 0.012f), 0.3f, at: 0.3f));

    /// <summary>
    /// As loud as a drawer or a shelf that opens: a child opens one box after another, and its knocks would otherwise be
    /// the sharpest thing in the room.
    /// </summary>
    public static readonly SAEffect BoxOpen = Effect("stations/box-open", Soft, takes: 2, rng =>
        Plastic(rng, 1000).Gain(0.6f).With(Whoosh(rng, 0.2f, [500, 1400]), 0.5f).With(Wood(rng, 420), at: 0.1f)
            .With(Wood(rng, 560), 0.6f, at: 0.17f));

    /// <summary>The lid comes down with a knock that rings in its wood: with its thud under it, it lost 4 to 6 dB on a small speaker.</summary>
    public static readonly SAEffect BoxClose = Effect("stations/box-close", Faint, takes: 2, rng =>
        Whoosh(rng, 0.12f, [1100, 500]).Gain(0.4f).With(Wood(rng, 360), at: 0.09f).With(Wood(rng, 620), 0.6f, at: 0.092f)
            .With(Thud(rng, 140), 0.45f, at: 0.09f));

    /// <summary>
    /// The box of the place already open wobbles in its wood, on an A and a G: struck within 3 % of its A, a take rang half a
    /// semitone sharp of it.
    /// </summary>
    public static readonly SAEffect BoxAlreadyOpen = Effect("stations/box-wobble", Soft, takes: 2, rng =>
        Wood(rng, 440, spread: TunedKnock).With(Wood(rng, 392, spread: TunedKnock), 0.6f, at: 0.08f).With(Boing(190, 240, 0.25f), 0.35f));

    public static readonly SAEffect FlapAppear = Effect("stations/flap-appear", Soft, takes: 1, rng =>
        Whoosh(rng, 0.35f, [400, 1300]).With(Pop(rng, 220, 400), at: 0.26f));

    /// <summary>
    /// The package's flap unzips and slaps open, and a run rises from middle C with its octave softly above it. The box's thump
    /// and the low notes alone lost 5.3 dB on a small speaker, which gives next to nothing under 350 Hz; the slap of the flap
    /// and the octave carry it there.
    /// </summary>
    public static readonly SAEffect FlapOpen = Jingle("stations/flap-open", Clear, rng =>
        Ratchet(rng, 0.25f, teeth: 14, [600, 1100]).Gain(0.4f).With(Cardboard(rng, 150), 0.6f, at: 0.28f)
            .With(Paper(rng, 0.08f), 0.5f, at: 0.28f)
            .With(Run(Marimba, 0.08f, 60, 64, 67), 0.6f, at: 0.32f).With(Run(Marimba, 0.08f, 72, 76, 79), 0.2f, at: 0.32f));

    public static readonly SAEffect DrawerOpen = Effect("stations/drawer-open", Soft, takes: 2, rng =>
        Slide(rng, [320, 640]).With(Wood(rng, 380), 0.9f, at: 0.27f));

    /// <summary>
    /// The drawer knocks shut as much in its wood as in its thud: with the thud the louder, a small speaker lost 3.2 dB of it.
    /// </summary>
    public static readonly SAEffect DrawerClose = Effect("stations/drawer-close", Soft, takes: 2, rng =>
        Slide(rng, [600, 300]).With(Thud(rng, 135), 0.75f, at: 0.25f).With(Wood(rng, 280), 0.75f, at: 0.25f));

    /// <summary>
    /// The table runs up on its rails and knocks against its stop as the shelf comes into view: heard at nearly every change
    /// of place, so its rails rumble and its knock rings where a small speaker plays them. With the rails from 230 Hz and the
    /// knock mostly thud, each twentieth of a second of it lost up to 6.5 dB there.
    /// </summary>
    public static readonly SAEffect ShelfOpen = Effect("stations/shelf-open", Soft, takes: 2, rng =>
        Slide(rng, [300, 600]).With(Thud(rng, 150, decay: 0.03f), 0.5f, at: 0.24f).With(Wood(rng, 340), 0.6f, at: 0.24f)
            .With(Wood(rng, 680), 0.6f, at: 0.245f));

    /// <summary>
    /// The table runs down and knocks against its rest: a knock that rings in its wood, as the shelf's opening does, over a
    /// rumble that falls to 280 Hz, where from 210 Hz and over a louder thud it lost up to 9.6 dB on a small speaker.
    /// </summary>
    public static readonly SAEffect ShelfClose = Effect("stations/shelf-close", Soft, takes: 2, rng =>
        Slide(rng, [560, 280]).With(Thud(rng, 125, decay: 0.035f), 0.45f, at: 0.2f).With(Wood(rng, 330), 0.5f, at: 0.2f)
            .With(Wood(rng, 560), 0.8f, at: 0.205f));

    /// <summary>The table's edge taken by the finger: a knock of its wood on the C, heard at nearly every change of place.</summary>
    public static readonly SAEffect ShelfGrip = Effect("stations/shelf-grip", Faint, takes: 2, rng =>
        Wood(rng, 523, spread: TunedKnock).With(Cloth(rng, 0.08f, 900), 0.4f));

    /// <summary>Things in their trays sliding past: a soft rumble with a tick as each tray goes by.</summary>
    public static readonly SALoop DrawerScroll = Loop("drawer-scroll", Faint, rng =>
        Air(rng, LoopSeconds, 650, q: 1.2f).Flutter(rng, 30, 0.5f).With(Ratchet(rng, LoopSeconds, teeth: 18, 820), 0.25f)
            .Last(LoopSeconds), fallIn: 0.05f, fallOff: 0.2f);

    // A palette plays these some semitones up, by compartment, and again an octave down as the finger lifts. Played as the
    // band's marimba and kalimba, nine tenths of each note lay in its lowest partial, and a finger run over the paints, an
    // octave up, beeped.
    public static readonly SAEffect PaletteLowNote = Effect("stations/palette-low", Soft, takes: 1, rng => WoodenBar(rng, Hertz(60)));
    public static readonly SAEffect PaletteHighNote = Effect("stations/palette-high", Soft, takes: 1, rng => Tine(rng, Hertz(72)));
    public static readonly SAEffect PaletteShadeNote = Effect("stations/palette-shade", Soft, takes: 1, rng => Tine(rng, Hertz(60)));

    public static readonly SALoop PaletteStrip = Loop("palette-strip", Faint, _ =>
        Run(Harp, 0.125f, 72, 74, 76, 79, 81, 84, 86, 88, 91, 88, 86, 84, 81, 79, 76, 74, 72, 74).Last(LoopSeconds), fallOff: 0.3f);

    /// <summary>
    /// Soft, under the burst that they lead to, as the customer answers each tap in the same moment; a G, then an A, and the
    /// burst rises from C. The second tap rang a B, which the radio's song in F has not.
    /// </summary>
    public static readonly SAEffect PackageFirstTap = Jingle("stations/package-1", Soft, rng => PackageTap(rng, note: 67));

    public static readonly SAEffect PackageSecondTap = Jingle("stations/package-2", Soft, rng => PackageTap(rng, note: 69));

    public static readonly SAEffect PackageSqueeze = Effect("stations/package-squeeze", Faint, takes: 2, rng =>
        Cardboard(rng, 170).Gain(0.5f).With(Cloth(rng, 0.16f, [900, 600]), 0.8f).With(Paper(rng, 0.1f), 0.3f, at: 0.02f));

    /// <summary>
    /// A present bursting open: clear, as the customer's delight right after it is what carries the moment. Its pop and thump
    /// are low, and are weighed lightly by the ear, so they are kept under the paper: at full strength they peaked far above
    /// what was heard, and with the customer's answer to the last tap still sounding they drove the mix into its limiter.
    /// </summary>
    public static readonly SAEffect PackageBurst = Jingle("stations/package-burst", Clear, rng =>
        Pop(rng, 150, 330).Gain(0.45f).With(Cardboard(rng, 120), 0.35f).With(Paper(rng, 0.6f), 0.5f)
            .With(Run(Marimba, 0.07f, 72, 76, 79, 84), 0.8f, at: 0.08f).With(Sparkle(rng, 0.7f, 9, [96, 84]), 0.3f, at: 0.3f)
            .InRoom(0.25f));

    /// <summary>What a station plays on its first visit in a salon visit.</summary>
    public static SAEffect IntroTo(StationType station) => station switch
    {
        StationType.Cutting => CuttingIntro,
        StationType.Curling => CurlingIntro,
        StationType.Colour => ColourIntro,
        StationType.Braiding => BraidingIntro,
        StationType.Bands => BandsIntro,
        StationType.Shower => ShowerIntro,
        StationType.Beard => BeardIntro,
        StationType.HatsGlasses => HatsAndGlassesIntro,
        StationType.Accessories => AccessoriesIntro,
        StationType.Clothes => ClothesIntro,
        StationType.MakeUp => MakeUpIntro,
        StationType.FacePaint => FacePaintIntro,
        StationType.Eyelashes => EyelashesIntro,
        StationType.Photo => PhotoIntro,
        _ => throw new ArgumentOutOfRangeException(nameof(station), station, "No such station stands in the row."),
    };

    /// <summary>
    /// The three rising notes that every station shares, then a touch of its own place where a fourth would be. The touch's
    /// gain keeps it a few decibels under the notes, which are then as loud at each station.
    /// </summary>
    private static SAEffect Intro(string station, float touchGain, Func<Rng, Signal> touch) =>
        Jingle($"stations/intro-{station}", Soft, rng => Run(Kalimba, IntroNoteGap, 67, 72, 76)
            .With(touch(rng).Full(), touchGain, at: 3 * IntroNoteGap).InRoom(0.3f));

    /// <summary>The blades slide and meet, ringing at a pitch.</summary>
    private static Signal Snipped(Rng rng, float ring) =>
        Air(rng, 0.06f, [1800, 3000], q: 2.5f).Shape([0.1f, 0.6f, 1, 0.1f]).Full()
            .With(Metal(rng, ring, decay: 0.02f), 0.8f, at: 0.055f).With(Plastic(rng, 620), 0.5f, at: 0.057f);

    private static Signal Slide(Rng rng, Contour hertz) =>
        Air(rng, 0.3f, hertz, q: 2).Tremolo(34, 0.5f).Shape([0, 1, 0.9f, 0.1f]).Fade(0.01f, 0.02f);

    /// <summary>
    /// A toy xylophone's bar: the felt mallet's knock, the bar's partial two octaves up that rings on nearly as long as the
    /// note, and the breath of the tube under it. Its partials and knock above the note are what a small speaker plays of the
    /// palette's lowest compartment, at middle C: with them softer, it lost 4.7 dB there, and with that partial dying away
    /// sooner and the knock softer, 3.4, and 4.7 an octave down, as the finger lifts off the first compartments. Its octave
    /// is no help there: it lies under 350 Hz itself.
    /// </summary>
    private static Signal WoodenBar(Rng rng, float hertz) =>
        Ring(hertz, new(1, 1, 0.11f), new(2, 0.5f, 0.07f), new(3.98f, 1, 0.08f), new(9.2f, 0.12f, 0.012f))
            .With(Air(rng, 0.3f, hertz, q: 9).Strike(0.09f, attack: 0.008f).Full(), 0.35f)
            .With(Wood(rng, 2.6f * hertz), 0.55f).Damp(0.1f, 0.5f).Full();

    /// <summary>
    /// A thumb piano's tine: it buzzes against its bridge as it is let go, and its box answers an octave up, as strongly and
    /// for as long as the tine: at middle C, with the box's answer softer, the shades' lowest note lost 5 dB on a small
    /// speaker, and with it dying away sooner and the twelfth softer, 3.3.
    /// </summary>
    private static Signal Tine(Rng rng, float hertz) =>
        Ring(hertz, new(1, 1, 0.11f), new(2.01f, 1, 0.11f), new(3, 0.7f, 0.06f), new(5.9f, 0.3f, 0.025f))
            .With(Buzz(0.06f, hertz, harmonics: 10).LowPass(3 * hertz).Strike(0.015f, attack: 0.001f).Full(), 0.35f)
            .With(Wood(rng, 1.4f * hertz), 0.25f).Damp(0.1f, 0.4f).Full();

    private static Signal PackageTap(Rng rng, float note) =>
        Cardboard(rng, Hertz(note - 19)).With(Paper(rng, 0.22f), 0.45f).With(Marimba(Hertz(note), 0.1f), 0.5f, at: 0.03f);
}
