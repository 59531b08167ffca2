namespace Tressory.Content;

/// <summary>
/// The pieces that cuts are sewn from, on the torso that all bodies share. They are painted not with colours but with
/// which of a garment's stuffs they are made of.
/// </summary>
/// <param name="fineness">The share of the full number of sides and steps that each piece is sewn with.</param>
internal abstract class Tailoring(float fineness)
{
    public static readonly Color Fabric = new(1, 0, 0);
    public static readonly Color Trim = new(0, 1, 0);
    public static readonly Color Second = new(0, 0, 1);
    public static readonly Color Ivory = new(0, 0, 0, 0);

    /// <summary>How far a close-fitting garment stands off the skin.</summary>
    public const float Snug = 0.014f;

    public const float Roomy = 0.03f;

    /// <summary>The height of every neckline at the back and the sides.</summary>
    private const float Nape = 1.036f;

    /// <summary>The fewest sides round a bead or a button.</summary>
    protected const int BeadSides = 8;

    /// <summary>The fewest sides round a piece whose flanks are the figure's outline, as a sleeve's at the shoulder.</summary>
    protected const int OutlineSides = 16;

    /// <summary>The fewest steps between two points of a smooth path.</summary>
    private const int PathSteps = 3;

    /// <summary>The body of a garment, up to a line given as a height for each place across the front.</summary>
    /// <param name="density">
    /// How many times more finely than usual it is sewn, both round and up: for a trunk whose edge is cut in a tight curve or
    /// bound by a band painted on it, whose edges follow the stitches and would step along them. The book's coarser trunk keeps
    /// as many more steps up, so that it has about half the triangles of the full one, as every coarser garment has.
    /// </param>
    public Model Trunk(Func<Vector3, float> neckline, float slack = Snug, int density = 1) =>
        Torso.Surface(Stitches(64 * density), Stitches(Torso.Steps * density, least: 3 * density))
            .Clip(p => p.Y - neckline(p)).Swell(slack).Paint(Fabric);

    /// <summary>A round neckline that dips so far at the front.</summary>
    public static Func<Vector3, float> Crew(float dip = 0.075f) => p =>
        Nape - dip * Scalar.SmoothEdge(0, 0.08f, p.Z) * Math.Max(1 - 38 * p.X * p.X, 0);

    public static Func<Vector3, float> Vee(float bottom, float slope = 1.1f) => p =>
        p.Z > 0 ? Math.Min(Nape, bottom + slope * Math.Abs(p.X)) : Nape;

    /// <summary>
    /// However loose the sleeve, its cuff gathers it in to the wrist, so that a hand held up to the camera comes out of a
    /// band and not out of an open tube. A cuff high on the arm, as a puffed sleeve's is, stops where it goes into the trunk,
    /// whose front it crossed as a stick.
    /// </summary>
    /// <param name="cuffTip">
    /// How far the cuff tips down at the front, in degrees, so that it is seen to wrap round the arm: square to a short
    /// sleeve's arm, whose cloth flares over it, a band high on the arm is seen edge on, as a stick across it.
    /// </param>
    public Model Sleeves(float length, Color stuff, Color cuff, float slack = Snug, float cuffTip = 0)
    {
        const float IntoTheSkin = 0.007f;

        // Of the trunk's size, how far outside it a cuff starts to thin into the arm, and how far within it it has.
        const float CuffTucks = 0.06f, CuffEndsWithin = 0.04f;
        float band = slack / 2 + 0.012f;
        Quaternion tip = Quaternion.AngleAxis(cuffTip, Vector3.Cross(Arms.Direction(Skeleton.Right), Vector3.UnitZ));
        float underSkin = Arms.RadiusAt(length) - IntoTheSkin;
        Vector3 middle = Arms.Along(Skeleton.Right, length), axis = tip * Arms.Direction(Skeleton.Right);

        // Where it goes into the trunk, the cuff thins into the arm's skin: cut off there, it ended in a step, which showed
        // as soon as the arm was raised and turned that end out of the trunk.
        Vector3 Tucked(Vector3 p)
        {
            Vector3 outward = p - middle - axis * Vector3.Dot(p - middle, axis);
            Vector3 skin = middle + outward.Unit() * underSkin;
            return Vector3.Lerp(p, skin, Scalar.SmoothEdge(-CuffTucks, CuffEndsWithin, Torso.Within(p)));
        }

        Model ring = Shape.Torus(underSkin + band, band, Stitches(20, OutlineSides), Stitches(8))
            .Turn(tip * Quaternion.FromTo(Vector3.Down, Arms.Direction(Skeleton.Right))).Move(middle).Warp(Tucked);

        // The sleeve ends along the cuff, tipped as it is.
        float Down(Vector3 p)
        {
            int side = p.X < 0 ? Skeleton.Left : Skeleton.Right;
            Vector3 along = tip * Arms.Direction(Skeleton.Right) * new Vector3(side, 1, 1);
            return Vector3.Dot(p - Arms.Along(side, length), along);
        }

        return Arms.Surface(Stitches(20, OutlineSides)).Clip(Down).Swell(slack).Paint(stuff)
            + ring.BothSides().Paint(cuff).Skin(Arms.BonesAt);
    }

