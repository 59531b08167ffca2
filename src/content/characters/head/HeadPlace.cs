namespace Tressory.Content;

/// <summary>A place on the skin of a head at rest.</summary>
/// <param name="Point">In the character's space.</param>
/// <param name="Uv">In the head texture, which make-up and stubble are painted into.</param>
public readonly record struct HeadPlace(Vector3 Point, Vector3 Normal, Vector2 Uv, BoneWeight Bones)
{
    /// <summary>Where the place lies on the plan of the face.</summary>
    public Vector2 Plan => (Point - Face.Center).XY;
}
