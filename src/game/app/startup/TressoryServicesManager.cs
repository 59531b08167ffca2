/*
 * Ties the game into the shared start of services. InitializeOnLoad only stores callbacks, so the
 * disk check, version, locale and platform are read when those callbacks run, while the coroutine
 * adds the game's own steps after the base ones.
 */
using OrvelCore;
using OrvelCore.AssetBundles;
using OrvelPlatform;
using OrvelUtils;
using PondleApp.Services;

namespace Tressory;

/// <summary>The game's own part of the services' start sequence.</summary>
public sealed class TressoryServicesManager : AbstractPondleAppServicesManager
{
    /// <summary>
    /// The product is worked out as int and then widened: 209,715,200 fits, but a factor of 2048 in
    /// place of 200 would need a long operand to compile.
    /// </summary>
    private const long LowDiskSpaceBytes = 200 * 1024 * 1024;

    public static TressoryServicesManager? Instance => PersistentSingleton<TressoryServicesManager>.Get();

    public override string SettingsKeyPrefix => "[Tressory]";

    /// <summary>Sets up bundle downloads, before any scene exists.</summary>
    public static void InitializeOnLoad()
    {
        LowDiskSpaceAssetBundleAdaptor.IsDiskSpaceLow = () => AndroidDiskUtil.IsAvailableDiskSpaceLow(0, externalStorage: false);
        AndroidDiskUtil.LowDiskSpaceThresholdFunc = _ => LowDiskSpaceBytes;
        HostedAssetBundleHostProvider.CollectAppInfo = info =>
        {
            // When info is null, the assignment is skipped and its right-hand side is not
            // evaluated.
            info?[HostedAssetBundleHostProvider.AppInfoAppVersionKey] = App.Version;
            info?[HostedAssetBundleHostProvider.AppInfoLocaleKey] = OrvelLocalization.Locale.Current.Identifier;
            info?[HostedAssetBundleHostProvider.AppInfoPlatformKey] = PlatformUtil.ActivePlatform.ToString();
        };
    }

    protected override IEnumerator InitializeServicesAsyncImpl(bool isDataCollectionRestricted)
    {
        // Yielding the base routine holds back the steps below until it has finished.
        yield return StartRoutine(base.InitializeServicesAsyncImpl(isDataCollectionRestricted));
        Object.Add<AppDevUI>();
        Time.TargetFrameRate = GameLoop.StepsPerSecond;
        Log.Info($"[TressoryServices] RestrictDataCollectionBasedOnRegion: {IsDataCollectionRestricted})");
        yield return null;
    }
}

/// <summary>Marks the object that the app's developer pages belong to.</summary>
public sealed class AppDevUI : Component;
