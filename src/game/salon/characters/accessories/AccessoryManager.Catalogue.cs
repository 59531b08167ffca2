namespace Tressory;

// Finding items by name, making them and handing them back.
public sealed partial class AccessoryManager
{
    // Both out of view: where an item is made, and where it waits when nobody asked for a parent.
    private static readonly Vector3 Workshop = new(0, 1000, 0);
    private static readonly Vector3 WaitingRoom = new(0, -100, 0);

    /// <summary>Every collection of accessories or clothes that a saved character may name an item of.</summary>
    public GMSCollection[] accessoryCollections = [];

    private Dictionary<string, ReferenceBlueprint>? _accessories;

    public ReferenceBlueprint? GetAccessoryBlueprintFromName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
            return null;

        _accessories ??= SetUpAccessoriesDict();
        if (!_accessories.TryGetValue(name, out ReferenceBlueprint? blueprint))
            Log.Info("2 - " + name, this);

        return blueprint;
    }

    /// <returns>No task for a name that the catalogue lacks.</returns>
    public Task<Accessory?>? InstantiateAccessory(string? name, Transform? parent = null) =>
        GetAccessoryBlueprintFromName(name) is { } blueprint ? InstantiateAccessory(blueprint, parent) : null;

    public async Task<Accessory?> InstantiateAccessory(ReferenceBlueprint? blueprint, Transform? parent = null)
    {
        if (blueprint is null)
        {
            Log.Error("Error while loading Accessory - ReferenceBlueprint is null", this);
            return null;
        }

        Transform home = parent ?? _trans ?? Transform;
        SceneObject? instance = await AssetLoader.InstantiateAsync(blueprint.reference, Workshop, Quaternion.Identity, home);
        if (!instance.Exists())
        {
            // A scene that closed meanwhile has nothing to complain of.
            if (home.Exists())
                Log.Error($"Error while loading {blueprint.referenceName} - Accessory game object not loaded", this);

            return null;
        }

        if (instance.Get<Accessory>() is not { } accessory)
        {
            Log.Error($"Error while loading {blueprint.referenceName} - Accessory component not found", this);
            AssetLoader.ReleaseInstance(instance);
            return null;
        }

        accessory.referenceBlueprint = blueprint;
        if (parent is null)
            accessory.Transform.Position = WaitingRoom;

        return accessory;
    }

    public static void FreeAccessory(Accessory? accessory)
    {
        if (!accessory.Exists())
            return;

        accessory.insideBox = false;
        accessory.falling = false;
        if (!AssetLoader.ReleaseInstance(accessory.Object))
            Log.Error($"Accessory {accessory.Name} was not released properly", accessory);
    }

    private Dictionary<string, ReferenceBlueprint> SetUpAccessoriesDict()
    {
        Dictionary<string, ReferenceBlueprint> catalogue = [];
        foreach (ReferenceBlueprint blueprint in accessoryCollections.SelectMany(collection => collection.Flatten()))
        {
            if (!catalogue.TryAdd(blueprint.referenceName, blueprint))
                Log.Error("Duplicate keys in accessories", this);
        }

        return catalogue;
    }
}

/// <summary>Makes an item from its own template if it has one, and through the catalogue's loader if not.</summary>
public static class AccessoryBlueprintExpander
{
    public static Task<Accessory?> InstantiateAccessory(this ReferenceBlueprint blueprint, Transform? parent)
    {
        parent ??= AccessoryManager.Instance.Transform.Root;
        return blueprint.prefab is { } prefab
            ? Task.FromResult(prefab.Instantiate(parent).Get<Accessory>())
            : AccessoryManager.Instance.InstantiateAccessory(blueprint, parent);
    }
}
