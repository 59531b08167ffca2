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

    public static bool IsIntact(ReadOnlySpan<byte> block) =>
        block.Length >= HeaderSize && BinaryPrimitives.ReadUInt32LittleEndian(block) == Crc32.HashToUInt32(block[CrcSize..]);

    public static byte[] Unpack(byte[] block)
    {
        int length = BinaryPrimitives.ReadInt32LittleEndian(block.AsSpan(CrcSize));
        if (length == block.Length - HeaderSize)
            return block[HeaderSize..];

        byte[] data = GC.AllocateUninitializedArray<byte>(length);
        using var inflate = new DeflateStream(new MemoryStream(block, HeaderSize, block.Length - HeaderSize), CompressionMode.Decompress);
        inflate.ReadExactly(data);
        return data;
    }
}
