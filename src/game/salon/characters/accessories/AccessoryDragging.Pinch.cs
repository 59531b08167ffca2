namespace Tressory;

// Scaling and turning with a second finger.
public sealed partial class AccessoryDragging
{
    private const float SmallestScale = 0.3f;
    private const float PinchedDepth = 0.1f;
    private const float PinchRate = 10;

    /// <summary>Small hands do not turn far.</summary>
    private const float TurnGain = 2.5f;

    private float _initialDistance;
    private float _previousAngle;
    private float _initialScale;

    public static float FingerDistance(List<STTouch> touches) => Vector2.Distance(touches[0].Position, touches[1].Position);

    /// <summary>Degrees about the scene's z, which the viewer sees from behind.</summary>
    public static float FingerAngle(List<STTouch> touches)
    {
        Vector2 between = touches[0].Position - touches[1].Position;
        return -MathF.Atan2(between.Y, between.X) * Scalar.RadToDeg;
    }

    public void OnSecondTouchStart(List<STTouch> touches)
    {
        if (!_accessory.Exists())
            return;

        _initialDistance = FingerDistance(touches);
        _previousAngle = FingerAngle(touches);
        _initialScale = IsFlyingFromBox ? _accessory.startinScale.X : _accessory.Transform.LocalScale.X;

        // The second hand takes hold as the first did, and the item flattens under it.
        Play(_accessory, AccessorySoundEventType.Take);
    }

    private void Pinch(Accessory accessory, List<STTouch> touches)
    {
        _resetRotationOnDrag = false;
        Transform held = accessory.Transform;
        float largest = accessory.accessoryType switch { AccessoryType.Glasses => 2, AccessoryType.Hat => 1.75f, _ => 1.5f };
        float spread = _initialDistance == 0 ? 1 : FingerDistance(touches) / _initialDistance;
        float scale = Math.Clamp(_initialScale * spread, SmallestScale, largest);
        held.LocalScale = Vector3.LerpClamped(held.LocalScale, new Vector3(scale, scale, PinchedDepth), PinchRate * Game.deltaTime);

        float angle = FingerAngle(touches);
        held.Rotation = Quaternion.Euler(0, 0, held.EulerAngles.Z + TurnGain * Scalar.DeltaAngle(_previousAngle, angle));
        _previousAngle = angle;
    }
}
