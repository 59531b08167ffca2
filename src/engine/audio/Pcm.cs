using System.Runtime.InteropServices;

namespace Tressory.Engine.Audio;

/// <summary>Interleaved 16-bit samples. Never changed once made, so the audio thread reads them freely.</summary>
public sealed class Pcm
{
    public const float FullScale = short.MaxValue;

    public Pcm(short[] samples, int channels, int frequency)
    {
        if (channels is not (1 or 2) || frequency <= 0 || samples.Length % channels != 0)
            throw new InvalidDataException($"Not a sound: {samples.Length} samples, {channels} channels, {frequency} Hz.");

        Samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    public short[] Samples { get; }

    public int Channels { get; }

    public int Frequency { get; }

    public int Frames => Samples.Length / Channels;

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
        writer.Write(Samples.Length);
        writer.Write(MemoryMarshal.AsBytes(Samples.AsSpan()));
    }
}
