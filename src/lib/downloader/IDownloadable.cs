using OrvelContentDownloader.Internal;

namespace OrvelContentDownloader;

/// <summary>What downloading an item means. The operations run their routines on the host.</summary>
public interface IDownloadable
{
    string Identifier { get; }

    /// <summary>Holds the content that is on the device.</summary>
    void Retain();

    void Release();

    IRefreshOperation CreateRefreshOperation(Component? host);

    IDownloadOperation CreateDownloadOperation(Component? host);

    IRemoveOperation CreateRemoveOperation(Component? host);

    /// <summary>In mebibytes.</summary>
    int GetDownloadSize();
}
