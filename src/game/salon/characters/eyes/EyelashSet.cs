/*
 * Carries one set of lashes from the finger to an eyelid. The drag callbacks record where the
 * finger is and keep the character's animator informed, while OnUpdate does the work of each
 * frame: it tests whether the set is over the eyes, plays the bounce, turns the set, flies it and
 * makes it wobble. A release asks for the closest lid; if there is one, the flight starts, and at
 * its end the character is given the set and this object is destroyed. Without one, no flight
 * begins.
 */
namespace Tressory;

/// <summary>
/// False lashes. They wobble on the finger, bounce over the eyes, and when let go there fly to the nearest lid and become
/// its lashes.
/// </summary>
public sealed class EyelashSet : Accessory
{
    private const float _maxBending = 2;
    private const float _maxRotation = 20;
    private const float _bounceHighlightTotalTime = 0.45f;
    private const float Idle = -1;

    /// <summary>The eyes' area grows by this once the set is over it, so that it does not slip out again at the edge.</summary>
    private const float HoldingGrowth = 1.2f;

    // From a frame's movement to degrees of tilt and to bend.
    private const float TiltGain = 1000;
    private const float BendGain = 100;

    private const float FlipRate = 16;
    private const CharacterInteractionAreaType _characterInteractionAreaType = CharacterInteractionAreaType.EyeLashesPlacing;

    private static readonly PropertyId _bendingID = "_Bending";
    private static readonly Quaternion Flipped = Quaternion.Euler(0, 180, 0);

    public Eyelash.EyelashSetType eyelashSetType;
    public EyelashSetPositionType eyelashSetPositionType;
    public float defaultLength = 0.25f;

    private readonly FloatSpring _bendingSpring = new() { toTarget = 300, damp = 12 };
    private readonly FloatSpring _rotationSpring = new() { toTarget = 200, damp = 12 };
    /// <summary>
    /// Remembered for the landing, where it is handed over together with the set.
    /// </summary>
    private Color _color;
    private Vector2 _prevPosition;
    private Quaternion _initRot = Quaternion.Identity;
    private Quaternion _currentRot = Quaternion.Identity;
    /// <summary>
    /// From 0 to 1, the share of the springs' tilt and bend that is shown.
    /// </summary>
    private float _springMultiplier;
    /// <summary>
    /// Either Idle or the progress through the bounce, from 0 to 1.
    /// </summary>
    private float _bounceHighlightT = Idle;
    private bool _insideAttachmentArea;
    private Vector3 _releasePosition;
    /// <summary>
    /// Set only during a flight; OnUpdate moves the set towards it for as long as it is not null.
    /// </summary>
    private Transform? _animationTowardsTarget;
    private float _animationTowardsT;
    private Eyelash.EyelashPositionType _animationTowardsEyelashPositionType = Eyelash.EyelashPositionType.None;

    public enum EyelashSetPositionType { Upper, Lower }

    private static Character Customer => Game.Instance.characterManager.characterInstance;

    private static Collider EyesArea => Customer.characterReferences.colliders.eyesCollider;

    /// <summary>
    /// Looked up once, at first use; inactive children count too, so a set can be coloured while it
    /// is hidden.
    /// </summary>
    private Renderer Lashes => field ??= GetInChildren<Renderer>(includeInactive: true)!;

    public override void FreeAccessory() => Object.Destroy();

    public override bool SupportsMultiTouchScaleRotation() => false;

    public override bool SupportsLayering() => false;

    public override bool AlwaysRenderOnTopOnDrag() => true;

    public bool IsInsideAttachmentArea() => _insideAttachmentArea;

    /// <summary>The material is shared, so the sets in the drawer take the colour too.</summary>
    public void SetMaterialColor(Color color) => Lashes.SharedMaterial!.Color = _color = color;

    public override void OnAccessoryStartDrag(STTouch touch)
    {
        base.OnAccessoryStartDrag(touch);
        _initRot = Transform.Rotation;
        _springMultiplier = 1;
        // The next Wobble then measures from where the drag began.
        _prevPosition = Transform.Position.XY;
        HeldAt = touch.Position;
        Customer.characterAnimator.InteractionAreaStart(_characterInteractionAreaType, touch);
    }

    /// <summary>Where on the screen the finger that holds the set last took or moved it; null until one has.</summary>
    public Vector2? HeldAt { get; private set; }

    public override void OnAccessoryDrag(STTouch touch)
    {
        HeldAt = touch.Position;
        Customer.characterAnimator.InteractionAreaUpdate(_characterInteractionAreaType, touch);
    }

    public override void OnAccessoryRelease(STTouch touch)
    {
        _animationTowardsEyelashPositionType = Customer.characterEyes.GetClosestEyelashPositionType(this);
        if (_animationTowardsEyelashPositionType != Eyelash.EyelashPositionType.None)
            AnimateTowardsTargetStart();

        // The area belongs to the customer and not to the set, so its growth must not outlast the
        // drag.
        GrowEyesArea(1);
        Customer.characterAnimator.InteractionAreaEnd(_characterInteractionAreaType, touch);
    }

