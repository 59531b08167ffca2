using OrvelCore.Scenes;
using Tressory.Engine.Video;
using Tressory.Scenes;

namespace Tressory.Content;

/// <summary>What is seen before the start screen. The blank first scene, its fade and the film's first frame are all one cream.</summary>
public static class OpeningScenes
{
    public static readonly Template<BootstrapSceneController> Bootstrap = new(() =>
    {
        SceneObject root = SceneObject.Draft("Bootstrap");
        BootstrapSceneController controller = root.Add(new BootstrapSceneController
        {
            NextScene = SceneReference.To(ScenePaths.Intro),
            CustomTransition = Transitions.Fade(seconds: 0.05f),
        });
        FlatCamera.AddTo(root, Palette.Cream);
        return controller;
    });

    public static readonly Template<IntroSceneController> Intro = new(() =>
    {
        string film = Catalogue.GuidOf(IntroFilm.Clip.Name);
        SceneObject root = SceneObject.Draft("Intro");
        IntroSceneController controller = root.Add(new IntroSceneController
        {
            NextScene = SceneReference.To(ScenePaths.MainMenu),
            CustomTransition = Transitions.CircleWipe,
            CustomLoader = LoaderScene.OnCape,

            // Building the start screen takes a long frame, which would show as a jerk in the film.
            ShouldPreloadNextScene = false,
            m_VideoClip1920Guid = film,
            m_VideoClip1518Guid = film,
            m_VideoClip1138Guid = film,
            m_VideoClip570Guid = film,
        });
        FlatCamera.AddTo(root, Palette.Cream);

        SceneObject screen = root.Child("Screen");
        MeshRenderer picture = screen.Add(new MeshRenderer { Mesh = Mesh.Quad(2, 2), SharedMaterial = FilmWorld.Material() });
        controller.m_VideoPlayer = screen.Add(new VideoPlayer { Target = picture, IsPremultiplied = true });
        screen.Add(new FilmWorld(controller.m_VideoPlayer, picture));
        FilmSparkles.AddTo(screen, controller.m_VideoPlayer);
        return controller;
    });
}
