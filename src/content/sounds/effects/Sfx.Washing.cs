using Tressory.Content.Synthesis;
using static Tressory.Content.Loudness;
using static Tressory.Content.Recording;
using static Tressory.Content.Synthesis.Foley;
using static Tressory.Content.Synthesis.Synth;

namespace Tressory.Content;

// Water, lather, the towel and the dryer.
public static partial class Sfx
{
    public static readonly SAEffect ShowerUp = Up("shower", rng =>
        Metal(rng, 880).With(Ratchet(rng, 0.22f, teeth: 9, [700, 1000]), 0.4f, at: 0.04f));

    public static readonly SAEffect ShowerOn = Effect("washing/shower-on", Soft, takes: 2, rng =>
        Squeak(rng, 0.1f, [760, 1050]).Gain(0.5f).With(Water(rng, 0.3f).Shape([0, 1, 0]), at: 0.04f));

    public static readonly SALoop Shower = Loop("shower", Soft, rng => Water(rng, LoopSeconds), fallIn: 0.15f, fallOff: 0.25f, drift: StrokeDrift);

    /// <summary>
    /// The patter of the stream on the hair, under the shower's own rush. Faint, as it only ever plays with that rush: as loud
    /// as it, the two held the shower some 3 dB over the dryer and the cans for as long as it rinsed.
    /// </summary>
    public static readonly SALoop WaterOnHead = Loop("water-on-head", Faint, rng =>
        Bubbles(rng, LoopSeconds, 130, 620).With(Air(rng, LoopSeconds, 650).Flutter(rng, 35, 0.8f), 0.6f)
            .Last(LoopSeconds), fallOff: 0.25f, drift: StrokeDrift);

    public static readonly SAEffect ShowerOff = Effect("washing/shower-off", Faint, takes: 2, rng =>
        Squeak(rng, 0.09f, [1000, 720]).Gain(0.5f).With(Bubble(rng.About(900)), at: 0.22f)
            .With(Bubble(rng.About(1150)), 0.6f, at: 0.43f));

    /// <summary>
    /// The head let go swings on its hose and knocks twice against its hook. Its clanks lead, as the springy hose at 130 to
    /// 200 Hz is all but lost on a small speaker: with the hose leading, the bounce lost 5 to 5.5 dB there.
    /// </summary>
    public static readonly SAEffect ShowerBounce = Effect("washing/shower-bounce", Clear, takes: 2, rng =>
        Boing(130, 200, 0.5f).Gain(0.7f).With(Metal(rng, 760, decay: 0.04f)).With(Metal(rng, 800, decay: 0.03f), 0.5f, at: 0.16f));

    public static readonly SAEffect Squirt = Effect("washing/squirt", Soft, takes: 3, rng =>
        Air(rng, 0.2f, [500, 1500, 900], q: 4).Tremolo(42, 0.8f).Shape([0, 1, 0.8f, 0]).Full()
            .With(Bubbles(rng, 0.18f, 4, [350, 700]), 0.7f));

    /// <summary>
    /// Hands working the foam in: its bubbles pop in bursts and its squelch swells three times a second. Set by the top of
    /// those swells, it was heard 3.3 dB under the shower beside it, and so it is lifted by 3.
    /// </summary>
    public static readonly SALoop Lather = Loop("lather", Soft, rng =>
        Bubbles(rng, LoopSeconds, 60, 850).With(Bubbles(rng, LoopSeconds, 160, 1900), 0.25f)
            .With(Air(rng, LoopSeconds, 1100).Flutter(rng, 50, 0.7f).Tremolo(3, 0.8f), 0.7f).Last(LoopSeconds), drift: StrokeDrift,
        swells: 3);

    /// <summary>Shaving foam worked in: its flutter held it 0.8 dB under the shower and the dryer, and so it is lifted by as much.</summary>
    public static readonly SALoop Foam = Loop("foam", Soft, rng =>
        Air(rng, LoopSeconds, 1500, q: 1.4f).Flutter(rng, 110, 0.75f).With(Bubbles(rng, LoopSeconds, 120, 1100), 0.35f)
            .Last(LoopSeconds), drift: StrokeDrift, swells: 0.8f);

    public static readonly SAEffect BubblesBurst = Effect("washing/burst", Faint, takes: 3, rng =>
        Bubbles(rng, 0.3f, 7, [800, 1400]).Shape([1, 0.4f]));

    public static readonly SAEffect TowelRub = Effect("washing/towel", Soft, takes: 4, rng =>
        Cloth(rng, 0.24f, [550, rng.About(1100, 0.2f), 650]).With(Whoosh(rng, 0.24f, 260), 0.5f));

    public static readonly SAEffect DryerStart = Effect("washing/dryer-start", Soft, takes: 3, rng =>
        Fan(rng, 0.45f, [70, 170, 196]).Shape([0, 1, 0.7f, 0]).With(Plastic(rng, 800), 0.9f));

    /// <summary>
    /// The dryer taken up and switched on: a click, and its fan spinning up for a moment as it turns on the table; as loud as
    /// any tool taken up, as the clippers are.
    /// </summary>
    public static readonly SAEffect DryerUp = Up("dryer", rng =>
        Plastic(rng, 587).With(Fan(rng, 0.4f, [70, 160, 140]).Shape([0, 1, 0.3f, 0]), 0.5f, at: 0.04f));

    public static readonly SALoop Dryer = Loop("dryer", Soft, rng => Fan(rng, LoopSeconds, Wandering(rng, 196)), fallIn: 0.3f, drift: StrokeDrift);

    /// <summary>
    /// The switch, and the fan running down. Faint, as every sound of a tool stopping is: it starts while the running fan still
    /// falls away, and as loud as that, the two together rose 3 dB over the dryer as it ran, a bump as the finger lifted.
    /// </summary>
    public static readonly SAEffect DryerEnd = Effect("washing/dryer-end", Faint, takes: 3, rng =>
        Fan(rng, 0.8f, [196, 110, 70, 50]).LowPass([3000, 400]).Shape([1, 0.5f, 0.2f, 0]).With(Plastic(rng, 660), 0.8f));

    /// <summary>Many fine jets: a soft rush, rolled off above 4.5 kHz, with the patter of the drops in it.</summary>
    private static Signal Water(Rng rng, float seconds) =>
        Air(rng, seconds, 1700, q: 0.5f).LowPass(4500).Full().Flutter(rng, 60, 0.35f)
            .With(Bubbles(rng, seconds, (int)(260 * seconds), 1300), 0.55f).With(Air(rng, seconds, 500, q: 1.5f), 0.2f).Last(seconds);

    private static Signal Fan(Rng rng, float seconds, Contour motorHertz) =>
        Air(rng, seconds, 800, q: 0.5f).Resonate(1300, q: 5, lift: 1.8f).Full()
            .With(Tone(seconds, motorHertz, [1, 0.7f, 0.25f, 0.35f, 0.1f]), 0.09f);
}
