/*
 * Builds the cutting, combing and growing tools as ToolModel fields, with the movement of each set
 * through WhileUsed. The comb, brush and head razor are a single body, while the scissors, trimmer
 * and tonic add parts that move on their own. ScissorsIn and TrimmerIn are public builders that
 * take colours and proportions, and the fields here call them for the standard tools. Their name
 * argument becomes part of the bake path, so differing designs need differing names.
 */
using static Tressory.Content.Bits;
using static Tressory.Content.Palette;

namespace Tressory.Content;

/// <summary>The tools that make hair shorter, longer and tidier.</summary>
public static class CuttingTools
{
    /// <summary>How far each half of a pair of scissors turns to close it from its rest.</summary>
    private const float ShutDegrees = 12;

    /// <summary>
    /// A length of 56 puts the blade tips at (46 + 56) / 100 = 1.02, about the height a tool is
    /// modelled at.
    /// </summary>
    public static readonly ToolModel Scissors = ScissorsIn("scissors", Tomato, Sun, bladeLength: 56);

    /// <summary>
    /// The whole comb is the part named body, so the replacement that CombLying passes to Lying
    /// stands in for all of it.
    /// </summary>
    public static readonly ToolModel Comb = new ToolModel("comb", () => CombBody(flowerStray: 0f)).WhileUsed(clip => clip.Strokes());

    /// <summary>
    /// The comb lying on the desk, some 150 pixels long, where its flower, a score of pixels across, keeps only the points that
    /// a quarter of a pixel shows.
    /// </summary>
    public static ToolModel CombLying(string folder, float leastElevation) =>
        Comb.Lying(folder, leastElevation, () => CombBody(flowerStray: 0.0017f));

    /// <summary>
    /// The stray is in model units: with the comb about 1 unit long and 150 pixels on the desk, a
    /// quarter of a pixel is 0.25 / 150, or about 0.0017.
    /// </summary>
    private static Model CombBody(float flowerStray)
    {
        // Path numbers are hundredths of a unit, with y pointing down and x running against the
        // model's x. The handle, centred on path x = 9, therefore carries its flower at x = -0.09.
        Model spine = Plump("M-2-92C-2-103 19-103 19-90L18-44C18-34 20-24 20-12C20 4-2 4-2-12C-2-24 3-32 2-40Z", 0.1f, Sky);
        // The teeth start inside the spine, and their tips follow half a sine wave, since 7 * 0.45
        // is about pi: x is 0.17 at both ends and nearly 0.2 in the middle.
        Model teeth = Model.Repeat(8, i =>
            Rod(-0.04f, 0.46f + 0.068f * i, 0.17f + 0.03f * MathF.Sin(i * 0.45f), 0.46f + 0.068f * i, 0.022f, Sky.Darker(0.1f)));
        return Model.Fuse(spine.Gloss(0.9f), teeth.Gloss(0.9f),
            Emblem(Flower(0.075f).Thinned(flowerStray), Cream).Move(-0.09f, 0.15f, 0.05f), Stud(0.028f, Sun).Move(-0.09f, 0.15f, 0.065f));
    }

    public static readonly ToolModel Brush = new ToolModel("brush", () =>
    {
        Model paddle = Plump("M0-102C32-102 31-52 12-41C5-36 6-30 8-14C10 4-10 4-8-14C-6-30-5-36-12-41C-31-52-32-102 0-102Z",
            0.13f, Coral).Gloss(0.9f);
        Model cushion = Shape.Ellipsoid(0.185f, 0.245f, 0.07f).Paint(Color.Hex(0x7a3f5c)).Matte().Move(0, 0.72f, 0.05f);
        // Rows hold 2, 3, 4, 3 and 2 pins, each row centred on x = 0, so neighbouring rows are
        // staggered. Dividing by 2f keeps the half steps: four pins run from -1.5 to 1.5 times
        // 0.082. The rows centre on the cushion's own height of 0.72, so move both together.
        IEnumerable<Model> pins =
            from row in Enumerable.Range(-2, 5)
            let count = 4 - Math.Abs(row)
            from column in Enumerable.Range(0, count)
            select Shape.Sphere(0.024f, 8).Paint(Cream).Glow(0.4f)
                .Move((column - (count - 1) / 2f) * 0.082f, 0.72f + row * 0.085f, 0.135f);
        return Model.Fuse(paddle, cushion, Model.Merge(pins), Emblem(Outline.Heart(0.1f), Cream).Move(0, 0.15f, 0.04f));
    }).WhileUsed(clip => clip.Strokes());

