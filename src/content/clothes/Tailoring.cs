namespace Tressory.Content;

/// <summary>
/// The pieces that cuts are sewn from, on the torso that all bodies share. They are painted not with colours but with
/// which of a garment's stuffs they are made of.
/// </summary>
internal static class Tailoring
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

    /// <summary>The body of a garment, up to a line given as a height for each place across the front.</summary>
    public static Model Trunk(Func<Vector3, float> neckline, float slack = Snug) =>
        Torso.Surface(64).Clip(p => p.Y - neckline(p)).Swell(slack).Paint(Fabric);

    /// <summary>A round neckline that dips so far at the front.</summary>
    public static Func<Vector3, float> Crew(float dip = 0.075f) => p =>
        Nape - dip * Scalar.SmoothEdge(0, 0.08f, p.Z) * Math.Max(1 - 38 * p.X * p.X, 0);

    public static Func<Vector3, float> Vee(float bottom, float slope = 1.1f) => p =>
        p.Z > 0 ? Math.Min(Nape, bottom + slope * Math.Abs(p.X)) : Nape;

    /// <summary>
    /// However loose the sleeve, its cuff gathers it in to the wrist, so that a hand held up to the camera comes out of a
    /// band and not out of an open tube.
    /// </summary>
    public static Model Sleeves(float length, Color stuff, Color cuff, float slack = Snug)
    {
        const float IntoTheSkin = 0.007f;
        float band = slack / 2 + 0.012f;
        Model ring = Shape.Torus(Arms.RadiusAt(length) - IntoTheSkin + band, band, 20, 8)
            .Turn(Quaternion.FromTo(Vector3.Down, Arms.Direction(Skeleton.Right))).Move(Arms.Along(Skeleton.Right, length));
        return Arms.Surface(20).Clip(p => Arms.DistanceDown(p) - length).Swell(slack).Paint(stuff)
            + ring.BothSides().Paint(cuff).Skin(Arms.BonesAt);
    }

    /// <summary>A rolled edge all round a neckline.</summary>
    public static Model Binding(Func<Vector3, float> neckline, float radius, Color stuff, float slack = Snug) =>
        Sewn(Shape.Tube(Polyline.Sample(48, turn => OnLine(neckline, 360 * turn - 180, slack)), radius, 8), stuff);

    /// <summary>A seam, cord or strap over the chest, through points given as seen from the front.</summary>
    public static Model Cord(float radius, Color stuff, float slack, params (float X, float Y)[] points) =>
        Sewn(Shape.Tube([.. Polyline.Spline([.. points.Select(p => new Vector2(p.X, p.Y))]).Select(p => OnChest(p, slack))],
            radius, 8), stuff);

    /// <summary>A padded piece laid on the chest. Its path is in hundredths, and its y counts down from a height of 1.</summary>
    public static Model Patch(string path, float thickness, Color stuff, float slack = Snug) =>
        Sewn(Shape.Inflate(Outline.Svg(path).Move(0, 1), thickness, detail: 10)
            .Warp(p => p with { Z = ChestDepth(p.XY) + slack + 0.012f + p.Z }), stuff);

    public static Model Buttons(Color stuff, float slack, params float[] heights) =>
        Model.Merge(heights.Select(y =>
            Sewn(Shape.Ellipsoid(0.019f, 0.019f, 0.012f, 10).Move(OnChest(new(0, y), slack + 0.022f)), stuff))).Gloss();

    /// <summary>A ring round the neck, tipped down at the front.</summary>
    public static Model Roll(float radius, float thickness, float y, Color stuff, float tip = 12) =>
        Sewn(Shape.Torus(radius, thickness, 32, 10).TurnX(tip).Move(0, y, Torso.NeckZ), stuff);

    public static Model Sewn(Model piece, Color stuff) => piece.Paint(stuff).Skin(Torso.BonesAt);

    public static Color Shaded(this Color stuff, float light) => (stuff * light).WithAlpha(stuff.A);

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
