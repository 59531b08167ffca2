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
    /// How far over the hair's top the thing may stand at the most in a picture in the book, in scene units, which makes its own
    /// room over what is worn.
    /// </summary>
    public const float Crest = 0.18f;

    /// <summary>
    /// In the salon, how far under the top of the view the thing's top stays at the least, in scene units, with the view and
    /// her head at rest: she sits with it a little higher, and as she breathes, looks up at a finger or hums, it carries the
    /// thing up by nearly as much again. Where the screen's shape
    /// leaves too little room for it to rest on the hair, as for a party hat on an afro on a 3:4 screen, the view widens a
    /// little upward while it is worn (<see cref="ConstantWidthCamera.MakeRoom"/>); a thing taller than even that allows sinks
    /// deeper.
    /// </summary>
    public const float Headroom = 0.09f;

    /// <summary>
    /// How much more room the view makes over the thing than it takes, in scene units: the higher it stands over her head, the
    /// further it swings up as she moves.
    /// </summary>
    private const float Spare = 0.02f;

    /// <summary>How much deeper than it rests a thing may sink before the view is widened for it, in scene units: unseen.</summary>
    private const float Unseen = 0.01f;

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
    private Transform? restingPart;
    private Matrix4x4 partAtRest;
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
            float highest;
            if (SalonView(character, part, place) is ({ } framing, float ceiling, float perSlope))
            {
                // Where the screen's shape leaves too little room over the hair, the view makes the rest, as far as it may.
                highest = ceiling - Headroom - (high * scale) - place.Y;
                float wanting = (1 - pressed) * (resting - highest);
                if (resting > 0 && wanting > Unseen)
                    framing.MakeRoom((wanting + Spare) / perSlope, atOnce);
                highest += MathF.Max(0, (framing.RoomMade * perSlope) - Spare);
            }
            else
            {
                highest = top + Crest - (high * scale) - place.Y;
            }

            goal = (1 - pressed) * MathF.Max(0, MathF.Min(resting, highest));
        }

        lift = atOnce ? goal : float.Lerp(lift, goal, 1 - MathF.Exp(-Follow * Time.Delta));
        atOnce = false;
        sunk = hairTop is { } under ? under - (place.Y + lift - (low * scale)) : 0;
        return lift;
    }

    /// <summary>
    /// The salon's view of its customer: where the top of the view passes over the thing's place, in the part's space as it
    /// stands at rest, with the camera at rest, the shelf shut, and none of the room made over what is worn; and how many of
    /// the part's units of height a unit of the view's slope is there. Measured on the part at rest, it stays where it is as she
    /// breathes, looks about and hums, and neither the thing nor the view bobs with her. None in the book.
    /// </summary>
    private (ConstantWidthCamera Framing, float Ceiling, float PerSlope)? SalonView(Character wearer, Transform part, Vector3 place)
    {
        if (!Game.IsCurrent || Game.Instance.characterManager.characterInstance != wearer
            || Game.Instance.cameraManager.mainCamera is not { } camera || camera.Object.Get<ConstantWidthCamera>() is not { } framing)
        {
            return null;
        }

        Matrix4x4 atRest = AtRest(wearer, part) * wearer.Transform.LocalToWorld;
        if (!Matrix4x4.Invert(atRest, out Matrix4x4 fromWorld))
            return null;

        Transform eye = camera.Transform;
        Vector3 at = Vector3.Transform(place, atRest);
        float ahead = Vector3.Dot(at - eye.Position, eye.Forward);
        float perUnit = Vector3.TransformNormal(Vector3.UnitY, atRest).Length();
        if (!(perUnit > 1e-6f && ahead > 0))
            return null;

        float slope = framing.CurrentTopSlope - framing.RoomMade;
        float restingEye = eye.Position.Y + Game.Instance.stationManager.stationDragging.CameraDrop;
        float ceiling = Vector3.Transform(at with { Y = restingEye + (slope * ahead) }, fromWorld).Y;
        return (framing, ceiling, ahead / perUnit);
    }

    /// <summary>
    /// The part's frame at rest, in the space of the wearer's root: as it stands on the model she was made from, which no clip
    /// moves; as it stands now where there is none.
    /// </summary>
    private Matrix4x4 AtRest(Character wearer, Transform part)
    {
        if (restingPart == part)
            return partAtRest;

        restingPart = part;
        partAtRest = part.LocalToWorld * wearer.Transform.WorldToLocal;
        int index = wearer.characterAccessories.AttachmentTransformToID(part);
        if (CharacterManager.characterPrefabToLoad?.Prototype is { } model
            && model.characterReferences.colliders.bodyColliders is { } parts && index >= 0 && index < parts.Length)
        {
            partAtRest = parts[index].Transform.LocalToWorld * model.Transform.WorldToLocal;
        }

        return partAtRest;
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
