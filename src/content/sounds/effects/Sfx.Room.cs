using Tressory.Content.Synthesis;
using static Tressory.Content.Loudness;
using static Tressory.Content.Recording;
using static Tressory.Content.Synthesis.Foley;
using static Tressory.Content.Synthesis.Instruments;
using static Tressory.Content.Synthesis.Synth;

namespace Tressory.Content;

// The room and its furniture, and the photo studio.
public static partial class Sfx
{
    /// <summary>
    /// A breeze at the window, the wall clock, and birds a garden away: some 6 dB under the radio, so that they are heard
    /// between its notes, and all there is once it is off. A step further down, 15 dB under it, they were lost under the song.
    /// </summary>
    public static readonly SALoop Ambience = Loop("ambience", Faint, rng =>
    {
        const int seconds = 20;
        const float length = seconds + Mastering.OverlapSeconds;
        Signal sound = Air(rng, length, 320, q: 0.5f).Flutter(rng, 0.5f, 0.5f)
            .With(Air(rng, length, 1400).Flutter(rng, 0.7f, 0.95f), 0.2f).Gain(0.4f);
        for (int second = 0; second < seconds; second++)
            sound.With(Wood(rng, second % 2 == 0 ? 900 : 720), 0.16f, at: second + 0.5f);
        foreach (float moment in (float[])[2.2f, 7.6f, 9.1f, 15.4f])
            sound.With(Birdsong(rng).InRoom(0.5f), 0.3f, moment);
        return sound.Last(length);
    }, fallIn: 1.5f, fallOff: 0.6f);

    /// <summary>
    /// A shoe on the wooden floor: the heel's knock rings in the boards as well as thudding under them, so that a phone's or
    /// a laptop's small speaker, which gives nothing under 300 Hz or so, still carries the step: with the thud alone to
    /// carry it, such a speaker lost 6 to 7 dB of it, with the heel's upper ring softer and the thud fuller, 4 to 4.6, and with
    /// them a little nearer, 2.9 to 3.4.
    /// </summary>
    public static readonly SAEffect Footstep = Effect("room/step", Soft, takes: 4, rng =>
        Thud(rng, 140, decay: 0.025f).Gain(0.5f).With(Wood(rng, 330), 0.8f).With(Wood(rng, 720), 0.65f, at: 0.004f)
            .With(Cloth(rng, 0.09f, 1300), 0.4f, at: 0.03f));

    public static readonly SAEffect LightFootstep = Effect("room/light-step", Soft, takes: 4, rng =>
        Thud(rng, 200, decay: 0.02f).Gain(0.8f).With(Wood(rng, 520), 0.6f)
            .With(Squeak(rng, 0.06f, [rng.About(800), 1100]), 0.18f, at: 0.03f));

    public static readonly SAEffect Jump = Effect("room/jump", Soft, takes: 1, rng =>
        Boing(190, 380, 0.35f).With(Whoosh(rng, 0.25f, [500, 1400]), 0.4f));

    /// <summary>
    /// The customer lands in the chair: the cushion's thump and puff of air, and the knock of its frame. The thump alone, at
    /// 105 Hz, lost 10.6 dB on a small speaker, and the landing that a child laughs at was all but silent there; with the
    /// thump fuller and the frame's knock softer, it still lost 4.3.
    /// </summary>
    public static readonly SAEffect Land = Effect("room/land", Clear, takes: 1, rng =>
        Thud(rng, 105).Gain(0.75f).With(Wood(rng, 260), 0.5f).With(Cloth(rng, 0.2f, [1000, 450]), 0.6f, at: 0.005f)
            .With(Plastic(rng, 480), 0.6f, at: 0.012f));

    /// <summary>
    /// The customer settles into the seat, whose frame knocks and creaks under the cushion: with the cushion's thump alone, it
    /// lost 5 dB on a small speaker.
    /// </summary>
    public static readonly SAEffect Sit = Effect("room/sit", Clear, takes: 1, rng =>
        Thud(rng, 100, decay: 0.06f).Gain(0.6f).With(Cloth(rng, 0.45f, [1000, 450]), 0.6f).With(Wood(rng, 280), 0.45f, at: 0.01f)
            .With(Plastic(rng, 480), 0.35f, at: 0.015f).With(Squeak(rng, 0.16f, [380, 520, 430]), 0.15f, at: 0.08f));

    /// <summary>A fingertip on a customer's nose: a soft rising pop, like pressing a toy.</summary>
    public static readonly SAEffect Boop = Effect("room/boop", Soft, takes: 3, rng =>
        Pop(rng, 330, 659).With(Thud(rng, 210, decay: 0.015f), 0.35f).With(Squeak(rng, 0.07f, [880, 1047]), 0.08f, at: 0.03f));

