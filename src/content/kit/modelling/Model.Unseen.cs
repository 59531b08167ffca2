namespace Tressory.Content;

// Leaving out triangles that nobody can ever see. A software driver transforms and sets up every triangle that it is handed,
// on the thread that draws, whether it ends up on the screen or not.
public sealed partial class Model
{
    /// <summary>How far inside a body a point must lie to count as hidden by it, as a share of the body's size.</summary>
    private const float InsideMargin = 1e-4f;

    /// <summary>
    /// Leaves out the triangles of a part sunk into a body, such as a sign set into a button, that lie wholly inside the
    /// body, where no camera can see them past its faces. The body must be closed and opaque, and this part smoothed already:
    /// a triangle left out no longer adds to the normals that <see cref="Smooth"/> works out.
    /// </summary>
    public Model SunkInto(Model body)
    {
        if (!body.IsClosed())
            throw new InvalidOperationException("Only a closed body can hide what is sunk into it.");

        var solid = new Solid(body, InsideMargin * body.Size.Length());
        bool[] inside = [.. Vertices.Select(v => solid.Encloses(v.Position))];
        return Keeping(t => !(inside[t[0]] && inside[t[1]] && inside[t[2]]
            && !solid.Meets(Vertices[t[0]].Position, Vertices[t[1]].Position, Vertices[t[2]].Position)));
    }

    /// <summary>Joins closed parts that overlap, such as a handle and the studs and emblems set into it, each without what of it
    /// lies wholly inside another.</summary>
    public static Model Fuse(params IEnumerable<Model> parts)
    {
        Model[] all = [.. parts];
        return Merge(all.Select((part, i) => all.Where((_, j) => j != i).Aggregate(part, (kept, body) => kept.SunkInto(body))));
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
