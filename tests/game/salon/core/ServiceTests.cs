/*
 * Tests the services around the game: the injector, tutorial marks, the device filter, landscape
 * mode and analytics. Much of their state is static or kept in the settings, so tests put back
 * what they change where it would reach the next one. The small classes at the end are a type to
 * bind, a decorator and a tracker that record what the analytics service hands them.
 */
using OrvelCore.Analytics;
using Tressory.Utility;

namespace Tressory.Tests;

public sealed class ServiceTests : EngineTest
{
    [Fact]
    public void TheFirstBindingWinsAndAResolverAsksOnlyOnce()
    {
        // Both resolvers are made before anything is bound, but only one is asked then. It keeps
        // its null even after the binding, while the other asks later and gets the first service.
        LazyResolver<Service> tooEarly = NimbiInjector.LazyResolve<Service>(), inTime = NimbiInjector.LazyResolve<Service>();
        Assert.Null(tooEarly.Value);

        var first = new Service();
        NimbiInjector.Bind(first);
        NimbiInjector.Bind(new Service());
        Assert.Null(tooEarly.Value);
        Assert.Same(first, inTime.Value);
        Assert.Equal(2, Warnings.Count());
    }

    [Fact]
    public void MarksOutliveARunAndAResetClearsOnlyTheListedOnes()
    {
        var setAt = new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Local);
        // This mark goes straight into the settings, not through SetMark, so Reset does not know
        // it and leaves it.
        App.Settings.SetString("by hand", "0");
        new TutorialSystem().SetMark("seen", setAt);

        // Opening the app again on the same folder acts as the next run, and a new TutorialSystem
        // has to read the marks back.
        App.Open(DataFolder);
        var nextRun = new TutorialSystem();
        Assert.True(nextRun.IsMarked("seen", out DateTime markedAt));
        Assert.Equal(setAt, markedAt);
        nextRun.Reset();
        Assert.Equal((false, true), (nextRun.IsMarked("seen"), nextRun.IsMarked("by hand")));
    }

    [Theory]
    [InlineData("Adreno (TM) 205", 2048, true)]
    [InlineData("Adreno (TM) 306", 2048, false)]
    [InlineData("Mali 250", 2048, false)]
    [InlineData("Mali 250", 1024, true)]
    public void AFilterHitsOldChipsAndSmallMemories(string chip, int megabytes, bool hit)
    {
        var real = (Device.GraphicsChip, Device.MemoryMegabytes);
        (Device.GraphicsChip, Device.MemoryMegabytes) = (chip, megabytes);
        // The verdict is kept and the real device put back before the assertion, so that a failed
        // case does not leave a false chip behind for other tests.
        bool verdict = new DeviceLockFilter { excludeDevicesOverRAM = 1536, graphicsDeviceFilter = new() }.FilterHit;
        (Device.GraphicsChip, Device.MemoryMegabytes) = real;
        Assert.Equal(hit, verdict);
    }

    [Fact]
    public void OneEndClosesLandscapeAndTheCanvasIsRefittedWhateverSizeComesBack()
    {
        SceneObject.Spawn("canvas").Add<SafeAreaCanvasResizerUpdater>();
        LandscapeUtil.BeginLandscape();
        // Begins are not counted: one end undoes both, and a second end only logs a warning.
        LandscapeUtil.BeginLandscape();
        Assert.Equal((true, false), (Screen.IsLandscape, Screen.AutorotateToPortrait));

        LandscapeUtil.EndLandscape();
        Assert.Equal((false, true), (Screen.IsLandscape, Screen.AutorotateToPortrait));
        // The size differs from the one before landscape, so the refit may not wait for the old
        // size to return.
        Screen.Resize(600, 900);
        Step(6);
        Assert.Single(Logged(LogLevel.Info), "[Canvas Resizer] Resizing is complete");

        LandscapeUtil.EndLandscape();
        Assert.Single(Warnings);
    }

    [Fact]
    public void AnEventIsDecoratedInOrderAndOutlivesAFailingTracker()
    {
        // The broken tracker comes first, so the working one hears the event only if the failure
        // is caught and logged.
        Tracker broken = new(fails: true), working = new(fails: false);
        AnalyticsService.Trackers.AddRange(broken, working);
        // Added as 5 then 0 but applied as 0 then 5, so the lower number goes first. Decorators
        // are given the plain name, and trackers the decorated one.
        AnalyticsService.EventInfoDecorators.AddRange(new Stamp(5), new Stamp(0));
        AnalyticsService.DecorateEventNameFunc = name => $"[game] {name}";
        var info = new Dictionary<string, object?> { ["stamps"] = "" };
        try
        {
            AnalyticsService.TrackEvent("Exit", info);
        }
        finally
        {
            AnalyticsService.Trackers.Clear();
            AnalyticsService.EventInfoDecorators.Clear();
            AnalyticsService.DecorateEventNameFunc = null;
        }

        Assert.Equal("[game] Exit: Exit0 Exit5", working.Received);
        // Stamp changes the dictionary it is given, so an unchanged one here shows that the
        // service worked on a copy.
        Assert.Equal("", info["stamps"]);
        Assert.Contains("[game] Exit", Assert.Single(Errors));
    }

    [Fact]
    public void TheEventLogKeepsAKeysFirstValueAndDropsALoneKey()
    {
        // The second value for A is ignored, and B has no value to go with it.
        Tracking.LogEvent("Event", "A", "1", "A", "2", "B");
        Assert.Equal("Event", Tracking.LastEvent);
        Assert.Equal(new("A", "1"), Assert.Single(Tracking.LastParameters));
    }

    private sealed class Service;

    private sealed class Stamp(int priority) : IAnalyticsEventInfoDecorator
    {
        public int DecorateEventInfoPriority => priority;

        public Dictionary<string, object?> DecorateEventInfo(string eventName, Dictionary<string, object?> eventInfo)
        {
            eventInfo["stamps"] += $" {eventName}{priority}";
            return eventInfo;
        }
    }

    private sealed class Tracker(bool fails) : IAnalyticsTracker
    {
        public string Received { get; private set; } = "";

        /// <summary>
        /// The throw comes before the assignment, so a failing tracker's Received stays empty.
        /// </summary>
        public void TrackEvent(string eventName, Dictionary<string, object?> eventInfo) =>
            Received = fails ? throw new IOException("offline") : $"{eventName}:{eventInfo["stamps"]}";

        public void TimeEvent(string eventName) { }

        public void SetProperty(string propertyName, object? propertyValue) { }

        public void FlushEvents() { }
    }
}
