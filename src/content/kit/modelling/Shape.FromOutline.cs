namespace Tressory.Content;

// Shapes raised from an outline in the x-y plane. They face the camera and are centred on z = 0.
public static partial class Shape
{
    /// <summary>The outline filled in, with no thickness: for prints and stickers.</summary>
    /// <param name="spacing">The size of its triangles, where it is to be bent or painted afterwards.</param>
    public static Model Flat(Outline outline, float spacing = float.PositiveInfinity)
    {
        var fill = new Triangulation(outline, spacing);
        return new Model(fill.Points.Select(p => new Vertex(new Vector3(p, 0), Vector3.UnitZ)), fill.Triangles);
    }

    /// <summary>A slab cut to the outline, with rounded edges like a biscuit.</summary>
    public static Model Extrude(Outline outline, float depth, float bevel, int steps = 3)
    {
        bevel = MathF.Min(bevel, depth / 2);
        var fill = new Triangulation(outline, float.PositiveInfinity);
        List<Model> parts = [];
        List<Vertex> face = [];
        foreach (Vector2[] loop in fill.Loops)
        {
            Vector2[] normals = [.. loop.Select((_, i) => Polyline.Normal(loop, i, closed: true))];
            float[] insets = [.. loop.Select((point, i) => RoomInside(outline, point, normals[i], bevel))];
            face.AddRange(loop.Select((p, i) => new Vertex(new Vector3(p - normals[i] * insets[i], depth / 2), Vector3.UnitZ)));
            parts.Add(Grid(loop.Length + 1, 2 * steps + 2, (column, row) =>
            {
                int i = column % loop.Length;
                bool front = row > steps;
                (float rise, float reach) = float.SinCosPi(0.5f * (row - steps - (front ? 1 : 0)) / steps);
                float z = (front ? 1 : -1) * (depth / 2 - bevel) + rise * bevel;
                return new Vertex(new(loop[i] - normals[i] * insets[i] * (1 - reach), z), new(normals[i] * reach, rise));
            }));
        }

        var cap = new Model(face, fill.Triangles);
        return Model.Merge([.. parts, cap, cap.Scale(1, 1, -1)]);
    }

    /// <summary>The outline blown up like a cushion: plump where it is wide, slim where it is narrow.</summary>
    /// <param name="detail">About how many triangles span its longer side.</param>
    public static Model Inflate(Outline outline, float thickness, int detail = 14)
    {
        Vector2 size = outline.Max - outline.Min;
        float spacing = MathF.Min(MathF.Max(size.X, size.Y) / detail, MathF.Min(size.X, size.Y) / 4);
        var fill = new Triangulation(outline, spacing, denseRim: true);
        float[] pressure = Membrane.Solve(fill);
        float peak = MathF.Max(pressure.Max(), float.Epsilon);
        var front = new Model(
            fill.Points.Select((p, i) => new Vertex(new(p, MathF.Sqrt(pressure[i] / peak) * thickness / 2), Vector3.UnitZ)),
            fill.Triangles);
        return (front + front.Scale(1, 1, -1)).Smooth();
    }

    /// <summary>How far a bevel can reach in from a point of the edge before it meets the bevel of another edge.</summary>
    private static float RoomInside(Outline outline, Vector2 point, Vector2 normal, float wanted)
    {
        float inset = wanted;
        while (inset > wanted * 0.05f && -outline.Distance(point - normal * inset) < inset * 0.68f)
            inset *= 0.85f;

        return inset;
    }
}
