/*
 * Loads the project's asset bundles one after another and keeps a retained reference to each, so
 * that they stay available until released. InitializeAsync wraps the load, which drops earlier
 * references, refreshes the bundle information, waits for a connection if a download needs one,
 * and then takes each bundle in turn. The list holds only bundles that loaded without error, and
 * ReleaseProjectAssetBundles gives back exactly those.
 */
using OrvelCore;
using OrvelCore.AssetBundles;
using PondleApp.Content;
using PondleApp.Project;

namespace Tressory;

/// <summary>The reachability check that honours the stored Wi-Fi-only setting.</summary>
public sealed class InternetReachabilityYieldInstruction(Component? owner)
    : OrvelCore.Networking.InternetReachabilityYieldInstruction(owner, () => DownloadSettings.DownloadViaWifiOnly);

/// <summary>Loads and holds the bundles that the project's scenes need. It waits for a network only if one must be downloaded.</summary>
public sealed class ProjectAssetBundleManager : Component
{
    private const string Tag = "[ProjectAssetBundleManager]";
    private const float ConnectionCheckSeconds = 5;

    private readonly List<AssetBundleReference> m_LoadedProjectAssetBundles = [];

    public static ProjectAssetBundleManager? Instance => PersistentSingleton<ProjectAssetBundleManager>.Get();

    public static string[]? GetAllProjectAssetBundleNamesToLoad()
    {
        if (ProjectInfo.Instance is null)
            Log.Error($"{Tag} Could not find ProjectInfo");
        // Null when there is no ProjectInfo; the loader treats that like an empty list and ends
        // early.
        return ProjectInfo.Instance?.AllProjectAssetBundleNames;
    }

    public IEnumerator InitializeAsync()
    {
        yield return StartRoutine(LoadProjectAssetBundlesAsync());
    }

    public void ReleaseProjectAssetBundles()
    {
        m_LoadedProjectAssetBundles.ForEach(reference => reference.Release());
        m_LoadedProjectAssetBundles.Clear();
    }

    public IEnumerator LoadProjectAssetBundlesAsync()
    {
        // Releasing first keeps a repeated load from retaining the same bundles twice.
        ReleaseProjectAssetBundles();
        if (GetAllProjectAssetBundleNamesToLoad() is not { Length: > 0 } names)
        {
            Log.Info($"{Tag} No project asset bundles found.");
            yield break;
        }

        var refresh = new RefreshAssetBundlesOperation(this, names);
        yield return refresh;
        // The network check is created only when something must be downloaded, so with everything
        // already present the load goes on offline.
        if (refresh.HasAssetBundlesToDownload && new InternetReachabilityYieldInstruction(this) is { IsError: true } check)
        {
            Log.Error($"{Tag} Failed to connect to internet to get project AssetBundles: \n{check.Error}");
            yield return WaitForInternetConnection(ConnectionCheckSeconds);
        }

        foreach (string name in names)
        {
            Log.Info($"{Tag} Finding or creating reference to asset bundle: {name}");
            AssetBundleReference reference = AssetBundleReference.FindOrCreateReference(name);
            // Retained before the wait, so the reference is held while its bundle loads.
            reference.Retain();
            yield return reference;
            if (!string.IsNullOrEmpty(reference.error))
            {
                Log.Error($"{Tag} Error loading asset bundle: {name}\n{reference.error}");
                // This reference isn't in the list yet, so the release method would miss it. The
                // load then stops: bundles before this one stay held, and those after it aren't
                // tried.
                reference.Release();
                yield break;
            }

            Log.Info($"{Tag} Completed finding or creating reference to asset bundle: {name}");
            Log.Info($"{Tag} Loaded Project AssetBundle: {name}");
            m_LoadedProjectAssetBundles.Add(reference);
            yield return null;
        }
    }

    public IEnumerator WaitForInternetConnection(float delay)
    {
        // Each pass makes a new check, so the current state of the network is tested, with a pause
        // of the given seconds between tries. There is no limit on tries.
        while (!new InternetReachabilityYieldInstruction(this).IsInternetReachable)
            yield return Wait.Seconds(delay);
    }
}
