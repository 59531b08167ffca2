namespace Tressory;

// Putting a saved strand back. Saved characters are files, so nothing in a record is taken on trust.
public sealed partial class Hair
{
    /// <summary>No sound strand reaches this far, and squares of such numbers stay finite.</summary>
    private const float LargestSavedNumber = 1000;

    /// <summary>
    /// How far past the middle, in the measure of <see cref="SideToward"/>, a lock must be combed before its picture turns to
    /// mirror the other side's: a lock that hangs straight down the middle, swaying, keeps its own.
    /// </summary>
    private const float ChangesSidePast = 0.1f;

    /// <summary>Takes on a saved strand; a record that cannot describe this strand gives a plain one instead.</summary>
    public void Restore(SerializedHairStrand? saved)
    {
        if (saved is null || !Fits(saved))
            saved = PlainStrand();

        // The strand's points start afresh, in the array it has when that is the right size: the book restores strands at
        // every turn of a page.
        if (hairpoints.Length == hairPointsCount)
            Array.Clear(hairpoints);
        else
            hairpoints = new HairPoint[hairPointsCount];
        for (int i = 0; i < hairPointsCount; i++)
            hairpoints[i].p = saved.pointPositions[i];
        customLineRenderer.flipped = !isBeard && SideToward() > 0;

        saved.hairColor.Restore(this);
        length = saved.length;
        hairSubType = saved.hairSubType;
        hairTypeFactor = saved.hairTypeFactor;
        prevHairType = saved.prevHairType;
        hairType = saved.hairType;
        isCrimped = saved.isCrimped && hairType == HairTypeEnum.Wavy;
        wetFactor = saved.wetFactor;
        shaveFactor = saved.shaveFactor;
        isVisuallyRemoved = saved.isShaved;
        isShavedWithRazor = saved.isShavedWithRazor;
        customLineRenderer.isInvisible = saved.isInvisible;
        isBraidedNeighbor = saved.isBraidedNeighbor;
        braidedNeighborBraidId = saved.braidedNeighborBraidId;
        hairTypeFactorBeforeBraid = saved.hairTypeFactorBeforeBraid;

        UpdateHairTypeBasedOnLength();
        customLineRenderer.SetCurlFrame(0);
        UpdateShadowDueToLengthChange();
        UpdateColors();
        UpdateVisualsBasedOnHairTypeFactor(false);
        UpdatePositions();
    }

    /// <summary>
    /// Has a lock combed over to the other side of the head draw its picture as the locks there do, mirrored or not, as soon as
    /// it lies there, rather than once the customer is next loaded. Says whether that changed.
    /// </summary>
    public bool KeepMirroringToSide()
    {
        if (isBeard)
            return false;

        float side = SideToward();
        bool flipped = customLineRenderer.flipped;
        if (flipped ? side >= -ChangesSidePast : side <= ChangesSidePast)
            return false;

        customLineRenderer.flipped = !flipped;
        return true;
    }

    /// <summary>
    /// How far the lock lies toward +x on the plan of the head, the side whose pictures are mirrored, where above 0: by the way
    /// from its root to its tip, and for a lock that hangs down beside the face, by the side that it grows on. A lock combed over
    /// from beyond a parting lies with the hair that it is combed to.
    /// </summary>
    private float SideToward()
    {
        Vector2 way = Vector2.TransformNormal(hairpoints[^1].p - hairpoints[0].p, toPlan);
        float across = way.LengthSquared() > 0 ? way.X / way.Length() : 0;
        return across + rootOnPlan.X;
    }

    private static bool IsSound(float value) => MathF.Abs(value) <= LargestSavedNumber;

    private static bool AreSound(Vector2[] points)
    {
        foreach (Vector2 point in points)
        {
            if (!IsSound(point.X) || !IsSound(point.Y))
                return false;
        }

        return true;
    }

    private bool Fits(SerializedHairStrand saved) =>
        saved.pointPositions?.Length == hairPointsCount
        && AreSound(saved.pointPositions)
        && saved.hairColor?.Fits(2 * lengthOfLineRenderer) == true
        && saved.length is >= 0 and <= LargestSavedNumber
        && IsSound(saved.hairTypeFactor) && IsSound(saved.hairTypeFactorBeforeBraid)
        && IsSound(saved.wetFactor) && IsSound(saved.shaveFactor)
        && Enum.IsDefined(saved.hairType) && Enum.IsDefined(saved.prevHairType) && Enum.IsDefined(saved.hairSubType);

    /// <summary>A short straight strand in the root's colour.</summary>
    private SerializedHairStrand PlainStrand()
    {
        bool eyebrow = locationType == HairLocationType.Eyebrows;
        float plainLength = eyebrow ? 0 : minLength;
        Color32 color = hairColor.rootColor;
        return new SerializedHairStrand
        {
            pointPositions = [.. Enumerable.Range(0, hairPointsCount).Select(i => new Vector2(0, plainLength * i / hairPointsCount))],
            hairColor = new HairColor { rootColor = color, meshColors = [.. Enumerable.Repeat(color, 2 * lengthOfLineRenderer)] },
            length = plainLength,
            hairType = eyebrow ? HairTypeEnum.Eyebrows : HairTypeEnum.Straight,
            isShaved = eyebrow,
            isInvisible = eyebrow,
        };
    }
}
