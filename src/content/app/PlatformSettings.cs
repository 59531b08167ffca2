/*
 * Describes the build as a single platform variant with production settings. Register adds two
 * resources: one names the variant as both the active one and the whole list, the other maps it to
 * the object that Production assembles. Both use the same Variant field, so the active variant has
 * an entry in the environment map.
 */
using OrvelCore.AssetBundles;
using OrvelCore.Scenes;
using OrvelPlatform;
using PondleApp.Project;

namespace Tressory.Content;

/// <summary>Who this build is, and what it is made of.</summary>
public static class PlatformSettings
{
    private static readonly PlatformVariant Variant = new($"{Platform.GooglePlay}{PlatformVariant.DefaultSuffix}");

    public static void Register()
    {
        Catalogue.AddResource(nameof(PlatformVariantManager), Holding(() => new PlatformVariantManager
        {
            ActivePlatformVariant = Variant,
            AllPlatformVariants = [Variant],
        }));
        Catalogue.AddResource(nameof(PlatformSettingsMultiplexer), Holding(() => new PlatformSettingsMultiplexer
        {
            m_Environments = [new() { [Variant] = Production() }],
        }));
    }

    /// <summary>
    /// Wraps one component in an object named after its type. The component is created inside the
    /// template's own function, so Production runs when the template is built and not during
    /// Register.
    /// </summary>
    private static Template<T> Holding<T>(Func<T> component) where T : Component =>
        new(() => SceneObject.Draft(typeof(T).Name).Add(component()));

    private static PlatformSettingsPrefab Production()
    {
        SceneObject settings = SceneObject.Draft(Variant.FullName);
        // Build is the third part of the version, so 1.4.7 would give 7.
        settings.Add(new GooglePlayProductInfo
        {
            DisplayName = App.ProductName,
            AnalyticsName = App.ProductName,
            AppCode = "TQ5",
            Identifier = "com.orvelorvel.tressory",
            ShortIdentifier = "tressory",
            Version = ProductInfo.CheckVersion(App.Version),
            Build = Version.Parse(App.Version).Build,
        });
        // Both ids come from environment variables and are empty strings when those are unset.
        settings.Add(new CloudContentDeliveryOptions { ProjectId = Servers.CloudProject, BucketId = Servers.CloudBucket });
        settings.Add(new StandaloneProjectOptions { ProjectInfo = Project() });
        return settings.Add(new PlatformSettingsPrefab { Platform = Variant.Platform });
    }

    /// <summary>
    /// Going to content and coming back share one wipe template, while the way to the error scene
    /// fades.
    /// </summary>
    private static ProjectInfo Project() => new()
    {
        MainScene = SceneReference.To(ScenePaths.MainMenu),
        NavigateToContentScene = SceneReference.To(ScenePaths.ToContent),
        NavigateToContentTransition = Transitions.CircleWipe,
        NavigateToProjectScene = SceneReference.To(ScenePaths.ToProject),
        NavigateToProjectTransition = Transitions.CircleWipe,
        NavigateToErrorScene = SceneReference.To(ScenePaths.ContentError),
        NavigateToErrorTransition = Transitions.Fade(),
        AllProjectAssetBundleNames = [IntroFilm.Clip.BundleName],
    };
}
