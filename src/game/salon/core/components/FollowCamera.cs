/*
 * On creation it records how far apart the two objects are on the screen and how their screen
 * sizes compare. Each update then measures the target again and moves and scales this object,
 * within its original Z plane, to restore both relations.
 */
namespace Tressory;

/// <summary>Keeps an object that one camera draws over a target that another draws, at the same size on the screen.</summary>
public sealed class FollowCamera : Component
{
    public Camera baseCamera = null!;
    public Renderer baseRenderer = null!;
    public Camera targetCamera = null!;
    public Renderer targetRenderer = null!;

    private Vector3 _originalPosition;
    private Vector3 _originalScale;
    private Vector3 _offset;
    private Vector2 _scaleRatio;

    private Vector3 TargetOnScreen => targetCamera.WorldToScreenPoint(targetRenderer.Transform.Position);

    protected override void OnCreate()
    {
        (_originalPosition, _originalScale) = (Transform.Position, Transform.LocalScale);
        _offset = baseCamera.WorldToScreenPoint(Transform.Position) - TargetOnScreen;
        // If the base measures 100 pixels and the target 50, this is 2. When the target grows to
        // 75, the ratio in OnUpdate is 0.75, and the scale becomes 1.5 times the original.
        _scaleRatio = ScreenSize(baseRenderer, baseCamera) / ScreenSize(targetRenderer, targetCamera);
    }

    protected override void OnUpdate()
    {
        Vector2 wanted = ScreenSize(targetRenderer, targetCamera);
        // The base must be measured at its original scale, or the last frame's scaling would feed
        // into the new ratio.
        baseRenderer.Transform.LocalScale = _originalScale;
        // A target that is switched off or has no size on the screen shrinks this object to
        // nothing.
        Vector2 ratio = targetRenderer.Object.ActiveSelf && wanted != Vector2.Zero
            ? wanted / ScreenSize(baseRenderer, baseCamera)
            : Vector2.Zero;

        Vector3 over = Utils.IntersectRay(Plane.AtZ(_originalPosition.Z), baseCamera.ScreenPointToRay(TargetOnScreen + _offset));
        Transform.Position = over with { Z = _originalPosition.Z };
        Transform.LocalScale = (ratio * _scaleRatio * _originalScale.XY).WithZ(0f);
    }

    /// <summary>
    /// The corners may swap order once projected, so the difference is made positive.
    /// </summary>
    private static Vector2 ScreenSize(Renderer renderer, Camera camera) =>
        Vector2.Abs((camera.WorldToScreenPoint(renderer.Bounds.Max) - camera.WorldToScreenPoint(renderer.Bounds.Min)).XY);
}
