namespace Tressory.Content;

/// <summary>
/// The camera of a flat scene: it looks along +z at the plane z = 0, and sees the default layer from y = -1 to 1. Unlike the
/// salon's cameras, it has larger x on the screen's right.
/// </summary>
public static class FlatCamera
{
    public static Camera AddTo(SceneObject root, Color background) => root.Child("Camera", new Vector3(0, 0, -10)).Add(new Camera
    {
        IsMain = true,
        Orthographic = true,
        OrthographicSize = 1,
        Far = 20,
        CullingMask = 1,
        BackgroundColor = background,
    });
}
