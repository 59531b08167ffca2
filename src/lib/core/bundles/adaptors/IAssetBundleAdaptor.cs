namespace OrvelCore.AssetBundles;

/// <summary>Delivers one bundle. It starts when it is made; disposing it stops the work but unloads nothing.</summary>
public interface IAssetBundleAdaptor : IDisposable
{
    AssetBundle? assetBundle { get; }

    AssetBundleAdaptorType adaptorType { get; }

    string? assetBundleName { get; }

    string? error { get; }

    bool isDone { get; }

    bool keepWaiting { get; }

    /// <summary>From 0 to 1, or -1 after a failure.</summary>
    float progress { get; }

    /// <summary>The work needs no free disk space.</summary>
    bool canSkipLowDiskSpaceCheck { get; }
}

public static class AssetBundleAdaptorError
{
    public const string NoInternet = "OrvelCore.AssetBundles.AssetBundleAdaptorError.NoInternet";
}
