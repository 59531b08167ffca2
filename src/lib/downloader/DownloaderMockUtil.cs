/*
 * Keeps development switches in the app's settings, with booleans stored as 1 or 0. Because
 * IsMockingEnabled reads false whatever is stored, the toggles for reachability, Wi-Fi and disk
 * space write nothing, and their Validate methods answer false. The property setters and the two
 * download time methods write regardless.
 */
namespace OrvelContentDownloader.Internal.Mock;

/// <summary>Stored switches that describe a simulated network and disk to development tools. In the app, mocking is always off.</summary>
public static class DownloaderMockUtil
{
    /// <summary>
    /// Part of each stored key, followed by the property's name. Changing the prefix or renaming a
    /// property loses the values stored so far.
    /// </summary>
    private const string Prefix = "OrvelContentDownloader.Internal.Mock.";

    public static bool IsMockingEnabled
    {
        get => false;
        set => Store(nameof(IsMockingEnabled), value);
    }

    /// <summary>In seconds.</summary>
    public static int DownloadTime
    {
        // Reads 5 until a time has been stored.
        get => App.Settings.GetInt(Prefix + nameof(DownloadTime), 5);
        set => App.Settings.SetInt(Prefix + nameof(DownloadTime), value);
    }

    public static bool IsDownloadReachable
    {
        // Reachable until something else is stored, so the simulated network starts out working.
        get => Stored(nameof(IsDownloadReachable), true);
        set => Store(nameof(IsDownloadReachable), value);
    }

    public static bool IsDownloadViaWifiOnly
    {
        get => Stored(nameof(IsDownloadViaWifiOnly), true);
        set => Store(nameof(IsDownloadViaWifiOnly), value);
    }

    public static bool IsDiskSpaceInsufficient
    {
        get => Stored(nameof(IsDiskSpaceInsufficient), false);
        set => Store(nameof(IsDiskSpaceInsufficient), value);
    }

    public static void ToggleIsMockingEnabled() => IsMockingEnabled = !IsMockingEnabled;

    public static void ToggleIsDownloadReachable() => Toggle(nameof(IsDownloadReachable), IsDownloadReachable);

    public static void ToggleIsDownloadViaWifiOnly() => Toggle(nameof(IsDownloadViaWifiOnly), IsDownloadViaWifiOnly);

    public static void ToggleIsDiskSpaceInsufficient() => Toggle(nameof(IsDiskSpaceInsufficient), IsDiskSpaceInsufficient);

    public static void SetDownloadTime5() => DownloadTime = 5;

    public static void SetDownloadTime20() => DownloadTime = 20;

    public static bool ValidateToggleIsMockingEnabled() => false;

    public static bool ValidateToggleIsDownloadReachable() => IsMockingEnabled;

    public static bool ValidateToggleIsDownloadViaWifiOnly() => IsMockingEnabled;

    public static bool ValidateToggleIsDiskSpaceInsufficient() => IsMockingEnabled;

    /// <summary>
    /// Does not depend on mocking, just as setting the time does not.
    /// </summary>
    public static bool ValidateSetDownloadTime5() => true;

    public static bool ValidateSetDownloadTime20() => true;

    private static void Toggle(string name, bool current)
    {
        // The caller passes the current value, fallback included, so the first toggle of an unset
        // switch stores the opposite of its fallback.
        if (IsMockingEnabled)
            Store(name, !current);
    }

    /// <summary>
    /// Only exactly 1 counts as true. An unset switch yields the fallback, turned into 1 or 0 for
    /// the same comparison.
    /// </summary>
    private static bool Stored(string name, bool fallback) => App.Settings.GetInt(Prefix + name, fallback ? 1 : 0) == 1;

    private static void Store(string name, bool value) => App.Settings.SetInt(Prefix + name, value ? 1 : 0);
}
