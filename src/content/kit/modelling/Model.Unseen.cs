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

    /// <summary>
    /// Joins parts that overlap, such as a handle and the studs and emblems set into it, each without what of it lies wholly
    /// inside another part. Only a closed part hides anything; a sheet, such as a print, only loses what lies inside others.
    /// </summary>
    public static Model Fuse(params IEnumerable<Model> parts)
    {
        Model[] all = [.. parts];
        Model[] bodies = [.. all.Where(part => part.IsClosed())];
        return Merge(all.Select(part => bodies.Where(body => body != part).Aggregate(part, (kept, body) => kept.SunkInto(body))));
    }

    /// <summary>
    /// Leaves out the triangles that face away from +z, which a camera without perspective that looks along -z always culls:
    /// for a model on such a camera's layer that may move and grow but never turns. Given a tip, it keeps those too that face
    /// away by less than that many degrees more than a right angle, which a turn of the model by up to that much can bring
    /// round to the camera: for one that leans, rocks or is squashed a little.
    /// </summary>
    public Model FrontOnly(float tipDegrees = 0f)
    {
        float reach = MathF.Sin(tipDegrees * Scalar.DegToRad);
        return Keeping(t =>
        {
            Vector3 face = Face(t);
            return face.Z + reach * face.Length() > 0;
        });
    }

    /// <summary>
    /// Leaves out the triangles that lie wholly below a height, for a part whose lower end always stays behind something in
    /// front of it, as a bookmark's does between the pages. Those that cross it are kept whole, so that nothing shown changes.
    /// </summary>
    public Model WithoutAllBelow(float height) => Keeping(t => Vertices[t[0]].Position.Y >= height
        || Vertices[t[1]].Position.Y >= height || Vertices[t[2]].Position.Y >= height);

    /// <summary>
    /// Leaves out the triangles that lie wholly at or above a height, for a part whose upper end always stays behind something
    /// in front of it, as the top of a picture's neck does behind the jaw. Those that cross it are kept whole.
    /// </summary>
    public Model WithoutAllAbove(float height) => Keeping(t => Vertices[t[0]].Position.Y < height
        || Vertices[t[1]].Position.Y < height || Vertices[t[2]].Position.Y < height);

    /// <summary>The triangles that pass, and only the vertices that they use, in their order.</summary>
    internal Model Keeping(Func<int[], bool> keep)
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

    /// <summary>
    /// Whether the surface has no edge and no hole: each side of a triangle is met, the other way round, by a side of another.
    /// Corners in one place count as one, which closes the seams and poles of lathes.
    /// </summary>
    private bool IsClosed()
    {
        Dictionary<(Vector3, Vector3), int> sides = [];
        foreach (int[] t in Triangles.Chunk(3))
        {
            for (int corner = 0; corner < 3; corner++)
            {
                (Vector3 from, Vector3 to) = (Place(Vertices[t[corner]].Position), Place(Vertices[t[(corner + 1) % 3]].Position));
                if (from == to)
                    continue;

                // A side counts up one way and down the other, so a closed surface leaves nothing.
                (Vector3, Vector3) key = Order(from, to) ? (from, to) : (to, from);
                int count = sides.GetValueOrDefault(key) + (Order(from, to) ? 1 : -1);
                if (count == 0)
                    sides.Remove(key);
                else
                    sides[key] = count;
            }
        }

        return Triangles.Count > 0 && sides.Count == 0;

        static bool Order(Vector3 a, Vector3 b) => a.X != b.X ? a.X < b.X : a.Y != b.Y ? a.Y < b.Y : a.Z < b.Z;
    }
}
