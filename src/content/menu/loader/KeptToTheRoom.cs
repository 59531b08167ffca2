namespace Tressory.Content;

/// <summary>
/// Keeps what a flat camera shows as large beside the room as on a 3:4 screen: the room keeps its width on a taller screen,
/// so the camera does too, where by its height alone what it shows would grow beside the room.
/// </summary>
public sealed class KeptToTheRoom : ScreenFitted
{
    private Camera camera = null!;

    /// <summary>Half the height that the camera shows on a 3:4 screen, or on a wider one.</summary>
    private float framedHalfHeight;

    public static void Add(Camera camera, float framedHalfHeight) =>
        camera.Object.Add(new KeptToTheRoom { camera = camera, framedHalfHeight = framedHalfHeight }).Refit();

    /// <summary>Half the height that the camera shows on a screen of this shape, width over height.</summary>
    public static float HalfHeight(float framedHalfHeight, float aspect) => framedHalfHeight * MathF.Max(Stage.FramedAspect / aspect, 1f);

    protected override void Refit() => camera.OrthographicSize = HalfHeight(framedHalfHeight, Screen.Aspect);
}
