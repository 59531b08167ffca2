/*
 * Downloads queued items one after another in a single endless routine, DownloadAll.
 * RequestDownload puts an item in line; the routine waits until the network is reachable, takes
 * the first item and runs Download on it. Download leaves its outcome in m_DownloadError, which
 * DownloadAll then reads to choose between going on, emptying the queue and retrying the same
 * item. That field is shared by these routines, so it has to be cleared before each attempt.
 */
using OrvelContentDownloader.Internal;

namespace OrvelContentDownloader;

// The queue, and what stops it: no network (wait), a lost connection (put the item back and wait), a full disk (drop it all).
public sealed partial class Downloader
{
    public const string NoInternetErrorMessage = "Internet is not reachable.";
    public const float InternetConnectionCheckDelay = 0.5f;

    private readonly DownloadQueue<DownloadItem> m_DownloadQueue = new();
    private DownloadError m_DownloadError;

    public event DownloadErrorHandler? OnDownloaderDownloadError;

    public event Action<IDownloadItem>? OnDownloaderDownloadCancel, OnDownloaderDownloadStart;

    public event Action<IDownloadItem, bool>? OnDownloaderDownloadFinish;

    private DownloadError UnreachableError => DownloadViaWiFiOnly ? DownloadError.NoWifi : DownloadError.NoInternet;

    internal void RequestDownload(DownloadItem item)
    {
        // Only an Unknown item may enter, so one that is refreshing, queued, downloading, complete
        // or being removed ignores the request.
        if (item.State != DownloadState.Unknown)
            return;

        if (DownloaderAdaptor.IsDiskSpaceInsufficient)
        {
            item.NotifyError(DownloadError.InsufficientDiskSpace);
        }
        else if (IsNetworkReachable)
        {
            m_DownloadQueue.AddLast(item);
            item.NotifyDownloadStateChange(DownloadState.Queued);
        }
        else
        {
            item.NotifyError(UnreachableError);
        }
    }

    internal void CancelDownload(DownloadItem item, bool forceReset)
    {
        if (item.State == DownloadState.Complete && !forceReset)
            return;

        // Read now, because the notification below changes the state to Unknown.
        bool wasDownloading = item.State == DownloadState.Downloading;
        // Disposes the operation. Download then finds IsDisposed set and reports the item as
        // finished without success.
        item.DownloadOperation = null;
        m_DownloadQueue.Remove(item);
        item.NotifyDownloadStateChange(DownloadState.Unknown);
        if (wasDownloading)
            OnDownloaderDownloadCancel?.Invoke(item);
    }

    private IEnumerator DownloadAll()
    {
        while (true)
        {
            // None marks a fresh queue: WaitForInternetConnection may then try without a check,
            // and reports the first failure to reach the network.
            m_DownloadError = DownloadError.None;
            if (!m_DownloadQueue.IsEmpty())
                yield return WaitForInternetConnection();

            while (!m_DownloadQueue.IsEmpty())
            {
                // A cancelled download leaves this field untouched. A connection error remaining
                // from an earlier item would then put the cancelled one back in the queue.
                m_DownloadError = DownloadError.None;
                DownloadItem item = m_DownloadQueue.RemoveFirst()!;

                // A routine of its own, so that a listener or a downloadable that throws does not end the queue.
                yield return StartRoutine(Download(item));

                if (m_DownloadError == DownloadError.RunOutOfDiskSpace)
                {
                    // Copied and cleared before anyone is told, so that an item requested again by
                    // a listener joins the emptied queue and is not wiped out.
                    DownloadItem[] dropped = m_DownloadQueue.ToArray();
                    m_DownloadQueue.Clear();
                    Notify(dropped, DownloadState.Unknown, m_DownloadError);
                }
                else if (m_DownloadError is DownloadError.LostInternet or DownloadError.LostWifi)
                {
                    // Download has already set the item to Unknown. Back in front it keeps its
                    // turn, and the queue is not empty, which the wait below needs in order to run
                    // at all.
                    m_DownloadQueue.AddFirst(item);
                    item.NotifyDownloadStateChange(DownloadState.Queued);
                    yield return WaitForInternetConnection();
                }
            }

            // Gives up the frame; an empty queue would otherwise spin here without end.
            yield return null;
        }
    }

    private IEnumerator WaitForInternetConnection()
    {
        // Cancelling the last waiting item empties the queue and so ends the wait.
        while (!m_DownloadQueue.IsEmpty())
        {
            using IDownloadReachabilityOperation? check = DownloaderAdaptor.CreateDownloadReachabilityOperation(this);
            if (check is null)
                Log.Error("Could not create DownloadReachabilityYieldInstruction", DownloaderAdaptor.DebugContext);
            else
                yield return check;

            // Without a check a fresh queue just tries, and one that has lost its connection goes by the device's word.
            bool isReachable = check?.IsDownloadReachable ?? (m_DownloadError == DownloadError.None || IsNetworkReachable);
            // The queue may have been emptied while the check ran, in which case there is nobody
            // left to report to.
            if (isReachable || m_DownloadQueue.GetFirst() is not { } first)
                yield break;
            // Reports once per wait: ReportUnreachable sets the field, so later rounds stay quiet.
            // After a lost connection it is set already, and Download has reported the error.
            if (m_DownloadError == DownloadError.None)
                ReportUnreachable(first);
            yield return Wait.Seconds(InternetConnectionCheckDelay);
        }
    }

    private void ReportUnreachable(DownloadItem first)
    {
        m_DownloadError = UnreachableError;
        // These items are Queued already, so only their error event can fire.
        Notify(m_DownloadQueue.ToArray(), DownloadState.Queued, m_DownloadError);
        Dictionary<string, object?> info = new() { ["Error"] = m_DownloadError.ToString(), ["Error Message"] = NoInternetErrorMessage };
        Log.Guard(() => OnDownloaderDownloadError?.Invoke(m_DownloadError, info, first));
    }

    private IEnumerator Download(DownloadItem item)
    {
        Log.Guard(() => OnDownloaderDownloadStart?.Invoke(item));
        // Kept in a local as well, because a cancel sets the item's property to null during the
        // wait.
        IDownloadOperation operation = item.DownloadOperation = item.Downloadable.CreateDownloadOperation(this);
        item.NotifyDownloadStateChange(DownloadState.Downloading);
        yield return operation;
        if (operation.IsDisposed)
        {
            OnDownloaderDownloadFinish?.Invoke(item, false);
            yield break;
        }

        m_DownloadError = operation.DownloadError;
        bool isDownloaded = m_DownloadError == DownloadError.None;
        if (isDownloaded)
        {
            // Letting go first makes Retain take its references anew, since a downloadable may
            // skip what it already holds. The operation is disposed only afterwards, so its own
            // references keep the bundles held in between.
            item.Downloadable.Release();
            item.Downloadable.Retain();
        }

        item.DownloadOperation = null;
        Notify([item], isDownloaded ? DownloadState.Complete : DownloadState.Unknown, m_DownloadError);
        // The operation has been disposed by now, so its error details must outlive Dispose.
        if (!isDownloaded)
            OnDownloaderDownloadError?.Invoke(m_DownloadError, operation.GetErrorInfoDictionary([]), item);
        OnDownloaderDownloadFinish?.Invoke(item, isDownloaded);
    }

    private static void Notify(DownloadItem[] items, DownloadState state, DownloadError error)
    {
        foreach (DownloadItem item in items)
        {
            // The error goes first, so that a listener to the state change can already read it.
            // None is ignored, which lets successes pass through here too.
            item.NotifyError(error);
            item.NotifyDownloadStateChange(state);
        }
    }
}
