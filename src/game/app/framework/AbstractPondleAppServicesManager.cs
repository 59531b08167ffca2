using OrvelAudio;
using OrvelCore.Analytics;
using PondleApp.Content.Analytics;
using PondleApp.Project;
using PondleApp.Project.Analytics;

namespace PondleApp.Services;

/// <summary>Starts an app's services, once for the process, however many scenes ask.</summary>
public abstract class AbstractPondleAppServicesManager : Component
{
    public bool IsInitialized { get; private set; }

    /// <summary>When set, nothing that collects data is started.</summary>
    public bool IsDataCollectionRestricted { get; set; }

    public abstract string SettingsKeyPrefix { get; }

    public void InitializeServices() => StartRoutine(InitializeServicesAsync());

    public IEnumerator InitializeServicesAsync()
    {
        if (IsInitialized)
            yield break;
        IsInitialized = true;
        yield return StartRoutine(InitializeServicesAsyncImpl(IsDataCollectionRestricted));
    }

    protected virtual IEnumerator InitializeServicesAsyncImpl(bool isDataCollectionRestricted)
    {
        InitializeAudioSession();

        // The switch as it stands when this step runs, rather than the argument, which is for the subclasses to read.
        if (!IsDataCollectionRestricted)
            InitializeAnalytics();
        yield break;
    }

    protected virtual void InitializeAudioSession() => AudioSessionUtil.ConfigureAudioSession();

    protected virtual void InitializeAnalytics()
    {
        ContentAnalyticsService.Initialize();
        AnalyticsService.RegisterEventInfoDecorator(new AppExitEventInfoDecorator());
        ProjectNavigator.Instance?.DidNavigateToContent += content => ContentAnalyticsService.TrackContentStart(content.SubmoduleName);
        ProjectNavigator.Instance?.WillExitFromContent += content => ContentAnalyticsService.TrackContentExit(content.SubmoduleName);
    }
}
