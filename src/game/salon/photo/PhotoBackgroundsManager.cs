namespace Tressory;

/// <summary>Lists the photo backdrops, and loads one when it is asked for.</summary>
public sealed class PhotoBackgroundsManager : MasterBehaviour
{
    private const string LoadFailed = "Error while loading photo backgrounds - ";

    public GMSCollection backgroundsCollection = null!;

    /// <summary>In the order by which saved characters count them. Empty entries leave empty slots at the end.</summary>
    public ReferenceBlueprint?[] backgrounds => field ??= ListBackgrounds();

    /// <summary>The item stays loaded until it is unloaded. None when it cannot be loaded.</summary>
    public static async Task<PhotoBackgroundItem?> GetBackgroundItem(ReferenceBlueprint? referenceBlueprint)
    {
        if (referenceBlueprint is null)
        {
            Log.Info(LoadFailed + "reference blueprint ins null");
            return null;
        }

        AssetHandle<Template> handle = AssetLoader.LoadAsync<Template>(referenceBlueprint.reference);
        await handle.Task;
        if (handle.Result?.Prototype.Get<PhotoBackgroundItem>() is { } item)
        {
            item.SetHandle(handle);
            return item;
        }

        Log.Info(LoadFailed + (handle.Result is null ? "loaded gameonject is null" : "No PhotoBackgroundItem compontent found"));
        handle.Release();
        return null;
    }

    /// <summary>The index may come from a saved file: one that names no backdrop gives the first.</summary>
    public Task<PhotoBackgroundItem?> GetBackgroundItem(int index)
    {
        if (index < 0 || index >= backgrounds.Length)
        {
            Log.Warning($"There is no photo background {index}; the first is shown instead.");
            index = 0;
        }

        return GetBackgroundItem(backgrounds.ElementAtOrDefault(index));
    }

    private ReferenceBlueprint?[] ListBackgrounds()
    {
        ReferenceBlueprint?[] slots =
            [.. backgroundsCollection.OriginalGMSPackList.SelectMany(pack => pack?.referenceBlueprintsList ?? [])
                .OfType<ReferenceBlueprint>()];
        Array.Resize(ref slots, backgroundsCollection.GetTotalGMSObjects());
        return slots;
    }
}
