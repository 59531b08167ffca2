namespace OrvelCore.AssetBundles;

/// <summary>An adaptor whose work is one routine on the <see cref="AssetBundleLoader"/>; it waits for as long as that runs.</summary>
public abstract class DeliveryAdaptor(string name) : WaitObject, IAssetBundleAdaptor
{
    private Routine? routine;

    public AssetBundle? assetBundle { get; protected set; }

    public abstract AssetBundleAdaptorType adaptorType { get; }

    public string? assetBundleName { get; private set; } = name;

    /// <summary>Work that an exception broke off has set no error, but must not pass for a success.</summary>
    public string? error
    {
        get => field ?? (routine is { IsDone: true } && progress < 1 ? $"Loading was interrupted: {assetBundleName}" : null);
        protected set;
    }

    public override bool keepWaiting => routine is { IsDone: false };

    public float progress { get; protected set; }

    public virtual bool canSkipLowDiskSpaceCheck { get; protected set; } = true;

    public virtual void Dispose()
    {
        routine?.Stop();
        (routine, assetBundle, assetBundleName, error) = (null, null, null, null);
    }

    protected void Start(IEnumerator work) => routine = AssetBundleLoader.Instance?.StartRoutine(work);

    protected void Fail(string reason)
    {
        error = reason;
        progress = -1;
    }

    /// <summary>Whether an entry says enough for a download; if not, that is the error.</summary>
    protected bool CanDownload(AssetBundleMetadata bundle, string tag)
    {
        if (string.IsNullOrEmpty(bundle.Name))
            error = $"[{tag}] Missing asset bundle name";
        else if (bundle.Hash.IsZero || bundle.Crc == 0)
            error = $"[{tag}] Missing asset bundle hash or crc";
        else
            canSkipLowDiskSpaceCheck = AssetBundleCache.IsAssetBundleCached(bundle);
        return error is null;
    }
}
