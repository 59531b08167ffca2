namespace Tressory.Content;

/// <summary>The eleven cuts. The counter hides all below the chest, so each is told apart by its neck and shoulders.</summary>
internal sealed class Cuts(float fineness) : Tailoring(fineness)
{
    private const float ShortSleeve = 0.17f;
    private const float LongSleeve = 0.72f;

    /// <summary>How much darker the bottom of a shirt's pocket is than its top.</summary>
    private const float PouchShade = 0.16f;

    /// <summary>How much darker a hoodie's padded pouch is at its edges than at <see cref="PouchLit"/>.</summary>
    private const float PaddedShade = 0.2f;

    /// <summary>Where a hoodie's pouch is lit most, up and to the left of its middle.</summary>
    private static readonly Vector2 PouchLit = new(0.04f, 0.48f);

    /// <summary>
    /// Across a strap, from its far side from the light to the near one: how far each line of its shade lies from the
    /// strap's middle, down and to the right (away from the light) when positive, and how deep it is there. It is deepest
    /// right under the strap, which hides the middle of it, and fades out over about twice the strap's width beyond it.
    /// </summary>
    private static readonly (float Off, float Depth)[] StrapShadeAcross =
        [(-0.02f, 0), (-0.009f, 0.55f), (0, 1), (0.012f, 1), (0.026f, 0.45f), (0.044f, 0)];

    /// <summary>The way that a strap's shade falls, for each unit of its offset: down and to the right, on the screen.</summary>
    private static readonly Vector2 StrapShadeFall = new(-1, -0.45f);

    /// <summary>Up from a top's edge: how far each line of its shade on the skin lies above the edge, and how deep it is.</summary>
    private static readonly (float Up, float Depth)[] EdgeShadeUp = [(0, 1), (0.016f, 0.85f), (0.032f, 0.4f), (0.05f, 0)];

    /// <summary>How far the shade of a top's edge falls to the right of it, away from the light.</summary>
    private const float EdgeShadeFall = -0.006f;

    /// <summary>
    /// How much deeper the shade of an edge is where the bare skin beside it lies towards the light, as beside the lit side's
    /// armhole: the skin there is lit brightly and shows only a thin strip between the cloth and the arm, where the same
    /// depth as on the other side all but vanished.
    /// </summary>
    private const float LitSideDepth = 1f;

    private const float StrapShadeStrength = 0.42f;
    private const float EdgeShadeStrength = 0.38f;

    /// <summary>As deep as the creases of the face, which darken the skin by the same colour.</summary>
    private static readonly Color ShadeColor = Palette.Tomato.Darker(0.5f);

    /// <summary>Where each strap of the strap top runs, as seen from the front, from the hem up over the shoulder.</summary>
    private static readonly Vector2[] StrapOverShoulder = [new(0.2f, 0.85f), new(0.21f, 0.94f), new(0.215f, 1.012f)];

    /// <summary>
    /// The dress's puffed sleeve: its half sizes, and how far down the arm its middle lies. It turns with the upper arm, so it
    /// is centred a little down the arm and stands well clear of it all round: centred on the shoulder's joint and hardly wider
    /// than the arm, it stood round only above a hanging arm, and beside a raised one it read as a short, straight sleeve.
    /// </summary>
    private static readonly Vector3 PuffSize = new(0.17f, 0.15f, 0.17f);
    private const float PuffAlong = 0.05f;

    /// <summary>How far down the arm the puffed sleeve is gathered into its cuff: just past the puff's own end.</summary>
    private const float PuffCuff = 0.2f;

    /// <summary>
    /// Of the puffed sleeve's size, how far short of it the bodice's piping ends. The piping stands proud of the bodice, so it
    /// went into the sleeve further round than the bodice does, and poked out over the front of the sleeve beside it.
    /// </summary>
    private const float PipingEndsBeforePuff = 0.1f;

    private const float StrapRadius = 0.013f;

    /// <summary>
    /// How much further out from the middle than the arm's bone the puffed sleeve's shade is laid: the sleeve stands back on
    /// the arm, and its top is seen further out than the chest's skin straight in front of the same point, where its shade
    /// lay on the bare shoulder as a dark wedge beside the neck, apart from the sleeve.
    /// </summary>
    private const float PuffShadeOut = 1.25f;

