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

    /// <summary>False when no further record starts.</summary>
    public static bool DecompressFile(string sDir, Stream zipStream)
    {
        Span<byte> length = stackalloc byte[sizeof(int)];
        if (zipStream.ReadAtLeast(length, length.Length, throwOnEndOfStream: false) < length.Length)
            return false;

        char[] name = new char[Checked(length, LongestPath)];
        zipStream.ReadExactly(MemoryMarshal.AsBytes(name.AsSpan()));
        string path = PathInside(sDir, new string(name));

        zipStream.ReadExactly(length);
        byte[] data = new byte[Checked(length, LargestFile)];
        zipStream.ReadExactly(data);

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, data);
        return true;
    }

    private static int Checked(ReadOnlySpan<byte> bytes, int limit)
    {
        int length = BitConverter.ToInt32(bytes);
        return length >= 0 && length <= limit ? length : throw new InvalidDataException($"A record claims a length of {length}.");
    }

    private static string PathInside(string folder, string name)
    {
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        string path = Path.GetFullPath(name, root);
        return !Path.IsPathRooted(name) && path.StartsWith(root, StringComparison.Ordinal)
            ? path
            : throw new InvalidDataException($"The record \"{name}\" lies outside its folder.");
    }
}
