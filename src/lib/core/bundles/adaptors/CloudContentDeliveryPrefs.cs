using OrvelCore.AssetBundles;
using OrvelPlatform;

namespace OrvelBuild.AssetBundles;

/// <summary>Points cloud downloads at the options in the platform settings.</summary>
public static class CloudContentDeliveryPrefs
{
    public static void Init() => CloudContentDeliveryOptionsUtil.GetCurrentOptionFunc = GetCurrentOptions;

    public static CloudContentDeliveryOptions? GetCurrentOptions() =>
        PlatformSettingsMultiplexer.Instance?.GetPrefab()?.Get<CloudContentDeliveryOptions>();
}
