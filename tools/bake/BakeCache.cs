/*
 * Keeps baked blocks on disk, one file per fingerprint, so that a later build can reuse them. Find
 * and Store work on single blocks, and RemoveUnused clears out those that have not been used for a
 * while. All disk work goes through Attempt, so a disk failure counts as a miss or as nothing
 * done.
 */
namespace Tressory.Baking;

/// <summary>Baked blocks by fingerprint, shared by every checkout of one user.</summary>
public sealed class BakeCache(string folder)
{
    private static readonly TimeSpan KeptUnused = TimeSpan.FromDays(14);

    public static BakeCache ForUser()
    {
        string root = Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } chosen ? chosen
            : OperatingSystem.IsLinux() ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache")
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return new BakeCache(Path.Combine(root, "tressory", "bake"));
    }

    public byte[]? Find(Hash128 key)
    {
        string path = PathOf(key);
        byte[]? block = null;
        Attempt(() =>
        {
            if (!File.Exists(path))
                return;
            block = File.ReadAllBytes(path);
            // The write time serves as the time of last use, which RemoveUnused goes by. It is set
            // after the block is read, so if this fails the block is still returned.
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow);
        });
        // A damaged block counts as a miss, so the caller gets null and not bad data.
        return block is not null && PackedData.IsIntact(new MemoryStream(block)) ? block : null;
    }

    public void Store(Hash128 key, byte[] block) => Attempt(() => OutputFile.Write(PathOf(key), block));

    public void RemoveUnused() => Attempt(() =>
    {
        // Looks only at files directly in the folder, which is where PathOf puts them.
        foreach (FileInfo file in new DirectoryInfo(folder).EnumerateFiles())
        {
            if (DateTime.UtcNow - file.LastWriteTimeUtc > KeptUnused)
                file.Delete();
        }
    });

    private string PathOf(Hash128 key) => Path.Combine(folder, key.ToString());

    /// <summary>The cache only saves time: a build without a usable one still succeeds.</summary>
    private static void Attempt(Action work)
    {
        try
        {
            work();
        }
        catch (Exception failure) when (failure.IsDiskFailure())
        {
        }
    }
}
