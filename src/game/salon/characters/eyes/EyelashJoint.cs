namespace Tressory;

/// <summary>
/// One hair of an eyelash: a bone on the lid and a tip bone along its y axis. It grows, bounces and trails behind the head.
/// </summary>
public sealed class EyelashJoint
{
    /// <summary>Whole lengths a second.</summary>
    private const float GrowSpeed = 8;

    /// <summary>Each hair starts this much further below zero than the one before, so that a lash grows in as a wave.</summary>
    private const float Stagger = 4f / 24;

    // Kicks to the bounce spring.
    private const float GrowKick = 0.03f;
    private const float TouchKick = 0.01f;
    private const float WaitingKick = 0.05f;

    // Per second: how fast a push, a change of thickness and a kick die away.
    private const float PushDecay = 10;
    private const float ThicknessRate = 16;
    private const float KickDecay = 8;

    private const float Trail = 3;

    /// <summary>How far a full-grown tip stands out from the face.</summary>
    private const float Lift = 0.02f;

    public Transform lengthJoint = null!;
    public Transform baseJoint = null!;

    /// <summary>The hair's turn in the wave, from 0 to 24.</summary>
    public int baseJointBoneIndex = -1;

    public float jointGrowTime;

    /// <summary>On its way to <see cref="lengthTarget"/>; below 0 while the hair waits for its turn.</summary>
    public float currentLength;

    /// <summary>From 0 to 1.</summary>
    public float lengthTarget;

    /// <summary>Growing starts from at least this length.</summary>
    public float _minGrowLength = 0.2f;

    /// <summary>A shorter hair is wiped away at once.</summary>
    public float _minWipeLength = 0.2f;

    /// <summary>The thickness at rest and under a finger.</summary>
    public Vector2 _interactionBaseScaleMinMax = new(1, 1.1f);

    private readonly Vector2Spring _lengthJointSpring = new() { toTarget = 400, damp = 14 };
    private readonly FloatSpring _growSpring = new() { toTarget = 300, damp = 10 };
    private bool _knowsRestPose;
    private Vector2 _minMaxScale;
    private float _currentLengthRepositionAmount;
    private bool _hasVisibleLength;
    private Vector2 _initDirection;
    private Vector2 _prevLengthJointPosition;
    private Vector3 _initBaseJointScale;
    private Vector3 _initBaseJointPosition;
    private Vector2 _touchRepositioning;
    private float _interactionBaseScale = 1;
    private float _growSpringBounce;
    private bool _isBeingInteracted;
    private bool _disableSpringPhysicsOnCurrentFrame;
    private bool _isMirrored;

    /// <param name="minMaxScale">The shortest and the longest distance from base to tip.</param>
    public void Init(Vector2 minMaxScale)
    {
        if (!_knowsRestPose)
        {
            _knowsRestPose = true;
            _prevLengthJointPosition = lengthJoint.Position.XY;
            _initDirection = (baseJoint.Position - lengthJoint.Position).Normalized.XY;
            _initBaseJointScale = baseJoint.LocalScale;
            _initBaseJointPosition = baseJoint.LocalPosition;
            _isMirrored = lengthJoint.LocalPosition.Y < 0;
        }

        _minMaxScale = minMaxScale;
        SetBaseScale(currentLength);
    }

    /// <summary>The distance from base to tip.</summary>
    public float GetCurrentLengthScale() => _currentLengthRepositionAmount;

    public Vector2 GetInitDirection() => _initDirection;

    public bool HasVisibleLength() => _hasVisibleLength;

    public void DisableSpringPhysicsOnCurrentFrame() => _disableSpringPhysicsOnCurrentFrame = true;

