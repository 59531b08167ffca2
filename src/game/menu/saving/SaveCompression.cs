using System.Buffers;
using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Tressory;

/// <summary>
/// Packs a folder into one gzip stream of records: the path's length in UTF-16 units, the path, the data's length,
/// the data. Lengths are 32 bits, and everything is little-endian.
/// </summary>
public static class SaveCompression
{
    // Far beyond any real save, and small enough that a crafted one cannot exhaust the memory or the disk.
    private const int LongestPath = 1024;
    private const int LargestFile = 32 << 20;
    private const int MostFiles = 16;

    /// <summary>Stands for the folder that records read into memory would have been unpacked into.</summary>
    private static readonly string VirtualFolder = Path.Combine(Path.GetTempPath(), "unpacked");

    public static void CompressDirectory(string sInDir, string sOutFile) => AtomicFile.Write(sOutFile, file =>
    {
        using var zipStream = new GZipStream(file, CompressionLevel.Fastest, leaveOpen: true);
        foreach (string path in Directory.GetFiles(sInDir, "*", SearchOption.AllDirectories))
            CompressFile(sInDir, Path.GetRelativePath(sInDir, path).Replace(Path.DirectorySeparatorChar, '/'), zipStream);
    });

    public static void CompressFile(string sDir, string sRelativePath, Stream zipStream)
    {
        byte[] data = File.ReadAllBytes(Path.Combine(sDir, sRelativePath));
        using var writer = new BinaryWriter(zipStream, System.Text.Encoding.UTF8, leaveOpen: true);
        writer.Write(sRelativePath.Length);
        writer.Write(MemoryMarshal.AsBytes(sRelativePath.AsSpan()));
        writer.Write(data.Length);
        writer.Write(data);
    }

    /// <exception cref="InvalidDataException">A record is oversized or names a file outside the folder.</exception>
    /// <exception cref="EndOfStreamException">A record is cut short.</exception>
    public static void DecompressToDirectory(string sCompressedFile, string sDir)
    {
        using var zipStream = new GZipStream(File.OpenRead(sCompressedFile), CompressionMode.Decompress);
        for (int files = 1; DecompressFile(sDir, zipStream); files++)
        {
            if (files > MostFiles)
                throw new InvalidDataException($"{sCompressedFile} holds more than {MostFiles} files.");
        }
    }

    /// <summary>
    /// Reads the records into memory instead of a folder, and keeps those that <paramref name="wanted"/> names, each in a buffer
    /// from the shared pool: hand them back with <see cref="ReturnRecords"/>. A record holds its name to the same rules as on
    /// disk, and a later record of a name replaces an earlier one, as it would there.
    /// </summary>
    /// <exception cref="InvalidDataException">A record is oversized or names a file outside the folder.</exception>
    /// <exception cref="EndOfStreamException">A record is cut short.</exception>
    public static Dictionary<string, ArraySegment<byte>> DecompressToMemory(string sCompressedFile, params ReadOnlySpan<string> wanted)
    {
        var records = new Dictionary<string, ArraySegment<byte>>(wanted.Length);
        try
        {
            using var zipStream = new GZipStream(File.OpenRead(sCompressedFile), CompressionMode.Decompress);
            for (int files = 1; ReadRecord(zipStream, out string name, out ArraySegment<byte> data); files++)
            {
                bool kept = false;
                try
                {
                    if (files > MostFiles)
                        throw new InvalidDataException($"{sCompressedFile} holds more than {MostFiles} files.");

                    string file = IsPlainName(name)
                        ? name
                        : Path.GetRelativePath(VirtualFolder, PathInside(VirtualFolder, name)).Replace(Path.DirectorySeparatorChar, '/');
                    if (wanted.Contains(file))
                    {
                        if (records.Remove(file, out ArraySegment<byte> replaced))
                            ArrayPool<byte>.Shared.Return(replaced.Array!);
                        records[file] = data;
                        kept = true;
                    }
                }
                finally
                {
                    if (!kept)
                        ArrayPool<byte>.Shared.Return(data.Array!);
                }
            }

            return records;
        }
        catch
        {
            ReturnRecords(records);
            throw;
        }
    }

    public static void ReturnRecords(Dictionary<string, ArraySegment<byte>> records)
    {
        foreach (ArraySegment<byte> data in records.Values)
            ArrayPool<byte>.Shared.Return(data.Array!);
        records.Clear();
    }

    /// <summary>False when no further record starts.</summary>
    public static bool DecompressFile(string sDir, Stream zipStream)
    {
        if (!ReadRecord(zipStream, out string name, out ArraySegment<byte> data))
            return false;

        try
        {
            string path = PathInside(sDir, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, data);
            return true;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(data.Array!);
        }
    }

    /// <summary>False when no further record starts. The data lies in a buffer from the shared pool.</summary>
    private static bool ReadRecord(Stream zipStream, out string name, out ArraySegment<byte> data)
    {
        (name, data) = ("", default);
        Span<byte> length = stackalloc byte[sizeof(int)];
        if (zipStream.ReadAtLeast(length, length.Length, throwOnEndOfStream: false) < length.Length)
            return false;

        name = string.Create(
            Checked(length, LongestPath), zipStream, static (chars, stream) => stream.ReadExactly(MemoryMarshal.AsBytes(chars)));
        zipStream.ReadExactly(length);
        int size = Checked(length, LargestFile);
        byte[] buffer = ArrayPool<byte>.Shared.Rent(size);
        try
        {
            zipStream.ReadExactly(buffer.AsSpan(0, size));
        }
        catch
        {
            ArrayPool<byte>.Shared.Return(buffer);
            throw;
        }

        data = new ArraySegment<byte>(buffer, 0, size);
        return true;
    }

    private static int Checked(ReadOnlySpan<byte> bytes, int limit)
    {
        int length = BitConverter.ToInt32(bytes);
        return length >= 0 && length <= limit ? length : throw new InvalidDataException($"A record claims a length of {length}.");
    }

    /// <summary>
    /// A name that lies in the folder itself as it stands, on any system, so that it is its own relative path: a book's page
    /// unpacks a dozen such, and working each out through full paths made five strings of it.
    /// </summary>
    private static bool IsPlainName(string name) =>
        name.Length > 0 && name is not ("." or "..") && name[^1] is not ('.' or ' ')
        && name.AsSpan().IndexOfAny('/', '\\', ':') < 0 && name.AsSpan().IndexOfAnyInRange('\0', '\u001f') < 0;

    private static string PathInside(string folder, string name)
    {
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        string path = Path.GetFullPath(name, root);
        return !Path.IsPathRooted(name) && path.StartsWith(root, StringComparison.Ordinal)
            ? path
            : throw new InvalidDataException($"The record \"{name}\" lies outside its folder.");
    }
}
