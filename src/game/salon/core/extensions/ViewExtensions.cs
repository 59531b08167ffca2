namespace Tressory;

public static class CameraExtensions
{
    /// <summary>The point that another camera shows at the same pixel and depth.</summary>
    public static Vector3 Reproject(this Camera camera, Camera target, Vector3 pos) =>
        target.ScreenToWorldPoint(camera.WorldToScreenPoint(pos));
}

public static class ColliderExtensions
{
    public static bool Raycast(this SphereCollider collider, Ray ray) => Utils.Raycast(collider, ray);
}
