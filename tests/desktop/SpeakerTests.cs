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
}
