using static Tressory.Content.Areas;
using static Tressory.Content.Flows;
using static Tressory.HairTypeEnum;

namespace Tressory.Content;

/// <summary>Heads of hair. The plan's y is 0.5 at the crown, 0.24 at the brows, 0 at the eyes and -0.5 at the chin.</summary>
public static class Hairstyles
{
    /// <summary>
    /// Combed close to the head and back to a tie on each side, so many degrees from the crown, as the ground for tails and
    /// puffs: left to fall, the hair from the temples hung beside the face in a fan of points.
    /// </summary>
    private static Section Sleek(float tie) =>
        new(Head.Between(0, 100), Gathered(tie, volume: 0.025f), Ends.WhereTheFlowDoes.Layered());

    public static readonly Hairstyle LongWaves = new("long waves",
        new Section(Head, Falling(parting: 0.06f, volume: 0.13f, flare: 0.12f), Ends.AtHeight(-0.78f, ragged: 0.25f).Layered(),
            Wavy));

    /// <summary>
    /// The fringe grows from the front of the head, and the crown's hair parts over its roots: grown from the crown itself, the
    /// fringe showed its row of root ends in points below the crown, and darkly between the two sides of the parting. It ends
    /// just above the brows: cut level with them on the plan, it hid them wholly from the salon's camera below the face.
    /// </summary>
    public static readonly Hairstyle Bob = new("bob",
        new Section(Head, Falling(volume: 0.13f, flare: -0.55f), Ends.AtHeight(-0.47f, ragged: 0.04f).Layered()),
        new Section(Forelock(0.27f).Where(root => root.Outwards < 0.6f), Fringe(),
            Ends.AtHeight(0.345f, ragged: 0.03f, slope: 0.3f)));

    public static readonly Hairstyle LongAndStraight = new("long and straight",
        new Section(Head, Falling(volume: 0.08f), Ends.AtHeight(-0.85f, ragged: 0.15f).Layered()));

    public static readonly Hairstyle Ringlets = new("ringlets",
        new Section(Head, Falling(parting: -0.08f, volume: 0.17f, flare: 0.4f), Ends.AtHeight(-0.5f, ragged: 0.3f).Layered(), Curly));

    public static readonly Hairstyle BigAfro = new("afro",
        new Section(Head.Between(0, 125), Outward(), Ends.OnOval(0.8f, 0.72f, centreY: 0.22f).Thinned(), Afro));

    public static readonly Hairstyle Puffs = new("puffs",
        Sleek(tie: 45),
        new Section(Back.Between(26, 62), Curving(root => root.Side * 44 + (root.Angle - root.Side * 44) * 2.6f, _ => 0, turn: 0),
            InPuff, Afro));

    public static readonly Hairstyle Pigtails = new("pigtails",
        Sleek(tie: 56),
        new Section(Forelock(0.22f), Fringe(), Ends.AtHeight(0.3f, ragged: 0.05f)),
        new Section(Back.Between(42, 72), Tail(heading: 48, fan: 22, droop: 330), Ends.After(0.8f, ragged: 0.25f)));

    public static readonly Hairstyle TwoPlaits = new("two plaits",
        new Section(Head.Between(0, 120), Falling(volume: 0.07f, flare: -0.3f), Ends.AtHeight(-0.14f).Layered()),
        new Section(PairAt(RootGroup.Front, 0.46f, 0.03f), Tail(heading: 168, fan: 0, droop: 30), Ends.After(0.85f, 0), Braid)
        {
            Braid = HairSubTypeEnum.HairSubType0,
        });

    /// <summary>
    /// The fringe ends above the brows. It leaves the outermost roots of the forehead to the sleek hair: a lock from there, which
    /// starts almost at the brows' height, hung over the inner end of a brow on the squarest face before it was long enough to end.
    /// </summary>
    public static readonly Hairstyle BubbleTails = new("bubble tails",
        Sleek(tie: 42),
        new Section(Forelock(0.24f), Fringe(sweep: 40), Ends.AtHeight(0.345f, slope: 0.4f).Inside(0.38f)),
        new Section(PairAt(RootGroup.Front, 0.33f, 0.38f), Tail(heading: 50, fan: 0, droop: 230), Ends.After(1.05f, 0), Braid)
        {
            Braid = HairSubTypeEnum.HairSubType1,
            Accent = true,
        });

    public static readonly Hairstyle Twists = new("twists",
        new Section(Head, Falling(parting: 0.1f, volume: 0.14f, flare: 0.15f), Ends.AtHeight(-0.55f, ragged: 0.3f), Braid)
        {
            Braid = HairSubTypeEnum.HairSubType2,
        });

    public static readonly Hairstyle Spikes = new("spikes",
        new Section(Head.Between(0, 88), Curving(root => root.Angle * 0.8f + 14 * Jitter(root), _ => 0, turn: 40),
            Tapered(0.3f, 0.08f)));

    public static readonly Hairstyle Mohawk = new("mohawk",
        new Section(Head.Where(root => MathF.Abs(root.At.X) < 0.15f && root.At.Y > 0), Curving(root => root.At.X * 150, _ => 0, 0),
            Ends.After(0.42f, 0.14f)))
    {
        Scalp = 0.4f,
    };

