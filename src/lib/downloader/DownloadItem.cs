/*
 * Holds one item's state, last error and running operations, and raises its events. Public
 * requests are passed to the downloader, which decides on them and reports back through the
 * internal Notify methods. State and error changes that repeat the current value are dropped
 * there, so listeners hear only of real changes. Storing null in an operation property is how that
 * operation is stopped.
 */
namespace OrvelContentDownloader.Internal;

/// <summary>The downloader's record of an item. Requests go to the downloader, and only it changes the state.</summary>
public sealed class DownloadItem(IDownloadable downloadable, Downloader downloader) : IDownloadItem
{
    public event IDownloadItem.DownloadItemCallback? OnRefreshStateChange, OnDownloadStateChange, OnError;

    public IDownloadable Downloadable => downloadable;

    public DownloadState State { get; private set; }

    public DownloadError Error { get; private set; }

    public bool IsRemovable { get; internal set; }

    /// <summary>Where the download was asked for.</summary>
    public string? DownloadContext { get; private set; }

    /// <summary>
    /// Without an operation the state decides: a queued item reads 0, a complete one 1.
    /// </summary>
    public float DownloadProgress => DownloadOperation?.Progress ?? (State == DownloadState.Complete ? 1 : 0);

    // Replacing an operation disposes the one before it.
    internal IRefreshOperation? RefreshOperation { get; set => field = Replace(field, value); }

    internal IDownloadOperation? DownloadOperation { get; set => field = Replace(field, value); }

    internal IRemoveOperation? RemoveOperation { get; set => field = Replace(field, value); }

    /// <summary>
    /// When this is null, requests are dropped silently.
    /// </summary>
    private Downloader? Downloader => downloader.OrNull();

    public void RequestDownload(string downloadContext)
    {
        // Stored before the downloader decides, so a refused request replaces the context too.
        DownloadContext = downloadContext;
        Downloader?.RequestDownload(this);
    }

    public void CancelDownload(bool forceReset) => Downloader?.CancelDownload(this, forceReset);

    public void RequestRefresh() => Downloader?.RequestRefresh(this);

    public void CancelRefresh() => Downloader?.CancelRefresh(this);

    public void RemoveDownload(float delay) => Downloader?.RequestRemoval(this, delay);

    public void ClearError() => Error = DownloadError.None;

    internal void NotifyDownloadStateChange(DownloadState state)
    {
        if (state == State)
            return;
        // Set before the event, so that a listener reading State finds the new value.
        State = state;
        Log.Guard(() => OnDownloadStateChange?.Invoke(this));
    }

    internal void NotifyError(DownloadError error)
    {
        // The same error twice in a row raises one event, unless ClearError comes between.
        if (error == DownloadError.None || error == Error)
            return;
        Error = error;
        Log.Guard(() => OnError?.Invoke(this));
    }

    internal void NotifyRefreshStateChange() => OnRefreshStateChange?.Invoke(this);

    internal void Dispose()
    {
        RefreshOperation = null;
        DownloadOperation = null;
        RemoveOperation = null;
        downloadable.Release();
    }

    private static T? Replace<T>(T? before, T? after) where T : IItemOperation
    {
        // Runs before the setter assigns its field; a null operation before it is simply skipped.
        before?.Dispose();
        return after;
    }
}
