using static SDL.SDL3;

namespace Tressory.Desktop.Tests;

public sealed class SpeakerTests
{
    /// <summary>
    /// A compaction stops every thread that runs managed code, the sound device's feed among them. Before it does, the
    /// speaker mixes ahead what the device will play meanwhile; once it is over the device is fed again as it asks.
    /// </summary>
    [Fact]
    public void Sound_is_mixed_ahead_before_a_compaction_and_the_device_is_fed_again_after_it()
    {
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy");
        using var speaker = new Speaker();
        Thread.Sleep(100);

        double before = Mixer.Time, whileStopped = 0;
        ManagedHeap.Stopping += Measure;
        try
        {
            ManagedHeap.Compact();
        }
        finally
        {
            ManagedHeap.Stopping -= Measure;
        }

        Assert.True(whileStopped - before >= 0.1, $"{whileStopped - before:F3} s mixed ahead");
        Thread.Sleep(600);
        Assert.True(Mixer.Time > whileStopped + 0.1, "The device was not fed again after the compaction.");

        // Raised after the speaker's own handler, which came first.
        void Measure() => whileStopped = Mixer.Time;
    }

    /// <summary>
    /// Minimised, the game hushes the mix and hands the device the glide down and some silence before the device stops, so
    /// that it stops on silence; restored, it lifts the hush and the device is fed again.
    /// </summary>
    [Fact]
    public void The_device_stops_on_silence_when_the_game_is_minimised_and_plays_on_when_it_is_restored()
    {
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy");
        using var speaker = new Speaker();
        Thread.Sleep(100);

        double atPause = Mixer.Time;
        speaker.Pause(true);
        try
        {
            Assert.True(Mixer.Hushed, "The mix is not hushed while the game is minimised.");
            Assert.True(Mixer.Time - atPause >= 0.05, $"The device stopped {Mixer.Time - atPause:F3} s after the hush.");
            double stopped = Mixer.Time;
            Thread.Sleep(200);
            Assert.True(Mixer.Time - stopped < 0.05, "The device was fed on while the game was minimised.");
        }
        finally
        {
            speaker.Pause(false);
        }

        double atResume = Mixer.Time;
        Thread.Sleep(300);
        Assert.False(Mixer.Hushed);
        Assert.True(Mixer.Time > atResume + 0.1, "The device was not fed again once the game was restored.");
    }
}
