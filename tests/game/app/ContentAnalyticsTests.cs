/*
 * Registers itself as an analytics tracker and writes each timing and event into a list, so that a
 * content visit can be checked as a sequence of strings. The tracker and decorator lists are
 * static, so the constructor and Dispose change them and put them back around each test.
 */
using OrvelCore.Analytics;
using PondleApp.Content.Analytics;

namespace Tressory.Tests;

public sealed class ContentAnalyticsTests : EngineTest, IAnalyticsTracker
{
    private readonly List<string> story = [];

    /// <summary>
    /// Field initialisers run before the constructor's body, so this copy is taken before the list
    /// is cleared.
    /// </summary>
    private readonly IAnalyticsEventInfoDecorator[] decorators = [.. AnalyticsService.EventInfoDecorators];

    public ContentAnalyticsTests()
    {
        // An earlier test may have started the app's services, whose decorators look for a scene map that this test has not.
        AnalyticsService.EventInfoDecorators.Clear();
        AnalyticsService.RegisterTracker(this);
    }

    public override void Dispose()
    {
        AnalyticsService.UnregisterTracker(this);
        AnalyticsService.EventInfoDecorators.AddRange(decorators);
        base.Dispose();
    }

    [Fact]
    public void AVisitKeepsItsFirstNameAndIsReportedOnGoingToTheBackgroundAndAgainAtItsEnd()
    {
        ContentAnalyticsService.TrackContentExit("none");
        ContentAnalyticsService.TrackContentStart("first");
        ContentAnalyticsService.TrackContentStart("second");
        ContentAnalyticsService.OnDidEnterBackground();
        ContentAnalyticsService.OnWillEnterForeground();
        ContentAnalyticsService.TrackContentExit("second");
        ContentAnalyticsService.OnDidEnterBackground();
        // The exit without a visit and the last trip to the background add nothing. The first
        // start begins the timing and the second is ignored; going to the background reports the
        // visit, coming back times it anew, and the exit reports it as "first" although it was
        // given "second".
        Assert.Equal(["time Content Exit", "Content Exit first", "time Content Exit", "Content Exit first"], story);
    }

    void IAnalyticsTracker.TrackEvent(string eventName, Dictionary<string, object?>? eventInfo) =>
        story.Add($"{eventName} {eventInfo!["Name"]}");

    void IAnalyticsTracker.TimeEvent(string eventName) => story.Add($"time {eventName}");

    void IAnalyticsTracker.SetProperty(string propertyName, object? propertyValue) { }

    void IAnalyticsTracker.FlushEvents() { }
}
