namespace Tressory.Engine.Rendering;

/// <summary>
/// An offset for every vertex, added before skinning in proportion to the shape's weight. Normal offsets may be empty.
/// Only the stretch of vertices that the shape moves is kept: a face's shapes move a small part of a whole head, and the
/// rest of each would be megabytes of zeros. The offsets are not changed once the shape is made.
/// </summary>
public sealed class BlendShape
{
    private readonly Vector3[] movedPositions;
    private readonly Vector3[] movedNormals;
    private readonly int positionCount;
    private readonly int normalCount;

    public BlendShape(string name, ReadOnlySpan<Vector3> positionOffsets, ReadOnlySpan<Vector3> normalOffsets)
    {
        Name = name;
        (positionCount, normalCount) = (positionOffsets.Length, normalOffsets.Length);
        Moved = Span(positionOffsets, normalOffsets);
        movedPositions = Stretch(positionOffsets, Moved);
        movedNormals = Stretch(normalOffsets, Moved);
    }

    public string Name { get; }

    /// <summary>An offset for every vertex, made afresh from the moved stretch.</summary>
    public Vector3[] PositionOffsets => Whole(movedPositions, positionCount);

    /// <inheritdoc cref="PositionOffsets"/>
    public Vector3[] NormalOffsets => Whole(movedNormals, normalCount);

    /// <summary>The vertices from the first to the last that the shape moves, counted from the start.</summary>
    internal Range Moved { get; }

    /// <summary>Adds the shape's offsets, in proportion to its weight, to the vertices it moves.</summary>
    internal void AddTo(Span<Vector3> positions, Span<Vector3> normals, float weight)
    {
        int first = Moved.Start.Value;
        Skinning.AddOffsets(positions[Math.Min(first, positions.Length)..], movedPositions, weight, 0..movedPositions.Length);
        Skinning.AddOffsets(normals[Math.Min(first, normals.Length)..], movedNormals, weight, 0..movedNormals.Length);
    }

    private static Range Span(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals)
    {
        int length = Math.Max(positions.Length, normals.Length);
        int first = 0, end = length;
        while (first < end && IsStill(positions, normals, first))
            first++;

        while (end > first && IsStill(positions, normals, end - 1))
            end--;

        return first < end ? first..end : 0..0;
    }

    private static bool IsStill(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, int i) =>
        (i >= positions.Length || positions[i] == Vector3.Zero) && (i >= normals.Length || normals[i] == Vector3.Zero);

    /// <summary>The part of the offsets within the moved vertices: shorter where they end before the stretch does.</summary>
    private static Vector3[] Stretch(ReadOnlySpan<Vector3> offsets, Range moved)
    {
        int first = Math.Min(moved.Start.Value, offsets.Length);
        return offsets[first..Math.Min(moved.End.Value, offsets.Length)].ToArray();
    }

    private Vector3[] Whole(Vector3[] moved, int count)
    {
        var offsets = new Vector3[count];
        moved.CopyTo(offsets, Math.Min(Moved.Start.Value, count));
        return offsets;
    }
}