    /// <summary>Shows the length at once; in the salon the hair then grows in again when its turn comes.</summary>
    public void SetBaseScale(float scale)
    {
        currentLength = -Stagger * baseJointBoneIndex;
        lengthTarget = Scalar.Clamp01(scale);
        _currentLengthRepositionAmount = Scalar.Approximately(lengthTarget, 0) ? 0 : TipOffset(lengthTarget);
        ApplyLengthJointPosition();
        ApplyBaseScale();
    }

    public void AddBaseScaleDelta(float delta)
    {
        if (delta > 0)
            lengthTarget = Math.Max(lengthTarget, _minGrowLength);
        else if (delta < 0 && lengthTarget < _minWipeLength)
            lengthTarget = 0;

        _growSpringBounce = delta == 0 ? TouchKick : MathF.CopySign(GrowKick, delta);
        lengthTarget = Scalar.Clamp01(lengthTarget + delta);
    }

    /// <summary>Gives a bare lid a sliver of hair for paint to show on.</summary>
    public void SetMinBaseScale()
    {
        _growSpringBounce = TouchKick;
        lengthTarget = Scalar.Clamp01(_minMaxScale.X);
    }

    /// <summary>Pushes the tip with a finger; a longer hair bends further.</summary>
    public void TouchReposition(Vector2 pixelDelta)
    {
        float limit = Scalar.Lerp(0.3f, 0.8f, currentLength);
        _touchRepositioning = (_touchRepositioning + new Vector2(pixelDelta.X, -pixelDelta.Y) * limit / Screen.Size)
            .ClampLength(limit);
        _isBeingInteracted = true;
    }

    public void LateUpdate()
    {
        float dt = Time.Delta;
        currentLength = Scalar.MoveTowards(currentLength, lengthTarget, GrowSpeed * dt);
        _currentLengthRepositionAmount = TipOffset(currentLength);
        if (currentLength < 0)
            _growSpringBounce = WaitingKick;
        if (!_isBeingInteracted || _disableSpringPhysicsOnCurrentFrame)
            _touchRepositioning = Vector2.LerpClamped(_touchRepositioning, Vector2.Zero, PushDecay * dt);

        float thickness = _isBeingInteracted ? _interactionBaseScaleMinMax.Y : _interactionBaseScaleMinMax.X;
        _interactionBaseScale = Scalar.Lerp(_interactionBaseScale, thickness, ThicknessRate * dt);
        _growSpringBounce = Scalar.Lerp(_growSpringBounce, 0, KickDecay * dt);

        Vector2 lag = _disableSpringPhysicsOnCurrentFrame
            ? Vector2.Zero
            : (_prevLengthJointPosition - lengthJoint.Position.XY) * Trail * currentLength + _touchRepositioning;
        ApplyLengthJointPosition();
        ApplyBaseScale();
        Vector2 bend = _lengthJointSpring.Update(lag, Game.clampedDeltaTime);

        // A hidden hair's base is scaled to nothing, and has no space for its tip to move in.
        if (_hasVisibleLength)
            lengthJoint.Position += bend.WithZ(Lift * currentLength);

        _prevLengthJointPosition = lengthJoint.Position.XY;
        _isBeingInteracted = false;
        _disableSpringPhysicsOnCurrentFrame = false;
    }

    private float TipOffset(float length) => Scalar.Lerp(_minMaxScale.X, _minMaxScale.Y, length);

    private void ApplyLengthJointPosition()
    {
        float offset = _growSpring.Update(_growSpringBounce, Game.clampedDeltaTime) + _currentLengthRepositionAmount;
        lengthJoint.LocalPosition = new Vector3(0, _isMirrored ? -offset : offset, 0);
    }

    private void ApplyBaseScale()
    {
        _hasVisibleLength = _currentLengthRepositionAmount > _minMaxScale.X;
        baseJoint.LocalScale = _hasVisibleLength ? _initBaseJointScale * _interactionBaseScale : Vector3.Zero;
        baseJoint.LocalPosition = _hasVisibleLength ? _initBaseJointPosition : baseJoint.LocalPosition with { Z = Lift };
    }
}
