/*
 * Feeds a load's progress from an asset bundle or a scene, read afresh each time Progress is asked
 * for.
 */
using OrvelCore.AssetBundles;
using OrvelCore.Scenes;
using OrvelNavigation;

namespace PondleApp.Content;

/// <summary>How far a content item's load has come.</summary>
public sealed class ProgressReport : OrvelContentDownloader.Internal.ProgressReport;

public sealed class LoadAssetBundleProgressReportItem(AssetBundleReference? reference) : OrvelContentDownloader.Internal.ProgressReportItem
{
    public override float Progress => reference?.progress ?? 0;
}

public sealed class LoadSceneProgressReportItem(SceneReference scene) : OrvelContentDownloader.Internal.ProgressReportItem
{
    /// <summary>
    /// An empty reference never reaches the navigator; without a navigator the progress is 0 too.
    /// </summary>
    public override float Progress => scene.IsEmpty ? 0 : SceneNavigator.Instance?.SceneLoadProgress(scene) ?? 0;
}
