namespace OrvelCore.RenderPipeline;

/// <summary>Lets a render pipeline that stacks its cameras by hand learn of them.</summary>
public interface ICameraManager
{
    void AddOverlayCamera(Camera? camera);

    void RemoveOverlayCamera(Camera? camera);

    void AddBaseCamera(Camera? camera);

    void RemoveBaseCamera(Camera? camera);

    void CreateFallbackBaseCamera(Transform parent, Action<Camera> onConfigureCamera);
}

/// <summary>The engine stacks cameras by their depth, so there is nothing to keep track of.</summary>
public sealed class BuiltInCameraManager : ICameraManager
{
    public void AddOverlayCamera(Camera? camera) { }

    public void RemoveOverlayCamera(Camera? camera) { }

    public void AddBaseCamera(Camera? camera) { }

    public void RemoveBaseCamera(Camera? camera) { }

    public void CreateFallbackBaseCamera(Transform parent, Action<Camera> onConfigureCamera) { }
}

public static class PipelineManagerLocator
{
    public static ICameraManager CameraManager { get; private set; } = new BuiltInCameraManager();

    public static Func<ICameraManager?>? CameraManagerCreateFunc { get; set; }

    public static void Initialize() => CameraManager = CameraManagerCreateFunc?.Invoke() ?? new BuiltInCameraManager();
}

public sealed class RenderPipelineBaseCameraTracker : Component
{
    private Camera? m_Camera;

    protected override void OnCreate() => PipelineManagerLocator.CameraManager.AddBaseCamera(m_Camera = Get<Camera>());

    protected override void OnDestroy() => PipelineManagerLocator.CameraManager.RemoveBaseCamera(m_Camera);
}

public sealed class RenderPipelineOverlayCameraTracker : Component
{
    private Camera? m_Camera;

    /// <summary>A camera is an overlay when it keeps the colours beneath it.</summary>
    public static void ApplyTrackerToCameraIfNeeded(Camera camera)
    {
        if (camera.Clear is CameraClear.Depth or CameraClear.Nothing)
            camera.Object.GetOrAdd<RenderPipelineOverlayCameraTracker>();
        else
            camera.Get<RenderPipelineOverlayCameraTracker>()?.DestroyNow();
    }

    protected override void OnCreate() => PipelineManagerLocator.CameraManager.AddOverlayCamera(m_Camera = Get<Camera>());

    protected override void OnDestroy() => PipelineManagerLocator.CameraManager.RemoveOverlayCamera(m_Camera);
}

/// <summary>Marks a camera that no manager should track.</summary>
public sealed class RenderPipelineIgnoreCameraTracker : Component;