    /// <summary>How far the puffed sleeve's cuff tips down at the front, in degrees.</summary>
    private const float PuffCuffTip = -14;

    /// <summary>A jersey's armholes are cut round these, seen from the front, on either side.</summary>
    private static readonly Vector2 ArmholeMiddle = new(0.5f, 0.95f), ArmholeSize = new(0.21f, 0.36f);

    private static readonly Func<Vector3, float> JerseyNeckline = Vee(0.87f, 1);

    /// <param name="fineness">The share of each piece's full number of sides and steps that it is sewn with.</param>
    public static Model Of(ClothType cut, float fineness = 1) => new Cuts(fineness).Sew(cut);

    /// <summary>Whether a cut casts a shade on the bare skin beside it: those that leave the shoulders bare.</summary>
    public static bool CastsShade(ClothType cut) =>
        cut is ClothType.SpaghettiTop or ClothType.SweetHeartDress or ClothType.BasketballJersey;

    /// <summary>
    /// The soft shade that a cut lays on the bare skin beside it, so that its edges sit on the skin rather than look drawn
    /// on it: under the strap top's straps and along its top, along the top of a dress's bodice and of its puffed sleeves,
    /// and round a jersey's armholes and V-neck.
    /// </summary>
    /// <param name="fineness">The share of the steps along each edge that it is laid with.</param>
    public static Model Shade(ClothType cut, float fineness = 1) => new Cuts(fineness).ShadeOf(cut);

    private Model ShadeOf(ClothType cut) => cut switch
    {
        ClothType.SpaghettiTop => StrapShade() + EdgeShade(StrapTopEdge, 0.36f),
        ClothType.SweetHeartDress => EdgeShade(DressEdge, 0.3f) + BothSides(PuffTop()),
        ClothType.BasketballJersey => AlongEdge(JerseyNeck()) + BothSides(Armhole()),
        _ => Model.Empty,
    };

    /// <summary>
    /// The shade of the strap top's straps on the shoulders, down and to the right of each, away from the light. It fades
    /// out over the top of the shoulder, where the strap hides it.
    /// </summary>
    private Model StrapShade() => Model.Merge(Skeleton.Sides.Select(side =>
    {
        Vector2[] path = Polyline.Spline(StrapOverShoulder, Stitches(4, 2));
        return Shape.Grid(StrapShadeAcross.Length, path.Length, (across, along) =>
        {
            (float off, float depth) = StrapShadeAcross[across];
            Vector2 seen = path[along] * new Vector2(side, 1) + StrapShadeFall * off;
            float strength = StrapShadeStrength * depth * Scalar.SmoothEdge(1.005f, 0.96f, seen.Y);
            return OnSkin(seen, strength);
        });
    })).Skin(Torso.BonesAt);

    /// <summary>
    /// The shade of a top's edge on the skin above it, across the front of the chest: a thin soft band, deepest where the
    /// edge stands off the skin, and fading out towards the arms.
    /// </summary>
    private Model EdgeShade(Func<Vector3, float> edge, float halfWidth)
    {
        int spans = Stitches(32, 8);
        return Shape.Grid(spans + 1, EdgeShadeUp.Length, (along, up) =>
        {
            float x = halfWidth * (2f * along / spans - 1);
            (float rise, float depth) = EdgeShadeUp[up];
            Vector2 seen = new(x + EdgeShadeFall, edge(new Vector3(x, 0, 1)) + rise);
            return OnSkin(seen, EdgeShadeStrength * depth * Scalar.SmoothEdge(halfWidth, halfWidth * 0.75f, Math.Abs(x)));
        }).Skin(Torso.BonesAt);
    }

