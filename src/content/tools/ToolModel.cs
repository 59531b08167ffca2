namespace Tressory.Content;

/// <summary>
/// What a tool looks like: a body, any parts that move, and what they do while the tool is in use.
/// Model it standing on y = 0, about 1 high and up to 0.55 wide; it is shrunk to <see cref="Height"/>.
/// </summary>
public sealed class ToolModel
{
    /// <summary>How high a tool stands on the table, in scene units.</summary>
    public const float Height = 0.29f;

    private readonly List<Piece> pieces = [];

    public ToolModel(string name, Func<Model> body)
    {
        Name = name;
        Moving("body", Vector3.Zero, body);
    }

    public string Name { get; }

    /// <summary>Adds the tool's own movement to a looping clip a second or so long.</summary>
    public Func<AnimationClip, AnimationClip> Flourish { get; private set; } = clip => clip;

    /// <summary>The path of a part, as a handle's clips name it.</summary>
    public static string Path(string part) => $"model/{part}";

    /// <summary>A part, modelled in place, that turns about a pivot or has a material of its own.</summary>
    public ToolModel Moving(string part, Vector3 pivot, Func<Model> model, Func<Material>? material = null)
    {
        Baked<Mesh> mesh = Bake.Mesh($"tools/{Name}-{part}", () => model().Move(-pivot).Scale(Height).ToMesh());
        pieces.Add(new Piece(part, pivot * Height, mesh, material));
        return this;
    }

    public ToolModel WhileUsed(Func<AnimationClip, AnimationClip> flourish)
    {
        Flourish = flourish;
        return this;
    }

    /// <summary>A draft of the model, with its origin at its foot.</summary>
    public SceneObject Build()
    {
        SceneObject model = SceneObject.Draft("model");
        foreach (Piece piece in pieces)
            model.Part(piece.Name, piece.Mesh, piece.Pivot, piece.Material?.Invoke());
        return model;
    }

    private sealed record Piece(string Name, Vector3 Pivot, Baked<Mesh> Mesh, Func<Material>? Material);
}
