namespace Tressory.Content;

/// <summary>
/// The skin of a head: rings round each eye and round the mouth, which open and close, and a net of triangles over the rest.
/// </summary>
internal sealed class HeadSkin
{
    private const int OutlinePoints = 48;

    // How far each ring lies from the edge of the lid towards the still skin round the eye. The fourth bounds the lid's rim,
    // and the third lies inside it, where the fold of the open lid shades quickly off.
    private static readonly float[] EyeRings = [0, 0, Face.LidRim / 3, Face.LidRim, 0.2f, 0.38f, 0.58f, 0.8f, 1];

    // In a picture an eye is some twelve pixels from its middle to its lids, and the way on to the still skin a few more: the
    // lid's rim, under a pixel wide, is one ring there, and the smooth skin past the fold two.
    private static readonly float[] EyeRingsInPicture = [0, 0, Face.LidRim, 0.2f, 0.38f, 0.7f, 1];

    /// <summary>The lid's fold shades it along the lashes of the open eye, and fades off over the way to the still skin.</summary>
    private static readonly Curve Crease = Curve.Linear((0, 0.6f), (0.07f, 0.4f), (0.2f, 0.16f), (0.38f, 0));

    /// <summary>How far a shut lid's rim turns down into its lashes, at the lashes themselves.</summary>
    private const float RimRoll = 0.9f;

    /// <summary>The rim rolls at the lashes, less at its top, and the rest of the lid not at all.</summary>
    private static readonly Curve RimRollAcross = Curve.Linear((0, 1), (Face.LidRim / 3, 0.8f), (Face.LidRim, 0.55f), (0.2f, 0.25f), (0.38f, 0));

    // Across a lip: how far out, how far it stands proud, how much it faces outwards, its colour and its shade.
    private static readonly (float Outwards, float Lift, float Lean, float Color, float Shade)[] LipRings =
    [
        (0, -0.012f, -1.2f, 1, 1), (0.02f, 0, -0.9f, 1, 0.9f), (0.18f, 0.007f, -0.55f, 1, 0.4f), (0.42f, 0.011f, -0.1f, 1, 0),
        (0.7f, 0.01f, 0.3f, 1, 0), (0.92f, 0.005f, 0.5f, 0.9f, 0.04f), (1.1f, 0.001f, 0.2f, 0.08f, 0.05f),
    ];

    private static readonly float[] RingsBeyondLips = [0.15f, 0.4f, 0.7f, 1];

    /// <summary>In a picture the skin between the lips and the still skin is some eight pixels across.</summary>
    private static readonly float[] RingsBeyondLipsInPicture = [0.3f, 0.65f, 1];

    private readonly Face face;

    // Points round each eye and round the mouth; both are multiples of four, so that the corners and the middles are points. In
    // a picture, where a lid's edge bows some twelve pixels round, sixteen sides keep it within a quarter of a pixel of its curve.
    private readonly int eyeSides;
    private readonly int mouthSides;
    private readonly float[] eyeRings;
    private readonly bool tucksUpperLids;
    private readonly float[] ringsBeyondLips;
    private readonly Triangulation net;
    private readonly Vector3[] netPoints;
    private readonly Model unwrapped;
    private readonly Model gaping;

    public HeadSkin(Face face, Detail detail)
    {
        this.face = face;
        eyeSides = detail.Pick(full: 36, picture: 16);
        mouthSides = detail.Pick(full: 44, picture: 20);
        eyeRings = detail.Pick(EyeRings, EyeRingsInPicture);
        tucksUpperLids = detail == Detail.Full;
        ringsBeyondLips = detail.Pick(RingsBeyondLips, RingsBeyondLipsInPicture);
        Vector2[][] borders =
        [
            .. Skeleton.Sides.Select(side => Round(eyeSides).Select(turn => face.EyeBorder(side, turn)).ToArray()),
            [.. Round(mouthSides).Select(MouthBorder)],
        ];

        // The net is laid out on a flat chart of the whole head, and takes its holes' edges from the rings, exactly.
        Dictionary<Vector2, Vector3> onBorders = borders.SelectMany(plans => plans).Select(OnFront).ToDictionary(Face.ToChart);
        var holes = new Outline(borders.Select(plans => plans.Select(OnFront).Select(Face.ToChart).ToArray()));
        net = new Triangulation(new Outline([.. Outline.Circle(MathF.PI, 16).Loops, .. holes.Loops]), NetPoints(holes, detail));
        netPoints = [.. net.Points.Select(chart =>
            onBorders.TryGetValue(chart, out Vector3 p) ? p : face.Project(Face.FromChart(chart)))];
        unwrapped = Shaped(Expression.Unwrapped);
        gaping = Shaped(new Expression((FaceControl.Open, 1)));
    }

