namespace Tressory;

public enum STTouchState { Press, Hold, Release }

/// <summary>
/// One finger from its press to its release. Records are pooled and only lent: a listener takes one by marking it
/// <see cref="Used"/>, follows it, and lets go of it once it reads <see cref="STTouchState.Release"/>.
/// </summary>
public sealed class STTouch
{
    public const int NoLayer = -1;

    // Distances are in pixels of a screen of the reference density.
    private const float TapDistance = 30f;
    private const float SlideDistance = 60f;

    public static float timeForTap = 0.2f;

    public int Index;
    public Vector2 Position;
    public Vector2 PrevPosition;
    public Vector2 StartPosition;
    public STTouchState State = STTouchState.Release;
    public int FramesDown;
    public float StartTime;
    public bool Used;

    /// <summary>
    /// The finger was taken away rather than lifted: by the system, or as the window hid or lost the focus. It ends as a
    /// <see cref="STTouchState.Release"/> all the same, but presses nothing.
    /// </summary>
    public bool Cancelled;

    /// <summary>Played by a mouse wheel: it drags, as a finger that scrolls would, and presses nothing.</summary>
    public bool IsWheel;

    /// <summary>The scene layer of the collider button that holds the touch.</summary>
    public int HolderLayer = NoLayer;
    public object? UserData;

    public static float dpi => Screen.Dpi;

    public bool Tapped => IsYoung && Travel.Length() < TapDistance;

    public bool Slided => IsYoung && Travel.Length() > SlideDistance;

    public bool HorizontallySlided => IsYoung && MathF.Abs(Travel.X) > SlideDistance;

    public bool VerticallySlided => IsYoung && MathF.Abs(Travel.Y) > SlideDistance;

    private static Camera MainCamera => SimplyTouch.Instance.MainCamera;

    private bool IsYoung => Time.Now - StartTime < timeForTap;

    private Vector2 Travel => ComputeDIPos(Position - StartPosition);

    public static float DPIFactor() => dpi == 0f ? 1f : Screen.ReferenceDpi / dpi;

    public static Vector2 ComputeDIPos(Vector2 pos) => pos * DPIFactor();

    public static Vector3 ScreenPositionAtZ(Vector2 screenPos, float z) => SimplyTouch.ScreenPositionAtZ(screenPos, z);

    public Vector2 DIPos() => ComputeDIPos(Position);

    public Vector3 ScreenPositionAtZ(float z, Camera? camera = null) =>
        ScreenPositionAtDepth((camera ?? MainCamera).Transform.Position.Z - z, camera);

    public Vector3 ScreenPositionAtPosition(Vector3 pos, Camera? camera = null) =>
        ScreenPositionAtDepth(Vector3.Distance((camera ?? MainCamera).Transform.Position, pos), camera);

    /// <summary>The point under the finger at a distance from the camera, along its view axis.</summary>
    public Vector3 ScreenPositionAtDepth(float depth, Camera? camera = null) =>
        (camera ?? MainCamera).ScreenToWorldPoint(Position, depth);

    /// <summary>The point under the finger whose scene z is <paramref name="depth"/>.</summary>
    public Vector3 ScreenPositionAtDepthOnPlane(float depth, Camera? cam = null) => Utils.IntersectRay(Plane.AtZ(depth), ToRay(cam));

    public Vector3 ScreenPositionOnPlane(Plane plane) => IntersectPlane(plane);

    public Vector3 IntersectPlane(Plane plane) => Utils.IntersectRay(plane, ToRay());

    public Ray ToRay(Camera? cam = null) => (cam ?? MainCamera).ScreenPointToRay(Position);

    public Ray ToRay(Vector2 positionOffset) => MainCamera.ScreenPointToRay(Position + positionOffset);
}
