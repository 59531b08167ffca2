using SkiaSharp;
using Tressory.Engine.Video;

namespace Tressory.Content;

/// <summary>
/// The film before the title: a bald child pops up in a mirror, a comb conjures a rainbow of curls, the scissors take off
/// one stray sprig, and everything lights up on the jingle's last chord.
/// </summary>
public static class IntroFilm
{
    public const float ChildAppears = 0.2f;
    public const float CombStarts = 0.45f;
    public const float CombSeconds = 0.65f;
    public const float Snip = 1.42f;
    public const float Chord = 1.6f;

    private const float Seconds = 2.8f;
    private const int FramesPerSecond = 30;
    private const int Pixels = 840;

    /// <summary>The side of the picture in the units that it is drawn in, around its centre.</summary>
    internal const float Units = 1000;

    public static readonly Baked<VideoClip> Clip = Bake.Video("intro/film", Shoot);

    private static VideoClip Shoot()
    {
        SKBitmap[] frames = [.. Enumerable.Range(0, (int)(Seconds * FramesPerSecond)).Select(i => Frame((float)i / FramesPerSecond))];
        VideoClip clip = VideoClip.Encode(frames, FramesPerSecond, quality: 94, Music.IntroJingle.Data);
        Array.ForEach(frames, frame => frame.Dispose());
        return clip;
    }

    private static SKBitmap Frame(float time)
    {
        var frame = new SKBitmap(Pixels, Pixels, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(frame);

        // On clear paper: the screen lays the film on its world, whose glow reaches further than any one shape of screen.
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(Pixels / Units);
        canvas.Translate(Units / 2, Units / 2);

        // The glitter that bursts from behind the mirror is drawn round the film, on the screen's own shape (FilmSparkles).
        var cel = new Cel(canvas, time);
        cel.At(Vector2.Zero, () => IntroProps.Mirror(cel), scale: IntroProps.MirrorScale(time));
        IntroChild.Paint(cel);
        IntroProps.Comb(cel);
        IntroProps.Scissors(cel);
        return frame;
    }
}
