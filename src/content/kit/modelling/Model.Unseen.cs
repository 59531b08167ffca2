namespace Tressory.Content;

// Leaving out triangles that nobody can ever see. A software driver transforms and sets up every triangle that it is handed,
// on the thread that draws, whether it ends up on the screen or not.
public sealed partial class Model
{
    /// <summary>How far behind every face of a body a point must lie to count as inside it, as a share of the body's size.</summary>
    private const float InsideMargin = 1e-4f;

    /// <summary>Twice the area of a triangle over its longest side squared, below which it is a sliver.</summary>
    private const float SliverShape = 1e-4f;

    /// <summary>
    /// Leaves out the triangles of a part sunk into a body, such as a sign set into a button, that lie wholly inside the
    /// body, where no camera can see them past its faces. The body must be closed and opaque, and this part smoothed already:
    /// a triangle left out no longer adds to the normals that <see cref="Smooth"/> works out.
    /// </summary>
    public Model SunkInto(Model body)
    {
        if (!body.IsClosed())
            throw new InvalidOperationException("Only a closed body can hide what is sunk into it.");

        // A point behind the plane of every face is inside any closed surface: a line from it to the outside must cross
        // some face from behind. That region is convex, so a triangle whose corners all lie in it lies wholly inside.
        // Slivers, such as those round the pole of a lathe, cover nothing and point anywhere, so they are not asked.
        List<(Vector3 Normal, float Offset)> faces = [];
        IReadOnlyList<Vertex> corners = body.Vertices;
        foreach (int[] t in body.Triangles.Chunk(3))
        {
            (Vector3 a, Vector3 b, Vector3 c) = (corners[t[0]].Position, corners[t[1]].Position, corners[t[2]].Position);
            Vector3 normal = Vector3.Cross(b - a, c - a);
            float longest = MathF.Max((b - a).LengthSquared(), MathF.Max((c - b).LengthSquared(), (a - c).LengthSquared()));
            if (normal.Length() > SliverShape * longest)
                faces.Add((normal.Unit(), Vector3.Dot(normal.Unit(), a)));
        }

        float margin = InsideMargin * body.Size.Length();
        bool[] inside = [.. Vertices.Select(v => faces.All(face => Vector3.Dot(face.Normal, v.Position) < face.Offset - margin))];
        return Keeping(t => !(inside[t[0]] && inside[t[1]] && inside[t[2]]));
    }

    /// <summary>
    /// Leaves out the triangles that face away from +z, which a camera without perspective that looks along -z always culls:
    /// for a model on such a camera's layer that may move and grow but never turns.
    /// </summary>
    public Model FrontOnly() => Keeping(t =>
        Vector3.Cross(Vertices[t[1]].Position - Vertices[t[0]].Position, Vertices[t[2]].Position - Vertices[t[0]].Position).Z > 0);

    /// <summary>The triangles that pass, and only the vertices that they use, in their order.</summary>
    private Model Keeping(Func<int[], bool> keep)
    {
        int[] kept = [.. Triangles.Chunk(3).Where(keep).SelectMany(t => t)];
        bool[] isUsed = new bool[Vertices.Count];
        foreach (int index in kept)
            isUsed[index] = true;

        int[] renumbered = new int[Vertices.Count];
        List<Vertex> used = [];
        for (int i = 0; i < Vertices.Count; i++)
        {
            renumbered[i] = used.Count;
            if (isUsed[i])
                used.Add(Vertices[i]);
        }

        return new Model(used, kept.Select(index => renumbered[index]));
    }

    /// <summary>A closed surface encloses a volume, and the same one measured from anywhere.</summary>
    private bool IsClosed()
    {
        float volume = SignedVolume(Vector3.Zero);
        float size = Size.Length();
        return volume > 0 && MathF.Abs(SignedVolume(Max + new Vector3(size)) - volume) < 1e-3f * volume;
    }

    private float SignedVolume(Vector3 from) => Triangles.Chunk(3).Sum(t =>
        Vector3.Dot(Vertices[t[0]].Position - from,
            Vector3.Cross(Vertices[t[1]].Position - from, Vertices[t[2]].Position - from))) / 6;
}
