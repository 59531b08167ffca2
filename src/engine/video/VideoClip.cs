using SkiaSharp;

namespace Tressory.Engine.Video;

/// <summary>An animated WebP with a sound track beside it.</summary>
public sealed class VideoClip(byte[] animation, Pcm? sound) : Asset
{
    public static readonly AssetCodec<VideoClip> Codec = new("video", Write, Read);

    /// <summary>Empty once the clip is destroyed: the bundle that decoded it still holds it, until it is asked for again.</summary>
    public byte[] Animation { get; private set; } = animation;

    public Pcm? Sound { get; private set; } = sound;

    /// <param name="quality">Lossy, from 0 to 100.</param>
    public static VideoClip Encode(IReadOnlyList<SKBitmap> frames, int framesPerSecond, float quality, Pcm? sound)
    {
        // Durations are stored in whole milliseconds; rounding the ends, not the lengths, keeps time with the sound.
        TimeSpan EndOf(int frame) => TimeSpan.FromMilliseconds(Math.Round(1000.0 * frame / framesPerSecond));
        SKWebpEncoderFrame[] timed = [.. frames.Select((frame, i) => new SKWebpEncoderFrame(frame, EndOf(i + 1) - EndOf(i)))];
        using SKData data = SKWebpEncoder.EncodeAnimated(timed, new SKWebpEncoderOptions(SKWebpEncoderCompression.Lossy, quality))
            ?? throw new InvalidDataException("The frames could not be encoded.");
        return new VideoClip(data.ToArray(), sound);
    }

    protected override void OnDestroy() => (Animation, Sound) = ([], null);

    private static void Write(BinaryWriter writer, VideoClip clip)
    {
        writer.WriteArray<byte>(clip.Animation);
        writer.Write(clip.Sound is not null);
        clip.Sound?.Write(writer);
    }

    private static VideoClip Read(BinaryReader reader, string name) =>
        new(reader.ReadArray<byte>(), reader.ReadBoolean() ? Pcm.Read(reader) : null) { Name = name };
}
