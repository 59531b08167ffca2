namespace Tressory;

/// <summary>The dryer: blows hair and lather away from a point that wanders around the finger, and dries everything.</summary>
public sealed class ToolBlowdryier : Tool
{
    /// <summary>Wetness a second.</summary>
    private const float DryRate = 0.8f;

    private const float Wind = 6;
    private const float StartSoundGap = 0.3f;
    private const float AirDepth = 0.3f;

    /// <summary>The most the air is sped up to reach the finger, which keeps it a breath and not a streak.</summary>
    private const float MostReach = 4;

    public Template<ParticleSystem> blowDryierBigParticlesPrefab = null!;
    public Template<ParticleSystem> blowDryierSmallParticlesPrefab = null!;
    public CharacterInteractionAreaType interactionArea = CharacterInteractionAreaType.HairDryer;

    /// <summary>The part of the held dryer, by its path under the handle, in whose space <see cref="mouth"/> lies.</summary>
    public string mouthPart = "";

    /// <summary>Where the air leaves the dryer; none leaves the finger's own place when the dryer has no such part.</summary>
    public Vector3 mouth;
    public SAEffect? blowdryierStartSound;
    public SAEffect? blowdryierEndSound;

    private SASource? _blowdryierStartSoundSource;
    private float _lastStartSoundTime;
    private bool _playedStartSound;
    private Vector3 _randomWorldOffset;
    private ParticleSystem _mainParticles = null!;
    private ParticleSystem _secondaryParticles = null!;
    private Spread _mainSpeed;
    private Spread _secondarySpeed;
    private ToolGUI? _heldBy;
    private Transform? _mouthPart;

    public override void Init()
    {
        _playedStartSound = false;
        _lastStartSoundTime = Time.Now;
        _mainParticles = _particleEffectsManager.Instantiate(blowDryierBigParticlesPrefab);
        _secondaryParticles = _particleEffectsManager.Instantiate(blowDryierSmallParticlesPrefab);
        (_mainSpeed, _secondarySpeed) = (_mainParticles.StartSpeed, _secondaryParticles.StartSpeed);
    }

    public override void Deselect()
    {
        base.Deselect();
        _randomWorldOffset = Vector3.Zero;
    }

    public override void ActionStart(STTouch touch, float deltaTime)
    {
        if (Time.Now - _lastStartSoundTime > StartSoundGap)
        {
            _blowdryierStartSoundSource = PlayAt(touch, blowdryierStartSound);
            _lastStartSoundTime = Time.Now;
            _playedStartSound = true;
        }

        character.characterAnimator.InteractionAreaStart(interactionArea, touch);
    }

    public override void Action(ToolAction action)
    {
        _randomWorldOffset += new Vector3(1, 1, 0) * (_perFrameRandom01 - 0.5f) * 0.3f;
        if (_randomWorldOffset.LengthSquared() > 0.4f)
            _randomWorldOffset *= 0.4f;

        foreach (Hair hair in Hairs)
            Blowdry(action.touchWorldPos + _randomWorldOffset, hair, action.deltaTime);

        _triggerActionSound = _didAffectCharacter = true;
        CharacterHairs.RelaxAfterTouch();
    }

    public override void ActionMainThread(ToolAction action)
    {
        base.ActionMainThread(action);
        PositionParticleSystems(action.touchWorldPos);
        KeepLoop(AnimatorLoopType.HairDryerLoop);
        character.characterAnimator.InteractionAreaUpdate(interactionArea, action.touch);
    }

    public override void ActionEnd(STTouch touch, float deltaTime)
    {
        base.ActionEnd(touch, deltaTime);
        _triggerActionSound = false;
        _mainParticles.Stop();
        _secondaryParticles.Stop();
        if (_playedStartSound)
        {
            FadeOutIfPlaying(_blowdryierStartSoundSource);
            _playedStartSound = false;
            PlayAt(touch, blowdryierEndSound);
        }

        character.characterAnimator.InteractionAreaEnd(interactionArea, touch);
    }

