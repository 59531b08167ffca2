namespace Tressory.Content;

/// <summary>What shows between the lids. The parts lie in layers just under the skin, whose opening trims them.</summary>
internal static class Eyes
{
    public const float WhiteDepth = 0.024f;
    private const float IrisDepth = 0.017f;
    private const float PupilDepth = 0.014f;
    private const float ShadowDepth = 0.011f;
    private const float GlintDepth = 0.008f;

    /// <summary>How deep the shade along the lower lid is, beside the upper lid's.</summary>
    private const float LowerLidShade = 0.85f;

    /// <summary>The pupil's radius, as a share of the iris's: a wider one leaves the iris a thin rim, and every eye one black.</summary>
    private const float PupilSize = 0.5f;

    private static readonly Color Ink = Color.Hex(0x2a1a33);

    // From the rim of the iris to the pupil: the radius, and the brightness at the top and at the bottom.
    private static readonly (float Radius, float Top, float Bottom)[] IrisRings =
        [(1, 0.16f, 0.24f), (0.94f, 0.2f, 0.34f), (0.86f, 0.3f, 0.72f), (0.72f, 0.34f, 1), (0.55f, 0.3f, 0.7f), (0.3f, 0.2f, 0.3f)];

    // From the rim of a white inwards; its middle is plain white, which a picture needs no ring in.
    private static readonly float[] WhiteRings = [1.3f, 1, 0.7f, 0.35f, 0];
    private static readonly float[] WhiteRingsInPicture = [1.3f, 1, 0.7f, 0];

    public static Model Whites(Face face, Detail detail) => Model.Merge(Skeleton.Sides.Select(side =>
        Disc(detail.Pick(full: 24, picture: 16), detail.Pick(WhiteRings, WhiteRingsInPicture), (turn, radius, _) =>
            new Vertex(face.Under(face.EyeCenter(side) + turn * radius * face.EyeRadii, WhiteDepth), Vector3.UnitZ)
            {
                Color = Color.Lerp(Color.White, Color.Hex(0xcfc3de), Scalar.SmoothEdge(0.55f, 1.35f, radius)),
            })));

    /// <summary>
    /// Grey, for the material to colour: light falls through the eye and glows in the lower half. Each corner carries how
    /// bright it is in the shade (red) and in the glow (green), and how high it lies round the iris (blue, from the bottom
    /// to the top), so that the material can raise the glow as the eye looks down and keep it above the lower lid. In a
    /// picture an iris is some twenty pixels across, and sixteen sides keep its rim within a fifth of a pixel of round.
    /// </summary>
    public static Model Iris(Face face, int side, Expression expression, Detail detail) =>
        Disc(detail.Pick(full: 40, picture: 16), IrisRadii(detail), (turn, radius, ring) =>
        {
            float height = Scalar.InverseLerp(-IrisHeight, IrisHeight, turn.Y + 0.3f * turn.X);
            float fibres = ring > 1 ? 1 - 0.07f * (1 + MathF.Sin(13 * MathF.Atan2(turn.Y, turn.X))) : 1;
            Vector2 plan = Gaze(face, side, expression) + turn * radius * face.IrisRadius;
            return new Vertex(face.Under(plan, IrisDepth), Vector3.UnitZ)
            {
                Color = new Color(IrisRings[ring].Top * fibres, IrisRings[ring].Bottom * fibres, height),
            };
        });

    /// <summary>The reach of the height round the iris that its corners carry, which leans a little to the light.</summary>
    private const float IrisHeight = 1.3f;

    // The innermost ring lies under the pupil; a picture leaves it out.
    private static float[] IrisRadii(Detail detail) =>
        [.. IrisRings.Take(detail.Pick(full: IrisRings.Length, picture: IrisRings.Length - 1)).Select(ring => ring.Radius)];

