namespace OrvelNavigation;

/// <summary>A square with a round hole, shared by all wipes: the four corners first, then the points of the circle.</summary>
public static class CircleWipeMesh
{
    private const int Corners = 4;
    private const int Resolution = 90;
    private const int PointsPerCorner = Resolution / Corners;

    private static readonly Vector3[] Vertices = new Vector3[Corners + Resolution];

    public static Mesh Shared => field = field.OrNull() ?? new Mesh { Name = "Circle wipe", Positions = Vertices, Indices = Triangles() };

    /// <summary>Sizes the hole between two shares of the radius that just holds the whole screen.</summary>
    /// <returns>The hole's radius, in the transform's units.</returns>
    public static float UpdateMesh(float from, float to, float t, Transform transform, Camera camera, Vector2 focus)
    {
        Vector2 Local(Vector2 viewport) =>
            transform.InverseTransformPoint(camera.ViewportToWorldPoint(new Vector3(viewport, 0))).AsVector2();
        Vector2 centre = Local(focus);
        Vector2 reach = Vector2.Max(Vector2.Abs(Local(Vector2.Zero) - centre), Vector2.Abs(Local(Vector2.One) - centre));
        float half = MathF.Max(reach.X, reach.Y) * MathF.Sqrt(2);

        Vertices[0] = new Vector3(centre + new Vector2(half, half), 0);
        Vertices[1] = new Vector3(centre + new Vector2(-half, half), 0);
        Vertices[2] = new Vector3(centre + new Vector2(-half, -half), 0);
        Vertices[3] = new Vector3(centre + new Vector2(half, -half), 0);
        float radius = half * float.Lerp(from, to, Math.Clamp(t, 0, 1));
        for (int i = 0; i < Resolution; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / Resolution);
            Vertices[Corners + i] = new Vector3(centre + radius * new Vector2(cos, sin), 0);
        }

        Shared.Positions = Vertices;
        Shared.RecalculateNormals();
        return radius;
    }

    private static int[] Triangles()
    {
        // One triangle bridges each side, where the circle's points pass from one corner to the next.
        List<int> indices = [];
        for (int side = 0; side < Corners; side++)
            indices.AddRange(Corners + PointsPerCorner * (side == 0 ? Corners : side), side, (side + Corners - 1) % Corners);
        for (int i = 0; i < Resolution; i++)
            indices.AddRange(Corners + i, Corners + (i + 1) % Resolution, i / PointsPerCorner % Corners);
        return [.. indices];
    }
}
