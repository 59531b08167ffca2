using System.Collections.ObjectModel;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Tressory.Engine.Assets;

/// <summary>One asset in a bundle file. <paramref name="Key"/> names the recipe that made it.</summary>
public sealed record BundleEntry(string Path, string Kind, Hash128 Key, long Offset, int Length);

/// <summary>
/// The bundle format: a signature, an index, and one <see cref="PackedData"/> block per asset. Opening reads the index
/// only; blocks are read on demand, from any thread.
/// </summary>
public sealed class BundleFile : IDisposable
{
    private static ReadOnlySpan<byte> Signature => "TRSB\u0001\0\0\0"u8;

    private readonly FileStream stream;
    private readonly SafeFileHandle handle;
    private readonly long dataStart;

    private BundleFile(FileStream stream)
    {
        this.stream = stream;
        using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        if (!reader.ReadBytes(Signature.Length).AsSpan().SequenceEqual(Signature))
            throw new InvalidDataException("it is not a bundle");

        var entries = new Dictionary<string, BundleEntry>();
        long offset = 0;
        for (int left = reader.ReadInt32(); left > 0; left--)
        {
            string path = reader.ReadString();
            string kind = reader.ReadString();
            var key = new Hash128(new UInt128(reader.ReadUInt64(), reader.ReadUInt64()));
            int length = reader.ReadInt32();
            if (length < 0 || !entries.TryAdd(path, new BundleEntry(path, kind, key, offset, length)))
                throw new InvalidDataException("its index is garbled");
            offset += length;
        }

        dataStart = stream.Position;
        if (dataStart + offset != stream.Length)
            throw new InvalidDataException("its length does not match its index");
        Entries = entries.AsReadOnly();
        handle = stream.SafeFileHandle;
    }

    public ReadOnlyDictionary<string, BundleEntry> Entries { get; }

    /// <exception cref="InvalidDataException">The file is damaged.</exception>
    public static BundleFile Open(string path)
    {
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        try
        {
            return new BundleFile(stream);
        }
        catch (Exception cause) when (cause is InvalidDataException or IOException or FormatException)
        {
            stream.Dispose();
            throw new InvalidDataException($"The bundle {path} is damaged: {cause.Message}", cause);
        }
    }

    /// <summary>Writes blocks made by <see cref="PackedData.Pack"/>, in the order given.</summary>
    public static void Write(Stream output, IReadOnlyList<(string Path, string Kind, Hash128 Key, byte[] Block)> assets)
    {
        using var writer = new BinaryWriter(output, Encoding.UTF8, leaveOpen: true);
        writer.Write(Signature);
        writer.Write(assets.Count);
        foreach (var (path, kind, key, block) in assets)
        {
            writer.Write(path);
            writer.Write(kind);
            writer.Write((ulong)(key.Value >> 64));
            writer.Write((ulong)key.Value);
            writer.Write(block.Length);
        }

        foreach (var asset in assets)
            writer.Write(asset.Block);
    }

    /// <exception cref="InvalidDataException">The asset's block is damaged.</exception>
    public Stream Read(BundleEntry entry)
    {
        return PackedData.IsIntact(Block())
            ? PackedData.Unpack(Block())
            : throw new InvalidDataException($"The bundle {stream.Name} is damaged at {entry.Path}.");

        BlockStream Block() => new(handle, dataStart + entry.Offset, entry.Length);
    }

    /// <summary>
    /// The asset's data read in place, if it is stored as it is rather than deflated; else null.
    /// </summary>
    /// <exception cref="InvalidDataException">The asset's block is damaged.</exception>
    public MappedBytes? MapStored(BundleEntry entry)
    {
        var block = new BlockStream(handle, dataStart + entry.Offset, entry.Length);
        if (!PackedData.IsIntact(block))
            throw new InvalidDataException($"The bundle {stream.Name} is damaged at {entry.Path}.");

        block.Position = 0;
        return PackedData.StoredAt(block) is { } body ? new MappedBytes(stream.Name, dataStart + entry.Offset + body, entry.Length - body) : null;
    }

    public void Dispose() => stream.Dispose();
}
