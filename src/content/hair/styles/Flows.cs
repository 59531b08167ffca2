namespace Tressory.Content;

/// <summary>Ways to comb hair. Headings are degrees from straight up, positive toward +x.</summary>
public static class Flows
{
    private const float Step = 0.015f;

    /// <summary>Hair as it grows, straight out; a droop bends it down by so many degrees a unit.</summary>
    public static Flow Outward(float droop = 0, float messy = 0) => Curving(
        root => HeadingOf(root.Growth) + messy * Jitter(root),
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

    /// <summary>From -1 to 1, and unrelated to the chance that lengths vary by.</summary>
    public static float Jitter(HairRoot root) => root.Chance * 37 % 1 * 2 - 1;

    private static float HeadingOf(Vector2 direction) => MathF.Atan2(direction.X, direction.Y) * Scalar.RadToDeg;

    private static IEnumerable<Vector2> Turning(HairRoot root, float heading, float goal, float turn)
    {
        for (Vector2 point = root.At.XY; ; heading = Scalar.MoveTowards(heading, goal, turn * Step))
        {
            yield return point;
            point += Vector2.UnitY.Rotated(-heading) * Step;
        }
    }

    /// <summary>Each lock joins one of the ovals that lie in shells between the hairline and the hair's outline.</summary>
    private static IEnumerable<Vector2> Fall(Face face, HairRoot root, float parting, float volume, float flare)
    {
        Vector2 start = root.At.XY;
        float side = Scalar.Sign(start.X - parting);
        float shell = Areas.Back(root) ? float.Lerp(0.45f, 1.08f, root.Chance) : Scalar.Clamp01(root.Outwards + 0.12f * Jitter(root));
        var radii = Vector2.Lerp(new Vector2(face.HalfWidth + 0.015f, 0.37f),
            new Vector2(face.HalfWidth + volume, face.Crown + 0.55f * volume), shell);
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
