namespace Tressory.Engine.Assets;

/// <summary>Downloaded bundles in the data folder: a folder for each name, a file for each version.</summary>
public static class BundleCache
{
    private const string PartialExtension = ".partial";

    private static readonly TimeSpan AbandonedAfter = TimeSpan.FromHours(1);

    public static string Folder => Path.Combine(App.DataFolder, "bundle-cache");

    /// <summary>Names come from maps and servers, so any that could lead out of the cache is refused.</summary>
    public static bool IsValidName(string? name) =>
        !string.IsNullOrEmpty(name) && name.Split('/').All(step => step.Trim('.', ' ').Length > 0 && !step.ContainsAny(['\\', ':', '\0']));

    /// <summary>A folder that cannot be read holds none.</summary>
    public static List<Hash128> Versions(string name)
    {
        if (!IsValidName(name) || !Directory.Exists(FolderOf(name)))
            return [];

        string[] files = [];
        Attempt(() => files = Directory.GetFiles(FolderOf(name)));
        return [.. files.Select(file => Hash128.Parse(Path.GetFileName(file))).Where(hash => !hash.IsZero)];
    }

    /// <returns>False if something could not be removed. So too below.</returns>
    public static bool Clear(string name, Hash128 version) => IsValidName(name) && Attempt(() => File.Delete(PathOf(name, version)));

    public static bool ClearAllVersions(string name) => ClearOtherVersions(name, default);

    public static bool ClearOtherVersions(string name, Hash128 kept) =>
        IsValidName(name) && Versions(name).Count(version => version != kept && !Clear(name, version)) == 0;

    public static bool ClearAll() => Attempt(() => Directory.Delete(Folder, recursive: true));

    internal static string PathOf(string name, Hash128 version) => Path.Combine(FolderOf(name), version.ToString());

    /// <summary>A fresh file name to download into. What a killed run left beside it is swept away.</summary>
    internal static string PartialFileFor(string path)
    {
        DirectoryInfo folder = Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        foreach (FileInfo left in folder.GetFiles("*" + PartialExtension))
        {
            if (DateTime.UtcNow - left.LastWriteTimeUtc > AbandonedAfter)
                Attempt(left.Delete);
        }

        return $"{path}.{Guid.NewGuid():N}{PartialExtension}";
    }

    private static string FolderOf(string name) => Path.Combine(Folder, Uri.EscapeDataString(name));

    /// <summary>A folder that is not there is no failure: there is nothing in it to find or remove.</summary>
    private static bool Attempt(Action diskWork)
    {
        try
        {
            diskWork();
            return true;
        }
        catch (Exception failure) when (failure.IsDiskFailure())
        {
            return failure is DirectoryNotFoundException;
        }
    }
}