    /// <summary>
    /// A soft band of shade on the skin along an edge seen from the front, on the side of it where the skin lies bare, which
    /// is the left of the way that the edge runs. It is as deep as a top's edge casts, and fades out towards both ends. It
    /// falls away from the light only where that carries it out over the skin: on an edge whose skin lies towards the light,
    /// as the lit side's armhole, it keeps to the edge, where falling under the cloth it left only a faint trace of itself,
    /// and it is deeper there (<see cref="LitSideDepth"/>).
    /// </summary>
    private static Model AlongEdge(Vector2[] edge) => Shape.Grid(EdgeShadeUp.Length, edge.Length, (across, along) =>
    {
        Vector2 ahead = edge[Math.Min(along + 1, edge.Length - 1)] - edge[Math.Max(along - 1, 0)];
        (float off, float depth) = EdgeShadeUp[across];
        float share = along / (edge.Length - 1f);
        float ends = Scalar.SmoothEdge(0, 0.2f, share) * Scalar.SmoothEdge(1, 0.8f, share);
        Vector2 bare = new Vector2(-ahead.Y, ahead.X).Normalized;
        float fall = MathF.Max(Vector2.Dot(new Vector2(EdgeShadeFall, 0), bare), 0);
        Vector2 seen = edge[along] + bare * (off + fall);
        float lit = 1 + LitSideDepth * MathF.Max(bare.X, 0);
        Vertex shade = OnSkin(seen, EdgeShadeStrength * depth * ends * lit);

        // It fades out where the skin turns away round the flank, as it does round the top of the shoulder.
        return shade with { Color = shade.Color.WithAlpha(shade.Color.A * Scalar.SmoothEdge(0.2f, 0.5f, shade.Normal.Z)) };
    }).Skin(Torso.BonesAt);

    /// <summary>The shade of an edge on the +x side, and the same mirrored, run the other way to keep the skin on its left.</summary>
    private static Model BothSides(Vector2[] edge) =>
        AlongEdge(edge) + AlongEdge([.. edge.Reverse().Select(point => point * new Vector2(-1, 1))]);

    /// <summary>A jersey's V-neck across the front, from one shoulder down to its point and up to the other.</summary>
    private Vector2[] JerseyNeck()
    {
        Func<Vector3, float> neck = JerseyNeckline;
        int half = Stitches(8, 4);
        float step = 0.021f * 8 / half;
        return [.. Enumerable.Range(-half, 2 * half + 1).Select(i => new Vector2(step * i, neck(new Vector3(step * i, 0, 1))))];
    }

    /// <summary>The +x armhole's edge across the front, from the top of the shoulder down to under the arm.</summary>
    private Vector2[] Armhole() => Polyline.Sample(Stitches(12, 6), t => ArmholeMiddle + ArmholeSize * Towards(float.Lerp(170, 230, t)));

    /// <summary>The top of the dress's +x puffed sleeve, seen from the front, from the bodice up to the top of the shoulder.</summary>
    private Vector2[] PuffTop()
    {
        Vector2 middle = Arms.Along(Skeleton.Right, PuffAlong).XY * new Vector2(PuffShadeOut, 1);
        return Polyline.Sample(Stitches(12, 6), t => middle + PuffSize.XY * Towards(float.Lerp(165, 110, t)));
    }

    /// <summary>How far within the nearer puffed sleeve a point lies, as a share of its size: below 0 it lies outside.</summary>
    private static float WithinPuff(Vector3 p) =>
        1 - ((p - Arms.Along(p.X < 0 ? Skeleton.Left : Skeleton.Right, PuffAlong)) / PuffSize).Length();

    /// <summary>
    /// A point of the strap top's +x strap, which runs up the chest, over the shoulder and down the back: 0 at the front's
    /// hem, 1 at the back's. It lies on the trunk all the way, and over the top of the shoulder it is pressed into it, so
    /// that it goes over the shoulder's outline rather than standing on it as a knob.
    /// </summary>
    private static Vector3 OnStrap(float along)
    {
        const float OnCloth = Snug + 0.6f * StrapRadius, OnShoulder = 0.003f - StrapRadius;
        float degrees = 180 * along;
        var way = new Vector3(0, float.SinPi(degrees / 180), float.CosPi(degrees / 180));
        var from = new Vector3(float.Lerp(0.2f, 0.215f, way.Y), 0.86f, Torso.NeckZ);
        (float low, float high) = (0, 0.5f);
        for (int step = 0; step < 16; step++)
        {
            float middle = (low + high) / 2;
            (low, high) = Torso.Within(from + way * middle) > 0 ? (middle, high) : (low, middle);
        }

        return from + way * (low + float.Lerp(OnCloth, OnShoulder, MathF.Pow(way.Y, 4)));
    }

    /// <summary>The way at an angle from +x, in degrees, towards +y.</summary>
    private static Vector2 Towards(float degrees) => new(float.CosPi(degrees / 180), float.SinPi(degrees / 180));

