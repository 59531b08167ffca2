using Tressory.Content.Synthesis;
using static Tressory.Content.Loudness;
using static Tressory.Content.Recording;
using static Tressory.Content.Synthesis.Foley;

namespace Tressory.Content;

/// <summary>
/// Every sound effect in the game; the files beside this one hold them by subject. Those with notes in them are in
/// C major, like the title song, and a knock that rings with a clear pitch is struck on a note of its five-note scale, which
/// sits in the key of every song on the radio. This file has the two ends of handling a thing: picking it up and putting
/// it down.
/// </summary>
public static partial class Sfx
{
    /// <summary>How far off in tune a water, foam, air or spray loop may be from one stroke to the next.</summary>
    private const float StrokeDrift = 0.04f;

    /// <summary>
    /// How far off its note, as a share, a knock struck on the scale may ring from one take to the next: a sixth of a semitone,
    /// where a knock left to the usual spread rang up to a semitone off.
    /// </summary>
    private const float TunedKnock = 0.01f;

    public static readonly SAEffect PlasticUp = Up("plastic", rng => Plastic(rng, 880));
    public static readonly SAEffect PlasticDown = Down("plastic", rng => Plastic(rng, 659));
    public static readonly SAEffect WoodUp = Up("wood", rng => Wood(rng, 659));
    public static readonly SAEffect WoodDown = Down("wood", rng => Wood(rng, 440));
    /// <summary>The razor lifted by its handle: the clink of its steel, which the hand stills before it can sing on as a tone.</summary>
    public static readonly SAEffect MetalUp = Up("metal", rng => Metal(rng, 1750, decay: 0.025f).With(Plastic(rng, 780), 0.5f));
    public static readonly SAEffect MetalDown = Down("metal", rng => Metal(rng, 1319, decay: 0.03f));

    /// <summary>The lotion's bottle taken up: a ting of its glass, which the hand soon stills, and the lotion bubbling in it.</summary>
    public static readonly SAEffect GlassUp = Up("glass", rng =>
        Glass(rng, 1570).Strike(0.07f).Full().With(Bubbles(rng, 0.2f, 4, [500, 800]), 0.6f, at: 0.05f));

    /// <summary>
    /// The lotion's bottle set down: its glass clinks, damped by the table, and the lotion laps inside it. Left to ring, the
    /// glass sang on alone for 0.4 s as one thin tone, a beep rather than a bottle.
    /// </summary>
    public static readonly SAEffect GlassDown = Down("glass", rng =>
        Glass(rng, 1175).Strike(0.03f).Full().With(Bubbles(rng, 0.18f, 4, [380, 560]), 0.6f, at: 0.035f));

    public static readonly SAEffect BottleUp = Up("bottle", rng =>
        Pop(rng, 260, 520).With(Bubbles(rng, 0.22f, 5, [350, 650]), 0.7f, at: 0.06f));

    public static readonly SAEffect BottleDown = Down("bottle", rng =>
        Plastic(rng, 430).With(Bubbles(rng, 0.15f, 3, 380), 0.5f, at: 0.04f));

    public static readonly SAEffect MachineUp = Up("machine", rng => Plastic(rng, 587).With(Plastic(rng, 1175), 0.8f, at: 0.07f));
    /// <summary>An iron or a dryer set down: its weight thuds, and its case knocks and rattles; the thud alone lost 4 dB on a small speaker.</summary>
    public static readonly SAEffect MachineDown = Down("machine", rng =>
        Plastic(rng, 400).With(Thud(rng, 120), 0.4f).With(Plastic(rng, 980), 0.5f, at: 0.003f));
    public static readonly SAEffect ClothUp = Up("cloth", rng => Cloth(rng, 0.28f, [700, 1500]));
    public static readonly SAEffect ClothDown = Down("cloth", rng => Cloth(rng, 0.2f, [1100, 500]));
    public static readonly SAEffect ElasticUp = Up("elastic", _ => Boing(240, 390, 0.28f));
    public static readonly SAEffect ElasticDown = Down("elastic", _ => Boing(310, 230, 0.2f));
    public static readonly SAEffect CapOff = Up("cap", rng => Plastic(rng, 1250).With(Pop(rng, 430, 860), at: 0.03f));
    public static readonly SAEffect CapOn = Down("cap", rng => Pop(rng, 720, 450).With(Plastic(rng, 1400), 0.7f, at: 0.05f));

    /// <summary>
    /// The speed of a motor or the hum of a heater over a loop's recipe: it wanders by a per cent, as a real one's does, and
    /// comes round to where it began as the recipe reaches the part that is folded over the seam.
    /// </summary>
    private static Contour Wandering(Rng rng, float hertz)
    {
        float[] speeds = [.. Enumerable.Range(0, 8).Select(_ => rng.About(hertz, 0.01f))];
        return [.. speeds, speeds[0], speeds[1]];
    }

    /// <summary>The thing's own sound, with a breath of air as it leaves the table.</summary>
    private static SAEffect Up(string material, Func<Rng, Signal> sound, Loudness loudness = Soft) =>
        Effect($"handling/{material}-up", loudness, takes: 2, rng => sound(rng).Full().With(Whoosh(rng, 0.18f, [600, 1600]), 0.3f));

    /// <summary>The thing's own sound, the table under it, and a little bounce.</summary>
    private static SAEffect Down(string material, Func<Rng, Signal> sound) => Effect($"handling/{material}-down", Faint, takes: 2,
        rng => sound(rng).Full().With(Thud(rng, 170, decay: 0.025f), 0.6f).With(sound(rng).Full(), 0.25f, at: rng.About(0.06f)));
}
