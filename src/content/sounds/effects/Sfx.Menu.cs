using Tressory.Content.Synthesis;
using static Tressory.Content.Loudness;
using static Tressory.Content.Recording;
using static Tressory.Content.Synthesis.Foley;
using static Tressory.Content.Synthesis.Instruments;
using static Tressory.Content.Synthesis.Synth;

namespace Tressory.Content;

// Buttons, the book, and the ways from one place to another.
public static partial class Sfx
{
    /// <summary>How long a picture is held to delete it, and a little more.</summary>
    private const float DeleteSeconds = 1.35f;

    public static readonly SAEffect ButtonIn = Effect("buttons/in", Soft, takes: 2, rng =>
        Pop(rng, 330, 500).With(Wood(rng, 750), 0.35f));

    public static readonly SAEffect ButtonOut = Effect("buttons/out", Faint, takes: 2, rng => Pop(rng, 500, 340));

    public static readonly SAEffect ButtonPress = Jingle("buttons/press", Clear, rng =>
        Pop(rng, 390, 784).With(Run(Marimba, 0.07f, 72, 79), 0.9f));

    /// <summary>
    /// A button bubbles up with a little spring, and a smaller bubble an octave over its own: from 330 Hz alone, it lost 4 to
    /// 4.5 dB on a small speaker, and with the smaller bubble at half the strength of its own, 2.9 to 3.4.
    /// </summary>
    public static readonly SAEffect ButtonAppear = Effect("buttons/appear", Faint, takes: 2, rng =>
    {
        float hertz = rng.About(330);
        return Bubble(hertz, 0.035f).With(Bubble(2 * hertz, 0.03f), 0.7f, at: 0.004f).With(Boing(330, 520, 0.25f), 0.5f);
    });

    /// <summary>
    /// For the screens around the game, whose buttons take a bare clip. As loud as the press that it follows: it is short and
    /// has no notes to carry it, so at the level of a jingle its knock would crack.
    /// </summary>
    public static readonly AudioClip Click = Clip("buttons/click", Soft, rng => Pop(rng, 390, 660).With(Wood(rng, 990), 0.5f));

    public static readonly SAEffect PictureIn = Effect("book/picture-in", Soft, takes: 2, rng =>
        Pop(rng, 300, 440).With(Paper(rng, 0.09f), 0.5f));

    public static readonly SAEffect PictureOut = Effect("book/picture-out", Faint, takes: 2, rng =>
        Pop(rng, 430, 300).With(Paper(rng, 0.07f), 0.5f));

    /// <summary>Soft, as the customer's delight at being chosen comes with it and carries the moment.</summary>
    public static readonly SAEffect PicturePress = Jingle("book/picture-press", Soft, rng =>
        Run(Kalimba, 0.07f, 72, 76, 79, 84).With(Whoosh(rng, 0.45f, [600, 2200]), 0.3f).InRoom(0.25f));

    public static readonly SAEffect PictureLand = Effect("book/picture-land", Soft, takes: 2, rng =>
        Cardboard(rng, 190).With(Paper(rng, 0.12f), 0.6f));

    public static readonly SAEffect Save = Jingle("book/save", Clear, rng =>
        Run(Marimba, 0.1f, 67, 72, 76, 79, 76, 84).With(Sparkle(rng, 0.4f, 5, [88, 96]), 0.25f, at: 0.5f).InRoom(0.25f));

    /// <summary>
    /// The page rises and falls as it turns, and is as bright as one turned back, as a child turns forward far more often:
    /// swept up to 2 kHz, and then to 1.7, it hissed, with 31 % of it above 2 kHz where a page turned back has 17.
    /// </summary>
    public static readonly SAEffect PageForward = Effect("book/page-forward", Soft, takes: 3, rng =>
        PageTurn(rng, [700, 1300, 900]));

    public static readonly SAEffect PageBackward = Effect("book/page-backward", Soft, takes: 3, rng =>
        PageTurn(rng, [1700, 1100, 600]));

    public static readonly SAEffect TabIn = Effect("book/tab-in", Soft, takes: 2, rng =>
        Wood(rng, 660).With(Paper(rng, 0.06f), 0.4f));

    public static readonly SAEffect TabOut = Effect("book/tab-out", Faint, takes: 2, rng => Wood(rng, 523));

