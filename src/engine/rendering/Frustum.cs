namespace Tressory.Engine.Rendering;

/// <summary>The space that a camera sees, as six planes that face inwards.</summary>
internal readonly struct Frustum(in Matrix4x4 worldToClip)
{
    private readonly Matrix4x4 columns = Matrix4x4.Transpose(worldToClip);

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
}
