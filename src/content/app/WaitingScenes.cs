using OrvelNavigation;

namespace Tressory.Content;

/// <summary>The calm scenes behind the spinner, on the way into downloaded content and back.</summary>
public static class WaitingScenes
{
    public static Template<T> Around<T>() where T : SceneController, new() => new(() =>
    {
        T controller = SceneObject.Draft(typeof(T).Name).Add<T>();
        FlatCamera.AddTo(controller.Object, Palette.Mint);
        return controller;
    });
}