    /// <summary>A rolled edge all round a neckline.</summary>
    public Model Binding(Func<Vector3, float> neckline, float radius, Color stuff, float slack = Snug) =>
        Sewn(Shape.Tube(Polyline.Sample(Stitches(48), turn => OnLine(neckline, 360 * turn - 180, slack)), radius, Stitches(8)),
            stuff);

    /// <summary>A seam, cord or strap over the chest, through points given as seen from the front.</summary>
    public Model Cord(float radius, Color stuff, float slack, params (float X, float Y)[] points) =>
        Sewn(Shape.Tube([.. Polyline.Spline([.. points.Select(p => new Vector2(p.X, p.Y))], Steps)
            .Select(p => OnChest(p, slack))], radius, Stitches(8)), stuff);

    /// <summary>A padded piece laid on the chest. Its path is in hundredths, and its y counts down from a height of 1.</summary>
    public Model Patch(string path, float thickness, Color stuff, float slack = Snug) =>
        Sewn(Shape.Inflate(Outline.Svg(path).Move(0, 1), thickness, detail: Stitches(10))
            .Warp(p => p with { Z = ChestDepth(p.XY) + slack + 0.012f + p.Z }), stuff);

    public Model Buttons(Color stuff, float slack, params float[] heights) =>
        Model.Merge(heights.Select(y => Sewn(
            Shape.Ellipsoid(0.019f, 0.019f, 0.012f, Stitches(10, BeadSides)).Move(OnChest(new(0, y), slack + 0.022f)), stuff)))
            .Gloss();

    /// <summary>A ring round the neck, tipped down at the front.</summary>
    public Model Roll(float radius, float thickness, float y, Color stuff, float tip = 12) =>
        Sewn(Shape.Torus(radius, thickness, Stitches(32), Stitches(10)).TurnX(tip).Move(0, y, Torso.NeckZ), stuff);

    public static Model Sewn(Model piece, Color stuff) => piece.Paint(stuff).Skin(Torso.BonesAt);

    /// <summary>
    /// So many sides or steps as a piece is sewn with, out of its full number. A thin tube of five sides looks equally thick
    /// however it turns; a bead needs a multiple of four round it to reach its full width at its flanks, so that a row of
    /// them does not part.
    /// </summary>
    protected int Stitches(int full, int least = 5) => Math.Max(Math.Min(full, least), (int)MathF.Round(full * fineness));

    /// <summary>
    /// The steps between two points of a path through <see cref="Polyline.Spline(IReadOnlyList{Vector3}, int, bool)"/>.
    /// </summary>
    protected int Steps => Stitches(5, PathSteps);

    public static Vector3 OnChest(Vector2 plan, float slack) => plan.WithZ(ChestDepth(plan) + slack);

    /// <summary>Softened, so that what lies across the edge of the shoulders does not fold there.</summary>
    private static float ChestDepth(Vector2 plan) => Math.Max(Torso.Front(plan.X * 0.9f, Math.Min(plan.Y, 1.04f) - 0.012f).Z, 0.04f);

    private static Vector3 OnLine(Func<Vector3, float> neckline, float azimuth, float slack)
    {
        (float low, float high) = (0.5f, Torso.Top);
        for (int step = 0; step < 14; step++)
        {
            float y = (low + high) / 2;
            (low, high) = y < neckline(Torso.Point(azimuth, y)) ? (y, high) : (low, y);
        }

        return Torso.Point(azimuth, low) + new Vector3(float.SinPi(azimuth / 180), 1, float.CosPi(azimuth / 180)) * slack * 0.7f;
    }
}

/// <summary>What is done to the stuffs that a garment is painted with.</summary>
internal static class Stuffs
{
    public static Color Shaded(this Color stuff, float light) => (stuff * light).WithAlpha(stuff.A);
}
