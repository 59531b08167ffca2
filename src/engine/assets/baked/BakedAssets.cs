using System.Collections.Concurrent;

namespace Tressory.Engine.Assets;

/// <summary>Where the bytes of baked things come from.</summary>
public interface IBakedSource
{
    /// <summary>Whether everybody who asks for a baked value gets the same object.</summary>
    bool SharesValues { get; }

    Stream Read(Baked baked);

    /// <summary>The stored bytes read in place, where they lie as they are in a file; else null, and they are to be read.</summary>
    MappedBytes? Map(Baked baked) => null;
}

/// <summary>Serves baked things from the bundles installed with the game.</summary>
public sealed class BakedAssets : IBakedSource
{
    private readonly ConcurrentDictionary<string, BundleFile> bundles = new();

    /// <summary>The bake puts itself here while it runs.</summary>
    public static IBakedSource Source { get; set; } = new BakedAssets();

    /// <summary>The folder of the bundles and the bundle map installed with the game.</summary>
    public static string Folder { get; } = Path.Combine(App.InstallFolder, "bundles");

    public bool SharesValues => true;

    /// <summary>A missing or damaged asset is an error, but its recipe is at hand, so the game goes on.</summary>
    public Stream Read(Baked baked)
    {
        try
        {
            BundleFile bundle = bundles.GetOrAdd(baked.BundleName, static name => BundleFile.Open(Path.Combine(Folder, name)));
            if (bundle.Entries.TryGetValue(baked.Name, out BundleEntry? entry))
                return bundle.Read(entry);
            Log.Error($"[BakedAssets] {baked.Name} was not baked. Declare it in a static field of the content.");
        }
        catch (Exception failure) when (failure is InvalidDataException || failure.IsDiskFailure())
        {
            Log.Error($"[BakedAssets] Could not read {baked.Name}: {failure.Message}");
        }

        return new MemoryStream(baked.Make());
    }

    /// <summary>Null, for the asset to be read as ever, wherever mapping it fails.</summary>
    public MappedBytes? Map(Baked baked)
    {
        try
        {
            BundleFile bundle = bundles.GetOrAdd(baked.BundleName, static name => BundleFile.Open(Path.Combine(Folder, name)));
            return bundle.Entries.TryGetValue(baked.Name, out BundleEntry? entry) ? bundle.MapStored(entry) : null;
        }
        catch (Exception failure) when (failure is InvalidDataException || failure.IsDiskFailure())
        {
            return null;
        }
    }
}
