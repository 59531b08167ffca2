namespace Tressory;

/// <summary>
/// The lips on the plan of the head, as a beard parts round them: the line between the lips runs from <see cref="Middle"/> out
/// to corners <see cref="HalfWidth"/> to either side and <see cref="CornersUp"/> higher, and the lips reach <see cref="Above"/>
/// over it and <see cref="Below"/> under it at the middle, thinning to nothing at the corners.
/// </summary>
public sealed class MouthOnPlan
{
    /// <summary>The rows of the table of the lips' reach to either side at each height.</summary>
    private const int Rows = 24;

    /// <summary>The steps across the lips in which the table is measured.</summary>
    private const int Steps = 48;

    private readonly float[] reach = new float[Rows + 1];

    /// <summary>A mouth that every body's lips lie within, smiling.</summary>
    public MouthOnPlan() => Shape(new(0, -0.29f), 0.14f, 0.04f, 0.06f, 0.02f, 0);

    public Vector2 Middle { get; private set; }

    public float HalfWidth { get; private set; }

    public float Above { get; private set; }

    public float Below { get; private set; }

    public float CornersUp { get; private set; }

    /// <summary>How much of <see cref="Below"/> the jaw carries down, and with it the beard's roots under the lip.</summary>
    public float JawDrop { get; private set; }

    /// <summary>The lowest and the highest point of the lips, over <see cref="Middle"/>.</summary>
    public float Bottom { get; private set; }

    public float Top { get; private set; }

    public void Shape(Vector2 middle, float halfWidth, float above, float below, float cornersUp, float jawDrop)
    {
        (Middle, HalfWidth, Above, Below, CornersUp, JawDrop) = (middle, halfWidth, above, below, cornersUp, jawDrop);
        (Bottom, Top) = (0, 0);
        for (int i = 0; i <= Steps; i++)
        {
            float across = (float)i / Steps;
            Bottom = MathF.Min(Bottom, Edge(upper: false, across));
            Top = MathF.Max(Top, Edge(upper: true, across));
        }

        for (int row = 0; row <= Rows; row++)
        {
            float height = float.Lerp(Bottom, Top, (float)row / Rows);
            reach[row] = 0;
            for (int i = 0; i <= Steps; i++)
            {
                float across = (float)i / Steps;
                if (Edge(upper: false, across) <= height && height <= Edge(upper: true, across))
                    reach[row] = across * halfWidth;
            }
        }
    }

    /// <summary>The height of the edge of the upper lip, or of the lower one, over <see cref="Middle"/>, at a point across.</summary>
    public float Edge(bool upper, float across)
    {
        float corner = across * across;
        float lip = MathF.Sqrt(MathF.Max(1 - corner, 0));
        return CornersUp * corner + (upper ? Above * lip : -Below * lip);
    }

    /// <summary>Whether a point, given from <see cref="Middle"/>, lies on the lips, or within a distance round them.</summary>
    public bool Covers(Vector2 point, float round = 0)
    {
        float across = Math.Clamp(point.X / HalfWidth, -1, 1);
        return MathF.Abs(point.X) < HalfWidth + round && point.Y < Edge(upper: true, across) + round
            && point.Y > Edge(upper: false, across) - round;
    }

    /// <summary>How far to either side the lips reach at a height over <see cref="Middle"/>, or within a distance round them.</summary>
    public float ReachAt(float height, float round = 0)
    {
        float row = (Math.Clamp(height, Bottom, Top) - Bottom) / (Top - Bottom) * Rows;
        if (!(row >= 0 && row <= Rows) || height < Bottom - round || height > Top + round)
            return 0;

        int below = Math.Min((int)row, Rows - 1);
        return float.Lerp(reach[below], reach[below + 1], row - below) + round;
    }

    /// <summary>Whether a point, given from <see cref="Middle"/>, lies near enough the lips for a beard to part round them there.</summary>
    public bool Nears(Vector2 point, float slack) =>
        MathF.Abs(point.X) < HalfWidth * 2 + slack && point.Y > Bottom - slack && point.Y < Top + slack;
}

