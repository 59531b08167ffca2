namespace Tressory.Engine.Scenes;

/// <summary>A set of live root objects that were loaded together.</summary>
public sealed class Scene(string path)
{
    private readonly List<SceneObject> roots = [];

    public string Path { get; } = path;

    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Makes an object a root of this scene, where it stands. A draft wakes inside this call.</summary>
    public SceneObject Adopt(SceneObject root)
    {
        root.Transform.Move(parent: null, this, keepWorldPose: true);
        return root;
    }

    internal void AddRoot(SceneObject root) => roots.Add(root);

    internal void RemoveRoot(SceneObject root) => roots.Remove(root);
}
