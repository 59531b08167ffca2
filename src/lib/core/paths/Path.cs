namespace OrvelPaths;

/// <summary>A place on a path. Without a path, its own space is the scene's.</summary>
public readonly record struct PathPoint(Vector2 LocalPosition, Vector2 LocalTangent, float Distance, Path? Path = null)
{
    public Vector2 Position => Path?.Transform.TransformPoint(new Vector3(LocalPosition, 0)).AsVector2() ?? LocalPosition;

    public Vector2 Tangent => Path?.Transform.TransformDirection(new Vector3(LocalTangent, 0)).AsVector2() ?? LocalTangent;

    public Vector2 LocalNormal => Plane2D.NormalOf(LocalTangent);

    public Vector2 Normal => Plane2D.NormalOf(Tangent);

    public Vector2 InverseTransformVector(Vector2 vector) => Plane2D.InFrame(vector, Tangent);

    public Vector2 InverseTransformPoint(Vector2 point) => InverseTransformVector(point - Position);
}

/// <summary>A polyline in its object's xy plane, whose points are addressed by their distance along it.</summary>
public sealed class Path : Component
{
    public PathData Data { get; set; } = new([], [], []);

    /// <summary>An empty path gives its own origin.</summary>
    public PathPoint GetPointAt(float distance)
    {
        if (Data.Vertices is [])
            return new PathPoint { Path = this };
        distance = ClampedDistance(distance);
        int after = CalculateVertexIndex(distance);
        int before = ClampedVertexIndex(after - 1);
        return new PathPoint(CalculatePosition(before, after, distance), Data.Tangents[before], distance, this);
    }

    public float ClampedDistance(float distance) => Math.Clamp(distance, 0, Data.Length);

    public int ClampedVertexIndex(int index) => Math.Clamp(index, 0, Data.Vertices.Length - 1);

    /// <summary>The vertex at a distance, or else the first beyond it.</summary>
    public int CalculateVertexIndex(float distance)
    {
        int index = Array.BinarySearch(Data.Distances, distance);
        return index < 0 ? ~index : index;
    }

    public Vector2 CalculatePosition(int vertexIndexA, int vertexIndexB, float distance)
    {
        var (from, to) = (Data.Distances[vertexIndexA], Data.Distances[vertexIndexB]);
        float share = from == to ? 0 : Scalar.Clamp01((distance - from) / (to - from));
        return Vector2.Lerp(Data.Vertices[vertexIndexA], Data.Vertices[vertexIndexB], share);
    }
}