// A beard and a moustache part round the mouth as they are drawn, however long they have grown, so that the customer's smile
// shows through them. A strand that ends on the lips lies on the upper lip, as a moustache does, its points drawn up to the
// lip's edge. A strand grown past them goes round: each of its points that would lie on the lips moves out sideways, beyond the
// mouth at its height, and the strand bends round the corner of the mouth and comes back under the lower lip. The strands that
// the tools measure stay where they are, as under a hat.
public sealed partial class HairRenderer
{
    /// <summary>
    /// Of the mouth's half width at each height, the band beside it over which the strands that it moves aside are spread out,
    /// rather than piled along its edge.
    /// </summary>
    private const float MouthSpread = 1f;

    /// <summary>
    /// How far the lips must move, on the plan, before the beard parts round them afresh: about a pixel in the salon, so that a
    /// face that holds still redraws no strand.
    /// </summary>
    private const float MouthMoves = 0.003f;

    /// <summary>Round the lips, how far a strand's points may lie from them and still be parted afresh as they move.</summary>
    private const float MouthSlack = 0.06f;

    /// <summary>
    /// The most of its half width that a lock passing the lips keeps off them: a broad lock of a full beard, kept wholly off,
    /// would leave a hole round the mouth twice as wide as the lips.
    /// </summary>
    private const float MostKeptOff = 0.03f;

    /// <summary>How far a moustache that ends on the lips lies over the edge of the upper lip.</summary>
    private const float MoustacheOnLip = -0.02f;

    /// <summary>How far under the lower lip the roots of a lock may lie that reach up to it.</summary>
    private const float ChinReach = 0.08f;

    /// <summary>How far to either side, as a share of the mouth's half width, such locks grow: past the corners, up to them.</summary>
    private const float ChinSpan = 1.5f;

    /// <summary>How far such a lock reaches over the edge that the beard keeps from the lip, into its soft root end.</summary>
    private const float ChinOverlap = 0.003f;

    /// <summary>Over how much of its length, for each unit that it rises, such a lock stretches: more than twice, so it never folds.</summary>
    private const float StretchPerLift = 2.5f;

    /// <summary>The lips that the beard parts round.</summary>
    public MouthOnPlan mouth { get; } = new();

    /// <summary>
    /// Has the beard part round the lips as they now are, on the plan: redraws the strands that lie near them, before and after,
    /// once they have moved by more than a pixel or so.
    /// </summary>
    public void ShapeMouth(Vector2 middle, float halfWidth, float above, float below, float cornersUp, float jawDrop)
    {
        MouthOnPlan lips = mouth;
        float moved = MathF.Max(Vector2.Distance(middle, lips.Middle), MathF.Max(MathF.Abs(halfWidth - lips.HalfWidth),
            MathF.Max(MathF.Abs(above - lips.Above), MathF.Max(MathF.Abs(below - lips.Below), MathF.Max(MathF.Abs(cornersUp - lips.CornersUp), MathF.Abs(jawDrop - lips.JawDrop))))));
        if (moved < MouthMoves)
            return;

        MarkNearMouth();
        lips.Shape(middle, halfWidth, above, below, cornersUp, jawDrop);
        MarkNearMouth();
    }

    /// <summary>
    /// A lock that grows just under the lower lip reaches up to it, as a full beard does, where it left a bare crescent of chin
    /// between the lip and the beard's upper edge: its first points rise to the lip, less and less along it, so that it stretches
    /// rather than folds.
    /// </summary>
    private static void ReachUpToLip(Hair hair, CustomLineVertex[] points, MouthOnPlan lips)
    {
        Vector2 root = Vector2.Transform(points[0].position.XY, hair.toPlan) - lips.Middle;
        float across = root.X / lips.HalfWidth;
        if (MathF.Abs(across) >= ChinSpan)
            return;

        // The jaw carries these roots down with the lower lip, so they reach for the lip as it lies before it drops.
        float lift = lips.Edge(upper: false, Math.Clamp(across, -1, 1)) + lips.JawDrop - ChinOverlap - root.Y;
        if (!(lift > 0 && lift < ChinReach))
            return;

        float fade = StretchPerLift * lift + ChinOverlap;
        Vector2 up = Vector2.TransformNormal(Vector2.UnitY, Inverse(hair.toPlan)) * lift;
        float travelled = 0;
        for (int j = 0; j < points.Length && travelled < fade; j++)
        {
            if (j > 0)
                travelled += Vector2.Distance(points[j].position.XY, points[j - 1].position.XY);

            float left = MathF.Max(1 - travelled / fade, 0);
            points[j].position += new Vector3(up * (left * left), 0);
        }
    }

