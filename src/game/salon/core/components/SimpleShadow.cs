/*
 * Takes the shadow's own pose and the target's bounds at the start, then places the shadow anew in
 * late update, after the ordinary updates have moved the target. Without a mesh renderer under the
 * target, it follows but does not stretch.
 */
namespace Tressory;

/// <summary>A shadow on the ground that stays under a target and stretches as the target does.</summary>
public sealed class SimpleShadow : Component
{
    public Transform target = null!;

    private float _originalHeight;
    private Vector3 _originalScale;
    private Quaternion _originalRotation;
    private Vector3 _originalBounds;
    private MeshRenderer? _targetRenderer;

    protected override void OnStart()
    {
        (_originalHeight, _originalScale, _originalRotation) = (Transform.Position.Y, Transform.LocalScale, Transform.Rotation);
        _targetRenderer = target.Object.GetInChildren<MeshRenderer>();
        _originalBounds = _targetRenderer?.Bounds.Size ?? default;
    }

    protected override void OnLateUpdate()
    {
        Transform.Position = target.Position with { Y = _originalHeight };
        // Written again each frame so that a turning parent does not turn the shadow.
        Transform.Rotation = _originalRotation;
        if (_targetRenderer is null)
            return;

        // A target that widens from 2 to 3 along X gives 1.5, which multiplies the shadow's
        // original X scale.
        Vector3 growth = _targetRenderer.Bounds.Size / _originalBounds;
        Transform.LocalScale = new Vector3(OrZero(growth.X), _originalScale.Y, OrZero(growth.Z)) * _originalScale;
    }

    /// <summary>
    /// An axis that was flat and still is gives 0 / 0, which is NaN and must not reach the scale.
    /// </summary>
    private static float OrZero(float value) => float.IsNaN(value) ? 0f : value;
}
