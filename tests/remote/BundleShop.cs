using OrvelCore.AssetBundles;
using OrvelUtils;
using Tressory.Baking;
using Tressory.Engine.Net;

namespace Tressory.Testing;

/// <summary>Bakes bundles and serves them on loopback, to a device whose network and disk the test decides.</summary>
public sealed class BundleShop : IDisposable, INetworkStatus, IDiskSpace
{
    public const string Shelf = "bundles/android";

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tressory-shop-");
    private readonly BundleBuilder builder;

    public BundleShop()
    {
        builder = new BundleBuilder(new Oven(new BakeCache(Path.Combine(folder.FullName, "cache"))), folder.FullName);
        Server = new LoopbackServer(Serve);
        NativeServices.Provide<INetworkStatus>(this);
        NativeServices.Provide<IDiskSpace>(this);
    }

    public LoopbackServer Server { get; }

    public Reachability Reachability { get; set; } = Reachability.LocalNetwork;

    public long FreeBytes { get; set; } = 1L << 40;

    public long AvailableBytes(bool externalStorage) => FreeBytes;

    public long TotalBytes(bool externalStorage) => 1L << 41;

    /// <returns>The map entries of the bundles.</returns>
    public AssetBundleMetadata[] Stock(IEnumerable<Baked> assets, params AssetBundleAdaptorType[] delivery) =>
        [.. builder.Build([.. assets]).Select(name => builder.Describe(name, Shelf, delivery))];

    /// <summary>The honest answer, for hosted and cloud addresses alike: both end in the bundle's name.</summary>
    public Reply Serve(string path)
    {
        string file = Path.Combine(folder.FullName, path.Split('/')[^1]);
        return path.Contains(Shelf) && File.Exists(file) ? new Reply(200, File.ReadAllBytes(file)) : Reply.Text("", 404);
    }

    public void Dispose()
    {
        Server.Dispose();
        folder.Delete(recursive: true);
    }
}
