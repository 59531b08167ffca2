namespace Tressory;

/// <summary>
/// The lips on the plan of the head, as a beard parts round them: the line between the lips runs from <see cref="Middle"/> out
/// to corners <see cref="HalfWidth"/> to either side and <see cref="CornersUp"/> higher, and the lips reach <see cref="Above"/>
/// over it and <see cref="Below"/> under it at the middle, thinning to nothing at the corners. The lower lip's edge arches as
/// <see cref="LowerArch"/> says, and a tongue put out hangs over it (<see cref="TongueBelow"/>).
/// </summary>
public sealed class MouthOnPlan
{
    /// <summary>The rows of the table of the lips' reach to either side at each height.</summary>
    private const int Rows = 24;

    /// <summary>The steps across the lips in which the table is measured.</summary>
    private const int Steps = 48;

    private readonly float[] reach = new float[Rows + 1];

    /// <summary>The power of the arch of a lower lip whose edge is half an ellipse.</summary>
    public const float EllipticArch = 0.5f;

    /// <summary>A mouth that every body's lips lie within, smiling.</summary>
    public MouthOnPlan() => Shape(new(0, -0.29f), 0.14f, 0.04f, 0.06f, 0.02f, 0);

    public Vector2 Middle { get; private set; }

    public float HalfWidth { get; private set; }

    public float Above { get; private set; }

    public float Below { get; private set; }

    public float CornersUp { get; private set; }

    /// <summary>
    /// Of the jaw's drop, the share by which it carries the lower lip's middle, as the skin there is weighted to it: a beard's
    /// root wholly on the jaw drops by <see cref="JawDrop"/> over this.
    /// </summary>
    public const float JawShareOfLip = 0.81f;

    /// <summary>How much of <see cref="Below"/> the jaw carries down, and with it the beard's roots under the lip.</summary>
    public float JawDrop { get; private set; }

    /// <summary>The lowest and the highest point of the lips, over <see cref="Middle"/>.</summary>
    public float Bottom { get; private set; }

    public float Top { get; private set; }

    /// <summary>
    /// The power to which the lower lip's edge arches from its corners, where the lip thins to nothing, to its middle:
    /// <see cref="EllipticArch"/> for half an ellipse, less for the fuller, boxier lower lip of a grin, which comes down
    /// steeply from its corners and runs nearly flat under the teeth.
    /// </summary>
    public float LowerArch { get; private set; } = EllipticArch;

    /// <summary>How far under <see cref="Middle"/> the tip of a tongue put out hangs over the lower lip, and how wide it is: 0 while it is in.</summary>
    public float TongueBelow { get; private set; }

    public float TongueHalfWidth { get; private set; }

    public void Shape(
        Vector2 middle, float halfWidth, float above, float below, float cornersUp, float jawDrop, float lowerArch = EllipticArch,
        float tongueBelow = 0, float tongueHalfWidth = 0)
    {
        (Middle, HalfWidth, Above, Below, CornersUp, JawDrop) = (middle, halfWidth, above, below, cornersUp, jawDrop);
        (LowerArch, TongueBelow, TongueHalfWidth) = (lowerArch, tongueBelow, tongueHalfWidth);
        // The edges are measured once at each step across, as the lips move in nearly every frame while the customer babbles.
        Span<float> lower = stackalloc float[Steps + 1];
        Span<float> upper = stackalloc float[Steps + 1];
        (Bottom, Top) = (0, 0);
        for (int i = 0; i <= Steps; i++)
        {
            float across = (float)i / Steps;
            (lower[i], upper[i]) = (Edge(upper: false, across), Edge(upper: true, across));
            Bottom = MathF.Min(Bottom, lower[i]);
            Top = MathF.Max(Top, upper[i]);
        }

        for (int row = 0; row <= Rows; row++)
        {
            float height = float.Lerp(Bottom, Top, (float)row / Rows);
            reach[row] = 0;
            for (int i = 0; i <= Steps; i++)
            {
                if (lower[i] <= height && height <= upper[i])
                    reach[row] = (float)i / Steps * halfWidth;
            }
        }
    }

    /// <summary>
    /// The height of the edge of the upper lip, or of the lower one or the tongue hanging over it, over <see cref="Middle"/>,
    /// at a point across.
    /// </summary>
    public float Edge(bool upper, float across)
    {
        float corner = across * across;
        float arch = MathF.Max(1 - corner, 0);
        if (upper)
            return CornersUp * corner + Above * MathF.Sqrt(arch);

        float lower = CornersUp * corner - Below * (LowerArch == EllipticArch ? MathF.Sqrt(arch) : MathF.Pow(arch, LowerArch));
        if (!(TongueBelow > 0))
            return lower;

        float alongTongue = across * HalfWidth / TongueHalfWidth;
        return MathF.Min(lower, -TongueBelow * MathF.Sqrt(MathF.Max(1 - alongTongue * alongTongue, 0)));
    }

    /// <summary>
    /// Whether a point, given from <see cref="Middle"/>, lies on the lips below the share of the upper lip that a moustache may
    /// hang over, or within a distance round that: that share of it in the middle, and less and less of it towards the corners,
    /// where the lips meet. With a share of 1, the lips below the line of a closed mouth.
    /// </summary>
    public bool CoversBelow(float overhang, Vector2 point, float round) => CoversBelow(overhang, point, round, round);

