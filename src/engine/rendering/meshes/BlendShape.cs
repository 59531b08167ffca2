namespace Tressory.Engine.Rendering;

/// <summary>
/// An offset for every vertex, added before skinning in proportion to the shape's weight. Normal offsets may be empty.
/// </summary>
public sealed record BlendShape(string Name, Vector3[] PositionOffsets, Vector3[] NormalOffsets);
