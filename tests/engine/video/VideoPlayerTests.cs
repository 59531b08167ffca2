/*
 * Plays tiny clips encoded on the spot and steps the game clock to check which picture shows, when
 * playing ends and how loud the sound is.
 */
using SkiaSharp;
using Tressory.Engine.Video;

namespace Tressory.Tests;

public sealed class VideoPlayerTests : EngineTest
{
    [Fact]
    public void FramesFollowTheClockAndTheLastOneStays()
    {
        SKBitmap[] frames = [new(16, 16), new(16, 16)];
        frames[0].Erase(SKColors.Red);
        frames[1].Erase(SKColors.Blue);
        VideoPlayer player = SceneObject.Spawn("Video").Add(new VideoPlayer { Clip = VideoClip.Encode(frames, 4, 90, null) });

        player.Play();
        StepSeconds(0.2f);
        Assert.Equal((true, true), (player.IsPlaying, player.Texture!.GetPixel(8, 8).R > 200));
        StepSeconds(0.35f);
        // 0.55 s have passed since Play: the clip is over, yet the texture still holds the blue
        // second frame.
        Assert.Equal((false, true), (player.IsPlaying, player.Texture.GetPixel(8, 8).B > 200));
    }

    [Fact]
    public void ASoundThatFadesSinksToNothingWhileThePicturesPlayOnAndComesBackWithTheNextPlay()
    {
        SKBitmap[] frames = [.. Enumerable.Range(0, 8).Select(_ => new SKBitmap(16, 16))];
        for (int i = 0; i < frames.Length; i++)
            frames[i].Erase(new SKColor((byte)(30 * i), 0, 0));
        Pcm tone = Pcm.FromFloats([.. Enumerable.Range(0, 96000).Select(i => 0.1f * MathF.Sin(i * 0.05f))], 2, 48000);
        VideoPlayer player = SceneObject.Spawn("Video").Add(new VideoPlayer { Clip = VideoClip.Encode(frames, 4, 90, tone) });
        // The test adds no AudioSource itself, so it looks up the player's own at each use.
        AudioSource speaker() => player.Get<AudioSource>()!;

        player.Play();
        StepSeconds(0.2f);
        player.FadeOutSound(0.5f);
        StepSeconds(0.25f);
        // 0.25 s into a fade of 0.5 s, about half the volume is left.
        Assert.InRange(speaker().Volume, 0.4f, 0.6f);
        StepSeconds(0.4f);
        // The fade ended 0.15 s ago, but the pictures go on without sound.
        Assert.Equal((true, 0f), (player.IsPlaying, speaker().Volume));

        player.Stop();
        player.Play();
        StepSeconds(0.1f);
        Assert.Equal(1, speaker().Volume);
    }
}
