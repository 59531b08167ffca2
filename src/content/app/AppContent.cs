/*
 * Registers what surrounds the game proper: the first scene, the opening, waiting and error
 * scenes, and the resources that are looked up by name. Register runs once, from
 * ContentCatalogue.Install, and hands over templates and factories rather than finished objects.
 * It ends by letting the baked maps, PlatformSettings and Servers add their own entries.
 */
using OrvelCore.AssetBundles;
using OrvelCore.Resources;
using OrvelCore.Scenes;
using OrvelCore.Submodules;
using OrvelNavigation;
using PondleApp.Project;

namespace Tressory.Content;

/// <summary>The frame around the game: its start-up, its settings records, and the scenes between scenes.</summary>
public static class AppContent
{
    /// <summary>
    /// The filter manager sits on the same object as the bootstrapper and has to be added first,
    /// because the bootstrapper's field takes the instance that Add returns.
    /// </summary>
    private static readonly Template<DefaultGameBootstrapper> Bootstrapper = new(() =>
    {
        SceneObject root = SceneObject.Draft(nameof(DefaultGameBootstrapper));
        LockFilterManager filters = root.Add(DeviceFilters.Create());
        return root.Add(new DefaultGameBootstrapper { lockFilterManager = filters });
    });

    private static string BundleMapFile => Path.Combine(BakedAssets.Folder, AssetBundleMap.FileName);

    public static void Register()
    {
        AppStartup.Install();
        Startup.FirstScene = ScenePaths.Bootstrap;

        Catalogue.AddScene(ScenePaths.Bootstrap, OpeningScenes.Bootstrap);
        Catalogue.AddScene(ScenePaths.Intro, OpeningScenes.Intro);
        Catalogue.AddScene(ScenePaths.ToContent, WaitingScenes.Around<PondleApp.Project.NavigateToContentSceneController>());
        Catalogue.AddScene(ScenePaths.ToProject, WaitingScenes.Around<NavigateToProjectSceneController>());
        Catalogue.AddScene(ScenePaths.ContentError, ErrorScene.Template);

        Catalogue.AddBundled(IntroFilm.Clip);
        Catalogue.AddResource("Transitions/Fade", Transitions.Fade(), FadeTransition.TemplateGuid);
        Catalogue.AddResource("Transitions/CircleWipe", Transitions.CircleWipe, CircleWipeTransition.TemplateGuid);
        Catalogue.AddResource("Spinner", Spinner.Template, LoadingSpinner.TemplateGuid);
        Catalogue.AddResource(nameof(DefaultGameBootstrapper), Bootstrapper);
        Catalogue.AddResource(TressoryContentInfo.ResourcePath, SceneTable);
        Catalogue.AddResource(nameof(SubmoduleMap), Submodules);
        // The file's existence is checked now, but its text is read only when the factory runs.
        // Without the file, nothing is registered under this name.
        if (File.Exists(BundleMapFile))
            Catalogue.AddResource(nameof(AssetBundleMap), () => File.ReadAllText(BundleMapFile));
        CatalogueMaps.RegisterBaked();
        PlatformSettings.Register();
        Servers.Register();
    }

    /// <summary>
    /// Of these four scenes only the intro is registered by this class. The references go by path,
    /// so each path must match the one its scene is added under.
    /// </summary>
    private static TressoryContentInfo SceneTable() => new()
    {
        m_IntroScene = SceneReference.To(ScenePaths.Intro),
        m_MainMenuScene = SceneReference.To(ScenePaths.MainMenu),
        m_SalonScene = SceneReference.To(ScenePaths.Salon),
        m_LoaderScene = SceneReference.To(ScenePaths.Loader),
    };

    /// <summary>Each library that has a marker.</summary>
    private static SubmoduleMap Submodules() => new()
    {
        Elements = [.. typeof(SubmoduleInfo).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(SubmoduleInfo)))
            .Select(type => new SubmoduleMapElement(type.Namespace!, $"Packages/{type.Namespace}", type.FullName!))],
    };
}
