namespace Tressory;

/// <summary>The shower head: it follows the finger while held, and swings back on its hose like a weight on a spring.</summary>
public sealed class ToolGUIShower : ToolGUI
{
    private const float AnchorHeight = 5;
    private const float HoseSocketHeight = 0.16f;
    private const float Gravity = 9.82f;
    private const float SwingStep = 1 / 60f;
    private const float SwingTime = 5;
    private const float RestingAcceleration = 0.1f;
    private const float MaxTurnPerStep = 40.1f;
    private const float BouncePan = 0.3f;
    private const float BounceVolumePerUnit = 0.5f;

    private static readonly Vector3 NudgePerDegree = new(0.01f, 0, 0.025f);

    public ParticleSystem[] showeringParticles = [];

    /// <summary>Bursts the water where it meets the hair.</summary>
    public ShowerSplash? splash;

    /// <summary>The head's model; its parent is nudged sideways with the tilt.</summary>
    public Transform showerHandleHead = null!;
    public float mass = 0.32f;

    /// <summary>The spring's stiffness.</summary>
    public float k = 2.26f;

    /// <summary>
    /// The spring's damping. Let go at the chin, the stretched hose throws the head up past its hook: this much lets it
    /// overshoot a little and hang still within about a third of a second, where a third of it flung the head out of the
    /// top of the picture and swung it for a second.
    /// </summary>
    public float b = 0.1f;

    /// <summary>The spring's rest length.</summary>
    public float R = 1.13f;

    /// <summary>The hose: its head end, a lagging middle, and its upper end.</summary>
    private readonly Vector2[] _linePoints = new Vector2[3];
    private float[] _showeringEmissionRates = [];
    private ToolShower _showerTool = null!;
    private bool _showerEnabled;
    private Vector2 _velocity;
    private Vector2 _springFixedPosition;
    private Vector3 _originalShowerLocalPosition;
    private Vector3 _initialShowerHeadPosition;
    private float _accelerationTime;
    private float _updateWireTimeLeft = SwingTime;
    private bool _isResting = true;
    private STTouch? _lastInteractedTouch;

    public override void Setup()
    {
        base.Setup();
        _showerTool = (ToolShower)Tools.ToolTypeToTool(tool)!;
        _initialShowerHeadPosition = Transform.Position;
        _originalShowerLocalPosition = showerHandleHead.Parent!.LocalPosition;
        _springFixedPosition = new Vector2(Transform.Position.X, AnchorHeight);
        _linePoints[0] = _linePoints[2] = _springFixedPosition;
        _linePoints[1] = _springFixedPosition + new Vector2(0, 1.5f);
        _showeringEmissionRates = Array.ConvertAll(showeringParticles, jet => jet.Rate);
    }

    public override void Tick()
    {
        base.Tick();
        _showerTool.showerHandleGrabbed = _touch is not null;
        _showerTool.showerHandlePosition = showerHandleHead.Position;

        if (_touch is null)
        {
            Dangle();
        }
        else if (_touch.State == STTouchState.Release)
        {
            _touch = null;
            Tools.SelectTool(ToolType.None, false);
        }
        else
        {
            ShowerUpdate();
        }

        if (splash is not null && showeringParticles.Length > 0)
        {
            splash.Step(showeringParticles, Salon.characterManager.characterInstance, Salon.cameraManager.mainCamera,
                showeringParticles[0].Transform.Position, Time.Delta);
        }
    }

    public override void Press(STTouch? touch)
    {
        base.Press(touch);
        if (touch is not null)
            ShowerStart();
    }

    public override void AnimateUnselectGUI()
    {
        base.AnimateUnselectGUI();
        _touch = null;
    }

    public void ShowerStart()
    {
        for (int i = 0; i < showeringParticles.Length; i++)
            showeringParticles[i].Rate = _showeringEmissionRates[i];

        _lastInteractedTouch = null;
        _accelerationTime = 0;
        _showerEnabled = true;

        // Taken mid-swing, the head is led by the finger alone: the swing it had does not come back when it is let go.
        _velocity = Vector2.Zero;
    }

