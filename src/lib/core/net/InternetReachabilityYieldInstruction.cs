/*
 * Decides once, in the constructor, whether a download may start, and keeps the outcome in Error,
 * from which IsError and IsInternetReachable follow. A missing owner is tested first, then a
 * missing connection, then carrier data where only WiFi is allowed.
 */
using Tressory.Engine.Net;

namespace OrvelCore.Networking;

public enum InternetReachabilityError { None, Unknown, Cancelled, NoWiFi, NoInternet }

/// <summary>Whether downloading is possible and allowed. The device answers at once, so the check is done as soon as it is made.</summary>
public class InternetReachabilityYieldInstruction : IWaitable
{
    private const string Tag = "InternetReachabilityYieldInstruction->";

    public InternetReachabilityYieldInstruction(Component? owner, Func<bool>? downloadViaWiFiOnlyCallback)
    {
        // Must be set before the checks, because IsDownloadViaWiFiOnly reads it.
        DownloadViaWiFiOnlyCallback = downloadViaWiFiOnlyCallback;
        if (!owner.Exists())
        {
            Error = InternetReachabilityError.Unknown;
            Log.Error($"{Tag} The component reference passed is null.");
        }
        else if (Network.Reachability == Reachability.None)
        {
            Error = InternetReachabilityError.NoInternet;
            Log.Info($"{Tag} Internet not reachable");
        }
        else if (Network.Reachability == Reachability.CarrierData && IsDownloadViaWiFiOnly)
        {
            Error = InternetReachabilityError.NoWiFi;
            Log.Info($"{Tag} There is no access to Wifi, but it is required");
        }
    }

    public InternetReachabilityError Error { get; }

    public bool IsDone => true;

    public bool IsError => Error != InternetReachabilityError.None;

    public bool IsInternetReachable => !IsError;

    public Func<bool>? DownloadViaWiFiOnlyCallback { get; }

    /// <summary>
    /// Without a callback, carrier data is refused. Each read asks the callback again, while Error
    /// keeps the answer from construction.
    /// </summary>
    public bool IsDownloadViaWiFiOnly => DownloadViaWiFiOnlyCallback?.Invoke() ?? true;
}