    /// <summary>As <see cref="CoversBelow(float, Vector2, float)"/>, with a distance of its own above that share of the lip.</summary>
    public bool CoversBelow(float overhang, Vector2 point, float round, float roundAbove)
    {
        float across = Math.Clamp(point.X / HalfWidth, -1, 1);
        float arch = MathF.Max(1 - across * across, 0);
        float top = Edge(upper: true, across) - overhang * arch * Above * MathF.Sqrt(arch);
        return MathF.Abs(point.X) < HalfWidth + round && point.Y < top + roundAbove && point.Y > Edge(upper: false, across) - round;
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
// shows through them: a strand that would lie on the lips sweeps aside from its root, round the corner of the mouth, and comes
// back under the lower lip, and the locks that grow just under the lower lip reach up to it. The strands that the tools measure
// stay where they are, as under a hat.
public sealed partial class HairRenderer
{
    /// <summary>
    /// Of the mouth's half width at each height, the band beside it over which the strands that it moves aside are spread out,
    /// rather than piled along its edge.
    /// </summary>
    private const float MouthSpread = 1f;

    /// <summary>Round the lips, how far a strand's points may lie from them and still be parted afresh as they move.</summary>
    private const float MouthSlack = 0.06f;

    /// <summary>
    /// The most of its half width that a lock passing the lips keeps off them: a broad lock of a full beard, kept wholly off,
    /// would leave a hole round the mouth twice as wide as the lips.
    /// </summary>
    private const float MostKeptOff = 0.03f;

    /// <summary>
    /// How much of the upper lip, down from its edge in the middle, a moustache may hang over: the line of the mouth and the
    /// lower lip show under it, the locks over the middle hang a little before they sweep aside, so that they leave their roots
    /// steeply enough to read as hair and no wide wedge of skin between them, and a lock brushed sideways still goes round the
    /// corners. Kept off the whole lip, they ran out flat from their roots just above it, as planks do.
    /// </summary>
    private const float MoustacheOverhang = 0.8f;

    /// <summary>
    /// Of its drop from the root to the lips, how much a lock that goes round them hangs straight before it leans aside: the
    /// locks over the middle then cover the skin under the nose, where leaning aside at once they left a wedge of it between
    /// them, and bend by little more than they did (about 53 degrees at most, where more would make elbows again).
    /// </summary>
    private const float HangsFirst = 0.3f;

    /// <summary>
    /// How far over the share of the upper lip that it may hang over a moustache's lock may still hang before it goes round:
    /// only its tip could lie there, where a lock's whole half width kept off the lip made the locks over the middle lean aside
    /// from just under their roots, leaving a V of skin under the nose between them.
    /// </summary>
    private const float HangsOver = 0.01f;

    /// <summary>
    /// Of the length between two of a strand's points, how much further aside than the last a lock going round the mouth may
    /// turn at each: about 17 degrees.
    /// </summary>
    private const float MouthTurnPerPoint = 0.3f;

    /// <summary>Of the mouth's half width, how much further aside than the lips put it a lock may swing round their corner.</summary>
    private const float MouthSwing = 0.3f;

    /// <summary>How far aside, for each unit along it, a chain of puffs that keeps off the lips beside them may lean from its root.</summary>
    private const float SteepestLean = 0.5f;

    /// <summary>How often the turns of a lock going round the mouth are eased, each easing the turns that the last one made.</summary>
    private const int CornerSweeps = 4;

    /// <summary>How far under the lower lip the roots of a lock may lie that reach up to it.</summary>
    private const float ChinReach = 0.08f;

    /// <summary>
    /// How far to either side, as a share of the mouth's half width, such locks grow: past the corners, up to them. Of a mouth
    /// puckered narrower than <see cref="RestingHalfWidth"/>, as far as of one at rest, so that the locks beside a kiss or an
    /// "oo" reach up to the line of the mouth, as the skin there gathers in with the lips, where they left patches of skin
    /// between the moustache and the beard on either side.
    /// </summary>
    private const float ChinSpan = 1.5f;

    /// <summary>About the half width of a mouth at rest, on the plan, neither smiling nor puckered.</summary>
    private const float RestingHalfWidth = 0.13f;

    /// <summary>
    /// Of <see cref="RestingHalfWidth"/>, the half width of a puckered mouth under which a goatee's locks start to shear their root
    /// ends along the lip (<see cref="ShearRootAlongLip"/>), and under which they shear them wholly; and of a widening one, over
    /// which they start to, and over which they do wholly, as a smile or a grin slants the lip over the outer locks most of all.
    /// A mouth at rest leaves them turned.
    /// </summary>
    private const float ShearsFrom = 0.85f;
    private const float ShearsWholly = 0.7f;
    private const float ShearsFromWider = 1.01f;
    private const float ShearsWhollyWider = 1.05f;

    /// <summary>Of a puckered mouth's half width, the widest half width at which a lock that reaches up to it is drawn.</summary>
    private const float WidestUnderPucker = 1f;

    /// <summary>Of the span of the locks that reach up to the lip, from where across the mouth they narrow less under a pucker.</summary>
    private const float PuckerNarrowsFrom = 0.75f;

    /// <summary>Of a beard lock's half width, how much its picture fills beside its line, near its root.</summary>
    private const float LockShows = 0.8f;

    /// <summary>Of the mouth's half width, from where a lock that reaches up to the lip starts to count as beside the corner.</summary>
    private const float BesideFrom = 0.7f;

    /// <summary>
    /// Of the mouth's half width, from how far inside its corner a lock's inner edge starts to rise beside it, and how far beside
    /// the corner it lies when it reaches up to the upper lip's top. A lock whose inner edge lies at the corner rises halfway:
    /// kept to the lower lip's height there, where the lip is thin, it left a triangle of skin between the corner, the lock and
    /// the moustache that goes round it.
    /// </summary>
    private const float BesideRiseFrom = 0.2f;
    private const float BesideRise = 0.2f;

    /// <summary>
    /// How far under the lip such a lock's drawn root lies, where a beard's lock starts (hair.glsl reaches its root back over
    /// its first segment): just under the lip's soft edge. Twice as deep, with its root's first segment squeezed as it rose,
    /// its root end left a pale band of chin under the lip.
    /// </summary>
    private const float ChinOverlap = 0.006f;

    /// <summary>
    /// The steepest that the root end of a lock that reaches up to the lip may slope along it, rise over run on the plan: about
    /// 24 degrees, so that the locks beside the corners, where the lip's edge turns upright, do not lie on their sides and cut
    /// across the lip with a straight edge.
    /// </summary>
    private const float SteepestTop = 0.45f;

    /// <summary>Of the half width of a lock's picture, the step to either side over which the lip's slope above it is measured.</summary>
    private const float TangentStep = 0.15f;

    /// <summary>
    /// Of a strand's first segment, how far along it the picture of a lock whose root end lies along the lip starts: by its end
    /// each wisp of the lock is nearly as wide as it grows.
    /// </summary>
    private const float FlatRootFrom = 1f;

    /// <summary>
    /// Of its half width, over how much of its length at least a lock whose root end is laid along the lip turns back to hanging.
    /// Turned back over the length that it rises, which is next to nothing as a grin begins, a goatee's lock turned back within its
    /// first short segment, and the rest of it folded over its own dark root: it stood out as a paler lock with a hard, slanted
    /// top under the lip.
    /// </summary>
    private const float TurnsBackOver = 2f;

    /// <summary>Over how much of its length, for each unit that it rises, such a lock stretches: more than twice, so it never folds.</summary>
    private const float StretchPerLift = 2.5f;

    /// <summary>Over how much of its length, for each unit that it is drawn down, such a lock gathers: by at most two fifths.</summary>
    private const float GatherPerDrop = 5f;

    /// <summary>
    /// Where the locks that end under the lips lie among the beard's others, which take five steps of <see cref="BeardStackStep"/>
    /// from nothing; how far under the lower lip such an end may lie; and how much higher it lies for each of its own, finer
    /// steps nearer, from a height on the plan under any such end, up to how many steps. The steps are counted from a height of
    /// their own, not from the lips, as only the locks near the lips are drawn again as they move: a lock further down keeps
    /// its step with its place. The nearest of them lies at 0.033 over the beard's highest row under the lips, so that, as the
    /// beard's other locks do, they keep under the head's locks over the forehead, which on the full-bearded customer lie from
    /// 0.034 nearer.
    /// </summary>
    private const float UnderLipStack = 5 * BeardStackStep;
    private const float StackedBelowLip = 2 * ChinReach;
    private const float UnderLipStep = 0.0007f;
    private const float RisePerStackStep = 0.015f;
    private const float StackedFrom = -0.65f;
    private const float UnderLipSteps = 29;

    /// <summary>The lips that the beard parts round.</summary>
    public MouthOnPlan mouth { get; } = new();

    /// <summary>
    /// The depth on the plan of the beard's highest row under the lips, at which the locks that end under them are stacked,
    /// whichever row they grow from: each row down the chin lies deeper, by about ten of their steps, so that a lock reaching
    /// up from a lower row lay under the flat root end of one from a higher row that stopped short of the lip, in a notch.
    /// </summary>
    private float _underLipRow = float.NaN;

    private static float UnderLipRow(Hair[] hairs)
    {
        // Under a mouth that every body's lips lie within, and so below any moustache.
        var within = new MouthOnPlan();
        float lips = within.Middle.Y + within.Bottom, row = float.NaN;
        foreach (Hair hair in hairs)
        {
            if (hair.isBeard && hair.rootOnPlan.Y < lips && !(hair.rootOnPlan.Z <= row))
                row = hair.rootOnPlan.Z;
        }

        return row;
    }

    /// <summary>
    /// Has the beard part round the lips as they now are, on the plan: redraws the strands that lie near them, before and after,
    /// once they have moved by more than <paramref name="moves"/>, about a pixel as the camera sees them, so that a face that
    /// holds still redraws no strand.
    /// </summary>
    public void ShapeMouth(
        Vector2 middle, float halfWidth, float above, float below, float cornersUp, float jawDrop, float moves,
        float lowerArch = MouthOnPlan.EllipticArch, float tongueBelow = 0, float tongueHalfWidth = 0)
    {
        MouthOnPlan lips = mouth;
        float moved = MathF.Max(Vector2.Distance(middle, lips.Middle), MathF.Max(MathF.Abs(halfWidth - lips.HalfWidth),
            MathF.Max(MathF.Abs(above - lips.Above), MathF.Max(MathF.Abs(below - lips.Below), MathF.Max(MathF.Abs(cornersUp - lips.CornersUp), MathF.Abs(jawDrop - lips.JawDrop))))));
        // A change of the arch moves the lower lip's edge beside the corners by up to about the lip's depth times as much.
        moved = MathF.Max(moved, MathF.Max(MathF.Abs(lowerArch - lips.LowerArch) * below,
            MathF.Max(MathF.Abs(tongueBelow - lips.TongueBelow), MathF.Abs(tongueHalfWidth - lips.TongueHalfWidth))));
        if (moved < moves)
            return;

        MarkNearMouth();
        lips.Shape(middle, halfWidth, above, below, cornersUp, jawDrop, lowerArch, tongueBelow, tongueHalfWidth);
        MarkNearMouth();

        // Only the salon's customer has their hair handed to its mesh each frame; anyone else's, as in a picture in the book or a
        // portrait, only as it loads, so there the strands that part afresh are drawn and handed over now.
        if (!IsHandedOverEachFrame)
        {
            RasterizeHair(1);
            UpdateHairMesh();
        }
    }

    private bool IsHandedOverEachFrame =>
        !drawnForPicture && _character is not null && Game.Instance?.characterManager.characterInstance.OrNull() == _character;

    /// <summary>
    /// A lock that grows just under the lower lip reaches up to it, as a full beard does, where it left a bare crescent of chin
    /// between the lip and the beard's upper edge: its first points rise to the lip, less and less along it, so that it stretches
    /// rather than folds.
    /// </summary>
    /// <param name="carried">How far the jaw carries the lock down with it, as a share of <see cref="MouthOnPlan.JawDrop"/>.</param>
    /// <param name="flatEnd">Whether the lock's root end is then laid flat along the lip, rather than left round beside it.</param>
    /// <param name="shears">Whether its root end is sheared along the lip rather than turned (<see cref="ShearRootAlongLip"/>).</param>
    /// <param name="topSlope">The slope on the plan that its root end is to be sheared to, or 0.</param>
    /// <returns>Whether the lock reaches up to the lip.</returns>
    private static bool ReachUpToLip(
        Hair hair, CustomLineVertex[] points, MouthOnPlan lips, float halfWidth, float carried, bool shears, out bool flatEnd,
        out float topSlope)
    {
        (flatEnd, topSlope) = (false, 0);
        Vector2 root = Vector2.Transform(points[0].position.XY, hair.toPlan) - lips.Middle;
        if (MathF.Abs(root.X) >= ChinSpan * MathF.Max(lips.HalfWidth, RestingHalfWidth))
            return false;

        // Under the lips, it reaches for the lower lip's edge over its middle; beside the corners, for the edge under the side
        // of it nearer the middle, so that it does not lie over an open mouth there, where the line of the mouth runs higher
        // than the lip. The jaw carries these roots down with the lower lip, each as far as its skin is weighted to it, so they
        // reach for the lip as it lies before it drops, by as much higher as they will drop: those wholly on the jaw dropped
        // further than the lip, and under a grin a goatee stopped a lip's width below it.
        float across = MathF.Abs(root.X) / lips.HalfWidth;
        float inner = MathF.Max(MathF.Abs(root.X) - LockShows * halfWidth, 0) / lips.HalfWidth;
        float at = MathF.Min(float.Lerp(across, inner, Scalar.SmoothEdge(BesideFrom, 1 + (1 - BesideFrom), across)), 1);
        // Wholly beside the mouth, it reaches on up beside the upper lip, to meet the moustache.
        float beside = Scalar.SmoothEdge(1 - BesideRiseFrom, 1 + BesideRise, inner);
        float edge = float.Lerp(lips.Edge(upper: false, at), lips.Top, beside);
        float lift = edge + carried * lips.JawDrop - ChinOverlap - root.Y;
        float toLowerLip = lips.Edge(upper: false, at) + carried * lips.JawDrop - ChinOverlap - root.Y;

        // A lock that grows under the lip at rest, and that the lip has come down over as the mouth opened in an "oo" or a
        // whistle, is drawn down to its edge, as the skin under the lip is: left where it grew, it lay over the lower lip, which
        // showed only in slivers between it and its neighbours. So is one that grows beside a grin's lower lip, under the line of
        // the mouth there though over its middle: left where it grew, a broad lock lay across the lower lip's corner. A lock
        // near enough the lower lip to reach it rises beside the corner by no more than that reach.
        bool onLip = lift < 0 && across < 1 && root.Y < lips.CornersUp * across * across;
        if (!(lift > 0 || onLip) || MathF.Min(MathF.Abs(lift), MathF.Abs(toLowerLip)) >= ChinReach)
            return false;

        lift = MathF.Min(lift, ChinReach);

        // The root and its first segment rise whole, so that the soft root end keeps its length; the rest stretches, or, drawn
        // down, gathers, by the way along the lock as it grew: measured from the points already moved, a lock drawn down by more
        // than a segment's length folded back up on itself under its root, and its puffs or wisps lay crushed in a dark chip.
        float fade = (lift > 0 ? StretchPerLift : GatherPerDrop) * MathF.Abs(lift);
        Matrix3x2 fromPlan = Inverse(hair.toPlan);
        Vector2 up = Vector2.TransformNormal(Vector2.UnitY, fromPlan) * lift;
        // A chain of puffs has no flat root end to lay along the lip, and meets it square across: its first puff starts on the
        // first, long segment, over which its picture is laid far more thinly than over the next, and turned along the lip's
        // slant, the line between the two lay slanted across the puff and cut it in a straight seam.
        bool laidAlong = LaysEndAlongLip(hair, points);
        // A lock whose root end rises beside the corner at all starts its picture at its root, whose end is round, rather than
        // where it is full (FlatRootFrom): there the lip runs upright beside it and the lock tucks in under the moustache. Its
        // end was laid along the lip over its middle, which lies past the corner, where no lip is and the reach runs level at
        // the upper lip's top, so the locks right beside the corners of a kiss, an "oo" or a whistle ended in flat, level tops,
        // as though cut off, beside the lower lip's upright sides.
        flatEnd = laidAlong && beside <= 0;
        // A goatee's lock under a pucker, a smile or a grin shears its root end along the lip instead, and under a mouth at rest
        // turns it, as a full beard's does, in between a share of each.
        float sheared = laidAlong && shears ? Sheared(lips.HalfWidth) : 0;
        bool turns = laidAlong && sheared < 1;
        float slope = laidAlong ? TopSlope(lips, root.X, halfWidth) : 0;
        topSlope = sheared > 0 ? slope : 0;
        Vector2 turn = turns ? Vector2.TransformNormal(TopAlongLip(hair, points, slope), fromPlan) * (1 - sheared) : default;
        // The root end's slant eases off over the lock's own length, over no less than a share of its width.
        float turnsBack = turns ? MathF.Max(fade, TurnsBackOver * halfWidth) : fade;
        float travelled = 0;
        Vector2 grown = points[0].position.XY;
        for (int j = 0; j < points.Length && travelled < turnsBack; j++)
        {
            if (j > 1)
                travelled += Vector2.Distance(points[j].position.XY, grown);

            grown = points[j].position.XY;
            float left = MathF.Max(1 - travelled / fade, 0);
            float turning = MathF.Max(1 - travelled / turnsBack, 0);
            points[j].position += new Vector3(up * (left * left) + (j > 0 ? turn * turning : default), 0);
        }

        // Beside a pucker, a goatee's lock that rises by the corner gathers in with the skin until its picture meets the lip's
        // side: left where it grows, out past the narrowed mouth, it left a sliver of bare skin and pale lip rim between the
        // corner and the lock, which no shade covers, as a goatee's stops short of the corners. Its tip stays where it hangs,
        // over the shade round its roots, which a lock moved in whole left showing beside its outer edge as a dark rim.
        float gathers = sheared * beside * MathF.Max(MathF.Abs(root.X) - LockShows * halfWidth - lips.HalfWidth, 0);
        if (gathers > 0)
        {
            Vector2 inward = Vector2.TransformNormal(new Vector2(-MathF.Sign(root.X) * gathers, 0), fromPlan);
            for (int j = 0; j < points.Length; j++)
                points[j].position += new Vector3(inward * (1 - Scalar.SmoothEdge(0, points.Length - 1, j)), 0);
        }

        return true;
    }

    /// <summary>How much a goatee's lock shears its root end along lips of a half width, rather than turning it: none at rest.</summary>
    private static float Sheared(float halfWidth) => MathF.Max(
        Scalar.SmoothEdge(ShearsFrom * RestingHalfWidth, ShearsWholly * RestingHalfWidth, halfWidth),
        Scalar.SmoothEdge(ShearsFromWider * RestingHalfWidth, ShearsWhollyWider * RestingHalfWidth, halfWidth));

    /// <summary>
    /// How far, on the plan, a lock that reaches up to the lip turns its first segment, so that its flat root end lies along the
    /// lip above it rather than square across the lock: under the rounded lower lip of a kiss or an "oo", which curves up from
    /// its middle more steeply than a smile's, a lock wider than the lip's curve left a crescent of skin under the lip at its
    /// outer corner. The end runs along the lip's edge over the lock's middle, so that it touches the lip there and falls short
    /// of it at its two corners only by as much as the lip curves over the lock's width; laid along the chord from corner to
    /// corner, it cut across the lip between them.
    /// </summary>
    private static Vector2 TopAlongLip(Hair hair, CustomLineVertex[] points, float slope)
    {
        Vector2 first = Vector2.Transform(points[1].position.XY, hair.toPlan) - Vector2.Transform(points[0].position.XY, hair.toPlan);
        Vector2 square = Vector2.Normalize(new Vector2(slope, -1));
        return square * first.Length() - first;
    }

    /// <summary>The slope of the lip over a lock's middle, rise over run on the plan, that its root end is laid along.</summary>
    private static float TopSlope(MouthOnPlan lips, float rootX, float halfWidth)
    {
        float step = TangentStep * LockShows * halfWidth;
        float slope = (UnderLip(lips, rootX + step) - UnderLip(lips, rootX - step)) / (2 * step);
        return Math.Clamp(slope, -SteepestTop, SteepestTop);
    }

    /// <summary>
    /// The height over the lips' middle that the top of a lock reaches for at a place across: the lower lip's edge under it,
    /// and beside the corner, rising to the top of the upper lip, as <see cref="ReachUpToLip"/> has a lock's middle reach.
    /// </summary>
    private static float UnderLip(MouthOnPlan lips, float x)
    {
        float across = MathF.Abs(x) / lips.HalfWidth;
        return float.Lerp(
            lips.Edge(upper: false, MathF.Min(across, 1)), lips.Top, Scalar.SmoothEdge(1 - BesideRiseFrom, 1 + BesideRise, across));
    }

    /// <summary>
    /// How far the jaw carries a lock's root, as a share of how far it carries the lower lip's middle: as far, without the
    /// skeleton's weights.
    /// </summary>
    private float JawCarries(Hair hair)
    {
        float[] weights = _character?.characterHairs.hairSkinning.boneWeights ?? [];
        int first = hair.hairId * CharacterHairsSkinning.maxBonesPerHair;
        if (first + 3 >= weights.Length)
            return 1;

        // The last two of a root's bones are the jaw's anchors.
        float total = weights[first] + weights[first + 1] + weights[first + 2] + weights[first + 3];
        return total > 0 ? (weights[first + 2] + weights[first + 3]) / total / MouthOnPlan.JawShareOfLip : 1;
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

    /// <param name="alongLip">Whether the lock's root end is laid along the lip above it.</param>
    /// <param name="topSlope">The slope on the plan to shear its root end to (<see cref="ShearRootAlongLip"/>), or 0.</param>
    /// <returns>The half width at which to draw the lock.</returns>
    private float PartRoundMouth(Hair hair, out bool alongLip, out float topSlope)
    {
        CustomLineVertex[] points = hair.customLineRenderer.points;
        MouthOnPlan lips = mouth;
        float halfWidth = hair.customLineRenderer.width * hair.customLineRenderer.widthMultiplier;
        float narrowed = NarrowedByPucker(hair, points, lips, halfWidth);
        // Only a lock that then reaches up to the lip is narrowed: one that stays where it grows, beside the corner of an open
        // "oo", covers the skin there only at its full width.
        float carried = JawCarries(hair);
        bool shears = StopsShortOfCorner(hair.rootOnPlan.X >= 0 ? 1 : -1);
        (alongLip, topSlope) = (false, 0);
        bool reachesUp = narrowed < halfWidth && ReachUpToLip(hair, points, lips, narrowed, carried, shears, out alongLip, out topSlope);
        if (reachesUp)
            halfWidth = narrowed;
        else
            reachesUp = ReachUpToLip(hair, points, lips, halfWidth, carried, shears, out alongLip, out topSlope);

        // A chain of puffs fills its ribbon.
        float shows = (hair.customLineRenderer.CurlFrame == HairAtlas.Afro ? 1 : LockShows) * halfWidth;
        GoRoundLips(hair, points, lips, MathF.Min(halfWidth, MostKeptOff), shows, reachesUp);
        StackUnderLip(hair, points, lips, reachesUp);
        return halfWidth;
    }

    /// <summary>
    /// How far out the shown beard's furthest root grows towards larger x on the plan and towards smaller, found once a pass the
    /// first time a lock asks: NaN until then.
    /// </summary>
    private float _beardSpanPlusX = float.NaN, _beardSpanMinusX = float.NaN;

    /// <summary>
    /// Whether the beard, as it now is, stops short of the corners of a mouth at rest on a side, as a goatee does. Its few locks
    /// there hang apart from each other, and each one's edges show.
    /// </summary>
    private bool StopsShortOfCorner(float side)
    {
        if (float.IsNaN(_beardSpanPlusX))
        {
            (_beardSpanPlusX, _beardSpanMinusX) = (0, 0);
            foreach (Hair other in _hairs)
            {
                if (!other.isBeard || other.isVisuallyRemoved)
                    continue;

                float x = other.rootOnPlan.X;
                (_beardSpanPlusX, _beardSpanMinusX) = (MathF.Max(_beardSpanPlusX, x), MathF.Max(_beardSpanMinusX, -x));
            }
        }

        return (side > 0 ? _beardSpanPlusX : _beardSpanMinusX) < RestingHalfWidth;
    }

    /// <summary>
    /// Lays the root end of a lock of a beard that stops short of the corners along a puckered lip by shearing it, moving the two
    /// ends of its root pair along the lock, rather than by turning its first segment (<see cref="TopAlongLip"/>): a goatee's
    /// few locks hang apart, and the turn, undone within twice a lock's half width, bent their edges just under the lip by 34 to
    /// 48 degrees under a kiss, an "oo" or a whistle, in notches a few pixels deep along the goatee's top. Sheared, each edge
    /// runs straight from the lip down the lock. Within a full beard the locks overlap and hide their edges, and keep the turn.
    /// </summary>
    private void ShearRootAlongLip(Hair hair, float slope)
    {
        if (slope == 0)
            return;

        CustomLineVertex[] points = hair.customLineRenderer.points;
        Span<Vector3> ribbon = hair.customLineRenderer.Slice(vertices);
        Matrix3x2 toPlan = hair.toPlan;
        Vector2 centre = Vector2.Transform(points[0].position.XY, toPlan);
        Vector2 down = Vector2.TransformNormal((points[1].position - points[0].position).XY, toPlan);
        // How far along the lock each end moves for each unit that it lies off the lip's line through the root's middle.
        float towards = down.Y - slope * down.X;
        if (!(MathF.Abs(towards) > 0.5f * down.Length()))
            return;

        // Of the first segment, the furthest either end moves: past the next pair, its edge would turn back over the root's.
        const float Most = 0.9f;
        for (int side = 0; side < 2; side++)
        {
            Vector2 end = Vector2.Transform(ribbon[side].XY, toPlan) - centre;
            float along = (slope * end.X - end.Y) / towards;
            ribbon[side] += new Vector3(Math.Clamp(along, -Most, Most) * (points[1].position - points[0].position).XY, 0);
        }
    }

    /// <summary>
    /// Whether a lock that reaches up to the lip turns its root end along it (<see cref="TopAlongLip"/>): a chain of puffs has no
    /// flat end to lay there, and meets it square across.
    /// </summary>
    private static bool LaysEndAlongLip(Hair hair, CustomLineVertex[] points) =>
        points.Length > 1 && hair.customLineRenderer.CurlFrame != HairAtlas.Afro;

    /// <summary>
    /// Starts the picture of a lock whose root end lies along the lip where the lock is already full, so that its end is as flat
    /// as the lip it follows. Its picture's own root end is round: turned along a grin's slant, the round tops of the locks
    /// beside the middle stood tilted over the dark roots of the locks behind, and the beard's top ran in scallops short of the
    /// lip. A lock anywhere else starts its picture at its root again, as it is drawn; a curl reaches back over its first
    /// segment already.
    /// </summary>
    private void FlattenRootAlongLip(CustomLineRenderer line, bool alongLip)
    {
        int frame = line.DrawnFrame;
        if (frame < 0 || !HairAtlas.IsLock(frame) || HairAtlas.IsCurl(frame))
            return;

        float rootV = HairAtlas.Corner(frame).Y + (alongLip ? FlatRootFrom * line.perHairSectionDy : 0);
        uvs[line.indexOffset].Y = uvs[line.indexOffset + 1].Y = rootV;
    }

    /// <summary>
    /// Lays the locks that end under the lips, or reach up to them, over the beard's others, and the higher its root end the
    /// nearer, so that where two of them overlap, the one that reaches further up covers the other's flat root end: in the
    /// order in which the beard stacks its locks, a lock that stopped short of the lip could lie over one that reached on up,
    /// and laid its dark, square end across the other's lighter middle, in a notch under the lower lip of a gasp or a grin.
    /// </summary>
    private void StackUnderLip(Hair hair, CustomLineVertex[] points, MouthOnPlan lips, bool reachesUp)
    {
        Vector2 end = Vector2.Transform(points[0].position.XY, hair.toPlan) - lips.Middle;
        bool underLip = end.Y < lips.Top && end.Y > lips.Bottom + lips.JawDrop - StackedBelowLip
            && MathF.Abs(end.X) < ChinSpan * MathF.Max(lips.HalfWidth, RestingHalfWidth);
        if (!reachesUp && !underLip)
            return;

        // By its end's height alone, whatever row it grows from and whatever its chance, which spans about three steps; and
        // not in whole steps, which left two ends less than one apart in the order of the strands.
        float steps = MathF.Max(end.Y + lips.Middle.Y - StackedFrom, 0) / RisePerStackStep;
        float row = float.IsNaN(_underLipRow) ? hair.rootOnPlan.Z : _underLipRow;
        float depth = UnderLipStack + UnderLipStep * MathF.Min(steps, UnderLipSteps) - ChanceOf(hair) + row - hair.rootOnPlan.Z;
        foreach (ref CustomLineVertex point in points.AsSpan())
            point.position.Z = depth;
    }

    /// <summary>
    /// A lock that grows under or beside lips puckered narrower than it is wide is drawn no wider than the mouth: a full beard's
    /// lock, half again as wide as a kiss, could not follow the round lower lip with its flat root end, and left a crescent of
    /// skin under the lip at one corner and a notch of lip between two locks under its middle; narrower, the lock beside the
    /// corner lies wholly beside it, and reaches up there. Locks further from the mouth narrow by less, and those out on the
    /// cheeks or down the chin keep their width, so that the beard does not change width in a step.
    /// </summary>
    private static float NarrowedByPucker(Hair hair, CustomLineVertex[] points, MouthOnPlan lips, float halfWidth)
    {
        float widest = WidestUnderPucker * lips.HalfWidth;
        if (halfWidth <= widest)
            return halfWidth;

        Vector2 root = Vector2.Transform(points[0].position.XY, hair.toPlan) - lips.Middle;
        float span = ChinSpan * MathF.Max(lips.HalfWidth, RestingHalfWidth);
        float near = (1 - Scalar.SmoothEdge(PuckerNarrowsFrom * span, span, MathF.Abs(root.X)))
            * (1 - Scalar.SmoothEdge(ChinReach, 2 * ChinReach, lips.Bottom - root.Y))
            * (1 - Scalar.SmoothEdge(0, lips.Top, root.Y));
        return float.Lerp(halfWidth, widest, near);
    }

    /// <summary>
    /// A strand grown past the lips goes round them: each of its points that would lie on them, below the share of the upper lip
    /// that a moustache hangs over, moves out sideways, beyond the mouth at its height, keeping the half of the lock's width
    /// that lies beside its line off them; and the points above lean out towards that from the root, so that the lock sweeps
    /// aside in a curve, where it ran flat along the lip from the root to the corner of the mouth, as a plank does. A strand that
    /// comes onto none of the lips, over the band beside them that the strands moved aside spread over, moves aside only as far
    /// as keeps its picture off them: spread with those, a lock growing just beside the corner of a yawn was pushed out from it,
    /// and left a patch of bare skin between the mouth and the beard.
    /// </summary>
    /// <param name="shows">How far to either side of its line the lock's picture reaches.</param>
    private static void GoRoundLips(Hair hair, CustomLineVertex[] points, MouthOnPlan lips, float keepOff, float shows, bool reachesUp)
    {
        Matrix3x2 toPlan = hair.toPlan;
        Span<float> aside = stackalloc float[points.Length];
        Span<float> rims = stackalloc float[points.Length];
        Span<float> acrossMouth = stackalloc float[points.Length];
        Span<float> clear = stackalloc float[points.Length];
        aside.Clear();
        rims.Clear();
        int first = 0;
        int last = 0;
        bool onLips = false;
        float side = hair.rootOnPlan.X >= 0 ? 1 : -1;

        // A lock that grows under the lips and hangs from them, as one that reaches up to the lower lip does, has nothing to go
        // round, even where it reaches up beside the corners, over the line of the mouth; one brushed up from there does, above
        // where it starts.
        float under = Vector2.Transform(points[0].position.XY, toPlan).Y - lips.Middle.Y;
        float lowest = under < 0 || reachesUp ? under + keepOff : float.NegativeInfinity;
        for (int j = 1; j < points.Length; j++)
        {
            Vector2 fromMouth = Vector2.Transform(points[j].position.XY, toPlan) - lips.Middle;
            float top = lips.Top - MoustacheOverhang * lips.Above + HangsOver;
            if (fromMouth.Y < lowest || fromMouth.Y < lips.Bottom - keepOff || fromMouth.Y > top)
                continue;

            float rim = lips.ReachAt(fromMouth.Y, keepOff);
            if (rim <= 0)
                continue;

            float reach = rim * (1 + MouthSpread);
            if (MathF.Abs(fromMouth.X) >= reach || (MathF.Abs(fromMouth.X) < rim && !lips.CoversBelow(MoustacheOverhang, fromMouth, keepOff, HangsOver)))
                continue;

            (rims[j], acrossMouth[j], last) = (rim, fromMouth.X, j);
            first = first == 0 ? j : first;
            onLips |= MathF.Abs(fromMouth.X) < rim;
            clear[j] = lips.ReachAt(fromMouth.Y) + shows;
        }

        if (first == 0)
            return;

        // The strand goes round on one side of the middle and keeps to it: a strand brushed across the mouth, going round each
        // point on its own side, zigzagged from one corner to the other and folded into a short flat slab over the lips. It goes
        // round on the side where it leaves the lips, or else where it comes onto them, or where its root lies if both are near
        // the middle: brushed across from a root near the middle, it went round the side that it came from, and turned back on
        // itself in a hairpin at the corner of the mouth.
        foreach (int j in (ReadOnlySpan<int>)[first, last])
            side = acrossMouth[j] > 0.2f * rims[j] ? 1 : acrossMouth[j] < -0.2f * rims[j] ? -1 : side;

        for (int j = first; j <= last; j++)
        {
            if (!(rims[j] > 0))
                continue;

            // Spread over the band in a curve that leaves it as steeply as the strand runs beside it, so that a strand crossing
            // its edge bends round the corner of the mouth, where spread evenly it turned there in a sharp elbow.
            float spread = MathF.Abs(acrossMouth[j]) / (rims[j] * (1 + MouthSpread));
            aside[j] = onLips ? side * rims[j] * (1 + MouthSpread * spread * spread) - acrossMouth[j]
                : side * MathF.Max(clear[j] - MathF.Abs(acrossMouth[j]), 0);
        }

        // Above the lips the lock hangs, then leans out along a smooth step, which leaves the straight part as the lock did.
        Vector2 root = Vector2.Transform(points[0].position.XY, toPlan);
        float drop = root.Y - Vector2.Transform(points[first].position.XY, toPlan).Y;
        for (int j = 1; j < first && drop > 0; j++)
        {
            float t = Math.Clamp(((root.Y - Vector2.Transform(points[j].position.XY, toPlan).Y) / drop - HangsFirst) / (1 - HangsFirst), 0, 1);
            aside[j] = aside[first] * t * t * (3 - 2 * t);
        }

        // Round the lips, each point moves at least as far aside as a bell over the height of the mouth, four times over, has it
        // from each of the others, so that the lock bends round the corner of the mouth and back under it in a curve rather
        // than in elbows along the lips' edge, and never nearer the lips: over twice the height, a lock that hangs on over the
        // upper lip before it goes round turned back under the corner by some 75 degrees at once.
        Span<float> heights = stackalloc float[points.Length];
        for (int j = 0; j < points.Length; j++)
            heights[j] = Vector2.Transform(points[j].position.XY, toPlan).Y;

        Span<float> hugged = stackalloc float[points.Length];
        aside.CopyTo(hugged);
        float bell = 4 * (lips.Top - lips.Bottom);
        for (int j = first + 1; j < points.Length; j++)
        {
            for (int k = first; k < points.Length; k++)
            {
                float t = Math.Clamp(MathF.Abs(heights[j] - heights[k]) / bell, 0, 1);
                float share = 1 - t * t * (3 - 2 * t);
                if (MathF.Abs(hugged[k] * share) > MathF.Abs(aside[j]) && hugged[k] * aside[j] >= 0)
                    aside[j] = hugged[k] * share;
            }
        }

        float length = 0;
        for (int j = 1; j < points.Length; j++)
            length += Vector2.Distance(points[j].position.XY, points[j - 1].position.XY);
        EaseRoundCorners(aside, first, side, MouthTurnPerPoint * length / (points.Length - 1), MouthSwing * lips.HalfWidth);
        if (!onLips && hair.customLineRenderer.CurlFrame == HairAtlas.Afro)
            MoveChainAside(aside, points, toPlan, first, side);

        Vector2 across = Vector2.TransformNormal(Vector2.UnitX, Inverse(toPlan));
        for (int j = 1; j < points.Length; j++)
            points[j].position += new Vector3(across * aside[j], 0);
    }

    /// <summary>
    /// Moves a chain of puffs that only keeps off the lips beside them aside whole, from where they push it furthest on, and has
    /// it lean aside from its root no faster than <see cref="SteepestLean"/> along it, by moving its points only further aside,
    /// so never nearer the lips. Pushed aside only where it passed the lips, a chain growing beside the corner of a grin just
    /// beginning bent out and back in over a few short segments, and its first puffs, wider than the bend, folded into dark
    /// shards with straight edges.
    /// </summary>
    private static void MoveChainAside(Span<float> aside, CustomLineVertex[] points, Matrix3x2 toPlan, int first, float side)
    {
        for (int j = first + 1; j < points.Length; j++)
            aside[j] = side * MathF.Max(side * aside[j], side * aside[j - 1]);

        for (int j = points.Length - 2; j >= first; j--)
        {
            float run = Vector2.Distance(Vector2.Transform(points[j + 1].position.XY, toPlan), Vector2.Transform(points[j].position.XY, toPlan));
            aside[j] = side * MathF.Max(side * aside[j], side * aside[j + 1] - SteepestLean * run);
        }
    }

    /// <summary>
    /// From where a lock comes onto the lips, has its way aside turn by no more than a step from one point to the next, by moving
    /// points only further aside, so never nearer the lips: coming round the corner of the mouth, it turned by some 60 degrees
    /// at a single point, from running along the lip to hanging, in an elbow. It now swings a little wide round the corner, and
    /// comes back under the mouth in a curve. Above the lips it leans out as it did, hanging first: eased there too, the locks
    /// over the middle leant apart from just under their roots, leaving a V of skin under the nose.
    /// </summary>
    private static void EaseRoundCorners(Span<float> aside, int first, float side, float step, float wide)
    {
        if (!(step > 0))
            return;

        int count = aside.Length;
        float most = 0;
        for (int j = 0; j < count; j++)
        {
            aside[j] *= side;
            most = MathF.Max(most, aside[j]);
        }

        // However fast it came round, a lock swings out no further than a little beyond the furthest that the lips put it, and
        // eases into that smoothly: left to run on, a lock beside the corner of a grin flew out across the beard.
        for (int sweep = 0; sweep < CornerSweeps; sweep++)
        {
            for (int j = Math.Max(first + 1, 2); j < count; j++)
                aside[j] = MathF.Max(aside[j], SwingsOut(2 * aside[j - 1] - aside[j - 2] - step, most, wide));
            for (int j = first; j < count - 1; j++)
                aside[j] = MathF.Max(aside[j], SwingsOut((aside[j - 1] + aside[j + 1] - step) / 2, most, wide));
        }

        for (int j = 0; j < count; j++)
            aside[j] *= side;
    }

    /// <summary>Brings a way aside past the furthest smoothly in, so that it never passes that by more than the room given.</summary>
    private static float SwingsOut(float aside, float furthest, float room) =>
        aside <= furthest ? aside : furthest + room * (1 - MathF.Exp((furthest - aside) / room));
}
