/*
 * Keeps one record per identifier and runs refreshes and removals, each in a routine of its own
 * beside the download queue that OnStart launches. An item's State decides what is allowed: a
 * refresh from Unknown or Complete, a removal from Complete. Each routine stores its operation on
 * the item, waits for it, and gives up if it was disposed meanwhile. Otherwise it retains or
 * releases the content first and announces the new state last.
 */
using OrvelContentDownloader.Internal;
using OrvelCore;

namespace OrvelContentDownloader;

/// <summary>
/// The item is the one that failed or, when the network is unreachable, the first in the queue.
/// </summary>
public delegate void DownloadErrorHandler(DownloadError error, Dictionary<string, object?> errorInfo, IDownloadItem item);

public interface IDownloader
{
    /// <summary>A download has failed, or the network has been found unreachable while items wait.</summary>
    event DownloadErrorHandler? OnDownloaderDownloadError;

    event Action<IDownloadItem>? OnDownloaderDownloadCancel, OnDownloaderDownloadStart;

    /// <summary>Also passes whether the item was downloaded.</summary>
    event Action<IDownloadItem, bool>? OnDownloaderDownloadFinish;

    /// <summary>If an item has that identifier already, it is returned instead.</summary>
    IDownloadItem CreateDownloadItem(IDownloadable downloadable);

    IDownloadItem? GetDownloadItem(string identifier);

    IDownloadItem[] GetAllDownloadItems();

    void RefreshAllAfterDelay(float delay);
}

/// <summary>Fetches optional content in the background, one item at a time, and checks on and removes what it has fetched.</summary>
public sealed partial class Downloader : Component, IDownloader
{
    /// <summary>
    /// Entries are never taken out, so an identifier keeps its first item, and a second
    /// downloadable with that identifier is ignored.
    /// </summary>
    private readonly Dictionary<string, DownloadItem> m_DownloadItemsByIdentifier = [];
    /// <summary>
    /// Covers the delay and the making of the requests. It is done as soon as these are made, even
    /// if the refreshes themselves still run.
    /// </summary>
    private Routine? m_RefreshAllDownloadItemsRoutine;

    public static Downloader? Instance => PersistentSingleton<Downloader>.Get();

    public bool DownloadViaWiFiOnly => DownloaderAdaptor.DownloadViaWiFiOnly;

    public bool IsNetworkReachable => DownloaderAdaptor.IsNetworkReachable;

    public IDownloadItem CreateDownloadItem(IDownloadable downloadable) => GetDownloadItem(downloadable.Identifier)
        ?? (m_DownloadItemsByIdentifier[downloadable.Identifier] = new DownloadItem(downloadable, this));

    public IDownloadItem? GetDownloadItem(string identifier) => m_DownloadItemsByIdentifier.GetValueOrDefault(identifier);

    public IDownloadItem[] GetAllDownloadItems() => [.. m_DownloadItemsByIdentifier.Values];

    public void RefreshAllAfterDelay(float delay)
    {
        if (m_RefreshAllDownloadItemsRoutine is { IsDone: false })
            Log.Error("[Downloader] RefreshAllDownloadItemsAfterDelay-> Refresh already in progress.", DownloaderAdaptor.DebugContext);
        else
            m_RefreshAllDownloadItemsRoutine = StartRoutine(RefreshAll(delay));
    }

    internal void RequestRefresh(DownloadItem item)
    {
        // In other states no refresh starts, but the listeners are still answered, so a caller
        // waiting for the event is not left hanging.
        if (item.State is DownloadState.Unknown or DownloadState.Complete)
            StartRoutine(Refresh(item));
        else
            item.NotifyRefreshStateChange();
    }

    internal void CancelRefresh(DownloadItem item)
    {
        // Disposes the operation, so Refresh stops at its IsDisposed test and raises no refresh
        // event.
        item.RefreshOperation = null;
        if (item.State == DownloadState.Refreshing)
            item.NotifyDownloadStateChange(DownloadState.Unknown);
    }

    internal void RequestRemoval(DownloadItem item, float delay)
    {
        // IsRemovable is false until a refresh has set it, so an item that was only downloaded
        // needs a refresh before it can be removed.
        if (!item.IsRemovable || item.State != DownloadState.Complete)
            return;
        CancelRefresh(item);
        // Announced before the delay, so that a download, refresh or second removal requested
        // during it is turned away.
        item.NotifyDownloadStateChange(DownloadState.Removal);
        StartRoutine(Remove(item, delay));
    }

    protected override void OnStart() => StartRoutine(DownloadAll());

    protected override void OnDestroy()
    {
        // Stops whatever still runs and releases the content held for each item.
        foreach (DownloadItem item in m_DownloadItemsByIdentifier.Values)
            item.Dispose();
    }

    private IEnumerator RefreshAll(float delay)
    {
        yield return Wait.Seconds(delay);
        // Walks over a copy, so items that listeners create meanwhile do not disturb the loop.
        foreach (IDownloadItem item in GetAllDownloadItems())
            item.RequestRefresh();
    }

    private IEnumerator Refresh(DownloadItem item)
    {
        IRefreshOperation operation = item.RefreshOperation = item.Downloadable.CreateRefreshOperation(this);
        item.NotifyDownloadStateChange(DownloadState.Refreshing);
        yield return operation;
        if (operation.IsDisposed)
            yield break;

        item.IsRemovable = operation.IsRemovable;
        // Disposes the operation, whose IsDownloaded is read again below and must survive that.
        item.RefreshOperation = null;
        // Brings the hold in line with the device: content that was found is held, and a hold on
        // content that has gone is dropped.
        if (operation.IsDownloaded)
            item.Downloadable.Retain();
        else
            item.Downloadable.Release();
        item.NotifyDownloadStateChange(operation.IsDownloaded ? DownloadState.Complete : DownloadState.Unknown);
        // Raised after the state has settled, so listeners can read the result from State.
        item.NotifyRefreshStateChange();
    }

    private IEnumerator Remove(DownloadItem item, float delay)
    {
        yield return Wait.Seconds(delay);
        IRemoveOperation operation = item.RemoveOperation = item.Downloadable.CreateRemoveOperation(this);
        yield return operation;
        // A removal that was disposed leaves the content held and the state as it is.
        if (operation.IsDisposed)
            yield break;

        item.Downloadable.Release();
        item.RemoveOperation = null;
        item.NotifyDownloadStateChange(DownloadState.Unknown);
    }
}

/// <summary>Reserved for the downloader's developer page.</summary>
public sealed class DownloaderDevUI : Component;
