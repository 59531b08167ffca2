namespace Tressory.Content;

/// <summary>What is fixed to the walls and the ceiling. The wall is the plane z = 0.</summary>
public static class Joinery
{
    /// <summary>How far from the wall things stand on a shelf.</summary>
    public const float ShelfMiddle = 0.16f;

    private const float RailHeight = 1.05f;
    private const float CorniceHeight = 5.3f;

    /// <summary>What a lit bulb gives off, on itself and on what it lights.</summary>
    private static readonly Color WarmLight = Color.Hex(0xffe7a6);

    /// <summary>The rail above the panelling and the cornice, across one place.</summary>
    public static Model Mouldings(float gap = 0f)
    {
        float length = Stage.PlaceWidth / 2f - gap / 2f;
        Model rail = Shape.RoundedBox(length + 0.06f, 0.075f, 0.1f, 0.03f, steps: 2).Move(gap / 2f + length / 2f - 0.03f, RailHeight).BothSides();
        // The cornice steps back to the ceiling in a narrower band above it and ends below in a round bead, so that on tall
        // screens it reads as a moulding rather than as one bar along the top of the wall.
        Model cornice = Shape.RoundedBox(Stage.PlaceWidth, 0.14f, 0.16f, 0.05f, steps: 3).Move(0f, CorniceHeight)
            + Shape.RoundedBox(Stage.PlaceWidth, 0.07f, 0.1f, 0.025f, steps: 2).Move(0f, CorniceHeight + 0.1f)
            + Shape.Tube([new(-Stage.PlaceWidth / 2f, CorniceHeight - 0.085f, 0.05f), new(Stage.PlaceWidth / 2f, CorniceHeight - 0.085f, 0.05f)],
                0.022f, 10);
        return (rail + cornice).Paint(Palette.Cream).Matte();
    }

    /// <summary>
    /// Hides the seam between two places: a half-round pilaster, so that the light rounds it, with three flutes down its face.
    /// Cream in the light, a plain half-round showed its rounding only in a thin rim on its shaded side and read as a flat
    /// strip; each flute's walls turn to and from the light, so its shade and its glint run down the pillar's whole height.
    /// </summary>
    public static Model Pillar() => (Shape.Surface(PillarColumns, 1, (u, v) =>
                new Vector3((u - 0.5f) * PillarWidth, 8f * v - 1f,
                    0.1f * MathF.Sqrt(MathF.Max(1f - (2f * u - 1f) * (2f * u - 1f), 0f)) - FluteDepth * Flutes(u)))
            .Shade(p => FluteShade * Flutes(p.X / PillarWidth + 0.5f))
        + Shape.RoundedBox(0.34f, 0.12f, 0.28f, 0.045f, steps: 3).Move(0f, RailHeight)
        + Shape.RoundedBox(0.38f, 0.2f, 0.3f, 0.06f, steps: 3).Move(0f, CorniceHeight)).Paint(Palette.Cream).Matte();

    private const float PillarWidth = 0.26f;

    /// <summary>Enough columns that each flute's hollow curves smoothly from one wall to the other.</summary>
    private const int PillarColumns = 40;

    /// <summary>How deep the flutes are cut into the pillar's face, and how far their hollows lean to plum at the bottom.</summary>
    private const float FluteDepth = 0.016f, FluteShade = 0.1f;

    /// <summary>How far into a flute a point across the pillar lies, from 0 to 1: 1 at the bottom of its hollow.</summary>
    /// <remarks>Each is a soft hollow with no edge, so that it shades as a groove does and draws no line.</remarks>
    private static float Flutes(float u)
    {
        const float HalfWidth = 0.08f, Apart = 0.19f;
        float cut = 0f;
        for (int flute = -1; flute <= 1; flute++)
        {
            float across = MathF.Abs(u - 0.5f - Apart * flute) / HalfWidth;
            if (across < 1f)
                cut = MathF.Max(cut, 0.5f + 0.5f * float.CosPi(across));
        }

        return cut;
    }

