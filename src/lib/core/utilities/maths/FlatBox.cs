namespace OrvelUtils;

/// <summary>Gathers the box, in x and y, around the parts of a flat drawing.</summary>
public struct FlatBox
{
    private Bounds? around;

    /// <summary>A part with no size counts as a point where it stands.</summary>
    public void Include(Bounds part, Transform place)
    {
        if (part.Size == Vector3.Zero)
            part.Center = place.Position;
        around = around?.Including(part) ?? part;
    }

    /// <summary>The box at its owner's depth; without parts, the point where the owner stands.</summary>
    public readonly Bounds At(Transform owner) => around is { } box
        ? new Bounds(box.Center with { Z = owner.Position.Z }, box.Size with { Z = 0 })
        : new Bounds(owner.Position, Vector3.Zero);
}
