using System.Runtime.InteropServices;

namespace Tressory.Engine.Assets;

/// <summary>How one kind of baked data is stored. The reader is also given the asset's name.</summary>
public sealed record AssetCodec<T>(string Kind, Action<BinaryWriter, T> Write, Func<BinaryReader, string, T> Read)
{
    public byte[] Encode(T value)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        Write(writer, value);
        return stream.ToArray();
    }

    public T Decode(byte[] data, string name)
    {
        using var reader = new BinaryReader(new MemoryStream(data));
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