    /// <summary>Its top is at y = 0.</summary>
    public static Model Shelf(float width, Color? color = null)
    {
        Color wood = color ?? Palette.Wood.Lighter(0.15f);
        Model apron = Shape.Extrude(Outline.RoundedRect(width - 0.1f, 0.14f, 0.06f), 0.06f, 0.02f, steps: 2).Move(0f, -0.06f, 0.05f);
        return Shape.Extrude(ShelfBoard(width), 0.06f, 0.026f, steps: 2).TurnX(90f).Move(0f, -0.03f).Paint(wood).Glow(0.3f)
            + apron.Paint(wood.Darker(0.12f)).Matte();
    }

    /// <summary>How round a shelf's corners are, seen from above.</summary>
    private const float ShelfCorner = 0.1f;

    /// <summary>
    /// A shelf's board seen from above, from the wall at y = 0 out to y = 2 <see cref="ShelfMiddle"/>, with its corners well
    /// rounded. A screen sees the board's ends from the side, where square corners stood out past the bracket as a pale
    /// tongue at the wall; round ones curve back into the wall and into the front as soft shoulders.
    /// </summary>
    private static Outline ShelfBoard(float width) =>
        Outline.RoundedRect(width, 2f * ShelfMiddle, ShelfCorner, cornerSteps: 3).Move(0f, ShelfMiddle);

    /// <summary>A round moulding along a line on the wall.</summary>
    public static Model Frame(IEnumerable<Vector2> line, float radius, Color color) =>
        Shape.Tube([.. line.Select(p => p.WithZ(radius * 0.4f))], radius, 12).Paint(color).Gloss(0.6f);

    /// <summary>Up one side, over the top and down the other.</summary>
    public static Vector2[] Arch(float radius, float foot, float spring) =>
        [new(radius, foot), .. Shape.Arc(new(0f, spring), radius, 0f, 180f, 36), new(-radius, foot)];

    public static Model Picture(Outline shape, Color frame, Color paper, Model subject) =>
        Shape.Extrude(shape.Grow(0.04f) - shape, 0.06f, 0.018f, 2).Paint(frame).Move(0f, 0f, 0.03f)
        + Shape.Flat(shape.Grow(0.01f)).Paint(paper).Glow(0.7f).Move(0f, 0f, 0.02f)
        + subject.Move(0f, 0f, 0.035f);

    /// <summary>
    /// A lamp to hang on a <see cref="PendantFlex"/>, with the rim of its shade at the origin. The shade is open below, so that a tall screen, which looks
    /// up into it, sees its lining warmed by the bulb, brightest round the socket.
    /// </summary>
    public static Model Pendant(Color color)
    {
        const float LiningTop = 0.225f, BulbRadius = 0.075f, NeckRadius = 0.036f;
        // The rim reaches below the shade's lower edge and past it, so that the edge lies wholly inside the rim: a rim that
        // only met the edge let it show through as a broken red line.
        const float RimTube = 0.022f, RimHeight = 0.012f;
        Model shade = Shape.Lathe(0.14f, (0.25f, 0f), (0.21f, 0.22f), (0f, 0.25f)).Paint(color).Gloss(0.7f);
        Model lining = Shape.Lathe(0.12f, (0.235f, 0.005f), (0.195f, 0.2f), (0f, LiningTop)).Flip()
            .Paint(p => Color.Lerp(color.Lighter(0.45f), WarmLight, Scalar.SmoothEdge(0.02f, LiningTop, p.Y))).Matte().Glow(0.7f);

        // White at the heart, warming to gold at the edge, as the mirrors' bulbs shine.
        Model globe = Shape.Sphere(BulbRadius, 14).Paint(p => Bulb(p.XY.Length() / BulbRadius)).Move(0f, -0.035f);
        Model neck = Shape.Capsule(new(0f, -0.01f, 0f), new(0f, 0.14f, 0f), NeckRadius, 10)
            .Paint(p => Bulb(MathF.Abs(p.X) / NeckRadius));
        // The bulb's neck sinks into the globe and the socket, and the rim and the cap hide the shade's edges.
        return Model.Fuse(shade, lining, globe.Glow(), neck.Glow(),
            Shape.Torus(0.235f, RimTube, 24, 6).Paint(Palette.Cream).Glow(0.3f).Move(0f, RimHeight),
            Shape.Cylinder(0.048f, 0.06f, 0.015f, 10).Paint(Palette.Sun).Gloss(0.7f).Move(0f, 0.16f),
            Shape.Cylinder(0.04f, 0.08f, 0.015f, 10).Paint(Palette.Sun).Move(0f, 0.27f));

        static Color Bulb(float fromMiddle) => Color.Lerp(Color.Hex(0xfffdf6), WarmLight, Scalar.SmoothEdge(0.4f, 1f, fromMiddle));
    }

