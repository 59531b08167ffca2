namespace Tressory.Desktop;

/// <summary>
/// Keeps a second game off a data folder that one is playing with. Each keeps the list of saved customers in memory and
/// writes it whole, so the second would drop from the list whoever the first kept. The system lets go of the lock when the
/// game ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    private const string FileName = ".lock";

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file) => this.file = file;

    /// <summary>A folder that cannot be written is not refused here: the game says so itself, and plays on.</summary>
    public static DataFolderLock Take(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            return new(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            throw new LaunchException($"another Tressory is already playing with {dataFolder}", isShown: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return new(null);
        }
    }

    public void Dispose() => file?.Dispose();
}
