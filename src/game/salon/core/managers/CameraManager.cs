namespace Tressory;

/// <summary>A scene's cameras.</summary>
public sealed class CameraManager : SubComponent
{
    public Camera mainCamera = null!;
    public Camera guiCamera = null!;

    public void SetMainCamera(Camera cam) => mainCamera = cam;

    public void SetMainCameraParent(Transform parent) => mainCamera.Transform.ParentAndReset(parent);

    /// <summary>The camera through which the child sees the face.</summary>
    public Camera GetCurrentMakeupCamera() =>
        Game.Instance.zoomManager.IsZooming() ? Game.Instance.zoomManager.GetZoomCamera() : mainCamera;
}
