namespace Tressory;

/// <summary>Says which item an entry of the drawer shows, and how to get hold of it.</summary>
public interface IGenericMenuSystemObjectWrapper
{
    /// <summary>The item's number in its handle's own list.</summary>
    int contextId { get; set; }

    /// <summary>The item is still marked as new.</summary>
    bool hasTutorial { get; }

    bool poolable { get; }

    bool useLoadInAnimation { get; }

    /// <summary>The item's template, whose looks the entry copies.</summary>
    Task<GenericMenuSystemObject?> GetGenericMenuSystemObject();

    void Unload();

    void MarkAsUsed();
}

/// <summary>An item whose template is already at hand.</summary>
public sealed class GenericMenuSystemObjectSyncWrapper(
    GenericMenuSystemObject genericMenuSystemObject) : IGenericMenuSystemObjectWrapper
{
    public int contextId { get; set; }

    public bool hasTutorial { get; set; }

    public bool poolable => genericMenuSystemObject.poolable;

    public bool useLoadInAnimation => false;

    public Task<GenericMenuSystemObject?> GetGenericMenuSystemObject() =>
        Task.FromResult<GenericMenuSystemObject?>(genericMenuSystemObject);

    public void Unload()
    {
    }

    public void MarkAsUsed()
    {
    }
}

/// <summary>An item of the catalogue, loaded while it is in view.</summary>
public sealed class GenericMenuSystemObjectReferenceBlueprintWrapper(
    ReferenceBlueprint referenceBlueprint) : IGenericMenuSystemObjectWrapper
{
    /// <summary>Shared by all wrappers, so that at most one load starts in a frame.</summary>
    private static readonly FrameTurns Turns = new();

    private AssetHandle<GenericMenuSystemObject>? _handle;

    public int contextId { get; set; }

    public bool hasTutorial => referenceBlueprint.HaveTutorial();

    public bool poolable => true;

    public bool useLoadInAnimation => true;

    public async Task<GenericMenuSystemObject?> GetGenericMenuSystemObject()
    {
        // A handle that is released while it loads would answer with nothing, and leave a hole in the drawer.
        while (_handle is not { IsDone: true })
        {
            await Turns.WaitUntilFreeFrame();
            _handle ??= AssetLoader.LoadAsync<GenericMenuSystemObject>(referenceBlueprint.reference!);
            await _handle.Task;
        }

        if (_handle.Result is null)
            Log.Error($"Loaded GMS object does not exists? {referenceBlueprint.referenceName}");

        return _handle.Result;
    }

    public void Unload()
    {
        _handle?.Release();
        _handle = null;
    }

    public void MarkAsUsed()
    {
        if (hasTutorial)
            referenceBlueprint.MarkUsed();
    }
}