    /// <summary>
    /// The pupil with its glints, placed as <see cref="GlintPlace(Face)"/> found for the face: that search is the same for
    /// every expression, so a mesh's recipe makes it once. The light is to the upper left, which is +x. In a picture the pupil
    /// is some ten pixels across and the glints five and two, and each keeps its rim within a fifth of a pixel of round with
    /// fewer sides.
    /// </summary>
    public static Model Pupil(Face face, int side, Expression expression, Detail detail, GlintPlacing placing)
    {
        Vector2 gaze = Gaze(face, side, expression);

        // A glint belongs to the lamp more than to the eye, so it lags behind the gaze.
        Vector2 ahead = Gaze(face, side, Expression.Neutral);
        Vector2 crossing = Gaze(face, side, new Expression((FaceControl.CrossEyes, expression[FaceControl.CrossEyes]))) - ahead;
        (Vector2 big, float looking, float crossed) = placing;
        Vector2 glints = ahead + (looking * (gaze - ahead - crossing)) + (crossed * crossing);
        float r = face.IrisRadius;
        return Spot(gaze, PupilSize * r, PupilDepth, Ink, detail.Pick(full: 24, picture: 12))
            + Spot(glints + (big * r), BigGlintSize * r, GlintDepth, Color.White, detail.Pick(full: 24, picture: 8))
            + Spot(glints + new Vector2(-0.4f, -0.36f) * r, 0.115f * r, GlintDepth, Palette.Cream, detail.Pick(full: 24, picture: 6));

        Model Spot(Vector2 middle, float size, float depth, Color color, int sides) =>
            Disc(sides, [1, 0], (turn, radius, _) =>
                new Vertex(face.Under(middle + turn * radius * size, depth), Vector3.UnitZ) { Color = color });
    }

    /// <summary>
    /// Where the big glint lies from the pupil's middle at the most, to the light, and its radius, as shares of the iris's
    /// radius. It sits lower where an open lid would cut it there.
    /// </summary>
    private static readonly Vector2 BigGlint = new(0.36f, 0.36f);

    private const float BigGlintSize = 0.27f;

    /// <summary>How far the glints follow the pupil, at the most.</summary>
    private const float MostGlintFollow = 0.8f;

    /// <summary>
    /// How far under the dark line along an upper lid's lashes the big glint keeps, on the plan, beyond the line's own half width
    /// there. The line stands a little off the skin, over the glint, and the magnifier's lens looks at it from nearer level with
    /// the eyes and from over one eye: kept at one depth under the lid's edge, less than the line's half width beside the middle
    /// of a lid with flicks, the glint's top went under the line there as the eye looked up and in, or aside.
    /// </summary>
    private const float GlintUnderLashLine = 0.003f;

    /// <summary>The step across a lid, either way, over which the slope of its edge is measured.</summary>
    private const float EdgeStep = 0.01f;

    /// <summary>How finely the big glint's place and how far it follows are found, as shares.</summary>
    private const float GlintStep = 0.02f;

    /// <summary>How many ways round the edge of the gaze the big glint is kept whole in.</summary>
    private const int Looks = 24;

    /// <summary>
    /// Where the big glint lies from the pupil's middle with the eye looking ahead, and how far the glints follow the pupil as
    /// it looks about and as the eyes cross: as keeps the big glint whole under an open upper lid wherever the eye looks, even
    /// up and in towards the nose, where the lid comes down to the corner, and under a lid that a feeling has lowered a little,
    /// as a cool face's, looking ahead or up. Only a closing lid covers it, and the glint stays where it is as the lid comes
    /// down over it. The shapes of the gaze add up, so each keeps to one share, which holds for every mix of them: where the
    /// glints kept up with the pupil and sat high on it, the lid cut the big one flat along its edge, and the eye lost its
    /// sparkle.
    /// </summary>
    public static GlintPlacing GlintPlace(Face face)
    {
        // Both eyes catch the lamp alike.
        var (left, right) = (GlintPlace(face, Skeleton.Left), GlintPlace(face, Skeleton.Right));
        return new(Vector2.Min(left.Glint, right.Glint), MathF.Min(left.Looking, right.Looking), MathF.Min(left.Crossing, right.Crossing));
    }