    public static readonly SAEffect TabPress = Effect("book/tab-press", Clear, takes: 2, rng =>
        Wood(rng, 660).With(Wood(rng, 880), at: 0.06f));

    /// <summary>Rises steadily and has no attack, so that it is as good played backwards.</summary>
    public static readonly SAEffect DeleteProgress = Jingle("book/delete-progress", Soft, rng =>
        SlideWhistle(rng, DeleteSeconds + 0.3f, [294, 880]).Tremolo(12, 0.45f).Shape([0.6f, 0.8f, 1, 1.6f]));

    public static readonly SAEffect DeleteAbort = Effect("book/delete-abort", Faint, takes: 1, _ => Boing(390, 260, 0.25f));

    public static readonly SAEffect Delete = Jingle("book/delete", Clear, rng =>
        Pop(rng, 520, 200).With(Paper(rng, 0.35f), 0.6f).With(Whoosh(rng, 0.5f, [1600, 350]), 0.6f)
            .With(Run(Marimba, 0.09f, 67, 60), 0.5f, at: 0.1f));

    public static readonly SAEffect ToBook = Jingle("transitions/to-book", Soft, rng =>
        Whoosh(rng, 1, [350, 1300, 700]).With(Run(Harp, 0.07f, 60, 64, 67, 72, 76, 79), 0.5f, at: 0.1f));

    public static readonly SAEffect ToTitle = Jingle("transitions/to-title", Soft, rng =>
        Whoosh(rng, 1, [1100, 700, 320]).With(Run(Harp, 0.07f, 79, 76, 72, 67, 64, 60), 0.5f, at: 0.1f));

    public static readonly AudioClip WipeOpen = Clip("transitions/wipe-open", Soft, rng =>
        Whoosh(rng, 0.6f, [400, 1700]).With(SlideWhistle(rng, 0.5f, [392, 784]), 0.3f));

    public static readonly AudioClip WipeClose = Clip("transitions/wipe-close", Soft, rng =>
        Whoosh(rng, 0.55f, [1600, 400]).With(SlideWhistle(rng, 0.45f, [784, 392]), 0.3f).With(Pop(rng, 400, 262), 0.6f, at: 0.47f));

    /// <summary>The veil's bubbles swelling over the screen: a breath of air that falls, and soft pops as they meet.</summary>
    public static readonly SAEffect VeilClose = Effect("transitions/veil-close", Soft, takes: 2, rng =>
        Whoosh(rng, 0.45f, [1500, 700, 420]).With(Bubbles(rng, 0.3f, 6, [700, 420]), 0.35f, at: 0.08f));

    /// <summary>The bubbles shrinking away from the middle: the same breath rising, and the pops climbing after it.</summary>
    public static readonly SAEffect VeilOpen = Effect("transitions/veil-open", Soft, takes: 2, rng =>
        Whoosh(rng, 0.45f, [420, 800, 1500]).With(Bubbles(rng, 0.3f, 6, [450, 900]), 0.35f, at: 0.05f));

    public static readonly SAEffect LoaderIn = Jingle("transitions/loader-in", Faint, rng =>
        Pop(rng, 300, 520).With(Run(MusicBox, 0.07f, 72, 79), 0.35f, at: 0.06f));

    public static readonly SAEffect LoaderOut = Effect("transitions/loader-out", Faint, takes: 2, rng =>
        Pop(rng, 520, 300).With(Whoosh(rng, 0.28f, [1300, 500]), 0.4f));

    /// <summary>
    /// The waiting scissors meeting: a toy's small snip, rounded off above 3.5 kHz and far quieter than the salon's, as it
    /// comes twice a second for as long as a download takes.
    /// </summary>
    public static readonly SAEffect SpinnerSnip = Effect("transitions/spinner-snip", Distant, takes: 3, rng =>
        Air(rng, 0.04f, [1900, 2800], q: 2.5f).Shape([0.1f, 1, 0.1f])
            .With(Metal(rng, rng.About(2100), decay: 0.01f), 0.7f, at: 0.03f)
            .With(Plastic(rng, 700), 0.5f, at: 0.032f).LowPass(3500));

    private static Signal PageTurn(Rng rng, Contour hertz) =>
        Whoosh(rng, 0.42f, hertz).Flutter(rng, 40, 0.4f).With(Paper(rng, 0.25f), 0.4f)
            .With(Thud(rng, 200, decay: 0.015f), 0.3f, at: 0.36f);
}