    public void ShowerUpdate()
    {
        foreach (ParticleSystem jet in showeringParticles)
        {
            if (!jet.IsPlaying)
                jet.Play();
        }

        // The tool's record keeps the touch of its last action after that finger has gone, and the pool hands that touch on to
        // whichever finger lands next: only a touch that the tool still holds leads the head.
        STTouch touch = (_showerTool.HasTouch() ? _showerTool.GetUsedTouch() : null) ?? _touch!;
        if (touch != _lastInteractedTouch)
        {
            _accelerationTime = 0;
            _lastInteractedTouch = touch;
        }

        _accelerationTime += Game.deltaTime;
        float speed = _showerTool.showerHandleAccelerationCurve.Evaluate(_accelerationTime);
        Vector3 finger = touch.ScreenPositionAtZ(_initialShowerHeadPosition.Z);
        Vector3 head = Transform.Position = Vector3.MoveTowards(Transform.Position, finger, speed * Game.deltaTime);

        _linePoints[0] = new Vector2(head.X, head.Y + HoseSocketHeight);
        DrawHoseTowards(head.X, middle: 0.1f, top: 0.07f);
        _isResting = false;
        _updateWireTimeLeft = SwingTime;
        UpdateAngle();
    }

    public void ShowerEnd()
    {
        Array.ForEach(showeringParticles, jet => jet.Rate = 0);
        _showerEnabled = false;
        _lastInteractedTouch = null;
        if (!_isResting && _showerTool.playedSelectSound)
        {
            _showerTool.playedSelectSound = false;
            float volume = BounceVolumePerUnit * Vector3.Distance(Transform.Position, _initialShowerHeadPosition);
            AudioManager.PlayEffect(_showerTool.showerHandleReleaseBounceSound, BouncePan, volume);
        }
    }

    /// <summary>One step of the swing, of a fixed length whatever the frame time.</summary>
    public void UpdateWire()
    {
        Vector2 head = Transform.Position.XY;
        _linePoints[2].Y = _springFixedPosition.Y;
        DrawHoseTowards(_springFixedPosition.X, middle: 0.04f, top: 0.1f);

        Vector2 hose = head - _springFixedPosition;
        Vector2 force = (-hose.Normalized * (hose.Length() - R) * k) - (b * _velocity);
        Vector2 acceleration = (force / mass) - new Vector2(0, Gravity);
        _velocity += acceleration;
        _isResting = acceleration.Length() < RestingAcceleration;
        Transform.Position += (_velocity * SwingStep).WithZ(0);

        _linePoints[0] = head + new Vector2(0, HoseSocketHeight);
        DrawHoseTowards(_springFixedPosition.X, middle: 0.05f, top: 0.02f);
        _linePoints[1].X += _velocity.X * SwingStep / 2;
        UpdateAngle();
    }

    public void UpdateAngle()
    {
        Vector2 along = _linePoints[1] - _linePoints[0];
        float angle = (MathF.Atan2(along.Y, along.X) * Scalar.RadToDeg) - 90;
        Transform.Rotation = Quaternion.RotateTowards(Transform.Rotation, Quaternion.Euler(0, 0, angle), MaxTurnPerStep);
        showerHandleHead.Parent!.LocalPosition = _originalShowerLocalPosition + (NudgePerDegree * angle);
    }

    /// <summary>The parabola through the hose's three points, from its head end (0) to its upper end (1).</summary>
    public Vector2 LagrangeStep(float t) =>
        (_linePoints[0] * (2 * (t - 0.5f) * (t - 1))) + (_linePoints[1] * (4 * t * (1 - t))) + (_linePoints[2] * (2 * t * (t - 0.5f)));

    private void Dangle()
    {
        if (_showerEnabled)
            ShowerEnd();

        if (_updateWireTimeLeft > 0)
        {
            _updateWireTimeLeft -= Time.Delta;
            UpdateWire();
        }
    }

    private void DrawHoseTowards(float x, float middle, float top)
    {
        _linePoints[1].X = float.Lerp(_linePoints[1].X, x, middle);
        _linePoints[2].X = float.Lerp(_linePoints[2].X, x, top);
    }
}
