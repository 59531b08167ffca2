namespace Tressory;

// From the screen into the scene. A touch on the lowered lens goes on as a ray of the magnifying camera, so that
// tools act on what the child sees. A ray that meets nothing gives the origin.
public sealed partial class ZoomManager
{
    private const float LensReach = 10f;
    private const float FaceRadius = 0.46f;

    private Plane _touchPlane;

    private Camera MainCamera => _game.cameraManager.mainCamera;

    public Ray _GetRay(Ray ray, float maxDistance) =>
        _active && zoomArea.Raycast(ray, out RaycastHit hit, maxDistance) ? magnifyingCamera.ViewportPointToRay(hit.Uv) : ray;

    public Ray GetRay(Vector2 screenPos) => _GetRay(MainCamera.ScreenPointToRay(screenPos), LensReach);

    public Ray GetRay(STTouch touch) => GetRay(touch.Position);

    public bool ZoomRaycast(Vector2 screenPos, out RaycastHit hit, float maxDistance, int layerMask) =>
        PhysicsWorld.Raycast(GetRay(screenPos), out hit, maxDistance, layerMask);

    public bool ZoomRaycast(STTouch touch, out RaycastHit hit, float maxDistance, int layerMask) =>
        ZoomRaycast(touch.Position, out hit, maxDistance, layerMask);

    public bool ZoomRaycast(STTouch touch, float maxDistance, int layerMask) => ZoomRaycast(touch, out _, maxDistance, layerMask);

    /// <summary>The point under the finger in the plane where the customer sits.</summary>
    public Vector3 GetZoomAreaWorldPosition(STTouch touch) => GetZoomAreaWorldPosition(touch.Position);

    public Vector3 GetZoomAreaWorldPosition(Vector2 screenPos) => GetZoomAreaWorldPosition(screenPos, _touchPlane);

    public Vector3 GetZoomAreaWorldPosition(STTouch touch, Plane touchPlane) => GetZoomAreaWorldPosition(touch.Position, touchPlane);

    public Vector3 GetZoomAreaWorldPosition(Vector2 screenPos, Plane touchPlane)
    {
        Ray ray = GetRay(screenPos);
        return touchPlane.Raycast(ray, out float distance) ? ray.At(distance) : Vector3.Zero;
    }

    /// <summary>The point on whatever of the layers is under the finger, or else in the customer's plane.</summary>
    public Vector3 GetZoomAreaWorldPosition(STTouch touch, int layerMask, float maxDistance) =>
        ZoomRaycast(touch, out RaycastHit hit, maxDistance, layerMask) ? hit.Point : GetZoomAreaWorldPosition(touch);

    /// <summary>The point under the finger at a scene z, through the lens even while it is on its way out.</summary>
    public Vector3 GetZoomAreaWorldPosition(STTouch touch, float z, float maxDistance) =>
        zoomArea.Raycast(touch.ToRay(MainCamera), out RaycastHit hit, maxDistance)
            ? magnifyingCamera.ViewportToWorldPoint(hit.Uv.WithZ(magnifyingCamera.Transform.Position.Z - z))
            : touch.ScreenPositionAtZ(z, MainCamera);

    /// <summary>The magnifying camera's line through what the lowered glass shows at a point of the screen; false off the glass.</summary>
    public bool ThroughGlass(Vector2 screenPos, out Ray line)
    {
        line = default;
        if (!_active || !zoomArea.Raycast(MainCamera.ScreenPointToRay(screenPos), out RaycastHit hit, LensReach))
            return false;

        line = magnifyingCamera.ViewportPointToRay(hit.Uv);
        return true;
    }

    public bool GetTextureCoordinatesOnCharacter(Vector2 screenPos, int layerMask, out Vector2 uv, out Vector3 point, float maxDistance)
    {
        bool found = ZoomRaycast(screenPos, out RaycastHit hit, maxDistance, layerMask);
        (uv, point) = found ? (hit.Uv, hit.Point) : (Vector2.Zero, GetZoomAreaWorldPosition(screenPos));
        return found;
    }

    public bool IsApproximatelyTouchingFace(STTouch touch)
    {
        Collider face = _game.characterManager.characterInstance.characterReferences.colliders.faceCollider;
        return Vector3.Distance(GetZoomAreaWorldPosition(touch), face.Transform.Position) < FaceRadius;
    }
}
