namespace Tressory;

/// <summary>Working with the outline of a face: a list of the head mesh's vertices.</summary>
public static class MakeUpUitls
{
    /// <summary>The first of equally near ones.</summary>
    public static int FindCloestVertex(ReadOnlySpan<Vector3> vertices, Vector3 point)
    {
        int closest = 0;
        for (int i = 1; i < vertices.Length; i++)
        {
            if (Vector3.DistanceSquared(vertices[i], point) < Vector3.DistanceSquared(vertices[closest], point))
                closest = i;
        }

        return closest;
    }

    /// <summary>The vertices nearest to evenly spread points of a circle, each once.</summary>
    public static List<int> GetOuterVerticeIndexes(Mesh mesh, Vector3 middle, float searchRadius, int searchCount) =>
    [
        .. Enumerable.Range(0, searchCount)
            .Select(i => middle + (Vector2.UnitX.Rotated(360f * i / searchCount) * searchRadius).WithZ(0))
            .Select(point => FindCloestVertex(mesh.Positions, point))
            .Distinct(),
    ];

    /// <summary>The texture coordinate that a point beside the outline would have, if the texture went on from the nearest edge.</summary>
    public static bool TryExtendOutline(Mesh mesh, in Matrix4x4 toWorld, List<int> outline, Vector3 point, out Vector2 uv)
    {
        uv = Vector2.Zero;
        (int nearest, int second) = NearestEdge(mesh.Positions, toWorld, outline, point);
        if (second < 0)
            return false;

        Vector3 corner = Vector3.Transform(mesh.Positions[nearest], toWorld);
        Vector3 edge = Vector3.Transform(mesh.Positions[second], toWorld) - corner;
        float edges = edge == Vector3.Zero ? 0 : Vector3.Distance(point, corner) / edge.Length();

        // The texture is the face as the camera sees it, which is the scene mirrored in x: angles turn the other way.
        float angle = Vector3.SignedAngle(edge, point - corner, Vector3.UnitZ);
        uv = mesh.Uv[nearest] + (mesh.Uv[second] - mesh.Uv[nearest]).Rotated(-angle) * edges;
        return true;
    }

    private static (int Nearest, int Second) NearestEdge(
        ReadOnlySpan<Vector3> vertices, in Matrix4x4 toWorld, List<int> outline, Vector3 point)
    {
        (int nearest, int second, float least) = (-1, -1, float.MaxValue);
        foreach (int index in outline)
        {
            float distance = Vector3.Distance(Vector3.Transform(vertices[index], toWorld), point);
            if (distance <= least)
                (second, nearest, least) = (nearest, index, distance);
        }

        if (second >= 0)
            return (nearest, second);

        least = float.MaxValue;
        foreach (int index in outline)
        {
            float distance = Vector2.Distance(Vector3.Transform(vertices[index], toWorld).XY, point.XY);
            if (index != nearest && distance < least)
                (second, least) = (index, distance);
        }

        return (nearest, second);
    }
}
