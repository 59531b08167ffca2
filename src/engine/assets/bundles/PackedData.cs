using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

namespace Tressory.Engine.Assets;

/// <summary>A checksummed block of bytes: CRC-32, unpacked length, then the data, deflated where that pays.</summary>
public static class PackedData
{
    private const int CrcSize = 4;
    private const int HeaderSize = 8;

    /// <summary>Inflating costs loading time, so data that keeps more than this share of its size is stored as it is.</summary>
    private const float WorthDeflating = 0.6f;

    public static byte[] Pack(ReadOnlySpan<byte> data)
    {
        using var deflated = new MemoryStream();
        using (var deflate = new DeflateStream(deflated, new ZLibCompressionOptions { CompressionLevel = 3 }, leaveOpen: true))
            deflate.Write(data);

        ReadOnlySpan<byte> body = deflated.Length < WorthDeflating * data.Length ? deflated.ToArray() : data;
        byte[] block = new byte[HeaderSize + body.Length];
        BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(CrcSize), data.Length);
        body.CopyTo(block.AsSpan(HeaderSize));
        Crc32.Hash(block.AsSpan(CrcSize), block);
        return block;
    }

    public static bool IsIntact(Stream block)
    {
        if (block.Length < HeaderSize)
            return false;

        var crc = new Crc32();
        uint expected = (uint)ReadNumber(block);
        crc.Append(block);
        return crc.GetCurrentHashAsUInt32() == expected;
    }

    /// <summary>The data as a stream, so that it can be decoded without ever being held whole.</summary>
    public static Stream Unpack(Stream block)
    {
        ReadNumber(block);
        return ReadNumber(block) == block.Length - HeaderSize ? block : new DeflateStream(block, CompressionMode.Decompress);
    }

    /// <summary>Where the data starts within the block, if it is stored there as it is; null if it is deflated.</summary>
    public static int? StoredAt(Stream block)
    {
        ReadNumber(block);
        return ReadNumber(block) == block.Length - HeaderSize ? HeaderSize : null;
    }

    private static int ReadNumber(Stream block)
    {
        Span<byte> bytes = stackalloc byte[sizeof(int)];
        block.ReadExactly(bytes);
        return BinaryPrimitives.ReadInt32LittleEndian(bytes);
    }
}
