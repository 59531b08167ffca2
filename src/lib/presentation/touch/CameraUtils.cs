/*
 * Turns a pixel or a touch into a point at the z of a given transform, in camera terms or in the
 * world's. The touch methods pass the touch's position to the screen methods, which search the
 * transform's own hierarchy when no camera is given.
 */
namespace OrvelTouch;

/// <summary>Takes screen points to the depth of an object, for a camera that looks along +z.</summary>
public static class CameraUtils
{
    public const string MainCameraTag = "MainCamera";

    public static Camera? FindRootCamera(Transform? transform, string tag = MainCameraTag) => transform?.Root.Object
        .GetAllInChildren<Camera>().Find(camera => camera.Object.Tag == tag || (tag == MainCameraTag && camera.IsMain));

    /// <summary>
    /// The z is a distance from the camera: an object at z 5 and a camera at z -10 give 15. Without
    /// a camera argument, the hierarchy must hold a match.
    /// </summary>
    public static Vector3 ScreenToCameraPoint(Vector2 point, Transform transform, Camera? camera = null) =>
        new(point, transform.Position.Z - (camera ?? FindRootCamera(transform)!).Transform.Position.Z);

    public static Vector3 ScreenToWorldPoint(Vector2 point, Transform transform, Camera? camera = null)
    {
        camera ??= FindRootCamera(transform)!;
        return camera.ScreenToWorldPoint(ScreenToCameraPoint(point, transform, camera));
    }

    public static Vector3 TouchToCameraPoint(Touch touch, Transform transform, Camera? camera = null) =>
        ScreenToCameraPoint(touch.Position, transform, camera);

    public static Vector3 TouchToWorldPoint(Touch touch, Transform transform, Camera? camera = null) =>
        ScreenToWorldPoint(touch.Position, transform, camera);
}
