namespace Tressory;

/// <summary>A finger's movement in screen fractions (x in widths, y in heights), and what lies under it.</summary>
public static class TouchMeasures
{
    /// <summary>How far a touch's ray reaches into the scene.</summary>
    public const float Reach = 100;

    public static Vector2 TravelInScreens(this STTouch touch) => (touch.Position - touch.StartPosition) / Screen.Size;

    public static Vector2 StepInScreens(this STTouch touch) => (touch.Position - touch.PrevPosition) / Screen.Size;

    public static bool Hits(this Ray ray, Collider? collider, float reach = Reach) =>
        collider.Exists() && collider.Raycast(ray, out _, reach);

    /// <summary>The stereo pan of the place on the screen where the finger is.</summary>
    public static float Pan(this STTouch touch) => AudioManager.GetPan(touch.Position.X);

    /// <summary>The stereo pan of a point of the scene, as the camera sees it.</summary>
    public static float PanOf(this Camera camera, Vector3 point) => SimplyAudio.GetPan(point, camera);
}