    public void Blowdry(Vector3 position, Hair hair, float deltaTime)
    {
        hair.Rinse(awayFrom: position);
        if (hair.isVisuallyRemoved)
            return;

        // A braid is too heavy a rope for the air to blow about: blown and let go, it fell straight down from its root, and the
        // twists from the crown lay across the face, where nothing brought them back beside it. The air only dries it.
        if (hair.hairType == HairTypeEnum.Braid)
        {
            Dry(hair, deltaTime);
            return;
        }

        hair.NoteBeardAtRest();
        Vector2 source = hair.ToLocal(position);
        foreach (ref HairPoint point in hair.hairpoints.AsSpan(1))
        {
            // A point right at the source has no way to be blown.
            Vector2 away = point.p - source;
            if (away.Normalized != Vector2.Zero)
                point.p += Wind * deltaTime * away / away.LengthSquared();
        }

        Dry(hair, deltaTime);
        hair.LimitLength(1);
        hair.KeepBlown();
        hair.UpdatePositions();
        if (hair.length > 0.2f)
            hair.goDownTotalFrames = (int)(2 + 8 * _perFrameRandom01);

        // A beard, and hair combed to a tie, spring back however short their locks are: a goatee's and a moustache's are shorter
        // than the loose hair that falls back, as are sleek locks combed up from just under a tie, and would stay where the air
        // had left them.
        if (hair.length > 0.2f || hair.isBeard || hair.IsTied)
            hair.StartFallingBack();
    }

    private static void Dry(Hair hair, float deltaTime)
    {
        if (hair.wetFactor > 0)
        {
            hair.Dry(DryRate * deltaTime);
            hair.UpdateColors();
        }
    }

    /// <summary>
    /// Aims the air out of the held dryer's mouth at the finger, where it works. A dryer without a mouth blows from the finger
    /// at the head, and held right in front of the face its air swirls every way. Out of the mouth, the way from the finger to
    /// the head, and that swirl, would blow the air anywhere, down onto the table as often as not.
    /// </summary>
    public void PositionParticleSystems(Vector3 position)
    {
        Vector2 head = (character.characterReferences.colliders.headCollider?.Transform.Position ?? position).XY;
        bool overFace = Vector2.Distance(head, position.XY) <= 0.2f;
        Vector3? mouth = MouthOnAirPlane();
        Vector3 from = mouth ?? position with { Z = AirDepth };
        Vector2 along = mouth is null ? head - position.XY : OnAirPlane(position).XY - from.XY;
        if (overFace && mouth is null)
            along -= new Vector2(_perFrameRandom01 * 0.6f - 0.15f);

        Quaternion aim = Quaternion.Euler(0, 0, MathF.Atan2(along.Y, along.X) * Scalar.RadToDeg) * Quaternion.Euler(0, 90, 0);
        float reach = mouth is null ? 1 : AirReach(along.Length());
        foreach ((ParticleSystem air, Spread speed) in (ReadOnlySpan<(ParticleSystem, Spread)>)[(_mainParticles, _mainSpeed), (_secondaryParticles, _secondarySpeed)])
        {
            air.Transform.Position = from;
            air.Transform.Rotation = aim;
            air.StartSpeed = speed * reach;
            air.Rate = overFace ? 20 : 8;
            air.Play();
        }
    }

    /// <summary>
    /// How much faster than its own the air leaves the mouth, so that it still reaches a finger held far from the dryer and
    /// fades there, on the hair that it blows: slowed as it is, the air alone carries only about half a head.
    /// </summary>
    private float AirReach(float distance)
    {
        ParticleSystem air = _mainParticles;
        float speed = (_mainSpeed.Min + _mainSpeed.Max) / 2;
        float life = (air.StartLifetime.Min + air.StartLifetime.Max) / 2;
        float own = air.Drag > 0 ? speed / air.Drag * (1 - MathF.Exp(-air.Drag * life)) : speed * life;
        return own > 0 ? Math.Clamp(distance / own, 1, MostReach) : 1;
    }

    /// <summary>
    /// Where the held dryer's mouth shows, on the plane that the air is drawn in, which lies behind the dryer: the air comes
    /// out of the mouth on the screen, where taken at the finger's place on that plane it came from beside the dryer's back,
    /// which the perspective carried away from the middle of the picture.
    /// </summary>
    private Vector3? MouthOnAirPlane()
    {
        if (Game.Instance is not { } salon)
            return null;

        ToolGUI? handle = salon.stationManager?.station?.selectedToolGUI;
        if (handle != _heldBy)
            (_heldBy, _mouthPart) = (handle, handle is null || mouthPart.Length == 0 ? null : handle.Transform.Find(mouthPart));

        if (_mouthPart is null)
            return null;

        return OnAirPlane(_mouthPart.TransformPoint(mouth));
    }

    /// <summary>Where a point shows, on the plane that the air is drawn in.</summary>
    private static Vector3 OnAirPlane(Vector3 world) =>
        STTouch.ScreenPositionAtZ(Game.Instance!.cameraManager.mainCamera.WorldToScreenPoint(world).XY, AirDepth);
}
