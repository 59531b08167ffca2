using System.Runtime.InteropServices;

namespace Tressory.Engine.Audio;

/// <summary>Interleaved 16-bit samples. Never changed once made, so the audio thread reads them freely.</summary>
public sealed class Pcm
{
    public const float FullScale = short.MaxValue;

    private const int HeaderSize = 3 * sizeof(int);

    private readonly short[]? samples;

    /// <summary>Where the samples are read in place, for a long song that would otherwise lie whole in memory.</summary>
    private readonly MappedBytes? file;

    public Pcm(short[] samples, int channels, int frequency)
        : this(samples.Length, channels, frequency) => this.samples = samples;

    private Pcm(MappedBytes file, int length, int channels, int frequency)
        : this(length, channels, frequency) => this.file = file;

    private Pcm(int length, int channels, int frequency)
    {
        if (channels is not (1 or 2) || frequency <= 0 || length % channels != 0)
            throw new InvalidDataException($"Not a sound: {length} samples, {channels} channels, {frequency} Hz.");

        (Channels, Frequency, Frames) = (channels, frequency, length / channels);
    }

    /// <summary>A copy, for a sound read in place.</summary>
    public short[] Samples => samples ?? Span.ToArray();

    /// <summary>The samples, wherever they lie.</summary>
    public ReadOnlySpan<short> Span => samples ?? MemoryMarshal.Cast<byte, short>(file!.Bytes[HeaderSize..]);

    public int Channels { get; }

    public int Frequency { get; }

    public int Frames { get; }

    /// <summary>Whether the samples are read in place from their file.</summary>
    public bool IsReadInPlace => file is not null;

    /// <summary>The sound as <see cref="Write"/> stored it, read in place; null if those bytes are not one.</summary>
    public static Pcm? ReadInPlace(MappedBytes file)
    {
        ReadOnlySpan<int> header = MemoryMarshal.Cast<byte, int>(file.Bytes[..Math.Min(HeaderSize, file.Length)]);
        if (header.Length < 3 || (long)header[2] * sizeof(short) != file.Length - HeaderSize || header[0] is not (1 or 2) || header[1] <= 0)
            return null;

        return new Pcm(file, header[2], header[0], header[1]);
    }

    /// <summary>Lets what has been played of a sound read in place leave memory, to be read again when it comes round.</summary>
    internal void ForgetPlayed() => file?.Forget();

    public static Pcm FromFloats(ReadOnlySpan<float> interleaved, int channels, int frequency)
    {
        var samples = new short[interleaved.Length];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (short)MathF.Round(Math.Clamp(interleaved[i], -1, 1) * FullScale);
        return new Pcm(samples, channels, frequency);
    }

    public static Pcm Read(BinaryReader reader)
    {
        int channels = reader.ReadInt32();
        int frequency = reader.ReadInt32();
        var samples = new short[reader.ReadInt32()];
        reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
        return new Pcm(samples, channels, frequency);
    }

    public void Write(BinaryWriter writer)
    {
        writer.Write(Channels);
        writer.Write(Frequency);
        writer.Write(Span.Length);
        writer.Write(MemoryMarshal.AsBytes(Span));
    }
}
