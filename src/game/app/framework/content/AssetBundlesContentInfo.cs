/*
 * Creates the loader for a content item and ties the loader's events to the item's activation
 * hooks and to the analytics timers. The handlers are attached before the loader is returned, so
 * they are in place when Load raises its first event.
 */
using static PondleApp.Content.Analytics.ContentAnalyticsService;

namespace PondleApp.Content;

/// <summary>A content item with its resources in one bundle and its scenes in another.</summary>
public class AssetBundlesContentInfo : ContentInfo
{
    public string ResourceAssetBundleName { get; init; } = "";

    public string SceneAssetBundleName { get; init; } = "";

    public override IContentLoader CreateContentLoader(ProgressReport progressReport)
    {
        var loader = new AssetBundlesContentLoader(progressReport, ResourceAssetBundleName, SceneAssetBundleName, MainScene);
        loader.ContentLoaderWillLoadContent += _ =>
        {
            OnWillActivateContent();
            TrackContentLoadAssetBundlesStart(this);
        };
        // Comes after the bundles but before the main scene is loaded. The tracking is ended on
        // failure too, or the timed event would stay pending and block the next start.
        loader.ContentLoaderDidLoadContent += (_, success) =>
        {
            if (success)
                OnDidActivateContent();
            TrackContentLoadAssetBundlesExit(this, success);
        };
        loader.ContentLoaderWillLoadMainScene += _ => TrackContentLoadMainSceneStart(this);
        loader.ContentLoaderDidLoadMainScene += (_, success) => TrackContentLoadMainSceneExit(this, success);
        loader.ContentLoaderWillUnloadContent += _ => OnWillDeactivateContent();
        loader.ContentLoaderDidUnloadContent += (_, success) =>
        {
            if (success)
                OnDidDeactivateContent();
        };
        // The error and its message are read when the event fires; the loader sets both just
        // before raising it.
        loader.ContentLoaderAssetBundleError += (_, bundle, adaptorType) => TrackAssetBundleContentError(
            nameof(AssetBundlesContentLoader), SubmoduleName, loader.Error.ToString(), bundle, adaptorType, loader.ErrorMessage);
        return loader;
    }
}
