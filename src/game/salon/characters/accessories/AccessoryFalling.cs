/*
 * Moves one let-go accessory from the moment its fall starts until it drops out of the picture.
 * The constructor fixes the start pose, the turn and the first velocity, and Update then advances
 * all of them once per frame. AccessoryManager.Update builds it from its queue, calls Update until
 * that returns true, and then frees the accessory.
 */
namespace Tressory;

/// <summary>One accessory on its way out of the picture: it hops or flies on, tumbles, and falls.</summary>
public sealed class AccessoryFalling
{
    private const float _gravity = 20;
    private const float HopSpeed = 5;
    private const float FastestThrow = 5;
    private const float OutOfSight = -2;
    private const float ScaleRate = 10;

    public readonly Accessory accessory;

    private readonly Transform transform;
    private readonly float _animateStartTime = Time.Now;
    private readonly Curve _fallOffCurve = Game.Instance.curveManager.accessoryFallOffCurve;
    private readonly float _targetZ = Game.Instance.accessoryManager.draggingPlaneZ;
    private readonly Quaternion _originalRotation;
    private readonly float _rotationAngle;
    private readonly Vector3 _targetScale;
    private readonly float _originalZ;
    private Vector2 _velocity;

    public AccessoryFalling(Accessory accessory)
    {
        this.accessory = accessory;
        transform = accessory.Transform;
        _originalRotation = transform.Rotation;
        _originalZ = transform.Position.Z;
        // An item pinched below half its starting size grows back to half: from a start of 1, 0.3
        // heads for 0.5 while 0.8 stays.
        _targetScale = new Vector3(Math.Max(transform.LocalScale.X, accessory.startinScale.X / 2));

        float fling = accessory.deltaVelocity.Length();
        if (fling > 0)
        {
            // Movement per frame becomes units per second, capped: 0.2 in 0.02 s is 10, cut to 5.
            _velocity = (accessory.deltaMovement.XY / Time.Delta).ClampLength(FastestThrow);
            _rotationAngle = Rng.Shared.Range(0, Scalar.Lerp(30, 90, 10 * fling)) * Scalar.Sign(_velocity.X);
        }
        else
        {
            // Let go at rest, it hops: 5 against a gravity of 20 lifts it about 0.6 in a quarter
            // of a second.
            _velocity = new Vector2(Rng.Shared.Range(-0.5f, 0.5f), HopSpeed);
            _rotationAngle = Rng.Shared.Range(-45f, 45f);
        }
    }

    /// <returns>Whether it has left the picture.</returns>
    public bool Update()
    {
        float progress = _fallOffCurve.Evaluate(Time.Now - _animateStartTime);
        _velocity.Y -= _gravity * Time.Delta;
        // Doubling the progress brings z to the target plane halfway along the curve, while the
        // turn still has half to go.
        transform.Position = (transform.Position.XY + _velocity * Time.Delta).WithZ(Scalar.Lerp(_originalZ, _targetZ, 2 * progress));
        transform.Rotation = _originalRotation * Quaternion.Euler(0, 0, Scalar.Clamp01(progress) * _rotationAngle);
        if (accessory.SupportsMultiTouchScaleRotation())
            transform.LocalScale = Vector3.LerpClamped(transform.LocalScale, _targetScale, ScaleRate * Time.Delta);

        return transform.Position.Y < OutOfSight;
    }
}
