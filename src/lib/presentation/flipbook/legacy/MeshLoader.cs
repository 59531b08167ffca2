/*
 * Queues animation loads and works through them in one routine, begun in OnStart. Load finds or
 * makes the operation for a GUID and queues it; the routine sorts the queue, runs its head and
 * waits until that is done or cancelled. The cache holds operations weakly but the queue holds
 * them strongly, so one that is still queued cannot be collected. The finaliser of a collected
 * operation raises a flag, which the routine answers between loads by releasing unused assets.
 */
using OrvelCore;

namespace OrvelEngine;

/// <summary>Loads animations by GUID, one at a time, and frees memory between loads once some have been let go of.</summary>
public sealed class MeshLoader : Component
{
    // Finalisers set it, on a thread of their own.
    private static volatile bool s_UnloadIsDue;

    public static MeshLoader? Instance => App.IsQuitting ? null : PersistentSingleton<MeshLoader>.Get();

    public static bool UnloadUnusedAssetsFlag { get => s_UnloadIsDue; set => s_UnloadIsDue = value; }

    public List<MeshLoadOperation> ActiveOperations { get; set; } = [];

    /// <summary>Every operation that somebody still holds.</summary>
    public Dictionary<string, WeakReference<MeshLoadOperation>> CachedOperations { get; set; } = [];

    /// <summary>Stands in for the engine's own unloading.</summary>
    public Func<IWaitable?>? OnUnloadUnusedAssets { get; set; }

    public static void UnloadUnusedAssets() => s_UnloadIsDue = true;

    public MeshLoadOperation Load(string assetGuid, int priority = 0)
    {
        // Find has removed an entry whose operation was collected, so TryAdd stores a new
        // operation and leaves a live one alone.
        MeshLoadOperation operation = Find(assetGuid) ?? new() { AssetGuid = assetGuid, Behaviour = this, Priority = priority };
        CachedOperations.TryAdd(assetGuid, new(operation));
        // A repeated request can raise the priority but not lower it: 5 and then 2 stays at 5.
        operation.Priority = Math.Max(operation.Priority, priority);
        operation.Timestamp = (float)Time.Real;
        operation.NoticeAsset();
        // Cancelled counts as over, so without this step a renewed request would be neither queued
        // nor run.
        if (operation.State == MeshLoadOperationState.Cancelled)
            operation.State = MeshLoadOperationState.Unknown;
        if (!operation.IsOver && !ActiveOperations.Contains(operation))
            ActiveOperations.Add(operation);
        return operation;
    }

    public MeshLoadOperation? Find(string assetGuid)
    {
        if (CachedOperations.TryGetValue(assetGuid, out var cached) && cached.TryGetTarget(out MeshLoadOperation? operation))
            return operation;

        CachedOperations.Remove(assetGuid);
        return null;
    }

    public void CancelAllLoadOperations() => ActiveOperations.ForEach(operation => operation.Cancel());

    protected override void OnStart() => StartRoutine(WorkThroughQueue());

    private IEnumerator WorkThroughQueue()
    {
        while (true)
        {
            DropFinished();
            ActiveOperations.Sort();
            // Both an empty queue and an operation that had already started give null here, and
            // the loop then looks again a frame later.
            yield return ActiveOperations.Count > 0 ? ActiveOperations[0].Run() : null;

            DropFinished();
            if (s_UnloadIsDue)
            {
                DropReleased();
                yield return OnUnloadUnusedAssets is { } unload ? unload() : ResourceFolder.ReleaseUnused();
                s_UnloadIsDue = false;
            }
        }
    }

    private void DropReleased()
    {
        foreach (var (guid, cached) in CachedOperations)
        {
            if (!cached.TryGetTarget(out _))
                CachedOperations.Remove(guid);
        }
    }

    private void DropFinished()
    {
        ActiveOperations.ForEach(static operation => operation.NoticeAsset());
        ActiveOperations.RemoveAll(static operation => operation.IsOver);
    }
}