    /// <summary>
    /// Width 1 leaves the proportions as modelled. Another width stretches the shell, panel and
    /// head and respaces the cutter's teeth, but the button and the emblem keep their size.
    /// </summary>
    public static readonly ToolModel Trimmer = TrimmerIn("trimmer", Violet, Sun, width: 1);

    public static readonly ToolModel HeadRazor = new ToolModel("head-razor", () =>
    {
        Model handle = Plump("M-11-72L11-72C9-60 5-52 7-38C9-26 12-18 9-8C6 3-6 3-9-8C-12-18-9-26-7-38C-5-52-9-60-11-72Z",
            0.13f, Rose).Gloss(0.9f);
        Model ribs = Model.Repeat(3, i => Rod(-0.04f, 0.14f + 0.07f * i, 0.04f, 0.14f + 0.07f * i, 0.016f, Cream).Move(0, 0, 0.055f));
        // The head is modelled about its own centre and lifted as one below. The blades centre on
        // the dark plate's y of -0.015, and their backs at z = 0.06 sink slightly into its front
        // at 0.065.
        Model[] head =
        [
            Shape.RoundedBox(0.5f, 0.27f, 0.11f, 0.055f).Paint(Rose.Lighter(0.15f)).Gloss(),
            Shape.RoundedBox(0.4f, 0.15f, 0.04f, 0.015f).Paint(Plum.Lighter(0.25f)).Move(0, -0.015f, 0.045f),
            Model.Repeat(3, i => Shape.RoundedBox(0.38f, 0.032f, 0.02f, 0.008f, 1).Paint(Color.White)
                .Gloss().Move(0, -0.063f + 0.048f * i, 0.07f)),
            Rod(-0.17f, 0.095f, 0.17f, 0.095f, 0.018f, Mint).Move(0, 0, 0.05f),
        ];
        // Lifted to 0.82, the head reaches down to 0.685 and overlaps the handle's top at 0.72,
        // which hides the join.
        return Model.Fuse([handle, ribs, .. head.Select(part => part.Move(0, 0.82f, 0.03f)), Stud(0.045f, Sun).Move(0, 0.6f, 0.06f)]);
    }).WhileUsed(clip => clip.Shaves());

    /// <summary>
    /// The bottle's wall is about 0.247 from the axis at the label's height, so the disc at 0.252
    /// and the arrow at 0.257 each clear the layer beneath. The sprout's stem starts at 0.68,
    /// inside the cap, and its pivot at 0.7 keeps the root hidden as it sways.
    /// </summary>
    public static readonly ToolModel GrowTonic = new ToolModel("grow-tonic", () => Model.Fuse(
            Shape.Lathe(0.14f, (0, 0), (0.23f, 0), (0.255f, 0.34f), (0.09f, 0.6f), (0.085f, 0.66f))
                .Paint(Leaf.Darker(0.1f), Leaf.Lighter(0.15f)).Gloss(),
            Shape.Cylinder(0.11f, 0.1f, 0.03f).Paint(Sun).Gloss().Move(0, 0.66f),
            Print(Outline.Circle(0.125f), Cream, 0.23f, 0.252f),
            Print(Outline.SvgStroke("M0 7V-6M-5-1L0-7L5-1", 3.6f), Leaf.Darker(0.1f), 0.23f, 0.257f)))
        .Moving("sprout", new Vector3(0, 0.7f, 0), () => Model.Fuse(
            Rod(0, 0.68f, 0, 0.84f, 0.02f, Leaf),
            Plump("M0-81C-2-96 10-104 25-101C26-88 16-78 0-81Z", 0.06f, Color.Hex(0x8fd45c)),
            Plump("M0-80C0-92-10-98-21-95C-22-84-12-77 0-80Z", 0.06f, Color.Hex(0x6cc65e))))
        .WhileUsed(clip => clip.Sway("sprout", 12).Squeeze("sprout", 0.2f, cycles: 1));

