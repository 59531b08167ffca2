/*
 * Scales the object by a shared looping curve and can turn it to the camera. Setup must run before
 * Tick, since it takes the curve, camera and resting scale that Tick relies on.
 */
namespace Tressory;

/// <summary>Makes a patch of light swell and shrink.</summary>
public sealed class LightPlaneScriptAnimation : MasterBehaviour
{
    public float timeOffset;
    public float timeSpeed = 1f;
    public bool rotateTowardsCamera;

    private Curve _curve = null!;
    private float _currentTime;
    private Vector3 _initLocalScale;
    private Transform _mainCameraTransform = null!;

    public override void Setup()
    {
        _curve = AnimationCurveManager.Instance.backgroundLightPlanes;
        // Each frame multiplies this kept scale, not the current one, so the swelling doesn't
        // compound.
        _initLocalScale = trans.LocalScale;
        _currentTime = timeOffset;
        _mainCameraTransform = Camera.Main!.Transform;
    }

    public override void Tick()
    {
        _currentTime = (_currentTime + Time.Delta * timeSpeed) % _curve.Duration();
        trans.LocalScale = _initLocalScale * _curve.Evaluate(_currentTime);
        if (rotateTowardsCamera)
            trans.Rotation = Quaternion.LookRotation(trans.Position - _mainCameraTransform.Position);
    }
}