    /// <summary>The vertices round the edge of the face, as it is seen from the front.</summary>
    public static int[] OutlineOf(Mesh head)
    {
        Vector3[] points = head.Positions.ToArray();
        return [.. Round(OutlinePoints)
            .Select(turn => new Vector3(turn, 0.12f))
            .Select(direction => points.Index().MaxBy(point => Vector3.Dot((point.Item - Face.Center).Unit(), direction)).Index)
            .Distinct()];
    }

    public Model For(Expression expression)
    {
        Model skin = Shaped(expression);

        // Shut lips lie at one place, so it is the open mouth that tells which of them the jaw carries.
        return new Model(
            skin.Vertices.Select((vertex, i) => vertex with
            {
                Uv = Face.UvOf(i < net.Points.Count ? net.Points[i] : ChartOfSkinUnder(unwrapped.Vertices[i].Position)),
                Bones = gaping.Vertices[i].Bones,
            }),
            skin.Triangles);
    }

    private static Vector2[] Round(int sides) => Shape.Arc(Vector2.Zero, 1, 0, 360, sides)[..^1];

    private Vector2 ChartOfSkinUnder(Vector3 point) => Face.ToChart(OnFront((point - Face.Center).XY));

    private Vector3 OnFront(Vector2 plan) => new(plan, face.Depth(plan));

    private Model Shaped(Expression expression) => Model.Merge(
        new Model(netPoints.Select(point => face.Skin(point, expression)), net.Triangles),
        Lids(Skeleton.Left, expression).Flip().Map(v => v with { Normal = -v.Normal }),
        Lids(Skeleton.Right, expression),
        Lips(expression),
        SkinMarks.For(face, expression));

    private Vector2 MouthBorder(Vector2 turn)
    {
        float top = MathF.Min(face.MouthY + 0.07f, face.NoseY - face.NoseRadii.Y * 1.25f);
        float cornerY = face.MouthY + 0.03f;
        float y = turn.Y > 0 ? float.Lerp(cornerY, top, MathF.Pow(turn.Y, 0.6f)) : cornerY + turn.Y * 0.175f;
        return new Vector2(turn.X * (face.MouthHalfWidth * 1.5f + 0.045f), y);
    }

    private Model Lids(int side, Expression expression)
    {
        Vector2[] turns = Round(eyeSides);
        Model lids = Shape.Grid(eyeSides + 1, eyeRings.Length, (column, row) =>
        {
            Vector2 turn = turns[column % eyeSides];
            int ring = eyeRings.Length - 1 - row;
            float outwards = eyeRings[ring];
            Vector2 plan = face.AroundEye(side, turn, outwards, expression);
            Vertex skin = face.Skin(plan, expression, ring == 0 ? -Eyes.WhiteDepth : 0);

            // The lids are shaded as if they lay over a ball.
            Vector2 overBall = (plan - face.EyeCenter(side)) / face.EyeRadii;
            float onBall = Scalar.SmoothEdge(1.25f, 0.75f, overBall.Length()) * (outwards < 1 ? 1 : 0);
            float crease = ring == 0 ? 0.9f : Crease.Evaluate(OpenShare(side, turn, outwards));

            // A lid's shade along its lashes is set for the fold of the open eye. As the lid shuts and unfolds, its rim rolls
            // down over the eye into the lashes, and so takes the shade that the fold gave it on the open eye.
            float roll = turn.Y > 0 ? RimRoll * expression[FaceControl.LidLeft, side] * RimRollAcross.Evaluate(outwards) : 0;
            return skin with
            {
                Normal = (skin.Normal + new Vector3((overBall * 0.32f * onBall) - (turn * roll), 0)).Unit(),
                Color = skin.Color with { B = skin.Color.B + crease },
            };
        });
        if (tucksUpperLids)
        {
            return lids;
        }

        // The first ring tucks the lid's edge down to the eye's whites, straight behind the second. A picture is filmed from
        // the front and a little above, where an upper lid hides that band under its own edge, and a picture leaves it out;
        // a lower lid's band shows there, as the fine dark line along it.
        int tucked = (eyeRings.Length - 2) * (eyeSides + 1);
        return new Model(lids.Vertices, lids.Triangles.Chunk(3)
            .Where(corners => corners.Min() < tucked || corners.Sum(i => turns[i % (eyeSides + 1) % eyeSides].Y) <= 0)
            .SelectMany(corners => corners));
    }

