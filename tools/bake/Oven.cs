using System.Collections.Concurrent;
using System.Diagnostics;

namespace Tressory.Baking;

/// <summary>
/// Runs each recipe at most once, or takes its result from the cache. Recipes that read one another come through here too.
/// </summary>
public sealed class Oven(BakeCache cache) : IBakedSource
{
    private readonly ConcurrentDictionary<Baked, Hash128> keys = new();
    private readonly ConcurrentDictionary<Hash128, Lazy<byte[]>> blocks = new();

    /// <summary>The recipes that had to be run, and how long each took.</summary>
    public ConcurrentBag<(string Name, TimeSpan Time)> Made { get; } = [];

    public bool SharesValues => false;

    /// <summary>Take every key before any recipe runs: recipes may fill static caches, which would change the keys.</summary>
    public Hash128 KeyOf(Baked baked) => keys.GetOrAdd(baked, static baked => Fingerprint.Of(baked));

    public byte[] BlockOf(Baked baked) =>
        blocks.GetOrAdd(KeyOf(baked), key => new Lazy<byte[]>(() => cache.Find(key) ?? Make(baked, key))).Value;

    public Stream Read(Baked baked) => PackedData.Unpack(new MemoryStream(BlockOf(baked)));

    private byte[] Make(Baked baked, Hash128 key)
    {
        long start = Stopwatch.GetTimestamp();
        byte[] block;
        try
        {
            block = PackedData.Pack(baked.Make());
        }
        catch (Exception failure) when (failure is not BakeException)
        {
            string trace = string.Join(' ', failure.ToString().Split('\n', StringSplitOptions.TrimEntries).Take(4));
            throw new BakeException($"{baked.Name} could not be baked: {trace}");
        }

        cache.Store(key, block);
        Made.Add((baked.Name, Stopwatch.GetElapsedTime(start)));
        return block;
    }
}

/// <summary>A fault in the content, worded for whoever wrote it.</summary>
public sealed class BakeException(string message) : Exception(message);
