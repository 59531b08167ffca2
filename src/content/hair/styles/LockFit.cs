namespace Tressory.Content;

/// <summary>Finds the four points whose drawn curve comes nearest to a path.</summary>
internal static class LockFit
{
    /// <summary>The first of the rendered points that lies outside the scalp; the renderer puts it on the root.</summary>
    private const int FirstPoint = 1;

    /// <summary>The points, from the path's start.</summary>
    public static Vector2[] Through(IReadOnlyList<Vector2> path)
    {
        int count = SharedGameState.numberOfPointsPerHair;
        Vector4 WeightsAt(int point) => HairRenderer.SmoothingWeights((float)point / count);

        // Least squares, caring most about the start, where a lock has to keep to the head.
        var normal = new Matrix4x4 { M11 = 1 };
        Vector4 x = Vector4.Zero, y = Vector4.Zero;
        for (int point = FirstPoint + 1; point < count; point++)
        {
            float along = (float)(point - FirstPoint) / (count - 1 - FirstPoint);
            float care = float.Lerp(4, 1, along);
            Vector4 weights = (WeightsAt(point) - WeightsAt(FirstPoint)) with { X = 0 };
            Vector2 wanted = PointAlong(path, along) - path[0];
            normal += Matrix4x4.Create(weights * weights.X, weights * weights.Y, weights * weights.Z, weights * weights.W) * care;
            x += weights * wanted.X * care;
            y += weights * wanted.Y * care;
        }

        Matrix4x4.Invert(normal, out Matrix4x4 solver);
        (x, y) = (Vector4.Transform(x, solver), Vector4.Transform(y, solver));
        return [Vector2.Zero, new(x.Y, y.Y), new(x.Z, y.Z), new(x.W, y.W)];
    }

    /// <summary>The shortest strand that holds the points without pulling them in.</summary>
    public static float StrandLength(Vector2[] points) => 4 * points.Zip(points.Skip(1), Vector2.Distance).Max();

    /// <summary>A path's points are about evenly spaced.</summary>
    private static Vector2 PointAlong(IReadOnlyList<Vector2> path, float along)
    {
        float place = along * (path.Count - 1);
        int before = Math.Min((int)place, path.Count - 2);
        return Vector2.Lerp(path[before], path[before + 1], place - before);
    }
}
