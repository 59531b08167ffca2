using OrvelCore.Resources;

namespace OrvelEngine;

public enum MeshLoadOperationState { Unknown, Running, Cancelled, Done }

public enum MeshLoadOperationSortOrder { Descending, Ascending }

/// <summary>The load of one animation, shared by all who ask for it. When the last of them lets go, an unload is due.</summary>
public sealed class MeshLoadOperation : IComparable<MeshLoadOperation>
{
    ~MeshLoadOperation() => MeshLoader.UnloadUnusedAssets();

    public static MeshLoadOperationSortOrder PrioritySortOrder { get; set; }

    public static MeshLoadOperationSortOrder TimestampSortOrder { get; set; }

    public MeshAnimationAsset? Asset { get; set; }

    public required string AssetGuid { get; set; }

    /// <summary>Runs the operation's routines.</summary>
    public required Component Behaviour { get; set; }

    public int Priority { get; set; }

    public MeshLoadOperationState State { get; set; }

    /// <summary>When it was last asked for, in real seconds.</summary>
    public float Timestamp { get; set; }

    internal bool IsOver => State is MeshLoadOperationState.Cancelled or MeshLoadOperationState.Done;

    /// <summary>Gives something to wait for only if this call started the load.</summary>
    public Routine? Run()
    {
        NoticeAsset();
        if (State != MeshLoadOperationState.Unknown)
            return null;

        State = MeshLoadOperationState.Running;
        Behaviour.StartRoutine(Loading());
        return Wait();
    }

    public Routine Wait() => Behaviour.StartRoutine(Waiting());

    public void Cancel()
    {
        if (State != MeshLoadOperationState.Done)
            State = MeshLoadOperationState.Cancelled;
    }

    /// <summary>The one to run next comes first: by default the highest priority, and then the latest request.</summary>
    public int CompareTo(MeshLoadOperation? other) =>
        other is null ? -1
        : Priority != other.Priority ? InOrder(Priority.CompareTo(other.Priority), PrioritySortOrder)
        : InOrder(Timestamp.CompareTo(other.Timestamp), TimestampSortOrder);

    internal void NoticeAsset()
    {
        if (Asset.Exists())
            State = MeshLoadOperationState.Done;
    }

    private static int InOrder(int comparison, MeshLoadOperationSortOrder order) =>
        order == MeshLoadOperationSortOrder.Descending ? -comparison : comparison;

    private IEnumerator Waiting()
    {
        while (!IsOver)
            yield return null;
    }

    private IEnumerator Loading()
    {
        var request = ResourceReferenceLoader.LoadAsync<MeshAnimationAsset>(new ResourceReference(AssetGuid));
        yield return request;
        if (State != MeshLoadOperationState.Cancelled)
            (Asset, State) = (request.asset as MeshAnimationAsset, MeshLoadOperationState.Done);
    }
}
