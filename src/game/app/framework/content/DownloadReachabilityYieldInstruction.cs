/*
 * Decides once, in the constructor, whether a download may start, by weighing the device's
 * connection against a stored Wi-Fi-only setting. The answer stays in two properties, and since
 * IsDone is true from the start, a caller can read them at once.
 */
using Tressory.Engine.Net;

namespace PondleApp.Content;

public static class DownloadSettings
{
    public const string DownloadViaWiFiOnlyKey = "PondleApp.Content.DownloadSettings.DownloadViaWiFiOnly";

    public static bool DownloadViaWifiOnly
    {
        // An absent key reads as 1, so downloads keep to Wi-Fi until the setting is changed.
        get => App.Settings.GetInt(DownloadViaWiFiOnlyKey, 1) == 1;
        set => App.Settings.SetInt(DownloadViaWiFiOnlyKey, value ? 1 : 0);
    }
}

public enum DownloadReachabilityError { None, NoWifi, NoInternet, Cancelled }

/// <summary>Whether content may be downloaded now. The device answers at once, so the test is done as soon as it is made.</summary>
public sealed class DownloadReachabilityYieldInstruction : IWaitable
{
    public DownloadReachabilityYieldInstruction(Component? runner)
    {
        if (!runner.Exists())
        {
            Log.Error($"[{nameof(DownloadReachabilityYieldInstruction)}] The component reference passed is null.");
            return;
        }

        (Error, string? reason) = Network.Reachability switch
        {
            Reachability.CarrierData when DownloadSettings.DownloadViaWifiOnly =>
                (DownloadReachabilityError.NoWifi, "There is no access to Wifi"),
            Reachability.None => (DownloadReachabilityError.NoInternet, "Internet not reachable"),
            _ => (DownloadReachabilityError.None, null),
        };
        // Carrier data with the setting off matches no arm but the last, whose null reason means
        // reachable.
        IsDownloadReachable = reason is null;
        if (reason is not null)
            Log.Info($"[InternetReachabilityYieldInstruction] {reason}");
    }

    public DownloadReachabilityError Error { get; }

    public bool IsDownloadReachable { get; }

    public bool IsDone => true;
}
