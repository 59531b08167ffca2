namespace OrvelContentDownloader;

public enum DownloadState { Unknown, Refreshing, Queued, Downloading, Complete, Removal }

public enum DownloadError { None, InsufficientDiskSpace, RunOutOfDiskSpace, NoInternet, NoWifi, LostInternet, LostWifi, UnknownError }

/// <summary>One unit of optional content, as its users see it.</summary>
public interface IDownloadItem
{
    delegate void DownloadItemCallback(IDownloadItem item);

    /// <summary>A refresh has ended, or has found the item busy.</summary>
    event DownloadItemCallback? OnRefreshStateChange;

    event DownloadItemCallback? OnDownloadStateChange;

    event DownloadItemCallback? OnError;

    IDownloadable Downloadable { get; }

    DownloadState State { get; }

    /// <summary>The last error. A later success does not clear it.</summary>
    DownloadError Error { get; }

    bool IsRemovable { get; }

    float DownloadProgress { get; }

    void RequestDownload(string downloadContext);

    void CancelDownload(bool forceReset);

    void RequestRefresh();

    void CancelRefresh();

    void RemoveDownload(float delay);

    void ClearError();
}
