/*
 * Samples go in after a gap of 44 bytes, and Dispose fills that gap with the header once the
 * length is known.
 */
namespace Tressory.Dev;

/// <summary>Writes the mixer's output as 16-bit stereo, after whatever the file holds already.</summary>
public sealed class WaveFile : IDisposable
{
    private const int HeaderBytes = 44;
    private const short Channels = 2, BytesPerFrame = Channels * sizeof(short);

    private readonly BinaryWriter writer;

    public WaveFile(string path)
    {
        writer = new BinaryWriter(File.OpenWrite(path));
        // An empty file starts at 44; a longer one goes on at its end, so a journey's lives share
        // one recording.
        writer.BaseStream.Position = Math.Max(writer.BaseStream.Length, HeaderBytes);
    }

    public void Append(ReadOnlySpan<float> samples)
    {
        // Clamped first, as 1.5 would overflow a short; it becomes 32767.
        foreach (float sample in samples)
            writer.Write((short)(Scalar.Clamp(sample, -1f, 1f) * short.MaxValue));
    }

    /// <summary>
    /// The sizes cover the whole file: 400 bytes of samples make a length of 444, written as 436
    /// and 400.
    /// </summary>
    public void Dispose()
    {
        int length = (int)writer.BaseStream.Position;
        writer.Seek(0, SeekOrigin.Begin);
        writer.Write("RIFF"u8);
        writer.Write(length - 8);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1); // Plain samples, not compressed.
        writer.Write(Channels);
        writer.Write(Mixer.SampleRate);
        writer.Write(Mixer.SampleRate * BytesPerFrame);
        writer.Write(BytesPerFrame);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(length - HeaderBytes);
        writer.Dispose();
    }
}