    /// <summary>How far a point round an eye lies on the open eye, as a share of the way from the lid to the still skin.</summary>
    private float OpenShare(int side, Vector2 turn, float outwards)
    {
        Vector2 edge = face.LidEdge(side, turn.Y > 0, turn.X, Expression.Neutral);
        float span = Vector2.Distance(edge, face.EyeBorder(side, turn));
        return span > 0 ? Vector2.Distance(edge, face.AroundEye(side, turn, outwards, Expression.Neutral)) / span : 0;
    }

    private Model Lips(Expression expression)
    {
        Vector2[] turns = Round(mouthSides);
        int rings = LipRings.Length + ringsBeyondLips.Length;
        float pushedOut = expression[FaceControl.Pucker] * 0.03f;
        return Shape.Grid(mouthSides + 1, rings, (column, row) =>
        {
            Vector2 turn = turns[column % mouthSides];
            bool upper = turn.Y > 0;
            int ring = rings - 1 - row;
            if (ring >= LipRings.Length)
            {
                float outwards = ringsBeyondLips[ring - LipRings.Length];
                Vector2 lip = face.Lip(upper, turn.X, LipRings[^1].Outwards, expression);
                Vector2 plan = outwards < 1 ? Vector2.Lerp(lip, MouthBorder(turn), outwards) : MouthBorder(turn);
                Vertex around = face.Skin(plan, expression, pushedOut * (1 - outwards) * (1 - outwards));
                float dimple = 0.5f * MathF.Pow(MathF.Abs(turn.X), 12) + (upper ? 0 : 0.26f * MathF.Pow(-turn.Y, 4));
                return around with { Color = around.Color with { B = around.Color.B + dimple * MathF.Pow(1 - outwards, 2.5f) } };
            }

            (float across, float lift, float lean, float color, float shade) = LipRings[ring];
            float plump = MathF.Abs(turn.Y);
            lift = (lift > 0 ? lift * plump : lift) + pushedOut + (upper ? 0 : 0.012f * plump * expression[FaceControl.Pout]);
            Vertex skin = face.Skin(face.Lip(upper, turn.X, across, expression), expression, lift);
            return skin with
            {
                Normal = (skin.Normal + new Vector3(0, turn.Y * lean + 0.4f * color, 0)).Unit(),
                Color = SkinTint.Of(SkinColor.Lip, color, shade + 0.5f * MathF.Pow(1 - plump, 3) + (upper ? 0.22f * color : 0)),
                Gloss = float.Lerp(skin.Gloss, upper ? 0.3f : 0.8f, color * (1 - shade)),
            };
        });
    }

    /// <summary>Fine round the nose and the brows, even rings where the outline of the head passes, coarse at the back.</summary>
    private List<Vector2> NetPoints(Outline holes, Detail detail)
    {
        List<Vector2> points = [];
        Vector2 nose = Face.ToChart(OnFront(new Vector2(0, face.NoseY)));
        Vector2 noseReach = face.NoseRadii * 3.6f + new Vector2(0.03f);
        Scatter(detail.Pick(full: 0.02f, picture: 0.045f), chart => ((chart - nose) / noseReach).Length() < 1);
        Scatter(detail.Pick(full: 0.056f, picture: 0.16f), chart => chart.Length() < 1.03f);
        (int outline, int back) = detail.Pick(full: (72, 24), picture: (40, 16));
        // Seen from the front, the rings near the outline lie under a pixel apart in a picture, and a ring fewer there bows the
        // outline by a fraction of one; so does netting the face and the nose more coarsely, as a picture's face is a hundred
        // pixels or so across.
        float[] rings = detail.Pick<float[]>(
            full: [1.08f, 1.17f, 1.26f, 1.36f, 1.46f, 1.57f, 1.7f, 1.86f, 2.1f, 2.4f, 2.75f],
            picture: [1.08f, 1.26f, 1.46f, 1.7f, 1.86f, 2.1f, 2.4f, 2.75f]);
        foreach (float angle in rings)
        {
            points.AddRange(
                Round(angle < 2 ? outline : back).Select(turn => turn * angle).Where(chart => holes.Distance(chart) > 0.04f));
        }

        return points;

        void Scatter(float spacing, Func<Vector2, bool> wanted)
        {
            int count = (int)(1.3f / spacing);
            Vector2[] earlier = [.. points];
            points.AddRange(
                from row in Enumerable.Range(-count, 2 * count + 1)
                from column in Enumerable.Range(-count, 2 * count + 1)
                let chart = new Vector2(column + (row & 1) * 0.5f, row * 0.866f) * spacing
                where wanted(chart) && holes.Distance(chart) > MathF.Max(0.5f * spacing, 0.016f)
                where earlier.All(other => Vector2.Distance(other, chart) > 0.5f * spacing)
                select chart);
        }
    }
}
