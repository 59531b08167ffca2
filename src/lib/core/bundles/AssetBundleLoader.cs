namespace OrvelCore.AssetBundles;

/// <summary>The persistent object on which all bundle routines run.</summary>
public sealed class AssetBundleLoader : Component
{
    /// <summary>The references close their files with it.</summary>
    internal event Action? Ending;

    public static AssetBundleLoader? Instance => PersistentSingleton<AssetBundleLoader>.Get();

    /// <summary>Shared by the hosted downloads; its routines run here, so it cannot outlive the loader.</summary>
    internal HostedAssetBundleHostProvider? HostProvider { get; set; }

    public static AssetBundleLoaderRequest LoadAsync(string name) => new(name);

    protected override void OnDestroy() => Ending?.Invoke();
}

/// <summary>One count on a bundle, given back by <see cref="Dispose"/>.</summary>
public sealed class AssetBundleLoaderRequest : WaitObject, IDisposable
{
    private AssetBundleReference? m_AssetBundleReference;

    public AssetBundleLoaderRequest(string name)
    {
        m_AssetBundleReference = AssetBundleReference.FindOrCreateReference(name);
        m_AssetBundleReference.Retain();
    }

    public override bool keepWaiting => m_AssetBundleReference?.keepWaiting ?? false;

    public float progress => m_AssetBundleReference?.progress ?? 0;

    public string? error => m_AssetBundleReference?.error;

    public AssetBundle? assetBundle => m_AssetBundleReference?.assetBundle;

    public void Dispose()
    {
        m_AssetBundleReference?.Release();
        m_AssetBundleReference = null;
    }
}
