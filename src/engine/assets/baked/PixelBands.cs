using System.Runtime.InteropServices;

namespace Tressory.Engine.Assets;

/// <summary>
/// A picture's pixels as bands of rows, each packed on its own (<see cref="PackedData"/>), so that a large picture inflates
/// on several threads: a wallpaper of six megabytes takes a thread over ten milliseconds to inflate, and the salon loads a
/// dozen such pictures before the child can play.
/// </summary>
internal static unsafe class PixelBands
{
    /// <summary>Small enough that a large picture makes more bands than there are threads, large enough to pack as well as one.</summary>
    private const int BandBytes = 256 * 1024;

    private static int CountFor(int bytes) => Math.Max(1, (bytes + BandBytes - 1) / BandBytes);

    private static Range Band(int band, int bytes) => (band * BandBytes)..Math.Min(bytes, (band + 1) * BandBytes);

    /// <summary>The number of bands, the size of each as it is stored, then the bands.</summary>
    public static void Write(BinaryWriter writer, ReadOnlySpan<byte> pixels)
    {
        int count = CountFor(pixels.Length);
        byte[][] blocks = new byte[count][];
        for (int band = 0; band < count; band++)
            blocks[band] = PackedData.Pack(pixels[Band(band, pixels.Length)]);

        writer.Write(count);
        foreach (byte[] block in blocks)
            writer.Write(block.Length);
        foreach (byte[] block in blocks)
            writer.Write(block);
    }

    /// <exception cref="InvalidDataException">The bands do not fill the picture.</exception>
    public static void Read(BinaryReader reader, Span<byte> pixels, string name)
    {
        int count = reader.ReadInt32();
        if (count != CountFor(pixels.Length))
            throw new InvalidDataException($"The picture {name} has {count} bands where it should have {CountFor(pixels.Length)}.");

        var starts = new long[count + 1];
        for (int band = 0; band < count; band++)
        {
            int length = reader.ReadInt32();
            if (length < 0)
                throw new InvalidDataException($"The picture {name} has a band of {length} bytes.");
            starts[band + 1] = starts[band] + length;
        }

        // Native memory is gone at once, where an array would swell the heap until the next full collection.
        byte* stored = (byte*)NativeMemory.Alloc((nuint)Math.Max(starts[count], 1));
        try
        {
            reader.BaseStream.ReadExactly(new Span<byte>(stored, (int)starts[count]));
            fixed (byte* target = pixels)
            {
                (nint from, nint into, int bytes) = ((nint)stored, (nint)target, pixels.Length);
                Parallel.For(0, count, band =>
                {
                    using var block = new UnmanagedMemoryStream((byte*)from + starts[band], starts[band + 1] - starts[band]);
                    using Stream unpacked = PackedData.Unpack(block);
                    (int offset, int length) = Band(band, bytes).GetOffsetAndLength(bytes);
                    unpacked.ReadExactly(new Span<byte>((byte*)into + offset, length));
                });
            }
        }
        catch (Exception failure) when (failure is AggregateException or EndOfStreamException)
        {
            throw new InvalidDataException($"The picture {name} is damaged.", (failure as AggregateException)?.InnerException ?? failure);
        }
        finally
        {
            NativeMemory.Free(stored);
        }
    }
}
