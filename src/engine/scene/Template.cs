namespace Tressory.Engine.Scenes;

/// <summary>
/// A recipe for a tree of objects. The builder returns a <see cref="SceneObject.Draft"/> and runs once for each
/// instance, so instances share nothing but what the builder takes from outside (assets, records).
/// </summary>
public class Template(Func<SceneObject> builder)
{
    private string? name;

    /// <summary>One instance that never wakes, for reading what the template holds.</summary>
    public SceneObject Prototype => field ??= Build();

    /// <summary>The name of the roots it builds, which takes no prototype once it has built anything.</summary>
    public string Name => name ?? Prototype.Name;

    /// <summary>A new instance that is still a draft.</summary>
    public SceneObject Build()
    {
        SceneObject root = builder();
        if (root.Scene is not null)
            throw new InvalidOperationException($"The template of {root.Name} must build a draft, not a live object.");

        root.Origin = this;
        name ??= root.Name;
        return root;
    }

    /// <summary>A new instance at the template's own local pose, under a parent or else in the active scene.</summary>
    public SceneObject Instantiate(Transform? parent = null) => Place(Build(), parent);

    /// <summary>A new instance that already has the given pose in the scene when it wakes.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        SceneObject root = Build();
        root.Transform.LocalPosition = parent?.InverseTransformPoint(position) ?? position;
        root.Transform.LocalRotation = parent is null ? rotation : parent.Rotation.Inverted * rotation;
        return Place(root, parent);
    }

    private static SceneObject Place(SceneObject root, Transform? parent) =>
        parent?.Object.Attach(root) ?? World.ActiveScene.Adopt(root);
}

/// <summary>A template known by the main component on its root.</summary>
public sealed class Template<T>(Func<T> builder) : Template(() => builder().Object) where T : Component
{
    public new T Prototype => base.Prototype.Require<T>();

    public new T Build() => base.Build().Require<T>();

    public new T Instantiate(Transform? parent = null) => base.Instantiate(parent).Require<T>();

    public new T Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        base.Instantiate(position, rotation, parent).Require<T>();
}