    /// <summary>The flex that a <see cref="Pendant"/> hangs from, up beyond the top of any screen.</summary>
    public static Model PendantFlex() => Cord(0.25f, 3f, 0.009f, Palette.Cream);

    /// <summary>A cord hanging straight down to <paramref name="from"/>, from <paramref name="to"/>.</summary>
    public static Model Cord(float from, float to, float radius, Color color) =>
        Shape.Capsule(new(0f, from, 0f), new(0f, to, 0f), radius, 5).Paint(color);

    /// <summary>
    /// A cord that sags across one place, or as far across it as <paramref name="width"/> says, with things hung along it. Its
    /// right end is tied <paramref name="rise"/> higher than its left.
    /// </summary>
    public static Model Garland(int count, float sag, Func<int, Model> hung, float width = Stage.PlaceWidth, float rise = 0f)
    {
        return Shape.Tube(Polyline.Sample(20, At), 0.008f, 5).Paint(Palette.Cream) + Model.Repeat(count, i =>
        {
            float along = (i + 0.5f) / count;
            float slope = MathF.Atan((4f * sag * (2f * along - 1f) + rise) / width) * Scalar.RadToDeg;
            return hung(i).TurnZ(slope).Move(At(along));
        });

        Vector3 At(float along) => new((along - 0.5f) * width, (rise * along) - (4f * sag * along * (1f - along)), 0f);
    }

    public static Model Pennant(Color color) =>
        Shape.Extrude(Outline.Polygon(0.025f, (0.105f, 0.01f), (-0.105f, 0.01f), (0f, -0.22f)), 0.02f, 0.008f, 1).Paint(color).Matte();

    /// <summary>Hanging cloth in folds, from y = 0 down, gathered towards +x as far as <paramref name="tie"/> says.</summary>
    public static Model Curtain(float width, float height, int folds, Color color, float tie = 0f) =>
        Shape.Surface(folds * 6, 14, (u, v) =>
        {
            float gathered = 1f - tie * (v > 0.3f ? Scalar.SmoothEdge(1.1f, 0.3f, v) : 0.8f + 0.2f * Scalar.SmoothEdge(0f, 0.3f, v));
            return new Vector3((0.5f - (1f - u) * gathered) * width, (v - 1f) * height, 0.09f + 0.04f * float.SinPi(2f * folds * u));
        }).Paint(color).Matte().Shade(p => 1.6f * (0.13f - p.Z));

    /// <summary>A round peg standing out of the wall at the origin, with a knob at its end.</summary>
    public static Model Peg(Color color) =>
        Model.Fuse(Shape.Capsule(Vector3.Zero, new(0f, 0f, 0.07f), 0.014f, 8), Shape.Sphere(0.034f, 12).Move(0f, 0f, 0.075f))
            .Paint(color).Gloss(0.6f);

    public static Model Rod(float width, Color color) =>
        (Shape.Capsule(new(-width / 2f, 0f, 0f), new(width / 2f, 0f, 0f), 0.024f)
        + Shape.Sphere(0.052f, 12).Move(width / 2f, 0f).BothSides())
        .Paint(color).Gloss(0.7f).Move(0f, 0f, 0.13f);
}