    /// <summary>A vertex of a shade on the skin seen at a point of the chest, lying just off it.</summary>
    private static Vertex OnSkin(Vector2 seen, float strength)
    {
        Vector3 skin = Torso.Front(seen.X, seen.Y);
        Vector3 outward = new Vector3(skin.X, 0, skin.Z - Torso.NeckZ).Normalized;
        return new Vertex(skin + outward * ContactShadow.Lift, outward) { Color = ShadeColor.WithAlpha(strength) };
    }

    /// <summary>The strap top's edge: straight across the chest, and lower under the arms.</summary>
    private static float StrapTopEdge(Vector3 p) => 0.86f - 0.5f * Math.Max(Math.Abs(p.X) - 0.22f, 0);

    /// <summary>The dress's edge: a sweetheart neckline at the front, and straight across the back.</summary>
    private static float DressEdge(Vector3 p) =>
        p.Z < 0 ? 0.86f : 0.82f + 0.085f * MathF.Sqrt(Math.Abs(float.SinPi(Math.Min(Math.Abs(p.X) / 0.34f, 0.92f))));

    private Model Sew(ClothType cut) => cut switch
    {
        ClothType.Tshirt => Trunk(Crew()) + Sleeves(ShortSleeve, Fabric, Trim) + Binding(Crew(), 0.02f, Trim),
        ClothType.TshirtWithCollar => Polo(),
        ClothType.TurtleNeck => Trunk(Crew(0), 0.02f) + Sleeves(LongSleeve, Fabric, Trim, 0.02f)
            + Roll(0.15f, 0.042f, 1.035f, Trim.Shaded(0.92f), tip: 10) + Roll(0.14f, 0.042f, 1.09f, Trim, tip: 8),
        ClothType.LongSleeveTShirt => Trunk(Crew(0.11f)).PaintWhere(p => 1.12f - p.Y - Math.Abs(p.X) * 1.05f, Second)
            + Sleeves(LongSleeve, Second, Trim) + Binding(Crew(0.11f), 0.018f, Trim),
        ClothType.SpaghettiTop => StrapTop(),
        ClothType.Hoodie => Hoodie(),
        ClothType.SweetHeartDress => Dress(),
        ClothType.JacketWindBreaker => WindBreaker(),
        ClothType.BomberJacket => Bomber(),
        ClothType.Shirt => Shirt(),
        _ => Jersey(),
    };

    /// <summary>
    /// A collared top: a short buttoned placket down from the neck, and the collar's two pointed leaves folded down from
    /// round the neck on either side of it. Two round leaves that met under the chin read as a bow tie.
    /// </summary>
    private Model Polo() =>
        Trunk(Crew(0.04f)) + Sleeves(ShortSleeve, Fabric, Trim) + Binding(Crew(0.04f), 0.02f, Trim)
        + Patch("M-3.2 2H3.2V24Q3.2 27 0 27Q-3.2 27-3.2 24Z", 0.014f, Fabric)
        + Patch("M3.4 2.5L12.5-7C18-6.5 22.5-2.5 22 1.5L12 15.5Q10 18 8.6 15.2L3.4 2.5Z", 0.03f, Trim, 0.026f).BothSides()
        + Buttons(Second, Snug + 0.012f, 0.86f, 0.79f);

    private Model StrapTop()
    {
        Model strap =
            Sewn(Shape.Tube(Polyline.Sample(Stitches(24), OnStrap), StrapRadius, Stitches(8)), Trim);
        Model frill = Model.Repeat(11, i =>
        {
            Vector3 middle = OnChest(new(0.056f * (i - 5), StrapTopEdge(new(0.056f * (i - 5), 0, 0)) - 0.025f), 0.02f);
            return Bobble(Shape.Ellipsoid(0.032f, 0.036f, 0.012f, Stitches(10, BeadSides)).Move(middle), middle);
        });
        return Trunk(StrapTopEdge) + Binding(StrapTopEdge, 0.013f, Trim) + strap.BothSides() + frill;
    }

