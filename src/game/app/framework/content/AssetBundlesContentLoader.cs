/*
 * Loads two asset bundles and then the main scene that needs them, as a routine that reports its
 * stages through events. Load raises the content events around the bundle step and goes on to the
 * scene if Error is still None. LoadBundles retains references in a list that the loader owns, and
 * Fail records what went wrong. The bundles stay held, after a failure as well, until Unload or
 * Release lets them go.
 */
using OrvelCore.AssetBundles;
using OrvelCore.Scenes;
using OrvelNavigation;

namespace PondleApp.Content;

/// <summary>Loads a content item in three steps: its resource bundle, its scene bundle, and its main scene.</summary>
public sealed class AssetBundlesContentLoader(
    ProgressReport loadProgressReport, string resourceAssetBundleName, string sceneAssetBundleName, SceneReference mainScene)
        : IContentLoader
{
    private const string Tag = "[AssetBundlesContentLoader]";
    private const int StepCount = 3;

    /// <summary>
    /// References retained once by this loader, the resource bundle first and the scene bundle
    /// second; the two properties below rely on that order.
    /// </summary>
    private readonly List<AssetBundleReference> held = [];

    public event Action<IContentLoader>? ContentLoaderWillLoadContent, ContentLoaderWillLoadMainScene, ContentLoaderWillUnloadContent;

    public event Action<IContentLoader, bool>? ContentLoaderDidLoadContent, ContentLoaderDidLoadMainScene, ContentLoaderDidUnloadContent;

    /// <summary>Passes the names of the bundle and of the adaptor type; both are empty when there was no network.</summary>
    public event Action<IContentLoader, string, string>? ContentLoaderAssetBundleError;

    public ContentLoaderError Error { get; private set; }

    public string ErrorMessage { get; private set; } = "";

    /// <summary>
    /// Not null as soon as the reference is retained, which is before its loading has ended; null
    /// again after Release.
    /// </summary>
    public AssetBundleReference? ResourceAssetBundle => held.ElementAtOrDefault(0);

    public AssetBundleReference? SceneAssetBundle => held.ElementAtOrDefault(1);

    public IEnumerator Load(Component? runner)
    {
        ContentLoaderWillLoadContent?.Invoke(this);
        Error = ContentLoaderError.None;
        // Without a living runner or with a bundle name missing, nothing is requested. The content
        // events still report the failure, but the asset bundle error event is not raised.
        if (!runner.Exists() || resourceAssetBundleName == "" || sceneAssetBundleName == "")
            Error = ContentLoaderError.UnknownError;
        else
            yield return LoadBundles(runner, [resourceAssetBundleName, sceneAssetBundleName]);

        ContentLoaderDidLoadContent?.Invoke(this, Error == ContentLoaderError.None);
        if (Error != ContentLoaderError.None)
            yield break;

        ContentLoaderWillLoadMainScene?.Invoke(this);
        SceneNavigator.Instance?.LoadScene(mainScene);
        // Steps count from 0: the bundles take 0 and 1, and the scene takes 2 of 3.
        loadProgressReport.Begin(StepCount - 1, StepCount, new LoadSceneProgressReportItem(mainScene));
        yield return Wait.Until(() => SceneNavigator.Instance?.SceneIsLoaded(mainScene) == true);
        ContentLoaderDidLoadMainScene?.Invoke(this, true);
    }

    public IEnumerator Unload(Component? runner)
    {
        ContentLoaderWillUnloadContent?.Invoke(this);
        // The references go first, so that this loader no longer holds the bundles when unused
        // resources are released.
        Release();
        yield return ResourceFolder.ReleaseUnused();
        ContentLoaderDidUnloadContent?.Invoke(this, true);
    }

    /// <summary>
    /// Clearing the list keeps a second call from releasing the same references twice.
    /// </summary>
    public void Release()
    {
        held.ForEach(reference => reference.Release());
        held.Clear();
    }

    private IEnumerator LoadBundles(Component runner, string[] names)
    {
        var refresh = new RefreshAssetBundlesOperation(runner, names);
        yield return refresh;
        // The network matters when something has yet to be downloaded; otherwise loading goes on
        // without the check.
        if (refresh.HasAssetBundlesToDownload && !new DownloadReachabilityYieldInstruction(runner).IsDownloadReachable)
        {
            ContentLoaderError error = DownloadSettings.DownloadViaWifiOnly ? ContentLoaderError.NoWifi : ContentLoaderError.NoInternet;
            Fail(error, "Internet is not reachable.");
            yield break;
        }

        foreach (var (step, name) in names.Index())
        {
            Log.Info($"{Tag} Finding or creating reference to asset bundle: {name}");
            AssetBundleReference reference = AssetBundleReference.FindOrCreateReference(name);
            // Retained and listed before the wait, so that Release can also let go of a bundle
            // whose loading failed or was broken off.
            reference.Retain();
            held.Add(reference);
            loadProgressReport.Begin(step, StepCount, new LoadAssetBundleProgressReportItem(reference));
            yield return reference;

            Log.Info($"{Tag} Completed finding or creating reference to asset bundle: {name}");
            // A null or an empty error means success. The first failure ends the loop, so the
            // scene bundle is not requested if the resource bundle failed.
            if (reference.error is { Length: > 0 } text)
            {
                Log.Error(text);
                Fail(ErrorFor(text), text, name, reference.errorAdaptorType.ToString());
                yield break;
            }
        }
    }

    private static ContentLoaderError ErrorFor(string text) => text switch
    {
        LowDiskSpaceAssetBundleAdaptor.LowDiskSpaceError => ContentLoaderError.RunOutOfDiskSpace,
        AssetBundleAdaptorError.NoInternet => ContentLoaderError.NoInternet,
        _ => ContentLoaderError.UnknownError,
    };

    /// <summary>
    /// Sets both properties before raising the event, because handlers read them from the loader.
    /// </summary>
    private void Fail(ContentLoaderError error, string message, string bundleName = "", string adaptorType = "")
    {
        (Error, ErrorMessage) = (error, message);
        ContentLoaderAssetBundleError?.Invoke(this, bundleName, adaptorType);
    }
}