    /// <summary>
    /// The sides fall to the ears as sideburns. The hairline's last roots, down in front of the ears, grow nothing: lower than
    /// the outline's last, their locks lay over the ones that fall past them, and their root ends stood across the side in a
    /// blunt pad over each ear, the plainer with the beard shaved off below it.
    /// </summary>
    public static readonly Hairstyle Quiff = new("quiff",
        new Section(Head.Between(0, 92).Where(root => !(root.Group == RootGroup.Front && root.Outwards == 0 && MathF.Abs(root.Angle) > 75)),
            Falling(parting: 0.24f, volume: 0.05f), Ends.After(0.14f)),
        new Section(Front.Between(0, 48), Curving(root => 12 + root.Angle * 0.75f, _ => -115, turn: 260), Ends.After(0.36f, 0.12f)));

    /// <summary>
    /// The sweep crosses the forehead above the brows, and falls down the temple once it is past the far brow's outer end: cut to
    /// a length, the locks that turned down as they crossed the forehead hung over one brow and the inner end of the other, and
    /// cut level all the way, it was a short strip along the hairline. At the hairline it starts at the parting: a lock from
    /// beyond it heads straight down, and ended above the brows it was too short to take the sweep's colour to its tip. It turns
    /// down well past the brow's end, and out over the hair at the side of the head: turned down just past it, on a long face
    /// its locks hung onto the brow's tip. The crown's hair on that side ends short of where the sweep turns down, which it lies
    /// over.
    /// </summary>
    public static readonly Hairstyle SideSweep = new("side sweep",
        new Section(Head.Between(0, 135), Falling(parting: 0.12f, volume: 0.11f, flare: 0.7f),
            Ends.AtHeight(-0.3f, ragged: 0.22f).Layered().ShortOfSweep(0.31f)),
        new Section(Forelock(0.24f).Where(root => root.At.X < (root.Outwards > 0 ? 0.2f : 0.12f)), Fringe(sweep: -58),
            SweptAboveBrows(0.32f, tilt: 0.04f, pastBrows: 0.39f, fall: 3).Inside(0.52f))
        {
            Accent = true,
        });

    /// <summary>
    /// The fringe hangs to just above the brows, falling away toward the temples: ended in a level line higher up, its short
    /// locks could wind only small curls, and lay along the hairline in a flat strip under the mop's big ones.
    /// </summary>
    public static readonly Hairstyle Mop = new("curly mop",
        new Section(Head.Between(0, 105), Outward(droop: 230, messy: 30), Ends.After(0.24f, 0.1f), Curly),
        new Section(Forelock(0.26f).Where(root => root.Outwards < 0.4f), Fringe(sweep: 25),
            Ends.AtHeight(0.34f, ragged: 0.04f, slope: 0.5f), Curly));

    public static readonly Hairstyle Crop = new("crop",
        new Section(Head.Between(0, 85), Outward(messy: 20), Tapered(0.15f, 0.07f), Afro));

    public static readonly Hairstyle Bun = new("bun",
        new Section(Head.Between(0, 95), Gathered(tie: 4, volume: 0.05f), Ends.WhereTheFlowDoes.Layered()),
        new Section(Back.Between(0, 25), Curving(root => root.Angle * 2.2f, root => root.Side * -150, turn: 480),
            Ends.After(0.38f, 0.04f)));

    public static readonly Hairstyle Tufts = new("tufts",
        new Section(Head.Between(52, 108), Outward(droop: -120, messy: 25), Ends.After(0.2f, 0.1f), Afro))
    {
        Scalp = 0,
    };

    public static readonly Hairstyle[] All =
    [
        LongWaves, Bob, LongAndStraight, Ringlets, BigAfro, Puffs, Pigtails, TwoPlaits, BubbleTails, Twists, Spikes, Mohawk, Quiff,
        SideSweep, Mop, Crop, Bun, Tufts,
    ];

    /// <summary>From one length on top to another at the ears.</summary>
    private static Ending Tapered(float top, float sides) =>
        (root, point, travelled) =>
            Ends.After(Scalar.SmoothLerp(top, sides, MathF.Abs(root.Angle) / 90), 0.3f * top)(root, point, travelled);

    /// <summary>
    /// An edge on the plan at a height, lower toward -x by the tilt, that falls away by so much for each unit that it passes
    /// the given distance toward -x, beyond the outer end of the brow there. Its locks differ by 0.04.
    /// </summary>
    private static Ending SweptAboveBrows(float height, float tilt, float pastBrows, float fall) => (root, point, _) =>
        point.Y <= height + tilt * point.X - fall * MathF.Max(-pastBrows - point.X, 0) + 0.04f * (root.Chance - 0.5f);

    /// <summary>
    /// The same, with the crown's hair on the sweep's side, from the head's outline, ended once it comes so far out toward -x.
    /// Combed from nearer the crown, it lies over the sweep; run on down the temple, it ended in dark points over the sweep
    /// falling there.
    /// </summary>
    private static Ending ShortOfSweep(this Ending ending, float halfWidth) => (root, point, travelled) =>
        ending(root, point, travelled) || (root.At.X < 0 && root.Outwards >= 0.8f && point.X <= -halfWidth);

    private static bool InPuff(HairRoot root, Vector2 point, float travelled) =>
        travelled > 0.15f && Vector2.Distance(point, new Vector2(0.46f * root.Side, 0.5f)) > 0.26f;
}
