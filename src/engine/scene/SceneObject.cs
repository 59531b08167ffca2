namespace Tressory.Engine.Scenes;

/// <summary>
/// A named thing with a place in a hierarchy and a list of components. A <see cref="Draft"/> belongs to no
/// scene, so nothing on it wakes while it is put together; it comes alive when it joins a scene or a live parent.
/// </summary>
public sealed partial class SceneObject : EngineObject
{
    // Components awaiting a call. Calls may change the hierarchy and nest, so each user works on its own tail.
    [ThreadStatic] private static List<Component>? due;

    private readonly List<Component> components = [];
    private bool isEnding;

    private SceneObject(string name)
    {
        Name = name;
        Transform = new Transform(this);
    }

    public Transform Transform { get; }

    /// <summary>None for a draft.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>The template that this object was built from, if it is the root of an instance.</summary>
    public Template? Origin { get; internal set; }

    /// <summary>From 0 to 31. Cameras and ray casts choose objects by a mask of <c>1 &lt;&lt; Layer</c> bits.</summary>
    public int Layer { get; set; }

    public string Tag { get; set; } = "";

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>In a scene, and active together with all its parents.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public IReadOnlyList<Component> Components => components;

    public static SceneObject Draft(string name) => new(name);

    /// <summary>A live, empty object in the active scene.</summary>
    public static SceneObject Spawn(string name) => World.ActiveScene.Adopt(Draft(name));

    /// <summary>A new child on the same layer; a draft if this is one.</summary>
    public SceneObject Child(string name, Vector3 position = default)
    {
        var child = new SceneObject(name) { Layer = Layer };
        child.Transform.LocalPosition = position;
        return Attach(child);
    }

    /// <summary>Makes another object a child, keeping its local pose, and returns it.</summary>
    public SceneObject Attach(SceneObject child)
    {
        child.Transform.SetParent(Transform, keepWorldPose: false);
        return child;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>On a live, active object the component wakes inside this call.</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component.Object is not null)
            throw new InvalidOperationException($"{component} is already on an object.");

        component.Object = this;
        components.Add(component);
        component.Refresh();
        return component;
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
            return;

        ActiveSelf = active;
        Settle(Scene);
    }

    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        foreach (Transform child in Transform.Children)
            child.Object.SetLayerRecursively(layer);
    }

    /// <summary>Moves the object, as a root, to the scene that outlives all others.</summary>
    public SceneObject MakePersistent() => World.Persistent.Adopt(this);

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy() => World.DestroyLater(this);

    public void DestroyNow()
    {
        if (isEnding)
            return;

        isEnding = true;

        // Everything hears of the end while all of it still exists.
        foreach (Component component in GetAllInChildren<Component>(includeInactive: true))
            component.End();

        Transform.Detach();
        MarkDestroyed();
    }

    internal void Remove(Component component) => components.Remove(component);

    /// <summary>Brings the subtree's scene and activity up to date, then lets its components react, parents first.</summary>
    internal void Settle(Scene? scene)
    {
        List<Component> list = due ??= [];
        int first = list.Count;
        Spread(scene, Transform.Parent?.Object.ActiveInHierarchy ?? scene is not null, list);
        for (int i = first, end = list.Count; i < end; i++)
            list[i].Refresh();
        list.RemoveRange(first, list.Count - first);
    }

    private void Spread(Scene? scene, bool parentIsActive, List<Component> changed)
    {
        bool active = parentIsActive && ActiveSelf && !IsDestroyed;
        if (active == ActiveInHierarchy && scene == Scene)
            return;

        Scene = scene;
        ActiveInHierarchy = active;
        changed.AddRange(components);
        foreach (Transform child in Transform.Children)
            child.Object.Spread(scene, active, changed);
    }

    private void MarkDestroyed()
    {
        isEnding = IsDestroyed = Transform.IsDestroyed = true;
        ActiveInHierarchy = false;
        for (int i = 0; i < components.Count; i++)
        {
            // Those added while the others were ending have not ended yet.
            components[i].End();
            components[i].IsDestroyed = true;
        }

        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Object.MarkDestroyed();
    }
}
