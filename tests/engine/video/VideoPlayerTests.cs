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
        Assert.Equal((false, true), (player.IsPlaying, player.Texture.GetPixel(8, 8).B > 200));
    }
}