    /// <summary>Where the big glint lies with the eye looking ahead, and how far the glints follow a look and a cross.</summary>
    public readonly record struct GlintPlacing(Vector2 Glint, float Looking, float Crossing);

    private static (Vector2 Glint, float Looking, float Crossing) GlintPlace(Face face, int side)
    {
        Vector2 ahead = Gaze(face, side, Expression.Neutral);
        Vector2 crossed = Gaze(face, side, new Expression((FaceControl.CrossEyes, 1))) - ahead;
        Vector2 glint = BigGlint;
        while (glint.Y > 0 && !Whole(Vector2.Zero, FaceRig.LidRisesFullyUpTo))
            glint.Y -= GlintStep;

        (float looking, float crossing) = (MostGlintFollow, MostGlintFollow);
        for (int look = 0; look < Looks; look++)
        {
            // Round the edge of the gaze, with the eyes crossed and not, as the open lid lifts with an upward look.
            (float y, float x) = float.SinCosPi(2f * look / Looks);
            Vector2 away = Gaze(face, side, new Expression((FaceControl.GazeX, x), (FaceControl.GazeY, y))) - ahead;
            float lid = -FaceRig.LidsRiseWithGazeUp * MathF.Max(y, 0);
            while (looking > 0 && !Whole(looking * away, lid))
                looking -= GlintStep;
            while (crossing > 0 && !Whole((looking * away) + (crossing * crossed), lid))
                crossing -= GlintStep;
        }

        return (glint, MathF.Max(looking, 0), MathF.Max(crossing, 0));

        bool Whole(Vector2 moved, float lid) => UnderLid(face, side, ahead + moved + (glint * face.IrisRadius),
            BigGlintSize * face.IrisRadius, new Expression((Expression.OnSide(FaceControl.LidLeft, side), lid)));
    }

    /// <summary>Whether a disc on the plan lies whole under an upper lid, by the rim of its upper half.</summary>
    private static bool UnderLid(Face face, int side, Vector2 middle, float radius, Expression expression)
    {
        for (int step = 0; step <= 12; step++)
        {
            (float up, float along) = float.SinCosPi(step / 12f);
            Vector2 rim = middle + (radius * new Vector2(along, up));
            float across = ((side * rim.X) - face.Eye.X) / face.EyeRadii.X;
            if (MathF.Abs(across) >= 1)
                return false;

            // The line's half width is across it, which beside the corners, where the lid's edge runs steeply, reaches further
            // down than along the plan's height.
            Vector2 edge = face.LidEdge(side, upper: true, across, expression);
            Vector2 runs = face.LidEdge(side, upper: true, across + EdgeStep, expression) - face.LidEdge(side, upper: true, across - EdgeStep, expression);
            float under = (LashLineWeight(face, across) + GlintUnderLashLine) * runs.Length() / MathF.Max(MathF.Abs(runs.X), 1e-6f);
            if (rim.Y > edge.Y - under)
                return false;
        }

        return true;
    }

    /// <summary>
    /// The soft shadow that the upper lid drops on the eye, and the narrower one in which the eye rounds away under the lower
    /// lid, so that the white and the iris darken softly into it rather than meet it in a hard, stepped edge. In a picture
    /// an eye is some twenty-five pixels across, and half the columns follow the lids there within a fraction of a pixel.
    /// </summary>
    public static Model LidShadow(Face face, int side, Expression expression, Detail detail = Detail.Full)
    {
        int columns = detail.Pick(full: 19, picture: 10);
        Model upper = Shape.Grid(columns, 3, (column, row) =>
            Shade(column, upper: true, row switch { 0 => (-0.05f, 0), 1 => (-0.02f, 0.5f), _ => (0.008f, 1) }));
        Model lower = Shape.Grid(columns, 3, (column, row) => Shade(column, upper: false,
            row switch { 0 => (-0.004f, LowerLidShade), 1 => (0.006f, 0.65f * LowerLidShade), _ => (0.02f, 0) }));
        return (upper + lower).Skin(_ => Skeleton.Only(Bone.Head));

        Vertex Shade(int column, bool upper, (float Rise, float Strength) row)
        {
            float across = -side * float.CosPi(column / (columns - 1f));
            Vector2 plan = face.LidEdge(side, upper, across, expression) + new Vector2(0, row.Rise);
            return new Vertex(face.Under(plan, ShadowDepth), Vector3.UnitZ) { Color = Color.White.WithAlpha(row.Strength) };
        }
    }

