namespace Tressory;

/// <summary>
/// Seats a thing that perches on the hair, as a tiara, a headband or a party hat does, on top of big hair rather than inside
/// it. Such a thing is too narrow to press the hair down as a hat does; worn where it was made to sit, on the scalp, it sank
/// into an afro up to its tips. So it rests on the hair's top instead, nestled a little way into it, and rises or comes down
/// as the hair grows or is cut. Where the child put it stays its place on the head, and is what is saved: only where it is
/// drawn and held changes.
/// </summary>
public sealed class Perch : Component
{
    /// <summary>How far into the hair's top the thing's lowest point sinks, in scene units: it rests in the hair, not on a shell.</summary>
    public const float Nestle = 0.25f;

    /// <summary>
    /// How far over the hair's top the thing may stand at the most, in scene units: a little less than the 0.24 of room that the
    /// salon leaves over the biggest hair on a 3:4 screen, where a party hat raised that far touched the top of the screen and
    /// went past it as she looked up. A tall thing sinks deeper. On a taller screen the salon's view reaches higher, and the
    /// thing may stand higher by as much (<see cref="Room"/>).
    /// </summary>
    public const float Crest = 0.18f;

    /// <summary>
    /// To either side of the thing's middle, the hair is looked at in this many columns, in scene units. The thing rests on the
    /// lowest of their tops, so a bun or a crest on top of short hair does not carry it up.
    /// </summary>
    private const float Span = 0.18f;

    private const int Columns = 5;

    /// <summary>Every other drawn point of a strand: the outline of the mass is smooth enough for that.</summary>
    private const int Stride = 2;

    /// <summary>How quickly it follows the hair, a share of the way a second.</summary>
    private const float Follow = 12;

    /// <summary>How far below its middle its lowest point lies, near the middle, in its own units; measured from its model.</summary>
    public float low;

    /// <summary>How far above its middle its top lies, in its own units.</summary>
    public float high;

    private float lift;
    private float sunk;
    private bool atOnce;

    /// <summary>How far above its place on the head it is drawn now.</summary>
    public float Lift => lift;

    /// <summary>
    /// How far under the hair's top its lowest point is drawn now, in the part's units: <see cref="Nestle"/> where it rests on
    /// the hair, more where the room over the hair is too small for it; 0 over no hair.
    /// </summary>
    public float Sunk => sunk;

    /// <summary>A thing put back on a saved customer sits on the hair at once.</summary>
    public void SettleAtOnce() => atOnce = true;

    /// <summary>
    /// Main thread, once a frame, after the hair has been drawn into its points: how far above <paramref name="place"/>, in the
    /// space of the body part that it sits on, the thing must be drawn to rest on the hair.
    /// </summary>
    public float Seat(Character character, Transform part, Vector3 place, float scale)
    {
        float goal = 0;
        float? hairTop = null;
        float pressed = character.characterHairs.underHat.Pressed;
        if (pressed < 1 && HairTop(character.characterHairs.hairs, part, place.X) is { } top)
        {
            hairTop = top;
            float resting = top - Nestle + (low * scale) - place.Y;
            float highest = top + Crest + Room(character, part, place) - (high * scale) - place.Y;
            goal = (1 - pressed) * MathF.Max(0, MathF.Min(resting, highest));
        }

        lift = atOnce ? goal : float.Lerp(lift, goal, 1 - MathF.Exp(-Follow * Time.Delta));
        atOnce = false;
        sunk = hairTop is { } under ? under - (place.Y + lift - (low * scale)) : 0;
        return lift;
    }

    /// <summary>
    /// How much more room the salon's view leaves over the customer's hair than a 3:4 screen does, in the part's units: a
    /// taller screen shows more above her, and what perches there need not sink for a top that is out of sight. None in the
    /// book, whose pictures make their own room.
    /// </summary>
    private static float Room(Character wearer, Transform part, Vector3 place)
    {
        if (!Game.IsCurrent || Game.Instance.characterManager.characterInstance != wearer
            || Game.Instance.cameraManager.mainCamera is not { } camera || camera.Object.Get<ConstantWidthCamera>() is not { } framing)
        {
            return 0;
        }

        Transform eye = camera.Transform;
        float ahead = Vector3.Dot(part.TransformPoint(place) - eye.Position, eye.Forward);
        float perUnit = part.TransformVector(Vector3.UnitY).Length();
        return perUnit > 1e-6f ? MathF.Max(0, framing.ExtraTopSlope * ahead / perUnit) : 0;
    }

    /// <summary>Taken off: put on again, it rises onto the hair from where it is let go.</summary>
    public void Reset() => (lift, sunk, atOnce) = (0, 0, false);

    /// <summary>
    /// The top of the hair's outline over a thing's middle, in the part's space: the lowest of the tops of the columns that
    /// have hair in them, or none where no column has any.
    /// </summary>
    public static float? HairTop(Hair[] hairs, Transform part, float middle)
    {
        Span<float> tops = stackalloc float[Columns];
        tops.Fill(float.NegativeInfinity);
        Matrix4x4 toPart = part.WorldToLocal;
        foreach (Hair hair in hairs)
        {
            if (hair.isVisuallyRemoved || hair.isBraidedNeighbor || hair.hairType == HairTypeEnum.Eyebrows
                || hair.customLineRenderer.isInvisible)
            {
                continue;
            }

            Matrix4x4 fromHair = hair.Transform.LocalToWorld * toPart;
            CustomLineVertex[] points = hair.customLineRenderer.points;
            int count = hair.customLineRenderer.vertexCount;
            for (int i = 0; i < count; i += Stride)
            {
                Vector3 point = Vector3.Transform(points[i].position, fromHair);
                float across = (point.X - middle + Span) / (2 * Span);
                if (across is >= 0 and < 1)
                {
                    int column = (int)(across * Columns);
                    tops[column] = MathF.Max(tops[column], point.Y);
                }
            }
        }

        float lowest = float.PositiveInfinity;
        foreach (float top in tops)
        {
            if (!float.IsNegativeInfinity(top))
                lowest = MathF.Min(lowest, top);
        }

        return float.IsPositiveInfinity(lowest) ? null : lowest;
    }
}