    /// <summary>
    /// A fingertip on the wallpaper: a soft brush of paper with a little knock behind it. It answers every finger that
    /// nothing else does, so it is the sound heard most: nothing in it is sharper than the pad of a finger.
    /// </summary>
    public static readonly SAEffect WallTap = Effect("room/wall-tap", Faint, takes: 3, rng =>
        Cloth(rng, 0.09f, [rng.About(1100), 650]).LowPass(3200).Full().With(Wood(rng, rng.About(560)), 0.35f));

    /// <summary>
    /// Begins 0.1 to 0.25 s after the chair starts to sink, which reaches its lowest about 0.55 s after it started: the air
    /// falls with it, and the thud lands as it bottoms out. Its hiss is rolled off as a spray's is: the chair sinks at
    /// almost every change of place, and with its top it was the brightest sound the room made, 5 % of it above 4 kHz.
    /// </summary>
    public static readonly SAEffect ChairDown = Effect("room/chair-down", Soft, takes: 2, rng =>
        Air(rng, 0.45f, [2200, 800]).LowPass(SprayTop).Full().Shape([0, 1, 0.6f, 0.3f, 0])
            .With(SlideWhistle(rng, 0.4f, [440, 262]), 0.2f).With(Thud(rng, 110), 0.6f, at: 0.36f));

    /// <summary>Begins with the chair, which is pumped up in two pushes and knocks against its top 0.4 s later.</summary>
    public static readonly SAEffect ChairUp = Effect("room/chair-up", Soft, takes: 2, rng =>
        Air(rng, 0.45f, [700, 1700], q: 1.5f).Shape([0, 0.8f, 1, 0.6f, 0.15f, 0.5f, 1, 0.9f, 0.4f, 0])
            .With(SlideWhistle(rng, 0.42f, [262, 440]), 0.2f).With(Plastic(rng, 520), 0.9f, at: 0.4f));

    /// <summary>The casters knock in step with their rumble, and a whole number of times in the loop, so it rolls on evenly.</summary>
    public static readonly SALoop ChairRolling = Loop("chair-rolling", Soft, rng =>
    {
        const float knocksPerSecond = 12;
        return Air(rng, LoopSeconds, 300, q: 1.5f).Tremolo(knocksPerSecond, 0.45f)
            .With(Ratchet(rng, LoopSeconds, teeth: (int)(knocksPerSecond * LoopSeconds), 430), 0.5f)
            .With(Air(rng, LoopSeconds, 900, q: 1.2f).Tremolo(knocksPerSecond, 0.6f), 0.3f).Last(LoopSeconds);
    });

    public static readonly SAEffect LensArrive = Effect("room/lens", Soft, takes: 1, rng =>
        Whoosh(rng, 0.4f, [500, 1500]).With(Squeak(rng, 0.2f, [520, 700]), 0.15f, at: 0.1f)
            .With(Metal(rng, 1000, decay: 0.03f), 0.6f, at: 0.33f));

    public static readonly SAEffect LensLight = Jingle("room/lens-light", Faint, rng =>
        Signal.Silence().With(Plastic(rng, 1300), at: 0.35f).With(Glass(rng, 1568), 0.6f, at: 0.39f));

    public static readonly SAEffect RadioPress = Effect("room/radio-press", Faint, takes: 2, rng =>
        Plastic(rng, 784).With(Thud(rng, 240, decay: 0.012f), 0.4f));

    public static readonly SAEffect RadioOn = Effect("room/radio-on", Soft, takes: 1, rng =>
        Plastic(rng, 700).With(Tuning(rng, [300, 900, 700]), 0.6f, at: 0.04f));

    /// <summary>The dial turned to the next song: its whistle swoops a way of its own each time, as no hand turns it alike.</summary>
    public static readonly SAEffect RadioTune = Effect("room/radio-tune", Soft, takes: 3, rng =>
        Tuning(rng, [rng.About(900, 0.3f), rng.About(420, 0.25f), rng.About(1100, 0.2f), rng.About(600, 0.3f)]));

    public static readonly SAEffect RadioOff = Effect("room/radio-off", Soft, takes: 1, rng =>
        Plastic(rng, 560).With(Tuning(rng, [800, 300, 150]).Shape([1, 0.1f]), 0.5f));

    public static readonly SAEffect CameraTouchIn = Effect("photo/touch-in", Soft, takes: 1, rng =>
        Plastic(rng, 880).With(Whirr(0.16f, [260, 400]), 0.4f, at: 0.03f));

