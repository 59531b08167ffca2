namespace Tressory.Content;

/// <summary>Makes a skinned mesh with blend shapes by modelling a part of the face once for every dial.</summary>
public static class Morphs
{
    /// <summary>A shape that moves nothing farther than this is left out.</summary>
    private const float Negligible = 2e-4f;

    /// <summary>
    /// Lids and lips slide far over the round head, and a straight blend would cut through it. These dials get a second
    /// shape that bends the way, at its strongest halfway.
    /// </summary>
    public static FaceControl[] Arched { get; } =
        [FaceControl.LidLeft, FaceControl.LidRight, FaceControl.SquintLeft, FaceControl.SquintRight, FaceControl.Open];

    public static string ArchName(FaceControl control) => $"{control}Arch";

    public static float ArchWeight(float dial) => 4 * dial * (1 - dial);

    /// <param name="part">Must return the same vertices and triangles for every expression.</param>
    public static Mesh Build(Func<Expression, Model> part)
    {
        Model rest = part(Expression.Neutral);
        Mesh mesh = rest.ToMesh(Skeleton.BindPoses);
        foreach (FaceControl control in Expression.Controls)
        {
            Model full = part(new Expression((control, 1)));
            Add(control.ToString(), (i, read) => read(full.Vertices[i]) - read(rest.Vertices[i]));
            if (Arched.Contains(control))
            {
                Model half = part(new Expression((control, 0.5f)));
                Add(ArchName(control), (i, read) => read(half.Vertices[i]) - (read(rest.Vertices[i]) + read(full.Vertices[i])) / 2);
            }
        }

        return mesh;

        void Add(string name, Func<int, Func<Vertex, Vector3>, Vector3> offset)
        {
            IEnumerable<int> vertices = Enumerable.Range(0, rest.Vertices.Count);
            Vector3[] moves = [.. vertices.Select(i => offset(i, v => v.Position))];
            if (moves.Any(move => move.Length() > Negligible))
                mesh.BlendShapes.Add(new BlendShape(name, moves, [.. vertices.Select(i => offset(i, v => v.Normal))]));
        }
    }
}
