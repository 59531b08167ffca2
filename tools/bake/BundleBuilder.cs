using System.Collections.Concurrent;

namespace Tressory.Baking;

/// <summary>Brings a folder of bundles up to date, one bundle per subject. Bundles whose recipes are unchanged are not touched.</summary>
public sealed class BundleBuilder(Oven oven, string folder)
{
    /// <returns>The names of all bundles.</returns>
    public string[] Build(IReadOnlyCollection<Baked> declared)
    {
        Parallel.ForEach(declared, baked => oven.KeyOf(baked));
        var bundles = declared.GroupBy(baked => baked.Name).Select(Single)
            .OrderBy(baked => baked.Name, StringComparer.Ordinal)
            .GroupBy(baked => baked.BundleName)
            .ToDictionary(bundle => bundle.Key, bundle => bundle.ToArray());
        var stale = bundles.Where(bundle => !IsCurrent(bundle.Key, bundle.Value)).ToArray();

        // Recipes differ a thousandfold in cost, so they are dealt out one at a time.
        var work = Partitioner.Create(stale.SelectMany(bundle => bundle.Value), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(work, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, baked => oven.BlockOf(baked));
        foreach (var (name, assets) in stale)
            Write(name, assets);
        return [.. bundles.Keys];
    }

    private Baked Single(IGrouping<string, Baked> namesakes) => namesakes.DistinctBy(oven.KeyOf).Count() == 1
        ? namesakes.First()
        : throw new BakeException($"{namesakes.Key} is declared twice, with different recipes.");

    private bool IsCurrent(string name, Baked[] assets)
    {
        try
        {
            using BundleFile bundle = BundleFile.Open(Path.Combine(folder, name));
            return bundle.Entries.Count == assets.Length
                && assets.All(baked => bundle.Entries.GetValueOrDefault(baked.Name)?.Key == oven.KeyOf(baked));
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException)
        {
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
