namespace Tressory.Content;

/// <summary>Which roots a section of a hairstyle takes.</summary>
public delegate bool HairArea(HairRoot root);

/// <summary>
/// The way a lock runs over the plan of the head: points from its root onward, for as far as anyone cares to follow.
/// </summary>
public delegate IEnumerable<Vector2> Flow(Face face, HairRoot root);

/// <summary>Whether a lock ends at a point, so far from its root.</summary>
public delegate bool Ending(HairRoot root, Vector2 point, float travelled);

/// <summary>Part of a hairstyle: which hair, combed which way, cut where.</summary>
public sealed record Section(HairArea Area, Flow Flow, Ending Ending, HairTypeEnum Type = HairTypeEnum.Straight)
{
    /// <summary>For a braid, its kind.</summary>
    public HairSubTypeEnum Braid { get; init; }

    /// <summary>Takes the dye's accent colour.</summary>
    public bool Accent { get; init; }
}

/// <summary>The parts of a head.</summary>
public static class Areas
{
    public static readonly HairArea Head = root => root.Group.Location == HairLocationEnum.Head;
    public static readonly HairArea Back = root => root.Group == RootGroup.Back;
    public static readonly HairArea Front = root => Head(root) && !Back(root);
    public static readonly HairArea Beard = root => root.Group == RootGroup.Beard;
    public static readonly HairArea Moustache = root => root.Group == RootGroup.Moustache;

    /// <summary>The hair over the forehead, so far to either side.</summary>
    public static HairArea Forelock(float halfWidth) => root =>
        Front(root) && root.Outwards < 0.8f && MathF.Abs(root.At.X) < halfWidth;

    /// <summary>Between two angles from the crown, on both sides.</summary>
    public static HairArea Between(this HairArea area, float from, float to) => root =>
        area(root) && MathF.Abs(root.Angle) >= from && MathF.Abs(root.Angle) <= to;

    public static HairArea Where(this HairArea area, HairArea condition) => root => area(root) && condition(root);

    /// <summary>The one root of a group on each side that lies nearest to a point, which is given for +x.</summary>
    public static HairArea PairAt(RootGroup group, float x, float y) => root => root.Group == group
        && root == RootLayout.All.First(layout => layout.Contains(root))
            .Where(other => other.Group == group)
            .MinBy(other => Vector2.Distance(other.At.XY, new Vector2(x * root.Side, y)));
}

/// <summary>Where locks are cut. Raggedness is the distance by which they differ.</summary>
public static class Ends
{
    /// <summary>Only where the flow stops.</summary>
    public static readonly Ending WhereTheFlowDoes = (_, _, _) => false;

    public static Ending After(float length, float ragged = 0.05f) => (root, _, travelled) =>
        travelled >= length + Vary(root, ragged);

    /// <summary>Level on the plan; a slope lets it fall away toward the sides.</summary>
    public static Ending AtHeight(float y, float ragged = 0.06f, float slope = 0) =>
        (root, point, _) => point.Y <= y - slope * point.X * point.X + Vary(root, ragged);

    /// <summary>
    /// The same, with the hair that a thick style would hide anyway kept short: it costs as much to draw as any other.
    /// </summary>
    public static Ending Thinned(this Ending ending) => (root, point, travelled) =>
        ending(root, point, travelled) || (Areas.Back(root) && root.Outwards < 0.9f && MathF.Abs(root.Angle) < 145);

    /// <summary>
    /// The same, thinned, and with the hair above the face cut so that it falls no lower than the top of the eyes when it is wet:
    /// cut to the middle of the eyes, a wet fringe hid the upper half of the eyes behind its points.
    /// </summary>
    public static Ending Layered(this Ending ending) => Thinned((root, point, travelled) =>
        ending(root, point, travelled) || (root.IsAboveFace && travelled >= MathF.Max(root.At.Y - WetFringeFallsTo, ShortestLayer) + Vary(root, 0.08f)));

    /// <summary>The same, and at the latest where a lock swept aside comes so far out to the side, short of the head's outline.</summary>
    public static Ending Inside(this Ending ending, float halfWidth) => (root, point, travelled) =>
        ending(root, point, travelled) || MathF.Abs(point.X) >= halfWidth + Vary(root, 0.04f);

    /// <summary>
    /// On an oval round the head. Hair from the hairline stops short of it, which rounds the shape toward the viewer.
    /// </summary>
    public static Ending OnOval(float halfWidth, float halfHeight, float centreY) => (root, point, _) =>
        ((point - new Vector2(0, centreY)) / new Vector2(halfWidth, halfHeight)).Length()
        >= (Areas.Back(root) ? 1 : float.Lerp(0.7f, 0.98f, root.Outwards)) + Vary(root, 0.08f);

    /// <summary>On the plan, the lowest that a layer above the face hangs to when it is wet, above the eyes.</summary>
    private const float WetFringeFallsTo = 0.15f;

    /// <summary>The shortest that a layer above the face is cut.</summary>
    private const float ShortestLayer = 0.26f;

    private static float Vary(HairRoot root, float amount) => amount * (root.Chance - 0.5f);
}
