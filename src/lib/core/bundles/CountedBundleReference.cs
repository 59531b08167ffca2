namespace OrvelCore.AssetBundles;

/// <summary>
/// The shared, counted handle of one bundle. A look-up keeps it alive until the next frame; whoever needs it longer retains
/// it, and the last release unloads the bundle.
/// </summary>
/// <typeparam name="TSelf">The kind of reference. Each kind has a table of its own.</typeparam>
public abstract class CountedBundleReference<TSelf> : WaitObject, IDisposable where TSelf : CountedBundleReference<TSelf>, new()
{
    private const int Disposed = -1;

    private Routine? m_LoadRoutine;
    private bool m_KeepWaiting;
    private int m_ReferenceCount;

    public static Dictionary<string, TSelf> References { get; } = [];

    /// <summary>Replaces the map's choice of adaptor for new references.</summary>
    public static Func<string, IAssetBundleAdaptor?>? CreateAdaptor { get; set; }

    public IAssetBundleAdaptor? adaptor { get; private set; }

    public AssetBundle? assetBundle { get; private set; }

    public string? assetBundleName { get; private set; }

    public string? error { get; private set; }

    public AssetBundleAdaptorType errorAdaptorType { get; private set; }

    /// <summary>From 0 to 1, or -1 after a failure.</summary>
    public float progress { get; private set; }

    public override bool keepWaiting => m_KeepWaiting;

    protected abstract bool IsDownloadOnly { get; }

    protected abstract string LogName { get; }

    public static TSelf FindOrCreateReference(string assetBundleName) =>
        FindReference(assetBundleName) ?? Create(assetBundleName);

    public static TSelf? FindReference(string assetBundleName)
    {
        ArgumentException.ThrowIfNullOrEmpty(assetBundleName);
        TSelf? reference = References.GetValueOrDefault(assetBundleName);
        reference?.Retain();
        reference?.Autorelease();
        return reference;
    }

    public static IAssetBundleAdaptor? CreateCustomOrDefaultAdaptor(string name, bool downloadOnly = false) =>
        CreateAdaptor is { } custom ? custom(name) : AssetBundleMap.Instance.CreateAdaptor(name, downloadOnly);

    public void Retain()
    {
        if (m_ReferenceCount != Disposed)
            m_ReferenceCount++;
    }

    public void Release()
    {
        if (m_ReferenceCount != Disposed && --m_ReferenceCount <= 0)
            Dispose();
    }

    /// <summary>Releases once, in the next frame.</summary>
    public void Autorelease() => AssetBundleLoader.Instance?.StartRoutine(ReleaseNextFrame());

    /// <summary>Unloads at once, whoever still holds a count. Assets already taken from the bundle live on.</summary>
    public void Dispose()
    {
        Log.Warning($"{LogName}.Dispose(): {assetBundleName}");
        Unload();
    }

    protected virtual void OnFailed() { }

    /// <summary>Frees the name, so that the next look-up starts afresh.</summary>
    protected void Unregister()
    {
        if (assetBundleName is not null && References.GetValueOrDefault(assetBundleName) == this)
            References.Remove(assetBundleName);
    }

    private void Unload()
    {
        Unregister();
        PersistentSingleton<AssetBundleLoader>.Existing?.Ending -= Unload;
        m_LoadRoutine?.Stop();
        assetBundle?.Unload();
        adaptor?.Dispose();
        (assetBundleName, m_LoadRoutine, assetBundle, adaptor, error) = (null, null, null, null, null);
        m_KeepWaiting = false;
        m_ReferenceCount = Disposed;
    }

    private static TSelf Create(string name)
    {
        var reference = new TSelf();
        if (AssetBundleLoader.Instance is not { } loader)
            return reference;

        References[name] = reference;
        loader.Ending += reference.Unload;
        reference.assetBundleName = name;
        reference.m_KeepWaiting = true;
        reference.Retain();
        reference.Autorelease();
        reference.m_LoadRoutine = loader.StartRoutine(reference.Load(name));
        return reference;
    }

    private IEnumerator ReleaseNextFrame()
    {
        yield return null;
        Release();
    }

    private IEnumerator Load(string name)
    {
        Retain();
        Log.Guard(() => adaptor = CreateCustomOrDefaultAdaptor(name, IsDownloadOnly));
        while (adaptor is { isDone: false })
        {
            progress = adaptor.progress;
            yield return null;
        }

        if (adaptor is not null && string.IsNullOrEmpty(adaptor.error))
        {
            assetBundle = adaptor.assetBundle;
            progress = 1;
        }
        else
        {
            error = adaptor?.error ?? $"Could not create adaptor for asset bundle: {name}";
            errorAdaptorType = adaptor?.adaptorType ?? AssetBundleAdaptorType.Unknown;
            adaptor?.Dispose();
            adaptor = null;
            progress = -1;
            OnFailed();
        }

        m_KeepWaiting = false;
        Release();
    }
}
