using System.Runtime.CompilerServices;

namespace Tressory.Engine.Audio;

/// <summary>A place in a sound, moving through it at some speed and loudness.</summary>
internal struct Playhead
{
    public Pcm? Data;
    public bool Loop;

    /// <summary>In frames of the sound.</summary>
    public double Position;

    /// <summary>Frames of the sound per output frame; negative runs backwards.</summary>
    public double Step;

    /// <summary>Left and right.</summary>
    public Vector2 Gain;

    /// <summary>Output frames since what was played of a sound read in place was last let go.</summary>
    private int sinceForgotten;

    /// <summary>Adds the sound to the output while its gain glides to the target. False once it has run off either end.</summary>
    public bool Render(Span<Vector2> output, Vector2 targetGain)
    {
        int frames = Data!.Frames;
        if (frames == 0)
            return false;

        // A second of a stereo song is 128 kB, so it never holds more than that of its megabytes.
        if (Data.IsReadInPlace && (sinceForgotten += output.Length) >= Mixer.SampleRate)
        {
            Data.ForgetPlayed();
            sinceForgotten = 0;
        }

        if (Gain == Vector2.Zero && targetGain == Vector2.Zero)
            return Move(Step * output.Length, frames);

        Vector2 glide = (targetGain - Gain) / output.Length;
        ReadOnlySpan<short> samples = Data.Span;
        foreach (ref Vector2 frame in output)
        {
            Gain += glide;
            frame += Interpolate(samples, frames) * Gain / Pcm.FullScale;
            if (!Move(Step, frames))
                return false;
        }

        Gain = targetGain;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Move(double distance, int frames)
    {
        Position += distance;
        if (Position >= 0 && Position < frames)
            return true;

        Position = Math.Clamp(Position - Math.Floor(Position / frames) * frames, 0, Math.BitDecrement((double)frames));
        return Loop;
    }

    // A Catmull-Rom curve through four frames: straight lines would add a hiss to the resampled sound.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly Vector2 Interpolate(ReadOnlySpan<short> samples, int frames)
    {
        int index = (int)Position;
        float t = (float)(Position - index);
        Vector2 a = Frame(samples, index - 1, frames), b = Frame(samples, index, frames);
        Vector2 c = Frame(samples, index + 1, frames), d = Frame(samples, index + 2, frames);
        return b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly Vector2 Frame(ReadOnlySpan<short> samples, int index, int frames)
    {
        if ((uint)index >= (uint)frames)
        {
            if (!Loop)
                return Vector2.Zero;
            index = (index + frames) % frames;
        }

        return Data!.Channels == 1 ? new Vector2(samples[index]) : new Vector2(samples[2 * index], samples[2 * index + 1]);
    }
}
