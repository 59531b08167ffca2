/*
 * Gathers the startup work in one place: Install hands each hook to Startup under the phase in
 * which it should run, from code loading to after the first scene. It must be called before those
 * phases are reached.
 */
using OrvelBuild.AssetBundles;
using OrvelCore.Analytics;
using OrvelCore.AssetBundles;
using OrvelCore.DownloadRegion;
using OrvelCore.RenderPipeline;
using PondleApp.Platform;
using PondleApp.Project;

namespace Tressory;

/// <summary>The load-time hooks of the app and its libraries.</summary>
public static class AppStartup
{
    public static void Install()
    {
        Startup.On(StartupPhase.CodeLoaded, TressoryServicesManager.InitializeOnLoad);
        // The tracker is assigned when the phase runs, not while Install does.
        Startup.On(StartupPhase.CodeLoaded, () => DownloadRegionOperation.Tracked = AnalyticsService.TrackEvent);
        Startup.On(StartupPhase.BeforeSplash, PipelineManagerLocator.Initialize);
        Startup.On(StartupPhase.BeforeFirstScene, SupportedPlatforms.Register);
        Startup.On(StartupPhase.BeforeFirstScene, SupportedEnvironments.Register);
        Startup.On(StartupPhase.BeforeFirstScene, GameBootstrapper.OnRuntimeMethodLoad);
        Startup.On(StartupPhase.AfterFirstScene, LowDiskSpaceAssetBundleAdaptor.OnRuntimeSetCallback);
        Startup.On(StartupPhase.AfterFirstScene, CloudContentDeliveryPrefs.Init);
        Startup.On(StartupPhase.AfterFirstScene, ProjectNavigator.Init);
        // Unlike the hooks above, this is called immediately.
        OrvelAudio.AudioManager.Install();
    }
}
