/*
 * Stores and retrieves save data under the app's data folder as text, bytes, textures or JSON, and
 * packs, unpacks, lists and deletes there. Paths go through GetAbsolutePath, and the typed loaders
 * build on the plain ones: LoadTexture on LoadBytes, LoadSerializable on LoadString. A load that
 * finds nothing usable returns false with null data. The only state is the folder path, but the
 * folder for a plain save must exist beforehand, which CreateDirectoryIfNotExisting sees to.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;

namespace Tressory;

/// <summary>The save system's files, by paths relative to the data folder. Failures to write are thrown.</summary>
public sealed class SaveSystemFileManager
{
    private readonly string _persistentDataPath = App.DataFolder;

    public string GetAbsolutePath(string relativePath) => $"{_persistentDataPath}/{relativePath}";

    /// <summary>
    /// Also creates missing parent folders, and does nothing when the folder is already there.
    /// </summary>
    public void CreateDirectoryIfNotExisting(string relativeDirectoryPath) =>
        Directory.CreateDirectory(GetAbsolutePath(relativeDirectoryPath));

    public void SaveString(string relativePath, string data) => SaveBytes(relativePath, Encoding.UTF8.GetBytes(data));

    public bool LoadString(string relativePath, [NotNullWhen(true)] out string? data)
    {
        try
        {
            data = File.ReadAllText(GetAbsolutePath(relativePath));
        }
        catch (Exception exception) when (exception.IsDiskFailure())
        {
            // Only what IsDiskFailure accepts counts as a missing file; other exceptions reach the
            // caller. An empty file still loads, as an empty string.
            data = null;
        }

        return data is not null;
    }

    /// <summary>
    /// Creates or overwrites the file, but throws if its folder is missing.
    /// </summary>
    public void SaveBytes(string relativePath, byte[] bytes) => File.WriteAllBytes(GetAbsolutePath(relativePath), bytes);

    public bool LoadBytes(string relativePath, [NotNullWhen(true)] out byte[]? data)
    {
        string path = GetAbsolutePath(relativePath);
        // Only a missing file gives null. An empty one gives a zero-length array and true, and a
        // read that fails throws.
        data = File.Exists(path) ? File.ReadAllBytes(path) : null;
        return data is not null;
    }

    /// <summary>
    /// Any format other than JPEG is written as PNG.
    /// </summary>
    public void SaveTexture(string relativePath, Texture texture, ImageFormat imageFormat) =>
        SaveBytes(relativePath, imageFormat == ImageFormat.JPEG ? texture.EncodeJpeg() : texture.EncodePng());

    /// <summary>False for a file that is missing or holds no picture.</summary>
    public bool LoadTexture(string relativePath, [NotNullWhen(true)] out Texture? texture)
    {
        try
        {
            texture = LoadBytes(relativePath, out byte[]? file) ? Texture.Decode(file) : null;
        }
        catch (InvalidDataException)
        {
            texture = null;
        }

        return texture is not null;
    }

    /// <summary>Replaces the file whole or not at all.</summary>
    public void SaveSerializable<T>(string relativePath, T data) =>
        AtomicFile.Write(GetAbsolutePath(relativePath), JsonSerializer.SerializeToUtf8Bytes(data));

    public bool LoadSerializable<T>(string relativePath, [NotNullWhen(true)] out T? data) where T : class
    {
        try
        {
            // Empty or malformed text raises JsonException and ends as false; so does the valid
            // JSON text null, which deserializes to a null reference.
            data = LoadString(relativePath, out string? text) ? JsonSerializer.Deserialize<T>(text) : null;
        }
        catch (JsonException)
        {
            data = null;
        }

        return data is not null;
    }

    public void CompressAndDeleteDir(string relativeDirPath, string relativeCompressedPath)
    {
        // Packed before the folder is deleted, so an exception while packing leaves the folder in
        // place.
        SaveCompression.CompressDirectory(GetAbsolutePath(relativeDirPath), GetAbsolutePath(relativeCompressedPath));
        DeleteDir(relativeDirPath);
    }

    public void DeCompress(string relativeDirPath, string relativeCompressedPath) =>
        SaveCompression.DecompressToDirectory(GetAbsolutePath(relativeCompressedPath), GetAbsolutePath(relativeDirPath));

    /// <summary>Says whether the folder existed.</summary>
    public bool DeleteDir(string relativeDirPath)
    {
        bool exists = Directory.Exists(GetAbsolutePath(relativeDirPath));
        // Directory.Delete throws on a missing folder, hence the check.
        if (exists)
            Directory.Delete(GetAbsolutePath(relativeDirPath), recursive: true);
        return exists;
    }

    /// <summary>Says whether the file existed.</summary>
    public bool DeleteFile(string relativePath)
    {
        bool exists = File.Exists(GetAbsolutePath(relativePath));
        if (exists)
            File.Delete(GetAbsolutePath(relativePath));
        return exists;
    }

    /// <summary>Oldest first.</summary>
    public string[] FindFilesInPath(string relativePath, string searchPattern) =>
        [.. new DirectoryInfo(GetAbsolutePath(relativePath)).GetFiles(searchPattern)
            .OrderBy(file => file.LastWriteTimeUtc)
            .Select(file => file.Name)];
}
