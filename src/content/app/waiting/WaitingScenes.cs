using OrvelNavigation;
using Tressory.Engine.UI;

namespace Tressory.Content;

/// <summary>The calm scenes behind the spinner, on the way into downloaded content and back.</summary>
public static class WaitingScenes
{
    /// <summary>Where they are shown, the salon's camera sees 2.5 high and this one 2, so its tap dots are smaller.</summary>
    private const float DotScale = 0.8f;

    private static readonly Baked<Texture> Wallpaper = Bake.Svg("app/waiting/wallpaper.svg", 768, mipmaps: false);

    public static Template<T> Around<T>() where T : SceneController, new() => new(() =>
    {
        T controller = SceneObject.Draft(typeof(T).Name).Add<T>();
        AddWall(controller.Object);
        return controller;
    });

    /// <summary>A papered canvas, which answers a finger. A camera draws it, so that transitions can cover it.</summary>
    public static SceneObject AddWall(SceneObject root)
    {
        // The canvas stands beyond the tap dots, which are shown a little nearer the eye.
        SceneObject canvas = root.Child("Canvas");
        canvas.Add(new Canvas { Mode = CanvasMode.Camera, Camera = FlatCamera.AddTo(root, Palette.Mint), PlaneDistance = 5 });
        canvas.Add<CanvasScaler>();
        Image wallpaper = Picture(canvas, "Wallpaper", Wallpaper, RectTransform.Stretched());
        wallpaper.RaycastTarget = true;
        wallpaper.Object.Add(new WallTaps { Dots = Taps.Dots(root, DotScale) });
        return canvas;
    }

    public static Image Picture(SceneObject parent, string name, Texture texture, RectTransform place)
    {
        SceneObject picture = parent.Child(name);
        picture.Add(place);
        return picture.Add(new Image { Sprite = new Sprite(texture), RaycastTarget = false });
    }
}