    /// <summary>Scissors that stand on their rings, a little open, and snip while in use: their tips just meet when shut.</summary>
    public static ToolModel ScissorsIn(string name, Color rings, Color rivet, int bladeLength)
    {
        // Both halves turn about this point and the rivet sits on it, so the three stay aligned if
        // it moves.
        var pivot = new Vector3(0, 0.46f, 0);
        // The rivet is the still body. The halves lie 0.018 to either side of z = 0, which lets
        // the blades pass each other. Snips receives the angle but no part names, so check it
        // before renaming front or back.
        return new ToolModel(name, () => Stud(0.048f, rivet).Move(pivot with { Z = 0.045f }))
            .Moving("front", pivot, () => ScissorHalf(rings, bladeLength).Move(0, 0, 0.018f))
            .Moving("back", pivot, () => ScissorHalf(rings.Darker(0.06f), bladeLength).Mirror().Move(0, 0, -0.018f))
            .WhileUsed(clip => clip.Snips(ShutDegrees));
    }

    /// <summary>Electric clippers, whose cutter buzzes while in use.</summary>
    public static ToolModel TrimmerIn(string name, Color shell, Color button, float width) =>
        new ToolModel(name, () => Model.Fuse(
            Shape.Lathe(0.09f, (0, 0), (0.12f, 0), (0.175f, 0.3f), (0.16f, 0.52f), (0.205f, 0.79f), (0, 0.8f)).Scale(1, 1, 0.62f)
                .Paint(shell.Darker(0.08f), shell.Lighter(0.12f)).Stripe(0.66f, 0.7f, Cream).Gloss(0.9f).Scale(width, 1, 1),
            Shape.RoundedBox(0.12f, 0.27f, 0.05f, 0.024f).Paint(shell.Darker(0.45f)).Move(0, 0.43f, 0.095f).Scale(width, 1, 1),
            Shape.RoundedBox(0.4f, 0.13f, 0.1f, 0.03f).Paint(Steel).Gloss().Move(0, 0.82f).Scale(width, 1, 1),
            Stud(0.058f, button).Move(0, 0.49f, 0.125f),
            Emblem(Outline.Svg("M2-7L-4 1H0L-2 7L4-1H0Z"), button).Move(0, 0.18f, 0.095f)))
        .Moving("cutter", Vector3.Zero, () =>
            Model.Repeat(7, i => Rod(0, 0.86f, 0, 0.97f, 0.02f, Steel.Lighter(0.4f)).Move((i - 3) * 0.057f * width, 0, 0.01f)).Gloss())
        .WhileUsed(clip => clip.Buzz("cutter", 0.005f).Buzz("body", -0.0015f));

    private static Model ScissorHalf(Color color, int length)
    {
        // Only the tip's height follows the length. At 56 the tip is 0.14 aside and 0.56 above the
        // pivot, about 14 degrees from upright, of which closing takes 12. A longer blade starts
        // at a smaller angle.
        Model blade = Slab($"M-6-38L-3-52L14-{46 + length}C19-{30 + length} 14-58 6-40Z", 0.036f, Steel)
            .Paint(Steel.Darker(0.05f), Color.White).Gloss();
        Model shank = Shape.Capsule(new Vector3(0.02f, 0.42f, 0), new Vector3(0.1f, 0.27f, 0), 0.047f).Paint(color);
        // Stretched before it is tilted, so the ring lengthens along its own axis and stays an
        // even oval.
        Model ring = Ring(0.1f, 0.042f, color).Scale(1, 1.15f, 1).TurnZ(12).Move(0.148f, 0.16f);
        return Model.Fuse(blade, shank.Gloss(), ring.Gloss());
    }
}
