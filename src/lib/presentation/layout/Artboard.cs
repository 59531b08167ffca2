/*
 * Sets up an orthographic camera for a flat scene and reports the rectangle that it shows, which
 * the elements below use to place themselves. Apply copies the settings to the camera, centres it
 * on the design rectangle and, if locked, moves the active objects below to one layer. The camera
 * is found among the children or made when first needed. Bounds depends on the camera's
 * orthographic size, so the artboard has to be applied before its bounds match Size.
 */
using OrvelCore.RenderPipeline;

namespace OrvelLayout;

/// <summary>
/// The root of a flat scene, standing at the top left corner of the rectangle that the scene was designed in. Its camera
/// shows the whole height of that rectangle, and as much width as the screen has.
/// </summary>
public class Artboard : LayoutComponent
{
    private const float CameraZ = -10;

    private static readonly Vector2 DefaultSize = new(1136, 640);

    public Color32 BackgroundColor = Color32.White;
    public bool BackgroundOpaque = true;
    public int CameraDepth = -1;
    public int Layer;
    public bool LockToLayer = true;
    public Vector2 Size = DefaultSize;

    public float Aspect => Size.X / Size.Y;

    public Bounds Bounds => CalculateBounds(useCameraAspect: true);

    public Camera Camera => field = field.OrNull() ?? GetCamera();

    public bool IsPrefabAsset => false;

    public Bounds CalculateBounds(bool useCameraAspect)
    {
        float half = Camera.OrthographicSize;
        float shown = ShownAspect();
        // With the default 1136 by 640, half is 320 and Aspect 1.775, so the centre lies 568 to
        // the right of the object and 320 below it. On a 4:3 screen the width shown is about 853,
        // around the same centre.
        Vector3 center = Transform.Position + new Vector3(half * Aspect, -half, 0);
        return new Bounds(center, 2 * new Vector3(half * (useCameraAspect ? shown : Aspect), half, 0));
    }

    public Camera GetCamera()
    {
        if (GetInChildren<Camera>() is { } own)
            return own;

        SceneObject tripod = Object.Child("Camera");
        tripod.Transform.Position = new Vector3(0, 0, CameraZ);
        return tripod.Add(new Camera { Near = 1 });
    }

    public CameraClear GetCameraClearFlags() => BackgroundOpaque ? CameraClear.Color : CameraClear.Depth;

    public float GetCameraSize() => Size.Y / 2;

    /// <summary>
    /// Keeps the camera's own Z, since the bounds are flat and lie in the plane of the scene.
    /// </summary>
    public Vector3 GetCameraPosition() => Bounds.Center with { Z = Camera.Transform.Position.Z };

    public override void Apply()
    {
        Camera camera = Camera;
        (camera.BackgroundColor, camera.Clear, camera.Depth) = (BackgroundColor, GetCameraClearFlags(), CameraDepth);
        (camera.Orthographic, camera.OrthographicSize) = (true, GetCameraSize());
        // The position comes from Bounds, which reads the orthographic size, so the size must be
        // set first.
        camera.Transform.Position = GetCameraPosition();
        if (LockToLayer)
        {
            // The mask has one bit for each layer: layer 3 gives 8, and the camera draws that
            // layer alone.
            camera.CullingMask = 1 << Layer;
            MoveToLayer(Object);
        }

        RenderPipelineOverlayCameraTracker.ApplyTrackerToCameraIfNeeded(camera);
    }

    public override void Reset()
    {
        base.Reset();
        (BackgroundColor, BackgroundOpaque, CameraDepth) = (Color32.White, true, -1);
        (Layer, LockToLayer, Size) = (0, true, DefaultSize);
    }

    /// <summary>The aspect that the screen has once it has turned as it may, even if it has not yet.</summary>
    private float ShownAspect()
    {
        float aspect = Camera.Aspect;
        // Landscape is tested first, so it wins where both are allowed. A portrait reading of
        // 0.5625 turns into about 1.78.
        if (Screen.AutorotateToLandscapeLeft || Screen.AutorotateToLandscapeRight)
            return MathF.Max(aspect, 1 / aspect);
        if (Screen.AutorotateToPortrait || Screen.AutorotateToPortraitUpsideDown)
            return MathF.Min(aspect, 1 / aspect);

        Log.Warning("Invalid auto rotation setting, camera aspect may not be correct.", this);
        return aspect;
    }

    private void MoveToLayer(SceneObject node)
    {
        node.Layer = Layer;
        foreach (Transform child in node.Transform.Children)
        {
            // An inactive child is passed over with everything below it, and keeps its layer until
            // an Apply finds it active.
            if (child.Object.ActiveSelf)
                MoveToLayer(child.Object);
        }
    }
}
