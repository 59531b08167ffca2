namespace Tressory.Engine.Rendering;

/// <summary>
/// The space that a camera sees, as six planes that face inwards, in whichever space <paramref name="toClip"/> takes to the
/// camera's clip space: the scene's, or a mesh's own.
/// </summary>
internal readonly struct Frustum(in Matrix4x4 toClip)
{
    private readonly Matrix4x4 columns = Matrix4x4.Transpose(toClip);

    /// <summary>False only for a box that lies wholly outside one of the planes.</summary>
    public bool Touches(Bounds box)
    {
        var center = new Vector4(box.Center, 1);
        var reach = new Vector4(box.Size / 2, 0);
        return !(IsOutside(columns.W + columns.X) || IsOutside(columns.W - columns.X)
            || IsOutside(columns.W + columns.Y) || IsOutside(columns.W - columns.Y)
            || IsOutside(columns.W + columns.Z) || IsOutside(columns.W - columns.Z));

        bool IsOutside(Vector4 plane) => Vector4.Dot(plane, center) + Vector4.Dot(Vector4.Abs(plane), reach) < 0;
    }

    /// <summary>False only for a capsule that lies wholly outside one of the planes.</summary>
    public bool Touches(Capsule capsule)
    {
        Vector4 from = new(capsule.From, 1), to = new(capsule.To, 1);
        return !(IsOutside(columns.W + columns.X) || IsOutside(columns.W - columns.X)
            || IsOutside(columns.W + columns.Y) || IsOutside(columns.W - columns.Y)
            || IsOutside(columns.W + columns.Z) || IsOutside(columns.W - columns.Z));

        // The planes' normals are not of unit length, so the radius is measured along each.
        bool IsOutside(Vector4 plane)
        {
            float reach = capsule.Radius * plane.AsVector3().Length();
            return Vector4.Dot(plane, from) < -reach && Vector4.Dot(plane, to) < -reach;
        }
    }
}
