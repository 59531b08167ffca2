using OrvelUtils;

namespace Tressory.Desktop;

/// <summary>Measures the drive that holds the data folder. A desktop has no separate external storage.</summary>
internal sealed class DiskSpace : IDiskSpace
{
    private static DriveInfo Drive => new(Directory.CreateDirectory(App.DataFolder).FullName);

    public long AvailableBytes(bool externalStorage) => Drive.AvailableFreeSpace;

    public long TotalBytes(bool externalStorage) => Drive.TotalSize;
}
