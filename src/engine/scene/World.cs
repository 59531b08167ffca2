namespace Tressory.Engine.Scenes;

/// <summary>The scenes that can be loaded and those that are. Loading is always additive.</summary>
public static class World
{
    private static readonly Dictionary<string, Template> catalogue = [];
    private static readonly List<Scene> loaded = [];
    private static readonly Queue<EngineObject> doomed = [];

    /// <summary>Raised when a scene's objects have woken.</summary>
    public static event Action<Scene>? Loaded;

    /// <summary>Holds the objects that outlive every scene.</summary>
    public static Scene Persistent { get; } = new("Persistent");

    /// <summary>Where objects without a parent are spawned.</summary>
    public static Scene ActiveScene { get; set; } = Persistent;

    public static IReadOnlyList<Scene> LoadedScenes => loaded;

    public static void Register(string path, Template scene) => catalogue[path] = scene;

    public static bool CanLoad(string path) => catalogue.ContainsKey(path);

    /// <summary>Builds and wakes a scene at once. The first one loaded becomes the active scene.</summary>
    public static Scene Load(string path) => Open(path, TemplateOf(path).Build());

    public static SceneLoad LoadAsync(string path) => new(path, TemplateOf(path));

    /// <summary>Destroys a scene's objects at once and forgets it.</summary>
    public static void Unload(Scene scene)
    {
        foreach (SceneObject root in scene.Roots.ToArray())
            root.DestroyNow();

        loaded.Remove(scene);
        if (ActiveScene == scene)
            ActiveScene = loaded.LastOrDefault() ?? Persistent;
    }

    /// <summary>Searches every scene. Not for use in each frame.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        foreach (SceneObject root in loaded.Append(Persistent).SelectMany(scene => scene.Roots))
        {
            if (includeInactive || root.ActiveSelf)
                root.CollectInChildren(found, includeInactive);
        }

        return found;
    }

    public static T? Find<T>(bool includeInactive = false) where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    internal static Scene Open(string path, SceneObject draft)
    {
        // A scene whose objects have all been destroyed is over; forget it, or the list grows with every visit.
        loaded.RemoveAll(old => old.Roots.Count == 0 && old != ActiveScene);

        var scene = new Scene(path);
        loaded.Add(scene);
        if (ActiveScene == Persistent)
            ActiveScene = scene;
        scene.Adopt(draft);
        Loaded?.Invoke(scene);
        return scene;
    }

    internal static void DestroyLater(EngineObject thing) => doomed.Enqueue(thing);

    internal static void DestroyDoomed()
    {
        while (doomed.TryDequeue(out EngineObject? thing))
        {
            (thing as SceneObject)?.DestroyNow();
            (thing as Component)?.DestroyNow();
        }
    }

    internal static void Clear()
    {
        while (loaded.Count > 0)
            Unload(loaded[^1]);
        Unload(Persistent);
        DestroyDoomed();
    }

    private static Template TemplateOf(string path) =>
        catalogue.GetValueOrDefault(path) ?? throw new KeyNotFoundException($"No scene is registered at \"{path}\".");
}
