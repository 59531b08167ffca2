using OrvelCore.AssetBundles;
using OrvelCore.DownloadRegion;

namespace Tressory.Content;

/// <summary>
/// The servers that remote bundles come from, read from environment variables. All are empty unless set, and nothing that
/// ships with the game is remote, so it contacts no one.
/// </summary>
public static class Servers
{
    public static string CloudProject => Setting("TRESSORY_CLOUD_PROJECT");

    public static string CloudBucket => Setting("TRESSORY_CLOUD_BUCKET");

    public static void Register()
    {
        CloudContentDeliveryHostProvider.HostAddress = Setting("TRESSORY_CLOUD_HOST");
        Catalogue.AddResource(nameof(HostedAssetBundlePrefs_Generated), () =>
            new HostedAssetBundlePrefs_Generated(Setting("TRESSORY_BUNDLE_HOST"), Setting("TRESSORY_BUNDLE_HOST_PROVIDER")));
        Catalogue.AddResource(nameof(IpApiPrefs_Generated), () =>
            new IpApiPrefs_Generated { Host = Setting("TRESSORY_GEOLOCATION_HOST"), IpApiKey = Setting("TRESSORY_GEOLOCATION_KEY") });
    }

    private static string Setting(string name) => Environment.GetEnvironmentVariable(name) ?? "";
}
