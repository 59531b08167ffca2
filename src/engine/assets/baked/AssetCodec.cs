using System.Runtime.InteropServices;

namespace Tressory.Engine.Assets;

/// <summary>How one kind of baked data is stored. The reader is also given the asset's name.</summary>
public sealed record AssetCodec<T>(string Kind, Action<BinaryWriter, T> Write, Func<BinaryReader, string, T> Read)
{
    /// <summary>For a kind that can leave its bulk where it is stored, and open it again when it is needed.</summary>
    public Func<Func<Stream>, string, T>? ReadLazily { get; init; }

    public byte[] Encode(T value)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        Write(writer, value);
        return stream.ToArray();
    }

    public T Decode(Stream data, string name)
    {
        using var reader = new BinaryReader(data);
        return Read(reader, name);
    }
}

/// <summary>Counted arrays of plain structures, for codecs.</summary>
public static class BinaryArrays
{
    public static void WriteArray<T>(this BinaryWriter writer, ReadOnlySpan<T> items) where T : unmanaged
    {
        writer.Write(items.Length);
        writer.Write(MemoryMarshal.AsBytes(items));
    }

    public static T[] ReadArray<T>(this BinaryReader reader) where T : unmanaged
    {
        T[] items = GC.AllocateUninitializedArray<T>(reader.ReadInt32());
        reader.ReadExactly(MemoryMarshal.AsBytes(items.AsSpan()));
        return items;
    }
}
