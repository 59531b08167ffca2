namespace Tressory;

/// <summary>
/// Carries the customer: it sinks at the shower, dips while it rolls along the row, and gives as they sit down.
/// Its late step runs twice a frame, from the root and from the character; its curves are timed for that.
/// </summary>
public sealed class Chair : MasterBehaviour
{
    private const float ShowerDrop = 0.3f;
    private const float RollingDip = 0.07f;
    private const float TopSpeed = 2f;
    private const float SeatWidth = 0.1f;
    private const float SettleSeconds = 0.5f;

    /// <summary>In units a second: the chair slides under a customer who sits down off its middle.</summary>
    private const float SlideSpeed = 10f;
    private const float RowEnd = 0.999999f;

    // The chair's speed is the swipe's, in units a second, over this, and follows it at this rate.
    private const float SwipeSpeedPerSpeed = 10f;
    private const float SpeedEasing = 8f;

    // The rolling sound swells to full early as the chair speeds up, and rises in pitch by up to this much.
    private const float RollingVolumePerSpeed = 6f;
    private const float RollingPitchRise = 0.4f;

    /// <summary>Some 60 dB down, where the rolling sound is let go: the speed eases towards 0 without ever reaching it.</summary>
    private const float QuietestRolling = 0.001f;

    /// <summary>
    /// In units across the room from the chair to the customer: further off, the chair shows none of their shade, and it
    /// deepens as they come in front of it, to the whole of it where they sit down.
    /// </summary>
    private const float ShadeReach = 0.6f;

    private static readonly Vector2 LoweringDelay = new(0.2f, 0.5f);

    private static readonly PropertyId ShadeId = "_RecolorColor";

    /// <summary>The model, as against this object, which also carries the customer.</summary>
    public Transform _chair = null!;

    /// <summary>The model's own material, whose "_RecolorColor" lays the sitting customer's shade on the back.</summary>
    public Material _upholstery = null!;

    /// <summary>That colour where the customer sits in the chair; with nobody in it, white.</summary>
    public Color _sittersShade = Color.White;

    private Game _game = null!;
    private Character _character = null!;
    private Vector3 _raisedPosition;
    private float _setupTime;
    private bool _inShower;
    private float _vel;

    // The rise or fall under way.
    private Curve _animationCurve = Curve.Empty;
    private Vector3 _startingPosition;
    private Vector3 _finalPosition;
    private float _animationTime;
    private float _startAnimationDelay;
    private float _chairSoundDelayTime;
    private SAEffect? _chairSound;

    // The arrival.
    private bool _characterEntering = true;
    private bool _doingCharacterSitDown;
    private bool _correctingChairDisplacement;
    private float _prevCharacterY;

    /// <summary>How far below its raised place the chair carries the customer, in units: dipped as it rolls, or sunk at the shower.</summary>
    public float Lowering => _raisedPosition.Y - trans.LocalPosition.Y;

    private StationDragging Dragging => _game.stationManager.stationDragging;

    private AudioHub Sounds => _game.audioManager.audioHub;

    public override void Setup()
    {
        _game = Game.Instance;
        _raisedPosition = trans.LocalPosition;
        _setupTime = Time.Now;
        _character = _game.characterManager.characterInstance;
        _character.chair = this;
    }

    public override void LateTick()
    {
        ChooseHeight();
        Move();
        if (_characterEntering && Time.Now - _setupTime > SettleSeconds)
            FollowSitDown();
        if (_correctingChairDisplacement)
            SlideUnderCharacter();
        ShadeSitter();

        float volume = Scalar.Clamp01(RollingVolumePerSpeed * _vel);
        if (volume > QuietestRolling)
            Sounds.PlayChairRolling(volume, 1f + RollingPitchRise * Scalar.Clamp01(_vel));
    }

    private void ChooseHeight()
    {
        bool leaving = Dragging.IsDragging() && Dragging.GetStationRelativePosition() < RowEnd;
        bool down = _game.stationManager.station.type == StationType.Shower && !leaving;
        if (down == _inShower)
            return;

        _inShower = down;
        _startingPosition = trans.LocalPosition;
        _finalPosition = down ? _raisedPosition - Vector3.UnitY * ShowerDrop : _raisedPosition;
        _animationCurve = down ? _game.curveManager.lowerChair : _game.curveManager.raiseChair;
        _animationTime = 0f;
        _chairSound = down ? Sounds.chairLowered : Sounds.chairRaised;
        _chairSoundDelayTime = _startAnimationDelay = down ? LoweringDelay.Random() : 0f;
    }

    private void Move()
    {
        if (_startAnimationDelay > 0f)
            _startAnimationDelay -= Time.Delta;
        else if (!_inShower && _animationTime >= _animationCurve.Duration())
            Roll();
        else
            RiseOrSink();
    }

    private void Roll()
    {
        float speed = Time.Delta > 0f ? MathF.Min(Dragging.velocity / Time.Delta / SwipeSpeedPerSpeed, TopSpeed) : 0f;
        _vel = Scalar.Lerp(_vel, speed, SpeedEasing * Time.Delta);
        trans.LocalPosition = _raisedPosition - Vector3.UnitY * RollingDip * _game.curveManager.moveChair.Evaluate(_vel);
    }

    private void RiseOrSink()
    {
        _vel = 0f;
        _animationTime += Time.Delta;
        if (_animationTime >= _animationCurve.Duration())
        {
            trans.LocalPosition = _finalPosition;
            return;
        }

        trans.LocalPosition = Vector3.Lerp(_startingPosition, _finalPosition, _animationCurve.Evaluate(_animationTime));
        if (_chairSound is not null && _animationTime >= _chairSoundDelayTime)
        {
            AudioManager.PlayEffect(_chairSound);
            _chairSound = null;
        }
    }

    private void FollowSitDown()
    {
        if (!_character.characterAnimationController.isEntering)
        {
            _characterEntering = false;
            return;
        }

        Transform root = _character.Transform;
        float y = root.LocalPosition.Y;
        if (y <= 0f && !_doingCharacterSitDown && MathF.Abs(_chair.Position.X - root.Position.X) < SeatWidth)
            _doingCharacterSitDown = _correctingChairDisplacement = true;
        if (!_doingCharacterSitDown)
            return;

        _chair.Position += Vector3.UnitY * (y - _prevCharacterY);
        _prevCharacterY = y;
    }

    private void ShadeSitter()
    {
        float seated = Scalar.SmoothEdge(ShadeReach, SeatWidth, MathF.Abs(_chair.Position.X - _character.Transform.Position.X));
        _upholstery.SetColor(ShadeId, Color.Lerp(Color.White, _sittersShade, seated));
    }

    private void SlideUnderCharacter()
    {
        float target = _character.Transform.Position.X;
        float x = Scalar.MoveTowards(_chair.Position.X, target, SlideSpeed * Time.Delta);
        _chair.SetX(x);
        if (x != target || _characterEntering)
            return;

        _correctingChairDisplacement = false;
        _chair.SetParent(_character.Transform);
        _chair.SetLocalX(0f);
    }
}