    /// <summary>
    /// A bead of a row along an edge, held whole to the bones at its middle: sewn as cloth, each of its points followed the
    /// flank by as much as it lay out towards the shoulder, so that on a broad build the beads out there swelled sideways and
    /// stood apart, and on a narrow one they were squeezed into each other.
    /// </summary>
    private static Model Bobble(Model bead, Vector3 middle)
    {
        BoneWeight bones = Torso.BonesAt(middle);
        return bead.Paint(Second).Skin(_ => bones);
    }

    private Model Hoodie()
    {
        Vector3[] edge = Polyline.Spline((Vector3[])[new(-0.02f, 0.94f, 0.2f), new(0.13f, 1, 0.16f), new(0.235f, 1.075f, 0.02f),
            new(0.19f, 1.13f, -0.16f), new(0, 1.13f, -0.24f)], Steps);
        Model hood = Sewn(Shape.Tube(edge, t => 0.036f + 0.055f * float.SinPi(Math.Min(t, 0.6f)), Stitches(12, OutlineSides)),
            Second).BothSides();
        Model strings = Cord(0.009f, Ivory, 0.05f, (0.075f, 0.94f), (0.085f, 0.85f), (0.078f, 0.76f))
            + Sewn(Shape.Sphere(0.02f, Stitches(10, BeadSides)).Move(OnChest(new(0.078f, 0.75f), 0.05f)), Trim);
        // A pouch with soft corners, whose sides curve in and out again as the openings for the hands. It is padded: lit
        // from the upper left, it darkens away from there all round, so that it swells out of the hoodie, where a flat-sided
        // trapezoid shaded down its front alone, over a dark lower rim, read as a tray. In each opening the hoodie shows in
        // shade beside the pouch's rolled lip, and the shade that the pouch casts lies close below and to the right of it.
        const string Pouch = "M-12 48H12Q15 48 16 51C17 57 20 61 24 62Q26 63 25 66H-25Q-26 63-24 62C-20 61-17 57-16 51Q-15 48-12 48Z";
        Model pouch = Patch(Pouch, 0.034f, Second, Roomy)
            .Map(v => v with
            {
                Color = Second.Shaded(1 - PaddedShade * Scalar.SmoothEdge(0.04f, 0.26f, Vector2.Distance(v.Position.XY, PouchLit))),
            })
            + Patch(Pouch, 0.01f, Fabric.Shaded(0.8f), Roomy - 0.006f).Warp(p => p + new Vector3(-0.006f, -0.01f, 0));
        (float X, float Y)[] slant = [(0.164f, 0.49f), (0.176f, 0.43f), (0.205f, 0.39f), (0.238f, 0.378f)];
        Model opening = Cord(0.009f, Fabric.Shaded(0.62f), Roomy + 0.026f, slant)
            + Cord(0.005f, Second.Lighter(0.12f), Roomy + 0.034f, [.. slant.Select(p => (p.X - 0.011f, p.Y + 0.004f))]);
        return Trunk(Crew(0.04f), Roomy) + Sleeves(LongSleeve, Fabric, Trim, Roomy) + hood + strings.BothSides()
            + pouch + opening.BothSides();
    }

    private Model Dress()
    {
        Model puff = Shape.Ellipsoid(PuffSize.X, PuffSize.Y, PuffSize.Z, Stitches(20, OutlineSides))
            .Move(Arms.Along(Skeleton.Right, PuffAlong))
            .BothSides().Paint(Second).Skin(Arms.BonesAt);
        Model skirt = Sewn(Shape.Lathe(0.1f, Stitches(24), (0.58f, 0.1f), (0.53f, 0.36f), (0.4f, 0.55f)).Scale(1, 1, 0.72f)
            .Move(0, 0, Torso.NeckZ), Fabric);
        Model sash = Sewn(Shape.Torus(0.41f, 0.036f, Stitches(32), Stitches(8)).Scale(1, 1, 0.7f).Move(0, 0.56f, Torso.NeckZ),
            Trim);
        return Trunk(DressEdge) + Binding(DressEdge, 0.015f, Trim).Clip(p => WithinPuff(p) + PipingEndsBeforePuff) + puff + Sleeves(PuffCuff, Second, Trim, cuffTip: PuffCuffTip) + skirt + sash
            + Patch("M0 20C4 14 10 13 10 20C10 27 4 26 0 20Z", 0.03f, Trim, 0.025f).BothSides() + Buttons(Ivory, 0.035f, 0.8f);
    }

