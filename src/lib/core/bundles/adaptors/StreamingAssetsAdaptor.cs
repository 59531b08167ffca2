/*
 * Opens a bundle from the installed files, at the path made of the folder in the options and the
 * bundle's name. Bad arguments throw from the constructor, while a file that cannot be loaded is
 * reported through error. A download-only request succeeds without opening anything and leaves
 * assetBundle null.
 */
namespace OrvelCore.AssetBundles;

public readonly record struct StreamingAssetsAdaptorOptions(string StreamingAssetsPath)
{
    public string GetAssetBundlePath(string name) => Path.Combine(StreamingAssetsPath, name);
}

/// <summary>Opens a bundle that is installed with the game.</summary>
public sealed class StreamingAssetsAdaptor : DeliveryAdaptor
{
    public StreamingAssetsAdaptor(string assetBundleName, StreamingAssetsAdaptorOptions options, bool downloadOnly) : base(assetBundleName)
    {
        ArgumentException.ThrowIfNullOrEmpty(assetBundleName);
        ArgumentException.ThrowIfNullOrEmpty(options.StreamingAssetsPath);
        Start(Load(assetBundleName, options.GetAssetBundlePath(assetBundleName), downloadOnly));
    }

    public override AssetBundleAdaptorType adaptorType => AssetBundleAdaptorType.StreamingAssets;

    private IEnumerator Load(string name, string path, bool downloadOnly)
    {
        if (downloadOnly)
        {
            Log.Info($"[StreamingAssetsAdaptor] Bundle loading skipped : {name}");
            // Needed for success: a routine that ends with progress below 1 is reported by the
            // error property as interrupted.
            progress = 1;
            yield break;
        }

        Log.Info($"[StreamingAssetsAdaptor] Load asset bundle : {name}");
        // Gives up control once, so the load, a single call, runs in a later step.
        yield return null;
        assetBundle = AssetBundle.LoadFromFile(path, name);
        if (assetBundle is null)
            Fail($"Could not load asset bundle from file: {path}");
        else
            progress = 1;
    }
}
