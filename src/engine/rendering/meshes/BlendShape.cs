namespace Tressory.Engine.Rendering;

/// <summary>
/// An offset for every vertex, added before skinning in proportion to the shape's weight. Normal offsets may be empty.
/// The offsets are not changed once the shape is made.
/// </summary>
public sealed record BlendShape(string Name, Vector3[] PositionOffsets, Vector3[] NormalOffsets)
{
    /// <summary>
    /// The vertices from the first to the last that the shape moves, counted from the start. A face's shapes move a small part of a
    /// whole body, and adding nothing to the rest is a pass over the mesh for each shape in each frame.
    /// </summary>
    internal Range Moved { get; } = Span(PositionOffsets, NormalOffsets);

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
}