    private static Matrix3x2 Inverse(Matrix3x2 matrix) => Matrix3x2.Invert(matrix, out Matrix3x2 inverse) ? inverse : Matrix3x2.Identity;

    private void MarkNearMouth()
    {
        foreach (Hair hair in _hairs)
        {
            if (!hair.isBeard || hair.hairIsDirty || hair.customLineRenderer.isInvisible)
                continue;

            foreach (ref CustomLineVertex point in hair.customLineRenderer.points.AsSpan())
            {
                if (mouth.Nears(Vector2.Transform(point.position.XY, hair.toPlan) - mouth.Middle, MouthSlack))
                {
                    hair.hairIsDirty = true;
                    hair.dirtyFrames = Math.Max(hair.dirtyFrames, 1);
                    break;
                }
            }
        }
    }

    private void PartRoundMouth(Hair hair)
    {
        CustomLineVertex[] points = hair.customLineRenderer.points;
        Matrix3x2 toPlan = hair.toPlan;
        MouthOnPlan lips = mouth;
        Vector2 tip = Vector2.Transform(points[^1].position.XY, toPlan) - lips.Middle;
        bool endsOnLips = tip.Y > lips.Edge(upper: false, Math.Clamp(tip.X / lips.HalfWidth, -1, 1));
        float halfWidth = hair.customLineRenderer.width * hair.customLineRenderer.widthMultiplier;
        float keepOff = MathF.Min(halfWidth, MostKeptOff);
        ReachUpToLip(hair, points, lips);
        Matrix3x2 toStrand = Matrix3x2.Identity;
        bool inverted = false;
        float side = hair.rootOnPlan.X >= 0 ? 1 : -1;
        for (int j = 1; j < points.Length; j++)
        {
            Vector2 fromMouth = Vector2.Transform(points[j].position.XY, toPlan) - lips.Middle;
            if (fromMouth.Y < lips.Bottom - keepOff || fromMouth.Y > lips.Top + keepOff)
                continue;

            Vector2 moved;
            if (endsOnLips)
            {
                if (fromMouth.Y < lips.Bottom || fromMouth.Y > lips.Top || !lips.Covers(fromMouth))
                    continue;

                // A slanting lock's edge reaches lower than its line by a share of its width.
                Vector2 way = Vector2.TransformNormal(points[j].position.XY - points[j - 1].position.XY, toPlan);
                float slant = way.LengthSquared() > 0 ? MathF.Abs(way.X) / way.Length() : 0;
                moved = fromMouth with { Y = lips.Edge(upper: true, fromMouth.X / lips.HalfWidth) - MoustacheOnLip + halfWidth * slant };
            }
            else
            {
                // A lock that passes the lips keeps the half of its width that lies beside its line off them.
                float rim = lips.ReachAt(fromMouth.Y, keepOff);
                if (rim <= 0)
                    continue;

                float reach = rim * (1 + MouthSpread);
                if (MathF.Abs(fromMouth.X) >= reach || (MathF.Abs(fromMouth.X) < rim && !lips.Covers(fromMouth, keepOff)))
                    continue;

                // Each point goes round on its own side of the middle; one near the middle keeps to the side that its strand was
                // already going round, so that a strand that hangs down the middle does not zigzag from one corner to the other.
                side = fromMouth.X > 0.2f * rim ? 1 : fromMouth.X < -0.2f * rim ? -1 : side;
                // Spread over the band in a curve that leaves it as steeply as the strand runs beside it, so that a strand crossing
                // its edge bends round the corner of the mouth, where spread evenly it turned there in a sharp elbow.
                float spread = MathF.Abs(fromMouth.X) / reach;
                moved = fromMouth with { X = side * rim * (1 + MouthSpread * spread * spread) };
            }

            if (!inverted)
                inverted = Matrix3x2.Invert(toPlan, out toStrand);

            points[j].position = new Vector3(Vector2.Transform(lips.Middle + moved, toStrand), points[j].position.Z);
        }
    }
}
