/*
 * Creates and finds objects relative to the controller of the navigator's current scene, and falls
 * back to root objects when there is none. Instantiate, Find and CreateGameObject all start from
 * RootTransform, whereas GetRootTransform starts from a given object and climbs to its own
 * controller, whichever scene is current.
 */
namespace OrvelNavigation;

/// <summary>Puts objects made at run time under the current scene's controller, so that they go when the scene does.</summary>
public static class SceneObjectUtil
{
    /// <summary>
    /// Read anew on each use. During a navigation it stays with the old scene until the screen is
    /// covered and the next scene has loaded, so objects made before then go with the old one.
    /// </summary>
    public static Transform? RootTransform => SceneNavigator.Instance?.CurrentSceneController?.Transform;

    public static Transform? GetRootTransform(SceneObject? sceneObject) => sceneObject.OrNull()?.GetInParents<SceneController>()?.Transform;

    public static Transform? GetRootTransform(Component? component) => GetRootTransform(component?.Object);

    public static SceneObject Instantiate(Template template) => template.Instantiate(RootFor(template));

    public static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation) =>
        template.Instantiate(position, rotation, RootFor(template));

    public static SceneObject? Find(string name)
    {
        Transform? root = RootTransform;
        if (root is null)
            Log.Info($"[SceneObjectUtil.Find] Finding {name}: no SceneController found, so it is looked up as a root object.");

        // With a controller, only its transform is searched, with no second try among the roots.
        // Without one, only root objects are compared, and the first exact match wins.
        SceneObject? found = root is not null
            ? root.Find(name)?.Object
            : World.LoadedScenes.Append(World.Persistent).SelectMany(scene => scene.Roots).FirstOrDefault(other => other.Name == name);
        if (found is null)
            Log.Info($"[SceneObjectUtil.Find] Could not find {name}.");
        return found;
    }

    public static SceneObject CreateGameObject(string name, params Type[] componentTypes)
    {
        SceneObject? parent = RootTransform?.Object;
        if (parent is null)
            Log.Info($"[SceneObjectUtil.Create] No SceneController found, so {name} is created as a root object.");

        SceneObject created = parent?.Child(name) ?? SceneObject.Spawn(name);
        // Components are added in the order given. Each type must derive from Component and have a
        // public parameterless constructor, or this throws after the object has been created.
        foreach (Type type in componentTypes)
            created.Add((Component)Activator.CreateInstance(type)!);
        return created;
    }

    private static Transform? RootFor(Template template)
    {
        if (RootTransform is null)
            Log.Warning($"[SceneObjectUtil.Instantiate] No SceneController found, so {template.Name} is created as a root object.");
        return RootTransform;
    }
}
