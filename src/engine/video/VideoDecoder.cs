/*
 * Decodes an animation frame by frame into one bitmap that is reused for as long as the decoder
 * lives. The constructor turns frame durations into end times; Seek finds the frame for a time and
 * draws it into Picture, whose contents the caller must copy out before the next Seek overwrites
 * them.
 */
using SkiaSharp;

namespace Tressory.Engine.Video;

/// <summary>Steps through an animation's frames; each may be drawn over the one before.</summary>
internal sealed class VideoDecoder : IDisposable
{
    private readonly SKCodec codec;
    private readonly float[] frameEnds;
    private int shown = -1;

    /// <exception cref="InvalidDataException">It is not an animation.</exception>
    public VideoDecoder(byte[] animation)
    {
        using SKData data = SKData.CreateCopy(animation);
        codec = SKCodec.Create(data) ?? throw new InvalidDataException("it is not a picture");
        int milliseconds = 0;
        // Summed in whole milliseconds and divided afterwards, so no rounding piles up: durations
        // 40, 40 and 50 end at 0.04, 0.08 and 0.13.
        frameEnds = [.. codec.FrameInfo.Select(frame => (milliseconds += frame.Duration) / 1000f)];
        Picture = new SKBitmap(ImageCodec.Layout(codec.Info.Width, codec.Info.Height));
    }

    public SKBitmap Picture { get; }

    public float Length => frameEnds is [.., float last] ? last : 0;

    /// <returns>Whether the picture changed.</returns>
    public bool Seek(float time)
    {
        // A frame's end already belongs to the next one: with ends 0.04 and 0.08, time 0.04 gives
        // frame 1. Times past the end stay on the last frame.
        int wanted = 0;
        while (wanted < frameEnds.Length - 1 && frameEnds[wanted] <= time)
            wanted++;
        if (wanted == shown)
            return false;

        // Forward, the bitmap already holds the frame to draw over, so 5 to 7 decodes 6 and 7.
        // Backward starts again from 0.
        for (int frame = wanted > shown ? shown + 1 : 0; frame <= wanted; frame++)
        {
            if (codec.GetPixels(Picture.Info, Picture.GetPixels(), new SKCodecOptions(frame, frame - 1)) != SKCodecResult.Success)
                throw new InvalidDataException($"frame {frame} is damaged");
        }

        shown = wanted;
        return true;
    }

    public void Dispose()
    {
        codec.Dispose();
        Picture.Dispose();
    }
}
