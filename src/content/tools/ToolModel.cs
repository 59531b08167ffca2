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

    /// <summary>The bundle's folder that its parts are baked in, and what is left out of each as it is baked.</summary>
    private readonly (string Folder, Func<Model, Model> Keep) baking = ("tools", model => model);

    public ToolModel(string name, Func<Model> body)
    {
        Name = name;
        Moving("body", Vector3.Zero, body);
    }

    private ToolModel(string name, (string Folder, Func<Model, Model> Keep) baking) => (Name, this.baking) = (name, baking);

    public string Name { get; }

    /// <summary>Adds the tool's own movement to a looping clip a second or so long.</summary>
    public Func<AnimationClip, AnimationClip> Flourish { get; private set; } = clip => clip;

    /// <summary>The path of a part, as a handle's clips name it.</summary>
    public static string Path(string part) => $"model/{part}";

    /// <summary>A part, modelled in place, that turns about a pivot or has a material of its own.</summary>
    public ToolModel Moving(string part, Vector3 pivot, Func<Model> model, Func<Material>? material = null)
    {
        Func<Model, Model> keep = baking.Keep;
        Baked<Mesh> mesh = Bake.Mesh($"{baking.Folder}/{Name}-{part}", () => keep(model().Move(-pivot).Scale(Height)).ToMesh());
        pieces.Add(new Piece(part, pivot, model, mesh, material));
        return this;
    }

    /// <summary>
    /// The model lying on its back on a surface, baked into another folder without the triangles that face the surface so
    /// steeply that an eye at least so many degrees above it never sees them: for a tool that lies still where every view
    /// looks down on it.
    /// </summary>
    /// <param name="body">The body modelled again for the size at which it is seen lying there, if that is much smaller.</param>
    public ToolModel Lying(string folder, float leastElevation, Func<Model>? body = null)
    {
        var lying = new ToolModel(Name, (folder, model => model.FrontOnly(tipDegrees: 90f - leastElevation))) { Flourish = Flourish };
        foreach (Piece piece in pieces)
            lying.Moving(piece.Name, piece.Pivot, piece.Name == "body" && body is not null ? body : piece.Model, piece.Material);
        return lying;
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
            model.Part(piece.Name, piece.Mesh, piece.Pivot * Height, piece.Material?.Invoke());
        return model;
    }

    /// <param name="Pivot">In the units that the model is made in, before it is shrunk to <see cref="Height"/>.</param>
    private sealed record Piece(string Name, Vector3 Pivot, Func<Model> Model, Baked<Mesh> Mesh, Func<Material>? Material);
}