    /// <summary>
    /// How high the front of a jacket's collar is zipped shut, and its zip runs: above the neckline, so that the collar's
    /// opening, which shows the inside of its back, starts above the zip's top, where a pale wedge of it hung under the
    /// collar like a tab on a jacket held up empty.
    /// </summary>
    private const float CollarCloses = 1.05f;

    /// <summary>How high a zip's foot lies: a little above the hem of a garment held up empty (Wardrobe), at 0.14.</summary>
    private const float ZipFoot = 0.21f;

    private Model WindBreaker()
    {
        Model collar = Shape.Lathe(0.02f, Stitches(24, OutlineSides),
                (0.2f, 0.98f), (0.175f, 1.05f), (0.205f, 1.14f), (0.18f, 1.14f), (0.15f, 1.03f))
            .Move(0, 0, Torso.NeckZ).Clip(p => p.Z < 0 ? -1 : (p.Y - CollarCloses) * 0.75f - Math.Abs(p.X));
        return (Trunk(Crew(0), Roomy) + Sleeves(LongSleeve, Fabric, Trim, 0.036f) + Sewn(collar, Second) + Zip(CollarCloses))
            .Gloss(0.6f);
    }

    private Model Bomber() =>
        Trunk(Vee(0.93f, 0.8f), 0.036f) + Sleeves(LongSleeve, Second, Trim, 0.045f).Gloss(0.5f)
        + Binding(Vee(0.92f, 0.8f), 0.038f, Trim, 0.04f) + Binding(Vee(0.92f, 0.8f), 0.009f, Ivory, 0.04f).Move(0, 0.004f, 0.034f)
        + Cord(0.007f, Trim.Shaded(0.8f), 0.036f, (0, 0.88f), (0, 0.5f), (0, 0.1f))
        + Buttons(Ivory, 0.03f, 0.82f, 0.71f, 0.6f, 0.49f, 0.38f);

    private Model Shirt()
    {
        // The breast pocket is padded, and shaded down its front, with its shade on the shirt below
        // and to the right of it.
        const string Pocket = "M15 24H29V35L22 38L15 35Z";
        Model pocket = Patch(Pocket, 0.024f, Second)
            .Map(v => v with { Color = Second.Shaded(1 - PouchShade * Scalar.SmoothEdge(0.76f, 0.62f, v.Position.Y)) })
            + Patch(Pocket, 0.008f, Fabric.Shaded(0.78f), Snug - 0.006f).Warp(p => p + new Vector3(-0.008f, -0.014f, 0));
        return Trunk(Vee(0.93f)) + Sleeves(0.4f, Fabric, Trim) + Binding(Vee(0.93f), 0.018f, Trim)
            + Patch("M1 7L13-8C18-6 22-1 23 3L14 18Z", 0.028f, Trim, 0.026f).BothSides()
            + Patch("M-2.6 9H2.6V72H-2.6Z", 0.012f, Second) + Buttons(Ivory, Snug, 0.85f, 0.75f, 0.65f, 0.55f, 0.45f) + pocket;
    }

    private Model Jersey()
    {
        static float Armhole(Vector3 p) => 1 - ((p.XY with { X = Math.Abs(p.X) } - ArmholeMiddle) / ArmholeSize).Length();

        return Trunk(JerseyNeckline, density: 2).PaintWhere(p => -Armhole(p) - 0.2f, Trim).Clip(Armhole)
            + Binding(JerseyNeckline, 0.024f, Trim);
    }

    /// <summary>
    /// A zip up the front, with its pull near the top and a stop at its foot. Its foot lies above the hem of the garment held
    /// up empty, which is cut off higher than the worn one's, out of sight below the counter: the zip is seen to end there,
    /// on the cloth, where it ran out at the edge of the hem and whatever showed below the hem, as the foot of a jersey's
    /// number, hung from it like a tab.
    /// </summary>
    private Model Zip(float top) =>
        Cord(0.011f, Ivory, Roomy, (0, top), (0, 0.85f), (0, 0.5f), (0, ZipFoot))
            + Patch("M-2 7H2L3 16H-3Z", 0.02f, Trim, 0.04f).Gloss()
            + Patch("M-2 76H2V81H-2Z", 0.014f, Trim, 0.036f).Gloss();
}
