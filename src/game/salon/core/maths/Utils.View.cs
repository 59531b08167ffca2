namespace Tressory;

// Cameras, colliders and renderers.
public static partial class Utils
{
    private const float Reach = 100f;

    public static bool Raycast(SphereCollider collider, Ray r) => collider.Raycast(r, out _, Reach);

    /// <summary>The box from the lower left corner of the near plane to the upper right corner of the far one.</summary>
    public static Bounds GetFrustrumBounds(Camera camera) =>
        Bounds.Around([camera.ScreenToWorldPoint(Vector2.Zero, camera.Near), camera.ScreenToWorldPoint(Screen.Size, camera.Far)]);

    public static void SetColorSetOnRenderer(Renderer renderer, Color32[] colorSet)
    {
        for (int i = 0; i < 4; i++)
            renderer.Properties.SetColor($"_Color{i + 1}", colorSet[i]);
    }
}
