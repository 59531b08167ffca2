namespace Tressory.Engine.Rendering;

/// <summary>What a camera wipes before it draws.</summary>
public enum CameraClear
{
    /// <summary>Colour, depth and stencil.</summary>
    Color,

    /// <summary>Depth and stencil: the camera draws over those before it.</summary>
    Depth,
    Nothing,
}

/// <summary>
/// Looks along its object's +z, whatever the object's scale. Enabled cameras draw each frame in order of <see cref="Depth"/>;
/// a disabled one draws only when asked to <see cref="Render"/>. The z of a screen or viewport point is its distance along
/// the view axis.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Clipping starts this much before the near plane, so that a veil lying exactly on it is drawn.</summary>
    private const float NearSlack = 0.002f;

    private static readonly List<Camera> EnabledCameras = [];

    private float? fixedAspect;

    /// <summary>Raised before the camera gathers what it sees.</summary>
    public event Action? BeforeRender;

    /// <summary>Raised after it has drawn, while <see cref="Graphics.DrawFullScreen"/> can still add to its picture.</summary>
    public event Action? AfterRender;

    public static IReadOnlyList<Camera> All => EnabledCameras;

    /// <summary>The enabled camera with <see cref="IsMain"/> that was enabled last.</summary>
    public static Camera? Main => EnabledCameras.FindLast(static camera => camera.IsMain);

    public bool IsMain { get; set; }

    public float Depth { get; set; }

    /// <summary>A bit for each layer that it draws.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>
    /// If set, the camera draws only what lies under this transform, and passes over the rest of the scene without looking at
    /// its boxes: one stage among several, each filmed by a camera of its own.
    /// </summary>
    public Transform? Subject { get; set; }

    public CameraClear Clear { get; set; }

    public Color BackgroundColor { get; set; } = Color.Black;

    public bool Orthographic { get; set; }

    /// <summary>
    /// Lets the vertex stages that write <c>gl_ClipDistance[0]</c> cut triangles away where it is negative. Off, a driver
    /// need not test them.
    /// </summary>
    public bool Clips { get; set; }

    /// <summary>
    /// While it <see cref="Clips"/>: whether a box, in the scene's space, lies wholly where the vertex stages that clip cut
    /// everything away, and behind an opaque draw of the default queue, which therefore comes before it. Draws of what lies in
    /// it are left out if they clip, or if they are depth-tested after that draw, which spares the driver their vertices and pixels.
    /// </summary>
    public Func<Bounds, bool>? CutsAway { get; set; }

    /// <summary>Half the height of an orthographic view.</summary>
    public float OrthographicSize { get; set; } = 5;

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>Slides the view sideways and up without turning it, in widths and heights of the view.</summary>
    public Vector2 LensShift { get; set; }

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 1000;

    /// <summary>Null for the screen.</summary>
    public RenderTexture? Target { get; set; }

    /// <summary>
    /// Draws into its target as a drawn frame starts, with the scene as the last frame left it, instead of among the other
    /// cameras: a software driver then fills the target while the game updates, rather than while the main thread waits for
    /// it. What it films is shown a frame late. Only a camera with a target draws ahead (<see cref="Graphics.DrawAhead"/>).
    /// </summary>
    public bool DrawsAhead { get; set; }

    /// <summary>The frame for which it last drew ahead; in that frame it is left out when the other cameras draw.</summary>
    internal int DrewAheadFor { get; set; } = -1;

    /// <summary>
    /// The pixels of the target that it draws and clears, within its <see cref="PixelRect"/>: the others keep what they held, and
    /// cost the driver nothing. Null for all of them; with none, the camera draws nothing at all.
    /// </summary>
    public Rect? Kept { get; set; }

    internal bool KeepsNothing => Kept is { } kept && !(kept.Width >= 1 && kept.Height >= 1);

    /// <summary>
    /// The round part of its picture that is ever shown, in the view's clip space, where the picture runs from -1 to 1 across
    /// and up; null for all of it. What lies wholly outside it is hidden before anything is drawn there, so a figure that
    /// places its vertices where its mesh has them hands this camera only the triangles that reach into it
    /// (<see cref="SkinnedMeshRenderer.Placing"/>).
    /// </summary>
    public (Vector2 Centre, float Radius)? Window { get; set; }

    /// <summary>The part of the target that it draws in, from 0 to 1.</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    public Rect PixelRect
    {
        get
        {
            int width = Target?.Width ?? Screen.Width;
            int height = Target?.Height ?? Screen.Height;
            return new Rect(Viewport.X * width, Viewport.Y * height, Viewport.Width * width, Viewport.Height * height);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);

    /// <summary>Width over height. It follows the target until it is set.</summary>
    public float Aspect
    {
        get => fixedAspect ?? PixelRect.Width / Math.Max(PixelRect.Height, 1);
        set => fixedAspect = value;
    }

    public Matrix4x4 WorldToView =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    public Matrix4x4 ViewToClip
    {
        get
        {
            Vector2 scale = Vector2.One / HalfSizeAt(1);
            float near = Orthographic ? Near - NearSlack : Math.Max(Near - NearSlack, Near / 2);
            float range = Far - near;
            Matrix4x4 lens = Orthographic
                ? new(scale.X, 0, 0, 0, 0, scale.Y, 0, 0, 0, 0, 2 / range, 0, 0, 0, -(Far + near) / range, 1)
                : new(scale.X, 0, 0, 0, 0, scale.Y, 0, 0, 0, 0, (Far + near) / range, 1, 0, 0, -2 * Far * near / range, 0);
            return lens * Matrix4x4.CreateTranslation(new Vector3(-2 * LensShift, 0));
        }
    }

    internal bool WipesItsTarget => Clear == CameraClear.Color && Viewport == Rect.Unit;

    /// <summary>It draws over the whole of what the cameras before it drew, having wiped only depth and stencil.</summary>
    internal bool DrawsOverItsTarget => Clear == CameraClear.Depth && Viewport == Rect.Unit;

    /// <summary>Its picture of what has stood still in its view (<see cref="StillLayer"/>).</summary>
    internal StillLayer? Still { get; set; }

    private Vector2 AxisInViewport => new Vector2(0.5f) - LensShift;

    /// <summary>Half the width and height of the view at a distance.</summary>
    public Vector2 HalfSizeAt(float distance)
    {
        float height = Orthographic ? OrthographicSize : distance * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);
        return new Vector2(height * Aspect, height);
    }

    public Vector3 WorldToViewportPoint(Vector3 point)
    {
        Vector3 seen = Vector3.Transform(point, WorldToView);
        Vector2 half = HalfSizeAt(seen.Z);
        return half.Y == 0 ? Vector3.Zero : new Vector3((seen.AsVector2() / half / 2) + AxisInViewport, seen.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 point)
    {
        var seen = new Vector3(2 * (point.AsVector2() - AxisInViewport) * HalfSizeAt(point.Z), point.Z);
        return Transform.Position + Vector3.Transform(seen, Transform.Rotation);
    }

    public Vector3 ViewportToScreenPoint(Vector3 point) => new(PixelRect.Min + (point.AsVector2() * PixelRect.Size), point.Z);

    public Vector3 ScreenToViewportPoint(Vector3 point) => new((point.AsVector2() - PixelRect.Min) / PixelRect.Size, point.Z);

    public Vector3 WorldToScreenPoint(Vector3 point) => ViewportToScreenPoint(WorldToViewportPoint(point));

    public Vector3 ScreenToWorldPoint(Vector3 point) => ViewportToWorldPoint(ScreenToViewportPoint(point));

    public Vector3 ScreenToWorldPoint(Vector2 point, float distance) => ScreenToWorldPoint(new Vector3(point, distance));

    /// <summary>The ray starts on the near plane.</summary>
    public Ray ViewportPointToRay(Vector2 point)
    {
        Vector2 slope = Orthographic ? Vector2.Zero : 2 * (point - AxisInViewport) * HalfSizeAt(1);
        Vector3 direction = Vector3.Transform(Vector3.Normalize(new Vector3(slope, 1)), Transform.Rotation);
        return new Ray(ViewportToWorldPoint(new Vector3(point, Near)), direction);
    }

    public Ray ScreenPointToRay(Vector2 point) => ScreenPointToRay(new Vector3(point, 0));

    public Ray ScreenPointToRay(Vector3 point) => ViewportPointToRay(ScreenToViewportPoint(point).AsVector2());

    /// <summary>The ray that a finger casts on the pixel that shows a point of the scene.</summary>
    public Ray RayThrough(Vector3 point) => ScreenPointToRay(WorldToScreenPoint(point));

    public bool SeesLayer(int layer) => (CullingMask >> layer & 1) != 0;

    /// <summary>Whether its layers and its subject take the renderer in, wherever it is; its box decides the rest.</summary>
    internal bool TakesIn(Renderer renderer) =>
        SeesLayer(renderer.Object.Layer) && (Subject is null || renderer.Transform.IsUnder(Subject));

    public bool Sees(Bounds bounds) => new Frustum(WorldToView * ViewToClip).Touches(bounds);

    /// <summary>Draws at once, with everything as it stands at this moment.</summary>
    public void Render()
    {
        Log.Guard(BeforeRender);
        Graphics.Render(this, AfterRender);
    }

    /// <summary>Whether anything is told before it gathers what it sees, and so may change what another camera draws.</summary>
    internal bool IsPreparedForDrawing => BeforeRender is not null;

    internal void TellDrawn() => Log.Guard(AfterRender);

    internal static bool AnySees(Renderer renderer)
    {
        Bounds? bounds = null;
        foreach (Camera camera in EnabledCameras)
        {
            if (camera.TakesIn(renderer) && camera.Sees(bounds ??= renderer.Bounds))
                return true;
        }

        return false;
    }

    protected override void OnEnable() => EnabledCameras.Add(this);

    protected override void OnDisable() => EnabledCameras.Remove(this);

    /// <summary>The kept picture outlives a pause, such as the magnifier's between two stations; it goes with the camera.</summary>
    protected override void OnDestroy()
    {
        Still?.Release();
        Still = null;
    }
}
