/*
 * Groups assets into bundle files and rewrites a bundle only when the names or keys stored in it
 * no longer match. Build takes the keys, compares them with the files in the folder, bakes the
 * blocks of stale bundles in parallel and then writes those bundles one after another. The names
 * it returns are meant for WriteMaps and RemoveAllBut; WriteMaps reads the bundle files back, so
 * it must run after Build. Keys and blocks stay in the oven, so asking for them again is a lookup.
 */
using System.Collections.Concurrent;
using System.IO.Hashing;
using System.Text;
using System.Text.Json;
using OrvelCore.AssetBundles;
using OrvelCore.Resources;
using OrvelUtils;

namespace Tressory.Baking;

/// <summary>Brings a folder of bundles up to date, one bundle per subject. Bundles whose recipes are unchanged are not touched.</summary>
public sealed class BundleBuilder(Oven oven, string folder)
{
    /// <returns>The names of all bundles.</returns>
    public string[] Build(IReadOnlyCollection<Baked> declared)
    {
        // The results are dropped here: the call fills the oven's table, from which Single,
        // IsCurrent and Write later get the same keys.
        Parallel.ForEach(declared, baked => oven.KeyOf(baked));
        // GroupBy keeps the order of its source, so the ordinal sort also fixes the order of
        // assets inside each bundle, whatever order they were declared in.
        var bundles = declared.GroupBy(baked => baked.Name).Select(Single)
            .OrderBy(baked => baked.Name, StringComparer.Ordinal)
            .GroupBy(baked => baked.BundleName)
            .ToDictionary(bundle => bundle.Key, bundle => bundle.ToArray());
        // Evaluated at once, since the list is walked twice below and a lazy query would open the
        // files again.
        var stale = bundles.Where(bundle => !IsCurrent(bundle.Key, bundle.Value)).ToArray();

        // Recipes differ a thousandfold in cost, so they are dealt out one at a time.
        var work = Partitioner.Create(stale.SelectMany(bundle => bundle.Value), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(work, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, baked => oven.BlockOf(baked));
        foreach (var (name, assets) in stale)
            Write(name, assets);
        return [.. bundles.Keys];
    }

    /// <summary>A bundle's entry for the map, from the file as it is now.</summary>
    public AssetBundleMetadata Describe(string name, string serverPath, params AssetBundleAdaptorType[] delivery)
    {
        byte[] bytes = File.ReadAllBytes(Path.Combine(folder, name));
        return new AssetBundleMetadata(name, Hash128.Of(bytes), Crc32.HashToUInt32(bytes), serverPath, bytes.Length, delivery, false);
    }

    /// <summary>Lists the bundles as installed with the game, and every resource and scene by its GUID.</summary>
    public void WriteMaps(string[] names)
    {
        // Describe reads each file, so a name without a file in the folder throws.
        AssetBundleMetadata.Json[] bundles = [.. names.Select(name => Describe(name, "", AssetBundleAdaptorType.StreamingAssets).ToJson())];
        string json = JsonConvert.SerializeObject(new AssetBundleMap.Json([], bundles), prettyPrint: true);
        OutputFile.Write(Path.Combine(folder, AssetBundleMap.FileName), Encoding.UTF8.GetBytes(json));
        OutputFile.Write(Path.Combine(folder, CatalogueMaps.ResourceMapFile), JsonSerializer.SerializeToUtf8Bytes(CatalogueMaps.Resources));
        OutputFile.Write(Path.Combine(folder, CatalogueMaps.SceneMapFile), JsonSerializer.SerializeToUtf8Bytes(CatalogueMaps.Scenes));
    }

    /// <summary>
    /// Looks only at files directly in the folder. Every .json file stays, which spares the maps,
    /// while drafts ending in .tmp go.
    /// </summary>
    public void RemoveAllBut(string[] names)
    {
        foreach (FileInfo file in new DirectoryInfo(folder).GetFiles())
        {
            if (file.Extension != ".json" && !names.Contains(file.Name))
                file.Delete();
        }
    }

    /// <summary>
    /// Declarations of one name may repeat if their keys are equal; the first then stands for all
    /// of them.
    /// </summary>
    private Baked Single(IGrouping<string, Baked> namesakes) => namesakes.DistinctBy(oven.KeyOf).Count() == 1
        ? namesakes.First()
        : throw new BakeException($"{namesakes.Key} is declared twice, with different recipes.");

    private bool IsCurrent(string name, Baked[] assets)
    {
        try
        {
            using BundleFile bundle = BundleFile.Open(Path.Combine(folder, name));
            // The count catches removed assets: with 3 entries in the file and 2 assets, both
            // assets could match although the bundle is stale. A missing entry yields null, which
            // equals no key.
            return bundle.Entries.Count == assets.Length
                && assets.All(baked => bundle.Entries.GetValueOrDefault(baked.Name)?.Key == oven.KeyOf(baked));
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException)
        {
            // A file that cannot be opened or read counts as stale, so it is written anew.
            return false;
        }
    }

    private void Write(string name, Baked[] assets)
    {
        using var stream = new MemoryStream();
        BundleFile.Write(stream, [.. assets.Select(baked => (baked.Name, baked.Kind, oven.KeyOf(baked), oven.BlockOf(baked)))]);
        OutputFile.Write(Path.Combine(folder, name), stream.ToArray());
    }
}
