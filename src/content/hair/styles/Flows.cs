namespace Tressory.Content;

/// <summary>Ways to comb hair. Headings are degrees from straight up, positive toward +x.</summary>
public static class Flows
{
    private const float Step = 0.015f;

    /// <summary>Hair as it grows, straight out; a droop bends it down by so many degrees a unit.</summary>
    public static Flow Outward(float droop = 0, float messy = 0) => Curving(
        root => root.Growth.Heading + messy * Jitter(root),
        root => 180 * root.Side,
        droop);

    /// <summary>Starts at one heading and turns toward another, by so many degrees a unit.</summary>
    public static Flow Curving(Func<HairRoot, float> from, Func<HairRoot, float> to, float turn) => (_, root) =>
        Turning(root, from(root), to(root), turn);

    /// <summary>Down over the forehead, fanning from the crown; a sweep carries it sideways.</summary>
    public static Flow Fringe(float sweep = 0) => Curving(
        root => 180 - root.At.X * 190 - sweep + 8 * Jitter(root),
        root => 180 - root.At.X * 30 - 0.55f * sweep,
        turn: 200);

    /// <summary>A tail from a tie: it leaves at a heading, given for +x, fans out and falls.</summary>
    public static Flow Tail(float heading, float fan, float droop) => Curving(
        root => root.Side * (heading + fan * Jitter(root)),
        root => root.Side * (186 + 6 * Jitter(root)),
        droop);

    /// <summary>
    /// Away from a parting, round the head and down. Volume is how far the outer hair stands off the head; flare spreads the
    /// hanging hair, and tucks it under when it is negative.
    /// </summary>
    public static Flow Falling(float parting = 0, float volume = 0.1f, float flare = 0) => (face, root) =>
        Fall(face, root, parting, volume, flare);

    /// <summary>
    /// Close round the head to a tie on each side, so many degrees from the crown, where the lock ends: from the temples it is
    /// combed up and back, and from the top out to the side. Volume is how far the hair stands off the head at the tie.
    /// </summary>
    public static Flow Gathered(float tie, float volume) => (face, root) => Gather(face, root, tie * Scalar.DegToRad, volume);

    /// <summary>From -1 to 1, and unrelated to the chance that lengths vary by.</summary>
    public static float Jitter(HairRoot root) => root.Chance * 37 % 1 * 2 - 1;

    /// <summary>Degrees by which the locks that meet at a tie differ, so that they do not all end in one point.</summary>
    private const float TieSpread = 8 * Scalar.DegToRad;

    /// <summary>
    /// The share of its way round the head to the tie that a gathered lock leaves short, so that the locks fan out along the
    /// outline to either side of the tie rather than all end in one knot of points over it.
    /// </summary>
    private const float TieFan = 0.3f;

    /// <summary>How far a gathered lock runs on under its tie.</summary>
    private const float TieTuck = 0.035f;

    /// <summary>From 0 along the hairline to 1 on the hair's outline; hair from behind the head keeps anywhere within it.</summary>
    private static float ShellOf(HairRoot root) =>
        Areas.Back(root) ? float.Lerp(0.45f, 1.08f, root.Chance) : Scalar.Clamp01(root.Outwards + 0.12f * Jitter(root));

    /// <summary>How high the innermost shell rises over the head.</summary>
    private const float InnerShellHeight = 0.37f;

    /// <summary>
    /// The same, for the hair from the front of the head that falls round the face. The salon's camera looks up at the face from
    /// below the head's middle, and lower still while the shelf is open, and so sees the brows, which stand well in front of the
    /// hair's plane, higher against the hair than a picture taken level with the face does. As low as the rest, the hairline's
    /// locks passed the brows' outer ends by a hair's breadth on the plan, and in the salon their waves hid all but the inner ends
    /// of the brows that the book showed whole. Hair combed back to a tie leaves the forehead anyway.
    /// </summary>
    private const float RoundTheFaceHeight = 0.45f;

    private static Vector2 ShellRadii(Face face, float volume, float shell, float hairline) => Vector2.Lerp(
        new Vector2(face.HalfWidth + 0.015f, hairline), new Vector2(face.HalfWidth + volume, face.Crown + 0.55f * volume), shell);


    private static IEnumerable<Vector2> Turning(HairRoot root, float heading, float goal, float turn)
    {
        for (Vector2 point = root.At.XY; ; heading = Scalar.MoveTowards(heading, goal, turn * Step))
        {
            yield return point;
            point += Vector2.UnitY.Rotated(-heading) * Step;
        }
    }

    /// <summary>
    /// Each lock runs from its root round its own oval of the head, as falling hair does, and over to the outermost one on its
    /// way, so that every lock from the hairline to behind the head meets the others where the tail leaves the head's outline.
    /// </summary>
    private static IEnumerable<Vector2> Gather(Face face, HairRoot root, float tie, float volume)
    {
        Vector2 start = root.At.XY;
        float side = Scalar.Sign(start.X);
        Vector2 own = ShellRadii(face, volume, ShellOf(root), InnerShellHeight),
            outer = ShellRadii(face, volume, 1, InnerShellHeight);
        float from = MathF.Atan2(side * start.X / own.X, start.Y / own.Y);
        float to = tie + TieFan * (from - tie) + TieSpread * Jitter(root);
        Vector2 OnShell(float angle, Vector2 radii) => new Vector2(side * MathF.Sin(angle), MathF.Cos(angle)) * radii;

        Vector2 offset = start - OnShell(from, own);
        int steps = Math.Max(1, (int)(MathF.Abs(to - from) * own.X / Step));
        for (int i = 0; i <= steps; i++, offset *= 0.88f)
        {
            float along = (float)i / steps;
            yield return OnShell(float.Lerp(from, to, along), Vector2.Lerp(own, outer, along * along * along)) + offset;
        }

        // Tucked a little under the tie, out from the head, so that no lock ends before it has left its root.
        Vector2 tucked = OnShell(to, outer);
        for (float tuck = Step; tuck <= TieTuck; tuck += Step)
            yield return tucked + tucked.Normalized * tuck + offset;
    }

    /// <summary>Each lock joins one of the ovals that lie in shells between the hairline and the hair's outline.</summary>
    private static IEnumerable<Vector2> Fall(Face face, HairRoot root, float parting, float volume, float flare)
    {
        Vector2 start = root.At.XY;
        float side = Scalar.Sign(start.X - parting);
        float shell = ShellOf(root);
        var radii = ShellRadii(face, volume, shell, Areas.Back(root) ? InnerShellHeight : RoundTheFaceHeight);
        float angle = MathF.Atan2(side * start.X / radii.X, start.Y / radii.Y);
        Vector2 OnShell() => new Vector2(side * MathF.Sin(angle), MathF.Cos(angle)) * radii;

        Vector2 point = start;
        for (Vector2 offset = start - OnShell(); angle < MathF.PI / 2; angle += Step / radii.X, offset *= 0.88f)
            yield return point = OnShell() + offset;

        for (float fallen = 0; ; fallen += Step)
        {
            yield return point;
            point += new Vector2(side * ((flare * (0.4f + shell) + 0.06f * Jitter(root)) * fallen), -1).Normalized * Step;
        }
    }
}
