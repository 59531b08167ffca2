namespace OrvelContentDownloader.Internal;

/// <summary>A piece of work on an item. Disposing stops it, and it is then done.</summary>
public interface IItemOperation : IWaitable, IDisposable
{
    bool IsDisposed { get; }
}

public interface IRefreshOperation : IItemOperation
{
    bool IsRemovable { get; }

    bool IsDownloaded { get; }
}

public interface IDownloadOperation : IItemOperation
{
    float Progress { get; }

    DownloadError DownloadError { get; }

    bool IsDownloaded { get; }

    /// <summary>Adds the error's details to a record, keeping what it already holds.</summary>
    Dictionary<string, object?> GetErrorInfoDictionary(Dictionary<string, object?>? record);
}

public interface IRemoveOperation : IItemOperation;

public interface IDownloadReachabilityOperation : IWaitable, IDisposable
{
    bool IsDownloadReachable { get; }
}