    /// <summary>The dark line along each upper lid, which is what shows of a shut eye.</summary>
    public static Model LashLines(Face face, Expression expression, Detail detail) =>
        Model.Merge(Skeleton.Sides.Select(side => LashLine(face, side, expression, detail)))
            .Paint(Ink).Matte().Glow(0.6f).Skin(_ => Skeleton.Only(Bone.Head));

    /// <summary>The half width of the dark line along an upper lid at a point across it, from -1 to 1 as the lid's edge runs.</summary>
    private static float LashLineWeight(Face face, float across) => LashLineWeightAlong(face, float.Acos(Math.Clamp(-across, -1, 1)) / MathF.PI);

    /// <summary>As <see cref="LashLineWeight"/>, by the way along the line, from 0 to 1.</summary>
    private static float LashLineWeightAlong(Face face, float t) =>
        (face.LashFlicks > 0 ? 0.0115f : 0.009f) * (0.22f + 0.78f * MathF.Sqrt(float.SinPi(MathF.Pow(t, 1.5f) * 0.97f)));

    private static Model LashLine(Face face, int side, Expression expression, Detail detail)
    {
        Vector2 Edge(float across) => face.LidEdge(side, upper: true, across, expression);
        Vector3 OnSkin(Vector2 plan) => face.Skin(plan, expression, lift: 0.004f).Position;

        Model line = Shape.Tube(
            Polyline.Sample(detail.Pick(full: 20, picture: 12), t => OnSkin(Edge(-float.CosPi(t)))),
            t => LashLineWeightAlong(face, t),
            sides: detail.Pick(full: 6, picture: 5),
            capRings: detail.Pick<int?>(full: null, picture: 1));

        // The flicks sweep up and out from an open eye, and down and out from a shut one.
        float lid = expression[FaceControl.LidLeft, side];
        return line + Model.Repeat(face.LashFlicks, i =>
        {
            Vector2 root = Edge(0.93f - 0.11f * i - 0.02f * i * i);
            Vector2 sweep = new Vector2(side * (0.042f - 0.004f * i), float.Lerp(0.018f + 0.006f * i, -0.022f - 0.012f * i, lid));
            return Shape.Tube(
                Polyline.Sample(4, t => OnSkin(root + sweep * new Vector2(t * (1.3f - 0.3f * t), t * (0.35f + 0.65f * t)))),
                t => float.Lerp(0.0082f, 0.0018f, t),
                sides: detail.Pick(full: 5, picture: 4),
                capRings: detail.Pick<int?>(full: null, picture: 1));
        });
    }

    // The eyes rest a little towards the nose, which looks at you rather than through you.
    private static Vector2 Gaze(Face face, int side, Expression expression) => face.EyeCenter(side) + face.EyeRadii * new Vector2(
        0.4f * expression[FaceControl.GazeX] - side * (0.105f + 0.25f * expression[FaceControl.CrossEyes]),
        0.36f * expression[FaceControl.GazeY] + 0.01f);

    private static Model Disc(int sides, float[] radii, Func<Vector2, float, int, Vertex> vertex)
    {
        Vector2[] turns = Shape.Arc(Vector2.Zero, 1, 0, 360, sides);
        return Shape.Grid(sides + 1, radii.Length, (column, ring) => vertex(turns[column], radii[ring], ring))
            .Skin(_ => Skeleton.Only(Bone.Head));
    }
}
