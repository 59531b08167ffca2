using System.Collections.Concurrent;
using OrvelLocalization;

namespace Tressory.Dev;

/// <summary>The real game with no window to see: a stepped clock, a seeded generator, and its sound kept in memory.</summary>
public sealed class OffscreenGame : IDisposable
{
    private readonly GameWindow window = GameWindow.OpenUnseen();
    private readonly float[] sound = new float[2 * Mixer.SampleRate / GameLoop.StepsPerSecond];
    private readonly ConcurrentQueue<LogEntry> log = new();
    private readonly string? ownDataFolder;

    /// <summary>Without a data folder it makes a fresh one, and removes it afterwards. The screen is 3:4 unless given.</summary>
    public OffscreenGame(string? dataFolder = null, int seed = 1, (int Width, int Height)? screen = null)
    {
        ownDataFolder = dataFolder is null ? Directory.CreateTempSubdirectory("tressory-").FullName : null;
        Log.Written += log.Enqueue;
        Rng.Shared = new Rng(seed);
        Time.Calendar = new SteppedCalendar();
        Screen.Resize(screen?.Width ?? 768, screen?.Height ?? 1024);
        GameHost.Prepare(window, dataFolder ?? ownDataFolder);
        NativeServices.Provide<IDeviceLocale>(new NoLocale());
    }

    public IEnumerable<LogEntry> Logged => log;

    /// <summary>The interleaved stereo samples of the last step.</summary>
    public ReadOnlySpan<float> Sound => sound;

    /// <summary>Drawing the screen is most of a frame's cost, so it is done only when asked for.</summary>
    public void Step(bool draw = false)
    {
        GameLoop.Step(GameLoop.StepSeconds, draw ? Graphics.DrawFrame : null);
        Mixer.Mix(sound);
    }

    public void Dispose()
    {
        window.Dispose();
        if (ownDataFolder is not null)
            Directory.Delete(ownDataFolder, recursive: true);
    }

    /// <summary>So that the game speaks English whatever the machine does.</summary>
    private sealed class NoLocale : IDeviceLocale
    {
        public string CurrentLocaleJson() => "";
    }

    /// <summary>Always the same spring morning.</summary>
    private sealed class SteppedCalendar : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => new DateTimeOffset(2027, 5, 3, 10, 10, 0, TimeSpan.Zero).AddSeconds(Time.Real);
    }
}
