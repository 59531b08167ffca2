/*
 * Reports its failure from the constructor without starting a routine, so there is nothing to wait
 * for, and error and a progress of -1 can be read at once.
 */
using OrvelPlatform;

namespace OrvelCore.AssetBundles;

/// <summary>This platform has no on-demand resources, so the adaptor fails as it is made.</summary>
public sealed class OnDemandResourcesAdaptor : DeliveryAdaptor
{
    public OnDemandResourcesAdaptor(string assetBundleName, bool downloadOnly, Func<string, string>? getAssetTagFunc)
        : base(assetBundleName)
    {
        // An empty name throws to the caller instead of appearing in error.
        ArgumentException.ThrowIfNullOrEmpty(assetBundleName);
        Fail($"OnDemandResources is not available on the current platform: {PlatformUtil.ActivePlatform}");
    }

    public override AssetBundleAdaptorType adaptorType => AssetBundleAdaptorType.OnDemandResources;

    public override void Dispose()
    {
        Log.Info("OnDemandResourcesAdaptor.Dispose()");
        base.Dispose();
    }
}
