namespace OrvelCore.AssetBundles;

/// <summary>
/// The shared, counted handle of one bundle. A look-up keeps it alive until the next frame; whoever needs it longer retains
/// it, and the last release unloads the bundle.
/// </summary>
public sealed class AssetBundleReference : WaitObject, IDisposable
{
    private const int Disposed = -1;

    private Routine? m_LoadRoutine;
    private bool m_KeepWaiting;
    private int m_ReferenceCount;

    private AssetBundleReference() { }

    public static Dictionary<string, AssetBundleReference> References { get; } = [];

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

    public static AssetBundleReference FindOrCreateReference(string assetBundleName) =>
        FindReference(assetBundleName) ?? Create(assetBundleName);

    public static AssetBundleReference? FindReference(string assetBundleName)
    {
        ArgumentException.ThrowIfNullOrEmpty(assetBundleName);
        AssetBundleReference? reference = References.GetValueOrDefault(assetBundleName);
        reference?.Retain();
        reference?.Autorelease();
        return reference;
    }

    public static IAssetBundleAdaptor? CreateCustomOrDefaultAdaptor(string name) =>
        CreateAdaptor is { } custom ? custom(name) : AssetBundleMap.Instance.CreateAdaptor(name);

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
        Log.Warning($"AssetBundleReference.Dispose(): {assetBundleName}");
        Unload();
    }

    internal void Unload()
    {
        if (assetBundleName is not null)
            References.Remove(assetBundleName);
        m_LoadRoutine?.Stop();
        assetBundle?.Unload();
        adaptor?.Dispose();
        (assetBundleName, m_LoadRoutine, assetBundle, adaptor, error) = (null, null, null, null, null);
        m_KeepWaiting = false;
        m_ReferenceCount = Disposed;
    }

    private static AssetBundleReference Create(string name)
    {
        var reference = new AssetBundleReference();
        if (AssetBundleLoader.Instance is not { } loader)
            return reference;

        References[name] = reference;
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
        adaptor = CreateCustomOrDefaultAdaptor(name);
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
        }

        m_KeepWaiting = false;
        Release();
    }
}