    public void AnimateTowardsTargetStart()
    {
        _animationTowardsTarget = Customer.characterEyes.GetEyelashPositionTarget(_animationTowardsEyelashPositionType);
        // The flight blends from this fixed point and not from the last frame's position, so the
        // curve alone sets its pace.
        _releasePosition = Transform.Position;
    }

    public void AnimateTowardsTargetEnd()
    {
        _animationTowardsTarget = null;
        // The handover is given this object, so it has to come before the destruction.
        Customer.characterEyes.PlaceEyelashSet(this, _animationTowardsEyelashPositionType, _color);
        FreeAccessory();
    }

    protected override void OnUpdate()
    {
        if (!Game.IsCurrent)
            return;

        if (isDraggedFromBox && !insideBox)
        {
            // For a set that is not in hand the test is left out, and _insideAttachmentArea keeps
            // its last value.
            if (Game.Instance.accessoryManager.GetDraggedAccessory() == this)
                FeelForEyes();

            Bounce();
            // The wobble fades out within half a second over the eyes and comes back within a
            // third of a second away from them.
            _springMultiplier = Scalar.Clamp01(_springMultiplier + (_insideAttachmentArea ? -2 : 3) * Time.Delta);
            Quaternion facing = Transform.Position.X > EyesArea.Transform.Position.X ? _initRot * Flipped : _initRot;
            // Each frame covers a share of the turn that is left, about 0.27 at 1/60 of a second,
            // so the turn slows down towards its end.
            _currentRot = Quaternion.SlerpClamped(_currentRot, facing, FlipRate * Game.clampedDeltaTime);
        }

        if (_animationTowardsTarget is not null)
            FlyTo(_animationTowardsTarget);

        // Comes last, so that it also measures the movement made by the flight in this frame.
        Wobble();
    }

    private static void GrowEyesArea(float factor) =>
        EyesArea.Transform.LocalScale = Customer.characterEyes.GetEyeColliderInitScale() * factor;

    private void FeelForEyes()
    {
        bool isInside = EyesArea.Raycast(CharacterEyes.Sight(this, Transform.Position), out _, 100);
        // Only a crossing of the edge goes further; otherwise the bounce would start again in
        // every frame spent over the eyes.
        if (isInside == _insideAttachmentArea)
            return;

        _insideAttachmentArea = isInside;
        GrowEyesArea(isInside ? HoldingGrowth : 1);
        if (isInside)
            _bounceHighlightT = 0;
    }

    private void Bounce()
    {
        // The exact comparison holds because Idle is only ever assigned, and the progress counts
        // up from 0.
        if (_bounceHighlightT == Idle)
            return;

        _bounceHighlightT += Time.Delta / _bounceHighlightTotalTime;
        if (_bounceHighlightT > 1)
            _bounceHighlightT = Idle;

        // In the frame that ends the bounce the progress is already -1. Math.Max turns that into
        // 0, so the scale comes to rest at the curve's starting value and not wherever the last
        // step fell.
        Vector2 squash = Game.Instance.curveManager.eyelashBounceCurve.Evaluate(Math.Max(_bounceHighlightT, 0));
        Transform.LocalScale = startinScale * scaleMultiplierOutOfBox * squash.WithZ(1);
    }

    private void FlyTo(Transform target)
    {
        Curve flight = Game.Instance.curveManager.eyelashSetAnimateTowardsTargetCurve;
        _animationTowardsT += Time.Delta;
        if (_animationTowardsT > flight.Duration())
            AnimateTowardsTargetEnd();
        else
            Transform.Position = Vector3.Lerp(_releasePosition, target.Position, flight.Evaluate(_animationTowardsT));
    }

    private void Wobble()
    {
        Vector2 moved = Transform.Position.XY - _prevPosition;
        _prevPosition = Transform.Position.XY;
        // A step of 0.01 to the right asks for 10 degrees, and from 0.02 on the clamp holds it at
        // 20. The same steps upwards ask for a bend of 1 and of 2, the limit.
        float tilt = _rotationSpring.Update(Math.Clamp(moved.X * TiltGain, -_maxRotation, _maxRotation), Game.clampedDeltaTime);
        float bend = _bendingSpring.Update(Math.Clamp(moved.Y * BendGain, -_maxBending, _maxBending), Game.clampedDeltaTime);
        // The tilt is laid over _currentRot and not stored in it, so it does not add up from frame
        // to frame or disturb the turn.
        Transform.Rotation = Quaternion.Euler(0, 0, tilt * _springMultiplier) * _currentRot;
        // Its shadow bends with it.
        foreach (Renderer renderer in GetRenderers())
            renderer.Properties.SetFloat(_bendingID, bend * _springMultiplier);
    }
}