    public static readonly SAEffect CameraTouchOut = Effect("photo/touch-out", Faint, takes: 1, rng =>
        Plastic(rng, 659).With(Whirr(0.14f, [380, 240]), 0.4f, at: 0.02f));

    /// <summary>
    /// The photo's moment, clear above the room but no louder than a customer's delight: one step more drove the mix into
    /// its limiter at every picture. The mirror's thump is low, which the ear weighs lightly, so it is kept soft: fuller, it
    /// peaked 5 dB under full scale on its own.
    /// </summary>
    public static readonly SAEffect Shutter = Effect("photo/shutter", Clear, takes: 2, rng =>
        Plastic(rng, 1350).With(Metal(rng, 1900, decay: 0.012f), 0.6f).With(Air(rng, 0.09f, 2800).Shape([0.6f, 0.3f, 0]), 0.6f)
            .With(Plastic(rng, 800), at: 0.085f).With(Thud(rng, 180, decay: 0.02f), 0.25f, at: 0.085f)
            .With(Whoosh(rng, 0.35f, [2400, 900]), 0.3f, at: 0.05f));

    public static readonly SAEffect PhotoPrint = Jingle("photo/print", Soft, rng =>
        Whirr(0.7f, [170, 220, 215, 220, 180]).With(Ratchet(rng, 0.65f, teeth: 16, 1000), 0.4f)
            .With(Paper(rng, 0.2f), 0.6f, at: 0.6f));

    /// <summary>Soft, as it rings on while the child pats the new print and the customer poses.</summary>
    public static readonly SAEffect PhotoAppear = Jingle("photo/appear", Soft, rng =>
        Whoosh(rng, 0.4f, [600, 2000]).Gain(0.4f).With(Run(MusicBox, 0.09f, 76, 79, 84, 88), at: 0.2f).InRoom(0.3f));

    public static readonly SAEffect PhotoAway = Effect("photo/away", Soft, takes: 1, rng =>
        Whoosh(rng, 0.4f, [1900, 550]).With(Paper(rng, 0.15f), 0.4f));

    /// <summary>
    /// A fingertip on the big print: a pat of stiff paper with a soft knock of the card behind it. Faint, as a child pats
    /// the print again and again while its chime rings, and three pats over the chime reached the limiter.
    /// </summary>
    public static readonly SAEffect PhotoPress = Effect("photo/press", Faint, takes: 3, rng =>
        Paper(rng, 0.07f).With(Thud(rng, rng.About(300), decay: 0.02f), 0.5f).With(Wood(rng, rng.About(820)), 0.2f));

    public static readonly SAEffect CalendarTouchIn = Effect("photo/calendar-in", Soft, takes: 2, rng =>
        Paper(rng, 0.12f).With(Wood(rng, 700), 0.5f));

    public static readonly SAEffect CalendarTouchOut = Effect("photo/calendar-out", Faint, takes: 2, rng =>
        Paper(rng, 0.1f).With(Wood(rng, 520), 0.5f));

    /// <summary>The blind's roller turns as it drops, and its bar knocks as it reaches its full length, 0.3 s on.</summary>
    public static readonly SAEffect BackdropChange = Effect("photo/backdrop", Clear, takes: 2, rng =>
        Ratchet(rng, 0.3f, teeth: 8, [600, 900]).Gain(0.5f).With(Cloth(rng, 0.42f, [600, 1400, 700]), 0.8f)
            .With(Wood(rng, 340), at: 0.3f));

    /// <summary>A few chirps, each a quick slur up and back that trills as it goes, as a small bird's does: never a bare whistle.</summary>
    private static Signal Birdsong(Rng rng)
    {
        float hertz = rng.Range(2000f, 2600f);
        return Scatter(rng, 0.6f, rng.Range(3, 6), _ =>
            Tone(rng.Range(0.06f, 0.11f), [hertz, rng.About(1.3f * hertz), rng.About(1.1f * hertz), 0.95f * hertz], [1, 0.12f, 0.03f])
                .Tremolo(rng.Range(35f, 55f), 0.45f).Shape([0, 1, 0.6f, 0]));
    }

    /// <summary>The whistle and crackle between two stations.</summary>
    private static Signal Tuning(Rng rng, Contour hertz) =>
        Air(rng, 0.4f, 1500).Flutter(rng, 60, 0.9f).With(Tone(0.4f, hertz, [1, 0.3f, 0.15f]), 0.2f).Shape([0, 1, 0.8f, 0]).Full();

    private static Signal Whirr(float seconds, Contour hertz) =>
        Buzz(seconds, hertz, harmonics: 12).BandPass(1000).Tremolo(45, 0.4f).Fade(0.02f, 0.05f).Full();
}
