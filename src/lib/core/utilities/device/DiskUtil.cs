namespace OrvelUtils;

/// <summary>The host's measure of the storage that holds the data folder.</summary>
public interface IDiskSpace
{
    long AvailableBytes(bool externalStorage);

    long TotalBytes(bool externalStorage);
}

/// <summary>Decides whether space is low. Storage that cannot be measured counts as boundless.</summary>
public static class AndroidDiskUtil
{
    private const int DefaultThresholdDivisor = 10;

    public static Func<bool, long>? LowDiskSpaceThresholdFunc { get; set; }

    public static bool IsAvailableDiskSpaceLow(long requested, bool externalStorage) =>
        AvailableBytes(externalStorage) - requested <= (LowDiskSpaceThresholdFunc ?? LowDiskSpaceThreshold)(externalStorage);

    public static long LowDiskSpaceThreshold(bool externalStorage) => TotalBytes(externalStorage) / DefaultThresholdDivisor;

    public static long AvailableBytes(bool externalStorage) =>
        Measure("availableBytes", externalStorage, static (disk, external) => disk.AvailableBytes(external));

    public static long TotalBytes(bool externalStorage) =>
        Measure("totalBytes", externalStorage, static (disk, external) => disk.TotalBytes(external));

    private static long Measure(string what, bool externalStorage, Func<IDiskSpace, bool, long> query)
    {
        try
        {
            return query(NativeServices.Get<IDiskSpace>(), externalStorage);
        }
        catch (Exception failure)
        {
            Log.Error($"Failed to get disk space {what}. Reason: {failure.Message}");
            return long.MaxValue;
        }
    }
}

/// <summary>The storage of whichever platform this is.</summary>
public static class DeviceStorageUtil
{
    public static Func<bool, long>? LowDiskSpaceThresholdFunc
    {
        get => AndroidDiskUtil.LowDiskSpaceThresholdFunc;
        set => AndroidDiskUtil.LowDiskSpaceThresholdFunc = value;
    }

    public static bool IsAvailableDiskSpaceLow(long requested) => AndroidDiskUtil.IsAvailableDiskSpaceLow(requested, false);

    public static long TotalBytes(bool externalStorage) => AndroidDiskUtil.TotalBytes(externalStorage);

    public static long AvailableBytes(bool externalStorage) => AndroidDiskUtil.AvailableBytes(externalStorage);
}

/// <summary>Another platform's storage: never low here.</summary>
public static class iOSDiskUtil
{
    public static Func<long>? LowDiskSpaceThresholdFunc { get; set; }

    public static bool IsAvailableDiskSpaceLow(long requested) => false;

    public static long TotalBytes() => long.MaxValue;

    public static long AvailableBytes() => long.MaxValue;
}
